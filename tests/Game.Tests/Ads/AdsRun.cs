using System.Globalization;
using PlayHouse.Engine;
using PlayHouse.Services;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>
/// A world with analytics, remote configuration, a fake mediation platform and the ads manager, on
/// the host's driven clock. The remote "AdsPriority" text and the default "AdsManager" text are the
/// test's; every ad event and debug message is collected.
/// </summary>
internal sealed class AdsRun : IDisposable
{
    public const float Frame = 0.02f;

    public readonly HeadlessHost Host = new();
    public readonly FakeMediationPlatform Platform = new();
    public readonly List<string> Events = new();
    public readonly List<string> Debug = new();
    public AdsManager Manager = null!;

    public AdsRun(bool withPlatform = true)
    {
        Resources.Reset();
        if (withPlatform)
            ServicePlatforms.Current.Mediation = Platform;
        AdsEvents.Messages += Events.Add;
        AdsEvents.DebugLogMessages += Debug.Add;
        TestAdKinds.Add();
    }

    public void Dispose()
    {
        Host.Dispose();
        Resources.Reset();
    }

    /// <summary>A configuration text: limits, then the ad units as (Module, AdUnitId) in priority order.</summary>
    public static string ConfigText(int maxConcurrent = 3, int canWatchTimeout = 600, int requestTimeout = 30,
        int penaltyDuration = 30, int maxPenalties = 3, int penaltyRelief = 60, params (string module, string id)[] units)
    {
        var list = string.Join(", ", units.Select(u => "{ \"Module\": \"" + u.module + "\", \"AdUnitId\": \"" + u.id + "\" }"));
        return string.Create(CultureInfo.InvariantCulture, $$"""
            { "Cache": { "MaxConcurrentRequests": {{maxConcurrent}}, "CanWatchTimeout": {{canWatchTimeout}},
                         "RequestTimeout": {{requestTimeout}}, "MaxRequestFailures": 5, "PenaltyDuration": {{penaltyDuration}},
                         "MaxPenalties": {{maxPenalties}}, "PenaltyReliefDuration": {{penaltyRelief}} },
              "Mediation": { "GameId": "house-game" },
              "AdUnits": [ {{list}} ] }
            """);
    }

    public static string Interstitials(int maxConcurrent, params string[] ids)
        => ConfigText(maxConcurrent: maxConcurrent, units: ids.Select(id => (nameof(MediationInterstitial), id)).ToArray());

    /// <summary>
    /// Starts analytics, remote configuration (answering <paramref name="remote"/> after
    /// <paramref name="remoteDelay"/> seconds, or never when null) and the manager, whose default
    /// text is <paramref name="defaultText"/>; steps one frame.
    /// </summary>
    public AdsManager Start(string? remote = "", string? defaultText = null, bool canWatch = true, float? remoteDelay = 0f)
    {
        if (defaultText != null)
            Resources.Register(Zumora.Services.Ads.Data.Config.DefaultResource, new TextAsset("AdsManager", defaultText));
        if (remote != null)
        {
            Resources.Register(InitRemoteConfig.DefaultsResource, new TextAsset(InitRemoteConfig.DefaultsResource, RemoteDefaults(remote, canWatch)));
            ServicePlatforms.Current.RemoteConfig = new LocalRemoteConfig(new RemoteConfigSource { SimulatedDelay = remoteDelay ?? 0f });
            if (remoteDelay != null)
                new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
            new GameObject("RemoteConfig").AddComponent<InitRemoteConfig>();
        }
        Manager = new GameObject("Ads").AddComponent<AdsManager>();
        Step();
        return Manager;
    }

    /// <summary>Steps until the manager has its configuration (remote configuration takes a few frames).</summary>
    public AdsManager Configured(string? remote = "", string? defaultText = null, bool canWatch = true)
    {
        Start(remote, defaultText, canWatch);
        Assert.True(Host.StepUntil(() => Manager.m_Config != null, 1f), "the ads manager was not configured");
        return Manager;
    }

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds, Frame);

    public float Now => Time.realtimeSinceStartup;

    public Zumora.Services.Ads.AdUnit Unit(string id) => Manager.m_AdUnits.Single(u => u.m_AdUnitId == id);

    public TestUnit TestUnit(string id) => (TestUnit)Unit(id);

    public string[] UnitIds => Manager.m_AdUnits.Select(u => u.m_AdUnitId).ToArray();

    /// <summary>The ad events of the unit <paramref name="id"/>, without the network and id part.</summary>
    public string[] EventsOf(string id) => Events
        .Where(e => e.EndsWith("]_[" + id + "]", StringComparison.Ordinal))
        .Select(e => e[..(e.IndexOf('[', StringComparison.Ordinal) + 1)])
        .ToArray();

    private static string RemoteDefaults(string adsPriority, bool canWatch)
    {
        var text = System.Text.Json.JsonSerializer.Serialize(adsPriority);
        return "{ \"m_Data\": [ { \"Key\": \"AdsPriority\", \"Type\": 2, \"StringValue\": " + text + " },"
            + " { \"Key\": \"CanWatchAds\", \"Type\": 0, \"BoolValue\": " + (canWatch ? "true" : "false") + " } ] }";
    }
}

/// <summary>Remembers what a showing's caller heard.</summary>
internal sealed class Listener : IAdListener
{
    public readonly List<string> Heard = new();

    public void OnAdWatchFailed() => Heard.Add("failed");

    public void OnAdWatchSuccess() => Heard.Add("success");
}
