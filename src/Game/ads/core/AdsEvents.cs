using PlayHouse.Engine;
using PlayHouse.Services;

namespace Zumora.Services.Ads;

/// <summary>
/// Where the ad system reports: life-cycle events go to analytics and to <see cref="Messages"/>,
/// developer traces only to <see cref="DebugLogMessages"/>. The listeners are the running world's own.
/// </summary>
public static class AdsEvents
{
    private sealed class Listeners : WorldModule
    {
        public Action<string>? debugLogMessages;
        public Action<string>? messages;

        protected override void OnWorldDisposed()
        {
            debugLogMessages = null;
            messages = null;
        }
    }

    private static Listeners Current => World.Current.GetModule<Listeners>();

    public static event Action<string>? DebugLogMessages
    {
        add => Current.debugLogMessages += value;
        remove => Current.debugLogMessages -= value;
    }

    public static event Action<string>? Messages
    {
        add => Current.messages += value;
        remove => Current.messages -= value;
    }

    /// <summary>An analytics event (when there is an analytics manager), then the message listeners.</summary>
    public static void Log(string message)
    {
        AnalyticsManager.Instance?.comLogEvent(message);
        Current.messages?.Invoke(message);
    }

    public static void DebugLog(string message) => Current.debugLogMessages?.Invoke(message);
}
