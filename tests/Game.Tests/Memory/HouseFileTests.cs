/*
 * Drives a HouseFile in a temporary folder of its own, through Write, Flush, Load, ReadAhead and
 * Forget, and checks the snapshot, the files on disk and the log. Write only queues a snapshot and
 * Flush brings it to disk, so the tests flush before they look at the file. Damaged or newer files
 * are placed at the file's path by hand, and Load must then return null or the entries it could
 * read. The serial number tells one saved house from another throughout.
 */
using System.Text;
using PlayHouse.Engine;
using PlayHouse.House.Memory;

namespace PlayHouse.Game.Tests.Memory;

/// <summary>The save file on its own: what it writes, and what it does with files it cannot use.</summary>
public class HouseFileTests : IDisposable
{
    /// <summary>
    /// Ten characters of a fresh GUID keep test instances out of each other's folders.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "playhouse-housefile-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly HouseFile m_File;
    // A world of its own, so the log lines read here are this test's.
    private readonly HeadlessHost m_Host = new();

    public HouseFileTests()
    {
        Directory.CreateDirectory(m_Dir);
        m_File = new HouseFile(m_Dir);
    }

    public void Dispose()
    {
        m_Host.Dispose();
        // A folder that is still in use or already gone must not fail a test that has passed.
        try { Directory.Delete(m_Dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Only the serial differs between samples. Each list holds a single entry, so Assert.Single
    /// can show that nothing was lost or doubled.
    /// </summary>
    private static HouseSnapshot Sample(long serial) => new()
    {
        Serial = serial,
        Floor = 2,
        Items = { new ItemPlace { Key = "Floor 1/Kitchen/Furniture/cup_coral", Holder = "Floor 1/Kitchen/Furniture/CupboardShelf", X = 0.25f, Y = 0.02f } },
        States = { new KeptEntry { Key = "Floor 2/LivingRoom/Furniture/radio:radio", Values = new KeptValues { On = true } } },
        Gone = { "Floor 1/DiningRoom/Furniture/apple" },
    };

    private bool Logged(string text) => m_Host.LogContains(text);

    [Fact]
    public void WhatIsWrittenReadsBack()
    {
        m_File.Write(Sample(1));
        // Two writes before one flush: the later snapshot must be the one on disk, hence serial 2
        // below.
        m_File.Write(Sample(2));
        m_File.Flush();

        var back = m_File.Load()!;
        Assert.Equal(HouseSnapshot.CurrentSchema, back.Schema);
        Assert.Equal(2, back.Serial);
        Assert.Equal(2, back.Floor);
        var cup = Assert.Single(back.Items);
        Assert.Equal("Floor 1/Kitchen/Furniture/CupboardShelf", cup.Holder);
        Assert.Equal(0.25f, cup.X);
        Assert.True(Assert.Single(back.States).Values.On);
        Assert.Equal("Floor 1/DiningRoom/Furniture/apple", Assert.Single(back.Gone));
        Assert.False(File.Exists(m_File.Path + ".tmp"));
    }

    /// <summary>
    /// The first string names the case in the failure message, the second is the file's whole
    /// content. The last three are valid JSON and must be refused for their shape or schema, not
    /// for their syntax.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "cut off in the middle", "{\"schema\":1,\"serial\":4,\"items\":[{\"key\":\"Floor 1/Kit" },
        { "not JSON at all", "\u0000\u0000\u0000garbage" },
        { "no schema version", "{\"items\":[]}" },
        { "an array, not a house", "[1,2,3]" },
        { "a schema this game never wrote", "{\"schema\":0}" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileGivesTheFirstHouseAndIsKeptAside(string why, string content)
    {
        File.WriteAllText(m_File.Path, content);

        Assert.Null(m_File.Load());

        Assert.True(Logged("is unreadable"), why + ": no log line");
        var aside = Path.Combine(m_Dir, HouseFile.UnreadableName);
        // The spoilt content has to survive unchanged under the other name, while the normal path
        // becomes free for the next save.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(m_File.Path));
    }

    [Fact]
    public void AFileOfANewerGameIsKeptAsideAndNeverOverwritten()
    {
        // Schema 7 is above the current one, so the file moves to house.v7.json, the name taking
        // its number from the schema. The save that follows goes to the normal path and loads as
        // serial 1, with the newer file untouched.
        const string newer = "{\"schema\":7,\"serial\":90,\"rooms\":{\"attic\":[]}}";
        File.WriteAllText(m_File.Path, newer);

        Assert.Null(m_File.Load());
        Assert.True(Logged("written by a newer game (schema 7"));

        m_File.Write(Sample(1));
        m_File.Flush();
        Assert.Equal(newer, File.ReadAllText(Path.Combine(m_Dir, "house.v7.json")));
        Assert.Equal(1, m_File.Load()!.Serial);
    }

    [Fact]
    public void EntriesThatCannotBeReadAreLeftOutAndTheRestIsKept()
    {
        // Five entries are bad: three items (a numeric key, a bare string, no key), one state
        // whose "on" is a string, and the number 12 in "gone". One good entry remains in each
        // list.
        File.WriteAllText(m_File.Path, """
            {"schema":1,"serial":3,
             "items":[{"key":"Floor 2/LivingRoom/Furniture/ball","x":3},{"key":5},"loose text",{"x":1}],
             "states":[{"key":"Floor 2/LivingRoom/Furniture/tv:tv","values":{"on":true}},{"key":"x:y","values":{"on":"yes"}}],
             "gone":[12,"Floor 1/DiningRoom/Furniture/apple"]}
            """);

        var back = m_File.Load()!;

        Assert.Equal("Floor 2/LivingRoom/Furniture/ball", Assert.Single(back.Items).Key);
        Assert.Equal("Floor 2/LivingRoom/Furniture/tv:tv", Assert.Single(back.States).Key);
        Assert.Equal("Floor 1/DiningRoom/Furniture/apple", Assert.Single(back.Gone));
        Assert.True(Logged("5 entries"));
        Assert.True(File.Exists(m_File.Path), "a file that was partly read stays where it is");
    }

    [Fact]
    public void AHalfWrittenTemporaryFileIsIgnoredAndCleared()
    {
        m_File.Write(Sample(5));
        m_File.Flush();
        // Imitates a save that was cut off before its temporary file could replace the real one.
        // Load must still read serial 5 and remove the leftover.
        File.WriteAllBytes(m_File.Path + ".tmp", Encoding.UTF8.GetBytes("{\"schema\":1,\"ser"));

        Assert.Equal(5, m_File.Load()!.Serial);
        Assert.False(File.Exists(m_File.Path + ".tmp"));
    }

    [Fact]
    public void ForgettingRemovesTheFileAndDropsWhatWaitsToBeWritten()
    {
        m_File.Write(Sample(1));
        m_File.Flush();
        // Serial 2 is still waiting when Forget runs. If it stayed queued, the flush after it
        // would bring the forgotten house back.
        m_File.Write(Sample(2));
        m_File.Forget();
        m_File.Flush();

        Assert.False(File.Exists(m_File.Path));
        Assert.Null(m_File.Load());
    }
    // What may happen to the file between reading it ahead and putting the house back.
    private static readonly Dictionary<string, Action<HouseFile>> Meanwhile = new()
    {
        ["nothing"] = _ => { },
        ["saved again through this file"] = f => { f.Write(Sample(2)); f.Flush(); },
        ["saved by another writer"] = f => { var other = new HouseFile(f.Folder); other.Write(Sample(3)); other.Flush(); },
        ["forgotten"] = f => f.Forget(),
        ["spoilt"] = f => File.WriteAllText(f.Path, "{\"schema\":1,\"ser"),
    };

    /// <summary>
    /// Columns: whether a house is saved before reading ahead, what happens afterwards, and the
    /// serial Load must give, with null for no house. In the last row there is no file at first, so
    /// finding nothing must not be remembered once another writer has saved serial 3.
    /// </summary>
    public static TheoryData<bool, string, long?> ReadAheadCases => new()
    {
        { true, "nothing", 1 },
        { true, "saved again through this file", 2 },
        { true, "saved by another writer", 3 },
        { true, "forgotten", null },
        { true, "spoilt", null },
        { false, "saved by another writer", 3 },
    };

    [Theory]
    [MemberData(nameof(ReadAheadCases))]
    public async Task WhatIsReadAheadIsTakenOnlyWhileTheFileIsStillTheOneRead(bool savedBefore, string meanwhile, long? serial)
    {
        if (savedBefore)
        {
            m_File.Write(Sample(1));
            m_File.Flush();
        }
        // Awaited so that the read is complete before the file changes; otherwise Load might see
        // the new content without any stale result to reject.
        await m_File.ReadAhead();
        Meanwhile[meanwhile](m_File);

        Assert.Equal(serial, m_File.Load()?.Serial);
        if (meanwhile == "spoilt")
            Assert.True(Logged("is unreadable"));
    }

    [Fact]
    public void AFileWithEntriesThatCannotBeReadIsStillReportedWhenReadAhead()
    {
        File.WriteAllText(m_File.Path, "{\"schema\":1,\"serial\":3,\"items\":[{\"key\":5}],\"gone\":[\"apple\"]}");
        // The read ahead must not swallow the report: the one bad item is still logged by the time
        // Load has returned.
        m_File.ReadAhead();

        Assert.Equal("apple", Assert.Single(m_File.Load()!.Gone));
        Assert.True(Logged("1 entries"));
    }
}
