using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Tweening;

/// <summary>A frame with 1000 running tweens (moves, scales, turns, values) against the same frame without them.</summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    HeadlessHost _host = null!;
    float _sink;

    [Params(0, 1000)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("o" + i);
            if (i >= Tweens) continue;
            // Long enough to stay running for the whole measurement.
            switch (i % 4)
            {
                case 0: Tween.MoveTo(go, new Vector3(i, 1f, 0f), 1e6f).SetEase(Ease.InQuad); break;
                case 1: Tween.ScaleTo(go, Vector3.one * 2f, 1e6f).SetEase(Ease.OutBack); break;
                case 2: Tween.RotateTo(go, 90f, 1e6f); break;
                default: Tween.ValueTo(go, 0f, 1f, 1e6f, v => _sink = v).SetEase(Ease.InOutCubic); break;
            }
        }
        _host.StepFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame with running tweens")]
    public void Frame() => _host.Step(0.02f);
}
