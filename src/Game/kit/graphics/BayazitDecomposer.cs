using PlayHouse.Engine;

namespace PlayHouse.Kit.Graphics;

/// <summary>
/// Splits a simple polygon into convex pieces (Bayazit's method): every reflex corner is cut off
/// toward the best corner it can see inside the range its two edges point at, or toward a new point
/// halfway between where those edges would hit the outline when there is no such corner.
/// </summary>
public static class BayazitDecomposer
{
    /// <summary>Largest piece; a convex piece with more corners is halved.</summary>
    public const int MaxPolygonVertices = 8;
    const int MaxDepth = 64;

    /// <summary>Convex pieces of the polygon, each anticlockwise; either winding is accepted.</summary>
    public static List<List<Vector2>> ConvexPartition(IReadOnlyList<Vector2> vertices)
    {
        var poly = new List<Vector2>(vertices);
        if (SignedArea(poly) < 0f) poly.Reverse();
        var result = new List<List<Vector2>>();
        if (poly.Count >= 3) Partition(poly, result, 0);
        return result;
    }

    static void Partition(List<Vector2> poly, List<List<Vector2>> result, int depth)
    {
        var n = poly.Count;
        if (depth > MaxDepth)
        {
            Log.Warning("Convex split: the outline keeps splitting (crosses itself?); the rest is kept whole");
            result.Add(poly);
            return;
        }
        for (var i = 0; i < n; i++)
        {
            if (!Reflex(i, poly)) continue;
            Vector2 lowerInt = default, upperInt = default;
            float lowerDist = float.MaxValue, upperDist = float.MaxValue;
            int lowerIndex = 0, upperIndex = 0;
            for (var j = 0; j < n; j++)
            {
                // Where the edge coming into i, carried on, meets the outline.
                if (Left(At(i - 1, poly), At(i, poly), At(j, poly)) && RightOn(At(i - 1, poly), At(i, poly), At(j - 1, poly)))
                {
                    var p = LineIntersect(At(i - 1, poly), At(i, poly), At(j, poly), At(j - 1, poly));
                    if (Right(At(i + 1, poly), At(i, poly), p))
                    {
                        var d = (At(i, poly) - p).sqrMagnitude;
                        if (d < lowerDist) { lowerDist = d; lowerInt = p; lowerIndex = j; }
                    }
                }
                // And the edge going out of i, carried on backwards.
                if (Left(At(i + 1, poly), At(i, poly), At(j + 1, poly)) && RightOn(At(i + 1, poly), At(i, poly), At(j, poly)))
                {
                    var p = LineIntersect(At(i + 1, poly), At(i, poly), At(j, poly), At(j + 1, poly));
                    if (Left(At(i - 1, poly), At(i, poly), p))
                    {
                        var d = (At(i, poly) - p).sqrMagnitude;
                        if (d < upperDist) { upperDist = d; upperInt = p; upperIndex = j; }
                    }
                }
            }

            List<Vector2> lower, upper;
            if (lowerIndex == (upperIndex + 1) % n)
            {
                // No corner in range: cut to a new point between the two hits.
                var steiner = (lowerInt + upperInt) / 2f;
                lower = Copy(i, upperIndex, poly);
                lower.Add(steiner);
                upper = Copy(lowerIndex, i, poly);
                upper.Add(steiner);
            }
            else
            {
                var best = -1;
                var bestScore = 0f;
                if (lowerIndex > upperIndex) upperIndex += n;
                for (var j = lowerIndex; j <= upperIndex; j++)
                {
                    var jj = j % n;
                    if (jj == i || !CanSee(i, jj, poly)) continue;
                    // Prefer reflex corners (the cut removes two at once), then near ones.
                    var score = 1f / ((At(i, poly) - At(jj, poly)).sqrMagnitude + 1f);
                    if (Reflex(jj, poly))
                    {
                        if (RightOn(At(jj - 1, poly), At(jj, poly), At(i, poly)) && LeftOn(At(jj + 1, poly), At(jj, poly), At(i, poly))) score += 3f;
                        else score += 2f;
                    }
                    else score += 1f;
                    if (score > bestScore) { bestScore = score; best = jj; }
                }
                if (best < 0)
                {
                    Log.Warning("Convex split: a corner sees nothing to cut to (the outline crosses itself?); the rest is kept whole");
                    result.Add(poly);
                    return;
                }
                lower = Copy(i, best, poly);
                upper = Copy(best, i, poly);
            }
            Partition(lower, result, depth + 1);
            Partition(upper, result, depth + 1);
            return;
        }

        if (n > MaxPolygonVertices)
        {
            var half = n / 2;
            Partition(Copy(0, half, poly), result, depth + 1);
            Partition(Copy(half, 0, poly), result, depth + 1);
        }
        else result.Add(poly);
    }

