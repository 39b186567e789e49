namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Best fit for texts that ask for it: the largest whole font size between their smallest and largest
/// at which the wrapped lines fit their box, so a long translation shrinks instead of running over
/// its frame. Sizes are in canvas units and remembered per text and box.
/// </summary>
internal sealed class TextFit(TextRasterizer rasterizer)
{
    const int MaxRemembered = 1024;

    readonly record struct Key(string Text, int Min, int Max, FontStyle Style, int Width, int Height, int LineSpacing);

    readonly Dictionary<Key, int> _sizes = new();

    /// <summary>The font size to draw <paramref name="t"/> with in a box of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public int FontSize(Text t, float width, float height)
    {
        if (!t.resizeTextForBestFit || string.IsNullOrEmpty(t.text))
            return t.fontSize;
        var max = Math.Max(1, t.resizeTextMaxSize);
        var min = Math.Clamp(t.resizeTextMinSize, 1, max);
        var key = new Key(t.text, min, max, t.fontStyle, (int)MathF.Floor(width), (int)MathF.Floor(height), (int)MathF.Round(t.lineSpacing * 100));
        if (_sizes.TryGetValue(key, out var known))
            return known;
        // Larger sizes wrap to more lines and wider words, so the fit is found by halving.
        int lo = min, hi = max;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(t, mid, key.Width, key.Height)) lo = mid;
            else hi = mid - 1;
        }
        if (_sizes.Count >= MaxRemembered) _sizes.Clear();
        return _sizes[key] = lo;
    }

    /// <summary>Whether <paramref name="t"/> at <paramref name="size"/> fits the box (a box of no height is not measured upwards).</summary>
    public bool Fits(Text t, int size, float width, float height)
    {
        var bold = t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        var italic = t.fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        var wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap ? width : 0f;
        var (w, h) = rasterizer.MeasureWrapped(t.text, size, wrap, t.lineSpacing, bold, italic);
        return w <= width + 0.5f && (t.verticalOverflow == VerticalWrapMode.Overflow || h <= height + 0.5f);
    }
}
