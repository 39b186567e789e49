/*
 * Checks two ways of reading JSON: Json, which fills the public fields of a given type and writes
 * them back, and JsonReader, which builds dictionaries, lists and plain values. Reading is lenient
 * about letter case, scalar kinds and unknown members, but text that is broken or cannot fit the
 * type gives null. TempDataFolder empties the log first, because several tests judge a call by the
 * lines it logged or did not log.
 */
namespace PlayHouse.Engine.Tests.Platform;

public sealed class JsonTests : IDisposable
{
    public enum Mood { Calm, Happy }

    public sealed class AppLink
    {
        public string Name = "";
        public string m_Url = "";
        /// <summary>
        /// A default other than zero lets the tests tell a missing member, which keeps 3, from one
        /// that was reset.
        /// </summary>
        public int Count = 3;
        public float Weight;
        public bool Enabled;
        public Mood Mood;
        public List<AppLink> Children = new();
        public string[] Tags = Array.Empty<string>();
    }

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ReadsFieldsWithoutRegardToCaseAndKeepsDefaultsForMissingMembers()
    {
        // One text gathers the tolerated oddities: other letter case, a quoted number, an unknown
        // member with nested content, an enum given by name and by number, and a comma before the
        // closing brace. None of them may log anything.
        var link = Json.FromJson<AppLink>(
            "{ \"name\": \"Shop\", \"M_URL\": \"https://example.org\", \"weight\": \"0.5\", \"unknown\": [1, {}],"
            + " \"mood\": \"Happy\", \"children\": [{ \"Name\": \"inner\", \"Mood\": 1 }], \"tags\": [\"a\", \"b\"], }");

        Assert.NotNull(link);
        Assert.Equal("Shop", link.Name);
        Assert.Equal("https://example.org", link.m_Url);
        Assert.Equal(3, link.Count);
        Assert.Equal(0.5f, link.Weight);
        Assert.Equal(Mood.Happy, link.Mood);
        Assert.Equal(Mood.Happy, Assert.Single(link.Children).Mood);
        Assert.Equal(new[] { "a", "b" }, link.Tags);
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// A number read into a string field keeps its spelling, so -1.5e3 stays "-1.5e3" and does not
    /// become "-1500". An explicit null replaces the field's default "", unlike a missing member.
    /// </summary>
    [Theory]
    [InlineData("{ \"Name\": 12, \"Enabled\": 1 }", "12", true)]
    [InlineData("{ \"Name\": -1.5e3, \"Enabled\": \"true\" }", "-1.5e3", true)]
    [InlineData("{ \"Name\": true, \"Enabled\": \"0\" }", "true", false)]
    [InlineData("{ \"Name\": null, \"Enabled\": false }", null, false)]
    public void LooseScalarsAreTakenAsTheFieldsKind(string json, string? name, bool enabled)
    {
        var link = Json.FromJson<AppLink>(json);

        Assert.NotNull(link);
        Assert.Equal(name, link.Name);
        Assert.Equal(enabled, link.Enabled);
    }

    /// <summary>
    /// The rows cover empty, cut-off and non-JSON text, a root of the wrong kind, and single
    /// members whose value cannot be converted. One bad member is enough to lose the whole record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"Name\": \"Shop\"")]
    [InlineData("<html>502 Bad Gateway</html>")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Count\": \"many\" }")]
    [InlineData("{ \"Count\": [1] }")]
    [InlineData("{ \"Name\": { \"first\": 1 } }")]
    [InlineData("{ \"Children\": 5 }")]
    [InlineData("{ \"Mood\": \"Furious\" }")]
    [InlineData("{ \"Enabled\": \"maybe\" }")]
    public void MalformedTextOrWrongTypesGiveNullAndAnErrorNamingTheType(string json)
    {
        Assert.Null(Json.FromJson<AppLink>(json));
        Assert.Contains(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains(nameof(AppLink), StringComparison.Ordinal));

        // Without this the error logged by FromJson would still be there, and the check that
        // TryFromJson stays silent would fail.
        Log.Clear();
        Assert.False(Json.TryFromJson<AppLink>(json, out var value));
        Assert.Null(value);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void WrittenTextReadsBackTheSameRecord()
    {
        var link = new AppLink { Name = "Ünïcode \"quoted\"", Count = -2, Weight = 1.5f, Mood = Mood.Happy, Children = { new AppLink { Name = "c" } } };

        foreach (var pretty in new[] { false, true })
        {
            var text = Json.ToJson(link, pretty);
            Assert.NotNull(text);
            Assert.Equal(pretty, text.Contains('\n', StringComparison.Ordinal));
            // Enums are written as their number, so renaming a Mood member keeps old text readable
            // but reordering the members does not.
            Assert.Contains(pretty ? "\"Mood\": 1" : "\"Mood\":1", text, StringComparison.Ordinal);
            var back = Json.FromJson<AppLink>(text);
            Assert.NotNull(back);
            Assert.Equal(link.Name, back.Name);
            Assert.Equal(link.Count, back.Count);
            Assert.Equal(link.Weight, back.Weight);
            Assert.Equal(Mood.Happy, back.Mood);
            Assert.Equal("c", Assert.Single(back.Children).Name);
        }
    }

    [Fact]
    public void TheGeneralReaderGivesNestedMapsListsAndPlainValues()
    {
        var value = JsonReader.Parse(
            "{ \"English\": { \"hello\": \"Hello\" }, \"list\": [1, 2.5, -3e2, \"x\", true, false, null, []], \"big\": 9007199254740993 }");

        var root = Assert.IsType<Dictionary<string, object?>>(value);
        var english = Assert.IsType<Dictionary<string, object?>>(root["English"]);
        Assert.Equal("Hello", english["hello"]);
        var list = Assert.IsType<List<object?>>(root["list"]);
        // Whole numbers come back as long; a fraction or an exponent gives double, so -3e2 is
        // -300.0. The eighth item, an empty list, is left out of the range and checked by itself
        // below.
        Assert.Equal(new List<object?> { 1L, 2.5, -300.0, "x", true, false, null }, list.GetRange(0, 7));
        Assert.Empty(Assert.IsType<List<object?>>(list[7]));
        // This is 2 to the power 53 plus 1, which a double cannot hold, so the check fails if
        // whole numbers pass through double.
        Assert.Equal(9007199254740993L, root["big"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"a\": ")]
    [InlineData("{ a: 1 }")]
    [InlineData("[1, 2")]
    public void TheGeneralReaderGivesNullAndAnErrorForMalformedText(string json)
    {
        Assert.Null(JsonReader.Parse(json));
        Assert.Contains(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("JSON", StringComparison.Ordinal));
    }
}
