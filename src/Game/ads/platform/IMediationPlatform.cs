namespace Zumora.Services.Ads;

/// <summary>
/// The ad-mediation platform the mediation network talks to: initialised once with a game id, then
/// it makes one ad object per ad unit. Every completion and every event of its ad objects is
/// delivered on the main thread.
/// </summary>
public interface IMediationPlatform
{
    /// <summary>Completes once; faults (with the reason) when the platform cannot be used.</summary>
    Task InitializeAsync(string gameId);

    IPlatformAd CreateInterstitial(string adUnitId);

    IPlatformRewardedAd CreateRewarded(string adUnitId);

    /// <summary>An ad was seen: the ad unit id and the impression data (null when there is none).</summary>
    event Action<string, object?>? Impression;
}
