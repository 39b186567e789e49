using PlayHouse.Engine;
using PlayHouse.Game.Tests.GrownUps;
using PlayHouse.Game.Tests.Services;
using ShowcaseServer;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>
/// The game's parental gate and back key, the showcase server's ad routes in this process, and a
/// local ad platform pointed at them. Every event of an ad is written down with the ad's state at
/// that moment.
/// </summary>
internal sealed class LocalAdsFixture : IDisposable
{
    public const string Game = "playhouse";

    /// <summary>
    /// Ample for the loopback server even on a busy machine (with every test assembly running at
    /// once, a fresh server's first answers have taken several seconds).
    /// </summary>
    public const int TimeoutSeconds = 30;

    /// <summary>Real time to wait for an answer: a load is two calls (the creative, then its picture), each with its time-out.</summary>
    public const double AnswerSeconds = 2 * TimeoutSeconds + 5;

    /// <summary>For the slow routes: given up on well before they answer.</summary>
    public const int ShortTimeoutSeconds = 1;

    public readonly GateFixture Gate = new();
    public readonly ShowcasePeer Server = new();
    public readonly LocalAdPlatform Platform;
    public readonly List<string> Events = new();

    public LocalAdsFixture()
    {
        ImageCodec.Current = new SkiaTestCodec();
        Platform = new LocalAdPlatform(Server.At("/ads")) { TimeoutSeconds = TimeoutSeconds };
    }

    public HeadlessHost Host => Gate.Host;

    public void Dispose()
    {
        ImageCodec.Current = null;
        Server.Dispose();
        Gate.Dispose();
    }

    public void Initialize()
    {
        var init = Platform.InitializeAsync(Game);
        Assert.True(ShowcasePeer.StepUntil(Host, () => init.IsCompleted, AnswerSeconds), "the ad server did not answer the start-up check");
        Assert.True(init.IsCompletedSuccessfully, init.Exception?.GetBaseException().Message);
    }

    /// <summary>An ad of the kind for <paramref name="unit"/>, with every event written down.</summary>
    public LocalAd Create(string unit, bool rewarded)
    {
        var ad = rewarded ? (LocalAd)Platform.CreateRewarded(unit) : (LocalAd)Platform.CreateInterstitial(unit);
        void Note(string name) => Events.Add(name + " " + ad.AdState);
        ad.Loaded += _ => Note("Loaded");
        ad.LoadFailed += m => { Note("LoadFailed"); LastFailure = m?.ToString(); };
        ad.Shown += _ => Note("Shown");
        ad.Closed += _ => Note("Closed");
        ad.ShowFailed += m => { Note("ShowFailed"); LastFailure = m?.ToString(); };
        if (ad is LocalRewardedAd rewardedAd)
            rewardedAd.UserRewarded += _ => Note("UserRewarded");
        return ad;
    }

    public string? LastFailure { get; private set; }

    /// <summary>Loads <paramref name="ad"/> and steps until it has answered.</summary>
    public void LoadAndWait(LocalAd ad)
    {
        var before = Events.Count;
        ad.Load();
        Assert.True(ShowcasePeer.StepUntil(Host, () => Events.Count > before, AnswerSeconds), "the ad did not answer its load");
    }

    /// <summary>A loaded ad of the kind, shown, with the events so far forgotten.</summary>
    public LocalAd Showing(bool rewarded, string unit = "home")
    {
        Initialize();
        var ad = Create(unit, rewarded);
        LoadAndWait(ad);
        Assert.Equal(PlatformAdState.Loaded, ad.AdState);
        ad.Show();
        Events.Clear();
        return ad;
    }

    public AdPanel? Panel => EngineObject.FindObjectOfType<AdPanel>();

    /// <summary>Presses and lifts a finger on the middle of the panel's child <paramref name="path"/>.</summary>
    public void Tap(string path) => Gate.Tap(Panel!.transform.Find(path)!);

    public int RequestsTo(string path) => Server.Requests.Lines.Count(l => l.StartsWith("GET " + path, StringComparison.Ordinal));
}
