/*
 * Checks the small maths helpers: angles, segments and triangles, packed colours, change
 * detection, value types and random numbers. The calls need no host or scene, so each test passes
 * values straight in and compares the result. The one piece of state that outlives a call, beyond
 * the objects a test makes itself, is the seeded random generator behind Misc.
 */
using PlayHouse.Engine;
using PlayHouse.Kit;
using PlayHouse.Kit.Geometry;

namespace PlayHouse.Game.Tests.Kit;

public class GeometryTests
{
    /// <summary>
    /// The remainder by 360 is taken first and 360 is added when the angle was negative, so -30
    /// becomes 330 and 360 itself can be returned.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(370f, 10f)]
    [InlineData(-720f, 360f)] // the remainder keeps the sign: -0 + 360
    [InlineData(180f, 180f)]
    public void ValidateAngle_brings_angles_into_range(float angle, float expected)
        => Assert.Equal(expected, Vectors.ValidateAngle(angle), 4);

    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(90f, 90f)]
    public void ValidateAngle180_centres_on_zero(float angle, float expected)
        => Assert.Equal(expected, Vectors.ValidateAngle180(angle), 4);

    /// <summary>
    /// The raw difference is shifted by a full turn when it exceeds half a turn: 10 - 350 = -340
    /// becomes 20. Exactly half a turn stays positive.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    public void Angle_difference_takes_the_short_way(float cur, float target, float expected)
        => Assert.Equal(expected, Vectors.GetAngleDifference(cur, target), 4);

    [Fact]
    public void Clockwise_shapes()
    {
        // The corners go up, right and down, which is clockwise with y pointing up. An empty list
        // has no direction and counts as not clockwise.
        var square = new List<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        Assert.True(Vectors.IsCW(square));
        square.Reverse();
        Assert.False(Vectors.IsCW(square));
        Assert.False(Vectors.IsCW(new List<Vector2>()));
    }

    [Fact]
    public void Point_to_segment_reports_the_clamped_point_and_the_raw_parameter()
    {
        var r = Segments.PointDistanceToSegmentSqr(new Vector2(0, 0), new Vector2(2, 0), new Vector2(3, 1));
        Assert.Equal(new Vector2(2, 0), r.Position);
        // This variant returns the squared distance: from (3, 1) to the clamped point (2, 0) it is
        // 1 + 1 = 2. The parameter stays unclamped at 3 / 2, which tells callers that the point
        // lies beyond the end.
        Assert.Equal(2f, r.Distance, 5);
        Assert.Equal(1.5f, r.Proc, 5);
        // A segment of zero length is treated as a point, and this variant returns the plain
        // distance, 5 for offsets of 3 and 4.
        var degenerate = Segments.PointDistanceToSegment(new Vector2(1, 1), new Vector2(1, 1), new Vector2(4, 5));
        Assert.Equal(5f, degenerate.Distance, 5);
    }

    [Theory]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true, 1, 1)]
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false, 0, 0)] // parallel
    [InlineData(0, 0, 1, 1, 3, 0, 3, 5, false, 0, 0)] // lines cross outside the segments
    public void Segment_intersection(float a, float b, float c, float d, float e, float f, float g, float h, bool hits, float x, float y)
    {
        var r = Segments.SegmentToSegmentIntersection(new(a, b), new(c, d), new(e, f), new(g, h));
        Assert.Equal(hits, r.Intersects);
        // A miss reports the position (0, 0), so callers must look at Intersects first. In the
        // last row the lines meet at (3, 3), past the first segment's end at (1, 1).
        Assert.Equal(new Vector2(x, y), r.Position);
    }

    [Fact]
    public void Points_on_a_triangle_edge_are_inside()
    {
        Vector2 a = new(0, 0), b = new(2, 0), c = new(0, 2);
        Assert.True(Segments.PointInTriangle(new Vector2(1, 0), a, b, c));
        Assert.True(Segments.PointInTriangle(new Vector2(0.5f, 0.5f), a, b, c));
        Assert.False(Segments.PointInTriangle(new Vector2(2, 2), a, b, c));
    }

    [Fact]
    public void Colours_pack_as_argb_and_swap_red_with_blue()
    {
        var packed = ColorConverter.Convert(new Color(1, 0, 0, 1));
        // Alpha is in the top byte, then red, green and blue. The constant does not fit a signed
        // int, hence the unchecked cast.
        Assert.Equal(unchecked((int)0xFFFF0000), packed);
        Assert.Equal(unchecked((int)0xFF0000FF), ColorConverter.Convert(packed));
        var back = ColorConverter.ConvertToColor(packed);
        Assert.Equal(new Color(1, 0, 0, 1), back);
        Assert.Equal(0x80, ColorConverter.Convert(new Color(0, 0, 0.5f, 0)) & 0xFF); // 127.5 rounds to even
    }

    [Fact]
    public void HashDifs_reports_a_change_once()
    {
        var h = new HashDifs();
        var inputs = new object?[] { "a", null, 3 };
        Assert.True(h.Push(inputs));
        Assert.False(h.Push(inputs));
        // The same array is changed in place, so the comparison must rest on what was remembered
        // from its contents and not on the array reference.
        inputs[2] = 4;
        Assert.True(h.Push(inputs));
    }

    [Fact]
    public void Value_types_round_truncate_and_compare()
    {
        var f = new float3(1.23456, 0, 0);
        Assert.Equal(1.235, f.x);
        // Conversion drops the fraction towards zero, so -2.7 becomes -2 and not -3.
        Assert.Equal("(3, -2)", Int2.FromV2(new Vector2(3.9f, -2.7f)).ToString());
        var n = new Int2(-5, 7);
        n.Normalize();
        Assert.Equal(new Int2(-1, 1), n);
        Assert.Equal(new Int2(2, 3), new Int2(5, 7) / 2);
        // Distance2 is the squared distance, 9 + 16.
        Assert.Equal(25f, Int2.Distance2(new Int2(0, 0), new Int2(3, 4)));
        Assert.True(new Int2(1, 2).Equals((object)new Int2(1, 2)));
        Assert.Equal(Vector3.zero, (Vector3)(float3?)null);
    }

    [Fact]
    public void Random_edges_and_seeded_repeatability()
    {
        for (int i = 0; i < 50; i++)
        {
            // The limit of RandomL is exclusive, so 1 leaves only 0, while Random may return both
            // of its bounds.
            Assert.Equal(0, Misc.RandomL(1));
            Assert.Equal(3, Misc.Random(3, 3));
            Assert.InRange(Misc.Random(1, 3), 1, 3);
        }
        Misc.RandomSeed("house");
        var first = Misc.RandomString(12);
        // Seeding again with the same text restarts the sequence. Any draw between the seed and
        // the string would change the string.
        Misc.RandomSeed("house");
        Assert.Equal(first, Misc.RandomString(12));
        Assert.DoesNotContain('0', first);
        Assert.InRange(Misc.RandomNormal2(false).magnitude, 0.999f, 1.001f);
    }
}
