/*
 * Stands in for the ad platform so that a test decides when things happen. Nothing moves by
 * itself: initialisation stays pending until the test completes Initialized, and an ad only
 * records Load and Show until the test calls Raise. Created ads are kept in Ads, where a test
 * finds them by unit id.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>A mediation platform whose initialisation and ad objects the test answers by hand.</summary>
internal sealed class FakeMediationPlatform : IMediationPlatform
{
    /// <summary>
    /// InitializeAsync hands out this one task on every call, so completing it or failing it
    /// answers all callers together.
    /// </summary>
    public readonly TaskCompletionSource Initialized = new();
    public readonly List<string> GameIds = new();
    public readonly List<FakePlatformAd> Ads = new();

    public event Action<string, object?>? Impression;

    public Task InitializeAsync(string gameId)
    {
        GameIds.Add(gameId);
        return Initialized.Task;
    }

    public IPlatformAd CreateInterstitial(string adUnitId) => Make(adUnitId, rewarded: false);

    public IPlatformRewardedAd CreateRewarded(string adUnitId) => Make(adUnitId, rewarded: true);

    /// <summary>
    /// Takes the newest ad of that id, as a unit may have had several made; it throws if none was
    /// created.
    /// </summary>
    public FakePlatformAd Ad(string adUnitId) => Ads.Last(a => a.AdUnitId == adUnitId);

    public void RaiseImpression(string adUnitId, object? data) => Impression?.Invoke(adUnitId, data);

    private FakePlatformAd Make(string adUnitId, bool rewarded)
    {
        var ad = new FakePlatformAd(adUnitId, rewarded);
        Ads.Add(ad);
        return ad;
    }
}

/// <summary>One ad object: it records what the unit asked of it and raises the events the test names.</summary>
internal sealed class FakePlatformAd(string adUnitId, bool rewarded) : IPlatformRewardedAd
{
    public string AdUnitId { get; } = adUnitId;
    public bool Rewarded { get; } = rewarded;
    public PlatformAdState AdState { get; set; }

    /// <summary>The frame of every load the unit asked for.</summary>
    public readonly List<int> LoadFrames = new();
    public int Shows;
    public bool Released;

    public event Action<object?>? Loaded;
    public event Action<object?>? LoadFailed;
    public event Action<object?>? Shown;
    public event Action<object?>? Closed;
    public event Action<object?>? ShowFailed;
    public event Action<object?>? UserRewarded;

    public void Load()
    {
        // Frame numbers, not just a count, let a test check when a load was asked for and how far
        // apart two were.
        LoadFrames.Add(Time.frameCount);
        AdState = PlatformAdState.Loading;
    }

    public void Show()
    {
        Shows++;
        AdState = PlatformAdState.Showing;
    }

    /// <summary>
    /// Only noted: the events still work afterwards, so a test can raise one on a released ad.
    /// </summary>
    public void Release() => Released = true;

    /// <summary>Raises the platform event <paramref name="name"/> with the state change the platform makes with it.</summary>
    public void Raise(string name)
    {
        // The state is set before the event is raised, so a handler that reads AdState sees the
        // new value. "shown" and "user rewarded" leave it alone, because Show has already set
        // Showing.
        switch (name)
        {
            case "loaded":
                AdState = PlatformAdState.Loaded;
                Loaded?.Invoke("filled");
                break;
            case "load failed":
                AdState = PlatformAdState.Unloaded;
                LoadFailed?.Invoke("no fill");
                break;
            case "shown":
                Shown?.Invoke("shown");
                break;
            case "closed":
                AdState = PlatformAdState.Unloaded;
                Closed?.Invoke("closed");
                break;
            case "show failed":
                AdState = PlatformAdState.Unloaded;
                ShowFailed?.Invoke("show failed");
                break;
            case "user rewarded":
                UserRewarded?.Invoke("reward");
                break;
            default:
                // A misspelt event name fails the test at once instead of raising nothing.
                throw new ArgumentException("no platform event " + name);
        }
    }
}
