namespace PlayHouse.Kit.Animation;

/// <summary>Something to do when a two-state animation's progress crosses a threshold in one direction.</summary>
public class OTATimeEvent
{
    /// <summary>The last progress seen (-1 before any).</summary>
    public float m_Prev = -1f;
    /// <summary>True: fires while playing toward the on state; false: toward the off state.</summary>
    public bool m_Direction;
    public float m_Ramp;

    public OTATimeEvent(bool direction, float ramp)
    {
        m_Direction = direction;
        m_Ramp = ramp;
    }

    /// <summary>Fires once per crossing of the threshold in its direction; the same value twice never fires twice.</summary>
    public void RunIfNeeded(bool direction, float cur)
    {
        if (direction == m_Direction)
        {
            if (m_Direction ? m_Prev < m_Ramp && m_Ramp <= cur : m_Prev > m_Ramp && m_Ramp >= cur) Run();
        }
        m_Prev = cur;
    }

    public virtual void Run() { }
}

/// <summary>A threshold event that calls an action.</summary>
public class OTADelegateTimeEvent : OTATimeEvent
{
    public Action m_Action;

    public OTADelegateTimeEvent(Action a, bool direction, float ramp) : base(direction, ramp) => m_Action = a;

    public override void Run() => m_Action();
}
