using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>Where downloaded content may go: only inside the data folder, under names made safe.</summary>
public static class PersistentFiles
{
    /// <summary>
    /// A folder below the data folder for a relative name from outside ("MoreApps/" + version), each
    /// part made safe, ending with a separator; the data folder itself when nothing usable is left.
    /// </summary>
    public static string Folder(string? relative)
    {
        var root = Application.persistentDataPath;
        var inside = string.IsNullOrWhiteSpace(relative) ? null : FileStore.CombineInside(root, relative);
        return Path.TrimEndingDirectorySeparator(inside ?? root) + Path.DirectorySeparatorChar;
    }

    /// <summary>The file for a name from outside in <paramref name="folder"/>, or null when the folder is not inside the data folder.</summary>
    public static string? File(string folder, string? name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.persistentDataPath)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(folder, FileStore.SafeFileName(name)));
        if (path.StartsWith(root, StringComparison.Ordinal))
            return path;
        Log.Warning("refusing to store \"" + name + "\" in " + folder + ": not inside the data folder");
        return null;
    }
}
