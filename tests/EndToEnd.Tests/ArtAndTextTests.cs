/*
 * Checks ArtCache with SVG files written to a temporary folder and TextShaper with short strings,
 * reading pixels, glyph ids and counters instead of a screen. Each cache test starts a
 * HeadlessHost before it touches the cache, and two of them read its LogLines. Hits and Misses
 * tell a picture read back from disk from one drawn again, so the order and number of Get calls in
 * a test are part of what it checks. The caller disposes the bitmaps that Get returns.
 */
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>The backend's art cache and text shaping, which need Skia but no window.</summary>
public class ArtAndTextTests
{
    /// <summary>
    /// One flat colour, #FF8A65 or (255, 138, 101), so any inner pixel can be compared exactly.
    /// Tests swap the colour by replacing this exact text; a different fill here would make those
    /// replacements do nothing.
    /// </summary>
    const string Svg = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='20' fill='#FF8A65'/></svg>";

    [Fact]
    public void ArtIsDrawnOnceAndThenComesFromTheCacheUntilTheFileChanges()
    {
        using var host = new HeadlessHost();
        var dir = ProgramRun.TempDir();
        var svg = Path.Combine(dir, "box.svg");
        File.WriteAllText(svg, Svg);
        var cache = new ArtCache(Path.Combine(dir, "cache"));

        // The bitmap is the size times the scale: 40 × 1.5 = 60 by 20 × 1.5 = 30.
        using (var first = cache.Get(svg, 40, 20, 1.5f)!) Assert.Equal((60, 30), (first.Width, first.Height));
        using (var again = cache.Get(svg, 40, 20, 1.5f)!)
        {
            Assert.Equal((60, 30), (again.Width, again.Height));
            var px = again.GetPixel(30, 15);
            Assert.Equal((255, 138, 101), (px.Red, px.Green, px.Blue));
        }
        Assert.Equal((1, 1), (cache.Hits, cache.Misses));

        cache.Get(svg, 40, 20, 2f)?.Dispose(); // another scale is another picture
        // Same path, size and scale, and a text of the same length, so only the file's change can
        // cause the miss. The new green is 0xC3 = 195, where the old one was 0x8A = 138.
        File.WriteAllText(svg, Svg.Replace("#FF8A65", "#5CC3B4", StringComparison.Ordinal));
        using (var changed = cache.Get(svg, 40, 20, 1.5f)!) Assert.Equal(195, changed.GetPixel(30, 15).Green);
        // The misses are the first drawing, the scale of 2 and the changed file; the one hit is
        // the repeated call.
        Assert.Equal((1, 3), (cache.Hits, cache.Misses));
    }

    /// <summary>
    /// These names are matched by the switch in the test, whose default arm stands for "empty"; a
    /// name without its own arm would be tested as an empty file.
    /// </summary>
    public static TheoryData<string> DamagedEntries() => new() { "truncated", "other size", "not a picture", "empty" };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void ADamagedCacheEntryIsAMissAndIsRewrittenWhole(string damage)
    {
        using var host = new HeadlessHost();
        var dir = ProgramRun.TempDir();
        var svg = Path.Combine(dir, "box.svg");
        File.WriteAllText(svg, Svg);
        var cache = new ArtCache(Path.Combine(dir, "cache"));
        // Fills the cache, which counts as the first miss, so that there is one entry to damage.
        cache.Get(svg, 40, 20, 1.5f)?.Dispose();
        var entry = Assert.Single(Directory.GetFiles(cache.Directory!));
        var good = File.ReadAllBytes(entry);
        // The damage ranges from a PNG cut to two thirds, through a valid PNG of 30×30 where 60×30
        // is expected, to bytes that are no picture at all.
        File.WriteAllBytes(entry, damage switch
        {
            "truncated" => good[..(good.Length * 2 / 3)],
            "other size" => PngOfSize(30, 30),
            "not a picture" => "<html>"u8.ToArray(),
            _ => [],
        });

        using (var again = cache.Get(svg, 40, 20, 1.5f)!)
        {
            Assert.Equal((60, 30), (again.Width, again.Height));
            var px = again.GetPixel(30, 29); // the last rows are the ones a short file lacks
            Assert.Equal((255, 138, 101, 255), (px.Red, px.Green, px.Blue, px.Alpha));
        }
        Assert.Equal((0, 2), (cache.Hits, cache.Misses));
        // Byte equality means that drawing and encoding the same SVG again must give the same
        // file.
        Assert.Equal(good, File.ReadAllBytes(entry));
        Assert.Equal(new[] { entry }, Directory.GetFiles(cache.Directory!)); // no temporary file left behind
        // The first hit shows that the rewritten entry can be read back.
        cache.Get(svg, 40, 20, 1.5f)?.Dispose();
        Assert.Equal(1, cache.Hits);
    }

