using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>A string drawn white on transparent (premultiplied RGBA, rows top to bottom), tinted later when drawn.</summary>
internal sealed class TextBitmap(SKBitmap bitmap, float baselineFromTop, float lineHeight, float pad)
{
    public SKBitmap Bitmap { get; } = bitmap;
    /// <summary>The empty border around the lines, in pixels.</summary>
    public float Pad { get; } = pad;
    public float BaselineFromTop { get; } = baselineFromTop;
    public float LineHeight { get; } = lineHeight;
}

/// <summary>Lays out and draws multi-line text: wrapping at spaces to a width, lines aligned left, centre or right.</summary>
internal sealed class TextRasterizer : IDisposable
{
    readonly FontFallback _fonts = new();
    readonly TextShaper _shaper;

    public TextRasterizer() { _shaper = new TextShaper(_fonts); }

    /// <summary>
    /// Lays out and draws a sample, plain and bold, with letters that need other faces, on a worker
    /// thread while the window opens: fontconfig's configuration, the faces and the shaping and
    /// drawing code are then ready, and the first text shown (a dialog's question) does not hold up
    /// its frame for them (about 30 ms).
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        try
        {
            using var rasterizer = new TextRasterizer();
            foreach (var bold in new[] { false, true })
            {
                rasterizer.MeasureWrapped("Aa Ёё مرحبا שלום", 40f, 200f, 1f, bold, false);
                rasterizer.Draw("Aa Ёё مرحبا שלום", 40f, 0.5f, 0f, 1f, bold, false).Bitmap.Dispose();
            }
        }
        catch (Exception e) { Log.Warning($"Text could not be prepared ahead: {e.Message}"); }
    });

    /// <summary>Draws <paramref name="text"/> at <paramref name="pixelSize"/>; <paramref name="wrapWidth"/> ≤ 0 means no wrapping.</summary>
    public TextBitmap Draw(string text, float pixelSize, float alignFraction, float wrapWidth, float lineSpacing, bool bold, bool italic)
    {
        pixelSize = Math.Clamp(pixelSize, 1f, 512f);
        var (lines, width, ascent, descent, lineHeight) = Layout(text, pixelSize, wrapWidth, lineSpacing, bold, italic);
        var pad = MathF.Ceiling(pixelSize * 0.15f);
        var w = (int)MathF.Ceiling(width + 2 * pad);
        var h = (int)MathF.Ceiling(lineHeight * (lines.Count - 1) + ascent + descent + 2 * pad);
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, w), Math.Max(1, h), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        var y = pad + ascent;
        foreach (var line in lines)
        {
            var x = pad + (width - line.Width) * alignFraction;
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                using var font = new SKFont(run.Typeface, pixelSize) { Subpixel = true, Edging = SKFontEdging.Antialias };
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, font, run.Positions);
                using var blob = builder.Build();
                if (blob is not null) canvas.DrawText(blob, x, y, paint);
            }
            y += lineHeight;
        }
        return new TextBitmap(bitmap, pad + ascent, lineHeight, pad);
    }

    /// <summary>The size of the lines as <see cref="Draw"/> lays them out (without its padding), in pixels.</summary>
    public (float Width, float Height) MeasureWrapped(string text, float pixelSize, float wrapWidth, float lineSpacing, bool bold, bool italic)
    {
        pixelSize = Math.Clamp(pixelSize, 1f, 512f);
        var (lines, width, ascent, descent, lineHeight) = Layout(text, pixelSize, wrapWidth, lineSpacing, bold, italic);
        return (width, lineHeight * (lines.Count - 1) + ascent + descent);
    }

    (List<TextShaper.ShapedLine> Lines, float Width, float Ascent, float Descent, float LineHeight) Layout(
        string text, float pixelSize, float wrapWidth, float lineSpacing, bool bold, bool italic)
    {
        var lines = new List<TextShaper.ShapedLine>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
            Wrap(paragraph, pixelSize, wrapWidth, bold, italic, lines);
        using var metricsFont = new SKFont(_fonts.Primary(bold, italic), pixelSize);
        metricsFont.GetFontMetrics(out var m);
        var ascent = -m.Ascent;
        var width = 1f;
        foreach (var l in lines) width = MathF.Max(width, l.Width);
        return (lines, width, ascent, m.Descent, (ascent + m.Descent + m.Leading) * lineSpacing);
    }

    /// <summary>Width of the widest line, without drawing.</summary>
    public float Measure(string text, float pixelSize, bool bold, bool italic)
    {
        var w = 0f;
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
            w = MathF.Max(w, _shaper.Shape(paragraph, pixelSize, bold, italic).Width);
        return w;
    }

    /// <summary>Wraps on the logical text; every line is then ordered with its paragraph's direction.</summary>
    void Wrap(string paragraph, float size, float wrapWidth, bool bold, bool italic, List<TextShaper.ShapedLine> into)
    {
        var rtl = BidiText.FirstStrongIsRightToLeft(paragraph) ?? false;
        var whole = _shaper.Shape(paragraph, size, bold, italic, rtl);
        if (wrapWidth <= 0f || whole.Width <= wrapWidth || !paragraph.Contains(' ', StringComparison.Ordinal))
        {
            into.Add(whole);
            return;
        }
        var words = paragraph.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && _shaper.Shape(candidate, size, bold, italic, rtl).Width > wrapWidth)
            {
                into.Add(_shaper.Shape(current, size, bold, italic, rtl));
                current = word;
            }
            else current = candidate;
        }
        into.Add(_shaper.Shape(current, size, bold, italic, rtl));
    }

    public void Dispose()
    {
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
