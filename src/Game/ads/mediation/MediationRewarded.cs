using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// A rewarded mediation ad: watched only when the platform grants the reward; closing it before
/// that counts as failed.
/// </summary>
public class MediationRewarded : MediationAdUnit
{
    /// <summary>Whether the current showing has granted its reward, so the close that follows is no failure.</summary>
    public bool m_WatchSuccess;

    public MediationRewarded(Data.AdUnit data, Cache cache, AdNetwork? network, int priority)
        : base(data, cache, network, priority)
    {
        var rewarded = Platform?.CreateRewarded(m_AdUnitId);
        Bind(rewarded);
        if (rewarded != null)
            rewarded.UserRewarded += a => OnWatchSuccess(Text(a));
    }

    protected override void OnClosed(string message)
    {
        AdsEvents.DebugLog("failed!" + m_RequestId);
        if (!m_WatchSuccess)
            OnWatchFailed(message);
    }

    public override void OnRequestStart()
    {
        base.OnRequestStart();
        m_WatchSuccess = false;
    }

    public override void OnWatchSuccess(string message)
    {
        base.OnWatchSuccess(message);
        m_WatchSuccess = true;
    }

    public override void OnFinalize()
    {
        base.OnFinalize();
        m_WatchSuccess = false;
    }
}
