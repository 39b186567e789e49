namespace PlayHouse.Engine;

/// <summary>
/// The settings store: small int, float and string values by key, kept in memory and written to
/// settings.json in the data folder by <see cref="Save"/>. A key holds one kind of value; setting
/// another kind replaces it. Each world has its own. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    internal const string FileName = "settings.json";

    internal static string FilePath => Path.Combine(Application.DataFolder, FileName);

    private static PrefsStore Store => PlatformState.Current.prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes the values to disk: a temporary file in the same folder, then a rename over the old
    /// file, so a crash or a full disk never leaves a half-written settings file behind.
    /// </summary>
    public static void Save() => Store.Save();

    /// <summary>Forgets everything in memory; the next use reads the file of the current data folder again.</summary>
    internal static void Reload() => Store.Reload();
}
