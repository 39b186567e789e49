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

    /// <summary>Distance along the ray to the segment a-b, or false when it misses (a ray running along the segment misses it).</summary>
    public static bool RaySegment(in Ray2D ray, (double x, double y) a, (double x, double y) b, out double t)
    {
        t = 0d;
        double ex = b.x - a.x, ey = b.y - a.y;
        var denom = ray.dx * ey - ray.dy * ex;
        if (denom == 0d) return false;
        double aox = a.x - ray.ox, aoy = a.y - ray.oy;
        t = (aox * ey - aoy * ex) / denom;
        var s = (aox * ray.dy - aoy * ray.dx) / denom;
        return t >= 0d && s >= 0d && s <= 1d;
    }

    /// <summary>The unit normal of segment a-b on the side the ray comes from.</summary>
    public static Vector2 FacingNormal((double x, double y) a, (double x, double y) b, in Ray2D ray)
    {
        double ex = b.x - a.x, ey = b.y - a.y;
        var len = Math.Sqrt(ex * ex + ey * ey);
        if (len == 0d) return ray.Reverse;
        double nx = -ey / len, ny = ex / len;
        if (nx * ray.dx + ny * ray.dy > 0d) { nx = -nx; ny = -ny; }
        return new Vector2((float)nx, (float)ny);
    }

    /// <summary>Clips the ray's parameter range [tEnter, tExit] to the slab min..max of one axis.</summary>
    public static bool ClipAxis(double o, double d, double min, double max, ref double tEnter, ref double tExit)
    {
        if (d == 0d) return o >= min && o <= max;
        var t0 = (min - o) / d; var t1 = (max - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > tEnter) tEnter = t0;
        if (t1 < tExit) tExit = t1;
        return tEnter <= tExit;
    }
}
