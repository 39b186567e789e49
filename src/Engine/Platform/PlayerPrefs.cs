using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PlayHouse.Engine;

/// <summary>
/// The settings store: small int, float and string values by key, kept in memory and written to
/// settings.json in the data folder by <see cref="Save"/>. A key holds one kind of value; setting
/// another kind replaces it. Main thread only.
/// </summary>
public static class PlayerPrefs
{
    internal const string FileName = "settings.json";
    private const string AsideMark = ".corrupt-";
    private const int KeptAsideCopies = 3;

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
        if (!FileKind.IsRegularFile(path))
        {
            // A pipe or device here would block the start for ever; the next save replaces it.
            Log.Warning("settings file " + path + " is not a regular file, starting with defaults");
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("settings file " + path + " cannot be read, starting with defaults: " + e.Message);
            SetAside(path, move: true);
            return;
        }
        switch (Parse(text, out var problem))
        {
            case ParseResult.Damaged:
                Ints.Clear();
                Floats.Clear();
                Strings.Clear();
                Log.Warning("settings file " + path + " is damaged (" + problem + "), starting with defaults");
                SetAside(path, move: true);
                break;
            case ParseResult.SomeDropped:
                // The original stays readable beside the file; the next save writes the values that were kept.
                SetAside(path, move: false);
                _dirty = true;
                break;
        }
    }

    private static void SetAside(string path, bool move)
    {
        // Names carry the time they were set aside and a count within that second, so their order is their age.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var copies = AsideCopies(path);
        var count = 1 + copies.Select(AsideOrder).Where(o => o.Stamp == stamp).Select(o => o.Count).DefaultIfEmpty(0).Max();
        var aside = path + AsideMark + stamp + (count > 1 ? "-" + count.ToString(CultureInfo.InvariantCulture) : "");
        try
        {
            if (move)
                File.Move(path, aside);
            else
                File.Copy(path, aside);
            Log.Warning("the damaged settings file was kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("the damaged settings file could not be set aside: " + e.Message);
            return;
        }
        copies = AsideCopies(path);
        foreach (var old in copies.OrderBy(AsideOrder).Take(Math.Max(0, copies.Length - KeptAsideCopies)))
            FileStore.Delete(old);
    }

    private static string[] AsideCopies(string path) =>
        FileStore.ListFiles(Path.GetDirectoryName(path) ?? ".", Path.GetFileName(path) + AsideMark + "*");

    // "…-120000" (1) before "…-120000-2" before "…-120000-10".
    private static (string Stamp, int Count) AsideOrder(string name)
    {
        var aside = name[(name.LastIndexOf(AsideMark, StringComparison.Ordinal) + AsideMark.Length)..];
        var dash = aside.IndexOf('-', "yyyyMMdd-".Length);
        if (dash < 0)
            return (aside, 1);
        return (aside[..dash], int.TryParse(aside[(dash + 1)..], CultureInfo.InvariantCulture, out var count) ? count : 1);
    }

    private enum ParseResult
    {
        Whole,
        SomeDropped,
        Damaged,
    }

    // File shape: {"int": {"key": 1}, "float": {"key": 0.5}, "string": {"key": "text"}}
    // A value that does not read is dropped on its own (one line each) so one typo cannot cost the
    // child's other choices; only a file that is not a JSON object at all is thrown away.
    private static ParseResult Parse(string text, out string problem)
    {
        problem = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return ParseResult.Damaged;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return ParseResult.Damaged;
            }
            var dropped = false;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in document.RootElement.EnumerateObject())
            {
                if (section.Name is not ("int" or "float" or "string"))
                {
                    Log.Warning("settings: unknown section \"" + section.Name + "\" is ignored");
                    dropped = true;
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    Log.Warning("settings: section \"" + section.Name + "\" is not an object and is ignored");
                    dropped = true;
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject())
                {
                    if (!seen.Add(entry.Name))
                    {
                        Log.Warning("settings: \"" + entry.Name + "\" is given more than once; the last value is used");
                        dropped = true;
                    }
                    if (!Read(section.Name, entry))
                    {
                        Log.Warning("settings: \"" + entry.Name + "\" is not a valid " + section.Name + " (" + entry.Value.GetRawText() + ") and is dropped");
                        dropped = true;
                    }
                }
            }
            return dropped ? ParseResult.SomeDropped : ParseResult.Whole;
        }
    }

    // A key holds one kind of value: the last one read wins, and a bad one leaves an earlier good one.
    private static bool Read(string kind, JsonProperty entry)
    {
        var value = entry.Value;
        switch (kind)
        {
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                Remove(entry.Name);
                Ints[entry.Name] = i;
                return true;
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                Remove(entry.Name);
                Floats[entry.Name] = f;
                return true;
            case "string" when value.ValueKind == JsonValueKind.String:
                Remove(entry.Name);
                Strings[entry.Name] = value.GetString()!;
                return true;
            default:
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
