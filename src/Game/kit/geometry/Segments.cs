/*
 * Answers 2D questions with cross and dot products: the nearest point on a segment, where two
 * segments meet, and whether a point lies in a triangle. The plain distance is built on the
 * squared one, and the triangle test on three side signs.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Geometry;

/// <summary>2D segment and triangle tests.</summary>
public static class Segments
{
    public static PointSegmentDistanceResult PointDistanceToSegmentSqr(Vector2 a, Vector2 b, Vector2 p)
    {
        var d = b - a;
        var len2 = d.sqrMagnitude;
        // Proc keeps this raw value while the point is held to the ends: a (0, 0), b (4, 0), p (6,
        // 3) gives t = 24 / 16 = 1.5, nearest (4, 0) and squared distance 13. A segment of no
        // length counts as the point a.
        float t = len2 == 0f ? 0f : Vector2.Dot(p - a, d) / len2;
        var nearest = len2 == 0f || t < 0f ? a : t > 1f ? b : a + d * t;
        return new PointSegmentDistanceResult { Position = nearest, Distance = (p - nearest).sqrMagnitude, Proc = t };
    }

    public static PointSegmentDistanceResult PointDistanceToSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var r = PointDistanceToSegmentSqr(a, b, p);
        r.Distance = MathF.Sqrt(r.Distance);
        return r;
    }

    public static LineSegmentsIntersectionResult SegmentToSegmentIntersection(Vector2 line1Start, Vector2 line1End, Vector2 line2Start, Vector2 line2End)
    {
        var d1 = line1End - line1Start;
        var d2 = line2End - line2Start;
        var w = line1Start - line2Start;
        var den = d1.x * d2.y - d1.y * d2.x;
        if (den == 0f) return default; // parallel segments never meet
        var u = (d1.x * w.y - d1.y * w.x) / den;
        var s = (w.y * d2.x - w.x * d2.y) / den;
        if (u is >= 0f and <= 1f && s is >= 0f and <= 1f)
            return new LineSegmentsIntersectionResult { Position = line1Start + d1 * s, Intersects = true };
        // Position is zero here too, so check Intersects before using it.
        return default;
    }

    public static float PointInTriangleSign(Vector2 p1, Vector2 p2, Vector2 p3)
        => (p1.x - p3.x) * (p2.y - p3.y) - (p2.x - p3.x) * (p1.y - p3.y);

    /// <summary>Points on an edge count as inside.</summary>
    public static bool PointInTriangle(Vector2 pt, Vector2 v1, Vector2 v2, Vector2 v3)
    {
        var d1 = PointInTriangleSign(pt, v1, v2);
        var d2 = PointInTriangleSign(pt, v2, v3);
        var d3 = PointInTriangleSign(pt, v3, v1);
        // Mixed signs put the point outside; either winding of the triangle works.
        var hasNeg = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNeg && hasPos);
    }
}
