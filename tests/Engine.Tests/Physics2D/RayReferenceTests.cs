/*
 * Draws seeded random scenes of engine colliders and puts the same rays to three answerers: the
 * engine's Raycast and RaycastAll, the peer library, and an exact judge written here. BuildScene
 * creates the game objects and returns Shape records holding each collider's world outline;
 * BuildPeer copies those outlines into a peer world, while JudgeHit and Clearance work on them
 * directly. The main test then compares the answers shape by shape, using Clearance to forgive
 * near-tangent contacts. The remaining tests need no peer: they take origins far from the scene, a
 * ray passing beside a polygon, and a small circle met near its rim.
 */
namespace PlayHouse.Engine.Tests.Physics2D;

using Peer = nkast.Aether.Physics2D;
using Physics2D = PlayHouse.Engine.Physics2D;

/// <summary>
/// Rays checked against a second collision library and against a plain double-precision judge on
/// seeded random scenes: turned, unevenly and mirrored scaled, parented boxes, circles, polygons,
/// edges and chains. Known differences that are ours on purpose: a ray starting inside a shape hits
/// it at 0 (the other library reports nothing), and a contact that only grazes a corner or a rim
/// within 1e-4 may go either way.
/// </summary>
public sealed class RayReferenceTests : IDisposable
{
    const double Grazing = 1e-4;
    const float PeerLength = 1000f; // the other library needs an end point: far beyond any scene here

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// host, released by Dispose.
    /// </summary>
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// BuildScene casts rnd.Next(5) to this enum, so a new member needs that bound raised, and
    /// reordering members changes what every seed produces.
    /// </summary>
    enum Kind { Box, Circle, Polygon, Edge, Chain }

    /// <summary>A collider of ours with its world shape worked out independently in double precision.</summary>
    sealed class Shape
    {
        public required Kind kind;
        public required Collider2D collider;
        /// <summary>
        /// Corners in outline order. A closed shape also joins the last corner to the first, an
        /// open line does not. Circles leave it empty rather than null, because BuildPeer runs over
        /// it for every kind.
        /// </summary>
        public (double x, double y)[] world = Array.Empty<(double, double)>();
        /// <summary>
        /// Set for circles only; the other kinds keep zeros here and are described by their
        /// corners.
        /// </summary>
        public double cx, cy, radius;
        public bool Closed => kind is Kind.Box or Kind.Polygon;
    }

    /// <summary>A 2D affine map: x' = a x + c y + e, y' = b x + d y + f.</summary>
    readonly record struct Affine(double a, double b, double c, double d, double e, double f)
    {
        public (double x, double y) Apply(double x, double y) => (a * x + c * y + e, b * x + d * y + f);
    }

    /// <summary>
    /// Uses up one draw of the generator, so adding, removing or reordering calls changes
    /// everything drawn after it from the same seed.
    /// </summary>
    static double Range(Random rnd, double min, double max) => min + rnd.NextDouble() * (max - min);

    /// <summary>
    /// Each axis is negated with a chance of one in four, on its own. One negative axis mirrors the
    /// shape; two together amount to a half turn.
    /// </summary>
    static double SignedScale(Random rnd, double min, double max) => Range(rnd, min, max) * (rnd.Next(4) == 0 ? -1d : 1d);

    static List<Shape> BuildScene(int seed, int count, double size)
    {
        var rnd = new Random(seed);
        var shapes = new List<Shape>();
        for (int i = 0; i < count; i++)
        {
            var kind = (Kind)rnd.Next(5);
            var go = new GameObject(kind + " " + i);
            Place(go.transform, rnd, size, 0.5, 1.6);
            if (rnd.Next(3) == 0)
            {
                // Parented: the parent moves, turns and scales (unevenly, sometimes mirrored) the child.
                var parent = new GameObject("Parent " + i);
                Place(parent.transform, rnd, 4, 0.6, 1.5);
                // Passing false keeps the local pose just drawn, so the parent's pose is applied
                // on top of it. This has to come before the shape is made, since the Make methods
                // read the final world matrix.
                go.transform.SetParent(parent.transform, false);
            }
            // The offset is in the collider's local space, so scale and rotation act on it too.
            var offset = new Vector2((float)Range(rnd, -0.3, 0.3), (float)Range(rnd, -0.3, 0.3));
            // Each Make method adds the collider and works out its world outline at once; moving
            // the object afterwards would leave the Shape out of date.
            shapes.Add(kind switch
            {
                Kind.Box => MakeBox(go, rnd, offset),
                Kind.Circle => MakeCircle(go, rnd, offset),
                Kind.Polygon => MakePolygon(go, rnd, offset),
                _ => MakeLine(go, rnd, kind, offset),
            });
        }
        return shapes;
    }

