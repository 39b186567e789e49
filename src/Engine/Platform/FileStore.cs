using System.Text;

namespace PlayHouse.Engine;

/// <summary>
/// File helpers for the game's data: every failure is logged and answered with false, null or an
/// empty list, never thrown.
/// </summary>
public static class FileStore
{
    /// <summary>Longest name <see cref="SafeFileName"/> returns, in UTF-16 units.</summary>
    public const int MaxNameLength = 100;

    private const string FallbackName = "unnamed";
    private static readonly char[] Separators = { '/', '\\' };
    private static readonly string[] ReservedNames =
    {
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static bool Exists(string path) => File.Exists(path);

    public static bool IsRegularFile(string path) => FileKind.IsRegularFile(path);

    /// <summary>The file's bytes, or null (logged). Only plain files are opened: a named pipe would block.</summary>
    public static byte[]? ReadBytes(string path)
    {
        if (File.Exists(path) && !FileKind.IsRegularFile(path))
        {
            Log.Warning("cannot read " + path + ": it is not a regular file");
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Warning("cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    public static string? ReadText(string path)
    {
        var bytes = ReadBytes(path);
        return bytes == null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Writes through a temporary file and a rename, so readers never see half a file. Creates the folder.</summary>
    public static bool WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Error("cannot write " + path + ": " + e.Message);
            Delete(temp, quiet: true);
            return false;
        }
    }

    public static bool WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static bool Move(string from, string to, bool overwrite = true)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(to));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.Move(from, to, overwrite);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Error("cannot move " + from + " to " + to + ": " + e.Message);
            return false;
        }
    }

    public static bool Delete(string path) => Delete(path, quiet: false);

    public static bool CreateFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Error("cannot create folder " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Removes a folder with everything in it; true when it is gone (or was never there).</summary>
    public static bool DeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Warning("cannot remove folder " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Files in a folder matching a pattern like "*.png", sorted; empty when the folder is missing or unreadable.</summary>
    public static string[] ListFiles(string folder, string pattern = "*", bool recursive = false)
    {
        if (!Directory.Exists(folder))
            return Array.Empty<string>();
        try
        {
            var files = Directory.GetFiles(folder, pattern, recursive ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);
            Array.Sort(files, StringComparer.Ordinal);
            return files;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            Log.Warning("cannot list " + folder + ": " + e.Message);
            return Array.Empty<string>();
        }
    }

    /// <summary>
    /// Reduces a name from outside (a server, a user) to one plain file name: no folder separators,
    /// no "..", no control or reserved characters, no leading dot, bounded length. Never empty.
    /// </summary>
    public static string SafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return FallbackName;
        var builder = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            var replaced = char.IsControl(c) || c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' ? '_' : c;
            // Runs of dots become one: ".." can never survive.
            if (replaced == '.' && builder.Length > 0 && builder[^1] == '.')
                continue;
            builder.Append(replaced);
        }
        var safe = builder.ToString().Trim().TrimStart('.').TrimEnd('.', ' ');
        if (safe.Length == 0)
            return FallbackName;
        var stem = safe.IndexOf('.', StringComparison.Ordinal) is var dot and > 0 ? safe[..dot] : safe;
        if (Array.IndexOf(ReservedNames, stem.ToUpperInvariant()) >= 0)
            safe = "_" + safe;
        return Shorten(safe);
    }

    /// <summary>
    /// A path inside <paramref name="baseFolder"/> for a relative name from outside ("pics/a.png"):
    /// each part made safe, "." and ".." parts dropped. Null (logged) when nothing usable is left.
    /// </summary>
    public static string? CombineInside(string baseFolder, string? relativeName)
    {
        var root = Path.GetFullPath(baseFolder);
        var path = root;
        foreach (var part in (relativeName ?? "").Split(Separators, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part is "." or "..")
                continue;
            path = Path.Combine(path, SafeFileName(part));
        }
        var full = Path.GetFullPath(path);
        var inside = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (full.Length <= inside.Length || !full.StartsWith(inside, StringComparison.Ordinal))
        {
            Log.Warning("file name \"" + relativeName + "\" does not name a file inside " + root);
            return null;
        }
        return full;
    }

    // Keeps a short extension ("picture.png") when cutting a long name.
    private static string Shorten(string name)
    {
        if (name.Length <= MaxNameLength)
            return name;
        var dot = name.LastIndexOf('.');
        var extension = dot > 0 && name.Length - dot <= 10 ? name[dot..] : "";
        var keep = MaxNameLength - extension.Length;
        if (char.IsHighSurrogate(name[keep - 1]))
            keep--;
        return name[..keep].TrimEnd('.', ' ') + extension;
    }

    private static bool Delete(string path, bool quiet)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            if (!quiet)
                Log.Warning("cannot delete " + path + ": " + e.Message);
            return false;
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
