/*
 * Holds an integer pair as a mutable value type with component-wise arithmetic, equality by value
 * and distances. The operators return new pairs, while Normalize changes the pair it is called on.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Geometry;

/// <summary>A pair of integers (grid cells, counts).</summary>
[Serializable]
public struct Int2 : IEquatable<Int2>
{
    public int x, y;

    public Int2(int x, int y) { this.x = x; this.y = y; }

    public static Int2 negativeOne => new(-1, -1);
    public static Int2 zero => new(0, 0);
    public static Int2 maxValue => new(int.MaxValue, int.MaxValue);

    /// <summary>Each non-zero component becomes its sign.</summary>
    public void Normalize()
    {
        // The result is a step direction, not a unit length: (3, -7) becomes (1, -1).
        x = Math.Sign(x);
        y = Math.Sign(y);
    }

    public readonly bool IsNegativeOne() => x == -1 && y == -1;
    public readonly bool IsZero() => x == 0 && y == 0;

    /// <summary>
    /// The cast cuts toward zero and does not floor: (1.9, -1.9) gives (1, -1), and -0.5 and 0.5
    /// both give 0.
    /// </summary>
    public static Int2 FromV2(Vector2 v) => new((int)v.x, (int)v.y);
    public static Int2 Parse(Vector2 v) => FromV2(v);
    public readonly Vector2 GetV2() => new(x, y);
    public static explicit operator Vector2(Int2 v) => v.GetV2();

    public static Int2 operator +(Int2 a, Int2 b) => new(a.x + b.x, a.y + b.y);
    public static Int2 operator -(Int2 a, Int2 b) => new(a.x - b.x, a.y - b.y);
    public static Int2 operator *(Int2 a, int m) => new(a.x * m, a.y * m);
    /// <summary>
    /// Integer division also cuts toward zero, so -3 / 2 is -1; a d of zero throws.
    /// </summary>
    public static Int2 operator /(Int2 a, int d) => new(a.x / d, a.y / d);
    public static bool operator ==(Int2 a, Int2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Int2 a, Int2 b) => !(a == b);

    public static float Distance2(Int2 c1, Int2 c2)
    {
        // Subtracted as int and only then turned into float, so the differences have to fit an
        // int.
        float dx = c1.x - c2.x, dy = c1.y - c2.y;
        return dx * dx + dy * dy;
    }

    public static float Distance(Int2 c1, Int2 c2) => MathF.Sqrt(Distance2(c1, c2));

    /// <summary>
    /// The larger component without its sign: (3, -7) gives 7.
    /// </summary>
    public readonly int GetMaxModule() => Math.Max(Math.Abs(x), Math.Abs(y));

    public readonly bool Equals(Int2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Int2 o && this == o;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x}, {y})";
}
