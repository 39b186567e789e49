/*
 * Runs the game for 250 frames with --stats and checks the report it prints on leaving. Most
 * figures depend on the machine, so patterns check their form, and only the frame count, the draw
 * calls and the repeated frames are held to values.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace PlayHouse.EndToEnd.Tests;

public class StatsTests
{
    [WindowFact]
    public void StatsAtExitCountFramesTimesDrawCallsAndTheFramesThatShowedNothingNew()
    {
        var dir = ProgramRun.TempDir();
        var run = ProgramRun.Start(true, "--frames", "250", "--stats", "--data-dir", Path.Combine(dir, "data"), "--mute");
        Assert.True(run.ExitCode == 0, run.All);
        Assert.Contains("stats: 250 frames over", run.Output, StringComparison.Ordinal);
        Assert.Matches(new Regex(@"stats: frame time median [\d.]+ ms, 95th [\d.]+ ms, 99th [\d.]+ ms, longest [\d.]+ ms"), run.Output);
        // The median must start with a digit from 1 to 9, so a report of zero draw calls fails.
        Assert.Matches(new Regex(@"stats: draw calls per frame median [1-9]\d*, most \d+"), run.Output);
        Assert.Matches(new Regex(@"stats: peak memory \d+ MB, collections gen0 \d+, gen1 \d+, gen2 \d+"), run.Output);
        Assert.Matches(new Regex(@"stats: work per frame median [\d.]+ ms, 95th [\d.]+ ms"), run.Output);
        Assert.Matches(new Regex(@"stats: processor [\d.]+ % of a core"), run.Output);
        Assert.Matches(new Regex(@"stats: memory at exit \d+ MB, managed heap \d+ MB \(\d+ MB committed\)"), run.Output);
        // The start screen's buttons slide in and then it stands still: some frames repeat the
        // picture before them, but not all.
        var still = Regex.Match(run.Output, @"frames showing the picture of the frame before: (\d+)");
        Assert.True(still.Success, run.Output);
        var count = int.Parse(still.Groups[1].Value, CultureInfo.InvariantCulture);
        // Of 250 frames, at least 25 must repeat the one before and at least 10 must not.
        Assert.InRange(count, 25, 240);
    }
}
