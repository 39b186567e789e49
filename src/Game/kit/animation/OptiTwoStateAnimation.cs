using System.Collections;
using PlayHouse.Engine;
using EngineAnimation = PlayHouse.Engine.Animation;

namespace PlayHouse.Kit.Animation;

public delegate void OptiTwoStateAnimationDelegate(bool on);
public delegate void OptiTwoStateAnimationProcessDelegate(float f);

/// <summary>
/// Plays the default clip forward to its end (on) or back to its start (off) by setting its time by
/// hand; a request the other way halfway turns round from where it is. The animation component is
/// switched off whenever the pose stands still.
/// </summary>
public class OptiTwoStateAnimation : OptiAnimationBase
{
    public EngineAnimation? m_Animation;
    /// <summary>+1 while heading on, -1 while heading off.</summary>
    public float m_Direction = 1f;
    /// <summary>The state last asked for (true = on); set by the scene for the first state.</summary>
    public bool m_MentDirection;
    public OptiTwoStateAnimationDelegate? m_Method;
    public OptiTwoStateAnimationProcessDelegate? m_PMethod;
    public List<OTATimeEvent> m_Events = new();

    // Counts progress reports, so a repeat at the end of a frame never reports an older value after a newer one.
    [NonSerialized] int _reports;

    AnimationState? State => m_Animation != null && m_Animation.clip != null ? m_Animation[m_Animation.clip.name] : null;

    protected override void OnCreated()
    {
        if (State is { } s) s.speed = 0f;
    }

    protected override void OnReady() => Play(m_MentDirection, true);

    public void SetAnimationEndMethod(OptiTwoStateAnimationDelegate? d) => m_Method = d;
    public void SetAnimationProcessMethod(OptiTwoStateAnimationProcessDelegate? d) => m_PMethod = d;
    public void AddEvent(OTATimeEvent e) => m_Events.Add(e);
    public bool GetLastState() => m_MentDirection;

    /// <summary>Heads for the on (true) or off state; fast jumps there now (and calls no end method).</summary>
    public void Play(bool direction, bool fast)
    {
        if (!fast && direction == m_MentDirection) return;
        m_MentDirection = direction;
        var state = State;
        if (state == null)
        {
            Log.Warning($"Two-state animation on '{name}': no animation with a clip to drive");
            return;
        }
        m_Animation!.enabled = true;
        StopAllCoroutines();
        state.speed = 0f;
        if (!state.enabled) m_Animation.Play(state.name);
        if (fast)
        {
            state.time = direction ? 0.999f * state.length : 0f;
            m_Animation.Sample();
            StartCoroutine(ProcessRefresh(direction ? 1f : 0f));
            StartCoroutine(StopAtEndOfFrame());
        }
        else
        {
            m_Direction = direction ? 1f : -1f;
            StartCoroutine(TimedPlay());
        }
    }

    IEnumerator TimedPlay()
    {
        while (true)
        {
            var state = State;
            if (state == null) yield break;
            var l = state.length * 0.9999f;
            var t = state.time + Time.deltaTime * m_Direction;
            state.time = Math.Clamp(t, 0f, l);
            var p = l > 0f ? state.time / l : 1f;
            Report(p);
            StartCoroutine(ProcessRefresh(p));
            if (t < 0f || t > l)
            {
                yield return EndOfFrame;
                if (m_Animation != null) m_Animation.enabled = false;
                m_Method?.Invoke(m_MentDirection);
                yield break;
            }
            yield return null;
        }
    }

    // Again after the frame's animation step, so listeners see the pose that was drawn; skipped once
    // a newer value went out (a play started between frames runs its first step before the next frame).
    IEnumerator ProcessRefresh(float p)
    {
        var serial = _reports;
        yield return EndOfFrame;
        if (serial == _reports) Report(p);
    }

    IEnumerator StopAtEndOfFrame()
    {
        yield return EndOfFrame;
        if (m_Animation != null) m_Animation.enabled = false;
    }

    void Report(float p)
    {
        _reports++;
        m_PMethod?.Invoke(p);
        var on = m_Direction > 0f;
        for (var i = 0; i < m_Events.Count; i++) m_Events[i].RunIfNeeded(on, p);
    }
}
