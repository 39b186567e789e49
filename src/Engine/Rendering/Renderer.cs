using System.Diagnostics.CodeAnalysis;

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
    /// <summary>What the backend kept from drawing this renderer (its placed vertices), reused while nothing they came from has changed.</summary>
    [NonSerialized] internal object? drawCache;

    /// <summary>The material shared with other renderers (assigning it drops any own instance).</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set { _material = value; _materialIsInstance = false; }
    }

    /// <summary>This renderer's own material: the shared one is copied on first access (never null).</summary>
    [AllowNull]
    public Material material
    {
        get
        {
            if (_materialIsInstance) return _material!;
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

    /// <summary>Transforms a local box (in the z = min plane) into a world axis-aligned box.</summary>
    protected Bounds LocalToWorldBounds(Vector3 localMin, Vector3 localMax)
    {
        var m = transform.localToWorldMatrix;
        // The image of a box corner: the translation plus the weighted axes.
        float x0 = localMin.x, x1 = localMax.x, y0 = localMin.y, y1 = localMax.y, z = localMin.z;
        float cx = m.M41 + m.M31 * z, cy = m.M42 + m.M32 * z, cz = m.M43 + m.M33 * z;
        float ax0 = m.M11 * x0, ax1 = m.M11 * x1, ay0 = m.M12 * x0, ay1 = m.M12 * x1;
        float bx0 = m.M21 * y0, bx1 = m.M21 * y1, by0 = m.M22 * y0, by1 = m.M22 * y1;
        float minX = cx + MathF.Min(ax0, ax1) + MathF.Min(bx0, bx1), maxX = cx + MathF.Max(ax0, ax1) + MathF.Max(bx0, bx1);
        float minY = cy + MathF.Min(ay0, ay1) + MathF.Min(by0, by1), maxY = cy + MathF.Max(ay0, ay1) + MathF.Max(by0, by1);
        float az0 = m.M13 * x0, az1 = m.M13 * x1, bz0 = m.M23 * y0, bz1 = m.M23 * y1;
        float minZ = cz + MathF.Min(az0, az1) + MathF.Min(bz0, bz1), maxZ = cz + MathF.Max(az0, az1) + MathF.Max(bz0, bz1);
        var b = new Bounds();
        b.SetMinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        return b;
    }
}
