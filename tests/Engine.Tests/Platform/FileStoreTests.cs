/*
 * Checks how FileStore turns outside names into safe file names and paths, and how its file
 * operations succeed or fail. The name tests call SafeFileName and CombineInside with fixed
 * inputs, while the last two work on real files. TempDataFolder gives the tests a fresh folder and
 * an empty log, so assertions on Log.Lines see what the test itself caused. Failures are expected
 * as a null, false or empty answer, not as an exception.
 */
namespace PlayHouse.Engine.Tests.Platform;

public sealed class FileStoreTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The expected values follow from a few steps: a forbidden character becomes one underscore, a
    /// run of dots shrinks to one, and dots at either end go. So "../../etc/passwd" becomes
    /// ".._.._etc_passwd", then "._._etc_passwd", then "_._etc_passwd". If nothing is left the name
    /// is "unnamed", and Windows device names such as CON get an underscore in front.
    /// </summary>
    [Theory]
    [InlineData("icon.png", "icon.png")]
    [InlineData("../../etc/passwd", "_._etc_passwd")]
    [InlineData("..", "unnamed")]
    [InlineData("...", "unnamed")]
    [InlineData("/etc/passwd", "_etc_passwd")]
    [InlineData("C:\\Windows\\win.ini", "C__Windows_win.ini")]
    [InlineData("", "unnamed")]
    [InlineData(null, "unnamed")]
    [InlineData("   ", "unnamed")]
    [InlineData(".hidden", "hidden")]
    [InlineData("a..b", "a.b")]
    [InlineData("name.", "name")]
    [InlineData("tab\there\nnew\0null", "tab_here_new_null")]
    [InlineData("what?<is>|this*\"", "what__is__this__")]
    [InlineData("CON", "_CON")]
    [InlineData("nul.txt", "_nul.txt")]
    [InlineData("Žaidimas ąčę 游戏.png", "Žaidimas ąčę 游戏.png")]
    public void OutsideNamesBecomeSafeFileNames(string? name, string expected)
    {
        Assert.Equal(expected, FileStore.SafeFileName(name));
    }

    [Fact]
    public void LongNamesAreCutKeepingTheirExtension()
    {
        // The input has 304 characters, and the cut must come out of the run of letters so that
        // ".png" survives.
        var safe = FileStore.SafeFileName(new string('a', 300) + ".png");
        Assert.Equal(FileStore.MaxNameLength, safe.Length);
        Assert.EndsWith("a.png", safe, StringComparison.Ordinal);

        // A cut never splits a character made of two UTF-16 units.
        var emoji = FileStore.SafeFileName("a" + string.Concat(Enumerable.Repeat("😀", 80)));
        // The leading "a" puts the first unit of each pair at an odd index, so a cut at an even
        // length would land inside a pair. The result may then be one unit short of the limit,
        // hence no check for equality.
        Assert.True(emoji.Length <= FileStore.MaxNameLength);
        Assert.False(char.IsHighSurrogate(emoji[^1]));
    }

    /// <summary>
    /// Parent steps are dropped, not resolved: "a/../../b" gives "a/b" and not "b". Backslashes
    /// count as separators on all systems.
    /// </summary>
    [Theory]
    [InlineData("icon.png", "icon.png")]
    [InlineData("MoreApps/12/icon.png", "MoreApps/12/icon.png")]
    [InlineData("../../etc/passwd", "etc/passwd")]
    [InlineData("/etc/passwd", "etc/passwd")]
    [InlineData("a/../../b", "a/b")]
    [InlineData("a\\..\\..\\b", "a/b")]
    [InlineData("./x/./y", "x/y")]
    public void CombinedPathsStayInsideTheBaseFolder(string name, string expectedRelative)
    {
        var path = FileStore.CombineInside(_data.Path, name);
        Assert.Equal(Path.Combine(_data.Path, expectedRelative.Replace('/', Path.DirectorySeparatorChar)), path);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("..")]
    [InlineData("../..")]
    [InlineData("/")]
    public void NamesThatLeaveNothingGiveNull(string? name)
    {
        Assert.Null(FileStore.CombineInside(_data.Path, name));
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    [Fact]
    public void FilesAreWrittenReadMovedAndListed()
    {
        var first = Path.Combine(_data.Path, "MoreApps", "1", "b.png");
        var second = Path.Combine(_data.Path, "MoreApps", "1", "a.png");

        Assert.True(FileStore.WriteBytes(first, new byte[] { 1, 2, 3 }));
        Assert.True(FileStore.WriteText(second, "žodis"));
        Assert.Equal(new byte[] { 1, 2, 3 }, FileStore.ReadBytes(first));
        Assert.Equal("žodis", FileStore.ReadText(second));
        // The files were written as b, then a, so this also fixes that the list comes back sorted
        // by name.
        Assert.Equal(new[] { second, first }, FileStore.ListFiles(Path.GetDirectoryName(first)!, "*.png"));

        // The Camera folder does not exist yet, so Move has to create it.
        var moved = Path.Combine(_data.Path, "Camera", "a.png");
        Assert.True(FileStore.Move(second, moved));
        Assert.False(FileStore.Exists(second));
        Assert.Equal(new[] { moved }, FileStore.ListFiles(_data.Path, "a.png", recursive: true));
        Assert.Empty(Directory.GetFiles(_data.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void FailuresAreLoggedAndAnswered()
    {
        var missing = _data.File("missing.png");
        var folder = _data.File("folder");
        Directory.CreateDirectory(folder);
        File.WriteAllText(_data.File("old.txt"), "old");

        Assert.Null(FileStore.ReadBytes(missing));
        Assert.Null(FileStore.ReadText(folder));
        Assert.False(FileStore.Move(missing, _data.File("x.png")));
        Assert.False(FileStore.WriteText(folder, "text"));
        Assert.False(FileStore.CreateFolder(Path.Combine(_data.File("old.txt"), "sub")));
        Assert.Empty(FileStore.ListFiles(_data.File("no-such-folder")));

        // Six calls were made but exactly five lines are expected, so making one of them quieter
        // or noisier fails here.
        Assert.Equal(5, Log.Lines.Count);
        Assert.True(Directory.Exists(folder));
        Assert.Equal("old", File.ReadAllText(_data.File("old.txt")));
    }
}
