/*
 * Drives tweens through one list of pooled Tweener objects. Start takes a Tweener and appends it;
 * AfterInvokes passes frame time to Step, which waits out any delay, captures start values through
 * Begin, writes the property through Apply and then runs the callbacks. Ending a tween only clears
 * its live flag, so stops, replacements and callbacks can happen while the list is being walked.
 * Compact later removes the dead entries and recycles them, so searches of the list have to test
 * live.
 */
namespace PlayHouse.Engine;

/// <summary>
/// Runs the platform tweens once per frame, after the delayed calls and before LateUpdate. A tween
/// first moves in the frame after the one it was started in, so a tween of d seconds started at
/// time t arrives in the frame at t + d. Finished and stopped tweens go back to a pool.
/// </summary>
public sealed class TweenModule : WorldModule
{
    /// <summary>
    /// Slack in seconds that absorbs rounding in summed frame times, so a tween does not arrive a
    /// frame late. With a duration of 0.3, an elapsed time of 0.299995 already counts as done.
    /// </summary>
    const float Tolerance = 1e-5f;

    /// <summary>
    /// Kept in start order; ended tweens stay in it with live false until Compact runs.
    /// </summary>
    readonly List<Tweener> _running = new();
    readonly Stack<Tweener> _pool = new();
    /// <summary>
    /// Scratch buffer for CollectColors, emptied after use so that it holds no references to
    /// components.
    /// </summary>
    readonly List<Component> _components = new();