    static byte[] PngOfSize(int width, int height)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    [Fact]
    public void ACacheThatCannotBeWrittenWarnsOnceAndStillDrawsEveryPicture()
    {
        using var host = new HeadlessHost();
        var dir = ProgramRun.TempDir();
        // A file already has the folder's name, so the folder cannot be created and nothing can be
        // stored.
        var blocked = Path.Combine(dir, "cache");
        File.WriteAllText(blocked, "a file where the cache folder should be");
        var cache = new ArtCache(blocked);
        for (var i = 0; i < 3; i++)
        {
            var svg = Path.Combine(dir, $"box{i}.svg");
            // Each round has its own path and colour (#FF8A60, #FF8A61, #FF8A62), so there are
            // three separate pictures, and a warning for each would show up as three lines.
            File.WriteAllText(svg, Svg.Replace("#FF8A65", $"#FF8A6{i}", StringComparison.Ordinal));
            using var bitmap = cache.Get(svg, 40, 20, 1f);
            Assert.NotNull(bitmap);
        }
        Assert.Single(host.LogLines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("Art cache", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<svg width='10' height='10'><rect width='10' height='10'</svg>")]
    [InlineData("not svg at all")]
    public void ABrokenSvgIsLoggedWithItsPathAndDrawsNothing(string content)
    {
        using var host = new HeadlessHost();
        var dir = ProgramRun.TempDir();
        var svg = Path.Combine(dir, "broken.svg");
        File.WriteAllText(svg, content);
        // Get reports a picture it cannot draw by returning null, not by throwing.
        Assert.Null(new ArtCache(Path.Combine(dir, "cache")).Get(svg, 10, 10, 1f));
        Assert.Contains(host.LogLines, l => l.Contains(svg, StringComparison.Ordinal));
    }

    [Fact]
    public void ArabicLettersJoinAndRightToLeftLinesPutTheirRunsInVisualOrder()
    {
        using var fonts = new FontFallback();
        using var shaper = new TextShaper(fonts);
        // Alone, meem has its isolated form; at the start of a word it takes its initial (joined) form.
        var alone = shaper.Shape("م", 40, false, false).Runs.Single().Glyphs.Single();
        var word = shaper.Shape("مرحبا", 40, false, false);
        // Glyph ids are compared, so the two forms must be different glyphs in the font that is
        // used.
        Assert.NotEqual(alone, word.Runs.Single().Glyphs[^1]); // right-to-left: the first letter is drawn last (rightmost)

        // An Arabic line with a number: the digits keep their order and stand left of the words before them.
        var mixed = shaper.Shape("مرحبا 123", 40, false, false);
        Assert.True(mixed.Runs.Count >= 2);
        // Runs are listed from left to right as drawn, so the number, last in the text, is the
        // first run.
        var digits = mixed.Runs[0];
        Assert.Equal(3, digits.Glyphs.Length);
        Assert.True(digits.Positions[0].X < digits.Positions[2].X);
        // The word has five letters, so its run needs at least five glyphs.
        Assert.True(mixed.Runs[^1].Glyphs.Length >= 5);
    }

    [Fact]
    public void LatinWithDiacriticsAndCyrillicShapeWithoutMissingGlyphs()
    {
        using var fonts = new FontFallback();
        using var shaper = new TextShaper(fonts);
        // The last text spells its accents as separate combining marks (U+0301), which the shaper
        // must place or compose without losing them.
        foreach (var text in new[] { "Příliš žluťoučký kůň", "Ёлка и ёжик", "e\u0301te\u0301" })
        {
            var line = shaper.Shape(text, 32, false, false);
            // Glyph 0 is the font's "missing character" box.
            Assert.All(line.Runs, r => Assert.DoesNotContain((ushort)0, r.Glyphs));
            // A line with no runs would pass the check above, so the width has to show that
            // something was shaped.
            Assert.True(line.Width > 0);
        }
    }
}
