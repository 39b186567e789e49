/*
 * Searches through the transform hierarchy and, by reflection, through the fields of an object.
 * The hierarchy searches follow parent links upward or children downward;
 * FindComponentsWithTreeException gathers candidates and lets FreeOf climb from each to reject
 * those beneath an S. GetClassFields does the reflection that GetClassField and RunClassFields
 * rely on. Nothing is kept between calls.
 */
using System.Reflection;
using PlayHouse.Engine;

namespace PlayHouse.Kit;

public static partial class Misc
{
    /// <summary>
    /// The T in t's subtree whose objects have no S on the way up to (not including) t.
    /// Objects already found free of S are remembered for the rest of the call.
    /// </summary>
    public static List<T> FindComponentsWithTreeException<T, S>(Transform t, bool incluteInactive) where T : class where S : class
    {
        var result = new List<T>();
        if (!t.IsAlive()) return result;
        // Seeding the set with t ends each climb there, so an S on t itself excludes nothing.
        var free = new HashSet<Transform> { t };
        foreach (var c in t.GetComponentsInChildren<T>(incluteInactive))
        {
            var own = ((Component)(object)c).transform;
            if (FreeOf<S>(own, t, free)) result.Add(c);
        }
        return result;
    }

    static bool FreeOf<S>(Transform from, Transform top, HashSet<Transform> free) where S : class
    {
        var path = new List<Transform>();
        for (var x = from; x != null && !free.Contains(x); x = x.parent)
        {
            if (x == top) break;
            if (x.GetComponent<S>() != null) return false;
            path.Add(x);
        }
        // Stored only after the whole climb succeeds. With S on A in t/A/B, the climb from B
        // collects B and then fails at A; had B been stored at once, the next component below B
        // would wrongly pass.
        foreach (var x in path) free.Add(x);
        return true;
    }

    public static T? GetParentObject<T>(Transform t, bool includeInactive) where T : class
        => t.GetComponent<T>() ?? t.parent?.GetComponentInParent<T>(includeInactive);

    public static Transform? FindByName(Transform? dest, string name, bool includeInactive)
    {
        if (string.IsNullOrEmpty(name) || !dest.IsAlive()) return null;
        // An inactive object ends its whole branch. Otherwise a parent is matched before its
        // children, and an earlier sibling's branch before a later one.
        if (!includeInactive && !dest.gameObject.activeInHierarchy) return null;
        if (dest.name == name) return dest;
        for (int i = 0; i < dest.childCount; i++)
        {
            var f = FindByName(dest.GetChild(i), name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public static Transform[]? GetChildTransforms(Transform? t)
    {
        if (!t.IsAlive()) return null;
        var a = new Transform[t.childCount];
        for (int i = 0; i < a.Length; i++) a[i] = t.GetChild(i);
        return a;
    }

    public static Transform[]? GetChildTransforms(GameObject? go) => go.IsAlive() ? GetChildTransforms(go.transform) : null;

    public static string GetPath(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t != null; t = t.parent) names.Add(t.name);
        names.Reverse();
        return string.Join("/", names);
    }

    const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The fields of obj's own class whose declared type is exactly T, in declaration order.</summary>
    public static List<FieldInfo> GetClassFields<T>(object obj)
    {
        var list = new List<FieldInfo>();
        // GetFields promises no order; sorting by token makes the first match of GetClassField
        // repeatable.
        foreach (var f in obj.GetType().GetFields(AllFields | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken))
            if (f.FieldType == typeof(T)) list.Add(f);
        return list;
    }

    public static FieldInfo? GetClassField<T>(object obj) => GetClassFields<T>(obj).FirstOrDefault();

    public static void RunClassFields<T>(object obj, Action<T?>? f)
    {
        if (f == null) return;
        // Each value is read just before its callback, so f sees changes made by earlier
        // callbacks.
        foreach (var field in GetClassFields<T>(obj)) f((T?)field.GetValue(field.IsStatic ? null : obj));
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);
}
