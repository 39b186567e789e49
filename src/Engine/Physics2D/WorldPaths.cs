/*
 * Flattens a list of point paths into world-space arrays and runs the containment, ray and
 * distance tests on them. Rebuild must come first, and again after the paths or the matrix change;
 * the tests only read what it stored. Contains and DistanceSq use the single-precision points,
 * Raycast the double-precision ones, and both arrays share the same indices.
 */
using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>World-space copy of a collider's point paths, kept in reused buffers.</summary>
internal sealed class WorldPaths
{
    Vector2[] _points = Array.Empty<Vector2>();
    (double x, double y)[] _exact = Array.Empty<(double, double)>(); // the same points in double, for rays
    /// <summary>
    /// Paths of 4 and 3 points give 0, 4, 7, so path p covers _starts[p] up to but not including
    /// _starts[p + 1].
    /// </summary>
    int[] _starts = Array.Empty<int>(); // start of each path, plus the total count at the end
    int _pathCount;

    public int PathCount => _pathCount;
    public int Start(int path) => _starts[path];
    public int End(int path) => _starts[path + 1];
    public Vector2 this[int i] => _points[i];

    /// <summary>Transforms the local paths and returns their world bounds.</summary>
    public void Rebuild(List<Vector2[]> paths, Vector2 offset, in M m, out float minX, out float minY, out float maxX, out float maxY)
    {
        var total = 0;
        foreach (var p in paths) total += p.Length;
        // Buffers grow but do not shrink, so old points may lie past the current total; loops must
        // take their limits from _starts, not from the array length.
        if (_points.Length < total) { _points = new Vector2[total]; _exact = new (double, double)[total]; }
        if (_starts.Length < paths.Count + 1) _starts = new int[paths.Count + 1];
        _pathCount = paths.Count;
        minX = minY = float.PositiveInfinity;
        maxX = maxY = float.NegativeInfinity;
        var k = 0;
        for (int pi = 0; pi < paths.Count; pi++)
        {
            _starts[pi] = k;
            foreach (var local in paths[pi])
            {
                var w = Collider2D.Apply(in m, local.x + offset.x, local.y + offset.y);
                _exact[k] = Collider2D.ApplyExact(in m, (double)local.x + offset.x, (double)local.y + offset.y);
                _points[k++] = w;
                if (w.x < minX) minX = w.x;
                if (w.x > maxX) maxX = w.x;
                if (w.y < minY) minY = w.y;
                if (w.y > maxY) maxY = w.y;
            }
        }
        _starts[_pathCount] = k;
        // With no points the bounds would stay infinite, which PhysicsModule.Rebin sends to its
        // large list; they collapse to the transformed offset instead.
        if (k == 0)
        {
            var c = Collider2D.Apply(in m, offset.x, offset.y);
            minX = maxX = c.x; minY = maxY = c.y;
        }
    }

    /// <summary>Even-odd containment over all closed paths (an inner path cuts a hole).</summary>
    public bool Contains(float x, float y)
    {
        var inside = false;
        for (int p = 0; p < _pathCount; p++)
        {
            int s = _starts[p], e = _starts[p + 1];
            if (e - s < 3) continue;
            for (int i = s, j = e - 1; i < e; j = i++)
            {
                var a = _points[i]; var b = _points[j];
                // Counts edges crossed to the right of the point. The one-sided y test counts a
                // vertex shared by a rising pair of edges once, and skips level edges, so the
                // division is never by zero. For a square from -0.5 to 0.5 and the point (0, 0),
                // only the edge at x = 0.5 toggles, giving true; inside a hole a second toggle
                // gives false.
                if ((a.y > y) != (b.y > y) && x < (b.x - a.x) * (y - a.y) / (b.y - a.y) + a.x) inside = !inside;
            }
        }
        return inside;
    }

    /// <summary>Nearest crossing of the ray with any segment; closed paths include their closing segment.</summary>
    public bool Raycast(in Ray2D ray, double maxDistance, bool closed, out double distance, out Vector2 normal)
    {
        distance = 0d; normal = default;
        var found = false;
        for (int p = 0; p < _pathCount; p++)
        {
            int s = _starts[p], e = _starts[p + 1];
            var n = e - s;
            if (n < 2) continue;
            // Four points give 4 segments closed and 3 open; two points give one either way, as
            // closing them would repeat it.
            var segments = closed && n > 2 ? n : n - 1;
            for (int k = 0; k < segments; k++)
            {
                var a = _exact[s + k]; var b = _exact[s + (k + 1) % n];
                // The strict comparison keeps the earlier segment when two are equally near, as at
                // a shared corner, and its normal with it.
                if (Shape2D.RaySegment(in ray, a, b, out var t) && t <= maxDistance && (!found || t < distance))
                {
                    found = true;
                    distance = t;
                    normal = Shape2D.FacingNormal(a, b, in ray);
                }
            }
        }
        return found;
    }

    public float DistanceSq(Vector2 c, bool closed)
    {
        var best = float.PositiveInfinity;
        for (int p = 0; p < _pathCount; p++)
        {
            int s = _starts[p], e = _starts[p + 1];
            var n = e - s;
            // A lone point has no segment, so it is measured directly. An empty path adds nothing,
            // and with no points at all the result stays infinite, beyond every finite radius.
            if (n == 1) best = MathF.Min(best, (_points[s] - c).sqrMagnitude);
            var segments = closed && n > 2 ? n : n - 1;
            for (int k = 0; k < segments; k++)
                best = MathF.Min(best, Shape2D.SegmentDistanceSq(c, _points[s + k], _points[s + (k + 1) % n]));
        }
        return best;
    }
}
