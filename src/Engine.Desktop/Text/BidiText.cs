using System.Globalization;
using System.Text;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Puts mixed right-to-left and left-to-right text in reading order: a small form of the usual
/// bidirectional rules (no explicit embeddings), for one line at a time. Runs are ranges of the
/// line at one level; odd levels read right to left.
/// </summary>
internal static class BidiText
{
    public readonly record struct Run(int Start, int Length, int Level)
    {
        public bool RightToLeft => (Level & 1) == 1;
    }

    enum Kind : byte { L, R, EN, AN, ES, ET, CS, WS, ON, NSM }

    /// <summary>The direction of the first strong letter: true right to left, false left to right, null none.</summary>
    public static bool? FirstStrongIsRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var k = Classify(rune.Value);
            if (k == Kind.R) return true;
            if (k == Kind.L) return false;
        }
        return null;
    }

    /// <summary>The line's runs in logical order, each at its resolved level (paragraph level 0 or 1).</summary>
    public static List<Run> Resolve(string line, bool rightToLeft)
    {
        var runs = new List<Run>();
        var n = line.Length;
        if (n == 0) return runs;
        var kinds = new Kind[n];
        for (var i = 0; i < n;)
        {
            var rune = Rune.GetRuneAt(line, i);
            var k = Classify(rune.Value);
            for (var j = 0; j < rune.Utf16SequenceLength; j++) kinds[i + j] = k;
            i += rune.Utf16SequenceLength;
        }
        var paragraph = rightToLeft ? Kind.R : Kind.L;
        ResolveWeak(kinds, paragraph);
        ResolveNeutral(kinds, paragraph);

        var baseLevel = rightToLeft ? 1 : 0;
        var levels = new int[n];
        for (var i = 0; i < n; i++)
        {
            var k = kinds[i];
            levels[i] = baseLevel == 0
                ? k switch { Kind.R => 1, Kind.EN or Kind.AN => 2, _ => 0 }
                : k switch { Kind.L or Kind.EN or Kind.AN => 2, _ => 1 };
        }
        // Spaces at the end of a line sit on the paragraph's side, not inside the last run.
        for (var i = n - 1; i >= 0 && char.IsWhiteSpace(line[i]); i--) levels[i] = baseLevel;

        var start = 0;
        for (var i = 1; i <= n; i++)
        {
            if (i < n && levels[i] == levels[start]) continue;
            runs.Add(new Run(start, i - start, levels[start]));
            start = i;
        }
        return runs;
    }

    /// <summary>Indices into <paramref name="runs"/> in the order they are drawn, left to right.</summary>
    public static int[] VisualOrder(IReadOnlyList<Run> runs)
    {
        var order = new int[runs.Count];
        var max = 0; var minOdd = int.MaxValue;
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            var l = runs[i].Level;
            max = Math.Max(max, l);
            if ((l & 1) == 1) minOdd = Math.Min(minOdd, l);
        }
        // From the highest level down to the lowest odd one, every stretch at that level or above flips.
        for (var level = max; level >= minOdd; level--)
        {
            for (var i = 0; i < order.Length;)
            {
                if (runs[order[i]].Level < level) { i++; continue; }
                var end = i;
                while (end < order.Length && runs[order[end]].Level >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    static void ResolveWeak(Kind[] k, Kind paragraph)
    {
        var n = k.Length;
        // A mark takes the kind of the character it sits on.
        for (var i = 0; i < n; i++)
            if (k[i] == Kind.NSM) k[i] = i == 0 ? paragraph : k[i - 1];
        // One separator between two numbers of a kind belongs to the number (3.5, 1,000, 2-3).
        for (var i = 1; i < n - 1; i++)
        {
            if (k[i - 1] != k[i + 1] || k[i - 1] is not (Kind.EN or Kind.AN)) continue;
            if (k[i] == Kind.CS || (k[i] == Kind.ES && k[i - 1] == Kind.EN)) k[i] = k[i - 1];
        }
        // Signs next to a number belong to it (10%, $5).
        for (var i = 0; i < n; i++)
        {
            if (k[i] != Kind.ET) continue;
            var end = i;
            while (end < n && k[end] == Kind.ET) end++;
            var number = (i > 0 && k[i - 1] == Kind.EN) || (end < n && k[end] == Kind.EN);
            for (var j = i; j < end; j++) k[j] = number ? Kind.EN : Kind.ON;
            i = end - 1;
        }
        for (var i = 0; i < n; i++)
            if (k[i] is Kind.ES or Kind.CS) k[i] = Kind.ON;
        // Numbers after left-to-right letters are simply part of that text.
        var strong = paragraph;
        for (var i = 0; i < n; i++)
        {
            if (k[i] is Kind.L or Kind.R) strong = k[i];
            else if (k[i] == Kind.EN && strong == Kind.L) k[i] = Kind.L;
        }
    }

    static void ResolveNeutral(Kind[] k, Kind paragraph)
    {
        var n = k.Length;
        for (var i = 0; i < n; i++)
        {
            if (k[i] is not (Kind.WS or Kind.ON)) continue;
            var end = i;
            while (end < n && k[end] is Kind.WS or Kind.ON) end++;
            var before = i == 0 ? paragraph : Side(k[i - 1]);
            var after = end == n ? paragraph : Side(k[end]);
            var resolved = before == after ? before : paragraph;
            for (var j = i; j < end; j++) k[j] = resolved;
            i = end - 1;
        }
    }

    // Numbers count as right-to-left when neutrals look at their neighbours.
    static Kind Side(Kind k) => k == Kind.L ? Kind.L : Kind.R;

    static Kind Classify(int cp)
    {
        if (FontFallback.Clings(cp)) return Kind.NSM;
        switch (cp)
        {
            case >= 0x0660 and <= 0x0669 or 0x066B or 0x066C: return Kind.AN;
            case >= 0x06F0 and <= 0x06F9: return Kind.EN;
            case '+' or '-' or 0x2212: return Kind.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x00B1 or 0x2030 or 0x066A: return Kind.ET;
            case ',' or '.' or '/' or ':' or 0x00A0 or 0x060C: return Kind.CS;
        }
        if (FontFallback.IsRightToLeft(cp)) return Kind.R;
        var rune = new Rune(cp);
        if (Rune.IsDigit(rune)) return Kind.EN;
        if (Rune.IsWhiteSpace(rune)) return Kind.WS;
        if (Rune.IsLetter(rune)) return Kind.L;
        return Rune.GetUnicodeCategory(rune) == UnicodeCategory.CurrencySymbol ? Kind.ET : Kind.ON;
    }
}
