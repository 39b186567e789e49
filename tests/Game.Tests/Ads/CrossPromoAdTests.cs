/*
 * Runs the promotion through the ads manager from configuration to answer, with the real promotion
 * screen and parental gate in the scene. Screen builds the scene first and configures the manager
 * last, because a manager configured with no promotion screen ends up with no promotion unit.
 * Tests then call WatchAd with a Listener, leave the screen by one of its ways out, and check what
 * the listener heard, the ad events and the opened addresses. The AdsRun field owns the host and
 * the clock, so a test's steps go through it.
 */
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>The promotion as an ad of the ads manager: always ready, shown on the promotion screen, answered once.</summary>
public class CrossPromoAdTests : IDisposable
{
    private const string Promo = "promo";

    private readonly AdsRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// With no units given, the configuration holds a single promotion unit under the id "promo";
    /// passing units replaces that default, so a test that still wants the promotion must list it.
    /// </summary>
    private static string Config(int maxConcurrent = 3, params (string module, string id)[] units)
        => AdsRun.ConfigText(maxConcurrent: maxConcurrent, units: units.Length > 0 ? units : new[] { (nameof(CrossPromoInterstitial), Promo) });

    /// <summary>The promotion screen (over the game's own services) and the manager, configured.</summary>
    private CrossPromoteBundleVideo Screen(string? adds = null, int maxConcurrent = 3, params (string module, string id)[] units)
    {
        // Services and promotion list are registered before the objects that use them. The gate
        // gets one question and one answer, so PromoFixture.Gate is right whichever question is
        // drawn.
        GameEntry.Register();
        PromoFixture.Promotions(adds ?? PromoFixture.Adds("A"));
        new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        new GameObject("BackManager").AddComponent<BackManager>();
        var gate = EngineObject.Instantiate(Resources.Load<Template>("KidLock")!).GetComponent<KidLock>()!;
        gate.m_Questions = new[] { "q" };
        gate.m_Answers = new[] { PromoFixture.Gate };
        var screen = CrossPromoTemplate.Build().GetComponent<CrossPromoteBundleVideo>()!;
        run.Configured(Config(maxConcurrent, units));
        return screen;
    }

    private Zumora.Services.Ads.AdUnit Unit => run.Unit(Promo);

    [Fact]
    public void WithoutAPromotionScreenThereIsNoPromotionUnit()
    {
        // Configured is called directly, not through Screen, so no promotion screen exists. The
        // network is still listed, but as unavailable, and its unit is left out.
        run.Configured(Config());
        Assert.Contains(run.Manager.m_AdNetworks, n => n is CrossPromoManager { IsAvailable: false });
        Assert.Empty(run.Manager.m_AdUnits);
        Assert.Contains("CrossPromoManager: Initialization Failed", run.Debug);
    }

    // Nothing to load: the unit is ready at once and stays so, and holds one place of the limit for good.
    [Fact]
    public void APromotionIsReadyAtOnceNeverLoadsNorExpiresAndHoldsAPlace()
    {
        // With a limit of one, the promotion takes the only place, so "paid" must never send a
        // request. The 700 seconds stepped below outlast the 600-second CanWatchTimeout of the
        // configuration, which would show an expiry if the promotion had one.
        Screen(maxConcurrent: 1, units: new[] { (nameof(CrossPromoInterstitial), Promo), (TestAdKinds.Second, "paid") });
        Assert.IsType<CrossPromoInterstitial>(Unit);
        Assert.True(run.Manager.CanWatchAds);
        run.StepSeconds(700f);
        Assert.True(run.Manager.CanWatchAds);
        Assert.Equal(Zumora.Services.Ads.AdUnitState.CanRequest, Unit.m_State);
        Assert.Empty(run.TestUnit("paid").Requests);
        Assert.Empty(run.EventsOf(Promo));
    }

