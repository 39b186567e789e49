namespace PlayHouse.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A string laid out in the element's rectangle; font size is in canvas units. Shaped by the backend.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
}
