namespace PlayHouse.Engine;

/// <summary>
/// Resolves "art/…" sprite paths to SVG files under a content folder (content/art/kitchen/cup.svg is
/// "art/kitchen/cup"). Only the header is read here; the backend draws the pixels.
/// </summary>
public sealed class ArtProvider(string contentRoot) : IResourceProvider
{
    public const string Prefix = "art/";

    public string ContentRoot { get; } = contentRoot;

    public object? Load(string path, Type type)
    {
        if (!path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var wantsSprite = type.IsAssignableFrom(typeof(Sprite));
        if (!wantsSprite && !type.IsAssignableFrom(typeof(Texture2D))) return null;
        var file = FileFor(path);
        if (file is null) return null;
        var sprite = SvgSprites.Load(file);
        return wantsSprite ? sprite : sprite?.texture;
    }

    public IEnumerable<string> List(string folder, Type type)
    {
        if (!type.IsAssignableFrom(typeof(Sprite)) || !folder.StartsWith("art", StringComparison.OrdinalIgnoreCase)) yield break;
        var dir = Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*.svg"))
            yield return folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f);
    }

    /// <summary>The SVG file for a resource path, kept inside the content folder; null when there is none.</summary>
    string? FileFor(string path)
    {
        var root = Path.GetFullPath(ContentRoot);
        var full = Path.GetFullPath(Path.Combine(root, path + ".svg"));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }
}
