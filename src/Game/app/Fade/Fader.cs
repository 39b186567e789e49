using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Runs one exchangeable fade object at a time; a new fade-in replaces the running one.</summary>
public class Fader : InstanceComponent<Fader>
{
    public FaderObjectBase? m_Fader;

    /// <summary>Whether the screen is being covered for a change of scene (a fade-in that has not completed).</summary>
    public bool IsCovering => m_Fader is { m_Direction: > 0 };

    /// <summary>Only the newest fade-in's callback can fire: the replaced fade is dropped with its callback.</summary>
    public virtual void FadeIn(FaderObjectBase fader, Action? action)
    {
        m_Fader?.Destroy();
        m_Fader = fader;
        fader.StartOut(transform);
        fader.FadeIn(action);
    }

    /// <summary>With no fade object there is nothing to uncover and the callback is dropped.</summary>
    public virtual void FadeOut(Action? action)
    {
        m_Fader?.FadeOut(action);
    }

    protected override void Update()
    {
        m_Fader?.Update();
    }
}
