namespace PlayHouse.Engine;

/// <summary>
/// Base of everything the backend draws in world space. Enabled renderers on active objects are
/// registered with the <see cref="RenderModule"/>; within a camera they draw by sorting order, then
/// far to near by world z, then in creation order.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? _material;
    [NonSerialized] bool _materialIsInstance;

    public int sortingOrder;
    public int sortingLayerID;

    internal int sequence;
    /// <summary>Index + 1 in the module's list; 0 while not registered.</summary>
    [NonSerialized] internal int registrySlot;

    /// <summary>The material shared with other renderers (assigning it drops any own instance).</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _materialIsInstance = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access.</summary>
    public Material? material
    {
        get
        {
            if (_materialIsInstance) return _material;
            _material = _material is null ? new Material() : new Material(_material);
            _materialIsInstance = true;
            return _material;
        }
        set { _material = value; _materialIsInstance = value is not null; }
    }

    /// <summary>Shared material, or null: what the backend reads without creating an instance.</summary>
    internal Material? DrawMaterial => _material;

    public bool isVisible => isActiveAndEnabled;

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract Bounds bounds { get; }

    protected override void Awake() => sequence = RenderModule.NextSequence();
    protected override void OnEnable() => RenderModule.Current.AddRenderer(this);
    protected override void OnDisable() => RenderModule.Current.RemoveRenderer(this);

    /// <summary>Transforms a local box into a world axis-aligned box.</summary>
    protected Bounds LocalToWorldBounds(Vector3 localMin, Vector3 localMax)
    {
        var t = transform;
        var b = new Bounds(t.TransformPoint(localMin), Vector3.zero);
        b.Encapsulate(t.TransformPoint(new Vector3(localMax.x, localMin.y, localMin.z)));
        b.Encapsulate(t.TransformPoint(new Vector3(localMin.x, localMax.y, localMin.z)));
        b.Encapsulate(t.TransformPoint(localMax));
        return b;
    }
}
