/*
 * Two-component float vector with the arithmetic, interpolation and angle helpers used for 2D
 * work. It converts implicitly to and from Vector3, which lets SmoothDamp borrow the 3D version.
 * The == operator allows a small difference while Equals and GetHashCode work on exact components,
 * so hashed collections tell apart values that == treats as the same.
 */
namespace PlayHouse.Engine;

public struct Vector2 : IEquatable<Vector2>
{
    public float x, y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public float this[int i]
    {
        readonly get => i == 0 ? x : i == 1 ? y : throw new IndexOutOfRangeException();
        set { if (i == 0) x = value; else if (i == 1) y = value; else throw new IndexOutOfRangeException(); }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;
    /// <summary>
    /// Lengths up to 1e-5 give zero instead of a direction made of rounding noise or a division by
    /// zero.
    /// </summary>
    public readonly Vector2 normalized { get { var m = magnitude; return m > 1e-5f ? new(x / m, y / m) : zero; } }
    public void Normalize() => this = normalized;
    public void Set(float nx, float ny) { x = nx; y = ny; }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Vector2 MoveTowards(Vector2 cur, Vector2 target, float maxDelta)
    {
        var d = target - cur; var m = d.magnitude;
        // Lands exactly on the target when it is within reach. The zero test also prevents 0/0
        // when maxDelta is negative. From (0,0) to (3,4) with maxDelta 2, the length is 5 and the
        // result (1.2, 1.6).
        return m <= maxDelta || m == 0f ? target : cur + d / m * maxDelta;
    }
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    /// <summary>
    /// Compares squares, so the square root is taken only when the vector has to be shortened.
    /// </summary>
    public static Vector2 ClampMagnitude(Vector2 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;
    /// <summary>
    /// A quarter turn counter-clockwise with y up: (1,0) becomes (0,1).
    /// </summary>
    public static Vector2 Perpendicular(Vector2 v) => new(-v.y, v.x);
    /// <summary>
    /// The normal must have unit length: (1,-1) against (0,1) has dot -1 and gives (1,1).
    /// </summary>
    public static Vector2 Reflect(Vector2 dir, Vector2 normal) => dir - 2f * Dot(dir, normal) * normal;
    /// <summary>Unsigned angle in degrees.</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var den = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (den < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1 or -1, where Acos would return NaN, hence the
        // clamp.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / den, -1f, 1f)) * Mathf.Rad2Deg;
    }
    /// <summary>
    /// The sign is that of the 2D cross product, positive counter-clockwise: (1,0) to (0,1) gives
    /// 90. A cross product of zero counts as positive, so opposite vectors give 180.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
        => Angle(from, to) * (from.x * to.y - from.y * to.x >= 0f ? 1f : -1f);
    public static Vector2 SmoothDamp(Vector2 cur, Vector2 target, ref Vector2 vel, float smoothTime,
        float maxSpeed = float.PositiveInfinity, float deltaTime = -1f)
    {
        // Position, target and velocity all enter with z = 0, so z stays 0 and converting back
        // loses nothing.
        Vector3 v3 = vel;
        var r = Vector3.SmoothDamp(cur, target, ref v3, smoothTime, maxSpeed, deltaTime);
        vel = v3;
        return r;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);
    /// <summary>
    /// Equal when less than 1e-5 apart. This is not transitive: a chain of equal neighbours can
    /// have unequal ends.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 o) => x.Equals(o.x) && y.Equals(o.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2})");
}