    static Vector2 At(int i, List<Vector2> p) { var n = p.Count; return p[((i % n) + n) % n]; }

    // Corners i..j going forward, both included.
    static List<Vector2> Copy(int i, int j, List<Vector2> p)
    {
        var r = new List<Vector2>();
        var n = p.Count;
        while (j < i) j += n;
        for (; i <= j; i++) r.Add(At(i, p));
        return r;
    }

    static bool CanSee(int i, int j, List<Vector2> p)
    {
        var n = p.Count;
        if (Reflex(i, p))
        {
            if (LeftOn(At(i, p), At(i - 1, p), At(j, p)) && RightOn(At(i, p), At(i + 1, p), At(j, p))) return false;
        }
        else if (RightOn(At(i, p), At(i + 1, p), At(j, p)) || LeftOn(At(i, p), At(i - 1, p), At(j, p))) return false;
        if (Reflex(j, p))
        {
            if (LeftOn(At(j, p), At(j - 1, p), At(i, p)) && RightOn(At(j, p), At(j + 1, p), At(i, p))) return false;
        }
        else if (RightOn(At(j, p), At(j + 1, p), At(i, p)) || LeftOn(At(j, p), At(j - 1, p), At(i, p))) return false;
        for (var k = 0; k < n; k++)
        {
            var k1 = (k + 1) % n;
            if (k == i || k1 == i || k == j || k1 == j) continue;
            if (SegmentsCross(At(i, p), At(j, p), At(k, p), At(k1, p))) return false;
        }
        return true;
    }

    static bool Reflex(int i, List<Vector2> p) => Right(At(i - 1, p), At(i, p), At(i + 1, p));

    static float Area(Vector2 a, Vector2 b, Vector2 c) => (b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y);
    static bool Left(Vector2 a, Vector2 b, Vector2 c) => Area(a, b, c) > 0f;
    static bool LeftOn(Vector2 a, Vector2 b, Vector2 c) => Area(a, b, c) >= 0f;
    static bool Right(Vector2 a, Vector2 b, Vector2 c) => Area(a, b, c) < 0f;
    static bool RightOn(Vector2 a, Vector2 b, Vector2 c) => Area(a, b, c) <= 0f;

    static float SignedArea(List<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++) { var j = (i + 1) % p.Count; a += p[i].x * p[j].y - p[j].x * p[i].y; }
        return a / 2f;
    }

    // Where the lines through (a1, a2) and (b1, b2) meet; the first point when they are parallel.
    static Vector2 LineIntersect(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        float d = (a2.x - a1.x) * (b2.y - b1.y) - (a2.y - a1.y) * (b2.x - b1.x);
        if (MathF.Abs(d) < 1e-12f) return b1;
        var t = ((b1.x - a1.x) * (b2.y - b1.y) - (b1.y - a1.y) * (b2.x - b1.x)) / d;
        return a1 + (a2 - a1) * t;
    }

    static bool SegmentsCross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Area(c, d, a), d2 = Area(c, d, b), d3 = Area(a, b, c), d4 = Area(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}
