/*
 * Resolves a path and a type to an asset, trying the registered table first and then the providers
 * in the order they were added. Load remembers each answer, misses included, until Register,
 * AddProvider or Reset empties the cache. One lock guards all the tables, and provider calls run
 * while it is held.
 */
namespace PlayHouse.Engine;

/// <summary>One world's resource folder (see <see cref="Resources"/>); paths arrive normalised.</summary>
internal sealed class ResourceFolder
{
    readonly Dictionary<string, object> _registered = new(StringComparer.OrdinalIgnoreCase);
    readonly List<IResourceProvider> _providers = new();
    /// <summary>
    /// A null value is a remembered miss. Unlike the registered table, the key compares paths
    /// case-sensitively, so two spellings of one path get separate entries.
    /// </summary>
    readonly Dictionary<(string, Type), object?> _cache = new();
    readonly object _gate = new();

    public void Register(string path, object asset)
    {
        lock (_gate) { _registered[path] = asset; _cache.Clear(); }
    }

    public void AddProvider(IResourceProvider provider)
    {
        lock (_gate) { if (!_providers.Contains(provider)) _providers.Add(provider); _cache.Clear(); }
    }

    public void Reset()
    {
        lock (_gate) { _registered.Clear(); _providers.Clear(); _cache.Clear(); }
    }

    /// <param name="original">The path as asked for, for the log line of a failing provider.</param>
    public object? Load(string original, string path, Type type)
    {
        var key = (path, type);
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var cached)) return cached;
            object? found = null;
            // A registered asset of the wrong type does not end the search; the providers are
            // still asked.
            if (_registered.TryGetValue(path, out var r) && type.IsInstanceOfType(r)) found = r;
            else
                foreach (var p in _providers)
                {
                    try { found = p.Load(path, type); }
                    catch (Exception e) { Log.Error($"Resource '{original}' could not be read: {e.Message}"); found = null; }
                    if (found != null && type.IsInstanceOfType(found)) break;
                    found = null;
                }
            _cache[key] = found;
            return found;
        }
    }

    /// <summary>The paths of every asset of that kind directly inside <paramref name="folder"/>, sorted.</summary>
    public List<string> List<T>(string folder) where T : class
    {
        // The trailing slash keeps folder "ui" from matching "uix/a". Of "ui/a" and "ui/b/c" only
        // the first is listed, because the second has another slash after the prefix.
        var prefix = folder.Length > 0 ? folder + "/" : folder;
        var paths = new List<string>();
        lock (_gate)
        {
            foreach (var (k, v) in _registered)
                if (k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && k.IndexOf('/', prefix.Length) < 0 && v is T) paths.Add(k);
            foreach (var p in _providers)
                foreach (var path in p.List(folder, typeof(T)))
                    if (!paths.Contains(path, StringComparer.OrdinalIgnoreCase)) paths.Add(path);
        }
        paths.Sort(StringComparer.OrdinalIgnoreCase);
        return paths;
    }
}
