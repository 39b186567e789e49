using M = System.Numerics.Matrix4x4;

namespace PlayHouse.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="Collider2D.offset"/>; it scales with the larger of the
/// transform's x and y scale, so it stays a circle under uneven scaling.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] float _radius = 0.5f;
    [NonSerialized] Vector2 _center;
    [NonSerialized] float _worldRadius;

    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override void RebuildWorld(in M m, Vector3 lossyScale)
    {
        _center = Apply(in m, offset.x, offset.y);
        _worldRadius = _radius * MathF.Max(MathF.Abs(lossyScale.x), MathF.Abs(lossyScale.y));
        // Bounds rounded outwards, so the broad phase never cuts off the rim of a far-away circle.
        minX = MathF.BitDecrement(_center.x - _worldRadius); maxX = MathF.BitIncrement(_center.x + _worldRadius);
        minY = MathF.BitDecrement(_center.y - _worldRadius); maxY = MathF.BitIncrement(_center.y + _worldRadius);
    }

    internal override bool ContainsWorld(float x, float y)
    {
        var dx = x - _center.x; var dy = y - _center.y;
        return dx * dx + dy * dy <= _worldRadius * _worldRadius;
    }

    internal override bool RaycastWorld(in Ray2D ray, double maxDistance, out double distance, out Vector2 normal)
    {
        distance = 0d; normal = default;
        double mx = ray.ox - _center.x, my = ray.oy - _center.y;
        double r = _worldRadius;
        if (mx * mx + my * my <= r * r) { normal = ray.Reverse; return true; }
        var b = mx * ray.dx + my * ray.dy;
        if (b > 0d) return false;
        // The squared distance of the centre from the ray's line, from the perpendicular itself
        // rather than |m|^2 - b^2, which cancels badly for a far origin.
        double px = mx - b * ray.dx, py = my - b * ray.dy;
        var h2 = r * r - (px * px + py * py);
        if (h2 < 0d) return false;
        var t = -b - Math.Sqrt(h2);
        if (t > maxDistance) return false;
        distance = Math.Max(0d, t);
        double nx = mx + ray.dx * distance, ny = my + ray.dy * distance;
        var len = Math.Sqrt(nx * nx + ny * ny);
        normal = len > 0d ? new Vector2((float)(nx / len), (float)(ny / len)) : ray.Reverse;
        return true;
    }

    internal override bool OverlapsCircleWorld(Vector2 center, float radius)
    {
        var r = radius + _worldRadius;
        return (center - _center).sqrMagnitude <= r * r;
    }
}
