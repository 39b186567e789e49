/*
 * Checks the ribbon mesh drawn along a curve through child transforms: its points, width at bends,
 * texture coordinates, alpha and rebuilding. The Line helper creates the inputs as children,
 * applies a test's settings and steps the host, after which the mesh container can be read. The
 * first and last inputs only shape the curve, which is drawn from the second to the last but one.
 * Vertices are stored curve point by curve point, running across the ribbon within each.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Game.Tests.Kit;

public class LineRibbonTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    LineOnTransformsEx Line(Action<LineOnTransformsEx> setup, params (float x, float y)[] inputs)
    {
        var go = new GameObject("cable");
        foreach (var (x, y) in inputs)
        {
            var t = new GameObject("p").transform;
            t.SetParent(go.transform, false);
            t.localPosition = new Vector3(x, y, 0);
        }
        var line = go.AddComponent<LineOnTransformsEx>();
        // Width is measured from the curve to one edge, so the whole ribbon is 1 unit across. It
        // is set before setup runs, which lets a test replace it.
        line.m_Width = 0.5f;
        setup(line);
        _host.Step();
        return line;
    }

    static readonly (float, float)[] Straight = { (-1, 0), (0, 0), (10, 0), (11, 0) };

    [Fact]
    public void A_straight_line_runs_from_the_second_input_to_the_third_at_its_full_width()
    {
        var line = Line(l => l.m_HermitePointsCount = 10, Straight);
        var c = line.GetMeshContainer();
        // Four inputs give a single drawn span. Ten segments need 11 points, with two vertices
        // each making 22, and two triangles per segment making 60 indices.
        Assert.Equal(11, line.m_ResultHermitePointsPositions.Length);
        Assert.Equal(new Vector3(0, 0, 0), line.m_ResultHermitePointsPositions[0]);
        Assert.Equal(new Vector3(10, 0, 0), line.m_ResultHermitePointsPositions[10]);
        Assert.Equal(22, c.Vectors.Length);
        Assert.Equal(60, c.Triangles.Length);
        for (var r = 0; r <= 10; r++)
        {
            Assert.Equal(-0.5f, c.Vectors[2 * r].y, 5);
            Assert.Equal(0.5f, c.Vectors[2 * r + 1].y, 5);
        }
    }

    [Theory]
    [InlineData(float.MaxValue, 1.41421f)]
    [InlineData(1.2f, 1.2f)]
    public void A_right_angle_widens_the_corner_up_to_the_limit(float limit, float factor)
    {
        // Tension 1 gives a polyline through the inputs: one bend of 90 degrees at (1, 0).
        var line = Line(l => { l.m_HermitePointsCount = 1; l.m_Tension = 1f; l.m_DeformationLimit = limit; },
            (-1, 0), (0, 0), (1, 0), (1, 1), (1, 2));
        var c = line.GetMeshContainer();
        // The drawn points are (0, 0), (1, 0) and (1, 1), so the bend is point 1 and owns vertices
        // 2 and 3. Half their distance is the half width there: a right angle stretches it by 1 /
        // cos 45° = 1.41421 unless the limit is lower.
        var corner = (c.Vectors[3] - c.Vectors[2]).magnitude / 2f;
        Assert.Equal(0.5f * factor, corner, 4);
    }

    [Fact]
    public void A_cut_draws_only_its_segments_and_keeps_their_place()
    {
        var line = Line(l => { l.m_HermitePointsCount = 10; l.m_SegmentsFrom = 2; l.m_SegmentsTo = 5; }, Straight);
        var c = line.GetMeshContainer();
        // Both ends of the cut are included: points 2 to 5 are four points with two vertices each.
        // Vertex 0 belongs to point 2 and vertex 7 to point 5.
        Assert.Equal(8, c.Vectors.Length);
        Assert.Equal(line.m_ResultHermitePointsPositions[2].x, c.Vectors[0].x, 4);
        Assert.Equal(line.m_ResultHermitePointsPositions[5].x, c.Vectors[7].x, 4);
    }

    [Theory]
    [InlineData(false, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(true, new[] { 1f, 0.75f, 0.5f, 0.25f, 0f })]
    public void Subdivisions_spread_v_evenly_across_the_ribbon(bool flip, float[] v)
    {
        var line = Line(l => { l.m_WidthSubdivisions = 3; l.m_FlipY = flip; }, Straight);
        var c = line.GetMeshContainer();
        // Three subdivisions add three vertices between the two edges, making five per curve
        // point, with v rising by 0.25 each. Flipping reverses v but leaves the vertex positions
        // in order.
        for (var j = 0; j < 5; j++) Assert.Equal(v[j], c.Uvs[j].y, 5);
        Assert.Equal(0f, c.Vectors[2].y, 5); // the middle row of vertices is on the curve
    }

    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 1.3f)]
    public void A_texture_locked_to_the_end_ends_at_its_offset(bool flip, float endU)
    {
        var line = Line(l => { l.m_UvLockEnd = true; l.m_FlipY = flip; l.m_UvOffset = new Vector2(0.3f, 0); }, Straight);
        var c = line.GetMeshContainer();
        // Locking fixes u at the end of the line, so the start takes whatever the length leaves.
        // Flipping moves the end from the offset 0.3 to 1.3.
        Assert.Equal(endU, c.Uvs[^1].x, 4);
        Assert.Equal(endU - 1f, c.Uvs[0].x, 4); // 10 units of line, 0.1 texture per unit
    }

    [Fact]
    public void A_stretched_texture_spans_the_whole_line_once()
    {
        var line = Line(l => { l.m_WrapUvs = false; l.m_UvMul = 2f; l.m_RotateXY = true; }, Straight);
        var c = line.GetMeshContainer();
        Assert.Equal(new Vector2(0, 0), c.Uvs[0]);
        // Without wrapping, the length of 10 units has no effect: the coordinate along the line
        // ends at the multiplier, 2, and the one across it at 1.
        Assert.Equal(new Vector2(1, 2), c.Uvs[^1]); // rotated: v carries the length
    }

    [Fact]
    public void The_alpha_curve_fades_the_line_along_its_vertices()
    {
        var line = Line(l => { l.m_UseAlphaGradient = true; l.m_AlphaCurve = AnimationCurve.Linear(0, 1, 1, 0); }, Straight);
        var c = line.GetMeshContainer().Colors;
        Assert.Equal(255, c[0].a);
        Assert.Equal(0, c[^1].a);
        // With two vertices per curve point, vertex 10 belongs to point 5 and vertex 2 to point 1,
        // so the alpha must have dropped between them.
        Assert.True(c[10].a < c[2].a);
    }

    [Fact]
    public void Moving_an_input_reshapes_the_line_in_that_frame_only_when_asked_to()
    {
        var line = Line(l => { }, Straight);
        // The third input is where the drawn line ends, so moving it shows in the last vertices.
        var input = line.transform.GetChild(2);
        input.localPosition = new Vector3(10, 4, 0);
        _host.Step();
        Assert.Equal(0.5f, line.GetMeshContainer().Vectors[^1].y, 4);
        line.m_AutoRebuilding = new[] { AutoRebuildType.InputVertexPositionsUpdate };
        _host.Step();
        // The last segment slopes slightly, so the ribbon's edge is not straight above the curve
        // and ends a little under 4 + 0.5.
        Assert.InRange(line.GetMeshContainer().Vectors[^1].y, 4.4f, 4.5f);
    }

    [Fact]
    public void Too_few_inputs_draw_nothing()
    {
        // A span needs a neighbour on both sides for its tangents, so four inputs are the minimum.
        // With three, the container and the engine mesh are both left empty.
        var line = Line(l => { }, (0, 0), (1, 0), (2, 0));
        Assert.Empty(line.GetMeshContainer().Vectors);
        Assert.Equal(0, line.m_Mesh!.vertexCount);
    }
}
