/*
 * Checks two polygon tools: splitting an outline into small convex pieces, and rounding an outline
 * made of child transforms. The split is judged by properties instead of exact pieces: vertex
 * count, convexity and total area, over outlines wound both ways. The rounding test builds its
 * corners under a parent, calls Round directly and reads the children back in order.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Game.Tests.Kit;

public class PolygonToolsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    static List<Vector2> Flat(Vector3[] p) => p.Select(v => new Vector2(v.x, v.y)).ToList();

    public static TheoryData<string, List<Vector2>> Outlines()
    {
        var l = new List<Vector2> { new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3) };
        // Reverse works in place, so it is done on a copy to keep the first outline anticlockwise.
        var cw = new List<Vector2>(l);
        cw.Reverse();
        return new()
        {
            { "L", l },
            { "L clockwise", cw },
            { "comb", Flat(PolygonTriangulatorTests.Comb(5)) },
            { "spiral", Flat(PolygonTriangulatorTests.Spiral()) },
            { "big convex", Enumerable.Range(0, 20).Select(i => new Vector2(MathF.Cos(i * 0.314f), MathF.Sin(i * 0.314f))).ToList() },
        };
    }

    /// <summary>
    /// Shoelace sum over the edges, with the modulo joining the last corner to the first. The
    /// result is positive for anticlockwise outlines and negative for clockwise ones; the L gives
    /// 5.
    /// </summary>
    static float Area(IReadOnlyList<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Count; i++) { var j = (i + 1) % p.Count; a += p[i].x * p[j].y - p[j].x * p[i].y; }
        return a / 2f;
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Convex_split_gives_small_convex_pieces_covering_the_outline(string shape, List<Vector2> outline)
    {
        var pieces = BayazitDecomposer.ConvexPartition(outline);
        var sum = 0f;
        foreach (var piece in pieces)
        {
            Assert.InRange(piece.Count, 3, BayazitDecomposer.MaxPolygonVertices);
            for (var i = 0; i < piece.Count; i++)
            {
                Vector2 a = piece[i], b = piece[(i + 1) % piece.Count], c = piece[(i + 2) % piece.Count];
                // The cross product of a to b and a to c is not negative when the path turns left
                // or runs straight. The small tolerance absorbs rounding on straight runs.
                Assert.True((b.x - a.x) * (c.y - a.y) - (c.x - a.x) * (b.y - a.y) >= -1e-4f, $"{shape}: a piece is not convex");
            }
            sum += Area(piece);
        }
        // Only the outline's area is made absolute. The pieces keep their sign, so one wound
        // clockwise would lower the sum, as a gap would, and an overlap would raise it.
        Assert.Equal(MathF.Abs(Area(outline)), sum, 2);
    }

    [Fact]
    public void Rounding_doubles_the_corners_with_curve_points_between_them()
    {
        var go = new GameObject("rug");
        // Moving the parent off the origin shows that rounding works in local positions; world
        // positions would be off by 5.
        go.transform.position = new Vector3(5, 5, 0);
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0), new Vector3(0, 2, 0) };
        foreach (var c in corners)
        {
            var t = new GameObject("c").transform;
            t.SetParent(go.transform, false);
            t.localPosition = c;
        }
        go.AddComponent<TransformPolygonRounderEx>().Round();

        Assert.Equal(8, go.transform.childCount);
        for (var i = 0; i < 8; i++) Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), go.transform.GetChild(i).name);
        // Corners keep their places at the even indices, and the new curve points take the odd
        // ones.
        for (var j = 0; j < 4; j++) Assert.Equal(corners[j], go.transform.GetChild(2 * j).localPosition);
        // Between (0,0) and (2,0) the curve bulges out below the straight edge, between the two corners.
        var mid = go.transform.GetChild(1).localPosition;
        Assert.InRange(mid.x, 0.5f, 1.5f);
        Assert.True(mid.y < 0f);
    }
}
