using PlayHouse.Engine;

namespace Zumora.Services.Ads;

/// <summary>
/// Where the local ad platform finds its ad server. The text asset "AdServerSource" ships with an
/// empty address and the settings value "AdServerUrl" overrides it. With no address there are no
/// mediation ads and nothing goes over the network.
/// </summary>
public sealed class AdServerSource
{
    public const string ResourceName = "AdServerSource";
    public const string UrlSetting = "AdServerUrl";

    /// <summary>The root of the ad routes, e.g. http://127.0.0.1:5080/ads (init, creative/{unit} below it).</summary>
    public string Url = "";

    public static AdServerSource Load()
    {
        var source = new AdServerSource();
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset != null)
            source = Json.FromJson<AdServerSource>(asset.text) ?? source;
        source.Url = PlayerPrefs.GetString(UrlSetting, source.Url ?? "").Trim();
        return source;
    }
}
