using PlayHouse.Engine;
using PlayHouse.Localization;

namespace PlayHouse.GrownUps;

/// <summary>
/// Makes its text's rectangle as tall as the lines the text wraps to at the rectangle's width. The
/// runtime does not measure shaped text, so the lines are counted with an average glyph width that
/// errs on the wide side: a paragraph may end with a little air, never cut off. Left-aligned text
/// is aligned right while the language reads from right to left.
/// </summary>
public class FittedText : Behaviour
{
    public const float GlyphWidth = 0.54f;
    public const float BoldGlyphWidth = 0.6f;
    public const float LineHeight = 1.2f;

    [NonSerialized] private Text? m_Text;
    [NonSerialized] private string? m_FittedText;
    [NonSerialized] private float m_FittedWidth = -1f;
    [NonSerialized] private float m_Height;
    [NonSerialized] private TextAnchor? m_Authored;

    /// <summary>Sets the rectangle's height for the current text and returns it.</summary>
    public float Fit(RectTransform rect)
    {
        m_Text ??= GetComponent<Text>();
        if (m_Text == null)
            return rect.rect.height;
        Align(m_Text);
        float width = rect.rect.width;
        if (!ReferenceEquals(m_Text.text, m_FittedText) || width != m_FittedWidth)
        {
            m_FittedText = m_Text.text;
            m_FittedWidth = width;
            float size = m_Text.fontSize;
            float glyph = size * (m_Text.fontStyle == FontStyle.Normal ? GlyphWidth : BoldGlyphWidth);
            int lines = CountLines(m_FittedText, width, glyph);
            m_Height = lines == 0 ? 0f : (lines * LineHeight * m_Text.lineSpacing + 0.3f) * size;
        }
        rect.sizeDelta = new Vector2(rect.sizeDelta.x, m_Height);
        return m_Height;
    }

    private void Align(Text text)
    {
        m_Authored ??= text.alignment;
        bool rightToLeft = LanguageManager.Instance.IsAlive() && LanguageManager.Instance.m_Language == LanguageCode.Arabic;
        text.alignment = rightToLeft && m_Authored == TextAnchor.UpperLeft ? TextAnchor.UpperRight : m_Authored.Value;
    }

    /// <summary>
    /// Lines of <paramref name="text"/> wrapped at spaces to <paramref name="width"/>, each glyph
    /// <paramref name="glyph"/> wide; a word longer than a line keeps a line of its own.
    /// </summary>
    public static int CountLines(string? text, float width, float glyph)
    {
        if (string.IsNullOrEmpty(text))
            return 0;
        int perLine = Math.Max(1, (int)(width / Math.Max(glyph, 0.01f)));
        int lines = 1, used = 0, word = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            char c = i < text.Length ? text[i] : '\n';
            if (c != ' ' && c != '\n')
            {
                word++;
                continue;
            }
            if (word > 0)
            {
                if (used == 0)
                    used = word;
                else if (used + 1 + word <= perLine)
                    used += 1 + word;
                else
                {
                    lines++;
                    used = word;
                }
                word = 0;
            }
            if (c == '\n' && i < text.Length)
            {
                lines++;
                used = 0;
            }
        }
        return lines;
    }
}
