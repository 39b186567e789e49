namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Puts mixed right-to-left and left-to-right text in reading order, one line at a time, through
/// the full bidirectional algorithm. Runs are ranges of the line at one level; odd levels read
/// right to left.
/// </summary>
internal static class BidiText
{
    public readonly record struct Run(int Start, int Length, int Level)
    {
        public bool RightToLeft => (Level & 1) == 1;
    }

    [ThreadStatic] static BidiResolver? t_resolver;

    static BidiResolver Resolver => t_resolver ??= new BidiResolver();

    /// <summary>The direction of the first strong letter outside isolates: true right to left, false left to right, null none.</summary>
    public static bool? FirstStrongIsRightToLeft(string text)
    {
        var resolver = Resolver;
        resolver.Resolve(text, BidiResolver.Auto);
        return resolver.HasStrongLetter ? resolver.ParagraphLevel == 1 : null;
    }

    /// <summary>The line's runs in logical order, each at its resolved level (paragraph level 0 or 1).</summary>
    public static List<Run> Resolve(string line, bool rightToLeft)
    {
        var runs = new List<Run>();
        if (line.Length == 0) return runs;
        var resolver = Resolver;
        resolver.Resolve(line, rightToLeft ? 1 : 0);
        var levels = resolver.LineLevels(0, resolver.Length);
        var start = 0;
        for (var i = 1; i <= levels.Length; i++)
        {
            if (i < levels.Length && levels[i] == levels[start]) continue;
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
}
