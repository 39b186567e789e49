using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Shapes lines of text with HarfBuzz: the line is cut into runs of one direction (see
/// <see cref="BidiText"/>) and those into pieces of one typeface; each piece is shaped in its run's
/// direction (Arabic joins, marks stack) and the pieces are laid out in visual order. The result is glyph ids and pen positions per typeface.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    public readonly record struct GlyphRun(SKTypeface Typeface, ushort[] Glyphs, SKPoint[] Positions, float Width);

    public sealed record ShapedLine(IReadOnlyList<GlyphRun> Runs, float Width);

    readonly FontFallback _fonts;
    readonly Dictionary<SKTypeface, SKShaper> _shapers = new();

    public TextShaper(FontFallback fonts) { _fonts = fonts; }

    /// <summary>
    /// Shapes one line. <paramref name="rightToLeft"/> is the paragraph's direction (a wrapped line
    /// keeps its paragraph's); null takes it from the line's first letter.
    /// </summary>
    public ShapedLine Shape(string line, float size, bool bold, bool italic, bool? rightToLeft = null)
    {
        var runs = new List<GlyphRun>();
        var levels = BidiText.Resolve(line, rightToLeft ?? BidiText.FirstStrongIsRightToLeft(line) ?? false);
        var pieces = new List<(int start, int length, SKTypeface face)>();
        float x = 0f;
        foreach (var index in BidiText.VisualOrder(levels))
        {
            var level = levels[index];
            pieces.Clear();
            SplitByFace(line, level.Start, level.Length, bold, italic, pieces);
            if (level.RightToLeft) pieces.Reverse();
            foreach (var (start, length, typeface) in pieces)
            {
                using var font = new SKFont(typeface, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
                using var buffer = new HarfBuzzSharp.Buffer();
                buffer.AddUtf16(line.AsSpan(start, length));
                buffer.GuessSegmentProperties();
                buffer.Direction = level.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
                var result = ShaperFor(typeface).Shape(buffer, x, 0f, font);
                var glyphs = new ushort[result.Codepoints.Length];
                for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
                runs.Add(new GlyphRun(typeface, glyphs, result.Points, result.Width));
                x += result.Width;
            }
        }
        return new ShapedLine(runs, x);
    }

    SKShaper ShaperFor(SKTypeface tf)
    {
        if (!_shapers.TryGetValue(tf, out var s)) _shapers[tf] = s = new SKShaper(tf);
        return s;
    }

    /// <summary>Cuts a stretch of one direction into pieces of one face, in logical order. Marks and spaces keep the face before them.</summary>
    void SplitByFace(string line, int start, int length, bool bold, bool italic, List<(int, int, SKTypeface)> into)
    {
        SKTypeface? face = null;
        var pieceStart = start;
        for (var i = start; i < start + length;)
        {
            var rune = Rune.GetRuneAt(line, i);
            var cp = rune.Value;
            if (face is null) face = _fonts.For(cp, bold, italic);
            else if (!FontFallback.Clings(cp) && !IsSpace(cp))
            {
                var f = _fonts.For(cp, bold, italic);
                if (!ReferenceEquals(f, face))
                {
                    into.Add((pieceStart, i - pieceStart, face));
                    pieceStart = i;
                    face = f;
                }
            }
            i += rune.Utf16SequenceLength;
        }
        if (face is not null) into.Add((pieceStart, start + length - pieceStart, face));
    }

    static bool IsSpace(int cp) => cp == ' ' || cp == '\u00A0';

    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
    }
}
