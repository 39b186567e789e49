/*
 * Compares two collision engines by running the same 256 points through both. Setup builds one
 * list of shapes into both worlds, steps each once, and creates the peer's callbacks ahead of time
 * so that the queries allocate no delegates. Our queries fill a buffer and return a count, whereas
 * the peer reports fixtures one by one to a callback, which gathers them in shared fields. Those
 * fields must therefore be reset before each peer query. The benchmarks return their hit totals,
 * which keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using Peer = nkast.Aether.Physics2D;

namespace PlayHouse.Bench.Physics2D;

using Physics2D = PlayHouse.Engine.Physics2D;

/// <summary>
/// Point queries and 5-unit downward rays over 1000 mixed colliders, ours against the peer library
/// on the same scene. Each query collects every collider found, as the game does: ours sorted
/// front-most first (points) or nearest first (rays); the peer's ray hits are sorted the same way.
/// </summary>
[MemoryDiagnoser]
public class CollisionQueryBenchmarks
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time is per query and not per pass over
    /// all the points.
    /// </summary>
    const int Queries = 256;

    HeadlessHost _host = null!;
    Peer.Dynamics.World _peer = null!;
    PlayHouse.Engine.Vector2[] _points = null!;
    /// <summary>
    /// Reused by successive queries, which overwrite it; only the counts are read. Its 64 slots
    /// match the peer's buffer.
    /// </summary>
    readonly Collider2D[] _found = new Collider2D[64];
    readonly RaycastHit2D[] _hits = new RaycastHit2D[64];

    readonly Peer.Dynamics.Fixture[] _peerFound = new Peer.Dynamics.Fixture[64];
    /// <summary>
    /// Runs parallel to _peerFound: slot i holds the ray fraction of fixture i. Point queries leave
    /// it alone.
    /// </summary>
    readonly float[] _peerFractions = new float[64];
    int _peerCount;
    /// <summary>
    /// Input to the point callback, which has no parameter for it; set it before calling QueryAABB.
    /// </summary>
    Peer.Common.Vector2 _peerPoint;
    Peer.Dynamics.QueryReportFixtureDelegate _peerPointCallback = null!;
    Peer.Dynamics.RayCastReportFixtureDelegate _peerRayCallback = null!;

    [GlobalSetup]
    public void Setup()
    {
        var shapes = CollisionScene.Make(1000);
        _host = new HeadlessHost();
        CollisionScene.BuildOurs(shapes);
        _host.Step();
        _peer = CollisionScene.BuildPeer(shapes);
        _peer.Step(0.02f);
        _points = CollisionScene.Points(Queries);
        // BuildOurs names objects after their kind, so this finds a box; it has to run after the
        // scene is built.
        _moved = GameObject.Find(CollisionScene.Kind.Box.ToString())!.transform;
        // Shape 10 is a box too: the first eight shapes are floors, 8 is a circle and 9 a
        // pentagon.
        _peerMoved = _peer.BodyList[10];
        _peerPointCallback = f =>
        {
            // The box query yields only candidates, so the exact shape test decides. Hits beyond
            // the 64th are dropped.
            if (f.TestPoint(ref _peerPoint) && _peerCount < _peerFound.Length) _peerFound[_peerCount++] = f;
            return true;
        };
        _peerRayCallback = (f, point, normal, fraction) =>
        {
            if (_peerCount < _peerFound.Length)
            {
                // Insertion by fraction keeps the hits nearest first.
                var i = _peerCount++;
                // With 0.2 and 0.6 stored, a new 0.4 shifts 0.6 to slot 2 and lands in slot 1.
                // Equal fractions keep their order of arrival.
                while (i > 0 && _peerFractions[i - 1] > fraction) { _peerFractions[i] = _peerFractions[i - 1]; _peerFound[i] = _peerFound[i - 1]; i--; }
                _peerFractions[i] = fraction; _peerFound[i] = f;
            }
            // Returning 1 leaves the ray at full length, so the peer goes on to report the
            // remaining fixtures; returning the fraction would clip the ray at this hit.
            return 1f;
        };
    }

    // The carried item: moved before every query, as on a drag step.
    Transform _moved = null!;
    Peer.Dynamics.Body _peerMoved = null!;
    float _phase;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Queries, Description = "point query: ours")]
    public int PointOurs()
    {
        var n = 0;
        foreach (var p in _points) n += Physics2D.OverlapPointNonAlloc(p, _found);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "point query: peer")]
    public int PointPeer()
    {
        var n = 0;
        foreach (var p in _points)
        {
            _peerCount = 0;
            _peerPoint = new Peer.Common.Vector2(p.x, p.y);
            // A tiny box around the point, since the peer's broad phase is queried by area.
            var box = new Peer.Collision.AABB(_peerPoint, 0.0001f, 0.0001f);
            _peer.QueryAABB(_peerPointCallback, ref box);
            n += _peerCount;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "move one collider, then point query: ours")]
    public int MovedPointOurs()
    {
        var n = 0;
        foreach (var p in _points)
        {
            _phase += 0.01f;
            // The remainder binds before the sum, so the collider sits 0 to 1 unit above the query
            // point: a phase of 1.25 puts it 0.25 above.
            _moved.position = new PlayHouse.Engine.Vector3(p.x, p.y + _phase % 1f, 0f);
            n += Physics2D.OverlapPointNonAlloc(p, _found);
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "move one collider, then point query: peer")]
    public int MovedPointPeer()
    {
        var n = 0;
        foreach (var p in _points)
        {
            _phase += 0.01f;
            _peerMoved.SetTransform(new Peer.Common.Vector2(p.x, p.y + _phase % 1f), 0f);
            _peerCount = 0;
            _peerPoint = new Peer.Common.Vector2(p.x, p.y);
            var box = new Peer.Collision.AABB(_peerPoint, 0.0001f, 0.0001f);
            _peer.QueryAABB(_peerPointCallback, ref box);
            n += _peerCount;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "front-most point (zero-direction ray): ours")]
    public int FrontMostOurs()
    {
        var n = 0;
        // Counts the points that hit something, at most one each, unlike the totals of the
        // all-hits benchmarks.
        foreach (var p in _points) if (Physics2D.Raycast(p, PlayHouse.Engine.Vector2.zero, 20f)) n++;
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "5-unit ray down, all hits: ours")]
    public int RayOurs()
    {
        var n = 0;
        foreach (var p in _points) n += Physics2D.RaycastNonAlloc(p, PlayHouse.Engine.Vector2.down, _hits, 5f, Physics2D.AllLayers);
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "5-unit ray down, all hits: peer")]
    public int RayPeer()
    {
        var n = 0;
        foreach (var p in _points)
        {
            _peerCount = 0;
            // The peer takes an end point instead of a direction and length, so fractions run over
            // 5 units: 0.4 is a hit 2 units down.
            _peer.RayCast(_peerRayCallback, new Peer.Common.Vector2(p.x, p.y), new Peer.Common.Vector2(p.x, p.y - 5f));
            n += _peerCount;
        }
        return n;
    }

    [Benchmark(OperationsPerInvoke = Queries, Description = "5-unit ray down, nearest: ours")]
    public int NearestRayOurs()
    {
        var n = 0;
        foreach (var p in _points) if (Physics2D.Raycast(p, PlayHouse.Engine.Vector2.down, 5f)) n++;
        return n;
    }
}
