/*
 * Answers point, ray and circle queries against a box that its transform may have turned into any
 * parallelogram. RebuildWorld caches a corner, two edge vectors and the gradients that turn a
 * world point into fractions s and t along those edges; inside means both lie in 0..1. The query
 * methods read this cache without refreshing it, so EnsureCurrent must have run since the last
 * change. Points and circles use the float copy, rays the double one.
 */
using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, rotated and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 _size = Vector2.one;

    // World shape: corner c0 and the two edge vectors; gradS/gradT map a point to the box's 0..1 coordinates.
    [NonSerialized] Vector2 _c0, _u, _v, _gradS, _gradT;
    [NonSerialized] bool _degenerate;
    // The same frame in double precision for rays: corner and gradients.
    [NonSerialized] double _c0x, _c0y, _gsx, _gsy, _gtx, _gty;

    public Vector2 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void RebuildWorld(in M m, Vector3 lossyScale)
    {
        var hx = _size.x * 0.5f; var hy = _size.y * 0.5f;
        var ox = offset.x; var oy = offset.y;
        _c0 = Apply(in m, ox - hx, oy - hy);
        var cx = Apply(in m, ox + hx, oy - hy);
        var cy = Apply(in m, ox - hx, oy + hy);
        _u = cx - _c0;
        _v = cy - _c0;
        var det = _u.x * _v.y - _u.y * _v.x;
        // The determinant is the signed area of the box. When it is almost zero the gradients
        // cannot be computed, so they are left alone and point and ray queries return false before
        // reading them.
        _degenerate = MathF.Abs(det) < 1e-12f;
        if (!_degenerate)
        {
            // These are the rows of the inverse of the edge matrix. With edges (4,0) and (0,2),
            // det is 8, gradS (0.25,0) and gradT (0,0.5), so a point (1,1) from the corner has s
            // 0.25 and t 0.5.
            _gradS = new Vector2(_v.y / det, -_v.x / det);
            _gradT = new Vector2(-_u.y / det, _u.x / det);
        }
        (_c0x, _c0y) = ApplyExact(in m, (double)ox - hx, (double)oy - hy);
        // Edges come straight from the matrix rather than from subtracting corners, so a large
        // translation costs them no precision.
        double ux = 2d * hx * m.M11, uy = 2d * hx * m.M12, vx = 2d * hy * m.M21, vy = 2d * hy * m.M22;
        var detD = ux * vy - uy * vx;
        if (!_degenerate)
        {
            _gsx = vy / detD; _gsy = -vx / detD;
            _gtx = -uy / detD; _gty = ux / detD;
        }
        var c3 = _c0 + _u + _v;
        // Rotation or negative scale can make any corner the extreme one, so all four are
        // compared.
        minX = MathF.Min(MathF.Min(_c0.x, cx.x), MathF.Min(cy.x, c3.x));
        maxX = MathF.Max(MathF.Max(_c0.x, cx.x), MathF.Max(cy.x, c3.x));
        minY = MathF.Min(MathF.Min(_c0.y, cx.y), MathF.Min(cy.y, c3.y));
        maxY = MathF.Max(MathF.Max(_c0.y, cx.y), MathF.Max(cy.y, c3.y));
    }

    internal override bool ContainsWorld(float x, float y)
    {
        if (_degenerate) return false;
        var dx = x - _c0.x; var dy = y - _c0.y;
        var s = dx * _gradS.x + dy * _gradS.y;
        var t = dx * _gradT.x + dy * _gradT.y;
        // The slack is a fraction of the box's edges, not a world distance.
        const float e = 1e-6f;
        return s >= -e && s <= 1f + e && t >= -e && t <= 1f + e;
    }

    internal override bool RaycastWorld(in Ray2D ray, double maxDistance, out double distance, out Vector2 normal)
    {
        distance = 0d; normal = default;
        if (_degenerate) return false;
        double rx = ray.ox - _c0x, ry = ray.oy - _c0y;
        // In the box's own 0..1 frame the ray stays a ray with the same parameter.
        var os = rx * _gsx + ry * _gsy; var ds = ray.dx * _gsx + ray.dy * _gsy;
        var ot = rx * _gtx + ry * _gty; var dt = ray.dx * _gtx + ray.dy * _gty;
        double tMin = double.NegativeInfinity, tMax = double.PositiveInfinity;
        int enterAxis = -1; var enterSign = 0d;
        if (!Slab(os, ds, 0, ref tMin, ref tMax, ref enterAxis, ref enterSign)) return false;
        if (!Slab(ot, dt, 1, ref tMin, ref tMax, ref enterAxis, ref enterSign)) return false;
        if (tMax < 0d || tMin > tMax) return false;
        // The origin is inside or on the box, so distance stays 0. Returning here also means
        // enterAxis is set whenever the code below uses it.
        if (tMin <= 0d) { normal = ray.Reverse; return true; }
        if (tMin > maxDistance) return false;
        distance = tMin;
        // The outward normal of the entered face is along the gradient of its axis.
        double nx = enterAxis == 0 ? _gsx : _gtx, ny = enterAxis == 0 ? _gsy : _gty;
        var len = Math.Sqrt(nx * nx + ny * ny);
        normal = new Vector2((float)(enterSign * nx / len), (float)(enterSign * ny / len));
        return true;
    }

    static bool Slab(double o, double d, int axis, ref double tMin, ref double tMax, ref int enterAxis, ref double enterSign)
    {
        // A ray parallel to these faces is either between them for its whole length or never, so
        // it leaves the interval unchanged.
        if (d == 0d) return o >= 0d && o <= 1d;
        var t0 = -o / d; var t1 = (1d - o) / d;
        var sign = -1d; // entering through the face at 0, whose outward normal is -gradient
        // A negative d reaches the face at 1 first: o = 2, d = -1 gives 2 and 1, swapped to enter
        // at 1 and leave at 2.
        if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1d; }
        if (t0 > tMin) { tMin = t0; enterAxis = axis; enterSign = sign; }
        if (t1 < tMax) tMax = t1;
        return true;
    }

    internal override bool OverlapsCircleWorld(Vector2 center, float radius)
    {
        // A small circle deep inside touches no edge, so the centre is tested before the four
        // sides.
        if (ContainsWorld(center.x, center.y)) return true;
        var r2 = radius * radius;
        var c1 = _c0 + _u; var c2 = c1 + _v; var c3 = _c0 + _v;
        return Shape2D.SegmentDistanceSq(center, _c0, c1) <= r2 || Shape2D.SegmentDistanceSq(center, c1, c2) <= r2
            || Shape2D.SegmentDistanceSq(center, c2, c3) <= r2 || Shape2D.SegmentDistanceSq(center, c3, _c0) <= r2;
    }
}
