using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>A full-screen mediation ad; it counts as watched when it is closed.</summary>
public class MediationInterstitial : MediationAdUnit
{
    public MediationInterstitial(Data.AdUnit data, Cache cache, AdNetwork? network, int priority)
        : base(data, cache, network, priority)
    {
        Bind(Platform?.CreateInterstitial(m_AdUnitId));
    }

    protected override void OnClosed(string message) => OnWatchSuccess(message);
}
