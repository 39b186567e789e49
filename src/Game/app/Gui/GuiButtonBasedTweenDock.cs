using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.App;

/// <summary>A button that slides between its hidden and visible places and takes clicks only once it has arrived.</summary>
public class GuiButtonBasedTweenDock : GuiButtonBaseDock
{
    public Transform? m_Transform;
    public Vector3 m_Hidden;
    public Vector3 m_Visible;
    /// <summary>Slide duration in twentieths of a second.</summary>
    public float m_Time = 10f;

    protected override void Start() { Snap(); base.Start(); }
    protected override void OnEnable() { Snap(); base.OnEnable(); }

    // Input waits for the slide in, also when the dock comes back after being switched off.
    void Snap()
    {
        if (m_Transform.IsAlive()) m_Transform.localPosition = m_Hidden;
        if (m_Button.IsAlive()) m_Button.interactable = false;
    }

    public override void SetVisible(bool visible)
    {
        if (!visible && m_Button.IsAlive()) m_Button.interactable = false;
        if (!m_Transform.IsAlive()) { base.SetVisible(visible); return; }
        TweenAdaptive.Begin(m_Transform)
            .DelayUpdateFrames(2)
            .New<LocalPositionTA>().Set(visible ? m_Visible : m_Hidden, m_Time * 0.05f).SmoothOut(SlideEasing.SmoothOut).SmoothIn(SlideEasing.SmoothIn).Next()
            .FinishMethod(() => { if (m_Button.IsAlive()) m_Button.interactable = visible; })
            .Go();
    }
}
