/*
 * A collider made of one open polyline, with the geometry left to WorldPaths. RebuildWorld turns
 * the local points into world paths and bounds, and the ray and circle queries read that result,
 * so a rebuild must come before either.
 */
using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>An open line of points (a floor line, a shelf edge); it has no inside, so point queries never find it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    [SerializeField] List<Vector2[]> _path = new() { new[] { new Vector2(-0.5f, 0f), new Vector2(0.5f, 0f) } };
    [NonSerialized] WorldPaths? _world;

    /// <summary>
    /// Copies in both directions, so editing a returned array changes nothing until it is assigned
    /// back, and only assignment marks the shape as stale. Assigning null throws.
    /// </summary>
    public Vector2[] points { get => (Vector2[])_path[0].Clone(); set { _path[0] = (Vector2[])value.Clone(); ShapeChanged(); } }

    public int pointCount => _path[0].Length;

    internal override void RebuildWorld(in M m, Vector3 lossyScale)
    {
        // Created on the first rebuild and reused afterwards; the queries below dereference it
        // without a null check.
        _world ??= new WorldPaths();
        _world.Rebuild(_path, offset, in m, out minX, out minY, out maxX, out maxY);
    }

    internal override bool ContainsWorld(float x, float y) => false;

    internal override bool RaycastWorld(in Ray2D ray, double maxDistance, out double distance, out Vector2 normal)
        => _world!.Raycast(in ray, maxDistance, false, out distance, out normal);

    internal override bool OverlapsCircleWorld(Vector2 center, float radius) => _world!.DistanceSq(center, false) <= radius * radius;
}
