/*
 * Runs the program through a scripted visit to the house with recording turned on, then checks
 * that one video remains and lasts as long as the visit. The settings file and the script are its
 * input, so both are written before it starts. The program's log gives the visit's length, and
 * ffprobe gives the video's streams and duration to hold against it. The fact attribute skips the
 * test where a display or either tool is missing.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>A test that records the window: skipped, saying why, without an X server or the ffmpeg programs.</summary>
public sealed class RecordingFactAttribute : FactAttribute
{
    public RecordingFactAttribute()
    {
        if (ProgramRun.NoDisplayReason is { } why) Skip = why;
        else if (ProgramRun.FindOnPath("ffmpeg") is null || ProgramRun.FindOnPath("ffprobe") is null)
            Skip = "ffmpeg and ffprobe are not installed (apt-get install ffmpeg)";
    }
}

public partial class RecordingTests
{
    [GeneratedRegex(@"Recording: stopped after (\d+\.\d+) s")]
    private static partial Regex StoppedAfter();

    /// <summary>
    /// Returns ffprobe's answer as bare key=value lines, such as duration=12.5, because
    /// noprint_wrappers drops the section lines around them.
    /// </summary>
    private static string Probe(string file, string entries)
    {
        var psi = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "error", "-show_entries", entries, "-of", "default=noprint_wrappers=1", file }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    [RecordingFact]
    public void AVisitToTheHouseIsRecordedIntoAPlayableVideoAsLongAsTheVisit()
    {
        var dir = ProgramRun.TempDir();
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "int": { "RecordPlay": 1 } }""");
        var script = Path.Combine(dir, "visit.txt");
        File.WriteAllText(script, """
            # into the house on the top floor, a few seconds there, and out again by the exit button
            wait 4
            tap 0.5 0.65
            wait 1.5
            tap 0.6 0.28
            wait 3
            drag 0.8 0.5 0.4 0.5 0.5
            wait 1
            tap 0.06 0.11
            wait 2
            quit
            """);
        var run = ProgramRun.Start(true, "--size", "1280x720", "--script", script, "--data-dir", data, "--mute");

        Assert.True(run.ExitCode == 0, run.All);
        var stopped = StoppedAfter().Match(run.All);
        Assert.True(stopped.Success, run.All);
        var videos = Directory.GetFiles(Path.Combine(data, "cache"), "*.mp4", SearchOption.AllDirectories);
        var video = Assert.Single(videos);
        // Only the finished video is left: no half-written file and none of the parts it was joined from.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(video)!));

        var streams = Probe(video, "stream=codec_type,height");
        Assert.Contains("codec_type=video", streams, StringComparison.Ordinal);
        Assert.Contains("height=720", streams, StringComparison.Ordinal);
        Assert.Contains("codec_type=audio", streams, StringComparison.Ordinal);
        // The text after the equals sign still ends in a newline, which double.Parse accepts. The
        // invariant culture reads the point as a decimal point under every locale.
        var duration = double.Parse(Probe(video, "format=duration").Split('=')[1], CultureInfo.InvariantCulture);
        var visit = double.Parse(stopped.Groups[1].Value, CultureInfo.InvariantCulture);
        // The script spends 3 + 0.5 + 1 = 4.5 s between the tap that enters the house and the exit
        // tap, so a visit of 3 s or less did not go as written.
        Assert.True(visit > 3, run.All);
        Assert.InRange(duration, visit - 0.5, visit + 0.5);
    }
}
