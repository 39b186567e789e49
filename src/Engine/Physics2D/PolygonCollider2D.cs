/*
 * Holds polygon paths in local space and answers point, ray and circle tests against a world-space
 * copy kept in a WorldPaths. Edits touch only the local list and call ShapeChanged. RebuildWorld
 * refills the copy and sets the bounds; it must run before the tests, since it creates _world.
 */
using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>One or more closed point paths in the object's local space; a path inside another cuts a hole.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    [SerializeField] List<Vector2[]> _paths = new() { new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0.5f, 0.5f), new Vector2(-0.5f, 0.5f) } };
    [NonSerialized] WorldPaths? _world;

    /// <summary>The first path.</summary>
    public Vector2[] points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : Array.Empty<Vector2>();
        set { if (_paths.Count == 0) _paths.Add(Array.Empty<Vector2>()); SetPath(0, value); }
    }

    public int pathCount
    {
        get => _paths.Count;
        set
        {
            while (_paths.Count < value) _paths.Add(Array.Empty<Vector2>());
            if (_paths.Count > value) _paths.RemoveRange(value, _paths.Count - value);
            ShapeChanged();
        }
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    public void SetPath(int index, Vector2[] path)
    {
        // An index past the end first grows the list with empty paths: SetPath(3, p) on one path
        // leaves paths 1 and 2 empty.
        if (index >= _paths.Count) pathCount = index + 1;
        _paths[index] = (Vector2[])path.Clone();
        ShapeChanged();
    }

    internal override void RebuildWorld(in M m, Vector3 lossyScale)
    {
        _world ??= new WorldPaths();
        _world.Rebuild(_paths, offset, in m, out minX, out minY, out maxX, out maxY);
    }

    internal override bool ContainsWorld(float x, float y) => _world!.Contains(x, y);

    internal override bool RaycastWorld(in Ray2D ray, double maxDistance, out double distance, out Vector2 normal)
    {
        // A ray starting in solid area hits at distance 0; one starting in a hole is not contained
        // and runs on to an edge.
        if (_world!.Contains((float)ray.ox, (float)ray.oy)) { distance = 0d; normal = ray.Reverse; return true; }
        return _world.Raycast(in ray, maxDistance, true, out distance, out normal);
    }

    /// <summary>
    /// A circle wholly inside may reach no edge, so its centre is tested too.
    /// </summary>
    internal override bool OverlapsCircleWorld(Vector2 center, float radius)
        => _world!.Contains(center.x, center.y) || _world.DistanceSq(center, true) <= radius * radius;
}
