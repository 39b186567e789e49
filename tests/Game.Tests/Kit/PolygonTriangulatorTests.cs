/*
 * Checks PolygonTriangulator2D against outlines whose right answer can be worked out
 * independently. Polygons builds each fillable shape in both windings with its expected triangle
 * count, and the first test judges the returned indices by count, winding, summed area and
 * centroid position. Unfillable holds outlines that must give a count of zero, and the last test
 * goes one point over MaxPoints. The area helpers keep twice the signed area, so a triangle and a
 * whole outline can be compared directly.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Game.Tests.Kit;

public class PolygonTriangulatorTests
{
    static Vector3[] P(params float[] xy)
    {
        var r = new Vector3[xy.Length / 2];
        for (var i = 0; i < r.Length; i++) r[i] = new Vector3(xy[2 * i], xy[2 * i + 1], 0f);
        return r;
    }

    /// <summary>
    /// Starts with two base corners, adds four points per tooth from right to left, then swaps the
    /// last two for one corner at the top left. That makes 4 * teeth + 1 points: Comb(6) has 25, so
    /// 23 triangles are expected.
    /// </summary>
    internal static Vector3[] Comb(int teeth)
    {
        var pts = new List<Vector3> { new(0, 0, 0), new(2 * teeth, 0, 0) };
        for (var t = teeth - 1; t >= 0; t--)
        {
            pts.Add(new(2 * t + 1, 5, 0)); // tooth tip, right
            pts.Add(new(2 * t + 1, 1, 0)); // gap bottom
            pts.Add(new(2 * t, 1, 0));
            pts.Add(new(2 * t, 5, 0));
        }
        pts.RemoveRange(pts.Count - 2, 2); // the last tooth meets the base's left end
        pts.Add(new(0, 5, 0));
        return pts.ToArray();
    }

    // A thick arm winding inwards: outer edge out, inner edge back.
    internal static Vector3[] Spiral()
    {
        var outer = new List<Vector3>();
        var inner = new List<Vector3>();
        // The angle runs from 0 to 12 radians, just under two turns, while the outer radius falls
        // from 10 to 2.8. One full turn costs about 3.8 of radius and the arm is 1.5 thick, so
        // neighbouring windings stay clear of each other.
        for (var i = 0; i <= 60; i++)
        {
            var a = i * 0.2f;
            var r = 10f - a * 0.6f;
            outer.Add(new(MathF.Cos(a) * r, MathF.Sin(a) * r, 0));
            inner.Add(new(MathF.Cos(a) * (r - 1.5f), MathF.Sin(a) * (r - 1.5f), 0));
        }
        // Without the reversal the outline would jump back to the start of the inner edge and
        // cross itself.
        inner.Reverse();
        outer.AddRange(inner);
        return outer.ToArray();
    }

    /// <summary>
    /// Reverses a clone, because the same array is also handed out as the anticlockwise case.
    /// </summary>
    static Vector3[] Reversed(Vector3[] p) { var r = (Vector3[])p.Clone(); Array.Reverse(r); return r; }

    public static TheoryData<string, Vector3[], int> Polygons()
    {
        var l = P(0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3);
        // A simple outline of n real corners gives n - 2 triangles. Points on a straight edge and
        // repeats do not count as corners: the square with four edge points has 8 points but 2
        // triangles, and the L with repeats has 9 points but 4.
        var shapes = new (string, Vector3[], int)[]
        {
            ("square", P(0, 0, 1, 0, 1, 1, 0, 1), 2),
            ("convex hexagon", P(2, 0, 4, 1, 4, 3, 2, 4, 0, 3, 0, 1), 4),
            ("L notch", l, 4),
            ("arrow with a reflex tip", P(0, 0, 2, 1, 4, 0, 2, 4), 2),
            ("collinear points on the edges", P(0, 0, 1, 0, 2, 0, 2, 1, 2, 2, 1, 2, 0, 2, 0, 1), 2),
            ("collinear lowest point first", P(1, 0, 2, 0, 2, 2, 1, 1, 0, 2, 0, 0), 3),
            ("repeated points", P(0, 0, 0, 0, 3, 0, 3, 1, 3, 1, 1, 1, 1, 3, 0, 3, 0, 0), 4),
            ("comb", Comb(6), Comb(6).Length - 2),
            ("spiral", Spiral(), Spiral().Length - 2),
        };
        var data = new TheoryData<string, Vector3[], int>();
        foreach (var (name, pts, tris) in shapes)
        {
            data.Add(name + ", anticlockwise", pts, tris);
            data.Add(name + ", clockwise", Reversed(pts), tris);
        }
        return data;
    }

    /// <summary>
    /// Twice the signed area, positive when a, b, c run anticlockwise: (0,0), (1,0), (0,1) gives 1.
    /// </summary>
    static double Twice(Vector3 a, Vector3 b, Vector3 c)
        => (double)a.x * (b.y - c.y) + (double)b.x * (c.y - a.y) + (double)c.x * (a.y - b.y);

    /// <summary>
    /// Shoelace sum, twice the signed area of the outline; j wraps to 0 to close it. An
    /// anticlockwise unit square gives 2, a clockwise one -2.
    /// </summary>
    static double Area2(Vector3[] p)
    {
        var a = 0.0;
        for (var i = 0; i < p.Length; i++) { var j = (i + 1) % p.Length; a += (double)p[i].x * p[j].y - (double)p[j].x * p[i].y; }
        return a;
    }

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_fill_the_polygon_exactly_without_flipping(string shape, Vector3[] points, int triangles)
    {
        var idx = new PolygonTriangulator2D(points, shape).TriangulateCopy();
        Assert.Equal(3 * triangles, idx.Length);
        var polygon = Area2(points);
        var sum = 0.0;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var t = Twice(points[idx[i]], points[idx[i + 1]], points[idx[i + 2]]);
            // Multiplying by the sign of the outline's area lets one test serve both windings: a
            // clockwise unit square splits into triangles of -1 each, and -1 * -1 passes. The
            // small threshold also rejects flat triangles.
            Assert.True(t * Math.Sign(polygon) > 1e-9, $"{shape}: triangle {i / 3} is inverted or flat ({t})");
            sum += t;
        }
        // Same winding and no overlap: the signed sum equals the area only if nothing sticks out or doubles.
        Assert.Equal(polygon, sum, 3);
        // Every triangle inside: its centroid is inside the outline.
        for (var i = 0; i < idx.Length; i += 3)
        {
            var c = (points[idx[i]] + points[idx[i + 1]] + points[idx[i + 2]]) / 3f;
            Assert.True(Inside(points, c), $"{shape}: triangle {i / 3} lies outside");
        }
    }

    /// <summary>
    /// Even-odd test: counts the edges that cross the horizontal line through q to its right, and
    /// an odd count means inside.
    /// </summary>
    static bool Inside(Vector3[] p, Vector3 q)
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is tested too. The y
        // comparison comes first and is true only when the two heights differ, which keeps
        // horizontal edges out of the division.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].y > q.y) != (p[j].y > q.y) && q.x < (p[j].x - p[i].x) * (q.y - p[i].y) / (p[j].y - p[i].y) + p[i].x)
                inside = !inside;
        return inside;
    }

    /// <summary>
    /// These outlines cross or touch themselves, have no area, or have fewer than three points. In
    /// the bow tie the two halves cancel to a signed area of 0.
    /// </summary>
    public static TheoryData<string, Vector3[]> Unfillable() => new()
    {
        { "bow tie", P(0, 0, 2, 2, 2, 0, 0, 2) },
        { "figure eight touching at a corner", P(0, 0, 1, 1, 2, 0, 2, 2, 1, 1, 0, 2) },
        { "corner resting on an edge", P(0, 0, 4, 0, 4, 4, 2, 0, 0, 4) },
        { "all on one line", P(0, 0, 1, 0, 2, 0, 3, 0) },
        { "one point many times", P(1, 1, 1, 1, 1, 1) },
        { "two points", P(0, 0, 1, 1) },
        { "nothing", P() },
    };

    [Theory]
    [MemberData(nameof(Unfillable))]
    public void Outlines_that_cannot_be_filled_give_no_triangles(string shape, Vector3[] points)
    {
        var idx = new PolygonTriangulator2D(points, shape).Triangulate(out var count);
        Assert.Equal(0, count);
        // Even with nothing to draw the index array is there, so a caller can read it without a
        // null check.
        Assert.NotNull(idx);
    }

    [Fact]
    public void Too_many_points_give_no_triangles()
    {
        var pts = new Vector3[PolygonTriangulator2D.MaxPoints + 1];
        for (var i = 0; i < pts.Length; i++) pts[i] = new Vector3(MathF.Cos(i * 0.001f), MathF.Sin(i * 0.001f), 0);
        Assert.Empty(new PolygonTriangulator2D(pts).TriangulateCopy());
    }
}
