/*
 * Draws the start-up cover by tinting its renderers' materials, and switches the cover and its
 * camera off once the alpha is practically zero. StartSplash shows it at once. FadeInSplash and
 * FadeOutSplash only set direction, callback and wait; Update then moves the alpha through
 * FadeStep. A new fade call replaces a pending callback, which then does not fire.
 */
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The logo cover of the start-up; it fades away once the start screen is loaded.</summary>
public class SplashScreen : InstanceComponent<SplashScreen>, IFadeTarget
{
    public const int WaitFrames = 2;
    private const float VisibleAlpha = 0.0001f;

    public Renderer[] m_Renderers = Array.Empty<Renderer>();
    public Transform? m_Fader;
    public Transform? m_Camera;

    public float m_Alpha;
    public int m_Direction;
    /// <summary>
    /// Alpha per second: a full fade takes about 1 / 1.5 = 0.67 s after the waiting frames.
    /// </summary>
    public float m_FadeSpeed = 1.5f;
    public Action? m_Action;
    public int m_Wait;

    public void StartSplash()
    {
        m_Alpha = 1f;
        SetAlpha(1f);
    }

    public void SetAlpha(float a)
    {
        // FadeStep can pass values beyond the bounds, such as -0.02 at the end of a fade-out.
        a = Mathf.Clamp01(a);
        var color = new Color(1f, 1f, 1f, a);
        foreach (var renderer in m_Renderers)
            if (renderer.IsAlive() && renderer.material != null)
                renderer.material.color = color;
        bool on = a > VisibleAlpha;
        if (m_Fader.IsAlive())
            m_Fader.gameObject.SetActive(on);
        if (m_Camera.IsAlive())
            m_Camera.gameObject.SetActive(on);
    }

    void IFadeTarget.EndOfFader() { }

    public virtual void FadeInSplash(Action? action, bool logo)
    {
        m_Action = action;
        m_Direction = 1;
        m_Wait = WaitFrames;
    }

    public virtual void FadeOutSplash(Action? action)
    {
        m_Action = action;
        m_Direction = -1;
        m_Wait = WaitFrames;
    }

    protected override void Update()
    {
        FadeStep.Run(ref m_Alpha, ref m_Direction, ref m_Action, ref m_Wait, m_FadeSpeed, this, false);
    }

    public bool IsOn()
    {
        return m_Fader.IsAlive() && m_Fader.gameObject.activeSelf;
    }
}
