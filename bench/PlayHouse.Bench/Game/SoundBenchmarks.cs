using BenchmarkDotNet.Attributes;
using Lumo.Services.Sound;
using PlayHouse.Content;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One 20 ms frame with 32 looping sounds of the sound manager, every one re-aimed each frame
/// (a volume factor following a slow swell), so their movers step and their volumes reach the
/// mixer: the steady per-frame cost of sounds that play and fade. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SoundBenchmarks
{
    const int Sounds = 32;

    HeadlessHost host = null!;
    readonly List<AudioElement> elements = new();
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        GameEntry.Register();
        EngineObject.Instantiate(Resources.Load<Template>(SoundTemplates.ManagerResource)!);
        var place = new GameObject("Place");
        for (int i = 0; i < Sounds; i++)
            elements.Add(SoundManager.Instance!.CreateAudioElement(SoundNames.ButtonClick, place.transform, new Audio_Loop()));
        host.StepSeconds(0.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameWithFadingSounds()
    {
        float level = 0.5f + 0.5f * MathF.Sin(++frame * 0.05f);
        for (int i = 0; i < elements.Count; i++)
            elements[i].m_Audio!.SetVolume(level, AudioVolumeType.Master);
        host.Step(0.02f);
    }
}
