using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>The game's own promotions as an ad network: there is nothing to reach, only the screen to show them on.</summary>
public class CrossPromoManager : AdNetwork
{
    public override void Initialize(Config config)
    {
        if (CrossPromoteBundleVideo.Instance != null)
            OnInitializeSuccess();
        else
            OnInitializeFailed();
    }
}
