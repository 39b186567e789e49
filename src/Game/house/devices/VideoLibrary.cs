using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>
/// Where recordings of play go: from the game's cache into the user's videos folder, under a name
/// with the date and time, never over a file that is already there.
/// </summary>
public static class VideoLibrary
{
    public const string Prefix = "Nookabi_";
    public const string TimeFormat = "yyyy-MM-dd_HH-mm-ss";

    /// <summary>The user's videos folder: <c>XDG_VIDEOS_DIR</c> when it is set, else ~/Videos.</summary>
    public static string VideosFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? xdg = Environment.GetEnvironmentVariable("XDG_VIDEOS_DIR");
        if (!string.IsNullOrWhiteSpace(xdg))
            // The value is often written as in user-dirs.dirs: "$HOME/Videos".
            return xdg.Trim().Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
        return Path.Combine(home, "Videos");
    }

    /// <summary>Every finished recording below <paramref name="cache"/>, the oldest first.</summary>
    public static string[] Recordings(string cache)
    {
        if (!Directory.Exists(cache))
            return Array.Empty<string>();
        try
        {
            var files = Directory.GetFiles(cache, "*.mp4", SearchOption.AllDirectories);
            Array.Sort(files, (a, b) =>
            {
                int byTime = File.GetLastWriteTimeUtc(a).CompareTo(File.GetLastWriteTimeUtc(b));
                return byTime != 0 ? byTime : string.CompareOrdinal(a, b);
            });
            return files;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Videos: cannot look into {cache}: {e.Message}");
            return Array.Empty<string>();
        }
    }

    /// <summary>
    /// Moves the first recording in <paramref name="cache"/> into <paramref name="videos"/> (made if
    /// missing) as "Nookabi_" and the time <paramref name="now"/>; a second one in the same second
    /// gets "_2", and so on. Returns where it went, or null when there was none or the move failed.
    /// </summary>
    public static string? MoveFirst(string cache, string videos, DateTime now)
    {
        var found = Recordings(cache);
        if (found.Length == 0)
            return null;
        try
        {
            Directory.CreateDirectory(videos);
            string stem = Prefix + now.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
            string target = Path.Combine(videos, stem + ".mp4");
            for (int n = 2; File.Exists(target); n++)
                target = Path.Combine(videos, $"{stem}_{n}.mp4");
            File.Move(found[0], target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Videos: cannot move {found[0]} into {videos}: {e.Message}");
            return null;
        }
    }
}
