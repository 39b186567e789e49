using SkiaSharp;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// The house drawn from block-compressed atlas pages looks as it does from uncompressed ones: a
/// picture written to the wrong blocks, or a smaller copy off by its padding, would show as a patch
/// of wrong colours in the close view, on the way out (the half-size copies) or in the overview.
/// </summary>
public class CompressedArtTests
{
    [WindowFact]
    public void TheCloseViewAndTheOverviewLookTheSameCompressedAsUncompressed()
    {
        var dir = ProgramRun.TempDir();
        string Run(string name, bool uncompressed)
        {
            var script = Path.Combine(dir, name + ".txt");
            File.WriteAllText(script, $"""
                wait 3
                tap 0.5 0.65
                wait 1.5
                tap 0.5 0.46
                wait 4
                screenshot {Path.Combine(dir, name + "-close.png")}
                tap 0.834 0.104
                wait 0.5
                screenshot {Path.Combine(dir, name + "-zooming1.png")}
                wait 0.3
                screenshot {Path.Combine(dir, name + "-zooming2.png")}
                wait 3.2
                screenshot {Path.Combine(dir, name + "-overview.png")}
                quit
                """);
            var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["PLAYHOUSE_UNCOMPRESSED_ART"] = uncompressed ? "1" : null }, true,
                "--size", "1280x720", "--mute", "--fixed-step", "0.02", "--seed", "3", "--script", script, "--data-dir", Path.Combine(dir, name));
            Assert.True(run.ExitCode == 0, run.All);
            Assert.DoesNotContain("[error]", run.All, StringComparison.Ordinal);
            return run.All;
        }
        var log = Run("compressed", false);
        Run("plain", true);

        foreach (var view in new[] { "close", "zooming1", "zooming2", "overview" })
        {
            var (psnr, worstTile) = Compare(Path.Combine(dir, $"plain-{view}.png"), Path.Combine(dir, $"compressed-{view}.png"));
            Assert.True(psnr > 36, $"{view}: {psnr:F1} dB\n{log}");
            // Compression is off by a few steps at edges; a misplaced picture is off by far more over a whole patch.
            Assert.True(worstTile < 8, $"{view}: a 32-pixel patch is off by {worstTile:F1} on average\n{log}");
        }
    }

    /// <summary>The PSNR of two screenshots and the largest mean difference over a 32×32 patch.</summary>
    static (double Psnr, double WorstTile) Compare(string a, string b)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        Assert.Equal((x.Width, x.Height), (y.Width, y.Height));
        const int tile = 32;
        var tiles = new double[(x.Width + tile - 1) / tile, (x.Height + tile - 1) / tile];
        double sum = 0;
        for (var j = 0; j < x.Height; j++)
            for (var i = 0; i < x.Width; i++)
            {
                SKColor p = x.GetPixel(i, j), q = y.GetPixel(i, j);
                int dr = p.Red - q.Red, dg = p.Green - q.Green, db = p.Blue - q.Blue;
                sum += dr * dr + dg * dg + db * db;
                tiles[i / tile, j / tile] += (Math.Abs(dr) + Math.Abs(dg) + Math.Abs(db)) / (3.0 * tile * tile);
            }
        var psnr = sum == 0 ? 99 : 10 * Math.Log10(255.0 * 255 * 3 * x.Width * x.Height / sum);
        return (psnr, tiles.Cast<double>().Max());
    }
}
