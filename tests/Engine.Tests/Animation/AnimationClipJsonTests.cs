/*
 * Checks that clip JSON parses into curves, events and settings, that bad input gives null plus a
 * log line, and that a provider serves clip files from one folder through Resources. The Door text
 * feeds both the parse test and the files written to disk. Providers are registered in static
 * state, so Dispose resets Resources before it removes the host and the folder.
 */
namespace PlayHouse.Engine.Tests.Animation;

public sealed class AnimationClipJsonTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// The Guid keeps test cases apart. The folder exists only once a test creates it, which is why
    /// Dispose checks first.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "clips-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Resources.Reset();
        _host.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The comma after the last curve must be tolerated, and keys come with two numbers or four.
    /// </summary>
    const string Door = """
        {
          "wrapMode": "PingPong",
          "length": 2,
          "curves": [
            { "path": "Door", "property": "localPosition.x", "interpolation": "linear", "keys": [[0, 0], [1, 2]] },
            { "path": "Door", "property": "localEulerAngles.z", "keys": [[0, 0], [0.5, 45, 0, 0], [1, 0]] },
            { "path": "Door/Light", "type": "GameObject", "property": "m_IsActive", "keys": [[0, 0], [0.5, 1]] },
          ],
          "events": [ { "time": 0.5, "function": "Creak", "int": 2 } ]
        }
        """;

    [Fact]
    public void ReadsCurvesEventsAndSettings()
    {
        var clip = AnimationClipJson.Parse(Door, "open");
        Assert.NotNull(clip);
        Assert.Equal(WrapMode.PingPong, clip!.wrapMode);
        Assert.Equal(2f, clip.length);
        Assert.Equal(3, clip.curves.Count);
        Assert.Equal(1f, clip.curves[0].curve.Evaluate(0.5f), 4);
        Assert.Equal(45f, clip.curves[1].curve.Evaluate(0.5f), 4);
        // Straight interpolation from (0, 0) to (0.5, 1) would give 0.98 here; the active flag
        // holds 0 until its next key.
        Assert.Equal(0f, clip.curves[2].curve.Evaluate(0.49f));
        var evt = Assert.Single(clip.events);
        Assert.Equal(("Creak", 2), (evt.functionName, evt.intParameter));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "curves": [ { "property": "localPosition.x", "keys": [[0, "a"]] } ] }""")]
    public void MalformedFilesGiveNoClipAndALogLine(string json)
    {
        Assert.Null(AnimationClipJson.Parse(json, "broken"));
        Assert.Contains(_host.LogLines, l => l.Contains("broken", StringComparison.Ordinal));
    }

    [Fact]
    public void ProviderServesClipFilesByResourcePathAndStaysInItsFolder()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Animations", "Kitchen"));
        File.WriteAllText(Path.Combine(_dir, "Animations", "Kitchen", "open.json"), Door);
        // Lies beside _dir, so "../outside" names a file that exists and the null below cannot
        // come from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_dir)!, "outside.json"), Door);
        Resources.AddProvider(new AnimationClipProvider(_dir));

        var clip = Resources.Load<AnimationClip>("Animations/Kitchen/open");
        Assert.Equal("open", clip?.name);
        Assert.Null(Resources.Load<AnimationClip>("Animations/Kitchen/missing"));
        Assert.Null(Resources.Load<AnimationClip>("../outside"));
        Assert.Single(Resources.LoadAll<AnimationClip>("Animations/Kitchen"));
    }
}
