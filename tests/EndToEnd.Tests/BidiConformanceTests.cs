/*
 * Feeds each data line of the two files to one reused BidiResolver and compares its levels and
 * visual order, as space-separated text, with what the line expects. The first test passes bidi
 * classes directly, the second passes real strings and also checks the paragraph level. Mismatches
 * are collected and reported together at the end, with the first twenty shown, so one bad rule
 * does not hide the others. UnicodeFileFact skips a test whose file is absent.
 */
using System.Globalization;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// The bidirectional resolver against the Unicode conformance files (Debian's unicode-data
/// package): every line of both, levels and visual order, at every paragraph direction given.
/// </summary>
public class BidiConformanceTests
{
    /// <summary>
    /// Shared with UnicodeFileFactAttribute, so the check for a file and the reading of it use the
    /// same place.
    /// </summary>
    internal const string Folder = "/usr/share/unicode";

    [UnicodeFileFact("BidiTest.txt")]
    public void EveryClassSequenceOfTheConformanceFileResolves()
    {
        var resolver = new BidiResolver();
        var failures = new List<string>();
        int cases = 0;
        // The expectations stand on their own lines and hold for the data lines after them until
        // replaced, so the file must be read in order.
        string[] levels = Array.Empty<string>(), reorder = Array.Empty<string>();
        // Reused for each case; Reorder returns how many entries it filled, and only those are
        // read.
        var order = new int[256];
        foreach (var raw in File.ReadLines(Path.Combine(Folder, "BidiTest.txt")))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith("@Levels:", StringComparison.Ordinal)) { levels = Fields(line[8..]); continue; }
            if (line.StartsWith("@Reorder:", StringComparison.Ordinal)) { reorder = Fields(line[9..]); continue; }
            if (line[0] == '@') continue;
            var parts = line.Split(';');
            // Class names are parsed as they are spelled, so the members of BidiClass must match
            // the file's names exactly; an unknown one throws.
            var classes = Fields(parts[0]).Select(Enum.Parse<BidiClass>).ToArray();
            var bits = int.Parse(parts[1].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // The line's bit set names the paragraph directions to try: 1 is automatic, 2 left to
            // right, 4 right to left. A value of 3 gives two cases, automatic and level 0; 7 gives
            // three.
            foreach (var (bit, direction) in new[] { (1, BidiResolver.Auto), (2, 0), (4, 1) })
            {
                if ((bits & bit) == 0) continue;
                cases++;
                resolver.Resolve(classes, direction);
                var got = Levels(resolver, classes.Length);
                // Removed characters are left out of the order but still hold a place, as "x", in
                // the levels.
                var count = resolver.Reorder(0, classes.Length, order, skipRemoved: true);
                var visual = string.Join(" ", order.Take(count));
                if (got != string.Join(" ", levels) || visual != string.Join(" ", reorder))
                    failures.Add($"{parts[0].Trim()} at {direction}: levels {got}, want {string.Join(" ", levels)}; order {visual}, want {string.Join(" ", reorder)}");
            }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases fail, e.g.\n" + string.Join("\n", failures.Take(20)));
    }

    [UnicodeFileFact("BidiCharacterTest.txt")]
    public void EveryTextOfTheCharacterConformanceFileResolves()
    {
        var resolver = new BidiResolver();
        var failures = new List<string>();
        var cases = 0;
        var order = new int[256];
        foreach (var raw in File.ReadLines(Path.Combine(Folder, "BidiCharacterTest.txt")))
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var f = line.Split(';');
            var cps = Fields(f[0]).Select(h => int.Parse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture)).ToArray();
            // Any value other than 0 or 1 lets the text decide its direction.
            var direction = f[1].Trim() switch { "0" => 0, "1" => 1, _ => BidiResolver.Auto };
            cases++;
            // Through the text path, as the game's strings go, surrogate pairs included.
            var text = string.Concat(cps.Select(char.ConvertFromUtf32));
            resolver.Resolve(text, direction);
            // Counted in code points, not in the string's chars: a surrogate pair is two chars but
            // one entry in the expected levels.
            var got = Levels(resolver, cps.Length);
            var count = resolver.Reorder(0, cps.Length, order, skipRemoved: true);
            var visual = string.Join(" ", order.Take(count));
            if (resolver.ParagraphLevel.ToString(CultureInfo.InvariantCulture) != f[2].Trim() || got != string.Join(" ", Fields(f[3])) || visual != string.Join(" ", Fields(f[4])))
                failures.Add($"{f[0].Trim()} at {direction}: paragraph {resolver.ParagraphLevel}, levels {got}, order {visual}; want {f[2].Trim()}, {f[3].Trim()}, {f[4].Trim()}");
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} cases fail, e.g.\n" + string.Join("\n", failures.Take(20)));
    }

    /// <summary>
    /// A null separator splits on any white space, and empty pieces are dropped, so an empty list
    /// gives an empty array that matches an empty order.
    /// </summary>
    static string[] Fields(string s) => s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Writes levels the way the files do. LineLevels is indexed by unit, not by item, hence
    /// UnitOf: if the first item takes two units, the second one's level is at index 2.
    /// </summary>
    static string Levels(BidiResolver resolver, int count)
    {
        var levels = resolver.LineLevels(0, count).ToArray();
        return string.Join(" ", Enumerable.Range(0, count).Select(i => resolver.IsRemoved(i) ? "x" : levels[resolver.UnitOf(i) - resolver.UnitOf(0)].ToString(CultureInfo.InvariantCulture)));
    }
}

/// <summary>A test that needs a file of the Unicode character database: skipped, saying why, where it is absent.</summary>
public sealed class UnicodeFileFactAttribute : FactAttribute
{
    public UnicodeFileFactAttribute(string file)
    {
        // Setting Skip in the constructor makes the runner report the test as skipped; left null,
        // the test runs as an ordinary fact.
        if (!File.Exists(Path.Combine(BidiConformanceTests.Folder, file)))
            Skip = $"{file} not found in {BidiConformanceTests.Folder} (install the unicode-data package)";
    }
}
