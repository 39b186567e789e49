using PlayHouse.App;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// A promotion of the maker's other games: built in, so it never loads and is always ready. It
/// therefore always holds one place of the manager's concurrent requests.
/// </summary>
public class CrossPromoInterstitial : AdUnit
{
    public CrossPromoInterstitial(Data.AdUnit data, Cache cache, AdNetwork network, int priority)
        : base(data, cache, network, priority)
    {
    }

    public override bool CanExpire => false;

    public override bool CanRequest() => false;

    // Ready whenever it is not on the screen already: a second showing would take the first one's listener.
    public override bool CanWatchAd() => !IsWatching;

    public override void WatchAd(IAdListener? adListener)
    {
        base.WatchAd(adListener);
        var screen = CrossPromoteBundleVideo.Instance;
        if (screen == null || !screen.LoadAd())
        {
            OnWatchFailed("");
            return;
        }
        Loader.Instance?.Close();
        screen.SetFinishAction(() => OnWatchSuccess(""), () => OnWatchFailed(""));
        screen.InitAd();
    }
}
