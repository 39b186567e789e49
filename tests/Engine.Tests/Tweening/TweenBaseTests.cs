/*
 * Tests the component-based tweener through Recorder, a subclass that stores each factor it is
 * handed. Begin puts a Recorder on an object, stepping the host by 0.1 s advances it, and the
 * tests compare the recorded samples. Options such as style and delay are set after Begin but
 * before the first step, so they hold from the first sample on.
 */
namespace PlayHouse.Engine.Tests.Tweening;

public sealed class TweenBaseTests : IDisposable
{
    const float Dt = 0.1f;
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    sealed class Recorder : TweenBase
    {
        public readonly List<(float factor, bool finished)> samples = new();
        protected override void OnUpdate(float factor, bool isFinished) => samples.Add((factor, isFinished));
    }

    /// <summary>
    /// Rounded to three decimals, so that small errors from adding up float steps don't break the
    /// exact comparison.
    /// </summary>
    static float[] Factors(Recorder r) => r.samples.Select(s => MathF.Round(s.factor, 3)).ToArray();

    /// <summary>
    /// 0.4 s in steps of 0.1 s moves the factor by 0.25 a frame, and the first frame already
    /// counts. Loop goes from 1 straight to 0.25, without a sample at 0; PingPong turns round at 1
    /// and at 0, showing each end once. Only Once switches the component off when it is through.
    /// </summary>
    [Theory]
    [InlineData(TweenBase.Style.Once, new[] { 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(TweenBase.Style.Loop, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.25f, 0.5f })]
    [InlineData(TweenBase.Style.PingPong, new[] { 0.25f, 0.5f, 0.75f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0.25f })]
    public void StylesShapeTheFactorOverPasses(TweenBase.Style style, float[] expected)
    {
        var r = TweenBase.Begin<Recorder>(new GameObject("t"), 0.4f);
        r.style = style;
        _host.StepFrames(expected.Length, Dt);
        Assert.Equal(expected, Factors(r).Take(expected.Length).ToArray());
        Assert.Equal(style != TweenBase.Style.Once, r.enabled);
    }

    [Fact]
    public void OncePassFinishesSamplingOneThenCallsBackAndStops()
    {
        var r = TweenBase.Begin<Recorder>(new GameObject("t"), 0.2f);
        var calls = new List<string>();
        // Storing the sample count proves the order: the final sample is already there when the
        // callback runs. The three spare frames then show that neither samples nor callbacks
        // repeat.
        r.onFinished.Add(() => calls.Add($"done at {r.samples.Count}"));
        r.AddOnFinished(() => calls.Add("second"));
        _host.StepFrames(5, Dt);
        Assert.Equal(new[] { "done at 2", "second" }, calls);
        Assert.Equal((1f, true), r.samples[^1]);
        Assert.False(r.enabled);
        Assert.Equal(2, r.samples.Count);
    }

    [Fact]
    public void DelayHoldsTheStartAndResetRewinds()
    {
        var r = TweenBase.Begin<Recorder>(new GameObject("t"), 0.4f);
        r.delay = 0.2f;
        // Frame one falls within the delay and gives no sample, frame two ends it with factor 0,
        // and frame three moves on to 0.25.
        _host.StepFrames(3, Dt);
        Assert.Equal(new[] { 0f, 0.25f }, Factors(r)); // the delay ends at 0.2 s, showing the start
        r.ResetToBeginning();
        Assert.Equal(0f, r.factor);
        Assert.Equal((0f, false), r.samples[^1]);
    }

    [Fact]
    public void PlayBackwardsRunsFromOneToZero()
    {
        var r = TweenBase.Begin<Recorder>(new GameObject("t"), 0.2f);
        _host.StepFrames(2, Dt);
        // The forward pass has ended at 1 and its samples are dropped, so the list holds only the
        // way back. Play must also wake the tweener, which had stopped.
        r.samples.Clear();
        r.Play(false);
        _host.StepFrames(3, Dt);
        Assert.Equal(new[] { 0.5f, 0f }, Factors(r));
        Assert.True(r.samples[^1].finished);
    }

    /// <summary>
    /// The curves are quarter sine waves: 1 - cos 45° is 0.2929 and sin 45° is 0.7071. Sample is
    /// called directly, with the component disabled and no frame stepped.
    /// </summary>
    [Theory]
    [InlineData(TweenBase.Method.EaseIn, 0.5f, 0.2929f)]
    [InlineData(TweenBase.Method.EaseOut, 0.5f, 0.7071f)]
    [InlineData(TweenBase.Method.BounceOut, 1f, 1f)]
    public void SampleShapesByMethod(TweenBase.Method method, float raw, float expected)
    {
        var r = new GameObject("t").AddComponent<Recorder>();
        r.enabled = false;
        r.method = method;
        r.Sample(raw, false);
        Assert.Equal(expected, r.samples[^1].factor, 3);
    }

    [Fact]
    public void BeginReusesTheTweenerAndForgetsOldCallbacks()
    {
        var go = new GameObject("t");
        var first = TweenBase.Begin<Recorder>(go, 0.2f);
        var called = false;
        first.onFinished.Add(() => called = true);
        first.style = TweenBase.Style.Loop;
        var again = TweenBase.Begin<Recorder>(go, 0.2f);
        Assert.Same(first, again);
        Assert.Equal(TweenBase.Style.Once, again.style);
        // Four frames are twice the duration, so the old callback would have fired had it survived
        // the second Begin.
        _host.StepFrames(4, Dt);
        Assert.False(called);
    }
}
