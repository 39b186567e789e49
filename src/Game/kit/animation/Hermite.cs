using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Cubic Hermite interpolation with tension and bias, for smooth curves through points.</summary>
public static class Hermite
{
    /// <summary>
    /// The value between y1 (mu 0) and y2 (mu 1). Tension 0, bias 0 gives Catmull-Rom tangents; tension 1
    /// flattens them; a positive bias leans on the earlier segment, a negative one on the later.
    /// </summary>
    public static float Hermite0123(float y0, float y1, float y2, float y3, float mu, float tension, float bias)
    {
        var m2 = mu * mu;
        var m3 = m2 * mu;
        var k = (1f - tension) / 2f;
        var t0 = (y1 - y0) * k * (1f + bias) + (y2 - y1) * k * (1f - bias);
        var t1 = (y2 - y1) * k * (1f + bias) + (y3 - y2) * k * (1f - bias);
        return (2f * m3 - 3f * m2 + 1f) * y1 + (m3 - 2f * m2 + mu) * t0 + (m3 - m2) * t1 + (3f * m2 - 2f * m3) * y2;
    }

    public static Vector3 Hermite2D(Vector2[] o, int offSet, float mu, float tension, float bias)
    {
        Vector2 a = o[offSet], b = o[offSet + 1], c = o[offSet + 2], d = o[offSet + 3];
        return new Vector3(
            Hermite0123(a.x, b.x, c.x, d.x, mu, tension, bias),
            Hermite0123(a.y, b.y, c.y, d.y, mu, tension, bias), 0f);
    }

    public static Vector3 Hermite3D(Vector3[] o, int offSet, float mu, float tension, float bias)
        => Of(o[offSet], o[offSet + 1], o[offSet + 2], o[offSet + 3], mu, tension, bias);

    /// <summary>As <see cref="Hermite3D"/> on a closed curve: the following points wrap around.</summary>
    public static Vector3 Hermite3DLoop(Vector3[] o, int offSet, float mu, float tension, float bias)
    {
        var n = o.Length;
        return Of(o[offSet], o[(offSet + 1) % n], o[(offSet + 2) % n], o[(offSet + 3) % n], mu, tension, bias);
    }

    static Vector3 Of(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float mu, float tension, float bias) => new(
        Hermite0123(a.x, b.x, c.x, d.x, mu, tension, bias),
        Hermite0123(a.y, b.y, c.y, d.y, mu, tension, bias),
        Hermite0123(a.z, b.z, c.z, d.z, mu, tension, bias));
}
