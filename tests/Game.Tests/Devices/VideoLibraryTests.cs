/*
 * Checks how VideoLibrary.MoveFirst takes one recording out of a cache folder and puts it in a
 * videos folder. Each test works on real files below a root of its own in the temp folder, which
 * Dispose deletes. Recording writes a file with a chosen age, and MoveFirst returns the new path,
 * or null when there was nothing to move. The time is passed in, so the dated file name can be
 * foretold.
 */
using PlayHouse.House.Devices;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>Moving recordings from the cache into a videos folder of the test's own.</summary>
public class VideoLibraryTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 30, 5);
    /// <summary>
    /// The random part keeps test instances apart, since each has its own root.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "playhouse-videos-" + Guid.NewGuid().ToString("N"));
    private string Cache => Path.Combine(root, "cache");
    private string Videos => Path.Combine(root, "home", "Videos");

    /// <summary>
    /// Only the cache is created. Videos is left to MoveFirst, and one test relies on it staying
    /// absent when nothing moves.
    /// </summary>
    public VideoLibraryTests() => Directory.CreateDirectory(Cache);

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    private string Recording(string relative, string content, int minutesAgo)
    {
        var path = Path.Combine(Cache, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        // The age is set by hand, because files written moments apart would give no dependable
        // order.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
        return path;
    }

    [Fact]
    public void WithoutARecordingNothingMovesAndNoFolderIsMade()
    {
        // A file that is no recording must be neither moved nor counted.
        File.WriteAllText(Path.Combine(Cache, "settings.json"), "{}");

        Assert.Null(VideoLibrary.MoveFirst(Cache, Videos, Noon));
        Assert.False(Directory.Exists(Videos));
        Assert.True(File.Exists(Path.Combine(Cache, "settings.json")));
    }

    [Fact]
    public void OneRecordingMovesUnderTheDatedName()
    {
        var source = Recording("recordings/play.mp4", "first", 1);

        var target = VideoLibrary.MoveFirst(Cache, Videos, Noon);

        Assert.Equal(Path.Combine(Videos, "Nookabi_2026-12-25_12-30-05.mp4"), target);
        Assert.Equal("first", File.ReadAllText(target!));
        Assert.False(File.Exists(source));
    }

    [Fact]
    public void OfTwoRecordingsOnlyTheOldestMovesAndTheNextNeverOverwritesIt()
    {
        var newer = Recording("b.mp4", "newer", 1);
        var older = Recording("deep/down/a.mp4", "older", 5);

        var first = VideoLibrary.MoveFirst(Cache, Videos, Noon);
        Assert.Equal("older", File.ReadAllText(first!));
        Assert.False(File.Exists(older));
        Assert.True(File.Exists(newer));

        // The same second again: the first file stays as it was, the second gets a name of its own.
        var second = VideoLibrary.MoveFirst(Cache, Videos, Noon);
        // The dated name is already taken, so the second file gets _2 before its extension.
        Assert.Equal(Path.Combine(Videos, "Nookabi_2026-12-25_12-30-05_2.mp4"), second);
        Assert.Equal("older", File.ReadAllText(first!));
        Assert.Equal("newer", File.ReadAllText(second!));
        // Both recordings have left the cache, so a third call finds nothing.
        Assert.Null(VideoLibrary.MoveFirst(Cache, Videos, Noon));
    }

    /// <summary>
    /// A cache folder that does not exist gives null, not an exception.
    /// </summary>
    [Fact]
    public void AMissingCacheIsNoRecording()
        => Assert.Null(VideoLibrary.MoveFirst(Path.Combine(root, "nowhere"), Videos, Noon));
}
