using PlayHouse.Engine;

namespace PlayHouse.MoreApps;

/// <summary>
/// The showcase's addresses from "MoreAppsData"; each showcase component reads them once and keeps
/// them. The settings values "MoreAppsLink" and "MoreAppsIconLink", where set, point a machine at
/// another content server without touching the game's files.
/// </summary>
public static class MAServicesData
{
    public const string ResourceName = "MoreAppsData";
    public const string LinkSetting = "MoreAppsLink";
    public const string IconLinkSetting = "MoreAppsIconLink";

    public static MaServicesDataJson GetData()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        MaServicesDataJson data;
        if (asset == null)
        {
            Log.Warning("text asset \"" + ResourceName + "\" is missing; the showcase has no content address");
            data = new MaServicesDataJson();
        }
        else
            data = Json.FromJson<MaServicesDataJson>(asset.text) ?? new MaServicesDataJson();
        if (PlayerPrefs.GetString(LinkSetting) is { Length: > 0 } link)
            data.MoreAppsLink = link;
        if (PlayerPrefs.GetString(IconLinkSetting) is { Length: > 0 } iconLink)
            data.MoreAppsIconLink = iconLink;
        return data;
    }

    /// <summary>Whether <paramref name="url"/> is an absolute http or https address (the only kind the showcase asks or opens).</summary>
    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
