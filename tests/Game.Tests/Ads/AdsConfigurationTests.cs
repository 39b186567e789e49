/*
 * Checks which configuration text the ads manager ends up with: the remote one, or the default
 * when the remote one is empty, late or does not parse. Most tests drive a manager through AdsRun
 * and then compare its unit ids, its m_Config and the order of its debug lines; two call
 * Config.Load directly to see how gaps and bad text are filled in. The test framework builds a new
 * instance per test, so each test has its own AdsRun, which Dispose ends.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;

namespace PlayHouse.Game.Tests.Ads;

public sealed class AdsConfigurationTests : IDisposable
{
    /// <summary>
    /// Differs from Remote in the unit id and in the timeout (12 against 7), so either value tells
    /// which text was taken.
    /// </summary>
    private static readonly string Default = AdsRun.ConfigText(requestTimeout: 12, units: new[] { (TestAdKinds.Second, "default") });
    private static readonly string Remote = AdsRun.ConfigText(requestTimeout: 7, units: new[] { (TestAdKinds.Second, "remote") });

    private readonly AdsRun m_Run = new();

    public void Dispose() => m_Run.Dispose();

    /// <summary>
    /// Keeps the log order, so comparing the result checks the sequence too. A prefix passed in but
    /// missing from the expected lines, such as "Empty Remote" in the first test, proves that this
    /// step did not run.
    /// </summary>
    private string[] Traces(params string[] starts) => m_Run.Debug.Where(d => starts.Any(s => d.StartsWith(s, StringComparison.Ordinal))).ToArray();

    [Fact]
    public void ARemoteTextWinsOverTheDefault()
    {
        var manager = m_Run.Configured(remote: Remote, defaultText: Default);

        Assert.True(manager.m_IsUsingRemoteConfig);
        Assert.Equal(new[] { "remote" }, m_Run.UnitIds);
        Assert.Equal(Remote, manager.m_Config!.JsonText);
        Assert.Equal(7, manager.m_Config.Cache.RequestTimeout);
        Assert.Equal(new[] { "Initializing Ads System", "Remote Config Received " + Remote.Length, "Parsing Ads Json (" + Remote.Length + ")" },
            Traces("Initializing Ads", "Remote Config", "Empty Remote", "Parsing Ads"));
    }

    [Fact]
    public void AnEmptyRemoteTextLeavesTheDefaultAndAdsOn()
    {
        var manager = m_Run.Configured(remote: "", defaultText: Default, canWatch: false);

        Assert.False(manager.m_IsUsingRemoteConfig);
        // The remote switch only counts with a remote configuration.
        Assert.True(manager.m_CanWatchAds);
        Assert.Equal(new[] { "default" }, m_Run.UnitIds);
        Assert.Equal(new[] { "Remote Config Received 0", "Empty Remote Config Received", "Parsing Ads Default", "Parsing Ads Json (" + Default.Length + ")" },
            Traces("Remote Config", "Empty Remote", "Parsing Ads"));
    }

    /// <summary>
    /// Null stands for no answer at all, 15.5 for one that comes half a second after the limit.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(15.5f)]
    public void WithoutARemoteAnswerWithinFifteenSecondsTheDefaultIsTakenAndALateAnswerIgnored(float? remoteDelay)
    {
        var manager = m_Run.Start(remote: Remote, defaultText: Default, remoteDelay: remoteDelay);

        // 14.9 s and then 0.2 s more put the two checks on either side of the 15 s limit.
        m_Run.StepSeconds(14.9f);
        Assert.Null(manager.m_Config);
        m_Run.StepSeconds(0.2f);
        Assert.Equal(new[] { "default" }, m_Run.UnitIds);

        // Runs on to about 17.1 s, past the late answer at 15.5 s, which must change nothing.
        m_Run.StepSeconds(2f);
        Assert.False(manager.m_IsUsingRemoteConfig);
        Assert.Equal(new[] { "default" }, m_Run.UnitIds);
        Assert.Equal(Default, manager.m_Config!.JsonText);
        // Needs the two texts to differ in length, or the default's own parse line would match.
        Assert.DoesNotContain(m_Run.Debug, d => d.StartsWith("Parsing Ads Json (" + Remote.Length, StringComparison.Ordinal));
    }

    /// <summary>
    /// A cut-off text, a wrong root type, a bare null and a member of the wrong type. The bare null
    /// is valid JSON but counts as a failure as well.
    /// </summary>
    public static TheoryData<string> Malformed() => new()
    {
        "{ \"Cache\": { \"MaxConcurrentRequests\": ",
        "[1, 2]",
        "null",
        "{ \"AdUnits\": 5 }",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void ARemoteTextThatDoesNotParseFallsBackToTheDefault(string text)
    {
        var manager = m_Run.Configured(remote: text, defaultText: Default);

        // Here the fallback logs no second "Parsing Ads Json" line, unlike the fallback from an
        // empty remote text.
        Assert.Equal(new[] { "Parsing Ads Json (" + text.Length + ")", "Failed Parsing Ads Json", "Parsing Ads Default" }, Traces("Parsing Ads", "Failed Parsing"));
        Assert.Equal(new[] { "default" }, m_Run.UnitIds);
        Assert.Equal(12, manager.m_Config!.Cache.RequestTimeout);
    }

    [Fact]
    public void MissingMembersKeepTheirDefaults()
    {
        // A null section is replaced by an empty one and a null entry in the list is dropped, so
        // one of the two units remains.
        var config = Config.Load("{ \"Cache\": { \"MaxPenalties\": 2 }, \"Mediation\": null, \"AdUnits\": [ null, { \"Module\": \"X\" } ] }");

        Assert.Equal(2, config.Cache.MaxPenalties);
        Assert.Equal(0, config.Cache.RequestTimeout);
        Assert.Equal("", config.Mediation.GameId);
        var unit = Assert.Single(config.AdUnits);
        Assert.Equal("X", unit.Module);
        Assert.Equal("", unit.AdUnitId);
    }

    [Fact]
    public void WithNoUsableDefaultThereAreNoAdUnitsAndTheLogSaysWhy()
    {
        // No default text was set up, so the fallback fails as well and the result is a
        // configuration without units, not an exception.
        var config = Config.Load("not json");

        Assert.Empty(config.AdUnits);
        Assert.Contains(Log.Lines, l => l == "[error] Ads configuration: the default \"AdsManager\" is missing");
        Assert.Contains(Log.Lines, l => l.StartsWith("[error] Ads configuration: the default \"AdsManager\" does not parse either", StringComparison.Ordinal));
    }

    [Fact]
    public void UnknownKindsAreSkippedAndTheRestKeepTheirPlaces()
    {
        m_Run.Configured(remote: AdsRun.ConfigText(units: new[] { ("BannerAd", "x"), (TestAdKinds.Second, "b"), ("mediationinterstitial", "y"), (TestAdKinds.Second, "c") }));

        Assert.Equal(new[] { "b", "c" }, m_Run.UnitIds);
        // The priority is 1 minus the entry's index, and skipped entries still use up theirs:
        // index 1 gives 0 and index 3 gives -2.
        Assert.Equal(new[] { 0, -2 }, m_Run.Manager.m_AdUnits.Select(u => u.Priority));
        Assert.Contains("AdUnit type by the name 'BannerAd' does not exist!", m_Run.Debug);
        Assert.Contains("AdUnit type by the name 'mediationinterstitial' does not exist!", m_Run.Debug);
        Assert.Contains("Create AdUnit: Module: PlayHouse.Game.Tests.Ads.TestUnit", m_Run.Debug);
    }

    [Fact]
    public void TheDebugOverlayMayRebuildWithAnotherText()
    {
        var manager = m_Run.Configured(remote: "", defaultText: Default);

        manager.Initialize(Remote);

        Assert.Equal(new[] { "remote" }, m_Run.UnitIds);
        // The flag tells where the first text came from; a text handed to Initialize does not set
        // it, even one equal to Remote.
        Assert.False(manager.m_IsUsingRemoteConfig);
        Assert.Single(manager.m_AdNetworks);
    }
}
