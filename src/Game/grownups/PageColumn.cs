using PlayHouse.Engine;

namespace PlayHouse.GrownUps;

/// <summary>
/// Stacks its active children from the top down, each at the height it needs, and becomes as tall
/// as all of them together. Columns inside a column are laid out by the outer one first, so only
/// the outermost column works each frame. A child stretched over the column's height is its
/// background, not one of its rows. With a widest width set, the column keeps to it, centred, and a
/// margin from its parent's sides.
/// </summary>
public class PageColumn : Behaviour
{
    public float m_Spacing = 20f;
    public float m_PaddingTop;
    public float m_PaddingBottom;
    public float m_MaxWidth;
    public float m_SideMargin;

    [NonSerialized] private RectTransform? m_Rect;
    [NonSerialized] private bool m_Nested;
    [NonSerialized] private bool m_NestingKnown;

    protected override void LateUpdate()
    {
        if (!m_NestingKnown)
        {
            m_Nested = transform.parent?.GetComponentInParent<PageColumn>() != null;
            m_NestingKnown = true;
        }
        if (!m_Nested)
            Layout();
    }

    /// <summary>Places the children and returns the column's new height.</summary>
    public float Layout()
    {
        m_Rect ??= GetComponent<RectTransform>();
        if (m_Rect == null)
            return 0f;
        if (m_MaxWidth > 0f)
            KeepWidth(m_Rect);
        float y = m_PaddingTop;
        bool first = true;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.gameObject.activeSelf)
                continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect == null || rect.anchorMin.y < rect.anchorMax.y)
                continue;
            // Hung from the top edge, so a child's y is simply how far down it starts.
            rect.anchorMin = new Vector2(rect.anchorMin.x, 1f);
            rect.anchorMax = new Vector2(rect.anchorMax.x, 1f);
            rect.pivot = new Vector2(rect.pivot.x, 1f);
            float height;
            if (child.GetComponent<PageColumn>() is { } column)
                height = column.Layout();
            else if (child.GetComponent<FittedText>() is { } text)
                height = text.Fit(rect);
            else
                height = rect.rect.height;
            if (!first)
                y += m_Spacing;
            first = false;
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, -y);
            y += height;
        }
        y += m_PaddingBottom;
        m_Rect.sizeDelta = new Vector2(m_Rect.sizeDelta.x, y);
        return y;
    }

    private void KeepWidth(RectTransform rect)
    {
        float parentWidth = rect.transform.parent?.GetComponent<RectTransform>()?.rect.width ?? m_MaxWidth;
        rect.anchorMin = new Vector2(0.5f, rect.anchorMin.y);
        rect.anchorMax = new Vector2(0.5f, rect.anchorMax.y);
        rect.sizeDelta = new Vector2(Mathf.Max(0f, Mathf.Min(m_MaxWidth, parentWidth - 2f * m_SideMargin)), rect.sizeDelta.y);
        rect.anchoredPosition = new Vector2(0f, rect.anchoredPosition.y);
    }
}
