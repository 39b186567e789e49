namespace PlayHouse.Engine.Desktop;

/// <summary>The bidirectional character classes (short names as in the Unicode character database).</summary>
internal enum BidiClass : byte
{
    L, R, AL, EN, ES, ET, AN, CS, NSM, BN, B, S, WS, ON,
    LRE, LRO, RLE, RLO, PDF, LRI, RLI, FSI, PDI,
}

internal static partial class BidiData
{
    /// <summary>The bidirectional class of a code point.</summary>
    public static BidiClass ClassOf(int cp)
    {
        var starts = RangeStarts;
        int lo = 0, hi = starts.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= cp) lo = mid; else hi = mid - 1;
        }
        return (BidiClass)RangeClasses[lo];
    }

    /// <summary>The closing partner of an opening bracket (in its canonical form), or -1.</summary>
    public static int ClosingOf(int cp)
    {
        var i = OpeningBrackets.BinarySearch(cp);
        return i >= 0 ? Canonical(ClosingBrackets[i]) : -1;
    }

    public static bool IsClosingBracket(int cp) => ClosingBrackets.IndexOf(cp) >= 0;

    // The angle brackets of the technical block are canonically the same as the CJK ones.
    public static int Canonical(int cp) => cp switch { 0x2329 => 0x3008, 0x232A => 0x3009, _ => cp };
}
