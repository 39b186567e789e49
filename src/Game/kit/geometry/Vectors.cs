/*
 * Gathers stateless helpers for vectors, angles in degrees, outline winding and transforms.
 * ValidateAngle is the base of the other two angle helpers, which fold its result into a half turn
 * either way.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Geometry;

/// <summary>Vector and angle arithmetic.</summary>
public static class Vectors
{
    public static Vector3 AbsVector(Vector3 a) => new(MathF.Abs(a.x), MathF.Abs(a.y), MathF.Abs(a.z));
    public static Vector3 MulVector(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector2 MulVector(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>
    /// Float division: a zero in b gives infinity or NaN, not an exception.
    /// </summary>
    public static Vector3 DivVector(Vector3 a, Vector3 b) => new(a.x / b.x, a.y / b.y, a.z / b.z);
    public static Vector2 DivVector(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>
    /// p is a copy, so the caller has to use the returned vector.
    /// </summary>
    public static Vector3 SetX(Vector3 p, float v) { p.x = v; return p; }
    public static Vector3 SetY(Vector3 p, float v) { p.y = v; return p; }
    public static Vector3 SetZ(Vector3 p, float v) { p.z = v; return p; }

    public static Vector3 LimitVector(Vector3 p, float l)
    {
        var m = p.magnitude;
        if (m <= l) return p;
        // Scales to length l and keeps the direction: (3, 4) limited to 2 gives (1.2, 1.6). The
        // tiny-length test avoids dividing by almost nothing.
        return m <= 0.00001f ? Vector3.zero : p / m * l;
    }

    public static Vector2 LimitVector(Vector2 p, float l)
    {
        var m = p.magnitude;
        if (m <= l) return p;
        return m <= 0.00001f ? Vector2.zero : p / m * l;
    }

    public static float ValidateAngle(float angle)
    {
        // -30 becomes 330 and 725 becomes 5. Both ends of 0..360 can come out: 360 stays 360, and
        // -360 gives 360 as well.
        if (angle < 0f) return angle % 360f + 360f;
        if (angle > 360f) return angle % 360f;
        return angle;
    }

    public static float ValidateAngle180(float angle)
    {
        angle = ValidateAngle(angle);
        // 270 becomes -90, while 180 itself stays.
        if (angle > 180f) angle -= 360f;
        else if (angle < -180f) angle += 360f;
        return angle;
    }

    public static float GetAngleDifference(float cur, float target)
    {
        var diff = ValidateAngle(target) - ValidateAngle(cur);
        // Takes the short way round: from 350 to 10 the raw -340 becomes 20. Exact opposites keep
        // their sign, so 0 to 180 gives 180 and 180 to 0 gives -180.
        if (diff > 180f) diff -= 360f;
        else if (diff < -180f) diff += 360f;
        return diff;
    }

    /// <summary>Degrees from +y, positive toward +x.</summary>
    public static float Angle(Vector2 v) => MathF.Atan2(v.x, v.y) * Mathf.Rad2Deg;

    /// <summary>v turned counter-clockwise by rot degrees.</summary>
    public static Vector2 Rotate(Vector2 v, float rot)
    {
        var (s, c) = MathF.SinCos(rot * Mathf.Deg2Rad);
        return new Vector2(v.x * c - v.y * s, v.x * s + v.y * c);
    }

    public static bool IsCW(IReadOnlyList<Vector2> shape)
    {
        if (shape.Count == 0) return false;
        float s = 0f;
        // Starting from the last corner includes the closing edge in the sum.
        var prev = shape[^1];
        foreach (var cur in shape) { s += prev.x * cur.y - prev.y * cur.x; prev = cur; }
        // The sum is twice the signed area, negative for clockwise with y up: (0, 0), (0, 1), (1,
        // 1), (1, 0) gives -2. A flat outline gives 0 and so false.
        return s < 0f;
    }

    public static bool IsCW(IReadOnlyList<Vector3> shape)
    {
        if (shape.Count == 0) return false;
        float s = 0f;
        var prev = shape[^1];
        // Only x and y count; z is ignored.
        foreach (var cur in shape) { s += prev.x * cur.y - prev.y * cur.x; prev = cur; }
        return s < 0f;
    }

    /// <summary>
    /// The position comes out as a copy, so it has to be written back to take effect.
    /// </summary>
    public static void SetLocalPositionX(Transform t, float x) { var p = t.localPosition; p.x = x; t.localPosition = p; }
    public static void SetLocalPositionZet(Transform t, float z) { var p = t.localPosition; p.z = z; t.localPosition = p; }
}
