using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// A unit that wraps one ad object of the mediation platform: it loads and shows through it and
/// takes its readiness from the ad object's own state, not from the unit's.
/// </summary>
public abstract class MediationAdUnit : AdUnit
{
    /// <summary>The platform's ad object for this unit, owned by it; none when the network has no platform.</summary>
    public IPlatformAd? m_AdUnit;

    protected MediationAdUnit(Data.AdUnit data, Cache cache, AdNetwork? network, int priority)
        : base(data, cache, network, priority)
    {
    }

    protected IMediationPlatform? Platform
    {
        get
        {
            if (m_AdNetwork is MediationManager { Platform: { } platform })
                return platform;
            Log.Error("Mediation ad unit " + m_AdUnitId + " has no initialised mediation platform");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="ad"/> and turns its events into the unit's steps.</summary>
    protected void Bind(IPlatformAd? ad)
    {
        m_AdUnit = ad;
        if (ad == null)
            return;
        ad.Loaded += a => OnRequestSuccess(Text(a));
        ad.LoadFailed += a => OnRequestFailed(Text(a));
        ad.Shown += a => OnShow(Text(a));
        ad.Closed += a => OnClosed(Text(a));
        ad.ShowFailed += a => OnWatchFailed(Text(a));
    }

    /// <summary>The platform's closed event.</summary>
    protected abstract void OnClosed(string message);

    protected static string Text(object? argument) => argument?.ToString() ?? "";

    private PlatformAdState AdState => m_AdUnit?.AdState ?? PlatformAdState.Unloaded;

    public override bool CanRequest() =>
        m_AdUnit != null
        && IsAdNetworkAvailable
        && !IsPenalized
        && m_State != AdUnitState.Watching
        && AdState is not (PlatformAdState.Loaded or PlatformAdState.Loading);

    public override bool CanWatchAd() => AdState == PlatformAdState.Loaded;

    public override void OnRequestStart()
    {
        base.OnRequestStart();
        m_AdUnit?.Load();
    }

    public override void WatchAd(IAdListener? adListener)
    {
        base.WatchAd(adListener);
        m_AdUnit?.Show();
    }

    public override void OnDestroy()
    {
        m_AdUnit?.Release();
        m_AdUnit = null;
    }
}
