/*
 * Follows mediation ad units through loading, showing, failing and expiring, on a fake platform
 * whose events the test raises by hand. A test configures the run, completes or faults the
 * platform's initialisation task, then steps a frame so that the manager takes up the outcome and,
 * on success, creates and loads its units. From there it raises platform events or lets time pass,
 * and reads the unit's state, the reported event names and the list of loads the fake ad was asked
 * for.
 */
using PlayHouse.Engine;
using PlayHouse.Services;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

public sealed class MediationUnitTests : IDisposable
{
    private readonly AdsRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>One unit of <paramref name="module"/>, initialised, loaded and shown to a listener.</summary>
    private (FakePlatformAd ad, Listener listener) Showing(string module)
    {
        // The order matters: the step after the completed task is what creates the unit, and
        // without it there would be no ad "u" to raise events on.
        m_Run.Configured(remote: AdsRun.ConfigText(units: new[] { (module, "u") }));
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();
        var ad = m_Run.Platform.Ad("u");
        ad.Raise("loaded");
        var listener = new Listener();
        m_Run.Manager.WatchAd(listener);
        return (ad, listener);
    }

    /// <summary>
    /// A row holds the module, the platform events in the order raised, what the listener hears,
    /// and the last event reported for the unit. A rewarded ad closed without "user rewarded"
    /// counts as failed, whereas an interstitial succeeds by being shown and closed.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> Showings() => new()
    {
        { nameof(MediationInterstitial), new[] { "shown", "closed" }, new[] { "success" }, new[] { "ADS_ShowSuccess_[" } },
        { nameof(MediationInterstitial), new[] { "show failed" }, new[] { "failed" }, new[] { "ADS_ShowFailed_[" } },
        { nameof(MediationRewarded), new[] { "shown", "user rewarded", "closed" }, new[] { "success" }, new[] { "ADS_ShowSuccess_[" } },
        { nameof(MediationRewarded), new[] { "shown", "closed" }, new[] { "failed" }, new[] { "ADS_ShowFailed_[" } },
        { nameof(MediationRewarded), new[] { "show failed" }, new[] { "failed" }, new[] { "ADS_ShowFailed_[" } },
    };

    [Theory]
    [MemberData(nameof(Showings))]
    public void EveryWayAShowingEndsAnswersItsListenerExactlyOnce(string module, string[] platformEvents, string[] heard, string[] ending)
    {
        var (ad, listener) = Showing(module);
        Assert.Equal(1, ad.Shows);
        Assert.True(m_Run.Unit("u").IsWatching);

        foreach (var e in platformEvents)
            ad.Raise(e);

        // The whole list is compared, so a second answer, such as one for "closed" after "user
        // rewarded", would fail the test.
        Assert.Equal(heard, listener.Heard);
        // The first four names are the same in all rows, because Showing has already requested,
        // loaded and shown the ad; the fifth depends on how the showing ended.
        Assert.Equal(new[] { "ADS_Request_[", "ADS_RequestSuccess_[", "ADS_CanShow_[", "ADS_Show_[" }.Concat(ending), m_Run.EventsOf("u"));
        Assert.Equal(AdUnitState.CanRequest, m_Run.Unit("u").m_State);
        // A fresh ad is loaded afterwards.
        m_Run.Step();
        // One load comes from Showing and the second from the step after the ending.
        Assert.Equal(2, ad.LoadFrames.Count);
    }

    [Fact]
    public void ARewardedAdTellsOfItsCloseInTheDebugLog()
    {
        var (ad, _) = Showing(nameof(MediationRewarded));
        // Read before the events that end the showing, so that the expected text carries the id of
        // this request.
        var request = m_Run.Unit("u").m_RequestId;

        ad.Raise("user rewarded");
        ad.Raise("closed");

        Assert.Contains("failed!" + request, m_Run.Debug);
    }

    [Theory]
    [InlineData(nameof(MediationInterstitial))]
    [InlineData(nameof(MediationRewarded))]
    public void AFailedLoadPenalisesTheUnit(string module)
    {
        m_Run.Configured(remote: AdsRun.ConfigText(penaltyDuration: 30, units: new[] { (module, "u") }));
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();
        var ad = m_Run.Platform.Ad("u");

        ad.Raise("load failed");
        // The penalty is 30 seconds: after 29.9 there must still be one load, and the further 0.2
        // makes 30.1, which lets the unit ask again.
        m_Run.StepSeconds(29.9f);
        Assert.Single(ad.LoadFrames);
        m_Run.StepSeconds(0.2f);

        Assert.Equal(2, ad.LoadFrames.Count);
        Assert.Equal(new[] { "ADS_Request_[", "ADS_RequestFail_[", "ADS_Request_[" }, m_Run.EventsOf("u"));
        // EventsOf gives names cut off at the bracket, so the full list is checked too, for the
        // network's name and the unit id that follow.
        Assert.Equal(new[] { "ADS_Request_[MediationManager]_[u]", "ADS_RequestFail_[MediationManager]_[u]", "ADS_Request_[MediationManager]_[u]" }, m_Run.Events);
    }

