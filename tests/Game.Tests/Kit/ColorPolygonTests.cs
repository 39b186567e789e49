/*
 * Checks the mesh of a filled polygon with a soft band round it, and which mesh parts are rebuilt
 * when its inputs change. The Polygon helper turns corner positions into child transforms, adds a
 * recording component and steps the host, after which the tests read the mesh container. For n
 * corners the container holds n fill vertices, then n for the band's inner edge, then n for its
 * outer edge. Tests that count rebuilds clear the record first, because the first build is
 * recorded too.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Graphics;

namespace PlayHouse.Game.Tests.Kit;

public class ColorPolygonTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class RecordingPolygon : ColorPolygonEx
    {
        public readonly List<string> Builds = new();
        public override void BuildData(bool doCount, bool doV, bool doUv, bool doColor, bool doTriangles, bool doMaterial)
        {
            // Only the vertex, colour and triangle flags are written down, so a call with none of
            // those three is recorded as an empty string, not left out. The entry is made before
            // the base call does the work.
            Builds.Add($"{(doV ? "V" : "")}{(doColor ? "C" : "")}{(doTriangles ? "T" : "")}");
            base.BuildData(doCount, doV, doUv, doColor, doTriangles, doMaterial);
        }
    }

    RecordingPolygon Polygon(bool ccw, params (float x, float y)[] corners)
    {
        var go = new GameObject("shadow");
        foreach (var (x, y) in corners) new GameObject("corner").transform.SetParent(go.transform, false);
        for (var i = 0; i < corners.Length; i++) go.transform.GetChild(i).localPosition = new Vector3(corners[i].x, corners[i].y, 0);
        var p = go.AddComponent<RecordingPolygon>();
        // Settings go in after the component is added but before the step, so the mesh that the
        // tests read already reflects them.
        p.m_CCW = ccw;
        p.m_Width = 0.1f;
        p.m_Color = new Color(0.2f, 0.1f, 0.1f, 0.5f);
        _host.Step();
        return p;
    }

    static readonly (float, float)[] Square = { (0, 0), (1, 0), (1, 1), (0, 1) };

    [Fact]
    public void The_band_lies_outside_an_anticlockwise_outline_and_fades_from_the_fill_alpha_to_nothing()
    {
        var p = Polygon(true, Square);
        var v = p.GetMeshContainer().Vectors;
        var c = p.GetMeshContainer().Colors;
        var expected = new[] { new Vector3(-0.1f, -0.1f, 0), new Vector3(1.1f, -0.1f, 0), new Vector3(1.1f, 1.1f, 0), new Vector3(-0.1f, 1.1f, 0) };
        for (var i = 0; i < 4; i++)
        {
            // With four corners the outer ring starts at index 8. Each outer corner is moved by
            // the width along both axes, so (0, 0) becomes (-0.1, -0.1) and the band keeps its 0.1
            // width along the edges.
            Assert.True((v[8 + i] - expected[i]).sqrMagnitude < 1e-8f, $"outer corner {i} at {v[8 + i]}");
            Assert.Equal(128, c[i].a);     // fill
            Assert.Equal(128, c[4 + i].a); // inner edge of the band
            Assert.Equal(0, c[8 + i].a);   // outer edge
        }
        // Two triangles fill the square, 6 indices; the band adds two triangles for each of four
        // edges, 24 indices.
        Assert.Equal(6 + 24, p.GetMeshContainer().Triangles.Length);
    }

    [Theory]
    [InlineData(true, -0.1f)]  // anticlockwise outline, band outside
    [InlineData(false, 0.1f)]  // same outline flagged clockwise: the band turns inwards
    public void A_point_on_a_straight_edge_is_pushed_square_to_the_edge(bool ccw, float y)
    {
        var p = Polygon(ccw, (0, 0), (0.5f, 0), (1, 0), (1, 1), (0, 1));
        // Five corners put the start of the outer ring at 10, and corner 1 is the point (0.5, 0)
        // in the middle of the bottom edge.
        var outer = p.GetMeshContainer().Vectors[10 + 1];
        Assert.Equal(0.5f, outer.x, 4);
        Assert.Equal(y, outer.y, 4);
    }

    [Fact]
    public void An_outline_that_crosses_itself_draws_nothing()
    {
        // The edge from (0, 0) to (1, 1) crosses the one from (1, 0) to (0, 1) at the centre.
        var p = Polygon(true, (0, 0), (1, 1), (1, 0), (0, 1));
        Assert.Empty(p.GetMeshContainer().Triangles);
    }

    [Fact]
    public void Each_frame_rebuilds_only_what_changed_and_only_what_is_asked_for()
    {
        var p = Polygon(true, Square);
        p.Builds.Clear();
        p.transform.GetChild(2).localPosition = new Vector3(2, 2, 0);
        _host.Step();
        Assert.Empty(p.Builds); // no auto rebuild listed
        Assert.Equal(1f, p.GetMeshContainer().Vectors[2].x);

        // The corner was moved while nothing was listed, yet the move still counts as a change
        // once position updates are asked for.
        p.m_AutoRebuilding = new[] { AutoRebuildType.InputVertexPositionsUpdate, AutoRebuildType.ColorUpdate };
        _host.Step();
        Assert.Equal(new[] { "V", "C" }, p.Builds); // in list order: corner moved, color hash taken for the first time
        Assert.Equal(new Vector3(2, 2, 0), p.GetMeshContainer().Vectors[2]);
        p.Builds.Clear();
        _host.StepFrames(3);
        Assert.Empty(p.Builds); // still: nothing rebuilt

        p.SetColors(Color.red, Color.red);
        // SetColors rebuilds at once, without waiting for a step, and touches the colours alone.
        Assert.Equal(new[] { "C" }, p.Builds);
        Assert.Equal(255, p.GetMeshContainer().Colors[0].r);
    }

    [Fact]
    public void Changing_settings_rebuilds_the_parts_they_touch()
    {
        var p = Polygon(true, Square);
        p.RefreshSettings(); // takes the first hashes
        p.Builds.Clear();
        p.m_Color = Color.blue;
        p.RefreshSettings();
        p.m_Width = 0.3f;
        p.RefreshSettings();
        p.RefreshSettings();
        // A colour change rebuilds colours, a width change rebuilds vertices and triangles, and
        // the third call finds nothing changed but still reaches BuildData, with none of the
        // recorded flags set.
        Assert.Equal(new[] { "C", "VT", "" }, p.Builds);
        Assert.Equal(-0.3f, p.GetMeshContainer().Vectors[8].x, 4);
    }

    [Fact]
    public void The_gradient_runs_between_its_two_ends_and_stops_at_them()
    {
        var p = Polygon(true, Square);
        p.m_From = new GameObject("from").transform;
        p.m_To = new GameObject("to").transform;
        p.m_To.position = new Vector3(1, 0, 0);
        p.m_Color = Color.black;
        p.m_ColorTo = Color.white;
        p.m_UseGradient = true;
        p.RefreshSettings();
        // A point is projected onto the line from (0, 0) to (1, 0), so only its x counts here: -1
        // is held at the black end, 0.5 is halfway whatever its y, and 4 is held at the white end.
        Assert.Equal(0, p.GetColor(new Vector3(-1, 0.5f, 0)).r);
        Assert.Equal(128, p.GetColor(new Vector3(0.5f, 3, 0)).r); // 127.5 rounds to even
        Assert.Equal(255, p.GetColor(new Vector3(4, 0, 0)).r);
        Assert.Equal(255, p.GetMeshContainer().Colors[1].r);
    }
}
