/*
 * Fills in the parts of a content download that differ per screen: the request, the pictures
 * wanted, the folder and what success records. Url must be set before DownloadMainJson, which also
 * sets the Version that the folder path and the stored preference are built from.
 */
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

/// <summary>A content download driven the way the showcase screen drives it, with its own keys.</summary>
public sealed class TestShowcase() : UniversalServerAdverts<ShowcaseContent>(ContentKey)
{
    public const string ContentKey = "ShowcaseInfo";
    public const string VersionKey = "ShowcaseVersion";
    public const string RequestBody = "{\"AppName\":\"PlayHouse\",\"OS\":\"Android\"}";

    public string Url = "";
    public string Version = "";
    public int Successes;

    public override void DownloadMainJson(string version)
    {
        Version = version;
        m_JsonRequest = new JsonRequest<ShowcaseContent>(Url, RequestBody, version);
        Request(m_JsonRequest);
    }

    public override void RequestPngs(ShowcaseContent? content)
    {
        // Null content or a missing list ends the download, while an empty list still goes on to
        // the two main pictures.
        if (content?.AppList == null)
        {
            Stop();
            return;
        }
        m_PngRequests = new List<PngRequest>();
        Picture(content.MainBannerImageBinary, content.MainBannerImageUrl, "Main");
        Picture(content.MainBannerIconBinary, content.MainBannerIconUrl, "MainIcon");
        foreach (var app in content.AppList)
            Picture(app.IconBinary, app.IconUrl, app.Name);
    }

    public override void DownloadedSuccessfull()
    {
        PlayerPrefs.SetString(VersionKey, Version);
        PlayerPrefs.Save();
        Successes++;
    }

    public override string GetPersistentPath() => PersistentFiles.Folder("Showcase/" + Version);

    private void Picture(string binary, string url, string name)
    {
        // Embedded data wins: a picture with both binary and url is written at once, and its url
        // is not requested.
        if (!string.IsNullOrEmpty(binary))
            SaveFileFrom64(GetPersistentPath(), binary, name + ".png");
        else
            AddPngRequest(url, name);
    }
}