    /// <summary>Tweens started and not yet ended.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _running) if (t.live) n++;
            return n;
        }
    }

    /// <summary>
    /// Resets what Tweener.Clear leaves alone, while Clear has already dropped the name, curve,
    /// target and callbacks. The from and to values of a reused tween survive both, so a Value
    /// tween needs both set by the caller, as Begin does not read them.
    /// </summary>
    internal Tweener Start(TweenKind kind, GameObject? owner, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tweener();
        t.live = true;
        t.kind = kind;
        t.owner = owner;
        t.transform = owner?.transform;
        t.duration = MathF.Max(0f, duration);
        t.elapsed = 0f;
        t.started = false;
        t.ease = Ease.Default;
        t.axes = TweenAxes.All;
        t.ignoreTimeScale = false;
        t.createdFrame = Time.frameCount;
        _running.Add(t);
        return t;
    }

    internal void StopOwner(GameObject go)
    {
        foreach (var t in _running) if (t.owner == go) t.live = false;
    }

    /// <summary>
    /// Runs every live tween of <paramref name="go"/> to its end now, completion callbacks included;
    /// tweens those callbacks start for the object end too (within a bounded number of rounds).
    /// </summary>
    internal void FinishOwner(GameObject go)
    {
        for (int round = 0; round < 8; round++)
        {
            var any = false;
            for (int i = 0; i < _running.Count; i++)
            {
                var t = _running[i];
                if (!t.live || t.owner != go) continue;
                any = true;
                // Steps by exactly the time left, including any delay, plus slack to pass the done
                // test. A tween of 1 second with 2 seconds of delay left has elapsed at -2 and is
                // stepped by just over 3. Neither the created-frame test nor IsHeld applies here.
                Step(t, t.duration - t.elapsed + Tolerance * 2f);
            }
            if (!any) break;
        }
    }

    internal void StopName(string name)
    {
        foreach (var t in _running) if (t.name == name) t.live = false;
    }

    internal bool IsRunning(GameObject go)
    {
        foreach (var t in _running) if (t.live && t.owner == go) return true;
        return false;
    }

    internal bool IsRunning(string name)
    {
        foreach (var t in _running) if (t.live && t.name == name) return true;
        return false;
    }

    protected internal override void AfterInvokes()
    {
        var frame = Time.frameCount;
        var dt = Time.deltaTime;
        var unscaled = Time.unscaledDeltaTime;
        // Tweens started by callbacks land at the end of the list and wait for the next frame.
        for (int i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            // A held tween gets no time at all, so it resumes from where it was instead of jumping
            // ahead.
            if (!t.live || t.createdFrame == frame || IsHeld(t)) continue;
            Step(t, t.ignoreTimeScale ? unscaled : dt);
        }
        // Must follow the loop, because removing entries earlier would shift the indices it is
        // using.
        Compact();
    }

    /// <summary>
    /// Advances one tween by dt seconds and ends it when it arrives or its target is gone. A dead
    /// target ends it without callbacks.
    /// </summary>
    void Step(Tweener t, float dt)
    {
        if (!TargetAlive(t)) { t.live = false; return; }
        t.elapsed += dt;
        // A delay is stored as negative elapsed time, so the tween starts on reaching zero and any
        // surplus counts as progress: -0.01 plus a 0.03 step begins at 0.02.
        if (t.elapsed < -Tolerance) return;
        if (!t.started)
        {
            t.started = true;
            ReplaceEarlier(t);
            Begin(t);
        }
        var done = t.elapsed >= t.duration - Tolerance;
        // Testing done first keeps a zero duration from being used as a divisor and makes the last
        // progress exactly 1.
        var p = done ? 1f : t.elapsed <= 0f ? 0f : t.elapsed / t.duration;
        var e = t.curve != null ? t.curve.Evaluate(p) : Easing.Evaluate(t.ease, p);
        var value = Apply(t, e);
        try
        {
            t.onUpdateValue?.Invoke(value);
            t.onUpdate?.Invoke();
            // An update callback may have stopped the tween, in which case completion must not
            // run. Clearing live before onComplete lets that callback see the tween as ended, and
            // keeps FinishOwner from stepping it again.
            if (done && t.live)
            {
                t.live = false;
                t.onComplete?.Invoke();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
        // Ends the tween even when an update callback threw on the last step; onComplete is then
        // skipped. A throw on an earlier step is logged and the tween carries on next frame.
        if (done) t.live = false;
    }

    static bool IsHeld(Tweener t)
    {
        var go = t.owner ?? t.target as GameObject ?? (t.target as Component)?.gameObject;
        return go.IsAlive() && go!.suspendedInHierarchy;
    }

    static bool TargetAlive(Tweener t)
    {
        if (t.owner is { } go && !go.IsAlive()) return false;
        if (t.target is { } target && !target.IsAlive()) return false;
        return true;
    }

    // A tween that starts moving takes its property over: earlier tweens of the same property on the
    // same object end silently. Delayed ones that have not started yet are left alone.
    void ReplaceEarlier(Tweener t)
    {
        var group = Group(t.kind);
        if (group < 0) return;
        foreach (var o in _running)
        {
            if (o == t || !o.live || !o.started || Group(o.kind) != group) continue;
            // Colour and volume tweens are matched by the target they write, the transform kinds
            // by their owner.
            if (group >= 3 ? o.target != t.target : o.owner != t.owner) continue;
            // Moves and rotations conflict only if they share an axis, so an X move and a Y move
            // can run together.
            if (group <= 1 && (o.axes & t.axes) == 0) continue;
            o.live = false;
        }
    }

    /// <summary>
    /// Kinds with the same number compete for one property, so a local move replaces a world move.
    /// Colour and Volume get separate numbers from 3 up, and -1 means the kind replaces nothing.
    /// </summary>
    static int Group(TweenKind kind) => kind switch
    {
        TweenKind.Move or TweenKind.MoveLocal or TweenKind.MoveBy or TweenKind.Path or TweenKind.PathLocal => 0,
        TweenKind.Rotate or TweenKind.RotateLocal => 1,
        TweenKind.Scale => 2,
        TweenKind.Color or TweenKind.Volume => 3 + (int)kind,
        _ => -1,
    };

    // Reads the start values at the moment the tween starts (after its delay).
    void Begin(Tweener t)
    {
        var tr = t.transform;
        switch (t.kind)
        {
            case TweenKind.Move: t.from = tr!.position; break;
            case TweenKind.MoveLocal: t.from = tr!.localPosition; break;
            // The offset held in to becomes an absolute end point: from 5 with an offset of 2, the
            // tween runs to 7.
            case TweenKind.MoveBy: t.from = tr!.position; t.to = t.from + t.to; break;
            case TweenKind.Path: t.path[0] = tr!.position; MeasurePath(t); break;
            case TweenKind.PathLocal: t.path[0] = tr!.localPosition; MeasurePath(t); break;
            case TweenKind.Rotate: t.from = tr!.eulerAngles; t.to = ShortWay(t.from, t.to, t.axes); break;
            case TweenKind.RotateLocal: t.from = tr!.localEulerAngles; t.to = ShortWay(t.from, t.to, t.axes); break;
            case TweenKind.Scale: t.from = tr!.localScale; break;
            case TweenKind.Color: CollectColors(t); break;
            case TweenKind.Volume: t.from.x = t.volume!.Get(t.target!); break;
        }
    }

    /// <summary>
    /// Rewrites the end angles so that a plain lerp turns the shorter way: from 350 to 10 becomes
    /// 350 to 370. An excluded axis gets its start angle as its end.
    /// </summary>
    static Vector3 ShortWay(Vector3 from, Vector3 to, TweenAxes axes) => new(
        (axes & TweenAxes.X) != 0 ? from.x + Mathf.DeltaAngle(from.x, to.x) : from.x,
        (axes & TweenAxes.Y) != 0 ? from.y + Mathf.DeltaAngle(from.y, to.y) : from.y,
        (axes & TweenAxes.Z) != 0 ? from.z + Mathf.DeltaAngle(from.z, to.z) : from.z);

    /// <summary>
    /// Stores the running distance to each point, which PathPoint uses to turn progress into a
    /// segment. It needs path[0] filled in first.
    /// </summary>
    static void MeasurePath(Tweener t)
    {
        t.pathLength[0] = 0f;
        for (int i = 1; i < t.pathCount; i++)
            t.pathLength[i] = t.pathLength[i - 1] + Vector3.Distance(t.path[i - 1], t.path[i]);
    }

    void CollectColors(Tweener t)
    {
        t.colors.Clear();
        switch (t.target)
        {
            case GameObject go:
                _components.Clear();
                go.GetComponentsInChildren(true, _components);
                foreach (var c in _components) AddColor(t, c);
                _components.Clear();
                break;
            case { } single:
                AddColor(t, single);
                break;
        }
    }

    /// <summary>
    /// Objects whose type has no colour accessor are skipped. Each slot keeps its own start colour,
    /// so differently coloured parts all blend to the same end colour.
    /// </summary>
    static void AddColor(Tweener t, object target)
    {
        var access = MemberAccess.ColorOf(target.GetType());
        if (access == null) return;
        t.colors.Add(new Tweener.ColorSlot { target = target, access = access, from = access.Get(target) });
    }

    /// <summary>
    /// Writes the property for eased progress e and returns what onUpdateValue receives: the
    /// current value for Value and Volume, otherwise e. The lerps are unclamped, so an ease that
    /// goes past 1 overshoots the end.
    /// </summary>
    static float Apply(Tweener t, float e)
    {
        var tr = t.transform;
        switch (t.kind)
        {
            case TweenKind.Move:
            case TweenKind.MoveBy:
                tr!.position = Masked(tr.position, Vector3.LerpUnclamped(t.from, t.to, e), t.axes);
                return e;
            case TweenKind.MoveLocal:
                tr!.localPosition = Masked(tr.localPosition, Vector3.LerpUnclamped(t.from, t.to, e), t.axes);
                return e;
            case TweenKind.Path:
                tr!.position = Masked(tr.position, PathPoint(t, e), t.axes);
                return e;
            case TweenKind.PathLocal:
                tr!.localPosition = Masked(tr.localPosition, PathPoint(t, e), t.axes);
                return e;
            case TweenKind.Rotate:
                tr!.eulerAngles = Vector3.LerpUnclamped(t.from, t.to, e);
                return e;
            case TweenKind.RotateLocal:
                tr!.localEulerAngles = Vector3.LerpUnclamped(t.from, t.to, e);
                return e;
            case TweenKind.Scale:
                tr!.localScale = Vector3.LerpUnclamped(t.from, t.to, e);
                return e;
            case TweenKind.Color:
                foreach (var slot in t.colors)
                    if (slot.target is not EngineObject o || o.IsAlive())
                        slot.access.Set(slot.target, LerpColor(slot.from, t.colorTo, e));
                return e;
            case TweenKind.Value:
                return t.from.x + (t.to.x - t.from.x) * e;
            case TweenKind.Volume:
            {
                var v = t.from.x + (t.to.x - t.from.x) * e;
                t.volume!.Set(t.target!, v);
                return v;
            }
            default:
                return e;
        }
    }

    static Color LerpColor(Color a, Color b, float e)
        => new(a.r + (b.r - a.r) * e, a.g + (b.g - a.g) * e, a.b + (b.b - a.b) * e, a.a + (b.a - a.a) * e);

    /// <summary>
    /// Starts from the current vector, so excluded axes keep whatever other code last wrote there.
    /// </summary>
    static Vector3 Masked(Vector3 current, Vector3 next, TweenAxes axes)
    {
        if ((axes & TweenAxes.X) != 0) current.x = next.x;
        if ((axes & TweenAxes.Y) != 0) current.y = next.y;
        if ((axes & TweenAxes.Z) != 0) current.z = next.z;
        return current;
    }

    // A Catmull-Rom curve through the points, with time shared out by chord length so the
    // speed stays even across segments of different lengths.
    static Vector3 PathPoint(Tweener t, float e)
    {
        var n = t.pathCount;
        var p = t.path;
        // With no caller points, only the start point exists and the object stays there.
        if (n == 1) return p[0];
        var total = t.pathLength[n - 1];
        if (total <= 0f) return p[n - 1];
        var d = e * total;
        int seg;
        if (d <= 0f) seg = 0;
        else if (d >= total) seg = n - 2;
        else { seg = 0; while (seg < n - 2 && t.pathLength[seg + 1] < d) seg++; }
        var segLen = t.pathLength[seg + 1] - t.pathLength[seg];
        // With running lengths 0, 1 and 4, e = 0.5 gives d = 2, which falls in segment 1 at u = (2
        // - 1) / 3. Progress outside 0 to 1 uses an end segment with u beyond its range, extending
        // the curve.
        var u = segLen > 0f ? (d - t.pathLength[seg]) / segLen : 1f;
        // The end segments lack an outer neighbour, so one is made by mirroring the inner point
        // through the end point.
        var p0 = seg > 0 ? p[seg - 1] : p[seg] * 2f - p[seg + 1];
        var p1 = p[seg];
        var p2 = p[seg + 1];
        var p3 = seg + 2 < n ? p[seg + 2] : p[seg + 1] * 2f - p[seg];
        var u2 = u * u; var u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }

    /// <summary>
    /// Slides live tweens down over dead ones, keeping their order. Clear raises the id before the
    /// tween is pooled, so old handles cannot reach its next use.
    /// </summary>
    void Compact()
    {
        var w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var t = _running[r];
            if (t.live) _running[w++] = t;
            else { t.Clear(); _pool.Push(t); }
        }
        _running.RemoveRange(w, _running.Count - w);
    }

    protected internal override void OnWorldDisposed()
    {
        // Clearing makes outstanding handles stale and releases the objects and callbacks the
        // tweens refer to; no completion callbacks run.
        foreach (var t in _running) t.Clear();
        _running.Clear();
    }
}
