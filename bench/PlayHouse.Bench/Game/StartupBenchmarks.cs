using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Game;

/// <summary>
/// Headless start-up of the real game (the first scene with its services, the splash, the start
/// scene loading behind it, until the start screen's state is current), and one steady frame of
/// the start screen afterwards. Frames of 20 ms.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private HeadlessHost? idle;

    [GlobalSetup(Target = nameof(StartScreenFrame))]
    public void SetupIdle()
    {
        idle = new HeadlessHost();
        GameEntry.Register();
        idle.LoadFirstScene(GameEntry.FirstScene);
        // Past the splash and the intro clip: the screen a child looks at before pressing play.
        idle.StepSeconds(3f);
    }

    [GlobalCleanup(Target = nameof(StartScreenFrame))]
    public void CleanupIdle() => idle?.Dispose();

    [Benchmark]
    public void StartScreenFrame() => idle!.Step(0.02f);

    [Benchmark]
    public int StartupToStartScreen()
    {
        // Scenes and templates are registered in every new world, as the executable does.
        using var host = new HeadlessHost();
        GameEntry.Register();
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
