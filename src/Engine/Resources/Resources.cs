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
/// Each world has its own.
/// </summary>
public static class Resources
{
    static ResourceFolder Folder => PlatformState.Current.resources;

    public static void Register(string path, object asset) => Folder.Register(Normalize(path), asset);

    public static void RegisterTemplate(string path, Func<GameObject> build) => Register(path, new Template(LastPart(path), build));

    public static void AddProvider(IResourceProvider provider) => Folder.AddProvider(provider);

    /// <summary>Drops every registration and provider (tests and the host start from a clean slate).</summary>
    public static void Reset() => Folder.Reset();

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type) => string.IsNullOrEmpty(path) ? null : Folder.Load(path, Normalize(path), type);

    /// <summary>Every asset of that kind directly inside <paramref name="folder"/>, registered ones first.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var result = new List<T>();
        foreach (var path in Folder.List<T>(Normalize(folder))) if (Load<T>(path) is { } a) result.Add(a);
        return result.ToArray();
    }

    internal static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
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
