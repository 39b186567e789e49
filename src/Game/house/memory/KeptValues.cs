using PlayHouse.Engine;

namespace PlayHouse.House.Memory;

/// <summary>
/// The few values a component keeps (see <see cref="IKeptState"/>): switched on or open, a level,
/// a colour, a number. A value nobody set stays out of the file.
/// </summary>
public sealed class KeptValues
{
    public bool? On { get; set; }
    public float? Level { get; set; }
    /// <summary>RRGGBBAA in hex.</summary>
    public string? Colour { get; set; }
    public int? Number { get; set; }

    public static string ToHex(Color32 c) => $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}";

    /// <summary>The colour of an RRGGBBAA text, or null when it is not one.</summary>
    public static Color32? FromHex(string? hex)
    {
        if (hex is not { Length: 8 } || !uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return null;
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
