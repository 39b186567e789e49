using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Bench.Game;

/// <summary>
/// One frame of a world of 200 devices at rest, with plain lids or with lids on resting two-state
/// animations: the two rows should match (a resting animation costs no frame time and allocates nothing).
/// </summary>
[MemoryDiagnoser]
public class IdleAnimationBenchmarks
{
    HeadlessHost _host = null!;

    [Params(false, true)]
    public bool TwoStateLids;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("device" + i);
            var lid = new GameObject("Lid").transform;
            lid.SetParent(go.transform);
            if (!TwoStateLids) continue;
            var clip = new AnimationClip { name = "open" };
            clip.SetCurve("Lid", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 0.4f, 80f));
            var anim = go.AddComponent<PlayHouse.Engine.Animation>();
            anim.playAutomatically = false;
            anim.clip = clip;
            go.AddComponent<OptiTwoStateAnimation>().m_Animation = anim;
        }
        _host.StepFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame: 200 devices at rest")]
    public void Frame() => _host.Step(0.02f);
}
