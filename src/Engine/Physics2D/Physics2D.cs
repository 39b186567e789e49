namespace PlayHouse.Engine;

/// <summary>
/// 2D queries over the enabled colliders of active objects in the current world. There is no
/// simulation: falls and flights are tweens. Queries see every transform change made before them.
/// A ray with a zero direction answers the colliders containing its origin, front-most (smallest
/// world z) first; a ray that starts inside a collider hits it at distance 0. Without a mask the
/// queries use <see cref="DefaultRaycastLayers"/>, every layer but "Ignore Raycast".
/// </summary>
public static class Physics2D
{
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsModule Module => World.Current.GetModule<PhysicsModule>();

    /// <summary>The nearest hit, or a hit that converts to false.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryRay(origin, direction, distance, layerMask, firstOnly: true);
        return m.hitCount > 0 ? ToHit(m.hits[0], distance) : default;
    }

    /// <summary>All hits, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryRay(origin, direction, distance, layerMask, firstOnly: false);
        var result = m.hitCount == 0 ? Array.Empty<RaycastHit2D>() : new RaycastHit2D[m.hitCount];
        for (int i = 0; i < result.Length; i++) result[i] = ToHit(m.hits[i], distance);
        return result;
    }

    /// <summary>Fills results with the nearest hits in order; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryRay(origin, direction, distance, layerMask, firstOnly: false);
        var n = Math.Min(m.hitCount, results.Length);
        for (int i = 0; i < n; i++) results[i] = ToHit(m.hits[i], distance);
        return n;
    }

    /// <summary>The front-most collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryPoint(point, layerMask, firstOnly: true);
        return m.hitCount > 0 ? m.hits[0].collider : null;
    }

    /// <summary>Every collider containing the point, front-most first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryPoint(point, layerMask, firstOnly: false);
        return Colliders(m);
    }

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryPoint(point, layerMask, firstOnly: false);
        return CopyColliders(m, results);
    }

    /// <summary>The front-most collider touching the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryCircle(point, radius, layerMask, firstOnly: true);
        return m.hitCount > 0 ? m.hits[0].collider : null;
    }

    /// <summary>Every collider touching the circle, front-most first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryCircle(point, radius, layerMask, firstOnly: false);
        return Colliders(m);
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        var m = Module;
        m.QueryCircle(point, radius, layerMask, firstOnly: false);
        return CopyColliders(m, results);
    }

    static RaycastHit2D ToHit(in PhysicsModule.Hit h, float distance) => new()
    {
        collider = h.collider,
        point = h.point,
        normal = h.normal,
        distance = (float)h.distance,
        fraction = float.IsFinite(distance) && distance > 0f ? (float)(h.distance / distance) : 0f,
    };

    static Collider2D[] Colliders(PhysicsModule m)
    {
        if (m.hitCount == 0) return Array.Empty<Collider2D>();
        var result = new Collider2D[m.hitCount];
        for (int i = 0; i < result.Length; i++) result[i] = m.hits[i].collider;
        return result;
    }

    static int CopyColliders(PhysicsModule m, Collider2D[] results)
    {
        var n = Math.Min(m.hitCount, results.Length);
        for (int i = 0; i < n; i++) results[i] = m.hits[i].collider;
        return n;
    }
}
