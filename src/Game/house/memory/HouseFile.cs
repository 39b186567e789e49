using System.Text.Json;
using PlayHouse.Engine;

namespace PlayHouse.House.Memory;

/// <summary>
/// The save file of the house in the data folder. Writes run off the main thread, one at a time, the
/// latest snapshot winning over any still waiting; each goes to a temporary file that is flushed to
/// the disk and then renamed over the old one, so a process killed at any moment leaves either the
/// old file or the new one. A file that cannot be used is moved aside (never overwritten) and said
/// so in the log.
/// </summary>
public sealed class HouseFile
{
    public const string FileName = "house.json";
    public const string UnreadableName = "house.unreadable.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        WriteIndented = false,
    };

    private readonly object m_Gate = new();
    private HouseSnapshot? m_Pending;
    private Task m_Writer = Task.CompletedTask;
    private bool m_Writing;
    // Raised by Forget: a write already under way must not bring the file back.
    private long m_Generation;
    private long m_Writes;
    private Task<ReadAheadResult?>? m_ReadAhead;

    public HouseFile(string folder)
    {
        Folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
    }

    public string Folder { get; }
    public string Path { get; }
    private string TempPath => Path + ".tmp";

    public bool Exists => File.Exists(Path);

    public static byte[] Serialize(HouseSnapshot snapshot) => JsonSerializer.SerializeToUtf8Bytes(snapshot, Options);

    /// <summary>
    /// Learns the saved entries' shapes on another thread: the first read otherwise spends tens of
    /// milliseconds on it in the frame the house appears.
    /// </summary>
    public static void PrepareReading() => Task.Run(() =>
    {
        Options.GetTypeInfo(typeof(ItemPlace));
        Options.GetTypeInfo(typeof(KeptEntry));
        Options.GetTypeInfo(typeof(string));
    });

    /// <summary>
    /// Reads and parses the saved house on another thread, for <see cref="Load"/> to take when the file
    /// is still the one read; anything unusual (no file, a bad entry, another schema) is left to Load.
    /// The task ends when the reading does.
    /// </summary>
    public Task ReadAhead()
    {
        long generation, writes;
        lock (m_Gate)
        {
            generation = m_Generation;
            writes = m_Writes;
        }
        return m_ReadAhead = Task.Run(() => ReadClean(generation, writes));
    }

    private ReadAheadResult? ReadClean(long generation, long writes)
    {
        try
        {
            var stamp = StampOf(Path);
            if (stamp == null)
                return null;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            var snapshot = Parse(doc.RootElement, out _, out int bad);
            return snapshot != null && bad == 0 ? new ReadAheadResult(snapshot, stamp.Value, generation, writes) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    private static (long length, DateTime written)? StampOf(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
    }

    // The snapshot read ahead, if nothing has written, forgotten or replaced the file since.
    private HouseSnapshot? TakeReadAhead()
    {
        var ahead = m_ReadAhead;
        m_ReadAhead = null;
        var result = ahead?.Result;
        if (result == null)
            return null;
        lock (m_Gate)
        {
            if (result.Generation != m_Generation || result.Writes != m_Writes)
                return null;
        }
        return StampOf(Path) == result.Stamp ? result.Snapshot : null;
    }

    private sealed record ReadAheadResult(HouseSnapshot Snapshot, (long length, DateTime written) Stamp, long Generation, long Writes);

    /// <summary>Hands the snapshot to the writer; returns at once.</summary>
    public void Write(HouseSnapshot snapshot)
    {
        lock (m_Gate)
        {
            m_Writes++;
            m_Pending = snapshot;
            if (m_Writing)
                return;
            m_Writing = true;
            long generation = m_Generation;
            m_Writer = Task.Run(() => WriteLoop(generation));
        }
    }

    /// <summary>Waits until every snapshot handed over is on the disk (the game is ending).</summary>
    public void Flush()
    {
        while (true)
        {
            Task writer;
            lock (m_Gate)
            {
                if (!m_Writing)
                    return;
                writer = m_Writer;
            }
            writer.Wait();
        }
    }

    /// <summary>The house is tidied up: the file goes, and no write still waiting brings it back.</summary>
    public void Forget()
    {
        lock (m_Gate)
        {
            m_Pending = null;
            m_Generation++;
        }
        Flush();
        TryDelete(Path);
        TryDelete(TempPath);
    }

    private void WriteLoop(long generation)
    {
        while (true)
        {
            HouseSnapshot? snapshot;
            lock (m_Gate)
            {
                snapshot = generation == m_Generation ? m_Pending : null;
                m_Pending = null;
                if (snapshot == null)
                {
                    m_Writing = false;
                    return;
                }
            }
            WriteNow(snapshot, generation);
        }
    }

    private void WriteNow(HouseSnapshot snapshot, long generation)
    {
        try
        {
            var bytes = Serialize(snapshot);
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(true);
            }
            lock (m_Gate)
            {
                if (generation != m_Generation)
                {
                    TryDelete(TempPath);
                    return;
                }
                File.Move(TempPath, Path, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A full disk or a folder that went away: the last good file stays as it was.
            Log.Warning($"House: could not save the house to {Path} ({e.Message}); the last save is kept");
            TryDelete(TempPath);
        }
    }

    /// <summary>
    /// The saved house, or null for the first house: no file, or one that cannot be used, which is
    /// then moved aside with a log line. Entries that cannot be read are left out (and counted in
    /// the log); the rest is restored.
    /// </summary>
    public HouseSnapshot? Load()
    {
        // A temporary file left by a process that was stopped while writing is half a save.
        TryDelete(TempPath);
        if (TakeReadAhead() is { } ahead)
            return ahead;
        if (!File.Exists(Path))
            return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"House: cannot read the saved house {Path} ({e.Message}); the house starts fresh");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return Read(doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Warning($"House: the saved house {Path} is unreadable ({e.Message}); it is kept as {UnreadableName} and the house starts fresh");
            MoveAside(UnreadableName);
            return null;
        }
    }

    private HouseSnapshot? Read(JsonElement root)
    {
        var snapshot = Parse(root, out int schema, out int bad);
        if (schema > HouseSnapshot.CurrentSchema)
        {
            var aside = $"house.v{schema}.json";
            Log.Warning($"House: the saved house {Path} was written by a newer game (schema {schema}, this game reads {HouseSnapshot.CurrentSchema}); it is kept as {aside} and the house starts fresh");
            MoveAside(aside);
            return null;
        }
        if (bad > 0)
            Log.Warning($"House: {bad} entries of the saved house {Path} cannot be read and are left out");
        return snapshot;
    }

    // The snapshot of a document in a schema this game reads (null for a newer one), and how many of
    // its entries cannot be read; no log and no file touched, so it may run on any thread.
    private static HouseSnapshot? Parse(JsonElement root, out int schema, out int bad)
    {
        bad = 0;
        if (root.ValueKind != JsonValueKind.Object || !TryProperty(root, "schema", out var schemaElement)
            || !schemaElement.TryGetInt32(out schema))
            throw new JsonException("no schema version");
        if (schema > HouseSnapshot.CurrentSchema)
            return null;
        if (schema < 1)
            throw new JsonException($"schema {schema} is not one this game wrote");

        var snapshot = new HouseSnapshot { Schema = schema };
        if (TryProperty(root, "serial", out var serial) && serial.TryGetInt64(out long s))
            snapshot.Serial = s;
        if (TryProperty(root, "floor", out var floor) && floor.TryGetInt32(out int f))
            snapshot.Floor = f;
        if (TryProperty(root, "savedAt", out var at) && at.ValueKind == JsonValueKind.String)
            snapshot.SavedAt = at.GetString() ?? "";
        bad = ReadList(root, "items", snapshot.Items, p => p.Key.Length > 0);
        bad += ReadList(root, "states", snapshot.States, e => e.Key.Length > 0 && e.Values != null);
        bad += ReadList(root, "gone", snapshot.Gone, k => k.Length > 0);
        return snapshot;
    }

    private static int ReadList<T>(JsonElement root, string name, List<T> into, Func<T, bool> usable)
    {
        if (!TryProperty(root, name, out var list))
            return 0;
        if (list.ValueKind != JsonValueKind.Array)
            return 1;
        int bad = 0;
        foreach (var element in list.EnumerateArray())
        {
            try
            {
                var value = element.Deserialize<T>(Options);
                if (value != null && usable(value))
                    into.Add(value);
                else
                    bad++;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                bad++;
            }
        }
        return bad;
    }

    private static bool TryProperty(JsonElement o, string name, out JsonElement value)
    {
        foreach (var p in o.EnumerateObject())
        {
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = p.Value;
                return true;
            }
        }
        value = default;
        return false;
    }

    // Keeps a file this game cannot use: a newer game, or a person, may still want it.
    private void MoveAside(string name)
    {
        var target = System.IO.Path.Combine(Folder, name);
        try
        {
            if (File.Exists(target))
                target = System.IO.Path.Combine(Folder, System.IO.Path.GetFileNameWithoutExtension(name) + "." + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".json");
            File.Move(Path, target, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"House: could not move {Path} aside ({e.Message}); the house will not save over it");
            Blocked = true;
        }
    }

    /// <summary>True when a file that could not be moved aside must not be saved over.</summary>
    public bool Blocked { get; private set; }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"House: could not delete {path} ({e.Message})");
        }
    }
}
