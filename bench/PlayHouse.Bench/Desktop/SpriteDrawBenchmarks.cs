using BenchmarkDotNet.Attributes;
using PlayHouse.Launcher.TestScene;
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.Bench.Desktop;

/// <summary>
/// One drawn frame of 1000 sprites of one SVG (so one atlas page): the CPU cost of sorting,
/// batching and submitting them. Needs an X display (run under xvfb-run). The draw calls of the
/// frame are printed at the end (the target is under 10).
/// </summary>
[MemoryDiagnoser]
public class SpriteDrawBenchmarks
{
    HeadlessHost _host = null!;
    DesktopWindow _window = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("run the window benchmarks under xvfb-run (no DISPLAY)");
        _host = new HeadlessHost(1280, 720);
        DesktopTestScene.Register();
        _window = new DesktopWindow(new WindowOptions(1280, 720, Title: "bench"));
        _host.LoadFirstScene(DesktopTestScene.SpriteFieldName);
        _host.Step();
        _window.Render();
    }

    [Benchmark]
    public void DrawFrameOf1000Sprites() => _window.Render();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// draw calls per frame for 1000 sprites from one atlas: {_window.LastDrawCalls}");
        _window.Dispose();
        _host.Dispose();
    }
}
