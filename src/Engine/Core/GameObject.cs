/*
 * Keeps a scene node's component list and its active and suspended flags, and searches components,
 * parents, children and loaded scenes. The flags are stored here, but Lifecycle works out what a
 * change means for the tree below and writes the cached results back into each object. Lifecycle
 * also decides whether an added component wakes at once or waits for the whole tree. Component
 * searches skip destroyed entries, and searches through a hierarchy leave out inactive objects by
 * default. Sending named messages is left to Messaging.
 */
namespace PlayHouse.Engine;

/// <summary>A scene object: a transform, a list of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The Transform is first, because the constructor adds it and AddComponent refuses another.
    /// Destroying the whole object leaves its destroyed components in this list, so readers must
    /// test destroyed.
    /// </summary>
    internal readonly List<Component> components = new(4);
    [NonSerialized] internal Scene? _scene;
    [NonSerialized] internal bool _activeSelf = true;
    /// <summary>
    /// Cached result of this object's own flag and those above it. Lifecycle.Propagate writes it
    /// and runs the callbacks when it flips, so a direct write would skip OnEnable and OnDisable.
    /// </summary>
    [NonSerialized] internal bool _activeInHierarchy;
    [NonSerialized] internal bool activationPending; // created while a tree is being built
    /// <summary>
    /// Own flag only. Lifecycle counts the objects that have it set and answers false at once when
    /// the count is zero, so change it through the property.
    /// </summary>
    [NonSerialized] internal bool _suspended;
    // Whether an ancestor (or this) is suspended, as of the world's suspension epoch stored beside it.
    [NonSerialized] internal bool _heldCache;
    /// <summary>
    /// Lifecycle's epoch starts at 0 and counts up, so -1 makes the first question walk the parents
    /// instead of trusting _heldCache.
    /// </summary>
    [NonSerialized] internal int _heldEpoch = -1;
    int _layer;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        var world = World.Current;
        this.world = world;
        transform = new Transform();
        transform.AttachTo(this);
        components.Add(transform);
        world.Scenes.AdoptNewRoot(this);
        _activeInHierarchy = true;
        // Must run before a component is added: in a deferred build it sets activationPending,
        // without which AddComponent would run Awake before the tree is complete.
        world.Lifecycle.OnObjectCreated(this);
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // Outside a deferred build each Awake runs before the next type is added, so it cannot
        // find components later in the array.
        foreach (var t in componentTypes) AddComponent(t);
    }

    public Transform transform { get; }

    /// <summary>The world the object was made in.</summary>
    internal readonly World world;
    public GameObject gameObject => this;
    public string tag { get; set; } = "Untagged";
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
    }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Holds this object and everything below it still while it stays where it is: no updates,
    /// routines, delayed calls, tweens, clip animations or particle steps run for them, and their
    /// sounds are paused until it is released. For a part of the world that is out of sight, such
    /// as the house behind the start screens.
    /// </summary>
    public bool suspended
    {
        get => _suspended;
        set
        {
            // OnSuspendedChanged adds or subtracts one per call, so setting the same value twice
            // would upset the count. A destroyed object is ignored because DestroyTree has already
            // taken it out of that count.
            if (destroyed || _suspended == value) return;
            _suspended = value;
            World.Current.Lifecycle.OnSuspendedChanged(this);
        }
    }

    /// <summary>Whether this object or one above it is <see cref="suspended"/>.</summary>
    public bool suspendedInHierarchy => World.Current.Lifecycle.IsSuspended(this);
    public Scene scene => _scene!;
    public bool isStatic { get; set; }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        // Only the own flag changes here. Under an inactive parent, SetActive(true) wakes nothing
        // yet; when the parent comes on, Propagate reads this flag and wakes the object then.
        if (destroyed || _activeSelf == value) return;
        _activeSelf = value;
        World.Current.Lifecycle.RefreshActive(this);
    }

    // ---- components ---------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one Transform");
        // Attaching and listing come first because OnComponentAdded reads gameObject and may run
        // Awake before it returns. GetComponent inside that Awake then already finds the new
        // component.
        c.AttachTo(this);
        components.Add(c);
        World.Current.Lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public Component? GetComponent(string typeName)
    {
        // Compares the exact short type name, so the name of a base class or interface finds
        // nothing, unlike the Type overload.
        foreach (var c in components)
            if (!c.destroyed && c.GetType().Name == typeName) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole branch can be cut here. The
        // search is depth first: a match deep under child 0 wins over one directly on child 1.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectComponentsInChildren(results, includeInactive);
    }

    internal void CollectComponentsInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Appends without clearing, which lets the recursion, and Lifecycle.Broadcast over several
        // roots, gather into one list.
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) list.Add(t);
        var tr = transform;
        for (int i = 0; i < tr.childCount; i++)
            tr.GetChild(i).gameObject.CollectComponentsInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // The loop still climbs after a skip, so a call on an inactive child can return a
            // component of its active parent.
            if (!includeInactive && !t.gameObject._activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t != null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject._activeInHierarchy) continue;
            foreach (var c in t.gameObject.components)
                if (c is T x && !c.destroyed) list.Add(x);
        }
        return list.ToArray();
    }

    // ---- messages -----------------------------------------------------------------------

    public void SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => Messaging.Send(this, methodName, value, options);

    /// <summary>
    /// Without this overload, options passed as the second argument would bind to the object
    /// parameter and be sent as the value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => Messaging.Send(this, methodName, null, options);

    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => Messaging.Broadcast(this, methodName, value, options);

    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.DontRequireReceiver)
        => Messaging.Upwards(this, methodName, value, options);

    // ---- lookup -------------------------------------------------------------------------

    /// <summary>
    /// An active object by name, or by path from a root ("Root/Main Camera"; a leading "/" is allowed).
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        var scenes = World.Current.Scenes.loadedScenes;
        if (nameOrPath.Contains('/', StringComparison.Ordinal))
        {
            // A slash limits the first name to roots: "/Lamp" becomes "Lamp" with no rest and
            // matches only a root, while plain "Lamp" is searched at every depth. "Root/Main
            // Camera" splits into "Root" and "Main Camera".
            var path = nameOrPath.TrimStart('/');
            var slash = path.IndexOf('/', StringComparison.Ordinal);
            var rootName = slash < 0 ? path : path[..slash];
            var rest = slash < 0 ? null : path[(slash + 1)..];
            foreach (var scene in scenes)
                foreach (var root in scene.roots)
                {
                    // Roots may share a name, so when the rest of the path is not found under one,
                    // the loop tries the next.
                    if (root.name != rootName || !root._activeInHierarchy) continue;
                    if (rest == null) return root;
                    var t = root.transform.Find(rest);
                    if (t != null && t.gameObject._activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var scene in scenes)
            foreach (var root in scene.roots)
            {
                var found = FindByName(root.transform, nameOrPath);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindByName(Transform t, string name)
    {
        if (!t.gameObject._activeInHierarchy) return null;
        if (t.gameObject.name == name) return t.gameObject;
        for (int i = 0; i < t.childCount; i++)
        {
            var f = FindByName(t.GetChild(i), name);
            if (f != null) return f;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var scene in World.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots)
            {
                var f = FindTagged(root.transform, tag, null);
                if (f != null) return f;
            }
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in World.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots)
                FindTagged(root.transform, tag, list);
        return list.ToArray();
    }

    /// <summary>
    /// Works in two ways: with no list it stops at the first match, and with a list it adds matches
    /// and returns null, so the callers' loops visit the whole active tree.
    /// </summary>
    static GameObject? FindTagged(Transform t, string tag, List<GameObject>? all)
    {
        if (!t.gameObject._activeInHierarchy) return null;
        if (t.gameObject.tag == tag)
        {
            if (all == null) return t.gameObject;
            all.Add(t.gameObject);
        }
        for (int i = 0; i < t.childCount; i++)
        {
            var f = FindTagged(t.GetChild(i), tag, all);
            if (f != null) return f;
        }
        return null;
    }
}
