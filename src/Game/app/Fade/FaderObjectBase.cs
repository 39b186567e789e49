using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// One fade: waits a few frames, then moves its alpha at <see cref="m_Speed"/> per second towards
/// covered (+1) or clear (-1). It completes on the frame after the alpha first passed the bound.
/// </summary>
public class FaderObjectBase : IFadeTarget
{
    public const int WaitFrames = 5;

    public float m_Alpha;
    public int m_Direction;
    public Action? m_Action;
    public int m_Wait;
    public float m_Speed = 1f;

    public virtual void StartOut(Transform destination)
    {
        m_Alpha = 0f;
        SetAlpha(0f);
    }

    public virtual void SetAlpha(float a) { }

    public virtual void FadeIn(Action? action)
    {
        m_Action = action;
        m_Direction = 1;
        m_Wait = WaitFrames;
    }

    public virtual void FadeOut(Action? action)
    {
        m_Action = action;
        m_Direction = -1;
        m_Wait = WaitFrames;
    }

    public virtual void Update()
    {
        FadeStep.Run(ref m_Alpha, ref m_Direction, ref m_Action, ref m_Wait, m_Speed, this, true);
    }

    public virtual void EndOfFader() { }

    public virtual void Destroy() { }
}