    static void Place(Transform t, Random rnd, double spread, double minScale, double maxScale)
    {
        // Depth varies as well, though WorldOf drops it: rotation is about z only, so z never
        // mixes into x or y and must not affect a 2D hit.
        t.localPosition = new Vector3((float)Range(rnd, -spread, spread), (float)Range(rnd, -spread, spread), (float)Range(rnd, -3, 3));
        t.localRotation = Quaternion.Euler(0f, 0f, (float)Range(rnd, 0, 360));
        t.localScale = new Vector3((float)SignedScale(rnd, minScale, maxScale), (float)SignedScale(rnd, minScale, maxScale), 1f);
    }

    // The judge places the shape with the transform's own matrix, worked through in double precision.
    static Affine WorldOf(GameObject go)
    {
        var m = go.transform.localToWorldMatrix;
        // Translation sits in the fourth row, so points multiply from the left: x' = M11 x + M21 y
        // + M41. That is why M12 goes to b and M21 to c. The elements are read as they stand; only
        // the arithmetic after them gains precision.
        return new Affine(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>
    /// The offset is added before the map is applied, matching a collider offset given in local
    /// space.
    /// </summary>
    static (double, double)[] Place(Affine m, Vector2 offset, IEnumerable<Vector2> points)
        => points.Select(p => m.Apply(p.x + offset.x, p.y + offset.y)).ToArray();

    static Shape MakeBox(GameObject go, Random rnd, Vector2 offset)
    {
        var size = new Vector2((float)Range(rnd, 0.2, 2), (float)Range(rnd, 0.2, 2));
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size; box.offset = offset;
        var h = size * 0.5f;
        // Counter-clockwise in local space; a mirroring transform makes the world outline
        // clockwise, which BuildPeer undoes for the peer.
        var corners = new[] { new Vector2(-h.x, -h.y), new Vector2(h.x, -h.y), new Vector2(h.x, h.y), new Vector2(-h.x, h.y) };
        return new Shape { kind = Kind.Box, collider = box, world = Place(WorldOf(go), offset, corners) };
    }

    static Shape MakeCircle(GameObject go, Random rnd, Vector2 offset)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = (float)Range(rnd, 0.1, 1);
        circle.offset = offset;
        // An unevenly scaled circle stays a circle here, sized by the larger axis scale without
        // its sign: radius 0.5 under scale (-1.5, 0.8) gives 0.75. Only the centre goes through
        // the full matrix.
        var s = go.transform.lossyScale;
        var (cx, cy) = WorldOf(go).Apply(offset.x, offset.y);
        return new Shape { kind = Kind.Circle, collider = circle, cx = cx, cy = cy, radius = circle.radius * Math.Max(Math.Abs(s.x), Math.Abs(s.y)) };
    }

    static Shape MakePolygon(GameObject go, Random rnd, Vector2 offset)
    {
        // A convex outline (the other library only takes convex ones) of 3 to 8 corners.
        var n = rnd.Next(3, 9);
        var radius = Range(rnd, 0.3, 1.2);
        var start = Range(rnd, 0, Math.PI * 2);
        // Each corner falls in its own slice of the circle, between 10 and 90 percent of the way
        // across. With n = 4 a slice is 90 degrees, so neighbours stay at least 18 degrees apart.
        // Rising angles on one circle give a convex, counter-clockwise outline. ToArray runs the
        // random draws once, so the collider and the judge share the same corners.
        var points = Enumerable.Range(0, n)
            .Select(k => start + (k + Range(rnd, 0.1, 0.9)) * Math.PI * 2 / n)
            .Select(a => new Vector2((float)(Math.Cos(a) * radius), (float)(Math.Sin(a) * radius)))
            .ToArray();
        var polygon = go.AddComponent<PolygonCollider2D>();
        polygon.points = points; polygon.offset = offset;
        return new Shape { kind = Kind.Polygon, collider = polygon, world = Place(WorldOf(go), offset, points) };
    }

    static Shape MakeLine(GameObject go, Random rnd, Kind kind, Vector2 offset)
    {
        // An edge has 2 points and a chain 3 to 5. Both become an EdgeCollider2D in the engine;
        // the kind only decides which peer shape is built.
        var n = kind == Kind.Edge ? 2 : rnd.Next(3, 6);
        var points = new Vector2[n];
        var p = Vector2.zero;
        for (int k = 0; k < n; k++)
        {
            points[k] = p;
            // x grows by at least 0.3 per step, so the line can neither cross itself nor repeat a
            // point.
            p += new Vector2((float)Range(rnd, 0.3, 1.2), (float)Range(rnd, -0.8, 0.8));
        }
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.points = points; edge.offset = offset;
        return new Shape { kind = kind, collider = edge, world = Place(WorldOf(go), offset, points) };
    }

    /// <summary>
    /// Fills owners so that a peer hit can be traced back to its Shape. The outlines are already in
    /// world space, so one static body at the origin without rotation carries every fixture.
    /// </summary>
    static Peer.Dynamics.World BuildPeer(List<Shape> shapes, Dictionary<Peer.Dynamics.Fixture, Shape> owners)
    {
        var world = new Peer.Dynamics.World(new Peer.Common.Vector2(0f, 0f));
        var body = world.CreateBody(Peer.Common.Vector2.Zero, 0f, Peer.Dynamics.BodyType.Static);
        foreach (var s in shapes)
        {
            Peer.Collision.Shapes.Shape shape;
            var v = new Peer.Common.Vertices(s.world.Select(p => new Peer.Common.Vector2((float)p.x, (float)p.y)));
            switch (s.kind)
            {
                case Kind.Circle:
                    shape = new Peer.Collision.Shapes.CircleShape((float)s.radius, 1f) { Position = new Peer.Common.Vector2((float)s.cx, (float)s.cy) };
                    break;
                case Kind.Box or Kind.Polygon:
                    // A negative area means the transform mirrored the outline; reversing it hands
                    // the peer counter-clockwise corners in every case.
                    if (SignedArea(s.world) < 0) v.Reverse();
                    shape = new Peer.Collision.Shapes.PolygonShape(v, 1f);
                    break;
                case Kind.Edge:
                    shape = new Peer.Collision.Shapes.EdgeShape(v[0], v[1]);
                    break;
                default:
                    // False leaves the chain open, matching the judge, which tests one segment
                    // fewer than there are points.
                    shape = new Peer.Collision.Shapes.ChainShape(v, false);
                    break;
            }
            owners[body.CreateFixture(shape)] = s;
        }
        return world;
    }

    /// <summary>
    /// Shoelace sum, positive for counter-clockwise corners. j trails i and starts at the last
    /// corner, which closes the outline. The square (0,0), (1,0), (1,1), (0,1) sums to 2 and
    /// returns 1.
    /// </summary>
    static double SignedArea((double x, double y)[] p)
    {
        double area = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) area += p[j].x * p[i].y - p[i].x * p[j].y;
        return area / 2;
    }

