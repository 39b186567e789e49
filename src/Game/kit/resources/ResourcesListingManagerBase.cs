using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Kit;

[Serializable]
public class ResourcesListingManagerSaveEntity
{
    public string Name = "";
    public string Path = "";
}

[Serializable]
public class ResourcesListingManagerSaveData
{
    public ResourcesListingManagerSaveEntity[] Values = Array.Empty<ResourcesListingManagerSaveEntity>();
}

/// <summary>
/// A single-instance manager that knows, for every file of a resource folder, the sub-folder it lies
/// in, from a listing file kept beside them (JSON: { "Values": [ { "Name", "Path" } ] }, backslashes
/// between sub-folders).
/// </summary>
public abstract class ResourcesListingManagerBase<T> : InstanceComponent<T> where T : ResourcesListingManagerBase<T>
{
    public string m_SavePath;
    public string m_FileName;
    public Dictionary<string, string> m_Files = new();

    protected ResourcesListingManagerBase(string path, string fileName)
    {
        m_SavePath = path;
        m_FileName = fileName;
    }

    protected override void Awake()
    {
        base.Awake();
        Load();
    }

    public virtual void BuildListing() { }

    public void Load()
    {
        var asset = Resources.Load<TextAsset>(m_SavePath + "/" + System.IO.Path.GetFileNameWithoutExtension(m_FileName));
        m_Files.Clear();
        if (asset == null)
        {
            Log.Error($"Resource listing {m_SavePath}/{m_FileName} is missing");
            return;
        }
        var data = Json.FromJson<ResourcesListingManagerSaveData>(asset.text);
        if (data?.Values == null) return;
        foreach (var e in data.Values)
            if (!string.IsNullOrEmpty(e?.Name)) m_Files[e.Name] = e.Path ?? "";
    }

    public string GetPath(string key) => m_Files.TryGetValue(key, out var p) ? p : "";

    /// <summary>Editing tool: indexes every file matching pattern under path (sub-folders joined with "\").</summary>
    public void BuildList(string path, string pattern)
    {
        m_Files.Clear();
        if (!Directory.Exists(path)) return;
        foreach (var full in Directory.GetFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = full[path.Length..].TrimStart('/', '\\').Replace('/', '\\');
            var cut = rel.LastIndexOf('\\');
            var sub = cut < 0 ? "" : rel[..cut];
            var name = cut < 0 ? rel : rel[(cut + 1)..];
            if (name != m_FileName) m_Files[name] = sub;
        }
    }

    /// <summary>Editing tool: writes the listing into the data folder's copy of the resource folder.</summary>
    public void Save()
    {
        var data = new ResourcesListingManagerSaveData
        {
            Values = m_Files.Select(kv => new ResourcesListingManagerSaveEntity { Name = kv.Key, Path = kv.Value }).ToArray(),
        };
        var file = System.IO.Path.Combine(Application.persistentDataPath, "Resources", m_SavePath, m_FileName);
        // A listing that cannot be written is logged by the writer; the old file stays.
        if (Json.ToJson(data, true) is { } text)
            FileStore.WriteText(file, text);
    }
}
