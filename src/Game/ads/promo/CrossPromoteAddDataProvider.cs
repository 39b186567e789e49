using PlayHouse.App;
using PlayHouse.Engine;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// Draws the promotion to show from the games of "CrossPromoAdds". Stored weights give a game more
/// chances: the list is built once per run, so new weights count from the next start.
/// </summary>
public class CrossPromoteAddDataProvider : InstanceComponent<CrossPromoteAddDataProvider>
{
    public const string AddsResource = "CrossPromoAdds";
    public const string WeightsKey = "CrossPromoAdWeights";
    /// <summary>A settings value under this prefix and a game's name replaces that game's store page.</summary>
    public const string UrlKeyPrefix = "CrossPromoUrl_";
    /// <summary>More chances than this only cost memory: every chance is an entry of the list.</summary>
    public const int MaxWeight = 100;

    [NonSerialized] public List<CrossPromoteAddInfo>? m_AddsInfo;

    /// <summary>A promotion drawn uniformly from the weighted list, or null when there is none.</summary>
    public CrossPromoteAddData? GetAddData()
    {
        var adds = m_AddsInfo ??= BuildAddsInfo();
        if (adds.Count == 0)
            return null;
        var info = adds[EngineRandom.Range(0, adds.Count)];
        return new CrossPromoteAddData
        {
            Name = info.Name,
            Image = LoadSprite(info.Image, info.Name),
            Icon = LoadSprite(info.Icon, info.Name),
            Title = info.Title,
            Url = StoreUrl(info),
        };
    }

    /// <summary>Keeps a new weights text for the next start; an empty one is ignored.</summary>
    public void UpdateAdsWeight(string? weight)
    {
        if (string.IsNullOrEmpty(weight))
            return;
        PlayerPrefs.SetString(WeightsKey, weight);
        PlayerPrefs.Save();
    }

    private static List<CrossPromoteAddInfo> BuildAddsInfo()
    {
        var adds = ReadAdds();
        var text = PlayerPrefs.GetString(WeightsKey);
        if (string.IsNullOrEmpty(text))
            return adds;
        if (!Json.TryFromJson<CrossPromoAdWeights>(text, out var weights) || weights?.Weights == null)
        {
            Log.Warning("CrossPromo: the stored weights cannot be read; every promotion counts once");
            return adds;
        }
        var weighted = new List<CrossPromoteAddInfo>();
        foreach (var add in adds)
        {
            var times = WeightOf(add.Name, weights.Weights);
            for (int i = 0; i < times; i++)
                weighted.Add(add);
        }
        return weighted;
    }

    // The first record of the name counts; none, 0 or 1 keep the game once.
    private static int WeightOf(string? name, CrossPromoAdWeight?[] weights)
    {
        foreach (var w in weights)
        {
            if (w == null || !string.Equals(w.Name, name, StringComparison.Ordinal))
                continue;
            if (w.Weight > MaxWeight)
            {
                Log.Warning("CrossPromo: the weight " + w.Weight + " of \"" + name + "\" counts as " + MaxWeight);
                return MaxWeight;
            }
            return Math.Max(1, w.Weight);
        }
        return 1;
    }

    private static List<CrossPromoteAddInfo> ReadAdds()
    {
        var asset = Resources.Load<TextAsset>(AddsResource);
        if (asset == null)
        {
            Log.Error("CrossPromo: the text asset \"" + AddsResource + "\" is missing; there is nothing to promote");
            return new List<CrossPromoteAddInfo>();
        }
        var info = Json.FromJson<CrossPromoteAddsInfo>(asset.text);
        var adds = new List<CrossPromoteAddInfo>();
        foreach (var add in info?.Adds ?? new List<CrossPromoteAddInfo?>())
            if (add != null)
                adds.Add(add);
        if (adds.Count == 0)
            Log.Warning("CrossPromo: \"" + AddsResource + "\" lists no promotion");
        return adds;
    }

    private static Sprite? LoadSprite(string? path, string? name)
    {
        var sprite = string.IsNullOrEmpty(path) ? null : Resources.Load<Sprite>(path);
        if (sprite == null)
            Log.Warning("CrossPromo: the picture \"" + path + "\" of \"" + name + "\" is missing");
        return sprite;
    }

    private static string? StoreUrl(CrossPromoteAddInfo info)
    {
        var configured = string.IsNullOrEmpty(info.Name) ? "" : PlayerPrefs.GetString(UrlKeyPrefix + info.Name);
        return configured.Length > 0 ? configured : info.Url;
    }
}
