/*
 * Walks from the start screen through the floor selection into a house and back to the exit
 * dialog, by a script of taps and escape keys. Screenshots taken on the way must differ from the
 * first one, and a scene dump at the end tells which objects are active. The dump names the screen
 * where pictures can only show that something changed.
 */
using System.Text.Json;
using SkiaSharp;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>The way a child goes through the start screens, with the real program in its window.</summary>
public class ShellWalkTests
{
    [WindowFact]
    public void PlayFloorHouseAndBackToTheExitDialog()
    {
        var dir = ProgramRun.TempDir();
        string Shot(string name) => Path.Combine(dir, name + ".png");
        var dump = Path.Combine(dir, "end.json");
        // Points are fractions of the window from its top-left: the play button, once it has slid in
        // and takes touches, then the second floor.
        var script = Path.Combine(dir, "walk.txt");
        File.WriteAllText(script, $"""
            wait 5.5
            screenshot {Shot("start")}
            tap 0.5 0.646
            wait 1.3
            screenshot {Shot("floors")}
            tap 0.55 0.657
            wait 2
            key escape
            wait 1.5
            key escape
            wait 1.2
            key escape
            wait 0.5
            screenshot {Shot("exit")}
            dump {dump}
            """);

        // The script has no quit, so the frame count ends the run: 650 x 0.02 s = 13 s, against 12
        // s of waits in the script. A longer wait needs more frames, or the last screenshot and
        // the dump are not reached.
        var run = ProgramRun.Start(true, "--script", script, "--frames", "650", "--fixed-step", "0.02",
            "--data-dir", Path.Combine(dir, "data"), "--mute");

        Assert.True(run.ExitCode == 0, run.All);
        var pictures = new[] { "start", "floors", "exit" }.Select(n => Pixels(Shot(n))).ToArray();
        Assert.All(pictures, p => Assert.True(p.Distinct().Count() > 50, "a screenshot looks blank"));
        Assert.True(Differ(pictures[0], pictures[1]), "the floor selection never came");
        Assert.True(Differ(pictures[0], pictures[2]), "the exit dialog never showed");

        var objects = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("objects").EnumerateArray().ToList();
        bool Active(string path) => objects.Any(o => o.GetProperty("path").GetString() == path && o.GetProperty("activeInHierarchy").GetBoolean());
        Assert.True(Active("Services/Gui/BackPanel/Canvas/Panel"), "the exit dialog is not open at the end");
        Assert.True(Active("StartRoot"), "the start screen is not behind the dialog");
    }

    private static uint[] Pixels(string file)
    {
        Assert.True(File.Exists(file), $"{file} was not written");
        using var bitmap = SKBitmap.Decode(file);
        return bitmap.Pixels.Select(c => (uint)c).ToArray();
    }

    /// <summary>
    /// Asks for more than a tenth of the pixels to change, so a small animation does not pass for a
    /// new screen. Of 100 pixels, 10 changed give false and 11 give true.
    /// </summary>
    private static bool Differ(uint[] a, uint[] b)
    {
        int changed = 0;
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i])
                changed++;
        return changed > a.Length / 10;
    }
}
