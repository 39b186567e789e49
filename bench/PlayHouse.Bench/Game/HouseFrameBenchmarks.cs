using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame of the real house on the headless host, all four floors built: the view resting
/// on a quiet floor, and the view scrolled by a finger that is down from the first measured frame
/// and moves every frame.
/// </summary>
[MemoryDiagnoser]
public class HouseFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2 _from;
    private int _frame;

    private void Open()
    {
        _host = BenchHouse.Open(2);
        _host.StepSeconds(4f);
        var camera = Moving.instance!.cameraInstance!;
        _from = camera.WorldToScreenPoint(camera.transform.position + new Vector3(-3f, 0.5f, 10f));
    }

    [GlobalSetup(Target = nameof(QuietHouseFrame))]
    public void SetupQuiet() => Open();

    [GlobalSetup(Target = nameof(ScrollingHouseFrame))]
    public void SetupScrolling()
    {
        Open();
        _host.Input.TouchDown(1, _from);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void QuietHouseFrame() => _host.Step(0.02f);

    [Benchmark]
    public void ScrollingHouseFrame()
    {
        // Back and forth over a short stretch, so the view stays inside the house.
        float dx = (_frame++ & 63) < 32 ? (_frame & 31) * 4f : (32 - (_frame & 31)) * 4f;
        _host.Input.TouchMove(1, _from - new Vector2(dx, 0f));
        _host.Step(0.02f);
    }
}
