/*
 * Float vectors with three and four components and an integer pair, all plain mutable structs.
 * Vector3 carries most of the maths, including the damped spring that Vector2 also runs through;
 * Vector4 and Vector2Int hold components and offer basic arithmetic. Implicit conversions link
 * them, and those to a smaller vector silently drop the extra components. Equality differs by
 * type: Vector3 has a tolerant == beside an exact Equals, while the other two compare exactly.
 */
namespace PlayHouse.Engine;

public struct Vector3 : IEquatable<Vector3>
{
    public float x, y, z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);

    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set { switch (i) { case 0: x = value; break; case 1: y = value; break; case 2: z = value; break; default: throw new IndexOutOfRangeException(); } }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>
    /// Lengths up to 1e-5 give zero, so callers must expect a zero vector as well as a unit one.
    /// </summary>
    public readonly Vector3 normalized { get { var m = magnitude; return m > 1e-5f ? new(x / m, y / m, z / m) : zero; } }
    public void Normalize() => this = normalized;
    public void Set(float nx, float ny, float nz) { x = nx; y = ny; z = nz; }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Order matters: right x up gives forward, and swapping the arguments negates the result.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Magnitude(Vector3 v) => v.magnitude;
    public static Vector3 Normalize(Vector3 v) => v.normalized;
    /// <summary>
    /// Clamps t to 0..1, so the result stays between a and b; LerpUnclamped extrapolates outside
    /// that range.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);
    public static Vector3 MoveTowards(Vector3 cur, Vector3 target, float maxDelta)
    {
        var d = target - cur; var m = d.magnitude;
        // Returns the target itself once it is within reach, so repeated steps end exactly there
        // instead of hovering around it. The zero test keeps a negative maxDelta from dividing by
        // a zero length.
        return m <= maxDelta || m == 0f ? target : cur + d / m * maxDelta;
    }
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));
    public static Vector3 ClampMagnitude(Vector3 v, float max) => v.sqrMagnitude > max * max ? v.normalized * max : v;
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sq = Dot(onNormal, onNormal);
        // Dividing by the squared length means onNormal need not be a unit vector: (3,4,0) onto
        // (2,0,0) is 6 / 4 = 1.5 times it, so (3,0,0). A near-zero onNormal gives zero.
        return sq < 1e-15f ? zero : onNormal * (Dot(v, onNormal) / sq);
    }
    /// <summary>
    /// Assumes a unit normal; another length scales the correction by its square.
    /// </summary>
    public static Vector3 Reflect(Vector3 dir, Vector3 normal) => dir - 2f * Dot(dir, normal) * normal;
    public static float Angle(Vector3 from, Vector3 to)
    {
        var den = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A near-zero vector has no direction, so the angle is reported as 0 rather than dividing
        // by almost nothing.
        if (den < 1e-15f) return 0f;
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / den, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Critically damped spring per axis (see <see cref="Mathf.SmoothDamp"/>).</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime,
        float maxSpeed = float.PositiveInfinity, float deltaTime = -1f)
    {
        // A negative step, which is the default, stands for the current frame's time.
        if (deltaTime < 0f) deltaTime = Time.deltaTime;
        // The floor keeps omega finite: a smoothTime of 0 gives omega 20000, which is practically
        // a jump to the target.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A cheap approximation of e^-x: at x = 1 the divisor is 2.715, giving about 0.368.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        // Limits the gap as a whole vector, so the speed cap does not depend on direction. With
        // the default infinite maxSpeed nothing is cut.
        change = ClampMagnitude(change, maxChange);
        // The working target moves to match the shortened gap; originalTo keeps the real one for
        // the overshoot test below.
        target = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        // temp is computed from the old velocity and is needed again for the output, so it has to
        // be taken before this update.
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // A positive dot product means the output has passed the real target. It is then put
        // exactly on the target, which also makes the velocity zero in either branch; the
        // deltaTime test avoids 0/0.
        if (Dot(originalTo - current, output - originalTo) > 0f)
        {
            output = originalTo;
            currentVelocity = deltaTime > 0f ? (output - originalTo) / deltaTime : zero;
        }
        return output;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);
    /// <summary>
    /// True when the points are less than 1e-5 apart, which absorbs rounding near the origin; far
    /// out, neighbouring floats are already further apart than that.
    /// </summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Exact per component and consistent with GetHashCode. float.Equals also treats NaN as equal
    /// to NaN, which == does not.
    /// </summary>
    public readonly bool Equals(Vector3 o) => x.Equals(o.x) && y.Equals(o.y) && z.Equals(o.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2})");

    public readonly System.Numerics.Vector3 ToNumerics() => new(x, y, z);
    public static Vector3 FromNumerics(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);
}

public struct Vector4 : IEquatable<Vector4>
{
    public float x, y, z, w;
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
    public static Vector4 zero => default;
    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    /// <summary>
    /// w becomes 0, not 1; set it yourself where a homogeneous point is needed.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);
    /// <summary>
    /// Uses the float == operator, so a vector containing NaN is not equal to itself, unlike
    /// Vector3.Equals.
    /// </summary>
    public readonly bool Equals(Vector4 o) => x == o.x && y == o.y && z == o.z && w == o.w;
    public override readonly bool Equals(object? obj) => obj is Vector4 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
    public override readonly string ToString() => FormattableString.Invariant($"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
}

public struct Vector2Int : IEquatable<Vector2Int>
{
    public int x, y;
    public Vector2Int(int x, int y) { this.x = x; this.y = y; }
    public static Vector2Int zero => default;
    /// <summary>
    /// Integers beyond 2^24 may be rounded, since a float cannot hold them all.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);
    public readonly bool Equals(Vector2Int o) => this == o;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x}, {y})";
}
