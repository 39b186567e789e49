/*
 * Runs the game as a child process through ProgramRun and judges it from outside: by exit code, by
 * what it printed, by the scene it dumped as JSON and by the log in its data directory. Runs that
 * are meant to play get a fresh temporary directory for data, script and dump, so they share no
 * saved state. ProgramRun is told that no window is wanted, so it starts the program directly
 * instead of under xvfb-run.
 */
using System.Text.Json;

namespace PlayHouse.EndToEnd.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void DumpDescribesFrameCamerasAndObjectsWithTheirComponents()
    {
        var dir = ProgramRun.TempDir();
        var dump = Path.Combine(dir, "scene.json");
        // Five frames of 0.02 s give the time of 0.1 expected below; without the fixed step it
        // would depend on the machine's speed.
        var run = ProgramRun.Start(false, "--scene", "DesktopTest", "--headless", "--frames", "5", "--fixed-step", "0.02", "--dump-scene", dump, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(run.ExitCode == 0, run.All);

        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var root = doc.RootElement;
        Assert.Equal(5, root.GetProperty("frame").GetInt32());
        Assert.Equal(0.1, root.GetProperty("time").GetDouble(), 3);
        Assert.Equal("DesktopTest", root.GetProperty("scenes")[0].GetString());
        var cam = root.GetProperty("cameras")[0];
        Assert.Equal("Main Camera", cam.GetProperty("path").GetString());
        Assert.Equal(-10, cam.GetProperty("position")[2].GetDouble());
        Assert.Equal(1280, cam.GetProperty("pixelRect")[2].GetDouble());

        // Keyed by full path: ToDictionary throws on a repeated key, so two objects dumped under
        // the same path fail the test here.
        var objects = root.GetProperty("objects").EnumerateArray().ToDictionary(o => o.GetProperty("path").GetString()!);
        var label = objects["Canvas/BurstButton/Label"];
        Assert.True(label.GetProperty("activeInHierarchy").GetBoolean());
        // Single also checks the count: a component missing from the dump, or dumped twice,
        // throws.
        var text = label.GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Text");
        Assert.Equal("Burst!", text.GetProperty("fields").GetProperty("text").GetString());
        Assert.Equal("MiddleCenter", text.GetProperty("fields").GetProperty("alignment").GetString());
        Assert.Equal(4, text.GetProperty("fields").GetProperty("color").GetArrayLength());
        var button = objects["Canvas/BurstButton"].GetProperty("components").EnumerateArray().Single(c => c.GetProperty("type").GetString() == "Button");
        // A reference to another object is dumped as that object's path; here the button's graphic
        // sits on the button itself.
        Assert.Equal("Canvas/BurstButton", button.GetProperty("fields").GetProperty("targetGraphic").GetString());
        var sun = objects["Sun"];
        Assert.True(sun.GetProperty("rotationZ").GetDouble() > 0);
    }

    [Fact]
    public void BadScriptLineIsNamedAndTheGameRunsOn()
    {
        var dir = ProgramRun.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "log first\nwait 0.1\nfly 1 2\nlog never\n");
        var run = ProgramRun.Start(false, "--scene", "DesktopTest", "--headless", "--script", script, "--frames", "20", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("script: first", run.All, StringComparison.Ordinal);
        Assert.Contains("bad.txt line 3: unknown command \"fly\"", run.All, StringComparison.Ordinal);
        Assert.DoesNotContain("script: never", run.All, StringComparison.Ordinal);
        Assert.Contains("Stopped after 20 frames", run.All, StringComparison.Ordinal);
    }

    /// <summary>
    /// One phrase is checked per case, hence the repeated --help. Mistakes must exit with 64, help
    /// with 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--help" }, 0, "--dump-scene FILE")]
    [InlineData(new[] { "--help" }, 0, "--verbose")]
    [InlineData(new[] { "--help" }, 0, "--ads-debug")]
    [InlineData(new[] { "--size", "big" }, 64, "--size wants WIDTHxHEIGHT")]
    [InlineData(new[] { "--frames" }, 64, "--frames needs a value")]
    [InlineData(new[] { "--lang", "Klingon" }, 64, "unknown language")]
    [InlineData(new[] { "--wobble" }, 64, "unknown option")]
    public void CommandLineAnswersHelpAndRefusesMistakes(string[] args, int exit, string said)
    {
        var run = ProgramRun.Start(false, args);
        Assert.Equal(exit, run.ExitCode);
        Assert.Contains(said, run.All, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null removes DISPLAY from the child's environment, while ":54321" leaves it set but useless:
    /// a check that the variable exists would pass the second case wrongly.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":54321")] // a display nobody serves
    public void WithoutADisplayTheGameSaysSoAndExits(string? display)
    {
        var dir = ProgramRun.TempDir();
        // The window flag stays false although a window is what the game will try to open: with
        // true, a machine without a display would get one from xvfb-run. WAYLAND_DISPLAY goes too,
        // or a desktop session could still offer a way in.
        var run = ProgramRun.StartWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, false,
            "--frames", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(run.ExitCode == 2, run.All);
        Assert.Contains("[error] no display found: run it in a desktop session, under xvfb-run, or with --headless", run.Errors, StringComparison.Ordinal);
        Assert.Contains("no display found", File.ReadAllText(Path.Combine(dir, "data", "playhouse.log")), StringComparison.Ordinal);
    }
}
