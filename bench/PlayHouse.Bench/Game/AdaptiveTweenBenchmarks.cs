using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Bench.Game;

/// <summary>500 objects with a running local-position and local-scale tween each, one frame.</summary>
[MemoryDiagnoser]
public class AdaptiveTweenBenchmarks
{
    HeadlessHost _host = null!;
    readonly List<Transform> _moved = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 500; i++) _moved.Add(new GameObject("t" + i).transform);
        // Far targets and very long times, so every tween is still running in every measured frame.
        foreach (var t in _moved)
            TweenAdaptive.Begin(t).New<LocalPositionTA>().Set(new Vector3(1e6f, 0, 0), 1e6f).SmoothOut(0.03f).Next()
                .New<LocalScaleTA>().Set(Vector3.one * 1e3f, 1e6f).Next().Go();
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame: 500 running adaptive tweens (2 channels each)")]
    public void Frame() => _host.Step(0.02f);
}
