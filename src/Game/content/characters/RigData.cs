/*
 * Loads the character measurements from one JSON file and serves them by character name. The first
 * use of All runs Load, which has Read build one rig per top-level entry, and the result is kept
 * in a static field for later calls. An empty result after a failed load is kept too, so the file
 * is not tried again through All. Lookups of unknown parts give zero instead of throwing.
 */
using System.Text.Json;
using PlayHouse.Engine;

namespace PlayHouse.Content.Characters;

/// <summary>
/// One character's cut-out measurements from art/characters/characters.json: the parts' sizes and
/// pivots and where each part attaches (world units, y up).
/// </summary>
public sealed class RigData
{
    public string name = "";
    public string kind = "";
    public float height;
    public float restArm;
    public readonly Dictionary<string, Vector2> attach = new();
    public readonly Dictionary<string, Vector2> sizes = new();
    /// <summary>
    /// Pivots are fractions of the part's size, with y counted from the bottom: a part 2 high with
    /// pivot y 0.25 has 2 * (1 - 0.25) = 1.5 above its pivot.
    /// </summary>
    public readonly Dictionary<string, Vector2> pivots = new();
    public float handColliderRadius = 0.25f;

    public Vector2 At(string key) => attach.TryGetValue(key, out var v) ? v : Vector2.zero;

    public Vector2 Size(string part) => sizes.TryGetValue(part, out var v) ? v : Vector2.zero;

    /// <summary>The part's top above its pivot.</summary>
    public float Above(string part) => Size(part).y * (1f - (pivots.TryGetValue(part, out var p) ? p.y : 0.5f));

    private static Dictionary<string, RigData>? s_All;

    public static string FilePath => Path.Combine(Art.Folder, "characters", "characters.json");

    /// <summary>Every rig of the file, by name; empty (logged) when the file is missing or broken.</summary>
    public static IReadOnlyDictionary<string, RigData> All => s_All ??= Load(FilePath);

    public static Dictionary<string, RigData> Load(string path)
    {
        var rigs = new Dictionary<string, RigData>();
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var entry in doc.RootElement.EnumerateObject())
                rigs[entry.Name] = Read(entry.Name, entry.Value);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or UnauthorizedAccessException or KeyNotFoundException)
        {
            Log.Error($"Characters: cannot read {path}: {e.Message}");
            // Drops the rigs read before the bad entry, so a caught failure never leaves a
            // half-filled set.
            rigs.Clear();
        }
        return rigs;
    }

    private static RigData Read(string name, JsonElement e)
    {
        var rig = new RigData { name = name };
        if (e.TryGetProperty("kind", out var kind))
            rig.kind = kind.GetString() ?? "";
        if (e.TryGetProperty("height", out var height))
            rig.height = height.GetSingle();
        if (e.TryGetProperty("restArm", out var rest))
            rig.restArm = rest.GetSingle();
        // "attach" and "files" are required: GetProperty throws KeyNotFoundException without them,
        // and Load then gives up the whole file, while the three values above keep their defaults.
        foreach (var a in e.GetProperty("attach").EnumerateObject())
        {
            // Arrays are attachment points; the hand's radius is a plain number in the same
            // object, and other non-array values are skipped.
            if (a.Value.ValueKind == JsonValueKind.Array)
                rig.attach[a.Name] = Pair(a.Value);
            else if (a.Name == "handColliderRadius")
                rig.handColliderRadius = a.Value.GetSingle();
        }
        foreach (var f in e.GetProperty("files").EnumerateObject())
        {
            rig.sizes[f.Name] = Pair(f.Value.GetProperty("size"));
            rig.pivots[f.Name] = Pair(f.Value.GetProperty("pivot"));
        }
        return rig;
    }

    private static Vector2 Pair(JsonElement a) => new(a[0].GetSingle(), a[1].GetSingle());
}
