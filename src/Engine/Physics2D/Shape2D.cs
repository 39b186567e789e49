namespace PlayHouse.Engine;

/// <summary>Small 2D geometry shared by the colliders.</summary>
internal static class Shape2D
{
    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    public static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.sqrMagnitude;
        var t = len2 > 0f ? Mathf.Clamp01(Vector2.Dot(p - a, ab) / len2) : 0f;
        return (a + ab * t - p).sqrMagnitude;
    }

    /// <summary>Distance along the unit ray to the segment, or false when it misses.</summary>
    public static bool RaySegment(Vector2 origin, Vector2 dir, Vector2 a, Vector2 b, out float t)
    {
        t = 0f;
        var e = b - a;
        var denom = Cross(dir, e);
        if (MathF.Abs(denom) < 1e-12f) return false;
        var ao = a - origin;
        t = Cross(ao, e) / denom;
        var s = Cross(ao, dir) / denom;
        return t >= 0f && s >= 0f && s <= 1f;
    }

    /// <summary>The unit normal of segment a-b on the side the ray comes from.</summary>
    public static Vector2 FacingNormal(Vector2 a, Vector2 b, Vector2 dir)
    {
        var e = (b - a).normalized;
        var n = new Vector2(-e.y, e.x);
        return Vector2.Dot(n, dir) > 0f ? -n : n;
    }
}
