using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in queries while it is enabled on an active
/// object; its world shape is rebuilt lazily when its transform or its own settings changed.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] Vector2 _offset;
    [SerializeField] bool _isTrigger;

    // World-space shape cache; the registry reads these directly.
    [NonSerialized] internal float minX, minY, maxX, maxY, worldZ;
    [NonSerialized] internal int syncedVersion = int.MinValue;
    [NonSerialized] internal bool shapeDirty = true;
    [NonSerialized] internal Transform? cachedTransform;

    // Registry bookkeeping.
    [NonSerialized] internal PhysicsModule? registry;
    [NonSerialized] internal int denseIndex = -1;
    [NonSerialized] internal int order;
    [NonSerialized] internal int visitStamp;
    [NonSerialized] internal int cellX0, cellY0, cellX1, cellY1;
    [NonSerialized] internal bool binned, inLargeList;

    /// <summary>Shift of the shape's centre in the object's local space.</summary>
    public Vector2 offset { get => _offset; set { _offset = value; ShapeChanged(); } }

    /// <summary>Triggers are found by every query like solid colliders; the flag is for the game to read.</summary>
    public bool isTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>World-space axis-aligned bounds (z = the object's world z, no depth).</summary>
    public Bounds bounds
    {
        get
        {
            EnsureCurrent();
            return new Bounds(new Vector3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, worldZ), new Vector3(maxX - minX, maxY - minY, 0f));
        }
    }

    /// <summary>Whether the world point lies inside this collider (false while it is not taking part).</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!isActiveAndEnabled) return false;
        EnsureCurrent();
        return point.x >= minX && point.x <= maxX && point.y >= minY && point.y <= maxY && ContainsWorld(point.x, point.y);
    }

    protected override void OnEnable() => World.Current.GetModule<PhysicsModule>().Add(this);
    protected override void OnDisable() => registry?.Remove(this);
    protected override void OnDestroy() => registry?.Remove(this);

    /// <summary>Call when a shape setting changes so queries see the new shape.</summary>
    protected void ShapeChanged()
    {
        shapeDirty = true;
        registry?.MarkShapeDirty(this);
    }

    /// <summary>True when the cached world shape was stale and got rebuilt.</summary>
    internal bool EnsureCurrent()
    {
        var t = cachedTransform ??= transform;
        if (!shapeDirty && t.changeVersion == syncedVersion) return false;
        var m = t.localToWorldMatrix;
        syncedVersion = t.changeVersion;
        shapeDirty = false;
        worldZ = m.M43;
        RebuildWorld(in m, t.lossyScale);
        return true;
    }

    /// <summary>Recomputes the world shape and sets minX..maxY.</summary>
    internal abstract void RebuildWorld(in M localToWorld, Vector3 lossyScale);

    internal abstract bool ContainsWorld(float x, float y);

    /// <summary>Ray from origin along the unit direction; an origin inside gives distance 0.</summary>
    internal abstract bool RaycastWorld(in Ray2D ray, double maxDistance, out double distance, out Vector2 normal);

    internal abstract bool OverlapsCircleWorld(Vector2 center, float radius);

    internal static Vector2 Apply(in M m, float x, float y)
        => new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    /// <summary>The same point in double precision, for the ray tests.</summary>
    internal static (double x, double y) ApplyExact(in M m, double x, double y)
        => (x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
}
