/*
 * Times one 0.02 s engine step over 1000 objects carrying three behaviours each. MovingTransforms
 * picks the population: counters that only increment fields, or spinners and followers that write
 * transforms. Setup builds it once per parameter value, and Frame then keeps advancing the same
 * host, so state carries over between invocations.
 */
using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Engine;

/// <summary>One frame of 1000 active objects with three behaviours each (an Update, a LateUpdate, a FixedUpdate user).</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    HeadlessHost _host = null!;

    public sealed class Spinner : Behaviour
    {
        float _angle;
        /// <summary>
        /// The angle accumulates in a field rather than being read back from the transform; a
        /// deltaTime of 0.02 adds 0.6 degrees.
        /// </summary>
        protected override void Update() { _angle += Time.deltaTime * 30f; transform.localEulerAngles = new Vector3(0, 0, _angle); }
    }

    public sealed class Follower : Behaviour
    {
        public Transform? target;
        protected override void LateUpdate() { if (target != null) transform.position = target.position + Vector3.up; }
    }

    public sealed class Ticker : Behaviour
    {
        public int ticks;
        protected override void FixedUpdate() => ticks++;
    }

    /// <summary>
    /// Takes both an Update and a LateUpdate call, so the two on each object add 4 to their counts
    /// per frame.
    /// </summary>
    public sealed class Counter : Behaviour
    {
        public int n;
        protected override void Update() => n++;
        protected override void LateUpdate() => n++;
    }

    [Params(false, true)]
    public bool MovingTransforms;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        if (!MovingTransforms)
        {
            // The runtime's own cost: dispatching 3000 callbacks, no transform work.
            for (int i = 0; i < 1000; i++)
            {
                var go = new GameObject("o" + i);
                go.AddComponent<Counter>();
                go.AddComponent<Counter>();
                go.AddComponent<Ticker>();
            }
            _host.StepFrames(5);
            return;
        }
        Transform? previous = null;
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("o" + i);
            go.AddComponent<Spinner>();
            // The first object gets a null target, so its LateUpdate does nothing; each later one
            // follows its predecessor, making a chain of 999 links.
            go.AddComponent<Follower>().target = previous;
            go.AddComponent<Ticker>();
            previous = go.transform;
        }
        _host.StepFrames(5); // every Start has run; the lists are settled
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame: 1000 objects x 3 behaviours")]
    public void Frame() => _host.Step(0.02f);
}
