using PlayHouse.Engine;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>
/// Two plain networks and a unit kind on each, answered by the test: the ad core's own rules
/// without any platform in the way.
/// </summary>
internal sealed class FirstNetwork : AdNetwork
{
}

internal sealed class SecondNetwork : AdNetwork
{
    public override void Initialize(Config config) => OnInitializeSuccess();
}

/// <summary>A unit whose loads end as <see cref="Answer"/> says: "load", "fail" or "hang".</summary>
internal sealed class TestUnit(Zumora.Services.Ads.Data.AdUnit data, Cache cache, AdNetwork network, int priority)
    : Zumora.Services.Ads.AdUnit(data, cache, network, priority)
{
    public string Answer = "hang";

    /// <summary>Real time of every request.</summary>
    public readonly List<float> Requests = new();

    public bool Destroyed;

    public override void OnRequestStart()
    {
        base.OnRequestStart();
        Requests.Add(Time.realtimeSinceStartup);
        switch (Answer)
        {
            case "load": OnRequestSuccess(""); break;
            case "fail": OnRequestFailed(""); break;
        }
    }

    public override void OnDestroy() => Destroyed = true;
}

internal static class TestAdKinds
{
    public const string First = "FirstTest";
    public const string Second = "SecondTest";

    /// <summary>Adds both kinds to the running world; the first network waits for the test to answer it.</summary>
    public static void Add()
    {
        AdUnitKinds.Add(AdUnitKinds.Kind.Of<FirstNetwork>(First, Make));
        AdUnitKinds.Add(AdUnitKinds.Kind.Of<SecondNetwork>(Second, Make));
    }

    private static Zumora.Services.Ads.AdUnit Make(Zumora.Services.Ads.Data.AdUnit data, Cache cache, AdNetwork network, int priority)
        => new TestUnit(data, cache, network, priority);
}
