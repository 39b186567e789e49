/*
 * Copies an object tree in two passes. CreateTree makes the objects and components and records
 * each original with its copy in a map; CopyFields then fills the fields, so a reference to a part
 * created late still finds its copy. All of it happens in a deferred build, so Awake runs only
 * after fields, parent and position are set. CopyValue decides whether a value is mapped, copied
 * or shared.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PlayHouse.Engine;

/// <summary>
/// Copies an object tree for Instantiate. Each component is created anew and its configuration
/// (public fields and [SerializeField] fields) copied; references into the copied tree point at
/// the copies, everything else (assets, outside objects) is shared; lists and arrays are copied
/// element by element; [Serializable] plain classes are copied deeply; delegates are not copied.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    [ThreadStatic] static Dictionary<EngineObject, EngineObject>? _lastMap;

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays,
        Vector3? position = null, Quaternion? rotation = null)
    {
        if (!original.IsAlive()) throw new ArgumentException("The object you want to instantiate is null or destroyed.");
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var lifecycle = World.Current.Lifecycle;
        lifecycle.BeginDefer();
        GameObject copy;
        try
        {
            copy = CreateTree(original, map);
            foreach (var (src, dst) in map)
                if (src is Component sc && dst is Component dc && sc.GetType() != typeof(Transform)) CopyFields(sc, dc, map);
            copy.name = original.name + "(Clone)";
            // The parent comes first because position and rotation are world values, which a later
            // SetParent could change.
            if (parent != null) copy.transform.SetParent(parent, worldPositionStays);
            if (position.HasValue) copy.transform.position = position.Value;
            if (rotation.HasValue) copy.transform.rotation = rotation.Value;
            // CreateTree carries over the children's own flags but not the root's. The copy is
            // still pending here, so no callbacks run.
            if (!original.activeSelf) copy.SetActive(false);
        }
        finally { lifecycle.EndDefer(); }
        // Stored after EndDefer, because an Awake run there may clone something itself and leave
        // its own map here.
        _lastMap = map;
        return copy;
    }

    /// <summary>The copy of a component of the most recently cloned tree.</summary>
    public static Component Counterpart(Component original, GameObject copy)
        => _lastMap != null && _lastMap.TryGetValue(original, out var c) ? (Component)c : copy.GetComponent(original.GetType())!;

    static GameObject CreateTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.name) { tag = src.tag, layer = src.layer, isStatic = src.isStatic };
        map[src] = go;
        map[src.transform] = go.transform;
        var st = src.transform; var dt = go.transform;
        dt.localPosition = st.localPosition;
        dt.localEulerAngles = st.localEulerAngles;
        dt.localRotation = st.localRotation;
        dt.localScale = st.localScale;
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before AddComponent, so the enabled state is in place when Lifecycle first looks
            // at it. The copy of a disabled behaviour on an active object gets Awake but no
            // OnEnable.
            if (nc is Behaviour nb && c is Behaviour ob) nb.enabledRaw = ob.enabled;
            go.AddComponent(nc);
            map[c] = nc;
        }
        for (int i = 0; i < st.childCount; i++)
        {
            var child = st.GetChild(i).gameObject;
            var cc = CreateTree(child, map);
            cc.transform.SetParent(dt, false);
            cc.transform.localPosition = child.transform.localPosition;
            if (!child.activeSelf) cc.SetActive(false);
        }
        return go;
    }

    static FieldInfo[] SerializedFields(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
        {
            if (x == typeof(Behaviour)) continue; // enabled is copied on its own
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The && binds first, so a readonly field is dropped only when it is also
                // non-public: a public readonly field is copied, a private readonly one is not,
                // even with [SerializeField].
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly && !f.IsPublic) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });

    static void CopyFields(object src, object dst, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields(src.GetType()))
        {
            // Caught per field, so one that cannot be copied keeps the new component's own value
            // and the rest still go through.
            try { f.SetValue(dst, CopyValue(f.GetValue(src), f.FieldType, map, 0)); }
            catch (Exception e) { Log.Warning($"Instantiate could not copy {src.GetType().Name}.{f.Name}: {e.Message}"); }
        }
    }

    static object? CopyValue(object? v, Type declared, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        switch (v)
        {
            case null: return null;
            case string: return v;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case Delegate: return null;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum) return v;
        // Ends the recursion on plain classes that refer to themselves. An object pointing to
        // itself is copied at depths 0 to 16, and the last of those 17 copies points to the
        // original.
        if (depth > 16) return v;
        if (type.IsArray)
        {
            var arr = (Array)v;
            var copy = Array.CreateInstance(type.GetElementType()!, arr.Length);
            for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), type.GetElementType()!, map, depth + 1), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)v;
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            var et = type.GetGenericArguments()[0];
            foreach (var e in list) copy.Add(CopyValue(e, et, map, depth + 1));
            return copy;
        }
        if (type.IsValueType)
        {
            // Reading the field has already boxed a copy of the struct, so one without references
            // can be returned as it is. Otherwise its fields are copied one by one, so references
            // into the tree are mapped.
            if (type.IsDefined(typeof(SerializableAttribute), false) && HasReferences(type))
            {
                var boxed = Activator.CreateInstance(type)!;
                CopyPlain(v, boxed, map, depth);
                return boxed;
            }
            return v;
        }
        // Copies are not remembered, so two fields that share one plain object end up with a copy
        // each.
        if (type.IsDefined(typeof(SerializableAttribute), false) && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var copy = Activator.CreateInstance(type)!;
            CopyPlain(v, copy, map, depth);
            return copy;
        }
        return v; // other objects are shared
    }

    static bool HasReferences(Type t)
    {
        // A generic value type counts as well, since it may hold a reference; even an int? field
        // gives true.
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) return true;
        return false;
    }

    static void CopyPlain(object src, object dst, Dictionary<EngineObject, EngineObject> map, int depth)
    {
        foreach (var f in src.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
            // Auto-properties keep their value in a private field with this name part, so they are
            // copied in plain classes, though SerializedFields leaves them out for components.
            if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null && !f.Name.Contains("k__BackingField", StringComparison.Ordinal)) continue;
            f.SetValue(dst, CopyValue(f.GetValue(src), f.FieldType, map, depth + 1));
        }
    }
}
