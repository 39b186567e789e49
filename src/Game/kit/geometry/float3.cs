/*
 * Stores a position as three doubles in a reference type, so assigning one shares it. Conversions
 * to and from Vector3 are implicit.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Geometry;

/// <summary>Three doubles for stored positions; the three-value constructor rounds to 3 decimals.</summary>
[Serializable]
public class float3
{
    public double x, y, z;

    public float3() { }

    public float3(double x, double y, double z)
    {
        this.x = Truncate(x, 3);
        this.y = Truncate(y, 3);
        this.z = Truncate(z, 3);
    }

    /// <summary>Keeps the values as given.</summary>
    public float3(double x, double y, double z, bool exact)
    {
        this.x = x; this.y = y; this.z = z;
    }

    public static double Truncate(double value, int digits)
    {
        var p = Math.Pow(10, digits);
        // Rounds to the nearest, halves to even, and does not cut off: 1.2346 to 3 digits gives
        // 1.235, and 2.5 to 0 digits gives 2.
        return Math.Round(value * p, MidpointRounding.ToEven) / p;
    }

    public static bool IsZero(float3 value) => value.x == 0 && value.y == 0 && value.z == 0;

    /// <summary>
    /// Goes through the rounding constructor, so finer detail is lost.
    /// </summary>
    public static implicit operator float3(Vector3 v) => new(v.x, v.y, v.z);
    /// <summary>
    /// A null reference becomes the zero vector.
    /// </summary>
    public static implicit operator Vector3(float3? v) => v == null ? Vector3.zero : new Vector3((float)v.x, (float)v.y, (float)v.z);

    public override string ToString() => FormattableString.Invariant($"float3({x}, {y}, {z})");
}
