namespace PlayHouse.MoreApps;

/// <summary>The showcase's server addresses and this game's name there, from the text asset "MoreAppsData".</summary>
public sealed class MaServicesDataJson
{
    public string MoreAppsIconLink = "";
    public string MoreAppsLink = "";
    public string MoreAppsName = "";
}

/// <summary>What the content server is asked: which game wants its showcase.</summary>
public sealed class AppRequestInfo
{
    public string AppName = "";
    public string OS = "Android";
}

/// <summary>The showcase content the server sends: the main game, the list of others, their texts.</summary>
public sealed class MoreAppsInfo
{
    public string CurAppName = "";
    public string CurOs = "";
    public string MainBannerAppName = "";
    public string MainBannerAppDescriptionKey = "";
    public string RateUrl = "";
    public string MainBannerImageUrl = "";
    public string MainBannerImageBinary = "";
    public string MainBannerIconUrl = "";
    public string MainBannerIconBinary = "";
    public string MainBannerClickUrl = "";
    public string MainBannerVideoUrl = "";
    public List<MoreAppsOtherApps>? AppList;
    /// <summary>Base64 of a UTF-16 language file with the description texts.</summary>
    public string Languages = "";
}

/// <summary>One small banner of the list.</summary>
public sealed class MoreAppsOtherApps
{
    public string Name = "";
    public string DescriptionKey = "";
    public string IconUrl = "";
    public string IconBinary = "";
    public string ClickUrl = "";
    public string VideoUrl = "";
}

/// <summary>The start-screen icon's content: its picture as Base64 PNG.</summary>
public sealed class MoreAppsIconInfo
{
    public string IconBinary = "";
}
