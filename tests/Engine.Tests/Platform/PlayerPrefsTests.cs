/*
 * Checks that PlayerPrefs keeps its values through save and reload, and that a damaged, odd or
 * unwritable settings.json never stops the game. Set calls change memory, Save writes the file,
 * and Reload drops the memory so that the next reads show what is on disk. Many tests therefore
 * run set, save, reload, get in that order. Others put a prepared file in place before the first
 * read, which works because a new data folder is not read until a value is asked for.
 */
namespace PlayHouse.Engine.Tests.Platform;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string SettingsFile => _data.File("settings.json");

    [Fact]
    public void SavedValuesSurviveAReloadAndAKeyHoldsOneKindOfValue()
    {
        PlayerPrefs.SetInt("MusicEnabled", 0);
        PlayerPrefs.SetFloat("Volume", 0.25f);
        PlayerPrefs.SetString("MoreAppsInfo", "{\"a\":\"ü \\\" \\n\"}");
        PlayerPrefs.SetString("Kind", "text");
        // The same key now gets another kind of value. The int must replace the string, so
        // GetString("Kind") below finds nothing and returns its default.
        PlayerPrefs.SetInt("Kind", 7);
        PlayerPrefs.SetInt("Gone", 1);
        PlayerPrefs.DeleteKey("Gone");
        PlayerPrefs.Save();

        PlayerPrefs.Reload();

        Assert.Equal(0, PlayerPrefs.GetInt("MusicEnabled", 1));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("{\"a\":\"ü \\\" \\n\"}", PlayerPrefs.GetString("MoreAppsInfo"));
        Assert.Equal(7, PlayerPrefs.GetInt("Kind"));
        Assert.Equal("", PlayerPrefs.GetString("Kind"));
        Assert.False(PlayerPrefs.HasKey("Gone"));
        Assert.Equal(1, PlayerPrefs.GetInt("Missing", 1));
        // The wide pattern also catches a leftover temporary file or a copy set aside as corrupt.
        Assert.Equal(new[] { SettingsFile }, Directory.GetFiles(_data.Path, "settings*"));
    }

    [Fact]
    public void UnsavedValuesAreNotWritten()
    {
        PlayerPrefs.SetInt("MusicEnabled", 0);
        // Drops the value set above, which was never saved, so the default of 1 must come back and
        // no file may appear.
        PlayerPrefs.Reload();
        Assert.False(File.Exists(SettingsFile));
        Assert.Equal(1, PlayerPrefs.GetInt("MusicEnabled", 1));
    }

    /// <summary>
    /// The last two rows are valid JSON whose root is not an object, and they must be treated like
    /// unreadable text.
    /// </summary>
    public static TheoryData<string> DamagedFiles()
    {
        var good = "{\n  \"int\": { \"MusicEnabled\": 0 },\n  \"float\": {},\n  \"string\": { \"MoreAppsVersion\": \"12\" }\n}";
        return new TheoryData<string>
        {
            "this is not json",
            good[..(good.Length / 2)],          // half-written
            "",
            "[1, 2, 3]",
            "\"MusicEnabled\"",
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndDefaultsAreUsed(string content)
    {
        File.WriteAllText(SettingsFile, content);

        // This first read loads the file, finds the damage and moves the file aside. The checks
        // below depend on it having run.
        Assert.Equal(1, PlayerPrefs.GetInt("MusicEnabled", 1));
        Assert.Equal("", PlayerPrefs.GetString("MoreAppsVersion"));

        Assert.False(File.Exists(SettingsFile));
        var aside = Assert.Single(Directory.GetFiles(_data.Path, "settings.json.corrupt-*"));
        // The copy must match the content exactly, so that nothing the player had is lost by
        // setting it aside.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));

        // The game goes on and its next save gives a good file again.
        PlayerPrefs.SetInt("MusicEnabled", 0);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(0, PlayerPrefs.GetInt("MusicEnabled", 1));
    }

    // Each file holds good values beside one bad one: the bad one is dropped alone.
    public static TheoryData<string, string, string> BadValues() => new()
    {
        { "a word for a number", "{\"int\": {\"MusicEnabled\": 0, \"Launches\": \"seven\"}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "Launches" },
        { "an overflowing int", "{\"int\": {\"Launches\": 99999999999, \"MusicEnabled\": 0}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "Launches" },
        { "a fraction for an int", "{\"int\": {\"MusicEnabled\": 0, \"Launches\": 7.5}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "Launches" },
        { "an overflowing float", "{\"int\": {\"MusicEnabled\": 0}, \"float\": {\"Volume\": 1e99}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "Volume" },
        { "an object for a string", "{\"int\": {\"MusicEnabled\": 0}, \"string\": {\"Name\": {\"nested\": 1}, \"MoreAppsVersion\": \"12\"}}", "Name" },
        { "null for a string", "{\"int\": {\"MusicEnabled\": 0}, \"string\": {\"MoreAppsVersion\": \"12\", \"Name\": null}}", "Name" },
        { "a list for a section", "{\"int\": {\"MusicEnabled\": 0}, \"float\": [1], \"string\": {\"MoreAppsVersion\": \"12\"}}", "float" },
        { "an unknown section", "{\"colour\": {\"a\": 1}, \"int\": {\"MusicEnabled\": 0}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "colour" },
        { "a key given twice", "{\"int\": {\"MusicEnabled\": 1, \"MusicEnabled\": 0}, \"string\": {\"MoreAppsVersion\": \"12\"}}", "MusicEnabled" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadValueIsDroppedAloneAndTheOthersAreKept(string fault, string content, string named)
    {
        File.WriteAllText(SettingsFile, content);

        // Zero differs from the default passed in, so it proves the good neighbour was read. In
        // the row with the key given twice, 1 comes first and 0 second, so the later value wins.
        Assert.Equal(0, PlayerPrefs.GetInt("MusicEnabled", 1));
        Assert.Equal("12", PlayerPrefs.GetString("MoreAppsVersion"));
        // The bad value must count as absent, not as zero or empty. 99999999999 exceeds the int
        // limit of 2147483647, and 1e99 exceeds the float limit of about 3.4e38. The fault text
        // shows which row failed.
        Assert.False(PlayerPrefs.HasKey("Launches") || PlayerPrefs.HasKey("Volume") || PlayerPrefs.HasKey("Name"), fault);
        // One warning, naming the key or the section in quotes. A second line starting with
        // "settings:" that names it would fail the check too.
        Assert.Single(Log.Lines, l => l.StartsWith("[warn] settings:", StringComparison.Ordinal) && l.Contains("\"" + named + "\"", StringComparison.Ordinal));

        // The original is kept beside the file, and the next save writes only what was read.
        var aside = Assert.Single(Directory.GetFiles(_data.Path, "settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        PlayerPrefs.Save();
        Log.Clear();
        PlayerPrefs.Reload();
        Assert.Equal(0, PlayerPrefs.GetInt("MusicEnabled", 1));
        // An empty log after the reload shows that the saved file no longer holds the bad value.
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void OnlyTheLastThreeSetAsideCopiesAreKept()
    {
        for (var i = 1; i <= 5; i++)
        {
            File.WriteAllText(SettingsFile, "damaged " + i);
            // The answer does not matter. HasKey and Reload are called to make the settings read
            // the file just written, so that each round leaves one more copy aside.
            PlayerPrefs.HasKey("MusicEnabled");
            PlayerPrefs.Reload();
        }
        // Sorted because Directory.GetFiles promises no order. The numbers in the contents show
        // that copies 1 and 2 were the ones removed.
        var kept = Directory.GetFiles(_data.Path, "settings.json.corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "damaged 3", "damaged 4", "damaged 5" }, kept);
    }

    [Fact]
    public async Task ANamedPipeInPlaceOfTheFileGivesDefaultsWithoutBlocking()
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsFile))
            mkfifo.WaitForExit();

        // Opening a named pipe for reading waits until a writer opens it. The read runs on another
        // thread so that the test can give up after 20 seconds instead of hanging.
        var read = Task.Run(() => PlayerPrefs.GetInt("MusicEnabled", 1));
        var finished = await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(20))) == read;
        if (!finished)
            File.WriteAllText(SettingsFile, "{}"); // lets the blocked reader go

        Assert.True(finished, "reading settings.json blocked on a named pipe");
        Assert.Equal(1, await read);
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        // Saving must replace the pipe with a regular file, or the value could not be read back
        // after the reload.
        PlayerPrefs.SetInt("MusicEnabled", 0);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(0, PlayerPrefs.GetInt("MusicEnabled", 1));
    }

    /// <summary>
    /// The second obstacle needs the /dev/full device, which fails writes as if the disk had no
    /// space left, so it is added only where that device exists.
    /// </summary>
    public static TheoryData<string> WriteObstacles()
    {
        var obstacles = new TheoryData<string> { "folder" };
        if (File.Exists("/dev/full"))
            obstacles.Add("full disk");
        return obstacles;
    }

    [Theory]
    [MemberData(nameof(WriteObstacles))]
    public void AFailingWriteKeepsThePreviousFileAndTheValuesInMemory(string obstacle)
    {
        PlayerPrefs.SetString("MoreAppsVersion", "1");
        PlayerPrefs.Save();
        var before = File.ReadAllText(SettingsFile);

        // The temporary file cannot be written: a folder in its place, or a device that is always full.
        var temp = SettingsFile + ".tmp";
        // The obstacle sits at the temporary name, so these checks depend on Save writing to
        // settings.json.tmp before it touches settings.json.
        if (obstacle == "folder")
            Directory.CreateDirectory(temp);
        else
            File.CreateSymbolicLink(temp, "/dev/full");
        PlayerPrefs.SetString("MoreAppsVersion", "2");
        PlayerPrefs.Save();

        // The old file must be untouched after the failure, which rules out writing into it
        // directly.
        Assert.Equal(before, File.ReadAllText(SettingsFile));
        Assert.Contains(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("not saved", StringComparison.Ordinal));
        Assert.Equal("2", PlayerPrefs.GetString("MoreAppsVersion"));

        // Once the disk is usable again the pending change is written.
        if (Directory.Exists(temp))
            Directory.Delete(temp);
        // Removes the link and not the device it points to. In the folder case nothing is left at
        // this path, and File.Delete then does nothing.
        File.Delete(temp);
        // No value was set since the failed save, so this writes only if that failure left the
        // change marked as unsaved.
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal("2", PlayerPrefs.GetString("MoreAppsVersion"));
    }

    [Fact]
    public void ChangingTheDataFolderReadsTheSettingsThere()
    {
        PlayerPrefs.SetInt("MusicEnabled", 0);
        PlayerPrefs.Save();

        // Creating the inner folder switches the data folder without any call to Reload. Its
        // Dispose sets the data folder to null and not back to _data, so a check added after this
        // block would not read the outer settings.
        using (new TempDataFolder())
            Assert.False(PlayerPrefs.HasKey("MusicEnabled"));
    }
}
