using System.Text;
using PlayHouse.Engine;
using PlayHouse.Localization;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>
/// The showcase's content: downloaded when remote configuration announces a version the machine
/// does not have, kept in the settings store and a picture folder per version, loaded from there.
/// </summary>
public class MoreAppsBase : MoreAppsContentBase<MoreAppsInfo>
{
    public const string PrefsKey = "MoreAppsInfo";
    public const string VersionKey = "MoreAppsVersion";
    public const string MainPicture = "Main";
    public const string MainIcon = "MainIcon";

    [NonSerialized] public MoreAppsInfo? m_MoreAppsInfo;

    public MoreAppsBase() : base(PrefsKey) { }

    protected override string StoredVersionKey => VersionKey;
    protected override string Link => m_Services.MoreAppsLink;
    protected override string Label => "Showcase";

    /// <summary>The picture folder of a content version.</summary>
    public static string FolderOf(string version) => PersistentFiles.Folder("MoreApps/" + version);

    public override string GetPersistentPath() => FolderOf(m_RemoteVersion);

    public override void RequestPngs(MoreAppsInfo? info)
    {
        if (info?.AppList == null)
        {
            Log.Warning("Showcase: the content has no list of games; it is not stored");
            Stop();
            return;
        }
        m_PngRequests = new List<PngRequest>();
        var path = GetPersistentPath();
        Picture(path, info.MainBannerImageBinary, info.MainBannerImageUrl, MainPicture);
        Picture(path, info.MainBannerIconBinary, info.MainBannerIconUrl, MainIcon);
        foreach (var app in info.AppList)
            if (app != null)
                Picture(path, app.IconBinary, app.IconUrl, app.Name);
    }

    // Embedded data wins over an address; an address that is not http or https fails the download.
    private void Picture(string path, string? binary, string? url, string name)
    {
        if (!string.IsNullOrEmpty(binary))
            SaveFileFrom64(path, binary, name + ".png");
        else if (MAServicesData.IsWebAddress(url))
            AddPngRequest(url!, name);
        else
            throw new ServerRequestException("picture " + name + " has neither data nor an http(s) address (\"" + url + "\")");
    }

    public override void DownloadedSuccessfull()
    {
        var old = PlayerPrefs.GetString(VersionKey);
        base.DownloadedSuccessfull();
        RemoveOldPictures(old);
    }

    // The old version's pictures are of no use once the new set is whole. Only a version folder
    // strictly inside the showcase's own folder is ever removed.
    private void RemoveOldPictures(string old)
    {
        if (string.IsNullOrEmpty(old) || old == m_RemoteVersion)
            return;
        var folder = FolderOf(old);
        var own = PersistentFiles.Folder("MoreApps");
        if (folder.Length > own.Length && folder.StartsWith(own, StringComparison.Ordinal) && folder != GetPersistentPath())
            FileStore.DeleteFolder(folder);
    }

    protected override void Loaded(MoreAppsInfo info) => m_MoreAppsInfo = info;

    /// <summary>The description texts the content brings, handed to the language manager.</summary>
    protected static void LoadLanguages(string? base64)
    {
        if (string.IsNullOrEmpty(base64))
            return;
        string text;
        try
        {
            text = Encoding.Unicode.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException)
        {
            Log.Warning("Showcase: the description texts are not Base64; the keys are shown");
            return;
        }
        if (LanguageManager.Instance is not { } manager || !manager.Load_JsonFile(text, false))
            Log.Warning("Showcase: the description texts could not be read; the keys are shown");
    }
}
