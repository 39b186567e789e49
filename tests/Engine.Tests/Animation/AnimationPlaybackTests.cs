/*
 * Drives Animation and Animator through a headless host, mostly in 0.1 s frames, and checks the
 * pose, events and playing state that result. A typical test builds a clip with ArmClip, puts it
 * on a two-object tree with Rig, calls Play, steps the host, then reads the arm's transform or the
 * Receiver's calls. Curve paths start from the object holding the player, so "Arm" means a child
 * of Root, while events go to a component on Root itself.
 */
namespace PlayHouse.Engine.Tests.Animation;

using Animation = PlayHouse.Engine.Animation;

public sealed class AnimationPlaybackTests : IDisposable
{
    const float Dt = 0.1f;
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Records which handler each event reached. The handlers are private and differ in parameter
    /// type, and that type decides whether the event's int, string or float is handed over, or
    /// nothing.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<string> calls = new();
        void Hit() => calls.Add("Hit");
        void Emit(int count) => calls.Add($"Emit {count}");
        void Say(string text) => calls.Add($"Say {text}");
        void Level(float v) => calls.Add($"Level {v}");
    }

    sealed class Tint : Behaviour { public Color color = Color.white; }
    /// <summary>
    /// The sprite is a property of type TextAsset, so sprite keys must work through a setter and
    /// with a type other than Sprite. Tint's color, in contrast, is a field.
    /// </summary>
    sealed class Picture : Behaviour { public TextAsset? sprite { get; set; } }

    // A 1 s clip moving "Arm" along x from 0 to 10, with a Hit event at 0.5 s.
    static AnimationClip ArmClip(WrapMode mode, params float[] eventTimes)
    {
        var clip = new AnimationClip { name = "swing", wrapMode = mode };
        clip.SetCurve("Arm", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        // One Hit for each time passed in; with no times the clip has no events.
        foreach (var t in eventTimes) clip.AddEvent(new AnimationEvent(t, "Hit"));
        return clip;
    }

    (Animation anim, Transform arm, Receiver receiver) Rig(AnimationClip clip)
    {
        var root = new GameObject("Root");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform);
        var receiver = root.AddComponent<Receiver>();
        var anim = root.AddComponent<Animation>();
        // With the automatic start off, a test can set time, speed or wrap mode before it calls
        // Play.
        anim.playAutomatically = false;
        anim.AddClip(clip, clip.name);
        return (anim, arm.transform, receiver);
    }

    /// <summary>
    /// The clip lasts 1 s and x is ten times the clip time. After 1.3 s Loop is at 0.3, so x is 3,
    /// while PingPong is 0.3 into the way back, so x is 10 - 3 = 7. Once and ClampForever both hold
    /// x at 10 past the end, but ClampForever still counts as playing.
    /// </summary>
    public static TheoryData<WrapMode, int, float, bool> WrapCases => new()
    {
        // mode, frames of 0.1 s, arm x after them, still playing
        { WrapMode.Once, 5, 5f, true },
        { WrapMode.Once, 10, 10f, false },      // the end pose stays after it stops
        { WrapMode.Once, 14, 10f, false },
        { WrapMode.Loop, 13, 3f, true },
        { WrapMode.Loop, 20, 0f, true },
        { WrapMode.PingPong, 13, 7f, true },
        { WrapMode.PingPong, 20, 0f, true },
        { WrapMode.PingPong, 24, 4f, true },
        { WrapMode.ClampForever, 14, 10f, true },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void WrapModesPlaceThePoseAtTheBoundaries(WrapMode mode, int frames, float x, bool playing)
    {
        var (anim, arm, _) = Rig(ArmClip(mode));
        anim.Play("swing");
        _host.StepFrames(frames, Dt);
        Assert.Equal(x, arm.localPosition.x, 3);
        Assert.Equal(playing, anim.isPlaying);
    }

    /// <summary>
    /// Loop with an event at 1 crosses it at 1, 2 and 3 s, the last exactly on frame 30. PingPong
    /// meets an event at 0.5 at 0.5, 1.5 and 2.5 s, but one at 1 only at 1 s and then 3 s, so 25
    /// frames see it once.
    /// </summary>
    public static TheoryData<WrapMode, float[], int, int> EventCases => new()
    {
        // mode, event times, frames of 0.1 s, calls expected
        { WrapMode.Once, new[] { 0.5f }, 30, 1 },
        { WrapMode.Once, new[] { 0f, 1f }, 30, 2 },          // at the start and at the very end
        { WrapMode.Loop, new[] { 0.5f }, 35, 4 },            // 0.5, 1.5, 2.5, 3.5
        { WrapMode.Loop, new[] { 1f }, 30, 3 },              // each cycle's end, on the wrap
        { WrapMode.PingPong, new[] { 0.5f }, 30, 3 },        // there, back, there again
        { WrapMode.PingPong, new[] { 1f }, 25, 1 },          // the turning point counts once per turn
    };

    [Theory]
    [MemberData(nameof(EventCases))]
    public void EventsFireOncePerCrossing(WrapMode mode, float[] times, int frames, int expected)
    {
        var (anim, _, receiver) = Rig(ArmClip(mode, times));
        anim.Play("swing");
        _host.StepFrames(frames, Dt);
        Assert.Equal(expected, receiver.calls.Count);
    }

    [Fact]
    public void AFrameLongerThanTheClipStillFiresEveryCycle()
    {
        var (anim, _, receiver) = Rig(ArmClip(WrapMode.Loop, 0.5f));
        anim.Play("swing");
        anim["swing"]!.speed = 10f;
        // 0.32 s at speed 10 is 3.2 s of clip time in a single step, which passes 0.5, 1.5 and
        // 2.5.
        _host.Step(0.32f);
        Assert.Equal(3, receiver.calls.Count);
    }

    [Fact]
    public void EventsHandTheArgumentTheReceiverTakes()
    {
        var clip = ArmClip(WrapMode.Once);
        clip.AddEvent(new AnimationEvent(0.2f, "Emit") { intParameter = 40 });
        clip.AddEvent(new AnimationEvent(0.3f, "Say") { stringParameter = "hi" });
        clip.AddEvent(new AnimationEvent(0.4f, "Level") { floatParameter = 0.5f });
        // Added last but due first: events fire in time order, not in the order they were added.
        clip.AddEvent(new AnimationEvent(0.1f, "Hit"));
        var (anim, _, receiver) = Rig(clip);
        anim.Play("swing");
        _host.StepFrames(12, Dt);
        Assert.Equal(new[] { "Hit", "Emit 40", "Say hi", "Level 0.5" }, receiver.calls);
    }

    [Fact]
    public void ReversedPlayFromTheEndRunsBackAndStopsAtTheStart()
    {
        var (anim, arm, receiver) = Rig(ArmClip(WrapMode.Once, 0.25f));
        anim.wrapMode = WrapMode.Once;
        // Play must keep a time set beforehand. Starting from 1 at speed -1, three frames lead to
        // 0.7, so x is 7.
        anim["swing"]!.normalizedTime = 1f;
        anim["swing"]!.speed = -1f;
        anim.Play("swing");
        _host.StepFrames(3, Dt);
        Assert.Equal(7f, arm.localPosition.x, 3);
        // Eleven frames in all would lead to -0.1. Once clamps that to the start and stops, having
        // passed the event at 0.25 a single time.
        _host.StepFrames(8, Dt);
        Assert.Equal(0f, arm.localPosition.x, 3);
        Assert.False(anim.isPlaying);
        Assert.Single(receiver.calls);
    }

    [Fact]
    public void SwitchingALoopToOnceFinishesTheCurrentCycle()
    {
        var (anim, arm, _) = Rig(ArmClip(WrapMode.Loop));
        anim.Play("swing");
        _host.StepFrames(23, Dt);
        // At 2.3 s the loop is in its third cycle, which ends at 3 s. So it still plays at 2.8 s,
        // and by 3.1 s it has stopped in the end pose.
        anim.wrapMode = WrapMode.Once;
        _host.StepFrames(5, Dt);
        Assert.True(anim.isPlaying);
        _host.StepFrames(3, Dt);
        Assert.False(anim.isPlaying);
        Assert.Equal(10f, arm.localPosition.x, 3);
    }

    [Fact]
    public void CrossFadeMovesWeightsAndStopsTheFadedClip()
    {
        var a = new AnimationClip { name = "a", wrapMode = WrapMode.Loop };
        a.SetCurve("Arm", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 0f));
        var b = new AnimationClip { name = "b", wrapMode = WrapMode.Loop };
        b.SetCurve("Arm", typeof(Transform), "localPosition.y", AnimationCurve.Constant(0f, 1f, 10f));
        var (anim, arm, _) = Rig(a);
        anim.AddClip(b, "b");
        anim.Play("a");
        _host.Step(Dt);
        // Weights move linearly over the 0.4 s: one frame takes a quarter from a and gives it to
        // b.
        anim.CrossFade("b", 0.4f);
        _host.StepFrames(1, Dt);
        Assert.Equal(0.75f, anim["a"]!.weight, 4);
        Assert.Equal(0.25f, anim["b"]!.weight, 4);
        Assert.Equal(2.5f, arm.localPosition.y, 3);      // weighted mean of 0 and 10
        // These frames complete the fade. Clip a is stopped once its weight is gone, and b alone
        // sets the pose.
        _host.StepFrames(3, Dt);
        Assert.False(anim.IsPlaying("a"));
        Assert.True(anim.IsPlaying("b"));
        Assert.Equal(10f, arm.localPosition.y, 3);
    }

    [Fact]
    public void FadingInATurnBlendsAcrossZeroDegrees()
    {
        var clip = new AnimationClip { name = "tilt", wrapMode = WrapMode.Loop };
        clip.SetCurve("Arm", typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0f, 1f, 10f));
        var (anim, arm, _) = Rig(clip);
        arm.localEulerAngles = new Vector3(0f, 0f, -10f);    // reads back as 350
        anim.CrossFade("tilt", 0.2f);
        _host.Step(Dt);                                       // half faded in
        // A clip at partial weight blends with the rotation the arm already had. Halfway from 350
        // to 10 by the short way is 0; a plain mean of the two numbers would be 180 and turn the
        // arm right round.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, arm.localEulerAngles.z), 2);
    }

    [Fact]
    public void ClipsDriveRotationScaleColourSpriteAndActiveFlags()
    {
        var open = new TextAsset("open", "o");
        var shut = new TextAsset("shut", "s");
        var clip = new AnimationClip { name = "all" };
        clip.SetCurve("Arm", typeof(Transform), "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.SetCurve("Arm", typeof(Transform), "localScale.y", AnimationCurve.Linear(0f, 1f, 1f, 3f));
        clip.SetCurve("Arm", "Tint", "color.a", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("Arm/Lamp", typeof(GameObject), "m_IsActive", AnimationCurve.Stepped(new[] { new Keyframe(0f, 1f), new Keyframe(0.5f, 0f) }));
        clip.AddSpriteKey("Arm", "Picture", 0f, shut);
        clip.AddSpriteKey("Arm", "Picture", 0.5f, open);
        var (anim, arm, _) = Rig(clip);
        // Rig has already added the clip, so AddClip must accept curves whose component or object
        // does not exist yet. The targets only have to be there by the time it plays.
        var tint = arm.gameObject.AddComponent<Tint>();
        var picture = arm.gameObject.AddComponent<Picture>();
        var lamp = new GameObject("Lamp");
        lamp.transform.SetParent(arm);

        anim.Play("all");
        _host.StepFrames(3, Dt);
        // At 0.3 s the values are 0.3 * 90 = 27, 1 + 0.3 * 2 = 1.6 and 1 - 0.3 = 0.7. The sprite
        // and the active flag switch at 0.5 s, which the next three frames pass.
        Assert.Equal(27f, arm.localEulerAngles.z, 2);
        Assert.Equal(1.6f, arm.localScale.y, 3);
        Assert.Equal(0.7f, tint.color.a, 3);
        Assert.Same(shut, picture.sprite);
        Assert.True(lamp.activeSelf);
        _host.StepFrames(3, Dt);
        Assert.Same(open, picture.sprite);
        Assert.False(lamp.activeSelf);
    }

    [Fact]
    public void SampleShowsAPoseWithoutAdvancing()
    {
        var (anim, arm, receiver) = Rig(ArmClip(WrapMode.Once, 0.5f));
        anim.Play("swing");
        var state = anim["swing"]!;
        state.speed = 0f;
        // This is 0.4995 s, so x is 4.995, just short of the Hit at 0.5. At speed 0 the frames
        // that follow neither move the arm nor reach the event.
        state.time = 0.999f * state.length * 0.5f;
        anim.Sample();
        Assert.Equal(4.995f, arm.localPosition.x, 3);
        _host.StepFrames(5, Dt);
        Assert.Equal(4.995f, arm.localPosition.x, 3);
        Assert.Empty(receiver.calls);
    }

    [Fact]
    public void PlayAutomaticallyStartsTheDefaultClipAndMissingNamesAreLogged()
    {
        var root = new GameObject("Root");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform);
        // Root is inactive while the component is added, so the clip is in place before it wakes.
        // Activating Root then starts it at once, with no frame stepped.
        root.SetActive(false);
        var anim = root.AddComponent<Animation>();
        anim.clip = ArmClip(WrapMode.Loop);
        root.SetActive(true);
        Assert.True(anim.IsPlaying("swing"));
        Assert.False(anim.Play("nothing"));
        Assert.Contains(_host.LogLines, l => l.Contains("nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void AStopBeforeTheFirstFrameKeepsTheAutomaticStartOut()
    {
        var go = new GameObject("toilet");
        var anim = go.AddComponent<Animation>();
        anim.clip = ArmClip(WrapMode.Once);
        // The object is active here and gets its clip after the component, so the automatic start
        // may still be waiting for the first frame. Stop has to cancel that too.
        anim.Stop();
        _host.StepFrames(2, Dt);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void ACopyOfTheObjectPlaysItsClipsOnItsOwnTree()
    {
        var (anim, arm, _) = Rig(ArmClip(WrapMode.Loop));
        // The copy must bind "Arm" under its own root. If it kept the source's bindings, playing
        // it would move the source's arm instead.
        var copy = EngineObject.Instantiate(anim.gameObject);
        var copyAnim = copy.GetComponent<Animation>()!;
        Assert.True(copyAnim.Play("swing"));
        _host.StepFrames(3, Dt);
        Assert.Equal(3f, copy.transform.Find("Arm")!.localPosition.x, 3);
        Assert.Equal(0f, arm.localPosition.x);
    }

    [Fact]
    public void ADisabledAnimationHoldsItsPose()
    {
        var (anim, arm, _) = Rig(ArmClip(WrapMode.Loop));
        anim.Play("swing");
        _host.StepFrames(3, Dt);
        // Clip time stands still while the component is disabled. Had the three frames counted,
        // the next one would give 7, not 4.
        anim.enabled = false;
        _host.StepFrames(3, Dt);
        Assert.Equal(3f, arm.localPosition.x, 3);
        anim.enabled = true;
        _host.StepFrames(1, Dt);
        Assert.Equal(4f, arm.localPosition.x, 3);
    }

    [Fact]
    public void AnimatorPlaysStatesAtItsSpeed()
    {
        var root = new GameObject("Root");
        var arm = new GameObject("Arm");
        arm.transform.SetParent(root.transform);
        var animator = root.AddComponent<Animator>();
        // The Animator loops a clip left on Default, and the expected 4 rests on that: clamped at
        // the end, x would be 10.
        animator.AddState("Idle", ArmClip(WrapMode.Default));
        animator.speed = 2f;
        animator.Play("Idle");
        _host.StepFrames(7, Dt);
        Assert.Equal(4f, arm.transform.localPosition.x, 3);   // 1.4 s of a looping 1 s clip
        Assert.Equal("Idle", animator.currentStateName);
    }
}
