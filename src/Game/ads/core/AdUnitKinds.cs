using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// The ad-unit kinds a configuration may name in <c>Module</c>: how to make a unit of the kind and
/// the network kind that serves it. A new kind is one more row.
/// </summary>
public static class AdUnitKinds
{
    /// <summary>Makes a unit from its entry, the configuration's limits, its network and its priority.</summary>
    public delegate AdUnit UnitFactory(Data.AdUnit data, Cache cache, AdNetwork network, int priority);

    /// <param name="AdNetworkType">The network class the kind needs; null for a kind that cannot be served.</param>
    public sealed record Kind(string Module, UnitFactory CreateUnit, Type? AdNetworkType, Func<AdNetwork>? CreateNetwork)
    {
        public static Kind Of<TNetwork>(string module, UnitFactory createUnit) where TNetwork : AdNetwork, new()
            => new(module, createUnit, typeof(TNetwork), () => new TNetwork());
    }

    private static readonly Kind[] All =
    {
        Kind.Of<MediationManager>(nameof(MediationInterstitial), (d, c, n, p) => new MediationInterstitial(d, c, n, p)),
        Kind.Of<MediationManager>(nameof(MediationRewarded), (d, c, n, p) => new MediationRewarded(d, c, n, p)),
        Kind.Of<CrossPromoManager>(nameof(CrossPromoInterstitial), (d, c, n, p) => new CrossPromoInterstitial(d, c, n, p)),
    };

    private sealed class Added : WorldModule
    {
        public readonly List<Kind> kinds = new();
    }

    /// <summary>Adds a kind for the running world only (a platform of this machine, a test); it wins over a built-in one of the same name.</summary>
    public static void Add(Kind kind) => World.Current.GetModule<Added>().kinds.Add(kind);

    /// <summary>The kind named <paramref name="module"/> (exactly, as the class is named), or null.</summary>
    public static Kind? Find(string module)
        => World.Current.GetModule<Added>().kinds.FindLast(k => k.Module == module) ?? Array.Find(All, k => k.Module == module);
}
