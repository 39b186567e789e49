using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, rotated and scaled with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] Vector2 _size = Vector2.one;

    // World shape: corner c0 and the two edge vectors; gradS/gradT map a point to the box's 0..1 coordinates.
    [NonSerialized] Vector2 _c0, _u, _v, _gradS, _gradT;
    [NonSerialized] bool _degenerate;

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
        _degenerate = MathF.Abs(det) < 1e-12f;
        if (!_degenerate)
        {
            _gradS = new Vector2(_v.y / det, -_v.x / det);
            _gradT = new Vector2(-_u.y / det, _u.x / det);
        }
        var c3 = _c0 + _u + _v;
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
        const float e = 1e-6f;
        return s >= -e && s <= 1f + e && t >= -e && t <= 1f + e;
    }

    internal override bool RaycastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f; normal = default;
        if (_degenerate) return false;
        var rel = origin - _c0;
        // In the box's own 0..1 frame the ray stays a ray with the same parameter.
        var os = Vector2.Dot(rel, _gradS); var ds = Vector2.Dot(dir, _gradS);
        var ot = Vector2.Dot(rel, _gradT); var dt = Vector2.Dot(dir, _gradT);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        var enterNormal = Vector2.zero;
        if (!Slab(os, ds, _gradS, ref tMin, ref tMax, ref enterNormal)) return false;
        if (!Slab(ot, dt, _gradT, ref tMin, ref tMax, ref enterNormal)) return false;
        if (tMax < 0f || tMin > tMax) return false;
        if (tMin <= 0f) { normal = -dir; return true; }
        if (tMin > maxDistance) return false;
        distance = tMin;
        normal = enterNormal.normalized;
        return true;
    }

    static bool Slab(float o, float d, Vector2 grad, ref float tMin, ref float tMax, ref Vector2 enterNormal)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= 0f && o <= 1f;
        var t0 = -o / d; var t1 = (1f - o) / d;
        var n = -grad; // outward normal of the face at 0
        if (t0 > t1) { (t0, t1) = (t1, t0); n = grad; }
        if (t0 > tMin) { tMin = t0; enterNormal = n; }
        if (t1 < tMax) tMax = t1;
        return true;
    }

    internal override bool OverlapsCircleWorld(Vector2 center, float radius)
    {
        if (ContainsWorld(center.x, center.y)) return true;
        var r2 = radius * radius;
        var c1 = _c0 + _u; var c2 = c1 + _v; var c3 = _c0 + _v;
        return Shape2D.SegmentDistanceSq(center, _c0, c1) <= r2 || Shape2D.SegmentDistanceSq(center, c1, c2) <= r2
            || Shape2D.SegmentDistanceSq(center, c2, c3) <= r2 || Shape2D.SegmentDistanceSq(center, c3, _c0) <= r2;
    }
}
