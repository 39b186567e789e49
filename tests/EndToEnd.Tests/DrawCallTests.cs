using System.Globalization;
using System.Text.RegularExpressions;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>The whole house seen at once draws from few textures, and more items do not add calls.</summary>
public class DrawCallTests
{
    [WindowFact]
    public void TheOverviewDrawsInAFewCallsWithEightTimesTheItemsToo()
    {
        var dir = ProgramRun.TempDir();
        string List(string name) => Path.Combine(dir, name + ".txt");
        var script = Path.Combine(dir, "overview.txt");
        // Play, the top floor, the zoom button; the overview once it has settled, then with copies of every item.
        File.WriteAllText(script, $"""
            wait 4
            tap 0.5 0.65
            wait 1.5
            tap 0.5 0.32
            wait 4
            tap 0.834 0.104
            wait 3
            draws {List("plain")}
            frames 2
            measure
            copies 8
            wait 1
            draws {List("eight")}
            quit
            """);
        var run = ProgramRun.Start(true, "--script", script, "--fixed-step", "0.02", "--size", "1280x720", "--stats",
            "--data-dir", Path.Combine(dir, "data"), "--mute");
        Assert.True(run.ExitCode == 0, run.All);

        var (plainQuads, plainTextures) = Read(List("plain"));
        var (eightQuads, eightTextures) = Read(List("eight"));
        Assert.True(plainQuads > 400, $"the overview drew only {plainQuads} quads: it did not show the house");
        var copied = Regex.Match(run.All, @"(\d+) item pictures copied");
        Assert.True(copied.Success, run.All);
        // Most copies are in sight (some items wait hidden in cupboards).
        Assert.True(eightQuads - plainQuads > int.Parse(copied.Groups[1].Value, CultureInfo.InvariantCulture) / 2,
            $"{eightQuads} quads with eight times the items against {plainQuads}");
        // The house's page, and the interface's pictures and texts over it.
        Assert.InRange(plainTextures, 1, 4);
        Assert.InRange(eightTextures, 1, 4);
        var most = Regex.Match(run.Output, @"stats: draw calls per frame median \d+, most (\d+)");
        Assert.True(most.Success, run.Output);
        Assert.InRange(int.Parse(most.Groups[1].Value, CultureInfo.InvariantCulture), 1, 20);
    }

    /// <summary>How many quads a written frame has and how many textures they come from.</summary>
    static (int Quads, int Textures) Read(string path)
    {
        var corners = File.ReadLines(path).Where(l => l.Length > 0 && char.IsDigit(l[0])).Select(l => l.Split(' ')).ToList();
        Assert.All(corners, c => Assert.Equal(9, c.Length));
        Assert.Equal(0, corners.Count % 4);
        return (corners.Count / 4, corners.Select(c => c[0]).Distinct().Count());
    }
}
