/*
 * Runs the local ad platform against the showcase server's routes, with a fixture built afresh for
 * each test case because xUnit creates a new instance of the class every time. Starting the
 * platform and loading an ad finish over stepped frames, so a test begins the work, steps the host
 * until the task completes or an event is noted, and then checks the state, the noted events and
 * the server's request lines. An ad can load once the platform has started, so the load tests call
 * f.Initialize() first, except the one about a platform that did not start.
 */
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Services;
using PlayHouse.Services;
using ShowcaseServer;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>The local ad platform against the showcase server's ad routes, good and bad.</summary>
public sealed class LocalAdPlatformTests : IDisposable
{
    private readonly LocalAdsFixture f = new();

    public void Dispose() => f.Dispose();

    public static TheoryData<string, string> RefusedAddresses() => new()
    {
        { "", LocalAdPlatform.NoServerReason },
        { "   ", LocalAdPlatform.NoServerReason },
        { "ftp://127.0.0.1/ads", "not an http or https address" },
        { "file:///etc/passwd", "not an http or https address" },
        { "javascript:alert(1)", "not an http or https address" },
        { "127.0.0.1:5080/ads", "not an http or https address" },
    };

    [Theory]
    [MemberData(nameof(RefusedAddresses))]
    public void WithoutAUsableAddressItRefusesToStartAndSendsNothing(string address, string reason)
    {
        // Built directly from the address under test, so the fixture's own platform, which points
        // at a working server, plays no part.
        var platform = new LocalAdPlatform(address);
        var init = platform.InitializeAsync(LocalAdsFixture.Game);

        // No frame is stepped before this check, so the task must already be faulted when it is
        // returned, without waiting for any network answer.
        Assert.True(init.IsFaulted);
        Assert.Contains(reason, init.Exception!.GetBaseException().Message, StringComparison.Ordinal);
        Assert.False(platform.IsInitialized);
        // A few frames give a request that was sent by mistake the chance to reach the server
        // before its lines are checked.
        f.Host.StepFrames(3);
        Assert.Empty(f.Server.Requests.Lines);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("/ads", true)]
    public void TheGameUsesTheLocalPlatformAtTheAddressInTheSettings(string? setting, bool starts)
    {
        // With null nothing is stored and the default applies, which the expected NoServerReason
        // shows to be no address.
        if (setting != null)
            PlayerPrefs.SetString(AdServerSource.UrlSetting, f.Server.At(setting));
        var platform = Assert.IsType<LocalAdPlatform>(ServicePlatforms.Current.Mediation);

        var init = platform.InitializeAsync(LocalAdsFixture.Game);
        Assert.True(ShowcasePeer.StepUntil(f.Host, () => init.IsCompleted, LocalAdsFixture.AnswerSeconds));

        Assert.Equal(starts, init.IsCompletedSuccessfully);
        Assert.Equal(starts ? 1 : 0, f.RequestsTo("/ads/init"));
        if (!starts)
            Assert.Equal(LocalAdPlatform.NoServerReason, init.Exception!.GetBaseException().Message);
    }

    /// <summary>
    /// The game id picks the way the server misbehaves, and the second value is a fragment of the
    /// expected reason. The slow row cuts the time-out to 1 second, so that the time-out ends the
    /// call rather than a late answer.
    /// </summary>
    public static TheoryData<string, string, int> InitFaults() => new()
    {
        { AdRoutes.Failing, "500", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.Malformed, "not a AdServerGreeting in JSON", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.Slow, "timeout", LocalAdsFixture.ShortTimeoutSeconds },
    };