    // ---- the judge: the same questions answered plainly in double precision ------------------

    static bool Inside(Shape s, double x, double y)
    {
        // The rim counts as inside, so a ray starting exactly on it is a hit at 0.
        if (s.kind == Kind.Circle) return (x - s.cx) * (x - s.cx) + (y - s.cy) * (y - s.cy) <= s.radius * s.radius;
        if (!s.Closed) return false;
        // Even-odd rule: each edge crossed by a level line running right from the point flips the
        // answer. Comparing one end with > on both sides counts a shared corner once and passes
        // over level edges, so the division never meets a zero height.
        var inside = false;
        var p = s.world;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].y > y) != (p[j].y > y) && x < (p[j].x - p[i].x) * (y - p[i].y) / (p[j].y - p[i].y) + p[i].x) inside = !inside;
        return inside;
    }

    /// <summary>The exact distance at which the ray meets the shape, or null.</summary>
    static double? JudgeHit(Shape s, double ox, double oy, double dx, double dy, double max)
    {
        if (Inside(s, ox, oy)) return 0;
        double? best = null;
        if (s.kind == Kind.Circle)
        {
            // With a unit direction, b is minus the distance along the ray to the point nearest
            // the centre, and perp is how far the ray's line passes from it. The origin is known
            // to be outside, so b > 0 means moving away. The factored root keeps digits that r² -
            // perp² would lose near the rim. From (0,0) along (1,0), a circle at (10,3) of radius
            // 5 gives b = -10, perp = 3 and t = 10 - √(2·8) = 6.
            double mx = ox - s.cx, my = oy - s.cy;
            var b = mx * dx + my * dy;
            var perp = Math.Abs(mx * dy - my * dx);
            if (b > 0 || perp > s.radius) return null;
            var t = -b - Math.Sqrt((s.radius - perp) * (s.radius + perp));
            return t <= max ? t : null;
        }
        var p = s.world;
        var segments = s.Closed ? p.Length : p.Length - 1;
        for (int k = 0; k < segments; k++)
        {
            var (ax, ay) = p[k]; var (bx, by) = p[(k + 1) % p.Length];
            double ex = bx - ax, ey = by - ay;
            // Solves origin + t·d = a + u·e by cross products. Zero means the ray runs parallel to
            // the edge, which is skipped. From (0,0) along (1,0) to the edge (4,-1)-(4,3): denom =
            // 4, t = 16/4 = 4 and u = 1/4, a hit at distance 4, a quarter of the way up.
            var denom = dx * ey - dy * ex;
            if (denom == 0) continue;
            var t = ((ax - ox) * ey - (ay - oy) * ex) / denom;
            var u = ((ax - ox) * dy - (ay - oy) * dx) / denom;
            // Both ends of the edge count, so a ray through a shared corner cannot slip between
            // two edges. Edges come in outline order, not by distance, hence the search for the
            // smallest t.
            if (t >= 0 && t <= max && u >= 0 && u <= 1 && (best == null || t < best)) best = t;
        }
        return best;
    }

    /// <summary>How close the ray comes to a corner, a rim or its own end on the shape: small means a grazing contact.</summary>
    static double Clearance(Shape s, double ox, double oy, double dx, double dy, double max)
    {
        // Distance from a point to the stretch of ray actually cast: the projection is clamped
        // between the origin and the reach, with 1e6 standing in for an infinite one.
        double Along(double x, double y)
        {
            var t = Math.Clamp((x - ox) * dx + (y - oy) * dy, 0, Math.Min(max, 1e6));
            return Math.Sqrt(Math.Pow(ox + dx * t - x, 2) + Math.Pow(oy + dy * t - y, 2));
        }
        // The judge is asked without a limit so that a surface just past the end is seen too. With
        // a reach of 5 and a surface at 5.00005 the gap is 0.00005, inside Grazing, so hit and
        // miss are both accepted.
        var ends = JudgeHit(s, ox, oy, dx, dy, double.PositiveInfinity) is double d && double.IsFinite(max) ? Math.Abs(d - max) : double.PositiveInfinity;
        if (s.kind == Kind.Circle) return Math.Min(ends, Math.Abs(Along(s.cx, s.cy) - s.radius));
        return Math.Min(ends, s.world.Min(p => Along(p.x, p.y)));
    }

    /// <summary>
    /// Absolute tolerance of 1e-5 up to a distance of 1 and relative beyond it: at 50 the two may
    /// differ by 5e-4.
    /// </summary>
    static bool Same(double a, double b) => Math.Abs(a - b) <= 1e-5 * Math.Max(1, Math.Max(Math.Abs(a), Math.Abs(b)));

    [Theory]
    [InlineData(1, 400, 20.0)]
    [InlineData(2, 1000, 30.0)]
    [InlineData(3, 300, 6.0)]
    public void RaysAgreeWithTheReferenceAndTheExactJudge(int seed, int count, double size)
    {
        var shapes = BuildScene(seed, count, size);
        var owners = new Dictionary<Peer.Dynamics.Fixture, Shape>();
        var peer = BuildPeer(shapes, owners);
        var byCollider = shapes.ToDictionary(s => s.collider);
        // Rays have a generator of their own, so changes to how scenes are drawn do not shift
        // them.
        var rnd = new Random(seed * 31);
        var faults = new List<string>();
        // Stops starting new rays once ten faults are listed, which keeps a broad failure
        // readable.
        for (int r = 0; r < 2000 && faults.Count < 10; r++)
        {
            var origin = new Vector2((float)Range(rnd, -size - 3, size + 3), (float)Range(rnd, -size - 3, size + 3));
            var angle = Range(rnd, 0, Math.PI * 2);
            var direction = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
            var infinite = rnd.Next(3) == 0;
            var distance = infinite ? float.PositiveInfinity : (float)Range(rnd, 0.5, 3 * size);
            // Rounding cosine and sine to float leaves the length slightly off 1. The judge reads
            // t as a distance, so it needs the direction normalised again in double.
            var len = Math.Sqrt((double)direction.x * direction.x + (double)direction.y * direction.y);
            double dx = direction.x / len, dy = direction.y / len;

            var all = Physics2D.RaycastAll(origin, direction, distance, Physics2D.AllLayers);
            var first = Physics2D.Raycast(origin, direction, distance, Physics2D.AllLayers);
            var ray = $"ray {r} from ({origin.x:R}, {origin.y:R}) along ({direction.x:R}, {direction.y:R}) to {distance}";

            // With no hits in the list, the single cast must convert to false. Otherwise collider
            // and distance must match the first entry exactly, with no tolerance.
            if (all.Length == 0 ? (bool)first : !first || first.collider != all[0].collider || first.distance != all[0].distance)
                faults.Add($"{ray}: the nearest hit is not the first of all hits");
            for (int i = 0; i < all.Length; i++)
            {
                if (!float.IsFinite(all[i].distance) || !float.IsFinite(all[i].point.x) || !float.IsFinite(all[i].point.y))
                    faults.Add($"{ray}: {all[i].collider!.name} hit at a non-finite place");
                if (i > 0 && all[i].distance < all[i - 1].distance)
                    faults.Add($"{ray}: hits out of order");
            }

            // ToDictionary throws on a repeated key, so a collider listed twice by RaycastAll also
            // fails the test.
            var ours = all.ToDictionary(h => byCollider[h.collider!], h => (double)h.distance);
            var theirs = new Dictionary<Shape, double>();
            var end = new Peer.Common.Vector2(origin.x + (float)dx * PeerLength, origin.y + (float)dy * PeerLength);
            peer.RayCast((fixture, point, normal, fraction) =>
            {
                var s = owners[fixture];
                var d = fraction * (double)PeerLength;
                // The peer ray runs far past the requested reach, so later hits are dropped here.
                // A chain can report several segments under one fixture; the nearest is kept.
                if (d <= distance && (!theirs.TryGetValue(s, out var old) || d < old)) theirs[s] = d;
                // Returning 1 carries on without shortening the ray, so every fixture along it is
                // reported, in no promised order.
                return 1f;
            }, new Peer.Common.Vector2(origin.x, origin.y), end);

            foreach (var s in shapes)
            {
                var judge = JudgeHit(s, origin.x, origin.y, dx, dy, distance);
                // o and t are 0 after a failed lookup, so they mean something only together with
                // their flags.
                bool oursHit = ours.TryGetValue(s, out var o), theirsHit = theirs.TryGetValue(s, out var t);
                var grazing = Clearance(s, origin.x, origin.y, dx, dy, distance) <= Grazing;
                // Ours against the exact answer: the same hits at the same distances.
                if (!grazing && (oursHit != judge.HasValue || (oursHit && !Same(o, judge!.Value))))
                    faults.Add($"{ray}: {s.collider.name} ours {(oursHit ? o : "miss")}, exact {(judge.HasValue ? judge.Value : "miss")}");
                // Where the two libraries differ, the difference must be one of the known ones.
                if (oursHit == theirsHit && (!oursHit || Same(o, t))) continue;
                var startsInside = oursHit && o == 0 && !theirsHit && Inside(s, origin.x, origin.y);
                // The exact answer settles a disagreement: the peer may differ wherever the judge
                // confirms the engine.
                var judgeSidesWithUs = judge.HasValue == oursHit && (!oursHit || Same(o, judge!.Value));
                if (!startsInside && !grazing && !judgeSidesWithUs)
                    faults.Add($"{ray}: {s.collider.name} ours {(oursHit ? o : "miss")}, reference {(theirsHit ? t : "miss")}");
            }
        }
        // Asserting once at the end lets a failing run show several rays together.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(1e3)]
    [InlineData(1e4)]
    [InlineData(1e5)]
    public void FarOriginsFindTheSameNearestHitAsTheFullList(double far)
    {
        // Scene and ray seeds are the same for all three rows, so only the distance of the origin
        // changes between them.
        var shapes = BuildScene(11, 400, 20);
        var rnd = new Random(5);
        for (int r = 0; r < 300; r++)
        {
            var angle = Range(rnd, 0, Math.PI * 2);
            var origin = new Vector2((float)(Math.Cos(angle) * far), (float)(Math.Sin(angle) * far));
            // Aiming at a point within the scene's spread makes most work for the cast, yet a ray
            // can still pass between shapes, which the empty case below allows for.
            var target = new Vector2((float)Range(rnd, -20, 20), (float)Range(rnd, -20, 20));
            var direction = (target - origin).normalized;
            var all = Physics2D.RaycastAll(origin, direction, float.PositiveInfinity, Physics2D.AllLayers);
            var first = Physics2D.Raycast(origin, direction, float.PositiveInfinity, Physics2D.AllLayers);
            Assert.Equal(all.Length > 0, (bool)first);
            if (all.Length == 0) continue;
            Assert.Same(all[0].collider, first.collider);
            Assert.Equal(all[0].distance, first.distance);
            double len = Math.Sqrt((double)direction.x * direction.x + (double)direction.y * direction.y);
            // Takes the smallest exact distance over the whole scene. If the judge finds nothing
            // although the engine hit, Min returns null and reading Value fails the test.
            var exact = shapes.Select(s => JudgeHit(s, origin.x, origin.y, direction.x / len, direction.y / len, double.PositiveInfinity))
                .Where(d => d.HasValue).Min()!.Value;
            // The tolerance is purely relative: about 0.01 at 1e3 and about 1 at 1e5, where float
            // positions are coarse.
            Assert.True(Math.Abs(first.distance - exact) <= 1e-5 * exact, $"ray {r}: {first.distance} against exact {exact}");
        }
    }

    [Fact]
    public void AnInfiniteRayPastAPolygonMisses()
    {
        var go = new GameObject("polygon");
        go.AddComponent<PolygonCollider2D>().points = new[]
        {
            new Vector2(24.8490f, -31.0111f), new Vector2(26.1456f, -31.0859f), new Vector2(26.5768f, -30.2937f),
            new Vector2(25.6145f, -28.8804f), new Vector2(24.2442f, -28.6972f), new Vector2(23.7836f, -29.7751f),
        };
        var line = new GameObject("edge");
        line.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(0f, 5f), new Vector2(1f, 5f) };
        // The ray passes roughly 0.33 outside the corner (25.6145, -28.8804). It is near y = -22.5
        // on reaching x = 0, far below the line at y = 5, so neither collider may be reported.
        var origin = new Vector2(27.75583f, -29.05012f);
        var direction = new Vector2(-0.97295266f, 0.23100452f);
        Assert.False(Physics2D.Raycast(origin, direction));
        Assert.Empty(Physics2D.RaycastAll(origin, direction));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(1e4)]
    public void ARayMeetsASmallCircleAtItsExactDistance(double shift)
    {
        // A small circle a room away, met near its rim: the distance must not lose its digits to cancellation.
        var centre = new Vector2((float)(shift + 32.5), 0.14f);
        var go = new GameObject("circle");
        go.transform.position = new Vector3(centre.x, centre.y, 0f);
        go.AddComponent<CircleCollider2D>().radius = 0.15f;
        var origin = new Vector2((float)shift, 0f);
        var hit = Physics2D.Raycast(origin, Vector2.right);
        // The ray runs along y = 0, so the centre's height is its distance from the ray. r starts
        // from the same float the collider was given.
        double dy = centre.y, r = 0.15f;
        // Distance to the centre less half the chord: 32.5 - √(0.0225 - 0.0196) ≈ 32.446, for both
        // shifts.
        var exact = (centre.x - (double)origin.x) - Math.Sqrt(r * r - dy * dy);
        Assert.True(hit);
        Assert.True(Math.Abs(hit.distance - exact) <= 1e-5 * exact, $"{hit.distance} against exact {exact}");
    }
}
