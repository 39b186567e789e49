/*
 * Saves a snapshot of the running scenes as indented JSON. WriteFile handles the file and its
 * errors and hands a stream to Write, which puts out the frame data, the cameras and then the
 * objects, walking down from the roots of each loaded scene through WriteTree. For each component,
 * MembersOf supplies the readable members, found by reflection and cached per type, and Value
 * turns what they hold into JSON. IsSimple decides which member types are listed and Value how
 * they look, so a new kind needs a change in both.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using PlayHouse.Engine;

namespace PlayHouse.Launcher.Automation;

/// <summary>
/// Writes the live scene graph as JSON: frame, time, loaded scenes, cameras, and every object with its
/// transform and components. Component fields are the public fields and public auto-properties of
/// simple kinds (numbers, flags, text, enums by name, vectors and colours as arrays, references as paths).
/// </summary>
public static class SceneDump
{
    delegate bool Writer(Utf8JsonWriter w, object? value);

    sealed record Member(string Name, Func<object, object?> Get, Type Type);

    /// <summary>
    /// Filled by MembersOf on first sight of a component type, so the reflection search is not
    /// repeated for every object in a dump.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>
    /// Returns false, after logging, when the disk or access rights refuse the write; other
    /// exceptions pass on to the caller. Missing folders are created first.
    /// </summary>
    public static bool WriteFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The JSON goes to a neighbouring .tmp file that replaces the target only when
            // complete, so a failed dump leaves an earlier one intact. The braceless using closes
            // the stream before the move, since an open file may not be movable.
            var tmp = path + ".tmp";
            using (var stream = File.Create(tmp))
                Write(stream);
            File.Move(tmp, path, true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Scene dump {path}: could not be written ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Disposing the writer flushes its buffered JSON into the stream, but the stream itself stays
    /// open for the caller to close.
    /// </summary>
    public static void Write(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", Time.frameCount);
        w.WriteNumber("time", Math.Round(Time.time, 4));
        w.WriteStartArray("scenes");
        for (var i = 0; i < SceneManager.sceneCount; i++) w.WriteStringValue(SceneManager.GetSceneAt(i).name);
        w.WriteEndArray();

        w.WriteStartArray("cameras");
        foreach (var cam in RenderModule.Current.Cameras)
        {
            w.WriteStartObject();
            w.WriteString("path", PathOf(cam.gameObject));
            Vec(w, "position", cam.transform.position);
            w.WriteNumber("orthographicSize", cam.orthographicSize);
            w.WriteNumber("depth", cam.depth);
            w.WriteNumber("cullingMask", cam.cullingMask);
            var r = cam.pixelRect;
            w.WriteStartArray("pixelRect");
            w.WriteNumberValue(r.x); w.WriteNumberValue(r.y); w.WriteNumberValue(r.width); w.WriteNumberValue(r.height);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();

        w.WriteStartArray("objects");
        var roots = new List<GameObject>();
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            SceneManager.GetSceneAt(i).GetRootGameObjects(roots);
            foreach (var go in roots) WriteTree(w, go.transform, go.name);
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// Writes one object and then its descendants, depth first. The parent's JSON object is closed
    /// before the children are visited, so the "objects" array is flat and only the path, such as
    /// House/Room/Lamp, shows the nesting. Siblings with the same name get the same path.
    /// </summary>
    static void WriteTree(Utf8JsonWriter w, Transform t, string path)
    {
        var go = t.gameObject;
        w.WriteStartObject();
        w.WriteString("path", path);
        w.WriteBoolean("activeSelf", go.activeSelf);
        w.WriteBoolean("activeInHierarchy", go.activeInHierarchy);
        w.WriteNumber("layer", go.layer);
        w.WriteString("tag", go.tag);
        Vec(w, "position", t.position);
        Vec(w, "localScale", t.localScale);
        w.WriteNumber("rotationZ", Math.Round(t.eulerAngles.z, 3));
        w.WriteStartArray("components");
        foreach (var c in go.GetComponents<Component>())
        {
            w.WriteStartObject();
            w.WriteString("type", c.GetType().Name);
            // Components that are not a Behaviour have no switch to read here and are reported as
            // enabled.
            w.WriteBoolean("enabled", c is not Behaviour b || b.enabled);
            w.WriteStartObject("fields");
            foreach (var m in MembersOf(c.GetType()))
            {
                // The value is read before its property name is written: if a getter throws, the
                // member is left out, whereas a name already written would be left without a
                // value.
                object? value;
                try { value = m.Get(c); }
                catch (Exception) { continue; }
                w.WritePropertyName(m.Name);
                Value(w, value);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            WriteTree(w, child, path + "/" + child.name);
        }
    }

    /// <summary>
    /// Climbs from the object to its root, putting each parent's name in front, which gives the
    /// same form of path as WriteTree builds on its way down. References and cameras can therefore
    /// be matched to entries in "objects".
    /// </summary>
    static string PathOf(GameObject go)
    {
        var path = go.name;
        for (var p = go.transform.parent; p is not null; p = p.parent) path = p.name + "/" + path;
        return path;
    }

    static void Vec(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.x, 4)); w.WriteNumberValue(Math.Round(v.y, 4)); w.WriteNumberValue(Math.Round(v.z, 4));
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes one value by its runtime type. A nullable arrives boxed as null or as its plain
    /// value, so it needs no case of its own.
    /// </summary>
    static void Value(Utf8JsonWriter w, object? v)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteStringValue(e.ToString()); break;
            // JSON has no NaN or infinity and the writer throws on them, so they are written as
            // text. Rounding also hides the widening to double: 0.1f comes out as 0.1, not
            // 0.10000000149.
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(Math.Round(f, 5)); else w.WriteStringValue(f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(Math.Round(d, 6)); else w.WriteStringValue(d.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            // A boxed byte or short cannot be cast straight to long, so Convert does it. ulong has
            // its own case because its upper half does not fit in a long.
            case int or long or short or byte or uint or ushort or sbyte: w.WriteNumberValue(Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)); break;
            case ulong u: w.WriteNumberValue(u); break;
            case Vector2 v2: Numbers(w, v2.x, v2.y); break;
            case Vector3 v3: Numbers(w, v3.x, v3.y, v3.z); break;
            case Vector4 v4: Numbers(w, v4.x, v4.y, v4.z, v4.w); break;
            case Quaternion q: Numbers(w, q.x, q.y, q.z, q.w); break;
            case Color c: Numbers(w, c.r, c.g, c.b, c.a); break;
            case Color32 c32: Numbers(w, c32.r, c32.g, c32.b, c32.a); break;
            case Rect r: Numbers(w, r.x, r.y, r.width, r.height); break;
            // A reference can be non-null while its object is no longer alive; such references are
            // written as null here and in the next two cases.
            case GameObject go: if (go.IsAlive()) w.WriteStringValue(PathOf(go)); else w.WriteNullValue(); break;
            case Component comp: if (comp.IsAlive()) w.WriteStringValue(PathOf(comp.gameObject)); else w.WriteNullValue(); break;
            case EngineObject asset: if (asset.IsAlive()) w.WriteStringValue(asset.name); else w.WriteNullValue(); break;
            default: w.WriteNullValue(); break;
        }
    }

    static void Numbers(Utf8JsonWriter w, params float[] values)
    {
        w.WriteStartArray();
        foreach (var f in values) w.WriteNumberValue(Math.Round(f, 4));
        w.WriteEndArray();
    }

    /// <summary>
    /// Lists the public instance fields, inherited ones included, and then the auto-properties,
    /// keeping those that pass IsSimple. MusicTrack's m_Sound is listed; MusicMute's m_Switch is
    /// private and is not, and SoundManager's m_NullSounds is left out as an array.
    /// </summary>
    static Member[] MembersOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        var list = new List<Member>();
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (IsSimple(f.FieldType)) list.Add(new Member(f.Name, f.GetValue, f.FieldType));
        // Backing fields are private, and reflection on a subclass does not return its base's
        // private fields, hence the lookup on the declaring type below.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetIndexParameters().Length != 0 || p.GetMethod is null || !IsSimple(p.PropertyType)) continue;
            // Only auto-properties: computed ones may be costly or change state.
            var backing = p.DeclaringType?.GetField($"<{p.Name}>k__BackingField", flags);
            if (backing is null || backing.GetCustomAttribute<CompilerGeneratedAttribute>() is null) continue;
            list.Add(new Member(p.Name, p.GetValue, p.PropertyType));
        }
        return list.ToArray();
    });

    static bool IsSimple(Type t)
    {
        // Unwrapping first makes int? count like int.
        t = Nullable.GetUnderlyingType(t) ?? t;
        return t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4)
            || t == typeof(Quaternion) || t == typeof(Color) || t == typeof(Color32) || t == typeof(Rect) || typeof(EngineObject).IsAssignableFrom(t);
    }
}
