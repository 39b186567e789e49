namespace PlayHouse.Engine;

/// <summary>
/// The tween package: motions of scene objects over time with an ease, a delay, callbacks and a
/// name. Every starter returns a <see cref="TweenHandle"/> for the chained setup and uses
/// <see cref="Ease.Default"/> unless told otherwise.
/// A tween takes its property over when it starts moving (after its delay): a running tween of the
/// same property of the same object (position, rotation, scale, colour, volume; axis-limited moves and
/// turns only where their axes overlap) ends there, silently. So a tween started again on every drag
/// step simply retargets, while a scale tween and a delayed scale tween back, started together, play
/// one after the other. Value tweens never replace each other; stop them by name. Start values are
/// read when a tween starts moving. A tween whose object is
/// destroyed ends silently: no further update and no completion callback; starting one on a missing
/// or destroyed object does nothing and returns a handle whose calls do nothing.
/// </summary>
public static class Tween
{
    static TweenModule Module => World.Current.GetModule<TweenModule>();

    /// <summary>Moves to a world position.</summary>
    public static TweenHandle MoveTo(GameObject go, Vector3 position, float duration)
        => Positional(TweenKind.Move, go, position, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static TweenHandle MoveToLocal(GameObject go, Vector3 localPosition, float duration)
        => Positional(TweenKind.MoveLocal, go, localPosition, duration);

    /// <summary>Moves by a world offset from where the object is when the tween starts.</summary>
    public static TweenHandle MoveBy(GameObject go, Vector3 offset, float duration)
        => Positional(TweenKind.MoveBy, go, offset, duration);

    /// <summary>Moves from the current world position through the points along a smooth curve, ending on the last.</summary>
    public static TweenHandle MovePath(GameObject go, ReadOnlySpan<Vector3> points, float duration)
    {
        if (!go.IsAlive()) return default;
        var t = Module.Start(TweenKind.Path, go, duration);
        t.SetPath(points);
        return new TweenHandle(t);
    }

    /// <summary>As <see cref="MovePath"/>, with the points in the parent's space.</summary>
    public static TweenHandle MovePathLocal(GameObject go, ReadOnlySpan<Vector3> points, float duration)
    {
        if (!go.IsAlive()) return default;
        var t = Module.Start(TweenKind.PathLocal, go, duration);
        t.SetPath(points);
        return new TweenHandle(t);
    }

    /// <summary>Turns to world Euler angles, each axis the short way round.</summary>
    public static TweenHandle RotateTo(GameObject go, Vector3 eulerAngles, float duration)
        => Positional(TweenKind.Rotate, go, eulerAngles, duration);

    /// <summary>Turns about the screen normal to the world angle z (degrees), the short way round.</summary>
    public static TweenHandle RotateTo(GameObject go, float z, float duration)
        => Positional(TweenKind.Rotate, go, new Vector3(0f, 0f, z), duration).SetAxes(TweenAxes.Z);

    /// <summary>Turns to local Euler angles, each axis the short way round.</summary>
    public static TweenHandle RotateToLocal(GameObject go, Vector3 localEulerAngles, float duration)
        => Positional(TweenKind.RotateLocal, go, localEulerAngles, duration);

    public static TweenHandle RotateToLocal(GameObject go, float z, float duration)
        => Positional(TweenKind.RotateLocal, go, new Vector3(0f, 0f, z), duration).SetAxes(TweenAxes.Z);

    /// <summary>Scales the local scale to the target.</summary>
    public static TweenHandle ScaleTo(GameObject go, Vector3 localScale, float duration)
        => Positional(TweenKind.Scale, go, localScale, duration);

    /// <summary>
    /// Fades colours to the target. On a scene object: every component of it and its children that
    /// has a colour (sprite renderers, UI graphics, text) or a material with one. On a component or
    /// a material: that one alone.
    /// </summary>
    public static TweenHandle ColorTo(EngineObject target, Color color, float duration)
    {
        if (!target.IsAlive()) return default;
        var owner = target as GameObject ?? (target as Component)?.gameObject;
        var t = Module.Start(TweenKind.Color, owner, duration);
        t.target = target;
        t.colorTo = color;
        return new TweenHandle(t);
    }

    /// <summary>
    /// Runs a number from one value to another, handing it to onUpdate every frame. With an owner the
    /// tween stops with it and is found by <see cref="Stop(GameObject)"/>.
    /// </summary>
    public static TweenHandle ValueTo(GameObject? owner, float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Module.Start(TweenKind.Value, owner, duration);
        t.from = new Vector3(from, 0f, 0f);
        t.to = new Vector3(to, 0f, 0f);
        t.onUpdateValue = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Fades an audio source's volume from where it is to the target.</summary>
    public static TweenHandle AudioVolumeTo(Component source, float volume, float duration)
    {
        if (!source.IsAlive()) return default;
        var access = MemberAccess.For<float>(source.GetType(), "volume");
        var t = Module.Start(TweenKind.Volume, source.gameObject, duration);
        t.target = source;
        t.to = new Vector3(volume, 0f, 0f);
        t.volume = access;
        if (access == null)
        {
            Log.Error($"AudioVolumeTo: {source.GetType().Name} has no volume");
            t.live = false;
        }
        return new TweenHandle(t);
    }

    /// <summary>Ends every tween of the object at once, without completion callbacks.</summary>
    public static void Stop(GameObject go) => Module.StopOwner(go);

    /// <summary>Ends every tween of the object at once at its end value, completion callbacks included.</summary>
    public static void Finish(GameObject go) => Module.FinishOwner(go);

    /// <summary>Ends every tween with that name, without completion callbacks.</summary>
    public static void StopByName(string name) => Module.StopName(name);

    public static bool IsRunning(GameObject go) => Module.IsRunning(go);

    public static bool IsRunning(string name) => Module.IsRunning(name);

    /// <summary>Tweens started and not yet ended.</summary>
    public static int Count => Module.Count;

    static TweenHandle Positional(TweenKind kind, GameObject go, Vector3 to, float duration)
    {
        if (!go.IsAlive()) return default;
        var t = Module.Start(kind, go, duration);
        t.to = to;
        return new TweenHandle(t);
    }
}
