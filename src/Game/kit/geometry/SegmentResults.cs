using PlayHouse.Engine;

namespace PlayHouse.Kit.Geometry;

/// <summary>The nearest point of a segment to a point, the (squared or plain) distance and the projection parameter.</summary>
public struct PointSegmentDistanceResult
{
    public Vector2 Position;
    public float Distance;
    public float Proc;
}

public struct LineSegmentsIntersectionResult
{
    public Vector2 Position;
    public bool Intersects;
}
