using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PlayHouse.Engine;

/// <summary>
/// The settings store: small int, float and string values by key, kept in memory and written to
/// settings.json in the data folder by <see cref="Save"/>. A key holds one kind of value; setting
/// another kind replaces it. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    internal const string FileName = "settings.json";

    private static readonly Dictionary<string, int> Ints = new();
    private static readonly Dictionary<string, float> Floats = new();
    private static readonly Dictionary<string, string> Strings = new();
    private static bool _loaded;
    private static bool _dirty;

    internal static string FilePath => Path.Combine(Application.DataFolder, FileName);

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public static void SetInt(string key, int value)
    {
        EnsureLoaded();
        Remove(key);
        Ints[key] = value;
        _dirty = true;
    }

    public static void SetFloat(string key, float value)
    {
        EnsureLoaded();
        Remove(key);
        Floats[key] = value;
        _dirty = true;
    }

    public static void SetString(string key, string? value)
    {
        EnsureLoaded();
        Remove(key);
        Strings[key] = value ?? "";
        _dirty = true;
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Remove(key))
            _dirty = true;
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the values to disk: a temporary file in the same folder, then a rename over the old
    /// file, so a crash or a full disk never leaves a half-written settings file behind.
    /// </summary>
    public static void Save()
    {
        EnsureLoaded();
        if (!_dirty)
            return;
        if (FileStore.WriteBytes(FilePath, Serialize()))
            _dirty = false;
        else
            Log.Error("settings were not saved; the previous settings file is kept");
    }

    /// <summary>Forgets everything in memory; the next use reads the file of the current data folder again.</summary>
    internal static void Reload()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
        _loaded = false;
        _dirty = false;
    }

    private static bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    private static void EnsureLoaded()
    {
        if (_loaded)
            return;
        _loaded = true;
        var path = FilePath;
        if (!File.Exists(path))
            return;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("settings file " + path + " cannot be read, starting with defaults: " + e.Message);
            MoveAside(path);
            return;
        }
        if (!TryParse(text, out var problem))
        {
            Ints.Clear();
            Floats.Clear();
            Strings.Clear();
            Log.Warning("settings file " + path + " is damaged (" + problem + "), starting with defaults");
            MoveAside(path);
        }
    }

    private static void MoveAside(string path)
    {
        var aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(aside); n++)
            aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n;
        try
        {
            File.Move(path, aside);
            Log.Warning("the damaged settings file was kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the damaged settings file could not be moved aside: " + e.Message);
        }
    }

    // File shape: {"int": {"key": 1}, "float": {"key": 0.5}, "string": {"key": "text"}}
    private static bool TryParse(string text, out string problem)
    {
        problem = "";
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var (kind, section) in root)
            {
                if (section is not JsonObject values)
                {
                    problem = "section \"" + kind + "\" is not an object";
                    return false;
                }
                foreach (var (key, node) in values)
                {
                    if (node is not JsonValue value)
                    {
                        problem = "value of \"" + key + "\" is not a plain value";
                        return false;
                    }
                    // A key holds one kind of value; a later section wins.
                    Remove(key);
                    switch (kind)
                    {
                        case "int": Ints[key] = value.GetValue<int>(); break;
                        case "float": Floats[key] = value.GetValue<float>(); break;
                        case "string": Strings[key] = value.GetValue<string>(); break;
                        default: problem = "unknown section \"" + kind + "\""; return false;
                    }
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var (key, value) in Ints)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var (key, value) in Floats)
            {
                if (float.IsFinite(value))
                    writer.WriteNumber(key, value);
                else
                    Log.Warning("setting \"" + key + "\" is not a finite number and is not saved");
            }
            writer.WriteEndObject();
            writer.WriteStartObject("string");
            foreach (var (key, value) in Strings)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
