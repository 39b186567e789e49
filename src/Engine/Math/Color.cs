/*
 * Keeps a colour in two forms that convert into each other implicitly: four floats for arithmetic
 * and four bytes for compact storage. The float form is not clamped by its constructor or
 * operators, so sums and products may leave 0..1 until a conversion to bytes cuts them back. Hex
 * text is read and written through the byte form, which limits it to 256 steps per channel.
 */
using System.Globalization;

namespace PlayHouse.Engine;

/// <summary>Linear-free sRGB colour with float channels 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);

    public static Color Lerp(Color x, Color y, float t) { t = Mathf.Clamp01(t); return LerpUnclamped(x, y, t); }
    public static Color LerpUnclamped(Color x, Color y, float t)
        => new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the hash is optional); white when malformed.</summary>
    public static Color FromHex(string hex)
    {
        TryParseHex(hex, out var c);
        return c;
    }
    public static bool TryParseHex(string? hex, out Color color)
    {
        // Set before any check, so each failing return leaves white; FromHex ignores the result
        // and depends on this.
        color = white;
        if (string.IsNullOrEmpty(hex)) return false;
        var s = hex[0] == '#' ? hex.AsSpan(1) : hex.AsSpan();
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so the value moves up one byte and opaque alpha fills the
        // gap: FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
    /// <summary>
    /// Converting to bytes first rounds and clamps, so 0.5 prints as 80 and 1.2 as FF. Alpha is
    /// written even when opaque.
    /// </summary>
    public readonly string ToHex() { Color32 c = this; return $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}"; }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    /// <summary>
    /// Alpha is scaled too: white * 0.5 is a half-transparent grey, not an opaque one.
    /// </summary>
    public static Color operator *(Color x, float d) => new(x.r * d, x.g * d, x.b * d, x.a * d);
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    /// <summary>
    /// Exact comparison without tolerance: 0.5 sent through Color32 comes back as 128/255 and no
    /// longer matches.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}

/// <summary>Colour with one byte per channel.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;
    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    /// <summary>
    /// Rounds ties to even, then clamps, so the byte cast cannot wrap: 1.2 gives 306 and ends at
    /// 255, and -0.1 ends at 0.
    /// </summary>
    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public static Color32 Lerp(Color32 x, Color32 y, float t)
    {
        t = Mathf.Clamp01(t);
        // Byte differences are computed as int, so a falling channel goes negative correctly. The
        // cast truncates rather than rounds: 0 to 255 at 0.5 gives 127, where ToByte would give
        // 128.
        return new((byte)(x.r + (y.r - x.r) * t), (byte)(x.g + (y.g - x.g) * t), (byte)(x.b + (y.b - x.b) * t), (byte)(x.a + (y.a - x.a) * t));
    }
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public readonly bool Equals(Color32 o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}