    [Theory]
    [MemberData(nameof(InitFaults))]
    public void AServerThatAnswersBadlyFailsTheStartWithItsReason(string game, string reason, int timeoutSeconds)
    {
        f.Platform.TimeoutSeconds = timeoutSeconds;
        var init = f.Platform.InitializeAsync(game);
        Assert.True(ShowcasePeer.StepUntil(f.Host, () => init.IsCompleted, LocalAdsFixture.AnswerSeconds));

        Assert.True(init.IsFaulted);
        Assert.Contains(reason, init.Exception!.GetBaseException().Message, StringComparison.Ordinal);
        Assert.False(f.Platform.IsInitialized);
        Assert.True(f.Host.LogContains("cannot be used: "), "the failed start is not in the log");
        // Asked again, it answers with the same outcome and does not ask the server twice.
        Assert.Same(init, f.Platform.InitializeAsync(game));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoadFetchesTheCreativeAndItsPictureThenIsReady(bool rewarded)
    {
        f.Initialize();
        var ad = f.Create("home", rewarded);

        ad.Load();
        Assert.Equal(PlatformAdState.Loading, ad.AdState);
        f.LoadAndWait(ad);

        // An entry is the event's name followed by the ad's state at that moment, so "Loaded
        // Loaded" proves that the state had changed before the event was raised.
        Assert.Equal(new[] { "Loaded Loaded" }, f.Events);
        Assert.Equal("Bubble Bath Buddies", ad.Creative!.Title);
        Assert.Equal(1, f.RequestsTo("/ads/creative/home"));
        Assert.Equal(1, f.RequestsTo("/ads/pictures/bubble-bath.png"));

        // Ready already: a second load answers at once and asks the server for nothing.
        ad.Load();
        Assert.Equal(new[] { "Loaded Loaded", "Loaded Loaded" }, f.Events);
        Assert.Equal(1, f.RequestsTo("/ads/creative/home"));
    }

    public static TheoryData<string, string, int> LoadFaults() => new()
    {
        { AdRoutes.Failing, "500", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.Malformed, "not a AdCreative in JSON", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.Empty, "no fill", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.MissingPicture, "404", LocalAdsFixture.TimeoutSeconds },
        { AdRoutes.Slow, "timeout", LocalAdsFixture.ShortTimeoutSeconds },
    };

    [Theory]
    [MemberData(nameof(LoadFaults))]
    public void ALoadThatGoesWrongFailsWithItsReasonAndCanBeTriedAgain(string unit, string reason, int timeoutSeconds)
    {
        f.Initialize();
        f.Platform.TimeoutSeconds = timeoutSeconds;
        var ad = f.Create(unit, rewarded: false);

        f.LoadAndWait(ad);

        Assert.Equal(new[] { "LoadFailed Unloaded" }, f.Events);
        Assert.Contains(reason, f.LastFailure, StringComparison.Ordinal);
        Assert.Contains(unit, f.LastFailure, StringComparison.Ordinal);
        Assert.True(f.Host.LogContains("did not load: "), "the failed load is not in the log");
        // The same ad object is used again. LoadAndWait returns when the event count grows, so a
        // second load that stayed silent would fail here.
        f.LoadAndWait(ad);
        Assert.Equal(new[] { "LoadFailed Unloaded", "LoadFailed Unloaded" }, f.Events);
    }

    [Fact]
    public void AnAdOfAPlatformThatDidNotStartLoadsNothing()
    {
        var ad = f.Create("home", rewarded: false);

        // The platform was not initialised and no frame is stepped afterwards, so the failure must
        // be raised inside Load itself.
        ad.Load();

        Assert.Equal(new[] { "LoadFailed Unloaded" }, f.Events);
        Assert.Contains("not initialised", f.LastFailure, StringComparison.Ordinal);
        // RequestsTo matches by prefix, so this covers any path beneath /ads/creative, whatever
        // the unit.
        Assert.Equal(0, f.RequestsTo("/ads/creative"));
    }

    [Fact]
    public void AReleasedAdStopsItsLoadAndAnswersNothingMore()
    {
        f.Initialize();
        var ad = f.Create(AdRoutes.Slow, rewarded: false);
        ad.Load();
        // Lets the load get under way, so that the release interrupts a call still waiting on the
        // slow route.
        f.Host.StepFrames(3);

        ad.Release();
        f.Host.StepFrames(10);
        // Both calls must be ignored after the release: even a LoadFailed or ShowFailed answer
        // would leave an entry in Events.
        ad.Load();
        ad.Show();
        f.Host.StepFrames(3);

        Assert.Equal(PlatformAdState.Unloaded, ad.AdState);
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// Addresses are resolved against the creative's own path, /ads/creative/home. A leading slash
    /// replaces the whole path, while "pictures/a.png" replaces just the last segment, "home", and
    /// gives /ads/creative/pictures/a.png. Null marks an address that is refused.
    /// </summary>
    public static TheoryData<string, string?> Addresses() => new()
    {
        { "/ads/pictures/a.png", "http://127.0.0.1:5080/ads/pictures/a.png" },
        { "pictures/a.png", "http://127.0.0.1:5080/ads/creative/pictures/a.png" },
        { "https://127.0.0.2/a.png", "https://127.0.0.2/a.png" },
        { "file:///etc/passwd", null },
        { "javascript:alert(1)", null },
        { "ftp://127.0.0.1/a.png", null },
        { "", null },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void OnlyWebAddressesAreTakenFromACreative(string address, string? taken)
    {
        Assert.Equal(taken, LocalAdPlatform.WebAddress(address, "http://127.0.0.1:5080/ads/creative/home"));
    }
}
