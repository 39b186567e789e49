/*
 * Tests the static Tween calls: timing, takeover, stopping, targets and callbacks. A test starts
 * tweens, sets options on the returned handle, steps the host by 0.02 s frames, and reads the
 * object or Tween.Count. Running tweens are static state, so the fixture makes a new HeadlessHost
 * for each test and disposes it. Durations are chosen as whole numbers of frames, so 0.1 s is five
 * steps.
 */
namespace PlayHouse.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    const float Dt = 0.02f;
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Neither type implements an interface for tweening, so the tweens have to find the member on
    /// the component itself: a field in Tint, a property in Volume.
    /// </summary>
    sealed class Tint : Behaviour { public Color color = Color.white; }
    sealed class Volume : Behaviour { public float volume { get; set; } = 0.5f; }

    /// <summary>
    /// Frames are (delay + duration) / 0.02, so 0.5 s and 0.2 s give 35. A tween with no delay and
    /// no duration still needs one frame to complete.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f, 5)]
    [InlineData(0.3f, 0.3f, 30)]
    [InlineData(0.5f, 0.2f, 35)]
    [InlineData(0f, 0f, 1)]
    public void DelayAndDurationLandOnTheRightFrame(float delay, float duration, int expectedFrames)
    {
        var go = new GameObject("g");
        var completedAt = -1;
        var start = _host.Frame;
        Tween.MoveTo(go, new Vector3(2f, 0f, 0f), duration).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() => completedAt = _host.Frame - start);
        // Stops one frame short, to show that completion comes neither early nor late. In the
        // one-frame case this steps nothing, so the position check is skipped.
        _host.StepFrames(expectedFrames - 1, Dt);
        Assert.Equal(-1, completedAt);
        if (expectedFrames > 1) Assert.NotEqual(2f, go.transform.position.x);
        _host.Step(Dt);
        Assert.Equal(expectedFrames, completedAt);
        Assert.Equal(2f, go.transform.position.x);
        // A finished tween leaves the count in the same frame in which it completes.
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void StartValuesAreReadWhenTheDelayEnds()
    {
        // The drum: out in 0.3 s, back after a 0.3 s delay, both started at once.
        var go = new GameObject("drum");
        Tween.ScaleTo(go, new Vector3(2f, 2f, 1f), 0.3f);
        // Read at the call, the start would be 1 and this tween would go from 1 to 1. Read after
        // the delay, it is the 2 that the first tween has reached. The delayed tween must also
        // leave the first one alone until then.
        Tween.ScaleTo(go, Vector3.one, 0.3f).SetDelay(0.3f);
        _host.StepFrames(15, Dt);
        Assert.Equal(2f, go.transform.localScale.x, 4);
        // At 0.44 s the way back is about half done, and at 0.6 s it is over.
        _host.StepFrames(7, Dt);
        Assert.InRange(go.transform.localScale.x, 1.05f, 1.95f);
        _host.StepFrames(8, Dt);
        Assert.Equal(1f, go.transform.localScale.x, 4);
    }

    [Fact]
    public void ANewTweenOfTheSamePropertyTakesOverSilently()
    {
        var go = new GameObject("glass");
        var other = new GameObject("other");
        var firstDone = false;
        Tween.RotateTo(go, 35f, 0.5f).OnComplete(() => firstDone = true);
        Tween.ScaleTo(go, Vector3.one * 2f, 0.5f);
        Tween.MoveTo(other, Vector3.one, 0.5f);
        _host.StepFrames(5, Dt);
        // Replaces the first rotation after 0.1 s of its 0.5 s. Takeover goes by object and
        // property, so the scale on the same object and the move of the other one run on. The
        // replaced tween never calls its OnComplete, although enough frames follow for it to have
        // ended.
        Tween.RotateTo(go, 0f, 0.2f);
        _host.StepFrames(30, Dt);
        Assert.False(firstDone);
        Assert.Equal(0f, go.transform.eulerAngles.z, 3);
        Assert.Equal(2f, go.transform.localScale.x, 4);   // other properties keep their tweens
        Assert.Equal(Vector3.one, other.transform.position);
    }

    /// <summary>
    /// Both are moves of one object, yet neither replaces the other, because their axes don't
    /// overlap. The axes are set only after MoveTo has returned, so the second call must not cancel
    /// the first on the spot.
    /// </summary>
    [Fact]
    public void MovesOnSeparateAxesRunTogether()
    {
        var go = new GameObject("item");
        Tween.MoveTo(go, new Vector3(3f, 0f, 0f), 0.2f).SetAxes(TweenAxes.X);
        Tween.MoveTo(go, new Vector3(0f, 0f, -2f), 0.2f).SetAxes(TweenAxes.Z);
        _host.StepFrames(10, Dt);
        Assert.Equal(new Vector3(3f, 0f, -2f), go.transform.position);
    }

    [Fact]
    public void ATweenOfADestroyedObjectEndsSilently()
    {
        var go = new GameObject("g");
        int updates = 0, completes = 0;
        Tween.MoveTo(go, Vector3.one, 0.1f).OnUpdate(() => updates++).OnComplete(() => completes++);
        Tween.ValueTo(go, 0f, 1f, 0.1f, _ => updates++).OnComplete(() => completes++);
        _host.StepFrames(3, Dt);
        // Destroy takes effect at the end of the frame, so updates may still arrive during the
        // next step, and the count is read after it. Only 0.08 s of 0.1 s have passed by then, so
        // a completion would have to come later, and must not.
        EngineObject.Destroy(go);
        _host.Step(Dt); // the object lives until the end of this frame
        var seen = updates;
        _host.StepFrames(60, Dt);
        Assert.Equal(seen, updates);
        Assert.Equal(0, completes);
        Assert.Equal(0, Tween.Count);
        Assert.DoesNotContain(_host.LogLines, l => l.Contains("exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null or destroyed target still gives a handle that can be chained, so callers need no
    /// check of their own. It isn't running, and its OnComplete is never called.
    /// </summary>
    [Fact]
    public void StartingATweenOnAMissingObjectDoesNothing()
    {
        var gone = new GameObject("gone");
        EngineObject.DestroyImmediate(gone);
        var called = false;
        Assert.False(Tween.ScaleTo(null!, Vector3.one, 0.1f).OnComplete(() => called = true).isRunning);
        Assert.False(Tween.MoveTo(gone, Vector3.one, 0.1f).isRunning);
        _host.StepFrames(10, Dt);
        Assert.False(called);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void StopByNameAndByObjectLeaveOthersRunning()
    {
        var camera = new GameObject("camera");
        var box = new GameObject("box");
        float size = 0f;
        var sizeCompleted = false;
        Tween.ValueTo(camera, 3.2f, 15f, 1.5f, v => size = v).SetName("changingOrthographicSize").OnComplete(() => sizeCompleted = true);
        Tween.MoveTo(camera, new Vector3(5, 0, 0), 1f).SetName("pan");
        Tween.ScaleTo(box, Vector3.one * 2f, 1f);
        _host.StepFrames(10, Dt);

        Tween.StopByName("changingOrthographicSize");
        Assert.False(Tween.IsRunning("changingOrthographicSize"));
        Assert.True(Tween.IsRunning("pan"));
        // The value reached at the stop must stay: stopping neither jumps to the end nor calls
        // OnComplete.
        var frozen = size;
        _host.StepFrames(10, Dt);
        Assert.Equal(frozen, size);
        Assert.True(Tween.IsRunning(camera));

        Tween.Stop(camera);
        Assert.False(Tween.IsRunning(camera));
        Assert.True(Tween.IsRunning(box));
        // The box has now had 60 frames, or 1.2 s, enough for its tween of 1 s.
        _host.StepFrames(40, Dt);
        Assert.False(sizeCompleted);
        Assert.Equal(2f, box.transform.localScale.x, 4);
    }

    [Fact]
    public void ValueTweenHandsOverTheEasedValue()
    {
        var seen = new List<float>();
        // A value tween needs no owner object, hence the null.
        Tween.ValueTo(null, 10f, 20f, 0.1f, seen.Add).SetEase(Ease.InOutCubic);
        _host.StepFrames(5, Dt);
        Assert.Equal(5, seen.Count);
        // The first frame is at 0.02 / 0.1 = 0.2 of the duration, where the ease gives 4 · 0.2³ =
        // 0.032, so the value is 10.32. The callback gets no call for the start value: five frames
        // give five values.
        Assert.Equal(10f + 10f * Easing.Evaluate(Ease.InOutCubic, 0.2f), seen[0], 3);
        Assert.Equal(20f, seen[^1]);
    }

    [Fact]
    public void RotationTakesTheShortWayAndKeepsOtherAxes()
    {
        var go = new GameObject("g");
        go.transform.eulerAngles = new Vector3(0f, 0f, 350f);
        Tween.RotateTo(go, 20f, 0.1f).SetEase(Ease.Linear);
        _host.StepFrames(2, Dt);
        var z = go.transform.eulerAngles.z;
        // From 350° to 20° is 30° upwards through zero. After two of five frames the short way is
        // at 2°, while the long way down would be at 218°.
        Assert.True(z > 350f || z < 20f, $"went the long way: {z}");
        _host.StepFrames(3, Dt);
        Assert.Equal(20f, go.transform.eulerAngles.z, 3);
    }

    [Fact]
    public void AxisLimitedMoveLeavesDepthToOthers()
    {
        var go = new GameObject("item");
        go.transform.position = new Vector3(0, 5f, -5f);
        Tween.MoveTo(go, new Vector3(1f, 0f, 0f), 0.1f).SetAxes(TweenAxes.XY);
        _host.Step(Dt);
        // Another writer changes z while the tween runs. If the tween wrote all three axes, it
        // would put back the -5 it started from.
        go.transform.position = new Vector3(go.transform.position.x, go.transform.position.y, 0.3f); // the depth row
        _host.StepFrames(5, Dt);
        Assert.Equal(new Vector3(1f, 0f, 0.3f), go.transform.position);
    }

    [Fact]
    public void PathEndsOnItsLastPointPassingTheOthers()
    {
        var go = new GameObject("item");
        // The array leaves out the start, which is the object's own position.
        Tween.MovePath(go, new[] { new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f) }, 1f).SetEase(Ease.Linear);
        var closest = float.MaxValue;
        for (int i = 0; i < 50; i++)
        {
            _host.Step(Dt);
            // Frames needn't land exactly on the middle point, so the closest distance is kept and
            // a small gap is allowed.
            closest = MathF.Min(closest, Vector3.Distance(go.transform.position, new Vector3(0f, 2f, 0f)));
        }
        Assert.True(closest < 0.1f, $"stayed {closest} from the middle point");
        Assert.Equal(new Vector3(2f, 2f, 0f), go.transform.position);
    }

    [Fact]
    public void ColorAndVolumeTweensReachTheirTargets()
    {
        var go = new GameObject("glass");
        var child = new GameObject("liquid");
        child.transform.SetParent(go.transform);
        var a = go.AddComponent<Tint>();
        var b = child.AddComponent<Tint>();
        // Starts from another colour than its parent, to show that each component is blended from
        // its own start and that red, green and blue are tweened as well as alpha.
        b.color = Color.red;
        var v = go.AddComponent<Volume>();
        Tween.ColorTo(go, new Color(1f, 1f, 1f, 0f), 0.2f);
        Tween.AudioVolumeTo(v, 1f, 0.2f);
        _host.StepFrames(5, Dt);
        Assert.InRange(b.color.a, 0.01f, 0.99f);
        Assert.InRange(v.volume, 0.51f, 0.99f);
        _host.StepFrames(5, Dt);
        Assert.Equal(0f, a.color.a);
        Assert.Equal(new Color(1f, 1f, 1f, 0f), b.color);
        Assert.Equal(1f, v.volume);
    }

    [Fact]
    public void IgnoringTimeScaleRunsOnRealTime()
    {
        var slow = new GameObject("slow");
        var real = new GameObject("real");
        // With a scale of 0 game time stands still, so only the tween that ignores the scale can
        // move during these 0.12 s.
        _host.World.time.timeScale = 0f;
        Tween.MoveTo(slow, Vector3.one, 0.1f);
        Tween.MoveTo(real, Vector3.one, 0.1f).SetIgnoreTimeScale();
        _host.StepFrames(6, Dt);
        Assert.Equal(Vector3.zero, slow.transform.position);
        Assert.Equal(Vector3.one, real.transform.position);
    }

    [Fact]
    public void ACompletionMayStartTheNextTweenOnTheSameObject()
    {
        var go = new GameObject("portal");
        Tween.ScaleTo(go, Vector3.one * 0.1f, 0.1f).SetEase(Ease.InBack)
            .OnComplete(() => Tween.ScaleTo(go, Vector3.one, 0.1f).SetEase(Ease.OutBack));
        // The first tween ends on frame five and its callback starts the second. The scale is
        // still 0.1 and one tween is counted, so the new one is registered but has not moved yet;
        // the next five frames carry it to 1.
        _host.StepFrames(5, Dt);
        Assert.Equal(0.1f, go.transform.localScale.x, 4);
        Assert.Equal(1, Tween.Count);
        _host.StepFrames(5, Dt);
        Assert.Equal(1f, go.transform.localScale.x, 4);
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndTheOthersGoOn()
    {
        var other = new GameObject("other");
        // The callback throws on its update, which must stop neither the frame nor the other
        // tween. The message goes to the log.
        Tween.ValueTo(null, 0f, 1f, 0.1f, _ => throw new InvalidOperationException("boom"));
        Tween.MoveTo(other, Vector3.one, 0.1f);
        _host.StepFrames(5, Dt);
        Assert.Equal(Vector3.one, other.transform.position);
        Assert.Contains(_host.LogLines, l => l.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void AStaleHandleDoesNothingToTheReusedTween()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // Lasts one frame, so it is over before the second tween starts and its storage may be
        // used again.
        var first = Tween.MoveTo(a, Vector3.one, 0.02f);
        _host.Step(Dt);
        Assert.False(first.isRunning);
        var second = Tween.MoveTo(b, Vector3.one * 3f, 0.1f);
        // Both calls on the old handle must have no effect. Were it tied to the storage rather
        // than to its own tween, it would rename and stop the second one.
        first.SetName("stale").Stop();
        Assert.True(second.isRunning);
        Assert.False(Tween.IsRunning("stale"));
    }
}
