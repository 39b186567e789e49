/*
 * Checks how the ads manager requests, shows, expires and penalises its ad units over time, and
 * how it ends or rebuilds them. Tests on mediation units go through Ready, which also completes
 * the platform's start, and then raise events on the platform's ads. Tests on TestUnit configure
 * the run alone, set the unit's Answer and move the clock. Because the manager acts as frames
 * pass, a test sets its answer first, steps, and then reads the states, counts or logged events.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// The order matters: the manager is configured first, then the platform reports that it is
    /// initialised, and the step lets the manager act on that. After it the units and their
    /// platform ads can be looked up.
    /// </summary>
    private AdsManager Ready(string config)
    {
        var manager = m_Run.Configured(remote: config);
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step();
        return manager;
    }

    /// <summary>
    /// Follows unit a through requesting, loaded, showing and penalised. In each state it holds the
    /// single place, so b gets no request although a itself is blocked at the end.
    /// </summary>
    [Fact]
    public void WithOneRequestAllowedOnlyTheFirstUnitIsEverRequested()
    {
        Ready(AdsRun.Interstitials(1, "a", "b"));
        var a = m_Run.Platform.Ad("a");
        var b = m_Run.Platform.Ad("b");
        // Several frames are run so that a repeated or additional request would have time to
        // appear.
        m_Run.Step(5);
        Assert.Single(a.LoadFrames);

        // Loaded, then shown: it still fills the one place.
        a.Raise("loaded");
        m_Run.Step(5);
        m_Run.Manager.WatchAd(new Listener());
        m_Run.Step(5);
        Assert.Equal(1, a.Shows);

        // Closed: free again, and again the first that may request.
        a.Raise("closed");
        m_Run.Step(5);
        Assert.Equal(2, a.LoadFrames.Count);

        // Penalised after a failed load: still the one unit that fills the place.
        a.Raise("load failed");
        m_Run.Step(5);
        Assert.True(m_Run.Unit("a").IsPenalized);

        Assert.Equal(2, a.LoadFrames.Count);
        Assert.Empty(b.LoadFrames);
    }

    [Fact]
    public void WithTwoRequestsAllowedTheSecondUnitStartsOneFrameAfterTheFirst()
    {
        Ready(AdsRun.Interstitials(2, "a", "b", "c"));
        m_Run.Step(5);

        var a = m_Run.Platform.Ad("a").LoadFrames.Single();
        var b = m_Run.Platform.Ad("b").LoadFrames.Single();
        // At most one request starts per frame, so b follows a by one. The third unit stays out
        // because the limit of 2 is used up.
        Assert.Equal(a + 1, b);
        Assert.Empty(m_Run.Platform.Ad("c").LoadFrames);
        Assert.Equal(2, m_Run.Manager.ConcurrentRequests);
    }

    /// <summary>
    /// Zero means no requests at all, not an unlimited number.
    /// </summary>
    [Fact]
    public void NoRequestEverStartsWithALimitOfNothing()
    {
        Ready(AdsRun.Interstitials(0, "a"));
        m_Run.Step(10);

        Assert.Empty(m_Run.Platform.Ad("a").LoadFrames);
    }

    /// <summary>
    /// Each row holds a title, the ids that are loaded and the id expected to show.
    /// </summary>
    public static TheoryData<string, string[], string> Readiness() => new()
    {
        // Entry order a, b, c: priorities 1, 0, -1.
        { "all ready", new[] { "a", "b", "c" }, "a" },
        { "first not ready", new[] { "b", "c" }, "b" },
        { "only the third", new[] { "c" }, "c" },
    };

    [Theory]
    [MemberData(nameof(Readiness))]
    public void TheShowingUnitIsTheFirstReadyOneInTheConfiguredOrderWhateverOrderItsNetworkBecameReady(string _, string[] loaded, string shown)
    {
        // The second network is ready at once, the first only later.
        m_Run.Configured(remote: AdsRun.ConfigText(units: new[] { (TestAdKinds.First, "a"), (TestAdKinds.Second, "b"), (TestAdKinds.First, "c") }));
        Assert.Equal(new[] { "b" }, m_Run.UnitIds);
        // The units of the late network now join, and a takes its place before b although it was
        // made after it.
        m_Run.Manager.m_AdNetworks.OfType<FirstNetwork>().Single().OnInitializeSuccess();
        Assert.Equal(new[] { "a", "b", "c" }, m_Run.UnitIds);
        Assert.Equal(new[] { 1, 0, -1 }, m_Run.Manager.m_AdUnits.Select(u => u.Priority));

        // Success is reported straight to the units, without waiting for requests, so that the row
        // alone decides which are ready.
        foreach (var id in loaded)
            m_Run.Unit(id).OnRequestSuccess("");
        m_Run.Manager.WatchAd(new Listener());

        Assert.Equal(new[] { shown }, m_Run.Manager.m_AdUnits.Where(u => u.IsWatching).Select(u => u.m_AdUnitId));
    }

    [Fact]
    public void UnitsOfOneNetworkKindShareOneNetwork()
    {
        // Two different unit kinds, interstitial and rewarded, rely on the same kind of network.
        // One entry in GameIds shows that the platform was initialised once for all three units.
        Ready(AdsRun.ConfigText(units: new[] { (nameof(MediationInterstitial), "a"), (nameof(MediationRewarded), "b"), (nameof(MediationInterstitial), "c") }));

        var network = Assert.Single(m_Run.Manager.m_AdNetworks);
        Assert.All(m_Run.Manager.m_AdUnits, u => Assert.Same(network, u.m_AdNetwork));
        Assert.Equal(new[] { "house-game" }, m_Run.Platform.GameIds);
        Assert.Equal(new[] { "Creating Network: MediationManager" }, m_Run.Debug.Where(d => d.StartsWith("Creating Network", StringComparison.Ordinal)));
        Assert.Equal(new[] { "a", "b", "c" }, m_Run.UnitIds);
    }

    [Fact]
    public void AUnitThatTakesTooLongTimesOutWithAPenalty()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(requestTimeout: 5, penaltyDuration: 30, units: new[] { (TestAdKinds.Second, "a") }));
        var unit = m_Run.TestUnit("a");
        m_Run.Step();
        Assert.True(unit.IsRequesting);

        // 4.9 s and then 0.2 s more fall on either side of the 5 s limit.
        m_Run.StepSeconds(4.9f);
        Assert.True(unit.IsRequesting);
        m_Run.StepSeconds(0.2f);

        // The unit is back in CanRequest, but its penalty of 30 s holds back a new request, so the
        // events end with the timeout.
        Assert.Equal(new[] { "ADS_Request_[", "ADS_RequestTimeOut_[" }, m_Run.EventsOf("a"));
        Assert.Equal(AdUnitState.CanRequest, unit.m_State);
        Assert.Equal(1, unit.m_Penalties);
        Assert.True(unit.IsPenalized);
    }

    [Fact]
    public void ALoadedAdOlderThanItsTimeIsDroppedAndRequestedAgain()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(canWatchTimeout: 10, units: new[] { (TestAdKinds.Second, "a") }));
        var unit = m_Run.TestUnit("a");
        unit.Answer = "load";
        m_Run.Step();
        Assert.Equal(AdUnitState.CanWatch, unit.m_State);

        // The ad is still good at 9.9 s and past its 10 s at 10.1 s.
        m_Run.StepSeconds(9.9f);
        Assert.True(m_Run.Manager.CanWatchAds);
        m_Run.StepSeconds(0.2f);

        // The answer is still "load", so the new request succeeds as well and the cycle starts
        // over. Growing too old costs no penalty.
        Assert.Equal(new[] { "ADS_Request_[", "ADS_RequestSuccess_[", "ADS_CanShow_[", "ADS_CanShowExpired_[", "ADS_Request_[", "ADS_RequestSuccess_[", "ADS_CanShow_[" }, m_Run.EventsOf("a"));
        Assert.Equal(0, unit.m_Penalties);
    }

    [Fact]
    public void PenaltiesStackToTheMaximumAndAreRelievedOneAtATime()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(maxPenalties: 3, penaltyDuration: 30, penaltyRelief: 60, units: new[] { (TestAdKinds.Second, "a") }));
        var unit = m_Run.TestUnit("a");
        unit.Answer = "fail";
        m_Run.Step();
        var first = unit.Requests.Single();

        // Two more failures, 30 s apart; the third blocks the unit for its pause plus a relief.
        m_Run.StepSeconds(61f);
        // With the first failure at 0 s, the others come at about 30 and 60 s, so 61 s are enough
        // for three requests.
        Assert.Equal(3, unit.Requests.Count);
        Assert.Equal(30f, unit.Requests[1] - unit.Requests[0], 1);
        Assert.Equal(30f, unit.Requests[2] - unit.Requests[1], 1);
        var third = unit.Requests[2];
        Assert.Equal(3, unit.m_Penalties);
        Assert.True(third - first < 61f);

        unit.Answer = "load";
        // Steps to 89.9 s after the third failure, less the time already gone since then. The
        // block lasts 30 + 60 = 90 s, so the fourth request must come within the next 0.2 s.
        m_Run.StepSeconds(89.9f - (m_Run.Now - third));
        Assert.Equal(3, unit.Requests.Count);
        m_Run.StepSeconds(0.2f);
        Assert.Equal(4, unit.Requests.Count);
        Assert.Equal(2, unit.m_Penalties);

        // Without new failures the next penalty goes a whole relief later.
        var relieved = m_Run.Now;
        m_Run.StepSeconds(59.9f);
        Assert.Equal(2, unit.m_Penalties);
        m_Run.StepSeconds(0.2f);
        Assert.Equal(1, unit.m_Penalties);
        Assert.True(m_Run.Now - relieved > 60f);
    }

    /// <summary>
    /// A maximum of zero switches the pause off: five frames give five requests.
    /// </summary>
    [Fact]
    public void WithoutPenaltiesAFailingUnitIsAskedAgainTheNextFrame()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(maxPenalties: 0, units: new[] { (TestAdKinds.Second, "a") }));
        var unit = m_Run.TestUnit("a");
        unit.Answer = "fail";
        m_Run.Step(5);

        Assert.Equal(5, unit.Requests.Count);
        Assert.Equal(0, unit.m_Penalties);
        Assert.False(unit.IsPenalized);
    }

    [Fact]
    public void WatchAdWithNothingReadyFailsAtOnce()
    {
        Ready(AdsRun.Interstitials(3, "a"));
        var listener = new Listener();

        m_Run.Manager.WatchAd(listener);

        // No frame is stepped between the call and this check, so the listener must be told within
        // WatchAd itself.
        Assert.Equal(new[] { "failed" }, listener.Heard);
        Assert.Equal(0, m_Run.Platform.Ad("a").Shows);
        Assert.DoesNotContain(m_Run.Events, e => e.StartsWith("ADS_Show", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ways of ending the units must behave alike towards the listener and the platform ad;
    /// they differ in whether a new ad is made.
    /// </summary>
    [Theory]
    [InlineData("rebuilt")]
    [InlineData("destroyed")]
    public void EndingTheUnitsDuringAShowingFailsItsListenerOnceAndReleasesThePlatformAds(string how)
    {
        Ready(AdsRun.Interstitials(3, "a"));
        var ad = m_Run.Platform.Ad("a");
        m_Run.Step();
        ad.Raise("loaded");
        var listener = new Listener();
        m_Run.Manager.WatchAd(listener);

        if (how == "rebuilt")
            m_Run.Manager.Initialize(null);
        else
            EngineObject.Destroy(m_Run.Manager.gameObject);
        m_Run.Step();

        // Read after a further frame, so that a second report to the listener would be seen too.
        Assert.Equal(new[] { "failed" }, listener.Heard);
        Assert.True(ad.Released);
        Assert.Contains("Destroying Ad Units (1)", m_Run.Debug);
        // A rebuild makes the unit again, with a fresh ad object.
        Assert.Equal(how == "rebuilt" ? 2 : 1, m_Run.Platform.Ads.Count(a => a.AdUnitId == "a"));
    }

    [Fact]
    public void ManagerListenersHearEveryRebuildOnce()
    {
        var manager = m_Run.Start(remote: AdsRun.Interstitials(3, "a"));
        var refreshes = new Refreshes();
        // Added before the configuration has arrived, so the first build is counted. Adding the
        // same listener twice must not double its calls.
        manager.AddManagerListener(refreshes);
        manager.AddManagerListener(refreshes);
        Assert.True(m_Run.Host.StepUntil(() => refreshes.Count == 1, 1f));

        manager.Initialize(null);
        manager.RemoveManagerListener(refreshes);
        manager.Initialize(null);

        // The first build and the first Initialize make 2. A single removal is enough despite the
        // two additions, so the last rebuild is not heard.
        Assert.Equal(2, refreshes.Count);
    }

    [Fact]
    public void ARemoteSwitchOffStopsTheWholeAdSystem()
    {
        var manager = m_Run.Configured(remote: AdsRun.Interstitials(3, "a"), canWatch: false);
        m_Run.Platform.Initialized.SetResult();
        m_Run.Step(5);

        Assert.False(manager.m_CanWatchAds);
        Assert.True(manager.m_IsUsingRemoteConfig);
        Assert.Empty(manager.m_AdUnits);
        // The platform is not even started: no game id reached it, although its initialisation was
        // completed above.
        Assert.Empty(m_Run.Platform.GameIds);
        var listener = new Listener();
        manager.WatchAd(listener);
        Assert.Equal(new[] { "failed" }, listener.Heard);
    }

    /// <summary>
    /// Counts the manager's calls, so that a doubled or missing one shows in the number.
    /// </summary>
    private sealed class Refreshes : IAdManagerListener
    {
        public int Count;

        public void OnAdsManagerRefresh() => Count++;
    }
}
