namespace PlayHouse.Engine;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
public enum TextAlignment { Left, Center, Right }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>
/// Text in the world. One line is <see cref="characterSize"/> × <see cref="fontSize"/> ÷ 10 world units
/// tall (font size 0 counts as 13); the backend shapes it (any script, right-to-left included).
/// </summary>
public sealed class TextMesh : Renderer
{
    public const int DefaultFontSize = 13;

    public string text = "";
    public int fontSize;
    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public FontStyle fontStyle;
    public Color color = Color.white;

    /// <summary>Height of one line in world units.</summary>
    public float LineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) * 0.1f;

    /// <summary>Rough extent for culling: the backend knows the exact one after shaping.</summary>
    public override Bounds bounds
    {
        get
        {
            var lines = 1; var longest = 0; var run = 0;
            foreach (var ch in text)
            {
                if (ch == '\n') { lines++; run = 0; continue; }
                if (++run > longest) longest = run;
            }
            var h = LineHeight;
            var w = longest * h * 0.6f;
            var size = new Vector2(w, lines * h * lineSpacing);
            var pivot = TextLayout.AnchorPivot(anchor);
            var min = new Vector3(-pivot.x * size.x, -pivot.y * size.y, 0f);
            return LocalToWorldBounds(min, min + (Vector3)size);
        }
    }
}
