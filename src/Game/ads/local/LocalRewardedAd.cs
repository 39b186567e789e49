namespace Zumora.Services.Ads;

/// <summary>A rewarded ad of the local platform: watched to the end of its countdown, it grants the reward before it is closed.</summary>
public sealed class LocalRewardedAd(LocalAdPlatform platform, string adUnitId) : LocalAd(platform, adUnitId), IPlatformRewardedAd
{
    /// <summary>Seconds a rewarded ad counts down when its creative does not say.</summary>
    public const float DefaultRewardedSeconds = 15f;

    public event Action<object?>? UserRewarded;

    protected override bool Rewarded => true;

    protected override float DefaultDuration => DefaultRewardedSeconds;

    protected override void OnWatchedToEnd() => UserRewarded?.Invoke(this + " was watched to its end");
}
