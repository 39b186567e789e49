/*
 * Slides an image between two local positions as its keys are freed or blocked. Start and OnEnable
 * snap it to the hidden place with input off, then the base's Refresh leads to SetVisible, which
 * starts the slide. Input goes off before a slide out begins and comes on when a slide in
 * finishes.
 */
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.App;

/// <summary>An image that slides in and out and catches the pointer only once it has arrived.</summary>
public class GuiImageBasedTweenDock : GuiImageBasedDock
{
    public Transform? m_Transform;
    public Vector3 m_Hidden;
    public Vector3 m_Visible;
    /// <summary>
    /// Slide time in twentieths of a second: 10 gives the tween 10 × 0.05 = 0.5 s.
    /// </summary>
    public float m_Time = 10f;
    public bool m_DisableTransformIfHidden;
    public Transform? m_DisableTransform;

    bool SwitchesObject => m_DisableTransformIfHidden && m_DisableTransform.IsAlive();

    protected override void Start() { Snap(); base.Start(); }
    protected override void OnEnable() { Snap(); base.OnEnable(); }

    // Input waits for the slide in, also when the dock comes back after being switched off.
    void Snap()
    {
        if (m_Transform.IsAlive()) m_Transform.localPosition = m_Hidden;
        if (m_PhysicsImage.IsAlive()) m_PhysicsImage.raycastTarget = false;
        if (SwitchesObject) m_DisableTransform!.gameObject.SetActive(false);
    }

    public override void SetVisible(bool visible)
    {
        if (!visible && m_PhysicsImage.IsAlive()) m_PhysicsImage.raycastTarget = false;
        // Switched on before the slide, so the way in can be seen.
        if (visible && SwitchesObject) m_DisableTransform!.gameObject.SetActive(true);
        if (!m_Transform.IsAlive()) { base.SetVisible(visible); return; }
        TweenAdaptive.Begin(m_Transform)
            .DelayUpdateFrames(2)
            .New<LocalPositionTA>().Set(visible ? m_Visible : m_Hidden, m_Time * 0.05f).SmoothOut(SlideEasing.SmoothOut).SmoothIn(SlideEasing.SmoothIn).Next()
            .FinishMethod(() =>
            {
                if (m_PhysicsImage.IsAlive()) m_PhysicsImage.raycastTarget = visible;
                // Switched off only after the slide, so the way out can be seen too.
                if (!visible && SwitchesObject) m_DisableTransform!.gameObject.SetActive(false);
            })
            .Go();
    }
}
