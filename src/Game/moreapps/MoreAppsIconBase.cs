/*
 * Supplies the icon's own settings keys, address and picture folder to the shared download steps,
 * so its version changes independently of the showcase's. A subclass sets m_RemoteVersion before
 * Init, since the folder is derived from it, and shows the saved picture in Setup.
 */
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>The start-screen icon's picture: downloaded per announced version, shown once it is on the machine.</summary>
public class MoreAppsIconBase : MoreAppsContentBase<MoreAppsIconInfo>
{
    public const string PrefsKey = "MoreAppsIconInfo";
    public const string VersionKey = "MoreAppsIconInfoVersion";
    public const string IconFile = "Icon.png";

    [NonSerialized] public MoreAppsIconInfo? m_MoreAppsIconInfo;

    public MoreAppsIconBase() : base(PrefsKey) { }

    protected override string StoredVersionKey => VersionKey;
    protected override string Link => m_Services.MoreAppsIconLink;
    protected override string Label => "Showcase icon";

    public static string FolderOf(string version) => PersistentFiles.Folder("MoreAppsIconInfo/" + version);

    public override string GetPersistentPath() => FolderOf(m_RemoteVersion);

    /// <summary>
    /// The picture arrives inside the content, so it is written straight to the version's folder
    /// and the request list stays empty. Null content and an empty picture both stop the download.
    /// </summary>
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

    protected override void Loaded(MoreAppsIconInfo info) => m_MoreAppsIconInfo = info;

    public virtual void OpenStore() { }
}