    [Fact]
    public void ALoadedPlatformAdIsNotLoadedAgainAndStaysReadyAfterItsUnitExpires()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(canWatchTimeout: 10, units: new[] { (nameof(MediationInterstitial), "u") }));
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();
        var ad = m_Run.Platform.Ad("u");
        ad.Raise("loaded");

        // One second past the 10 second watch time-out, so the unit expires while its platform ad
        // still reports itself loaded.
        m_Run.StepSeconds(11f);

        var unit = m_Run.Unit("u");
        Assert.Contains("ADS_CanShowExpired_[", m_Run.EventsOf("u"));
        Assert.Equal(AdUnitState.CanRequest, unit.m_State);
        Assert.Single(ad.LoadFrames);
        // The state alone does not decide: the unit stands at CanRequest yet declines, as its
        // platform ad is still loaded. That same ad keeps CanWatchAds true and can be shown below.
        Assert.False(unit.CanRequest());
        Assert.True(m_Run.Manager.CanWatchAds);
        var listener = new Listener();
        m_Run.Manager.WatchAd(listener);
        Assert.Equal(1, ad.Shows);
    }

    [Fact]
    public void AUnitWhosePlatformAdIsGoneIsFreedToLoadAgain()
    {
        m_Run.Configured(remote: AdsRun.Interstitials(3, "u"));
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();
        var ad = m_Run.Platform.Ad("u");
        ad.Raise("loaded");

        // The state changes without an event being raised, so the unit has to notice the loss by
        // itself during the steps.
        ad.AdState = PlatformAdState.Unloaded;
        m_Run.Step(2);

        Assert.Equal(2, ad.LoadFrames.Count);
        Assert.DoesNotContain("ADS_CanShowExpired_[", m_Run.EventsOf("u"));
    }

    /// <summary>
    /// Both cases are logged as info, while an initialisation that faults for another reason, as in
    /// the next test, is logged as a warning.
    /// </summary>
    [Theory]
    [InlineData(true, "[info] Mediation ads: no mediation platform on this machine, mediation ad units stay off")]
    [InlineData(false, "[info] Mediation ads: the mediation platform could not be initialised (no ad server address is configured), mediation ad units stay off")]
    public void WithoutAPlatformTheNetworkFailsAndNoMediationUnitExists(bool none, string line)
    {
        // A separate run is needed because m_Run comes with the fake platform.
        using var run = new AdsRun(withPlatform: false);
        // Else the desktop's own platform, which has no ad server address by default.
        if (none)
            ServicePlatforms.Current.Mediation = null;
        run.Configured(remote: AdsRun.Interstitials(3, "u"));
        run.Step();

        Assert.Empty(run.Manager.m_AdUnits);
        Assert.False(run.Manager.m_AdNetworks.Single().IsAvailable);
        Assert.Contains("MediationManager: Initialization Failed", run.Debug);
        Assert.Contains(line, Log.Lines);
    }

    [Fact]
    public void AFaultedInitialisationLeavesTheUnitsOutWithTheReasonInTheLog()
    {
        m_Run.Configured(remote: AdsRun.Interstitials(3, "u"));
        m_Run.Platform.Initialized.SetException(new InvalidOperationException("no ad server"));
        m_Run.Step(3);

        Assert.Empty(m_Run.Manager.m_AdUnits);
        // The failure must come before any ad is created on the platform, not just leave the
        // manager without units.
        Assert.Empty(m_Run.Platform.Ads);
        Assert.Contains("MediationManager: Initialization Failed", m_Run.Debug);
        Assert.Contains("[warn] Mediation ads: the mediation platform could not be initialised (no ad server), mediation ad units stay off", Log.Lines);
    }

    [Fact]
    public void AnInitialisationFinishedOnAnotherThreadIsTakenUpOnTheFramesThread()
    {
        m_Run.Configured(remote: AdsRun.Interstitials(3, "u"));
        var frames = Environment.CurrentManagedThreadId;
        var created = new List<int>();
        m_Run.Debug.Clear();
        // Records the thread on which a unit is created, taken from inside the handler as the
        // message is sent.
        AdsEvents.DebugLogMessages += m => { if (m.StartsWith("Creating Ad Unit", StringComparison.Ordinal)) created.Add(Environment.CurrentManagedThreadId); };

        var platformThread = new Thread(() => m_Run.Platform.Initialized.SetResult());
        platformThread.Start();
        // Join makes sure the task is complete before the check, so an empty list shows that
        // completing it created nothing on the other thread.
        platformThread.Join();
        Assert.Empty(created);
        m_Run.Step();

        Assert.Equal(new[] { frames }, created);
        Assert.Equal(new[] { "u" }, m_Run.UnitIds);
    }

    public static TheoryData<object?, string> Impressions() => new()
    {
        { new Dictionary<string, object> { ["revenue"] = 0.01, ["network"] = "house" }, "{\n  \"revenue\": 0.01,\n  \"network\": \"house\"\n}" },
        { null, "null" },
    };

    [Theory]
    [MemberData(nameof(Impressions))]
    public void ImpressionsGoToTheLogAsIndentedJson(object? data, string written)
    {
        m_Run.Configured(remote: AdsRun.Interstitials(3, "u"));
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();

        m_Run.Platform.RaiseImpression("u", data);

        // The expected text is written with "\n" and converted here, because the logged JSON uses
        // the line ending of the platform the test runs on.
        Assert.Contains("[info] Impression event from ad unit id u " + written.ReplaceLineEndings(Environment.NewLine), Log.Lines);
    }
}
