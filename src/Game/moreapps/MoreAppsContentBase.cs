using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>
/// What the showcase and its icon share: content downloaded when remote configuration announces a
/// version the machine does not have, kept in the settings store and a picture folder per version,
/// and loaded from there on later starts.
/// </summary>
public abstract class MoreAppsContentBase<T> : UniversalServerAdverts<T> where T : class
{
    [NonSerialized] public string m_RemoteVersion = "";
    /// <summary>The content address, read when the component starts.</summary>
    [NonSerialized] public MaServicesDataJson m_Services = new();

    protected MoreAppsContentBase(string prefsKey) : base(prefsKey) { }

    /// <summary>The settings key of the version on the machine.</summary>
    protected abstract string StoredVersionKey { get; }

    /// <summary>The server address this content comes from.</summary>
    protected abstract string Link { get; }

    /// <summary>How the log names this content.</summary>
    protected abstract string Label { get; }

    public virtual void Init()
    {
        var stored = PlayerPrefs.GetString(StoredVersionKey);
        if (string.IsNullOrEmpty(stored) || stored != m_RemoteVersion)
            DownloadMainJson(m_RemoteVersion);
        else
            LoadStored();
    }

    public override void DownloadMainJson(string version)
    {
        var link = Link;
        if (!MAServicesData.IsWebAddress(link))
        {
            Log.Info(string.IsNullOrEmpty(link)
                ? Label + ": no content address is configured; it stays empty"
                : Label + ": the content address \"" + link + "\" is not an http or https address; nothing is asked");
            return;
        }
        // A request body that cannot be written has been logged by the writer; nothing is asked.
        if (Json.ToJson(new AppRequestInfo { AppName = m_Services.MoreAppsName }) is not { } body)
            return;
        m_JsonRequest = new JsonRequest<T>(link, body, version);
        Request(m_JsonRequest);
    }

    public override void DownloadedSuccessfull()
    {
        PlayerPrefs.SetString(StoredVersionKey, m_RemoteVersion);
        PlayerPrefs.Save();
        LoadStored();
    }

    /// <summary>Maps the stored content and sets the component up from it.</summary>
    public void LoadStored()
    {
        var json = PlayerPrefs.GetString(m_PrefsKey);
        if (string.IsNullOrEmpty(json))
            return;
        if (!Json.TryFromJson<T>(json, out var info) || info == null)
        {
            Log.Warning(Label + ": the stored content does not read; it is not shown");
            return;
        }
        Loaded(info);
        Setup();
    }

    /// <summary>The stored content, mapped.</summary>
    protected abstract void Loaded(T info);

    public virtual void Setup() { }

    /// <summary>Stored content whose pictures are gone is fetched again the next time, rather than never shown.</summary>
    protected void ForgetStoredVersion()
    {
        PlayerPrefs.DeleteKey(StoredVersionKey);
        PlayerPrefs.Save();
    }
}
