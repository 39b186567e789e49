/*
 * Checks the components that drive an engine Animation only while something moves, and the
 * interpolation and random curves used for motion. A Device object with a Lid child is the shared
 * rig: clips move the lid's local x, so its position shows which pose was sampled. The helpers
 * attach a component and its Animation to the device and step the host before a test plays
 * anything. Tests then advance host time and check the pose, the callbacks and whether the
 * Animation has been switched off again.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;
using EngineAnimation = PlayHouse.Engine.Animation;

namespace PlayHouse.Game.Tests.Kit;

public class FrameAnimationTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the device object is
    /// created.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly GameObject _root = new("Device");
    readonly Transform _lid;

    public FrameAnimationTests()
    {
        _lid = new GameObject("Lid").transform;
        _lid.SetParent(_root.transform);
    }

    public void Dispose() => _host.Dispose();

    // Moves the lid along x from 0 to 10 over the given time.
    static AnimationClip LidClip(string name, float length, float to = 10f)
    {
        var clip = new AnimationClip { name = name };
        // The path "Lid" is relative to the device that carries the Animation. A length of zero
        // would put both keys of a linear curve at time 0, so a constant curve holds the target
        // value instead.
        clip.SetCurve("Lid", typeof(Transform), "localPosition.x", length > 0f ? AnimationCurve.Linear(0f, 0f, length, to) : AnimationCurve.Constant(0f, 0f, to));
        return clip;
    }

    EngineAnimation Anim(AnimationClip? clip)
    {
        var a = _root.AddComponent<EngineAnimation>();
        // Without this the clip could start by itself and move the lid before a test plays it. A
        // null clip is accepted for the list animation, which brings its own clips.
        a.playAutomatically = false;
        if (clip != null) a.clip = clip;
        return a;
    }

    /// <summary>
    /// Returns the component after two steps, when its Animation is already switched off; tests
    /// rely on that resting state with the lid's clip at its start.
    /// </summary>
    OptiTwoStateAnimation TwoState(float length = 2f)
    {
        var ota = _root.AddComponent<OptiTwoStateAnimation>();
        ota.m_Animation = Anim(LidClip("open", length));
        _host.Step();
        _host.Step();
        return ota;
    }

    [Fact]
    public void Playing_on_reports_rising_progress_for_the_clip_length_then_switches_off_and_says_on()
    {
        var ota = TwoState();
        Assert.False(ota.m_Animation!.enabled); // at rest off
        var progress = new List<float>();
        var ended = new List<bool>();
        ota.SetAnimationProcessMethod(progress.Add);
        ota.SetAnimationEndMethod(ended.Add);
        ota.Play(true, false);
        _host.StepSeconds(1f);
        Assert.Equal(0.5f, progress[^1], 1);
        Assert.Empty(ended);
        // The total of 2.1 seconds runs just past the 2 second clip, so the end is reached within
        // this call.
        _host.StepSeconds(1.1f);
        Assert.Equal(1f, progress[^1], 3);
        Assert.Equal(new[] { true }, ended);
        Assert.False(ota.m_Animation.enabled);
        Assert.Equal(10f, _lid.localPosition.x, 1);
        for (var i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1], $"{i}: {string.Join(' ', progress)}");
    }

    [Fact]
    public void Asking_for_the_same_state_does_nothing_and_the_other_turns_round_where_it_is()
    {
        var ota = TwoState();
        ota.Play(true, false);
        _host.StepSeconds(1f);
        ota.Play(true, false);
        var x = _lid.localPosition.x;
        Assert.InRange(x, 4.5f, 5.5f);
        ota.Play(false, false);
        _host.Step();
        // The lid covers 10 units in 2 seconds, so one frame back is a small distance below x. A
        // restart from either end would fall outside this range.
        Assert.InRange(_lid.localPosition.x, x - 0.25f, x - 0.01f);
        _host.StepSeconds(1.2f);
        Assert.Equal(0f, _lid.localPosition.x, 3);
        Assert.False(ota.m_Animation!.enabled);
    }

    [Fact]
    public void A_fast_play_jumps_there_and_calls_no_end_method()
    {
        var ota = TwoState();
        var ended = 0;
        ota.SetAnimationEndMethod(_ => ended++);
        ota.Play(true, true);
        // The pose is applied inside Play, before any step. It is sampled just short of the end,
        // at 0.999 of the 10 unit run, which gives 9.99.
        Assert.Equal(9.99f, _lid.localPosition.x, 2);
        _host.Step();
        Assert.False(ota.m_Animation!.enabled);
        Assert.Equal(0, ended);
        Assert.True(ota.GetLastState());
    }

    // Each step is a state to head for and how long to let it play; counts are firings of the
    // on-direction and the off-direction event, both at 0.5.
    [Theory]
    [InlineData("on 3", 1, 0)]
    [InlineData("on 3, off 3", 1, 1)]
    [InlineData("on 3, off 3, on 3", 2, 1)]
    [InlineData("on 0.6", 0, 0)]                 // not yet across
    [InlineData("on 1.5, off 0.2, on 2", 1, 0)]  // turned back short of the line: no off firing
    [InlineData("on 1.5, off 1, on 2", 2, 1)]    // back across and up again
    public void Threshold_events_fire_once_per_crossing_in_their_direction(string script, int onCount, int offCount)
    {
        // The clip lasts 2 seconds, so the 0.5 threshold lies 1 second from either end. "on 1.5,
        // off 0.2" goes to 0.75 and back to 0.65 without crossing, while "off 1" goes back to 0.25
        // and crosses.
        var ota = TwoState();
        int on = 0, off = 0;
        ota.AddEvent(new OTADelegateTimeEvent(() => on++, true, 0.5f));
        ota.AddEvent(new OTADelegateTimeEvent(() => off++, false, 0.5f));
        foreach (var step in script.Split(", "))
        {
            var parts = step.Split(' ');
            ota.Play(parts[0] == "on", false);
            // Parsing with the invariant culture keeps the decimal point valid whatever the
            // machine's language settings.
            _host.StepSeconds(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(onCount, on);
        Assert.Equal(offCount, off);
    }

    [Fact]
    public void A_repeated_progress_value_does_not_fire_again()
    {
        var e = new OTADelegateTimeEvent(() => { }, true, 0.5f);
        var fired = 0;
        e.m_Action = () => fired++;
        // Rising from 0.2 to 0.7 fires once although 0.5 comes twice. The drop to 0.4 puts
        // progress below the threshold again, so 0.6 gives the second firing.
        foreach (var p in new[] { 0.2f, 0.5f, 0.5f, 0.7f, 0.4f, 0.6f }) e.RunIfNeeded(true, p);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void Moment_factor_shows_the_pose_at_that_fraction_for_one_frame()
    {
        var m = _root.AddComponent<OptiMomentFactorAnimation>();
        m.m_Animation = Anim(LidClip("tilt", 2f));
        _host.Step();
        m.SetF(0.5f);
        // The sampled time is again scaled by 0.999, so half of the run gives 4.995 rather than 5,
        // while GetF returns the factor exactly as it was set.
        Assert.Equal(4.995f, _lid.localPosition.x, 3);
        _host.Step();
        Assert.False(m.m_Animation.enabled);
        Assert.Equal(0.5f, m.GetF());
    }

    string RegisterClips(params AnimationClip[] clips)
    {
        // Templates are registered through a static call, so a fresh folder name for each call
        // keeps clips with equal names in different tests apart. With no clips the folder name is
        // still returned and nothing is registered under it.
        var folder = "kit-tests-" + Guid.NewGuid().ToString("N");
        foreach (var c in clips)
        {
            var clip = c;
            Resources.RegisterTemplate("Animations/" + folder + "/" + clip.name, () =>
            {
                var go = new GameObject(clip.name);
                go.AddComponent<OptiListAnimationBrefab>().Clip = clip;
                return go;
            });
        }
        return folder;
    }

    /// <summary>
    /// The Animation starts without a clip; the list finds clips by name under the given folder, so
    /// that folder must be registered before Play.
    /// </summary>
    OptiListAnimation List(string folder)
    {
        var list = _root.AddComponent<OptiListAnimation>();
        list.m_Animation = Anim(null);
        list.m_FolderName = folder;
        _host.Step();
        return list;
    }

    [Fact]
    public void The_list_cross_fades_to_the_next_clip_and_removes_the_faded_copy()
    {
        var walk = LidClip("walk", 1f);
        walk.wrapMode = WrapMode.Loop;
        var wave = LidClip("wave", 1f, -10f);
        wave.wrapMode = WrapMode.Loop;
        var list = List(RegisterClips(walk, wave));
        list.Play("walk");
        _host.StepSeconds(0.5f);
        list.Play("wave");
        _host.Step();
        Assert.Equal(2, list.m_Clips.Count);
        Assert.Equal(2, list.m_Animation!.GetClipCount());
        // Kept now because index 0 belongs to the new clip once the fade ends; the old object is
        // then needed to show that it was destroyed.
        var first = list.m_Clips[0];
        _host.StepSeconds(0.5f);
        Assert.Single(list.m_Clips);
        // Only the start of the name is compared, since the list holds copies of the loaded clips
        // and not the clips themselves.
        Assert.StartsWith("wave", list.m_Clips[0].name, StringComparison.Ordinal);
        Assert.Equal(1, list.m_Animation.GetClipCount());
        Assert.False(first.IsAlive());
        Assert.True(list.m_Animation.enabled); // a looping clip keeps moving
        Assert.Same(list.GetClip("walk"), list.GetClip("walk")); // loaded once
    }

    [Fact]
    public void A_still_pose_is_shown_once_and_the_animation_switched_off()
    {
        var list = List(RegisterClips(LidClip("closed", 0f, 3f)));
        list.Play("closed");
        // The pose has zero length, so this time only has to outlast the change to the new clip.
        _host.StepSeconds(0.6f);
        Assert.False(list.m_Animation!.enabled);
        Assert.Equal(3f, _lid.localPosition.x, 3);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing()
    {
        var list = List(RegisterClips());
        list.Play("missing");
        Assert.Empty(list.m_Clips);
        Assert.Null(list.GetClip("missing"));
    }

    /// <summary>
    /// The columns run tension, bias, mu and then the four values, whereas the call takes the
    /// values first. In the first row both tangents are 1, so their parts cancel at mu 0.5 and
    /// leave 0.5 * 1 + 0.5 * 2 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0f, 1f, 2f, 3f, 1.5f)]   // Catmull-Rom on a straight run stays on it
    [InlineData(1f, 0f, 0.5f, 5f, 1f, 2f, -7f, 1.5f)]  // tension 1: no tangents, the midpoint of y1 and y2
    [InlineData(0f, 0f, 0f, 9f, 1f, 2f, 9f, 1f)]       // mu 0 is y1
    [InlineData(0f, 0.5f, 1f, 9f, 1f, 2f, 9f, 2f)]     // mu 1 is y2, whatever the bias
    public void Hermite_passes_through_its_middle_points(float tension, float bias, float mu, float y0, float y1, float y2, float y3, float expected)
        => Assert.Equal(expected, Hermite.Hermite0123(y0, y1, y2, y3, mu, tension, bias), 4);

    [Fact]
    public void Random_curves_stay_in_their_range_and_move_smoothly()
    {
        var sin = new RandomSinus(2f, 4f, 0.3f);
        var herm = new RandomHermite(0.5f, 1f);
        float prevSin = sin.GetPosition(), prevHerm = herm.GetPosition();
        for (var i = 0; i < 2000; i++)
        {
            sin.AddTime(0.02f);
            herm.AddTime(0.02f);
            var s = sin.GetPosition();
            var h = herm.GetPosition();
            Assert.InRange(s, 2f, 4f);
            Assert.InRange(h, -0.5f, 1.5f);
            Assert.True(MathF.Abs(s - prevSin) < 0.2f, $"sine jumped at step {i}");
            Assert.True(MathF.Abs(h - prevHerm) < 0.2f, $"curve jumped at step {i}");
            // The curve runs between the middle two of its points, so the window of points has to
            // move along as time passes. The 2000 steps cover 40 seconds and force many such
            // moves.
            Assert.InRange(herm.m_Time, herm.m_Position[1].x, herm.m_Position[2].x);
            prevSin = s;
            prevHerm = h;
        }
    }
}
