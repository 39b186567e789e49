/*
 * Represents rotations in space: builds them from degrees, chains them, turns vectors with them
 * and blends between them. In a product the right-hand rotation acts first, and Euler and its
 * read-back both depend on that order. Inverse, Angle and vector rotation assume unit length,
 * which the constructor does not enforce; the blends normalise their results. A quaternion and its
 * negation describe the same rotation, so Angle and the blends deal with the sign before measuring
 * or mixing.
 */
namespace PlayHouse.Engine;

/// <summary>
/// Unit quaternion. Euler angles are applied z first, then x, then y (the usual order for a 2D
/// game seen from the front), and read back normalised to 0..360.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x, y, z, w;

    public Quaternion(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion Euler(float ex, float ey, float ez)
    {
        // A quaternion stores the sine and cosine of half the turn, hence the 0.5.
        float hx = ex * Mathf.Deg2Rad * 0.5f, hy = ey * Mathf.Deg2Rad * 0.5f, hz = ez * Mathf.Deg2Rad * 0.5f;
        if (ex == 0f && ey == 0f)
        {
            var (sz, cz) = MathF.SinCos(hz); // the usual 2D case: a turn about z only
            return new Quaternion(0f, 0f, sz, cz);
        }
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        // Read right to left: z, then x, then y. Reordering the factors would break the
        // eulerAngles getter.
        return qy * qx * qz;
    }
    public static Quaternion Euler(Vector3 e) => Euler(e.x, e.y, e.z);

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var n = axis.normalized;
        var h = angle * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(h);
        return new(n.x * s, n.y * s, n.z * s, MathF.Cos(h));
    }

    public Vector3 eulerAngles
    {
        readonly get
        {
            // This matrix element is minus the sine of the x angle.
            float r12 = 2f * (y * z - w * x);
            float ex, ey, ez;
            // Near x = ±90 the y and z turns share one axis and cannot be told apart, so the other
            // branch gives the whole turn to y and sets z to 0.
            if (MathF.Abs(r12) < 0.99999f)
            {
                ex = MathF.Asin(-r12);
                ey = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
                ez = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
            }
            else
            {
                ex = r12 < 0 ? MathF.PI / 2f : -MathF.PI / 2f;
                ey = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
                ez = 0f;
            }
            // Asin keeps x within -90..90, so other angles may read back as a different triple for
            // the same rotation: (100, 0, 0) returns about (80, 180, 180).
            return new(Normalize360(ex * Mathf.Rad2Deg), Normalize360(ey * Mathf.Rad2Deg), Normalize360(ez * Mathf.Rad2Deg));
        }
        set => this = Euler(value);
    }

    internal static float Normalize360(float a)
    {
        if (a >= 0f && a < 359.9999f) return a;
        a %= 360f;
        // The remainder keeps the sign of a: -450 gives -90, then 270.
        if (a < 0f) a += 360f;
        // Values a hair below 360 read back as 0, so a round trip of 0 stays 0.
        if (a >= 359.9999f) a = 0f;
        return a;
    }

    public readonly Quaternion normalized
    {
        get
        {
            var m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // A length near zero has no direction to keep, so an all-zero default value becomes
            // identity instead of NaN.
            return m < 1e-9f ? identity : new(x / m, y / m, z / m, w / m);
        }
    }

    /// <summary>
    /// Negating the vector part inverts only a unit quaternion; normalise others first.
    /// </summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);
    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;
    public static float Angle(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as the same rotation; Min stops rounding from pushing Acos out of
        // its domain and returning NaN.
        var d = MathF.Min(MathF.Abs(Dot(a, b)), 1f);
        // Acos is imprecise near 1, so turns under about 0.16 degrees count as 0.
        return d > 0.999999f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var d = Dot(a, b);
        // Flipping one end picks the shorter way round.
        if (d < 0f) { b = new(-b.x, -b.y, -b.z, -b.w); d = -d; }
        // Close rotations make the sine below almost zero, so dividing by it would lose precision;
        // a straight blend is nearly identical here.
        if (d > 0.9995f) return Lerp(a, b, t);
        var th = MathF.Acos(d);
        var s = MathF.Sin(th);
        var wa = MathF.Sin((1f - t) * th) / s;
        var wb = MathF.Sin(t * th) / s;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).normalized;
    }
    /// <summary>
    /// Unlike Slerp and Mathf.Lerp, t is not clamped. The straight blend is normalised afterwards,
    /// so its turning speed is not quite even.
    /// </summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f) b = new(-b.x, -b.y, -b.z, -b.w);
        return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // A zero angle returns the goal and avoids dividing by zero. Otherwise the step becomes a
        // fraction: 30 degrees of a 90 degree gap is t = 1/3, and the cap at 1 prevents overshoot.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>
    /// Order matters: a * b turns by b first, then by a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y - a.x * b.z + a.y * b.w + a.z * b.x,
        a.w * b.z + a.x * b.y - a.y * b.x + a.z * b.w,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w(u x v) + 2u x (u x v), with u the vector part.
        float ux = q.x, uy = q.y, uz = q.z;
        // t is 2(u x v), reused in both terms. With a unit q of 90 degrees about z, (1, 0, 0)
        // becomes (0, 1, 0).
        float tx = 2f * (uy * v.z - uz * v.y), ty = 2f * (uz * v.x - ux * v.z), tz = 2f * (ux * v.y - uy * v.x);
        return new(v.x + q.w * tx + (uy * tz - uz * ty), v.y + q.w * ty + (uz * tx - ux * tz), v.z + q.w * tz + (ux * ty - uy * tx));
    }

    /// <summary>
    /// Tolerant for unit values, while Equals and the hash compare exact components, so two values
    /// can be == yet be separate dictionary keys.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);
    public readonly bool Equals(Quaternion o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z) && w.Equals(o.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F4}, {y:F4}, {z:F4}, {w:F4})");

    public readonly System.Numerics.Quaternion ToNumerics() => new(x, y, z, w);
}
