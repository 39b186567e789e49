using System.Collections;
using PlayHouse.Engine;
using EngineAnimation = PlayHouse.Engine.Animation;

namespace PlayHouse.Kit.Animation;

/// <summary>Shows the default clip's pose at a fraction of its length; the animation component is on for one frame only.</summary>
public class OptiMomentFactorAnimation : OptiAnimationBase
{
    public EngineAnimation? m_Animation;
    public float m_F;
    /// <summary>Stops just short of the end, where a Once clip would rewind.</summary>
    public float m_LengthMul = 0.999f;

    AnimationState? State => m_Animation != null && m_Animation.clip != null ? m_Animation[m_Animation.clip.name] : null;

    protected override void OnCreated()
    {
        if (State is { } s) s.speed = 0f;
        if (m_Animation != null) m_Animation.enabled = false;
    }

    protected override void OnReady() => SetF(m_F);

    public float GetF() => m_F;

    public void SetF(float f)
    {
        StopAllCoroutines();
        m_F = f;
        var state = State;
        if (state == null) return;
        m_Animation!.enabled = true;
        state.speed = 0f;
        m_Animation.Play(state.name);
        state.time = m_LengthMul * state.length * f;
        m_Animation.Sample();
        StartCoroutine(SwitchOff());
    }

    IEnumerator SwitchOff()
    {
        yield return EndOfFrame;
        if (m_Animation != null) m_Animation.enabled = false;
    }
}
