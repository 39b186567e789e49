/*
 * Drives TweenAdaptive through its call chain and checks where the transform is after a given
 * number of frames. A chain runs from Begin over optional delays to New, which gives a channel;
 * Set gives that channel its target and duration, Next leads back to the tween, and Go starts it.
 * The end shows in two ways, the finish callback and the tween component switching itself off.
 * Each test has its own host and its own transform.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.Game.Tests.Kit;

public class TweenAdaptiveTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly Transform _t = new GameObject("moved").transform;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tween_without_channels_finishes_in_the_first_frame_after_its_delays()
    {
        int finished = 0;
        // The two delay frames pass with nothing done; the third finds no channel left to move and
        // finishes at once.
        TweenAdaptive.Begin(_t).DelayUpdateFrames(2).FinishMethod(() => finished++).Go();
        _host.StepFrames(2);
        Assert.Equal(0, finished);
        _host.Step();
        Assert.Equal(1, finished);
        Assert.False(_t.GetComponent<TweenAdaptive>()!.enabled);
    }

    [Fact]
    public void Channels_first_move_in_the_third_frame_after_Go_with_two_frame_delay()
    {
        TweenAdaptive.Begin(_t).DelayUpdateFrames(2).New<LocalPositionTA>().Set(new Vector3(10, 0, 0), 1f).Next().Go();
        _host.StepFrames(2);
        Assert.Equal(0f, _t.localPosition.x);
        _host.Step();
        Assert.True(_t.localPosition.x > 0f);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void Constant_speed_arrives_on_time_at_any_frame_rate(int fps)
    {
        var dt = 1f / fps;
        int finished = 0;
        TweenAdaptive.Begin(_t).New<LocalPositionTA>().Set(new Vector3(5, 0, 0), 0.5f).Next().FinishMethod(() => finished++).Go();
        _host.StepSeconds(0.25f, dt);
        // The speed is 10 units a second, so a frame covers 10 * dt and the tolerance of 7.5 * dt
        // is three quarters of a frame. At 20 frames a second that is 0.375, at 144 about 0.05.
        Assert.InRange(_t.localPosition.x, 2.5f - 5f * dt * 1.5f, 2.5f + 5f * dt * 1.5f); // half way at half time
        // Two frames beyond the nominal end make up for rounding in the frame count.
        _host.StepSeconds(0.25f + 2 * dt, dt);
        Assert.Equal(5f, _t.localPosition.x, 3);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Smoothing_never_overshoots_and_ends_at_the_target()
    {
        TweenAdaptive.Begin(_t).New<LocalPositionTA>().Set(new Vector3(3, 0, 0), 0.5f).SmoothOut(0.03f).SmoothIn(6).Next().Go();
        float last = 0f;
        // Runs until the tween switches itself off, because smoothing may change how long it
        // takes. The limit of 600 steps, or 12 seconds, keeps a tween that does not end from
        // hanging the test; the final check then judges where it got to.
        for (int i = 0; i < 600 && _t.GetComponent<TweenAdaptive>()!.enabled; i++)
        {
            _host.Step(0.02f);
            // Each frame may only move forward and may not pass 3; the 1e-6 allows for float
            // rounding.
            Assert.True(_t.localPosition.x >= last - 1e-6f && _t.localPosition.x <= 3f + 1e-6f);
            last = _t.localPosition.x;
        }
        Assert.Equal(3f, _t.localPosition.x, 4);
    }

    [Fact]
    public void A_target_closer_than_the_snap_distance_is_reached_in_the_first_frame()
    {
        // Spread evenly over 5 seconds this move would hardly show in one frame. The exact
        // comparison below works because the target itself is written, not a value near it.
        TweenAdaptive.Begin(_t).New<LocalPositionTA>().Set(new Vector3(0.002f, 0, 0), 5f).Next().Go();
        _host.Step();
        Assert.Equal(0.002f, _t.localPosition.x);
        Assert.False(_t.GetComponent<TweenAdaptive>()!.enabled);
    }

    [Fact]
    public void Rotation_takes_the_short_way_through_zero()
    {
        _t.localEulerAngles = new Vector3(0, 0, 350);
        // From 350 to 10 the short way is 20 degrees up through 360. One step is a tenth of the
        // time, so z should be near 352; the long way would be 340 degrees down and land near 316.
        TweenAdaptive.Begin(_t).New<LocalRotationTA>().Set(new Vector3(0, 0, 10), 0.2f).Next().Go();
        _host.Step(0.02f);
        var z = _t.localEulerAngles.z;
        Assert.True(z > 350f || z < 10f, $"went the long way: {z}");
        _host.StepSeconds(0.3f);
        Assert.Equal(10f, _t.localEulerAngles.z, 2);
    }

    [Fact]
    public void A_scale_to_a_negative_target_mirrors_first_then_grows()
    {
        TweenAdaptive.Begin(_t).New<LocalScaleTA>().Set(new Vector3(-2, 1, 1), 0.2f).Next().Go();
        _host.Step();
        // After one frame x is already between -1 and -2: the sign flips first, from 1 to -1, and
        // only the size then grows towards 2. The scale therefore does not shrink through zero.
        Assert.True(_t.localScale.x is < -1f and > -2f);
        _host.StepSeconds(0.3f);
        Assert.Equal(-2f, _t.localScale.x, 3);
    }

    [Fact]
    public void Stop_leaves_the_object_where_it_is_and_calls_no_finish()
    {
        int finished = 0;
        var tw = TweenAdaptive.Begin(_t).New<LocalPositionTA>().Set(new Vector3(10, 0, 0), 1f).Next().FinishMethod(() => finished++).Go();
        _host.StepFrames(10);
        var x = _t.localPosition.x;
        // Stopped ten frames into a move of one second, so a tween that went on would show up in
        // the next ten frames.
        tw.Stop();
        _host.StepFrames(10);
        Assert.Equal(x, _t.localPosition.x);
        Assert.Equal(0, finished);
    }

    [Fact]
    public void A_second_chain_before_the_end_retargets_and_only_its_finish_runs()
    {
        var calls = new List<string>();
        TweenAdaptive.Begin(_t).New<LocalPositionTA>().Set(new Vector3(10, 0, 0), 0.5f).Next().FinishMethod(() => calls.Add("first")).Go();
        _host.StepFrames(5);
        var again = TweenAdaptive.Begin(_t);
        var channel = again.New<LocalPositionTA>();
        // New gives back the channel of that type which is already running, so the second Set
        // changes its target. A second channel would leave two of them writing the same position.
        Assert.Same(again.m_Entities[0], channel);
        channel.Set(new Vector3(-4, 0, 0), 0.3f).Next().FinishMethod(() => calls.Add("second")).Go();
        _host.StepSeconds(1f);
        // The finish method of the second chain replaces the first, and stepping a full second
        // leaves time for either to show up.
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(-4f, _t.localPosition.x, 3);
    }
}
