using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace PlayHouse.Engine;

/// <summary>One world's settings (see <see cref="PlayerPrefs"/>).</summary>
internal sealed class PrefsStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private bool _loaded;
    private bool _dirty;

    private static string FilePath => PlayerPrefs.FilePath;

    public int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return _ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return _floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return _strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        EnsureLoaded();
        Remove(key);
        _ints[key] = value;
        _dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        EnsureLoaded();
        Remove(key);
        _floats[key] = value;
        _dirty = true;
    }

    public void SetString(string key, string? value)
    {
        EnsureLoaded();
        Remove(key);
        _strings[key] = value ?? "";
        _dirty = true;
    }

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the values to disk: a temporary file in the same folder, then a rename over the old
    /// file, so a crash or a full disk never leaves a half-written settings file behind.
    /// </summary>
    public void Save()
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
    internal void Reload()
    {
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        _loaded = false;
        _dirty = false;
    }

    private bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    private void EnsureLoaded()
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
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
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
    private bool TryParse(string text, out string problem)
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
                        case "int": _ints[key] = value.GetValue<int>(); break;
                        case "float": _floats[key] = value.GetValue<float>(); break;
                        case "string": _strings[key] = value.GetValue<string>(); break;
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

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var (key, value) in _ints)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var (key, value) in _floats)
            {
                if (float.IsFinite(value))
                    writer.WriteNumber(key, value);
                else
                    Log.Warning("setting \"" + key + "\" is not a finite number and is not saved");
            }
            writer.WriteEndObject();
            writer.WriteStartObject("string");
            foreach (var (key, value) in _strings)
                writer.WriteString(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
