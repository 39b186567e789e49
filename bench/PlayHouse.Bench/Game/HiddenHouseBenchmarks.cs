using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame of the floor selection after a visit to the house: with the house held still
/// behind it (as the game does), and with the house left running, as it was before.
/// </summary>
[MemoryDiagnoser]
public class HiddenHouseBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(true, false)]
    public bool HouseHeld;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHouse.Open(2);
        _host.StepSeconds(2f);
        StateManager.Instance!.GetState()!.OnBack();
        if (!_host.StepUntil(() => StateManager.Instance.GetState() is LevelSelectState, 20f))
            throw new InvalidOperationException("the floor selection never came back");
        Moving.instance!.gameObject.suspended = HouseHeld;
        _host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FloorSelectionFrame() => _host.Step(0.02f);
}
