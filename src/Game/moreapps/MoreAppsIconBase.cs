using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>The start-screen icon's picture: downloaded per announced version, shown once it is on the machine.</summary>
public class MoreAppsIconBase : UniversalServerAdverts<MoreAppsIconInfo>
{
    public const string PrefsKey = "MoreAppsIconInfo";
    public const string VersionKey = "MoreAppsIconInfoVersion";
    public const string IconFile = "Icon.png";

    [NonSerialized] public MoreAppsIconInfo? m_MoreAppsIconInfo;
    [NonSerialized] public string m_RemoteVersion = "";
    /// <summary>The content address, read when the component starts.</summary>
    [NonSerialized] public MaServicesDataJson m_Services = new();

    public MoreAppsIconBase() : base(PrefsKey) { }

    public static string FolderOf(string version) => PersistentFiles.Folder("MoreAppsIconInfo/" + version);

    public override string GetPersistentPath() => FolderOf(m_RemoteVersion);

    public virtual void Init()
    {
        var stored = PlayerPrefs.GetString(VersionKey);
        if (string.IsNullOrEmpty(stored) || stored != m_RemoteVersion)
            DownloadMainJson(m_RemoteVersion);
        else
            LoadStored();
    }

    public override void DownloadMainJson(string version)
    {
        var link = m_Services.MoreAppsIconLink;
        if (!MAServicesData.IsWebAddress(link))
        {
            Log.Info(string.IsNullOrEmpty(link)
                ? "Showcase icon: no content address is configured; the icon stays hidden"
                : "Showcase icon: the content address \"" + link + "\" is not an http or https address; nothing is asked");
            return;
        }
        // A request body that cannot be written has been logged by the writer; nothing is asked.
        if (Json.ToJson(new AppRequestInfo { AppName = m_Services.MoreAppsName }) is not { } body)
            return;
        m_JsonRequest = new JsonRequest<MoreAppsIconInfo>(link, body, version);
        Request(m_JsonRequest);
    }

    public override void RequestPngs(MoreAppsIconInfo? info)
    {
        if (string.IsNullOrEmpty(info?.IconBinary))
        {
            Log.Warning("Showcase icon: the content has no picture; it is not stored");
            Stop();
            return;
        }
        m_PngRequests = new List<PngRequest>();
        SaveFileFrom64(GetPersistentPath(), info.IconBinary, IconFile);
    }

    public override void DownloadedSuccessfull()
    {
        PlayerPrefs.SetString(VersionKey, m_RemoteVersion);
        PlayerPrefs.Save();
        LoadStored();
    }

    public void LoadStored()
    {
        var json = PlayerPrefs.GetString(m_PrefsKey);
        if (string.IsNullOrEmpty(json))
            return;
        if (!Json.TryFromJson<MoreAppsIconInfo>(json, out var info) || info == null)
        {
            Log.Error("Showcase icon: the stored content does not read");
            return;
        }
        m_MoreAppsIconInfo = info;
        Setup();
    }

    public virtual void Setup() { }

    public virtual void OpenStore() { }
}
