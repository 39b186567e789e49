using System.Collections;
using System.Text;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Sends the game's analytics events and exception reports once the analytics service has said it
/// is ready; until then, and for good when it is not, they are dropped.
/// </summary>
public class AnalyticsManager : InstanceComponent<AnalyticsManager>
{
    /// <summary>The service's code for "unavailable for another reason".</summary>
    public const int Unavailable = 7;

    public const int MaxEventNameLength = 99;

    private const string Accented = "ąčęėįšųūžĄČĘĖĮŠŲŪŽ";
    private const string Plain = "aceeisuuzACEEISUUZ";

    /// <summary>0 once the service is available; anything else means it is not.</summary>
    [NonSerialized] public int m_DependencyStatus = Unavailable;

    public bool IsAvailable => m_DependencyStatus == 0;

    private static IAnalyticsPlatform Platform => ServicePlatforms.Current.Analytics;

    public void comLogEvent(string name)
    {
        if (IsAvailable)
            Platform.LogEvent(FixText(name));
    }

    public void LogException(Exception e, string target)
    {
        if (!IsAvailable)
            return;
        Platform.SetCustomKey("Target", FixText(target).Replace(' ', '_'));
        Platform.RecordException(e);
    }

    /// <summary>An event name without Lithuanian accents and blanks, at most 99 characters long.</summary>
    public static string FixText(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return "";
        var builder = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (c == ' ')
                continue;
            var accented = Accented.IndexOf(c, StringComparison.Ordinal);
            builder.Append(accented < 0 ? c : Plain[accented]);
        }
        if (builder.Length > MaxEventNameLength)
            builder.Length = MaxEventNameLength;
        return builder.ToString();
    }

    protected override void Start()
    {
        StartCoroutine(CheckDependencies());
    }

    private IEnumerator CheckDependencies()
    {
        var check = Platform.CheckAndFixDependenciesAsync();
        while (!check.IsCompleted)
            yield return null;
        m_DependencyStatus = check.IsCompletedSuccessfully ? check.Result : Unavailable;
        if (IsAvailable)
            Log.Info("Analytics available");
        else
            Log.Warning("Analytics unavailable (" + m_DependencyStatus + "); events are dropped");
    }
}
