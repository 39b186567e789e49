using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Services;

/// <summary>
/// The online services of this world. On the desktop they are local stand-ins that keep everything
/// on the machine (see <see cref="LocalAnalytics"/> and <see cref="LocalRemoteConfig"/>); another
/// implementation can be set before the services start. Also times the stand-ins' simulated latency
/// on the frame clock.
/// </summary>
public sealed class ServicePlatforms : WorldModule
{
    private readonly List<(double due, Action then)> m_Delays = new();
    private IAnalyticsPlatform? m_Analytics;
    private IRemoteConfigPlatform? m_RemoteConfig;
    private IMediationPlatform? m_Mediation;
    private bool m_MediationChosen;

    public static ServicePlatforms Current => World.Current.GetModule<ServicePlatforms>();

    public IAnalyticsPlatform Analytics
    {
        get => m_Analytics ??= new LocalAnalytics();
        set => m_Analytics = value;
    }

    public IRemoteConfigPlatform RemoteConfig
    {
        get => m_RemoteConfig ??= new LocalRemoteConfig(RemoteConfigSource.Load());
        set => m_RemoteConfig = value;
    }

    /// <summary>
    /// The ad-mediation platform: by default the local one, which starts only when an ad server
    /// address is configured; set to none, mediation ads are not available on this machine.
    /// </summary>
    public IMediationPlatform? Mediation
    {
        get
        {
            if (!m_MediationChosen)
                (m_Mediation, m_MediationChosen) = (LocalAdPlatform.FromSettings(), true);
            return m_Mediation;
        }
        set => (m_Mediation, m_MediationChosen) = (value, true);
    }

    /// <summary>Calls <paramref name="then"/> on the main thread, in the first frame at least <paramref name="seconds"/> of real time from now.</summary>
    public void After(float seconds, Action then)
    {
        m_Delays.Add((Time.realtimeSinceStartupAsDouble + Math.Max(0f, seconds), then));
    }

    protected override void EarlyUpdate()
    {
        if (m_Delays.Count == 0)
            return;
        var now = Time.realtimeSinceStartupAsDouble;
        for (var i = m_Delays.Count - 1; i >= 0; i--)
        {
            if (m_Delays[i].due > now)
                continue;
            var then = m_Delays[i].then;
            m_Delays.RemoveAt(i);
            then();
        }
    }

    protected override void OnWorldDisposed() => m_Delays.Clear();
}
