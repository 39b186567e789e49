using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Game;

/// <summary>
/// Headless start-up of the real game: the first scene with its services, the splash, the start
/// scene loading behind it, until the start screen's state is current. Frames of 20 ms.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        // Scenes and templates are registered once per process, as the executable does.
        GameEntry.Register();
    }

    [Benchmark]
    public int StartupToStartScreen()
    {
        using var host = new HeadlessHost();
        host.LoadFirstScene(GameEntry.FirstScene);
        int frames = 0;
        while (StateManager.Instance?.GetState() is not IntroState)
        {
            host.Step(0.02f);
            if (++frames > 500)
                throw new InvalidOperationException("the start screen never came");
        }
        return frames;
    }
}
