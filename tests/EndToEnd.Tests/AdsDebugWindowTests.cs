using SkiaSharp;

namespace PlayHouse.EndToEnd.Tests;

public class AdsDebugWindowTests
{
    static int Brightness(SKBitmap b, int x, int y)
    {
        var c = b.GetPixel(x, y);
        return (c.Red + c.Green + c.Blue) / 3;
    }

    [WindowFact]
    public void TheOverlayIsDrawnOverTheSceneAndKeepsItsTapsFromIt()
    {
        var dir = ProgramRun.TempDir();
        string Shot(string name) => Path.Combine(dir, name);
        var script = Path.Combine(dir, "overlay.txt");
        // 960 × 540: "Toggle Debug" is centred at (900, 25); the open panel covers the burst button's right half.
        File.WriteAllText(script, $"""
            wait 0.3
            screenshot {Shot("closed.png")}
            tap 0.9375 0.046
            frames 3
            screenshot {Shot("open.png")}
            tap 0.52 0.92
            frames 3
            tap 0.9375 0.046
            frames 3
            tap 0.52 0.92
            frames 3
            log done
            """);
        var run = ProgramRun.Start(true, "--scene", "DesktopTest", "--ads-debug", "--size", "960x540", "--script", script, "--frames", "80",
            "--fixed-step", "0.02", "--data-dir", Path.Combine(dir, "data"), "--mute");

        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("script: done", run.All, StringComparison.Ordinal);
        // Only the tap with the panel closed reached the scene's button.
        Assert.Contains("test scene: button clicked (1)", run.All, StringComparison.Ordinal);
        Assert.DoesNotContain("test scene: button clicked (2)", run.All, StringComparison.Ordinal);
        using var closed = SKBitmap.Decode(Shot("closed.png"));
        using var open = SKBitmap.Decode(Shot("open.png"));
        // The dark panel over the sky, and the toggle button drawn in both.
        Assert.True(Brightness(closed, 700, 300) - Brightness(open, 700, 300) > 80, "the panel is not drawn");
        Assert.True(Brightness(closed, 870, 25) < 110 && Brightness(open, 870, 25) < 110, "the toggle button is not drawn");
    }
}
