/*
 * Checks the ad system as the game ships it, with the real first scene, the bundled configurations
 * and the source tree in place of fakes. The constructor clears the resources and registers the
 * game's own, and Dispose clears them again once the host is gone, so that the shared registry
 * does not carry them into later tests. One test steps the running game, while the others parse
 * configuration text and search source files.
 */
using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;

namespace PlayHouse.Game.Tests.Ads;

public sealed class ShippedAdsTests : IDisposable
{
    private static readonly string Repo = RepoFolder.Root;

    private readonly HeadlessHost m_Host = new();

    public ShippedAdsTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        m_Host.Dispose();
        Resources.Reset();
    }

    [Fact]
    public void TheGameRunsTheAdsManagerOnTheShippedDefaultAndShowsNothing()
    {
        var debug = new List<string>();
        // Subscribed before the scene loads, so that messages sent while the manager starts are
        // not missed.
        AdsEvents.DebugLogMessages += debug.Add;
        m_Host.LoadFirstScene(GameEntry.FirstScene);
        var manager = AdsManager.Instance!;

        // The configuration arrives over several frames. The two further seconds give a unit the
        // time to start showing, which the checks below rule out.
        Assert.True(m_Host.StepUntil(() => manager.m_Config != null, 5f));
        m_Host.StepSeconds(2f);

        Assert.Single(debug, d => d == "Initializing Ads System");
        Assert.Contains("Empty Remote Config Received", debug);
        Assert.DoesNotContain("Failed Parsing Ads Json", debug);
        Assert.False(manager.m_IsUsingRemoteConfig);
        Assert.True(manager.m_CanWatchAds);
        Assert.Equal(new[] { nameof(MediationInterstitial), nameof(MediationRewarded), "CrossPromoInterstitial" }, manager.m_Config!.AdUnits.Select(u => u.Module));
        // No mediation platform by default: its network fails and nothing is loaded or shown.
        Assert.DoesNotContain(manager.m_AdUnits, u => u.IsWatching);
        Assert.Contains(manager.m_AdNetworks, n => n is MediationManager { IsAvailable: false });
        // Both remote keys it reads are among the shipped defaults.
        Assert.DoesNotContain(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Config.DefaultResource)]
    [InlineData(Config.SecondaryResource)]
    public void TheShippedConfigurationsParseAndLeaveRoomToLoad(string resource)
    {
        var text = Resources.Load<TextAsset>(resource)!.text;

        Assert.True(Json.TryFromJson<Config>(text, out var config));
        Assert.NotEmpty(config!.Mediation.GameId);
        Assert.All(config.AdUnits, u => Assert.NotEmpty(u.AdUnitId));
        // A cross-promotion unit always holds a place of the limit; a mediation unit must still get one.
        var alwaysBusy = config.AdUnits.Count(u => u.Module == "CrossPromoInterstitial");
        // With one cross-promotion unit the limit must be at least 2: the place it holds and one
        // for mediation.
        Assert.True(config.Cache.MaxConcurrentRequests > alwaysBusy);
        Assert.True(config.Cache.RequestTimeout > 0 && config.Cache.CanWatchTimeout > config.Cache.RequestTimeout);
        Assert.True(config.Cache.PenaltyReliefDuration > 0 && config.Cache.PenaltyDuration > 0);
    }

    [Fact]
    public void NoCodeOutsideTheAdSystemShowsAnAd()
    {
        // The trailing separator limits the exclusion to this folder; without it a sibling whose
        // name begins with "ads" would be skipped too.
        var ads = Path.Combine(Repo, "src", "Game", "ads") + Path.DirectorySeparatorChar;
        // This is a plain text search, so "WatchAd(" in a comment or a declaration counts as much
        // as a real call.
        var callers = new[] { "Game", "PlayHouse" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(Repo, "src", project), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.StartsWith(ads, StringComparison.Ordinal))
            .Where(f => File.ReadAllText(f).Contains("WatchAd(", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(Repo, f))
            .ToArray();

        Assert.Empty(callers);
    }
}
