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
        minX = _center.x - _worldRadius; maxX = _center.x + _worldRadius;
        minY = _center.y - _worldRadius; maxY = _center.y + _worldRadius;
    }

    internal override bool ContainsWorld(float x, float y)
    {
        var dx = x - _center.x; var dy = y - _center.y;
        return dx * dx + dy * dy <= _worldRadius * _worldRadius;
    }

    internal override bool RaycastWorld(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f; normal = default;
        var m = origin - _center;
        var c = m.sqrMagnitude - _worldRadius * _worldRadius;
        if (c <= 0f) { normal = -dir; return true; }
        var b = Vector2.Dot(m, dir);
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = MathF.Max(0f, t);
        normal = (origin + dir * distance - _center).normalized;
        return true;
    }

    internal override bool OverlapsCircleWorld(Vector2 center, float radius)
    {
        var r = radius + _worldRadius;
        return (center - _center).sqrMagnitude <= r * r;
    }
}
