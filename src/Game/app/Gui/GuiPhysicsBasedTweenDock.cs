using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.App;

/// <summary>A house-overlay button (a 2D collider) that slides in after a short pause and out at once.</summary>
public class GuiPhysicsBasedTweenDock : GuiFilterElementBase
{
    public Transform? m_Transform;
    public Vector3 m_Hidden;
    public Vector3 m_Visible;
    public float m_Time = 10f;
    public Collider2D? m_Collider;

    protected override void Start() { Snap(); base.Start(); }
    protected override void OnEnable() { Snap(); base.OnEnable(); }

    // Input waits for the slide in, also when the dock comes back after being switched off.
    void Snap()
    {
        if (m_Transform.IsAlive()) m_Transform.localPosition = m_Hidden;
        if (m_Collider.IsAlive()) m_Collider.enabled = false;
    }

    public override void SetVisible(bool visible)
    {
        if (!visible && m_Collider.IsAlive()) m_Collider.enabled = false;
        if (!m_Transform.IsAlive()) { OnFinish(visible); return; }
        TweenAdaptive.Begin(m_Transform)
            .DelayUpdateFrames(2)
            .Delay(visible ? 0.6f : 0f)
            .New<LocalPositionTA>().Set(visible ? m_Visible : m_Hidden, m_Time * 0.05f).DontUseAdaptivity().SmoothOut(SlideEasing.SmoothOut).SmoothIn(SlideEasing.SmoothIn).Next()
            .FinishMethod(() => OnFinish(visible))
            .Go();
    }

    public virtual void OnFinish(bool visible)
    {
        if (visible && m_Collider.IsAlive()) m_Collider.enabled = true;
    }
}
