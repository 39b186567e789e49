/*
 * Keeps one world's settings in memory, in one dictionary per kind of value, and moves them to and
 * from a JSON file. The first get, set, query, delete or save calls EnsureLoaded, which parses the
 * file; an unreadable, damaged or partly valid one is set aside under a time-stamped name. Changes
 * stay in memory and mark the store dirty until Save serializes all three dictionaries and hands
 * the bytes to FileStore. Reload drops the memory, unsaved changes included. Nothing here locks,
 * so calls must come from one thread.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PlayHouse.Engine;

/// <summary>One world's settings (see <see cref="PlayerPrefs"/>).</summary>
internal sealed class PrefsStore
{
    /// <summary>
    /// A key sits in at most one of the three dictionaries; the setters and Read keep this by
    /// calling Remove before they store.
    /// </summary>
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _strings = new();
    private bool _loaded;
    /// <summary>
    /// True while memory may differ from the file; Save does nothing when it is false.
    /// </summary>
    private bool _dirty;

    private const string AsideMark = ".corrupt-";
    private const int KeptAsideCopies = 3;

    /// <summary>
    /// Asked for on each use rather than cached, so after a change of data folder Reload must run
    /// before Save, or the old folder's values go into the new one.
    /// </summary>
    private static string FilePath => PlayerPrefs.FilePath;

    /// <summary>
    /// A key held as another kind counts as absent: after SetFloat("a", 1f), GetInt("a", 5) gives
    /// 5.
    /// </summary>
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
        // Null is stored as an empty string, so the key exists afterwards and HasKey gives true.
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
        // Deleting a key that is not there leaves the store unchanged, so it causes no write.
        if (Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        // Loading comes first even though everything is cleared: otherwise the next get would load
        // the file and bring the old values back.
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
        // After a failed write the store stays dirty, so a later Save tries again.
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
        // Without this, a Save after the switch to another folder would rewrite its file although
        // nothing had changed.
        _dirty = false;
    }

    /// <summary>
    /// The single | runs all three removals; || would stop at the first hit and return without
    /// trying the others.
    /// </summary>
    private bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    private void EnsureLoaded()
    {
        if (_loaded)
            return;
        // Set before the file is touched, so a missing or unreadable file is tried once and not
        // again on every get; only Reload allows another try.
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
            // Moved rather than copied, so that the next start does not stumble over the same file
            // again.
            SetAside(path, move: true);
            return;
        }
        switch (Parse(text, out var problem))
        {
            case ParseResult.Damaged:
                _ints.Clear();
                _floats.Clear();
                _strings.Clear();
                Log.Warning("settings file " + path + " is damaged (" + problem + "), starting with defaults");
                SetAside(path, move: true);
                break;
            case ParseResult.SomeDropped:
                // The original stays readable beside the file; the next save writes the values that were kept.
                SetAside(path, move: false);
                // Makes the next Save replace the faulty file even if no setting changes;
                // otherwise each start would parse it again and set aside another copy.
                _dirty = true;
                break;
        }
    }

    private static void SetAside(string path, bool move)
    {
        // Names carry the time they were set aside and a count within that second, so their order is their age.
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var copies = AsideCopies(path);
        // One more than the highest count already used in this second: with "…-120000" and
        // "…-120000-2" present it is 3, and with none DefaultIfEmpty(0) makes it 1, which gets no
        // suffix.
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
            // Leaves before the pruning below, so a failed attempt costs no older copy.
            return;
        }
        // Listed again to include the new copy. With five copies the two oldest go and three stay.
        copies = AsideCopies(path);
        foreach (var old in copies.OrderBy(AsideOrder).Take(Math.Max(0, copies.Length - KeptAsideCopies)))
            FileStore.Delete(old);
    }

    private static string[] AsideCopies(string path) =>
        FileStore.ListFiles(Path.GetDirectoryName(path) ?? ".", Path.GetFileName(path) + AsideMark + "*");

    // "…-120000" (1) before "…-120000-2" before "…-120000-10".
    private static (string Stamp, int Count) AsideOrder(string name)
    {
        // The last mark is the one in the file name, even if a folder in the path contains the
        // same text.
        var aside = name[(name.LastIndexOf(AsideMark, StringComparison.Ordinal) + AsideMark.Length)..];
        // The search starts at index 9, past the dash between date and time at index 8, so a dash
        // found here (index 15) begins the count.
        var dash = aside.IndexOf('-', "yyyyMMdd-".Length);
        if (dash < 0)
            return (aside, 1);
        return (aside[..dash], int.TryParse(aside[(dash + 1)..], CultureInfo.InvariantCulture, out var count) ? count : 1);
    }

    /// <summary>
    /// Decides what EnsureLoaded does with the file: Whole leaves it alone, SomeDropped copies it
    /// and Damaged moves it away.
    /// </summary>
    private enum ParseResult
    {
        Whole,
        SomeDropped,
        Damaged,
    }

    // File shape: {"int": {"key": 1}, "float": {"key": 0.5}, "string": {"key": "text"}}
    // A value that does not read is dropped on its own (one line each) so one typo cannot cost the
    // child's other choices; only a file that is not a JSON object at all is thrown away.
    private ParseResult Parse(string text, out string problem)
    {
        problem = "";
        JsonDocument document;
        try
        {
            // The default options reject comments and trailing commas, so either one makes the
            // whole file Damaged, as does an empty file.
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
            // Shared by all sections, so "a" under both "int" and "string" is reported too, and
            // only the later valid value stays.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var section in document.RootElement.EnumerateObject())
            {
                // Names are matched by exact case: "Int" is an unknown section and its values are
                // not read.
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
    private bool Read(string kind, JsonProperty entry)
    {
        var value = entry.Value;
        switch (kind)
        {
            // The kind is checked first because TryGetInt32 throws on anything but a number. It
            // gives false for 1.5 or 3000000000, so those are dropped, not rounded or cut.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                Remove(entry.Name);
                _ints[entry.Name] = i;
                return true;
            // A number too large for a float, such as 1e999, can come back as infinity, which
            // IsFinite turns away.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                Remove(entry.Name);
                _floats[entry.Name] = f;
                return true;
            // A JSON null has its own kind and falls to default, so GetString cannot return null
            // here.
            case "string" when value.ValueKind == JsonValueKind.String:
                Remove(entry.Name);
                _strings[entry.Name] = value.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            // The section names and value kinds must match what Parse and Read accept. All three
            // sections are written, even when empty.
            writer.WriteStartObject();
            writer.WriteStartObject("int");
            foreach (var (key, value) in _ints)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteStartObject("float");
            foreach (var (key, value) in _floats)
            {
                // SetFloat accepts NaN and infinity, but JSON has no form for them and WriteNumber
                // would throw, losing the whole save; only that key is left out.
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
        // Read after the using block has ended, because disposing the writer flushes its last
        // bytes into the buffer.
        return buffer.ToArray();
    }
}
