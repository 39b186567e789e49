using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>
/// Base of the components that drive an animation component by hand, keeping it switched on only
/// while a pose changes. Scene code sets their fields right after adding them, so the enable-time
/// step runs again once before the first frame, when the fields are in place.
/// </summary>
public abstract class OptiAnimationBase : Behaviour
{
    [NonSerialized] bool _started;

    protected static readonly WaitForEndOfFrame EndOfFrame = new();

    protected override void OnEnable()
    {
        if (_started) OnReady();
    }

    protected override void Start()
    {
        _started = true;
        OnCreated();
        if (isActiveAndEnabled) OnReady();
    }

    /// <summary>Once, before the first frame.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Each time the component comes on, once its fields are set.</summary>
    protected virtual void OnReady() { }
}
