namespace PlayHouse.Engine;

/// <summary>
/// Audio clips of the resource folder: the path "sounds/Paemimas_01" is the file
/// "sounds/Paemimas_01.wav" under the folder's root. A missing file is null without a word;
/// a broken one is null with a warning from the WAV reader.
/// </summary>
public sealed class WavResourceProvider : IResourceProvider
{
    public WavResourceProvider(string root) => Root = Path.GetFullPath(root);

    /// <summary>The provider for a content folder, whose resources lie in its "resources" folder.</summary>
    public static WavResourceProvider ForContent(string contentRoot) => new(Path.Combine(contentRoot, "resources"));

    public string Root { get; }

    public object? Load(string path, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) return null;
        var file = FindFile(path + ".wav");
        return file != null ? WavReader.Load(file) : null;
    }

    public IEnumerable<string> List(string folder, Type type)
    {
        if (!type.IsAssignableFrom(typeof(AudioClip))) yield break;
        var dir = Resolve(folder);
        if (dir == null || !Directory.Exists(dir)) yield break;
        foreach (var file in Directory.EnumerateFiles(dir, "*.wav"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            yield return folder.Length == 0 ? name : folder + "/" + name;
        }
    }

    // Resource lookups ignore case, the file system may not: each part of the path is taken as
    // spelled when it exists, else in any spelling.
    string? FindFile(string relative)
    {
        var exact = Resolve(relative);
        if (exact == null) return null;
        if (File.Exists(exact)) return exact;
        var current = Root;
        var parts = Path.GetRelativePath(Root, exact).Split(Path.DirectorySeparatorChar);
        for (int i = 0; i < parts.Length; i++)
        {
            bool last = i == parts.Length - 1;
            var next = Path.Combine(current, parts[i]);
            if (last ? File.Exists(next) : Directory.Exists(next))
            {
                current = next;
                continue;
            }
            if (!Directory.Exists(current)) return null;
            var entries = last ? Directory.EnumerateFiles(current) : Directory.EnumerateDirectories(current);
            next = entries.FirstOrDefault(e => string.Equals(Path.GetFileName(e), parts[i], StringComparison.OrdinalIgnoreCase))!;
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    // Resource paths never leave the root ("../" and absolute paths resolve to nothing).
    string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        return full.StartsWith(inside, StringComparison.Ordinal) || full == Root ? full : null;
    }
}
