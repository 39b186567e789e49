using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>
/// Drives one complete content download: the JSON (from the version cache when it can), then the
/// pictures it names, then stores the whole set and announces success. A screen therefore always
/// finds a complete set, or the previous one.
/// </summary>
public abstract class UniversalServerAdverts<T> : UniversalServerNegotiator where T : class
{
    [NonSerialized] public JsonRequest<T>? m_JsonRequest;
    [NonSerialized] public List<PngRequest>? m_PngRequests;
    public readonly string m_PrefsKey;

    // Embedded pictures wait here with the downloaded ones, so nothing reaches the disk before the set is whole.
    [NonSerialized] private readonly List<(string path, byte[] bytes, string name)> m_EmbeddedFiles = new();

    protected UniversalServerAdverts(string prefsKey)
    {
        m_PrefsKey = prefsKey;
    }

    private string Description => name + " (" + GetType().Name + ")";

    public virtual void DownloadMainJson(string version)
    {
    }

    public virtual void RequestPngs(T? objects)
    {
        Log.Info("Json no requests for pngs" + Description);
        Stop();
    }

    public virtual void DownloadedSuccessfull()
    {
    }

    /// <summary>Writes a picture into <paramref name="path"/> under the safe form of <paramref name="name"/>.</summary>
    public virtual void SaveFile(string path, byte[] bytes, string name)
    {
        var file = PersistentFiles.File(path, name)
                   ?? throw new ServerRequestException("Cant save " + name + ": the folder is outside the data folder");
        if (!FileStore.CreateFolder(path) || !FileStore.WriteBytes(file, bytes))
            throw new ServerRequestException("Cant save file " + file);
    }

    /// <summary>Stores a picture that came as Base64 text; during a download it is written with the rest of the set.</summary>
    public virtual void SaveFileFrom64(string path, string s, string name)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(s ?? "");
        }
        catch (FormatException)
        {
            throw new ServerRequestException("Embedded picture " + name + " is not Base64 text");
        }
        if (ImageCodec.TryDecodePng(bytes) == null)
            throw new ServerRequestException("Embedded picture " + name + " is not a picture");
        if (m_JsonRequest != null)
            m_EmbeddedFiles.Add((path, bytes, name));
        else
            SaveFile(path, bytes, name);
    }

    public virtual string GetPersistentPath() => PersistentFiles.Folder(null);

    public void AddPngRequest(string url, string name)
    {
        var request = new PngRequest(url, name);
        Request(request);
        m_PngRequests?.Add(request);
    }

    public void Stop()
    {
        m_JsonRequest = null;
        m_PngRequests = null;
        m_EmbeddedFiles.Clear();
    }

    /// <summary>A stored picture, or null when it is missing or does not decode.</summary>
    public Texture2D? LoadPersistentImage(string path)
    {
        if (!FileStore.Exists(path))
            return null;
        var picture = PictureTexture.FromPng(FileStore.ReadBytes(path));
        if (picture == null)
            Log.Warning("Cant load image " + path);
        return picture;
    }

    protected override void FixedUpdate()
    {
        if (m_JsonRequest == null)
            return;
        try
        {
            Step(m_JsonRequest);
        }
        catch (Exception e)
        {
            Log.Warning("download aborted " + Description + ": " + e.Message);
            Stop();
        }
    }

    private void Step(JsonRequest<T> json)
    {
        if (json.State == ServerRequestState.Error)
        {
            Log.Info("Cant download json request so abort update " + Description);
            Stop();
            return;
        }
        if (json.State != ServerRequestState.Completed)
            return;
        if (m_PngRequests == null)
        {
            Log.Info("PNGS " + Description);
            m_EmbeddedFiles.Clear();
            RequestPngs(json.GetObject());
            return;
        }
        var waiting = false;
        foreach (var png in m_PngRequests)
        {
            if (png.State == ServerRequestState.Error)
            {
                Log.Info("Textures download has errors " + Description);
                Stop();
                return;
            }
            waiting |= png.State == ServerRequestState.Initial;
        }
        if (waiting)
            return;
        Log.Info("FULL OK " + Description);
        try
        {
            var path = GetPersistentPath();
            foreach (var png in m_PngRequests)
                SaveFile(path, png.GetData() ?? Array.Empty<byte>(), png.GetName() + ".png");
            foreach (var (folder, bytes, file) in m_EmbeddedFiles)
                SaveFile(folder, bytes, file);
        }
        catch (ServerRequestException e)
        {
            Log.Error(e.Message);
            Stop();
            return;
        }
        PlayerPrefs.SetString(m_PrefsKey, json.GetJson());
        PlayerPrefs.Save();
        Log.Info("FINISHED " + Description + " " + m_PrefsKey);
        DownloadedSuccessfull();
        Stop();
    }
}
