using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Shapes lines of text with HarfBuzz: the line is cut into runs of one typeface and one direction,
/// each run is shaped (Arabic joins, marks stack), and runs are put in visual order (right-to-left
/// lines reverse their runs). The result is glyph ids and pen positions per typeface.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    public readonly record struct GlyphRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions, float Width);

    public sealed record ShapedLine(IReadOnlyList<GlyphRun> Runs, float Width);

    readonly FontFallback _fonts;
    readonly Dictionary<SKTypeface, SKShaper> _shapers = new();

    public TextShaper(FontFallback fonts) { _fonts = fonts; }

    public ShapedLine Shape(string line, float size, bool bold, bool italic)
    {
        var runs = new List<GlyphRun>();
        var pieces = Split(line, bold, italic, out var rtlLine);
        if (rtlLine) pieces.Reverse();
        float x = 0f;
        foreach (var (text, typeface, rtl) in pieces)
        {
            using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text);
            buffer.GuessSegmentProperties();
            buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
            var result = ShaperFor(typeface).Shape(buffer, x, 0f, font);
            var glyphs = new ushort[result.Codepoints.Length];
            for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
            var width = result.Width;
            runs.Add(new GlyphRun(typeface, glyphs, result.Points, width));
            x += width;
        }
        return new ShapedLine(runs, x);
    }

    SKShaper ShaperFor(SKTypeface tf)
    {
        if (!_shapers.TryGetValue(tf, out var s)) _shapers[tf] = s = new SKShaper(tf);
        return s;
    }

    /// <summary>Runs of one face and one direction. Neutral characters (spaces, digits, punctuation) join the run they are in.</summary>
    List<(string text, SKTypeface face, bool rtl)> Split(string line, bool bold, bool italic, out bool rtlLine)
    {
        var result = new List<(string, SKTypeface, bool)>();
        var sb = new StringBuilder();
        SKTypeface? face = null;
        bool? dir = null;
        rtlLine = false;
        var decided = false;
        foreach (var rune in line.EnumerateRunes())
        {
            var cp = rune.Value;
            bool? strong = FontFallback.IsRightToLeft(cp) ? true : FontFallback.IsStrongLeftToRight(cp) ? false : null;
            if (!decided && strong is not null) { rtlLine = strong.Value; decided = true; }
            // Digits read left to right even inside right-to-left text.
            if (strong is null && Rune.IsDigit(rune)) strong = false;
            var clings = FontFallback.Clings(cp) && face is not null;
            var f = clings ? face! : _fonts.For(cp, bold, italic);
            var newFace = face is not null && !ReferenceEquals(f, face) && !IsSpace(cp);
            var newDir = strong is not null && dir is not null && strong != dir;
            if (sb.Length > 0 && (newFace || newDir))
            {
                Flush(result, sb, face!, dir ?? rtlLine, rtlLine);
                dir = null;
            }
            if (sb.Length == 0 || newFace) face = f;
            face ??= f;
            if (strong is not null) dir ??= strong;
            sb.Append(rune.ToString());
        }
        if (sb.Length > 0) Flush(result, sb, face!, dir ?? rtlLine, rtlLine);
        return result;
    }

    /// <summary>Ends a run; its trailing spaces become a run of the line's direction so they stay between the runs.</summary>
    static void Flush(List<(string, SKTypeface, bool)> into, StringBuilder sb, SKTypeface face, bool rtl, bool rtlLine)
    {
        var text = sb.ToString();
        sb.Clear();
        var body = text.TrimEnd(' ');
        if (body.Length > 0) into.Add((body, face, rtl));
        if (body.Length < text.Length) into.Add((text[body.Length..], face, rtlLine));
    }

    static bool IsSpace(int cp) => cp == ' ' || cp == '\u00A0';

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
    }
}
