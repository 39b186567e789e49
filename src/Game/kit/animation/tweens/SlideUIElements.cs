using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>A screen-corner element and where it sits shown and hidden.</summary>
[Serializable]
public class TweenElement
{
    public GameObject? m_Component;
    public Vector2 m_VisiblePosition;
    public Vector2 m_HiddenPosition;
}

/// <summary>A camera-following banner and where it sits shown and hidden.</summary>
[Serializable]
public class UITweenElement
{
    public GameObject? m_Component;
    public Vector2 m_VisiblePosition;
    public Vector2 m_HiddenPosition;
}

/// <summary>Slides groups of elements in or out together, in half a second.</summary>
public class SlideUIElements : Behaviour
{
    public const float SlideTime = 0.5f;

    public List<TweenElement> m_Tweens = new();
    public List<UITweenElement> m_UITweens = new();

    public void ShowElements(bool value)
    {
        foreach (var e in m_Tweens)
            if (e.m_Component != null) TweenAlignMove.Begin(e.m_Component, SlideTime, value ? e.m_VisiblePosition : e.m_HiddenPosition);
        foreach (var e in m_UITweens)
            if (e.m_Component != null) TweenMoveBanner.Begin(e.m_Component, SlideTime, value ? e.m_VisiblePosition : e.m_HiddenPosition);
    }
}
