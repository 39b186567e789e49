/*
 * Starts the program in its window, mostly on small test scenes, and judges it by its exit code,
 * its log and the pixels of its screenshots. The scripted tests run with a fixed step, so that a
 * number of frames stands for the same game time on any machine. Each test has its own temporary
 * folder for data and pictures, which keeps settings and caches from leaking between them.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using System.Globalization;

namespace PlayHouse.EndToEnd.Tests;

public class WindowRunTests
{
    /// <summary>Distinct colours in a coarse grid of the picture: a blank or one-colour frame has one or two.</summary>
    internal static int DistinctColours(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        var colours = new HashSet<uint>();
        // Looks at every eighth pixel both ways, so a 960 x 540 picture gives 120 x 68 = 8160
        // samples. Callers ask for more than 50 colours.
        for (var y = 0; y < bitmap.Height; y += 8)
            for (var x = 0; x < bitmap.Width; x += 8)
                colours.Add((uint)bitmap.GetPixel(x, y));
        return colours.Count;
    }

    [WindowFact]
    public void ScriptTapsTheButtonAndTheScreenshotsShowTheScene()
    {
        var dir = ProgramRun.TempDir();
        var script = Path.Combine(dir, "play.txt");
        // The script text is not interpolated, so the bare file name is replaced by a full path in
        // the temporary folder.
        File.WriteAllText(script, """
            # press the burst button at the bottom centre, like a finger would
            wait 0.3
            tap 0.5 0.92
            frames 5
            screenshot mid.png
            drag 0.2 0.5 0.8 0.5 0.3
            key escape
            log done
            """.Replace("mid.png", Path.Combine(dir, "mid.png"), StringComparison.Ordinal));
        var shot = Path.Combine(dir, "end.png");
        var run = ProgramRun.Start(true, "--scene", "DesktopTest", "--size", "960x540", "--script", script, "--frames", "60", "--fixed-step", "0.02",
            "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--mute");

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("test scene: button clicked (1)", run.All, StringComparison.Ordinal);
        Assert.Contains("script: done", run.All, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", run.All, StringComparison.Ordinal);
        foreach (var png in new[] { shot, Path.Combine(dir, "mid.png") })
        {
            Assert.True(File.Exists(png), $"{png} missing\n{run.All}");
            using (var b = SKBitmap.Decode(png)) Assert.Equal((960, 540), (b.Width, b.Height));
            Assert.True(DistinctColours(png) > 50, $"{png} looks blank");
        }
    }

    /// <summary>
    /// Leaves out --mute, unlike the other runs here, because the program has to try to open a
    /// sound device for this test to mean anything.
    /// </summary>
    [WindowFact]
    public void WithoutASoundDeviceOneWarningIsAllThatIsSaid()
    {
        var dir = ProgramRun.TempDir();
        // No sound server to be found: the sound library falls back to probing ALSA devices.
        var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["PULSE_SERVER"] = Path.Combine(dir, "no-such-server") }, true,
            "--scene", "DesktopTest", "--size", "320x240", "--frames", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(run.ExitCode == 0, run.All);
        Assert.DoesNotContain("ALSA lib", run.Errors, StringComparison.Ordinal);
        Assert.True(run.Errors.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.Errors);
    }

    /// <summary>Pixels in a block of the picture within a few steps of a colour.</summary>
    static int PixelsNear(string png, SKRectI block, SKColor colour)
    {
        // Right and bottom are left out of the count, so the most it can return is the block's
        // width times its height, which callers compare against.
        using var bitmap = SKBitmap.Decode(png);
        var n = 0;
        for (var y = block.Top; y < block.Bottom; y++)
            for (var x = block.Left; x < block.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (Math.Abs(c.Red - colour.Red) <= 8 && Math.Abs(c.Green - colour.Green) <= 8 && Math.Abs(c.Blue - colour.Blue) <= 8) n++;
            }
        return n;
    }

    /// <summary>
    /// Takes one picture just before the press and one two frames into it. If the screenshot
    /// command let the following line act first, the idle picture would already show the darker
    /// button.
    /// </summary>
    [WindowFact]
    public void AScreenshotShowsTheMomentItIsTakenNotTheInputOfTheNextLine()
    {
        var dir = ProgramRun.TempDir();
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var script = Path.Combine(dir, "press.txt");
        File.WriteAllText(script, $"""
            wait 0.3
            screenshot {Shot("idle")}
            down 0.5 0.92
            frames 2
            screenshot {Shot("pressed")}
            up 0.5 0.92
            """);
        var run = ProgramRun.Start(true, "--scene", "DesktopTest", "--size", "960x540", "--script", script, "--frames", "40",
            "--fixed-step", "0.02", "--data-dir", Path.Combine(dir, "data"), "--mute");
        Assert.True(run.ExitCode == 0, run.All);

        // The left end of the burst button, beside its label; pressed, the button is drawn darker.
        var block = new SKRectI(410, 478, 436, 512);
        var idle = new SKColor(0x5C, 0xC3, 0xB4);
        // Works out to 71, 152, 140 against 92, 195, 180 for idle. The channels differ by 21, 43
        // and 40, well over the tolerance of 8 in PixelsNear, so no pixel counts as both.
        var pressed = new SKColor((byte)(0x5C * 0.78f), (byte)(0xC3 * 0.78f), (byte)(0xB4 * 0.78f));
        var area = block.Width * block.Height;
        // The block is 26 x 34 = 884 pixels, so more than 442 must have the expected colour.
        Assert.True(PixelsNear(Shot("idle"), block, idle) > area / 2, "the screenshot before the press shows the button pressed");
        Assert.True(PixelsNear(Shot("pressed"), block, pressed) > area / 2, "the screenshot during the press does not show it pressed");
    }

    [WindowFact]
    public void ThousandSpritesOfOneAtlasTakeFewDrawCallsAndTheArtCacheIsUsedTheSecondTime()
    {
        var dir = ProgramRun.TempDir();
        // Both runs get the same data folder, so the second finds the art that the first one drew
        // and stored.
        string[] Args() => new[] { "--scene", "DesktopSpriteField", "--frames", "8", "--data-dir", Path.Combine(dir, "data"), "--mute" };
        var cold = ProgramRun.Start(true, Args());
        Assert.True(cold.ExitCode == 0, cold.All);
        var m = Regex.Match(cold.All, @"draw calls per frame: (\d+)");
        Assert.True(m.Success, cold.All);
        // The lower bound of 1 rules out a frame that drew nothing, which would otherwise pass as
        // cheap.
        Assert.InRange(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), 1, 9);

        var cache = Path.Combine(dir, "data", "cache", "art");
        Assert.NotEmpty(Directory.GetFiles(cache, "*.png"));
        var warm = ProgramRun.Start(true, Args());
        Assert.True(warm.ExitCode == 0, warm.All);
        // The drawn count of 0 is what proves the cache was used; the files found above only show
        // that it was filled.
        Assert.Contains("art cache: 1 from disk, 0 drawn", warm.All, StringComparison.Ordinal);
    }

    /// <summary>
    /// Names no scene, so the program opens on its own first screen; 120 frames of 0.02 s give it
    /// 2.4 s of game time before the picture.
    /// </summary>
    [WindowFact]
    public void TheGameOpensItsWindowAndShowsItsFirstScreen()
    {
        var dir = ProgramRun.TempDir();
        var shot = Path.Combine(dir, "start.png");
        var run = ProgramRun.Start(true, "--frames", "120", "--fixed-step", "0.02", "--screenshot", shot,
            "--data-dir", Path.Combine(dir, "data"), "--mute");
        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("First frame drawn", run.All, StringComparison.Ordinal);
        Assert.True(DistinctColours(shot) > 50, $"{shot} looks blank");
    }
}
