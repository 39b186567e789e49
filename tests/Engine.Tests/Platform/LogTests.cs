/*
 * Checks that a logged line reaches the Logged event, the in-memory list and the log file, with
 * its level mark in front. The Debug calls and the Log calls end in the same sinks. The event, the
 * debug switch and the current culture outlive a test, so the tests that change them put them back
 * in a finally block. TempDataFolder supplies an empty log and a folder of its own for the file.
 */
using System.Globalization;

namespace PlayHouse.Engine.Tests.Platform;

public sealed class LogTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void LinesAreMarkedByLevelAndReachTheEventTheMemoryAndTheFile()
    {
        var seen = new List<(LogLevel, string)>();
        void OnLogged(LogLevel level, string line) => seen.Add((level, line));
        Log.Logged += OnLogged;
        try
        {
            Debug.Log("hello");
            // A null message must be logged as the word "Null", not as an empty line or an
            // exception.
            Debug.LogWarning(null);
            Debug.LogError(42);
            Debug.LogException(new InvalidOperationException("broken"));
        }
        finally
        {
            Log.Logged -= OnLogged;
        }

        string[] expected = { "[info] hello", "[warn] Null", "[error] 42", "[error] InvalidOperationException: broken" };
        Assert.Equal(expected, Log.Lines);
        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Error }, seen.Select(s => s.Item1));
        var file = File.ReadAllLines(_data.File(Log.FileName));
        // File lines carry a time stamp that the memory lines lack. Cutting after the first space
        // works because the stamp itself holds no space.
        Assert.Equal(expected, file.Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
    }

    [Theory]
    [InlineData("th-TH")] // Buddhist calendar
    [InlineData("ar-SA")] // Hijri calendar, Arabic digits
    [InlineData("fa-IR")] // Persian calendar
    public void FileLinesAreStampedInUtcWhateverTheCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            Log.Info("stamped");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        var stamp = File.ReadAllLines(_data.File(Log.FileName)).Single().Split(' ')[0];
        var time = DateTime.ParseExact(stamp, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        // A stamp written with the culture's calendar would miss this range by centuries: the Thai
        // Buddhist year is 543 ahead of the Gregorian one. Local time passed off as UTC would also
        // fail wherever the offset is not zero.
        Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromHours(1));
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhileAskedFor()
    {
        var seen = 0;
        void OnLogged(LogLevel level, string line) => seen++;
        Log.Logged += OnLogged;
        try
        {
            Log.Debug("trace one");
            Log.DebugEnabled = true;
            Log.Debug("trace two");
        }
        finally
        {
            // The switch is static, so leaving it on would let debug lines into the logs of later
            // tests.
            Log.DebugEnabled = false;
            Log.Logged -= OnLogged;
        }

        Assert.Equal(new[] { "[debug] trace two" }, Log.Lines);
        Assert.Equal(1, seen);
        Assert.Single(File.ReadAllLines(_data.File(Log.FileName)), l => l.EndsWith("[debug] trace two", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMemoryKeepsOnlyTheRecentLines()
    {
        for (var i = 0; i < Log.MaxLines + 10; i++)
            Log.Info("line " + i);

        var lines = Log.Lines;
        // The bound is not an equality, so the log may drop old lines in blocks. The newest line
        // must still be there: the loop ends at MaxLines + 9.
        Assert.True(lines.Count <= Log.MaxLines);
        Assert.Equal("[info] line " + (Log.MaxLines + 9), lines[^1]);
    }

    [Fact]
    public void AnUnusableDataFolderLeavesTheConsoleAndTheMemory()
    {
        // A file where the folder should be: the log file cannot be opened.
        var blocked = _data.File("blocked");
        File.WriteAllText(blocked, "");
        // No cleanup is needed here, as disposing _data resets the data folder and deletes the
        // blocking file with the rest.
        Application.SetDataDirectory(blocked);

        Log.Error("still logged");

        Assert.Equal(new[] { "[error] still logged" }, Log.Lines);
    }
}
