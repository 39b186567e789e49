namespace PlayHouse.Engine;

/// <summary>
/// A query ray in double precision: origin and unit direction. The shapes are stored in single
/// precision, but every ray test runs in double, so distances stay exact to far below a pixel
/// wherever the house reaches, and far origins do not cancel away the answer.
/// </summary>
internal readonly struct Ray2D
{
    public readonly double ox, oy, dx, dy;

    public Ray2D(Vector2 origin, double dx, double dy)
    {
        ox = origin.x; oy = origin.y;
        this.dx = dx; this.dy = dy;
    }

    public Vector2 PointAt(double t) => new((float)(ox + dx * t), (float)(oy + dy * t));

    public Vector2 Reverse => new((float)-dx, (float)-dy);
}
