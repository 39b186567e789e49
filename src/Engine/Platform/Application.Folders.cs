namespace PlayHouse.Engine;

public static partial class Application
{
    internal const string FolderName = "PlayHouse";

    private static string? _defaultDataFolder;
    private static string? _defaultCacheFolder;

    /// <summary>Where the game keeps its files between runs (created on first use).</summary>
    public static string persistentDataPath => EnsureFolder(DataFolder);

    /// <summary>Where the game keeps files it can lose (created on first use).</summary>
    public static string temporaryCachePath => EnsureFolder(CacheFolder);

    internal static string DataFolder => PlatformState.Current.dataDirectoryOverride ?? (_defaultDataFolder ??= DefaultDataFolder());

    internal static string CacheFolder => PlatformState.Current.dataDirectoryOverride is { } data
        ? Path.Combine(data, "cache")
        : _defaultCacheFolder ??= DefaultCacheFolder();

    /// <summary>
    /// Puts all data (log, settings, files, cache) under <paramref name="directory"/>;
    /// null goes back to the user's data folder. Settings are reloaded from the new place. This is
    /// the current world's choice; a new world starts in the user's data folder.
    /// </summary>
    public static void SetDataDirectory(string? directory)
    {
        PlatformState.Current.dataDirectoryOverride = string.IsNullOrWhiteSpace(directory) ? null : Path.GetFullPath(directory);
        Log.CloseFile();
        PlayerPrefs.Reload();
    }

    private static string EnsureFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("cannot create folder " + folder + ": " + e.Message);
        }
        return folder;
    }

    private static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return Path.Combine(XdgFolder("XDG_DATA_HOME", Path.Combine(".local", "share")), FolderName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), FolderName);
    }

    private static string DefaultCacheFolder()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return Path.Combine(XdgFolder("XDG_CACHE_HOME", ".cache"), FolderName);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(HomeFolder(), "Library", "Caches", FolderName);
        return Path.Combine(Path.GetTempPath(), FolderName);
    }

    // The XDG rules: only an absolute path in the variable counts.
    private static string XdgFolder(string variable, string fallbackUnderHome)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value)
            ? value
            : Path.Combine(HomeFolder(), fallbackUnderHome);
    }

    private static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
