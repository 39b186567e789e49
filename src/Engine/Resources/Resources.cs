namespace PlayHouse.Engine;

/// <summary>Resolves resource paths of one kind of content lazily (text files, clips, sprites …).</summary>
public interface IResourceProvider
{
    /// <summary>The asset at <paramref name="path"/> (no extension) of a kind assignable to <paramref name="type"/>, or null.</summary>
    object? Load(string path, Type type);

    /// <summary>Paths (no extension) of the assets of that kind directly inside <paramref name="folder"/>.</summary>
    IEnumerable<string> List(string folder, Type type) => Array.Empty<string>();
}

/// <summary>
/// The resource folder: assets registered in code (templates, clips built in code) and providers that
/// read content files. Paths use "/" and no extension; lookups ignore case. Missing means null.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> Registered = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<IResourceProvider> Providers = new();
    static readonly Dictionary<(string, Type), object?> Cache = new();
    static readonly object Gate = new();

    public static void Register(string path, object asset)
    {
        lock (Gate) { Registered[Normalize(path)] = asset; Cache.Clear(); }
    }

    public static void RegisterTemplate(string path, Func<GameObject> build) => Register(path, new Template(LastPart(path), build));

    public static void AddProvider(IResourceProvider provider)
    {
        lock (Gate) { if (!Providers.Contains(provider)) Providers.Add(provider); Cache.Clear(); }
    }

    /// <summary>Drops every registration and provider (tests and the host start from a clean slate).</summary>
    public static void Reset()
    {
        lock (Gate) { Registered.Clear(); Providers.Clear(); Cache.Clear(); }
    }

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = (Normalize(path), type);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            object? found = null;
            if (Registered.TryGetValue(key.Item1, out var r) && type.IsInstanceOfType(r)) found = r;
            else
                foreach (var p in Providers)
                {
                    try { found = p.Load(key.Item1, type); }
                    catch (Exception e) { Log.Error($"Resource '{path}' could not be read: {e.Message}"); found = null; }
                    if (found != null && type.IsInstanceOfType(found)) break;
                    found = null;
                }
            Cache[key] = found;
            return found;
        }
    }

    /// <summary>Every asset of that kind directly inside <paramref name="folder"/>, registered ones first.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        var paths = new List<string>();
        lock (Gate)
        {
            foreach (var (k, v) in Registered)
                if (k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && k.IndexOf('/', prefix.Length) < 0 && v is T) paths.Add(k);
            foreach (var p in Providers)
                foreach (var path in p.List(prefix.TrimEnd('/'), typeof(T)))
                    if (!paths.Contains(path, StringComparer.OrdinalIgnoreCase)) paths.Add(path);
        }
        paths.Sort(StringComparer.OrdinalIgnoreCase);
        var result = new List<T>();
        foreach (var path in paths) if (Load<T>(path) is { } a) result.Add(a);
        return result.ToArray();
    }

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
    static string LastPart(string path) { var n = Normalize(path); var i = n.LastIndexOf('/'); return i < 0 ? n : n[(i + 1)..]; }
}

/// <summary>Text assets (.json, .txt, .bytes) from a content folder on disk.</summary>
public sealed class TextFileProvider(string root) : IResourceProvider
{
    static readonly string[] Extensions = { ".json", ".txt", ".bytes", ".csv", ".xml" };

    public string Root { get; } = root;

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(TextAsset))) return null;
        foreach (var ext in Extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (!File.Exists(file)) continue;
            return new TextAsset(Path.GetFileName(path), File.ReadAllBytes(file));
        }
        return null;
    }

    public IEnumerable<string> List(string folder, Type type)
    {
        if (!type.IsAssignableFrom(typeof(TextAsset))) yield break;
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir))
        {
            if (!Extensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase)) continue;
            var name = Path.GetFileNameWithoutExtension(f);
            yield return folder.Length == 0 ? name : folder + "/" + name;
        }
    }
}
