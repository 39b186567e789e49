using System.Globalization;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Picks a system typeface for every character: the primary sans-serif face, else the face
/// fontconfig suggests for that character (answers cached per character and style).
/// </summary>
internal sealed class FontFallback : IDisposable
{
    readonly SKFontManager _manager = SKFontManager.Default;
    readonly Dictionary<(int, bool, bool), SKTypeface> _byChar = new();
    readonly Dictionary<(bool, bool), SKTypeface> _primary = new();
    readonly List<SKTypeface> _owned = new();

    public string PrimaryFamily { get; }

    public FontFallback(string family = "sans-serif")
    {
        PrimaryFamily = family;
    }

    public SKTypeface Primary(bool bold, bool italic)
    {
        if (_primary.TryGetValue((bold, italic), out var tf)) return tf;
        tf = SKTypeface.FromFamilyName(PrimaryFamily, Style(bold, italic)) ?? SKTypeface.Default;
        _owned.Add(tf);
        return _primary[(bold, italic)] = tf;
    }

    /// <summary>The face to draw <paramref name="codepoint"/> with: the primary one when it has the glyph.</summary>
    public SKTypeface For(int codepoint, bool bold, bool italic)
    {
        var primary = Primary(bold, italic);
        if (HasGlyph(primary, codepoint)) return primary;
        if (_byChar.TryGetValue((codepoint, bold, italic), out var tf)) return tf;
        tf = _manager.MatchCharacter(PrimaryFamily, Style(bold, italic), null, codepoint) ?? primary;
        if (!ReferenceEquals(tf, primary)) _owned.Add(tf);
        return _byChar[(codepoint, bold, italic)] = tf;
    }

    readonly Dictionary<SKTypeface, SKFont> _probe = new();

    bool HasGlyph(SKTypeface face, int codepoint)
    {
        if (!_probe.TryGetValue(face, out var font)) _probe[face] = font = new SKFont(face, 12f);
        return font.ContainsGlyph(codepoint);
    }

    static SKFontStyle Style(bool bold, bool italic) => new(
        bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal, SKFontStyleWidth.Normal,
        italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);

    public void Dispose()
    {
        foreach (var f in _probe.Values) f.Dispose();
        _probe.Clear();
        foreach (var t in _owned) t.Dispose();
        _owned.Clear(); _byChar.Clear(); _primary.Clear();
    }

    /// <summary>Marks and joiners stay with the character before them, whatever face that one uses.</summary>
    public static bool Clings(int codepoint)
    {
        if (codepoint is 0x200C or 0x200D) return true;
        var cat = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
    }
}
