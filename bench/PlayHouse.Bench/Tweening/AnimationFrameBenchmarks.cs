/*
 * Measures the per-frame cost of playing clips. Setup builds one clip and shares it among 200
 * objects, each with the child and the listener that the clip refers to by name, then runs 60
 * frames so that start-up work stays out of the timing. Frame advances the whole host by one step.
 */
using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Tweening;

using Animation = PlayHouse.Engine.Animation;

/// <summary>A frame with 200 looping clips (three transform curves and an event each) playing on their objects.</summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmarks
{
    HeadlessHost _host = null!;

    public sealed class Listener : Behaviour
    {
        public int beats;
        /// <summary>
        /// Called through the event's "Beat" string, so renaming it here alone would break the
        /// link.
        /// </summary>
        void Beat() => beats++;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var clip = new AnimationClip { name = "wobble", wrapMode = WrapMode.Loop };
        // The path "Part" must match the child's name below; the empty path further down addresses
        // the animated object itself.
        clip.SetCurve("Part", typeof(Transform), "localPosition.y", AnimationCurve.EaseInOut(0f, 0f, 0.5f, 0.2f));
        clip.SetCurve("Part", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, -10f, 1f, 10f));
        clip.SetCurve("", typeof(Transform), "localScale.x", AnimationCurve.Smooth(new[] { new Keyframe(0f, 1f), new Keyframe(0.5f, 1.1f), new Keyframe(1f, 1f) }));
        // Falls halfway through the curves that run to 1 s, a span of 50 steps of 0.02 s, so most
        // measured frames raise no event.
        clip.AddEvent(new AnimationEvent(0.5f, "Beat"));
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("o" + i);
            new GameObject("Part").transform.SetParent(go.transform);
            go.AddComponent<Listener>();
            go.AddComponent<Animation>().clip = clip;
        }
        _host.StepFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "frame with 200 playing clips")]
    public void Frame() => _host.Step(0.02f);
}
