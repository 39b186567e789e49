using BenchmarkDotNet.Attributes;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Memory;
using PlayHouse.House.Navigation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// Saving the whole real house: the snapshot the main thread takes, beside one frame of the house
/// and the JSON that the writer thread makes of the snapshot.
/// </summary>
[MemoryDiagnoser]
public class HouseSaveBenchmarks
{
    private HeadlessHost _host = null!;
    private HouseMemory _memory = null!;
    private HouseSnapshot _snapshot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameEntry.Register();
        _host.LoadFirstScene(GameSceneBuilder.Name);
        Moving.instance!.Starting(2, 0f);
        _host.StepSeconds(4f);
        _memory = Moving.instance!.GetComponent<HouseSaver>()!.Memory;
        _snapshot = _memory.Snapshot();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void HouseFrame() => _host.Step(0.02f);

    /// <summary>The part of a save that runs on the main thread.</summary>
    [Benchmark]
    public HouseSnapshot Snapshot() => _memory.Snapshot();

    /// <summary>The part the writer thread does before the file is written.</summary>
    [Benchmark]
    public byte[] Serialize() => HouseFile.Serialize(_snapshot);
}
