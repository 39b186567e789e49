/*
 * Checks the lines that AnalyticsManager appends to the local analytics file. Each test starts
 * with a headless host and a fresh component, which drops events until a few frames have been
 * stepped, so StepFrames(3) comes before any event that should be kept. Records reads the file
 * back with one JSON object to a line, and Assert.Single on it proves that exactly one event was
 * written.
 */
using System.Globalization;
using System.Text.Json;
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly HeadlessHost m_Host = new();
    private readonly AnalyticsManager m_Analytics;

    public AnalyticsTests()
    {
        m_Analytics = new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
    }

    public void Dispose() => m_Host.Dispose();

    /// <summary>
    /// A file that does not exist counts as no records, so a test where nothing was written fails
    /// on its assert instead of on an IOException.
    /// </summary>
    private static string[] Records() =>
        File.Exists(LocalAnalytics.FilePath) ? File.ReadAllLines(LocalAnalytics.FilePath) : Array.Empty<string>();

    [Fact]
    public void EventsBeforeTheServiceIsReadyAreDropped()
    {
        m_Analytics.comLogEvent("MA_Open");
        m_Analytics.LogException(new InvalidOperationException("early"), "Start");
        Assert.False(m_Analytics.IsAvailable);

        m_Host.StepFrames(3);
        Assert.True(m_Analytics.IsAvailable);
        m_Analytics.comLogEvent("MA_Click_Šuo ėda");

        // Two calls were made before the service was ready and one after. A single record shows
        // that the early ones were dropped, not queued and written later.
        var record = Assert.Single(Records());
        using var json = JsonDocument.Parse(record);
        Assert.Equal(new[] { "time", "kind", "name" }, json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("MA_Click_Suoeda", json.RootElement.GetProperty("name").GetString());
        Assert.Contains("[info] Analytics event MA_Click_Suoeda", Log.Lines);
    }

    [Theory]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    [InlineData("fa-IR")]
    public void RecordsAreStampedInUtcWhateverTheCulture(string culture)
    {
        m_Host.StepFrames(3);
        var before = CultureInfo.CurrentCulture;
        // These cultures use other calendars by default. A stamp formatted with th-TH would carry
        // a Buddhist year, 543 ahead, and the age checked below would be negative.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            m_Analytics.comLogEvent("MA_Open");
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }

        using var json = JsonDocument.Parse(Assert.Single(Records()));
        var stamp = json.RootElement.GetProperty("time").GetString();
        var time = DateTime.ParseExact(stamp!, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.InRange(DateTime.UtcNow - time, TimeSpan.Zero, TimeSpan.FromHours(1));
    }

    [Fact]
    public void AnExceptionReportNamesItsTargetButNotThePersonOrMachine()
    {
        m_Host.StepFrames(3);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Exception thrown;
        // The exception is really thrown, because one that is only constructed has no stack trace
        // to report.
        try
        {
            throw new FileNotFoundException("no file " + Path.Combine(home, "pictures", "a.png"));
        }
        catch (FileNotFoundException e)
        {
            thrown = e;
        }

        m_Analytics.LogException(thrown, "More apps showcase");

        var record = Assert.Single(Records());
        using var json = JsonDocument.Parse(record);
        Assert.Equal(new[] { "time", "kind", "type", "message", "stack", "keys" }, json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("exception", json.RootElement.GetProperty("kind").GetString());
        Assert.Equal("Moreappsshowcase", json.RootElement.GetProperty("keys").GetProperty("Target").GetString());
        // The home folder is expected as "~" in the message, and the check after this one covers
        // the whole record, including the stack and keys.
        Assert.Equal("no file " + Path.Combine("~", "pictures", "a.png"), json.RootElement.GetProperty("message").GetString());
        Assert.DoesNotContain(home, record, StringComparison.Ordinal);
    }
}