    public static TheoryData<string, string[]> Endings() => new()
    {
        { "close", Array.Empty<string>() },
        { "store, right answer", new[] { "https://example.org/A" } },
        { "store, turned away", Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryWayOffTheScreenIsAWatchedAdHeardOnce(string ending, string[] opened)
    {
        var screen = Screen();
        var loader = EngineObject.Instantiate(Resources.Load<Template>("Loader")!).GetComponent<Loader>()!;
        run.Step();
        // The loader is opened first so that its root is active; the promotion must then hide it,
        // or it would cover the ad.
        loader.Open();
        var listener = new Listener();

        run.Manager.WatchAd(listener);
        Assert.True(screen.IsShown);
        Assert.False(loader.m_Root!.activeSelf);
        Assert.True(Unit.IsWatching);
        Assert.False(run.Manager.CanWatchAds);
        switch (ending)
        {
            case "close":
                // The close button comes after five seconds, so 5.1 seconds leaves a small margin
                // past the wait.
                run.StepSeconds(5.1f);
                screen.OnButtonCloseAd();
                break;
            case "store, right answer":
                screen.OnButtonOpenStore();
                Answer(PromoFixture.Gate);
                break;
            default:
                screen.OnButtonOpenStore();
                // Twenty frames of 0.02 seconds give the gate 0.4 seconds before it is turned away
                // with back.
                run.Step(20);
                KidLock.Instance!.OnBack();
                break;
        }
        run.Step();

        Assert.Equal(new[] { "success" }, listener.Heard);
        Assert.Equal(opened, run.Host.OpenedUrls);
        Assert.False(screen.IsShown);
        Assert.True(run.Manager.CanWatchAds);
        Assert.Equal(new[] { "ADS_Show_[", "ADS_ShowSuccess_[" }, run.EventsOf(Promo));
        Assert.Contains("ADS_Show_[CrossPromoManager]_[" + Promo + "]", run.Events);
        Assert.Contains("CrossPromo displayed: A", run.Events);
        // The click is logged when the store button is pressed, not when the page opens, so it is
        // expected for the turned-away ending too.
        Assert.Equal(ending.StartsWith("store", StringComparison.Ordinal), run.Events.Contains("CrossPromo link clicked: A"));
    }

    [Fact]
    public void ASecondCallerWhileThePromotionShowsIsTurnedAwayAndTheFirstIsStillAnswered()
    {
        var screen = Screen();
        var first = new Listener();
        var second = new Listener();
        run.Manager.WatchAd(first);
        run.Manager.WatchAd(second);
        Assert.Equal(new[] { "failed" }, second.Heard);
        // The refusal above came without a step in between. The first showing now runs to its end,
        // and the second listener must still hold its single "failed".
        run.StepSeconds(5.1f);
        screen.OnButtonCloseAd();
        Assert.Equal(new[] { "success" }, first.Heard);
        Assert.Single(second.Heard);
    }

    [Fact]
    public void AShowingWithNothingToPromoteFailsAtOnce()
    {
        // An empty list still leaves a unit to show, so the failure arises inside WatchAd and is
        // heard before any frame is stepped.
        var screen = Screen(adds: "{\"Adds\": []}");
        var listener = new Listener();
        run.Manager.WatchAd(listener);
        Assert.Equal(new[] { "failed" }, listener.Heard);
        Assert.False(screen.IsShown);
        Assert.False(Unit.IsWatching);
        Assert.Equal(new[] { "ADS_Show_[", "ADS_ShowFailed_[" }, run.EventsOf(Promo));
    }

    private void Answer(string digits)
    {
        // The gate slides in, and its panel rests at local position zero. Digits are entered only
        // after that, one at a time as a player would press them.
        var panel = KidLock.Instance!.m_Panel!.transform;
        Assert.True(run.Host.StepUntil(() => panel.localPosition == Vector3.zero, 2f), "the gate never slid down");
        foreach (var d in digits)
            KidLock.Instance!.AddNumber(d.ToString());
    }
}
