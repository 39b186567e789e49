/*
 * Generates a repeatable random scene and turns it into colliders for either engine. Make produces
 * plain shape records and Points the query positions, both from fixed seeds, so separate runs
 * measure the same work. BuildOurs and BuildPeer then walk the same records in the same order and
 * must read the sizes alike, or the two engines would no longer be answering the same question.
 */
using Peer = nkast.Aether.Physics2D;

namespace PlayHouse.Bench.Physics2D;

/// <summary>
/// One house-like scene of 1000 mixed colliders (turned boxes, circles, pentagons and a few floors
/// spanning the house), built twice: in our runtime and in the peer library, with the same shapes.
/// </summary>
internal static class CollisionScene
{
    public const float Width = 30f, Top = 3f, Bottom = -34f;

    public enum Kind { Box, Circle, Pentagon, Floor }

    /// <summary>
    /// The angle is in degrees. For boxes and floors a and b are width and height; for circles and
    /// pentagons a is the diameter and b is unused. Only our engine receives z.
    /// </summary>
    public readonly record struct Shape(Kind kind, float x, float y, float z, float angle, float a, float b);

    /// <summary>
    /// Needs a count of at least 8, because the floors are written first without a check.
    /// </summary>
    public static Shape[] Make(int count, int seed = 42)
    {
        var rnd = new Random(seed);
        var shapes = new Shape[count];
        const int floors = 8;
        // Floors are evenly spaced 37 / 8 = 4.625 apart, from y = -1.625 down to -34. Their z of 5
        // lies outside the -2 to 2 given to the other shapes.
        for (int i = 0; i < floors; i++)
            shapes[i] = new Shape(Kind.Floor, Width / 2f, Top - (i + 1) * (Top - Bottom) / floors, 5f, 0f, Width, 0.4f);
        for (int i = floors; i < count; i++)
        {
            // Remainders 0 and 1 give a box, 2 and 3 a circle, 4 a pentagon: for 1000 shapes that
            // is 396, 397 and 199 beside the 8 floors.
            var kind = (Kind)(i % 5 < 2 ? 0 : i % 5 < 4 ? 1 : 2);
            // The six random draws happen in argument order, so reordering or skipping one changes
            // the whole scene after it. Sizes fall between 0.3 and 1.8.
            shapes[i] = new Shape(kind,
                (float)rnd.NextDouble() * Width, Bottom + (float)rnd.NextDouble() * (Top - Bottom), (float)rnd.NextDouble() * 4f - 2f,
                (float)rnd.NextDouble() * 360f, 0.3f + (float)rnd.NextDouble() * 1.5f, 0.3f + (float)rnd.NextDouble() * 1.5f);
        }
        return shapes;
    }

    public static PlayHouse.Engine.Vector2[] Points(int count, int seed = 7)
    {
        var rnd = new Random(seed);
        var points = new PlayHouse.Engine.Vector2[count];
        for (int i = 0; i < count; i++)
            points[i] = new PlayHouse.Engine.Vector2((float)rnd.NextDouble() * Width, Bottom + (float)rnd.NextDouble() * (Top - Bottom));
        return points;
    }

    static PlayHouse.Engine.Vector2[] PentagonPoints(float radius)
    {
        var p = new PlayHouse.Engine.Vector2[5];
        for (int k = 0; k < 5; k++)
        {
            // Corners are 72 degrees apart, counter-clockwise from (radius, 0).
            var a = k * MathF.PI * 2f / 5f;
            p[k] = new PlayHouse.Engine.Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return p;
    }

    public static void BuildOurs(Shape[] shapes)
    {
        foreach (var s in shapes)
        {
            // The kind serves as the name, by which the query benchmarks look up the box they
            // move.
            var go = new PlayHouse.Engine.GameObject(s.kind.ToString());
            go.transform.position = new PlayHouse.Engine.Vector3(s.x, s.y, s.z);
            go.transform.rotation = PlayHouse.Engine.Quaternion.Euler(0f, 0f, s.angle);
            switch (s.kind)
            {
                case Kind.Box:
                case Kind.Floor:
                    go.AddComponent<PlayHouse.Engine.BoxCollider2D>().size = new PlayHouse.Engine.Vector2(s.a, s.b);
                    break;
                case Kind.Circle:
                    go.AddComponent<PlayHouse.Engine.CircleCollider2D>().radius = s.a * 0.5f;
                    break;
                case Kind.Pentagon:
                    go.AddComponent<PlayHouse.Engine.PolygonCollider2D>().points = PentagonPoints(s.a * 0.5f);
                    break;
            }
        }
    }

    public static Peer.Dynamics.World BuildPeer(Shape[] shapes)
    {
        // No gravity and static bodies, so stepping this world leaves the shapes where they were
        // placed.
        var world = new Peer.Dynamics.World(new Peer.Common.Vector2(0f, 0f));
        foreach (var s in shapes)
        {
            // The peer wants radians, so 90 degrees becomes about 1.571.
            var body = world.CreateBody(new Peer.Common.Vector2(s.x, s.y), s.angle * MathF.PI / 180f, Peer.Dynamics.BodyType.Static);
            switch (s.kind)
            {
                case Kind.Box:
                case Kind.Floor:
                    body.CreateRectangle(s.a, s.b, 1f, Peer.Common.Vector2.Zero);
                    break;
                case Kind.Circle:
                    body.CreateCircle(s.a * 0.5f, 1f);
                    break;
                case Kind.Pentagon:
                    var v = new Peer.Common.Vertices();
                    foreach (var p in PentagonPoints(s.a * 0.5f)) v.Add(new Peer.Common.Vector2(p.x, p.y));
                    body.CreatePolygon(v, 1f);
                    break;
            }
        }
        return world;
    }
}
