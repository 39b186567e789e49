/*
 * Checks point, circle and ray queries against box, circle, polygon and edge colliders, including
 * rotation, scale, layers and changes made just before a query. Box and Circle place colliders in
 * the world of the test's own host, and the tests query at once, without stepping a frame, so a
 * query must take in pending changes by itself. Expected distances follow from plain geometry.
 * Where several colliders match, the tests also fix the order: by distance along a ray, and by z
 * from the lowest up where the point or circle touches them all.
 */
namespace PlayHouse.Engine.Tests.Physics2D;

using Physics2D = PlayHouse.Engine.Physics2D;

/// <summary>
/// The alias above is needed because this namespace also ends in Physics2D, and the short name
/// would otherwise mean the namespace.
/// </summary>
public sealed class CollisionQueryTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size is in local units, before scale and rotation, and the angle is in degrees about z.
    /// The z of the position plays no part in the overlap but decides which collider counts as in
    /// front.
    /// </summary>
    static BoxCollider2D Box(string name, Vector3 pos, Vector2 size, float angle = 0f, Vector3? scale = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        go.transform.rotation = Quaternion.Euler(0f, 0f, angle);
        go.transform.localScale = scale ?? Vector3.one;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        return box;
    }

    static CircleCollider2D Circle(string name, Vector3 pos, float radius, Vector3? scale = null, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = pos;
        go.transform.localScale = scale ?? Vector3.one;
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        return c;
    }

    // A 4 x 1 box turned 45 degrees: its long axis runs along the diagonal.
    [Theory]
    [InlineData(1.2f, 1.2f, true)]     // on the diagonal, 1.7 from the centre
    [InlineData(-1.3f, -1.3f, true)]
    [InlineData(1.2f, -1.2f, false)]   // across the short axis
    [InlineData(1.8f, 0f, false)]      // inside the unrotated box, outside the turned one
    [InlineData(0.3f, -0.3f, true)]
    public void PointQueriesFollowTheBoxRotation(float x, float y, bool inside)
    {
        // Turned by 45 degrees, (1.2, 1.2) lies 1.70 along the long axis, within its half length
        // of 2, while (1.2, -1.2) lies 1.70 along the short axis, beyond its half width of 0.5.
        // The point (0.3, -0.3) is only 0.42 out and so inside.
        var box = Box("b", Vector3.zero, new Vector2(4f, 1f), 45f);
        Assert.Equal(inside, Physics2D.OverlapPoint(new Vector2(x, y)) == box);
        // The collider's own test must agree with the query over the whole world.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(2f, 1f, 0f, 0f, 0.95f, 0f, true)]    // box scaled x2 on x with offset: reaches out to 2.0
    [InlineData(2f, 1f, 0f, 0f, 2.05f, 0f, false)]
    [InlineData(1f, 1f, 1f, 0f, 1.45f, 0f, true)]    // offset 1 shifts the 1 x 1 box to 0.5..1.5
    [InlineData(1f, 1f, 1f, 0f, 0.45f, 0f, false)]
    public void BoxSizeOffsetAndScaleMoveTheShape(float sx, float sy, float ox, float oy, float px, float py, bool inside)
    {
        // With scale 2 the half width is 0.5 * 2 = 1, so 0.95 is inside and 2.05 is not. With
        // scale 1 and offset 1 the box covers 0.5 to 1.5, which takes in 1.45 and leaves out 0.45.
        var box = Box("b", Vector3.zero, Vector2.one, scale: new Vector3(sx, sy, 1f));
        box.offset = new Vector2(ox, oy);
        Assert.Equal(inside, box.OverlapPoint(new Vector2(px, py)));
    }

    [Theory]
    [InlineData(1f, 3f, 1.4f, true)]    // radius 0.5 scaled by the larger axis, 3
    [InlineData(1f, 3f, 1.6f, false)]
    [InlineData(-2f, 1f, 0.9f, true)]   // mirrored scale still counts by size
    public void CircleScalesWithTheLargerAxis(float sx, float sy, float px, bool inside)
    {
        // The point lies on the x axis, whose scale is 1 in the first two cases, yet the radius
        // there is 0.5 * 3 = 1.5: the circle stays round and is not stretched to an ellipse. With
        // scale -2 the radius is 1, so 0.9 is inside.
        var c = Circle("c", Vector3.zero, 0.5f, new Vector3(sx, sy, 1f));
        Assert.Equal(inside, c.OverlapPoint(new Vector2(px, 0f)));
    }

    [Fact]
    public void PolygonContainmentHandlesConcaveShapesAndHoles()
    {
        var go = new GameObject("poly");
        var poly = go.AddComponent<PolygonCollider2D>();
        // An L shape: the notch at the top right is outside.
        poly.points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1), new Vector2(1, 1), new Vector2(1, 2), new Vector2(0, 2) };
        Assert.True(poly.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.False(poly.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The second path lies within the first, so it cuts a hole: (0.4, 0.4) is inside both
        // outlines and counts as outside, while (0.8, 0.4) is inside the outer one only.
        poly.SetPath(1, new[] { new Vector2(0.2f, 0.2f), new Vector2(0.6f, 0.2f), new Vector2(0.6f, 0.6f), new Vector2(0.2f, 0.6f) });
        Assert.Equal(2, poly.pathCount);
        Assert.False(poly.OverlapPoint(new Vector2(0.4f, 0.4f)));
        Assert.True(poly.OverlapPoint(new Vector2(0.8f, 0.4f)));
        go.transform.position = new Vector3(10f, 0f, 0f);
        // The same local point (0.8, 0.4) after a move by 10, now found through the world query.
        Assert.True(Physics2D.OverlapPoint(new Vector2(10.8f, 0.4f)) == poly);
    }

    /// <summary>
    /// A ray without direction acts as a point query that returns hits. The order comes from z: -2,
    /// 1, 5. The colliders are created in another order, so creation order can't pass for it.
    /// </summary>
    [Fact]
    public void ZeroDirectionRayListsContainingCollidersFrontMostFirst()
    {
        var back = Box("back", new Vector3(0, 0, 5f), new Vector2(4, 4));
        var front = Circle("front", new Vector3(0.2f, 0, -2f), 1f);
        var middle = Box("middle", new Vector3(0, 0, 1f), new Vector2(1, 1), 30f);
        // Has the lowest z of all but does not contain the point, so it must not appear.
        Box("elsewhere", new Vector3(5, 0, -9f), new Vector2(1, 1));

        var hits = Physics2D.RaycastAll(new Vector2(0.1f, 0.1f), Vector2.zero, 20f);
        Assert.Equal(new Collider2D[] { front, middle, back }, hits.Select(h => h.collider!).ToArray());
        Assert.All(hits, h => Assert.Equal(0f, h.distance));
        var nearest = Physics2D.Raycast(new Vector2(0.1f, 0.1f), Vector2.zero, 20f);
        Assert.True(nearest);
        Assert.Same(front, nearest.collider);
        Assert.Equal(new Vector2(0.1f, 0.1f), nearest.point);
    }

    [Fact]
    public void DownwardRayOrdersHitsByDistanceWithPointsAndNormals()
    {
        var shelf = Box("shelf", new Vector3(0, -1f, 0), new Vector2(2, 0.2f));
        var table = Box("table", new Vector3(0.3f, -3f, 0), new Vector2(2, 0.2f), 20f);
        var ball = Circle("ball", new Vector3(0, -4.5f, 0), 0.25f);
        // Its top is at -6.5, beyond the ray's length of 5.
        Box("too far", new Vector3(0, -7f, 0), new Vector2(3, 1f));

        var hits = Physics2D.RaycastAll(new Vector2(0, 0), Vector2.down, 5f);
        Assert.Equal(new Collider2D[] { shelf, table, ball }, hits.Select(h => h.collider!).ToArray());
        // The shelf's centre is at -1 and its half height is 0.1, so the ray meets it at -0.9.
        Assert.Equal(0.9f, hits[0].distance, 4);
        Assert.Equal(new Vector2(0, -0.9f), hits[0].point);
        Assert.Equal(1f, hits[0].normal.y, 4);
        Assert.Equal(4.25f, hits[2].distance, 4);
        // The ball's top is at -4.5 + 0.25 = -4.25, and the fraction is that distance over the
        // ray's length: 4.25 / 5 = 0.85.
        Assert.Equal(0.85f, hits[2].fraction, 4);
        // The tilted table's normal leans with it.
        Assert.True(hits[1].normal.x < -0.3f);
        Assert.Same(shelf, Physics2D.Raycast(new Vector2(0, 0), Vector2.down, 5f).collider);
        // Three colliders are hit but only two fit: the count stops at the buffer's length and the
        // nearest hits are the ones kept.
        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(new Vector2(0, 0), Vector2.down, buffer, 5f));
        Assert.Same(table, buffer[1].collider);
    }

    [Theory]
    [InlineData("diamond", 0f, 5f, 0f, -1f, 3.5858f)]     // 2 x 2 box turned 45: top corner at y = 1.414
    [InlineData("diamond", -5f, 0f, 1f, 0f, 3.5858f)]
    [InlineData("stretched", 0f, 5f, 0f, -1f, 2f)]        // 2 x 2 box scaled (3, 0.5), then turned 90: top at y = 3
    [InlineData("stretched", 5f, 0f, -1f, 0f, 4.5f)]      // and its side at x = 0.5
    [InlineData("circle", 3f, 0f, -1f, 0f, 2f)]
    [InlineData("circle", 3f, 3f, -1f, -1f, 3.2426f)]     // diagonal: 3 * sqrt(2) - 1
    [InlineData("triangle", 0.25f, 5f, 0f, -1f, 4.25f)]   // slanted edge y = 1 - x, at 0.75
    public void RayDistancesMatchTheShapes(string shape, float ox, float oy, float dx, float dy, float expected)
    {
        switch (shape)
        {
            case "diamond": Box(shape, Vector3.zero, new Vector2(2, 2), 45f); break;
            case "stretched": Box(shape, Vector3.zero, new Vector2(2, 2), 90f, new Vector3(3f, 0.5f, 1f)); break;
            case "circle": Circle(shape, Vector3.zero, 1f); break;
            case "triangle":
                var go = new GameObject(shape);
                go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
                break;
        }
        // The direction need not have length 1. For the diagonal circle case it is (-1, -1), and
        // the expected 3.2426 is still in world units, not in multiples of the direction.
        var hit = Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), 10f);
        Assert.True(hit, shape);
        Assert.Equal(expected, hit.distance, 3);
        Assert.Equal(1f, hit.normal.magnitude, 3);
        // The normal must face back towards the ray's start, whichever side was hit.
        Assert.True(Vector2.Dot(hit.normal, new Vector2(dx, dy)) < 0f);
    }

    [Fact]
    public void RayFarAcrossTheGridFindsTheNearestOnly()
    {
        var far = Box("far", new Vector3(40f, 0.5f, 0), new Vector2(1, 1));
        Box("farther", new Vector3(60f, 0.5f, 0), new Vector2(1, 1));
        // No length is given, so the default must reach at least the 69.5 units from x = -30 to
        // the near side at 39.5.
        var hit = Physics2D.Raycast(new Vector2(-30f, 0.5f), Vector2.right);
        Assert.Same(far, hit.collider);
        Assert.Equal(69.5f, hit.distance, 3);
        Assert.False(Physics2D.Raycast(new Vector2(-30f, 0.5f), Vector2.left));
        // RaycastAll also returns the farther box, and a direction of length 3 changes nothing.
        Assert.Equal(2, Physics2D.RaycastAll(new Vector2(-30f, 0.5f), new Vector2(3f, 0f)).Length);
    }

    [Fact]
    public void RayStartingInsideHitsAtTheOrigin()
    {
        var box = Box("b", Vector3.zero, new Vector2(2, 2));
        // The start lies within the box, so the hit is at distance 0 and not at the bottom side
        // 1.5 below.
        var hit = Physics2D.Raycast(new Vector2(0.5f, 0.5f), Vector2.down, 5f);
        Assert.Same(box, hit.collider);
        Assert.Equal(0f, hit.distance);
    }

    /// <summary>
    /// Each mask has one bit per layer, and the names are listed front to back, the order in which
    /// the overlap queries return them. A mask of 0 selects nothing.
    /// </summary>
    public static TheoryData<int, string[]> Masks => new()
    {
        { Physics2D.AllLayers, new[] { "overlay", "house", "ui" } },
        { 1 << 10, new[] { "overlay" } },
        { LayerMask.GetMask("Default", "UI"), new[] { "house", "ui" } },
        { 0, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void LayerMasksSelectColliders(int mask, string[] expected)
    {
        Box("overlay", new Vector3(0, 0, -1f), Vector2.one, layer: 10);
        Circle("house", new Vector3(0, 0, 0f), 1f, layer: 0);
        Box("ui", new Vector3(0.1f, 0, 1f), Vector2.one, layer: 5);

        Assert.Equal(expected, Physics2D.OverlapPointAll(Vector2.zero, mask).Select(c => c.name).ToArray());
        // The circle covers x from -0.5 to -0.1, so it reaches all three shapes, including the box
        // shifted to 0.1, whose left side is at -0.4.
        Assert.Equal(expected, Physics2D.OverlapCircleAll(new Vector2(-0.3f, 0f), 0.2f, mask).Select(c => c.name).ToArray());
        // Ray hits come by distance, and the circle's top at y = 1 is met before the boxes at 0.5.
        // Sorting by z makes the result comparable with the same expected list.
        Assert.Equal(expected, Physics2D.RaycastAll(new Vector2(0, 3f), Vector2.down, 5f, mask)
            .OrderBy(h => h.collider!.transform.position.z).Select(h => h.collider!.name).ToArray());
    }

    [Fact]
    public void LayerNamesRoundTrip()
    {
        Assert.Equal(10, LayerMask.NameToLayer("Overlay"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal(-1, LayerMask.NameToLayer("No such layer"));
        // The unknown name must add no bit. Shifting by its -1 would set bit 31 in C#.
        Assert.Equal(1 << 10, LayerMask.GetMask("Overlay", "No such layer"));
    }

    [Fact]
    public void CircleQueryTouchesRotatedBoxCorners()
    {
        Box("diamond", Vector3.zero, new Vector2(2, 2), 45f); // corner at (1.414, 0)
        // The corner at 1.414 is 0.486 from the centre, just within the radius of 0.5. Moved up to
        // y = 1, the circle is about 1.05 from the nearest side and misses.
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(1.9f, 0f), 0.5f));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(1.9f, 1f), 0.5f));
        var buffer = new Collider2D[4];
        // The result is the number of colliders found, not the length of the buffer.
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(new Vector2(0f, 0f), 0.1f, buffer));
    }

    /// <summary>
    /// Covers three ways out of the queries: a disabled component, an inactive parent and a
    /// destroyed object. Each must take effect in the very next query, as no frame is stepped
    /// between them.
    /// </summary>
    [Fact]
    public void DisabledCollidersAndInactiveObjectsTakeNoPart()
    {
        var box = Box("b", Vector3.zero, Vector2.one);
        var parent = new GameObject("parent");
        var child = Circle("child", Vector3.zero, 1f);
        child.transform.SetParent(parent.transform);
        Assert.Equal(2, Physics2D.OverlapPointAll(Vector2.zero).Length);

        box.enabled = false;
        parent.SetActive(false);
        Assert.Empty(Physics2D.OverlapPointAll(Vector2.zero));
        Assert.False(Physics2D.Raycast(new Vector2(0, 3), Vector2.down, 5f));
        // A disabled collider also answers false when asked directly, though the point lies within
        // its shape.
        Assert.False(box.OverlapPoint(Vector2.zero));

        parent.SetActive(true);
        Assert.Same(child, Physics2D.OverlapPoint(Vector2.zero));
        EngineObject.DestroyImmediate(child.gameObject);
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void QueriesSeeMovesMadeJustBefore()
    {
        var parent = new GameObject("parent");
        var c = Circle("c", Vector3.zero, 0.5f);
        c.transform.SetParent(parent.transform);
        // Querying once before the move matters: whatever the physics side keeps about the
        // collider's place is now filled in and has to be brought up to date afterwards.
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.zero));

        parent.transform.position = new Vector3(10f, 0f, 0f);   // moved through its parent
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(10f, 0f)));

        c.radius = 3f;                                          // shape edit without a move
        // The point is 2.5 from the centre, so it is inside the new radius of 3 and far outside
        // the old 0.5.
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(12.5f, 0f)));
        Assert.Equal(6f, c.bounds.size.x, 4);
        Assert.Equal(new Vector3(10f, 0f, 0f), c.bounds.center);
    }

    [Fact]
    public void ReadingBoundsAfterAMoveDoesNotHideTheNewPlaceFromQueries()
    {
        var c = Circle("c", Vector3.zero, 0.5f);
        Assert.Same(c, Physics2D.OverlapPoint(Vector2.zero));
        c.transform.position = new Vector3(20f, 0f, 0f);
        // Reading the bounds works out the new place early. That must not make the collider count
        // as up to date for the queries below, or they would go on finding it at the origin.
        Assert.Equal(20f, c.bounds.center.x);
        Assert.Same(c, Physics2D.OverlapPoint(new Vector2(20f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void LargeCollidersAreFoundLikeSmallOnes()
    {
        // The floor covers x from -16 to 44, so the point at x = 40 is far from its centre but
        // still on it.
        var floor = Box("floor", new Vector3(14f, -3f, 2f), new Vector2(60f, 1f));
        var cup = Box("cup", new Vector3(3f, -2.4f, 0f), new Vector2(0.3f, 0.3f));
        Assert.Same(floor, Physics2D.OverlapPoint(new Vector2(40f, -3f)));
        var hits = Physics2D.RaycastAll(new Vector2(3f, 0f), Vector2.down, 5f);
        // The cup's top is at -2.25 and the floor's at -2.5, so the cup comes first although it
        // was created second.
        Assert.Equal(new Collider2D[] { cup, floor }, hits.Select(h => h.collider!).ToArray());
    }

    [Fact]
    public void EdgeIsHitByRaysButContainsNothing()
    {
        var go = new GameObject("edge");
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.points = new[] { new Vector2(-2, 0), new Vector2(2, 0) };
        // The point lies exactly on the line, but an edge has no area and so contains nothing.
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
        Assert.Equal(1f, Physics2D.Raycast(new Vector2(0, 1), Vector2.down, 5f).distance, 4);
        // A circle query needs only to touch: the line is 0.1 from the centre, within the radius
        // of 0.2.
        Assert.Same(edge, Physics2D.OverlapCircle(new Vector2(1, 0.1f), 0.2f));
    }
}
