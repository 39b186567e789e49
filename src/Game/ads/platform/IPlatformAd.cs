namespace Zumora.Services.Ads;

/// <summary>
/// One ad object of the mediation platform. <see cref="Load"/> and <see cref="Show"/> answer through
/// the events; each event's argument is passed on in its text form.
/// </summary>
public interface IPlatformAd
{
    /// <summary><see cref="PlatformAdState.Loaded"/> exactly while an ad is ready to show.</summary>
    PlatformAdState AdState { get; }

    event Action<object?>? Loaded;
    event Action<object?>? LoadFailed;
    event Action<object?>? Shown;
    event Action<object?>? Closed;
    event Action<object?>? ShowFailed;

    void Load();

    void Show();

    /// <summary>Gives the ad object back to the platform; it raises no event afterwards.</summary>
    void Release();
}

/// <summary>A rewarded ad: it also tells when the viewer earned the reward (watched to its end).</summary>
public interface IPlatformRewardedAd : IPlatformAd
{
    event Action<object?>? UserRewarded;
}
