/*
 * Supplies runtime objects with an id, a name and liveness flags, along with static calls to
 * destroy, clone and find them. The static calls keep no state: they forward to the current World,
 * to ObjectCloner or to a Template. IsAlive is the shared liveness test, and the attributes at the
 * end mark fields for cloning and order behaviour types.
 */
using System.Diagnostics.CodeAnalysis;

namespace PlayHouse.Engine;

/// <summary>Base of everything that lives in the runtime: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    static int _nextId;
    /// <summary>
    /// The atomic increment gives objects created on different threads different ids, starting at
    /// 1. Being drawn from a process-wide counter, an id means nothing in another run.
    /// </summary>
    [NonSerialized] readonly int _id = Interlocked.Increment(ref _nextId);
    [NonSerialized] internal bool destroyed;
    /// <summary>
    /// IsAlive does not look at this flag, so an object with only this one set still counts as
    /// alive.
    /// </summary>
    [NonSerialized] internal bool destroyPending;

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => _id;

    public override string ToString() => $"{name} ({GetType().Name})";

    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj, 0f);
    public static void Destroy(EngineObject? obj, float t) => World.Current.Destroy(obj, t);
    public static void DestroyImmediate(EngineObject? obj) => World.Current.DestroyImmediate(obj);

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        // A component stands for its whole object. Anything else, such as an asset or null, yields
        // null here and is ignored, as is a destroyed object.
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go.IsAlive()) World.Current.Scenes.MoveToDontDestroy(go);
    }

    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => ObjectCloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // The pose goes into the cloner instead of being set on the finished copy.
        var copy = ObjectCloner.Clone(original, parent, false, position, rotation);
        return copy;
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        // Clones the whole object that carries the component, then returns the component in the
        // copy that corresponds to the original.
        var copy = ObjectCloner.Clone(original.gameObject, parent, false);
        return (T)ObjectCloner.Counterpart(original, copy);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null, bool worldPositionStays = false)
        => template.Build(parent, worldPositionStays);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // Build has finished before the pose is assigned, so code that runs during it does not yet
        // see this position and rotation.
        var go = template.Build(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>
    /// Searches scene by scene and root by root and stops at the first match, so the scene and root
    /// order decides between several. The hierarchy is searched afresh on each call.
    /// </summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in World.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    /// <summary>
    /// All roots add to one list, so the result follows scene and root order; with no match it is
    /// an empty array, not null.
    /// </summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in World.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots)
                root.CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }
}

/// <summary>Liveness tests for runtime objects: null and destroyed objects are both "not alive".</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when the object is there and not destroyed; the compiler then knows it is not null.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}

/// <summary>Marks a private field as configuration that <c>Instantiate</c> copies.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }

/// <summary>Orders Update, LateUpdate and FixedUpdate between behaviour types (smaller first, default 0).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>
    /// CallbackTable reads this with inheritance on, so a subclass without the attribute takes its
    /// base class's order.
    /// </summary>
    public int Order { get; } = order;
}

public enum SendMessageOptions { RequireReceiver, DontRequireReceiver }
public enum Space { World, Self }
