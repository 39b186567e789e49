/*
 * Drives the InitRemoteConfig component through its fetch and checks its log lines, its status,
 * the callbacks that waited for it and the values it then gives. Start puts the defaults and the
 * platform in place, adds the component and registers two callbacks, and the tests then step the
 * host. The steps run in the order defaults, fetch, activate, callbacks, and a failing step ends
 * the run there with the status still NotFetched. The values come from nothing, a file or the
 * local peer, and lie over the defaults.
 */
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Services;
using System.Globalization;

namespace PlayHouse.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// Type says which value field counts: 0 the bool, 1 the integer, 2 the string. The entry with
    /// type 7 fits none of them, and looking it up as an integer later fails. Big is 2^32 + 1, just
    /// too large for an int.
    /// </summary>
    private const string Defaults = """
        { "m_Data": [
            { "Key": "MoreAppsVersion", "Type": 2, "StringValue": "0" },
            { "Key": "CanWatchAds", "Type": 0, "BoolValue": true },
            { "Key": "Big", "Type": 1, "IntValue": 4294967297 },
            { "Key": "Negative", "Type": 1, "IntValue": -5 },
            { "Key": "Ignored", "Type": 7, "StringValue": "x" }
        ] }
        """;

    /// <summary>
    /// Overrides MoreAppsVersion and adds keys without a default. Flag and Count hold a bool and a
    /// number as text, and the others are a fraction, an object and a null, to test the
    /// conversions.
    /// </summary>
    private const string ServerValues = """
        { "MoreAppsVersion": "7", "Flag": "yes", "Count": "12", "Real": 2.5, "Nested": { "a": [1, 2] }, "Nothing": null }
        """;

    private readonly HeadlessHost m_Host = new();
    private readonly ShowcasePeer m_Peer = new();
    private readonly List<string> m_Ran = new();
    private InitRemoteConfig m_Config = null!;

    /// <summary>
    /// Registered resources are static, so they are cleared before and after each test. The row
    /// with missing defaults depends on none being left over.
    /// </summary>
    public RemoteConfigTests()
    {
        Resources.Reset();
    }

    public void Dispose()
    {
        m_Host.Dispose();
        m_Peer.Dispose();
        Resources.Reset();
    }

    /// <summary>
    /// Everything the component reads has to be in place before it is added, so the defaults and
    /// the platform come first. The callbacks are registered before any frame is stepped, so they
    /// have to wait for the fetch. Null defaults leave the resource unregistered.
    /// </summary>
    private void Start(string? defaults = Defaults, RemoteConfigSource? source = null, string? failingStep = null)
    {
        if (defaults != null)
            Resources.Register(InitRemoteConfig.DefaultsResource, new TextAsset(InitRemoteConfig.DefaultsResource, defaults));
        IRemoteConfigPlatform platform = new LocalRemoteConfig(source ?? new RemoteConfigSource { SimulatedDelay = 0.2f });
        // The wrapper goes around the working platform, so the steps before the failing one still
        // do their real work.
        if (failingStep != null)
            platform = new FaultyRemoteConfig(platform, failingStep);
        ServicePlatforms.Current.RemoteConfig = platform;
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        m_Config = new GameObject("RemoteConfig").AddComponent<InitRemoteConfig>();
        m_Config.RegisterRunAfterFetch(() => m_Ran.Add("first"));
        m_Config.RegisterRunAfterFetch(() => m_Ran.Add("second"));
    }

    /// <summary>
    /// Keeps the lines of the fetch routine alone, in order and without the prefix. Errors have
    /// another prefix and are checked separately.
    /// </summary>
    private static string[] RoutineLines() => Log.Lines
        .Where(l => l.StartsWith("[info] Irc", StringComparison.Ordinal) || l.StartsWith("[info] Remote config", StringComparison.Ordinal))
        .Select(l => l["[info] ".Length..])
        .ToArray();

    /// <summary>
    /// Returns only the file name, because the source finds the file from the data folder.
    /// </summary>
    private string WriteServerFile(string text)
    {
        var path = Path.Combine(Application.persistentDataPath, "remote.json");
        File.WriteAllText(path, text);
        return "remote.json";
    }

    /// <summary>
    /// The version expected tells which source won: "0" is the default, "7" is in the file and "1"
    /// comes from the peer's own answer.
    /// </summary>
    public static TheoryData<string, string> Sources() => new()
    {
        { "none", "0" },
        { "file", "7" },
        { "server", "1" },
    };

    [Theory]
    [MemberData(nameof(Sources))]
    public void TheFetchRunsItsStepsThenTheWaitingCallbacksInOrder(string kind, string version)
    {
        var source = kind switch
        {
            "file" => new RemoteConfigSource { File = WriteServerFile(ServerValues), SimulatedDelay = 0.2f },
            "server" => new RemoteConfigSource { Url = m_Peer.At("/config") },
            _ => new RemoteConfigSource { SimulatedDelay = 0.2f },
        };
        Start(source: source);

        Assert.True(ShowcasePeer.StepUntil(m_Host, () => m_Config.m_Status == FetchType.Finished));

        Assert.Equal(new[] { "Irc set defaults", "Irc fetch", "Irc activate", "Irc run inits" }, RoutineLines());
        Assert.Equal(new[] { "first", "second" }, m_Ran);
        Assert.Equal(version, m_Config.GetStringValue(InitRemoteConfig.MORE_APPS_VERSION));
        // Only the server source may ask the peer, and just once.
        Assert.Equal(kind == "server" ? 1 : 0, m_Peer.Requests.Count("GET /config"));
    }

    [Fact]
    public void WithNothingConfiguredTheDefaultsWaitForTheSimulatedDelay()
    {
        Start(source: new RemoteConfigSource { SimulatedDelay = 0.5f });

        // At 0.4 seconds the delay of 0.5 is not over, and at 0.6 it is, so the test brackets the
        // moment the fetch ends.
        m_Host.StepSeconds(0.4f);
        Assert.Equal(FetchType.NotFetched, m_Config.m_Status);
        m_Host.StepSeconds(0.2f);
        Assert.Equal(FetchType.Finished, m_Config.m_Status);
    }

    [Fact]
    public void ACallbackRegisteredAfterTheFetchRunsAtOnce()
    {
        Start();
        Assert.True(ShowcasePeer.StepUntil(m_Host, () => m_Config.m_Status == FetchType.Finished));

        // No frame is stepped after this call, so the callback has to run inside it.
        m_Config.RegisterRunAfterFetch(() => m_Ran.Add("late"));

        Assert.Equal(new[] { "first", "second", "late" }, m_Ran);
    }

    /// <summary>
    /// Each row gives the routine lines expected and a text that the log must hold, or null where
    /// the lines say enough. In the first three rows the defaults cannot be read, so not even the
    /// first step is logged.
    /// </summary>
    public static TheoryData<string, string[], string?> Failures() => new()
    {
        { "duplicate key", Array.Empty<string>(), "[error] Remote config default CanWatchAds is defined twice" },
        { "missing defaults", Array.Empty<string>(), "[error] Remote config defaults \"RemoteConfigData\" are missing" },
        { "malformed defaults", Array.Empty<string>(), "[error] JSON for RemoteConfigData could not be read" },
        { "defaults refused", new[] { "Irc set defaults", "Remote config default faulted" }, null },
        { "fetch refused", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, null },
        { "server error", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, "HTTP/1.1 500" },
        { "server unreachable", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, "Cannot connect" },
        { "malformed answer", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, "is not JSON" },
        { "answer not an object", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, "is not a JSON object" },
        { "missing file", new[] { "Irc set defaults", "Irc fetch", "Remote config fetch faulted" }, "does not exist" },
        { "activate refused", new[] { "Irc set defaults", "Irc fetch", "Irc activate", "Remote config activate faulted" }, null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedStepEndsTheFetchAndTheCallbacksNeverRun(string failure, string[] lines, string? problem)
    {
        var duplicate = """{ "m_Data": [ { "Key": "CanWatchAds", "Type": 0 }, { "Key": "CanWatchAds", "Type": 0 } ] }""";
        switch (failure)
        {
            case "duplicate key": Start(defaults: duplicate); break;
            case "missing defaults": Start(defaults: null); break;
            case "malformed defaults": Start(defaults: "{ \"m_Data\": [ { \"Key\": "); break;
            case "defaults refused": Start(failingStep: "defaults"); break;
            case "fetch refused": Start(failingStep: "fetch"); break;
            case "activate refused": Start(failingStep: "activate"); break;
            case "server error": Start(source: new RemoteConfigSource { Url = m_Peer.At("/fault/status/500") }); break;
            // Nothing is expected to listen on this port, so the connection itself fails and there
            // is no HTTP answer.
            case "server unreachable": Start(source: new RemoteConfigSource { Url = "http://127.0.0.1:1/config" }); break;
            case "malformed answer": Start(source: new RemoteConfigSource { Url = m_Peer.At("/fault/malformed") }); break;
            case "answer not an object": Start(source: new RemoteConfigSource { File = WriteServerFile("[1, 2]") }); break;
            case "missing file": Start(source: new RemoteConfigSource { File = "absent.json" }); break;
        }

        // The result is not asserted because the comparison below reports more. Where no lines are
        // expected this returns at once, and the further second, longer than the 0.2 second delay,
        // gives a step that should not run time to show itself.
        ShowcasePeer.StepUntil(m_Host, () => RoutineLines().Length >= lines.Length);
        m_Host.StepSeconds(1f);

        Assert.Equal(lines, RoutineLines());
        if (problem != null)
            Assert.Contains(Log.Lines, l => l.Contains(problem, StringComparison.Ordinal));
        Assert.Equal(FetchType.NotFetched, m_Config.m_Status);
        Assert.Empty(m_Ran);
    }

    /// <summary>
    /// A value that is absent or does not convert gives False, 0 or an empty string and logs one
    /// error. As an int, Big keeps only its low 32 bits: 4294967297 - 4294967296 = 1, with no
    /// error. The text "yes" reads as true and "12" as 12, but 2.5 is no whole number and fails.
    /// </summary>
    public static TheoryData<string, string, string, string?> Values() => new()
    {
        { "bool", "CanWatchAds", "True", null },
        { "bool", "Flag", "True", null },
        { "bool", "MoreAppsVersion", "False", "[error] Remote config MoreAppsVersion not present or is not bool type" },
        { "bool", "Missing", "False", "[error] Remote config Missing not present or is not bool type" },
        { "int", "Big", "1", null },
        { "int", "Negative", "-5", null },
        { "int", "Count", "12", null },
        { "int", "Real", "0", "[error] Remote config Real not present or is not long type" },
        { "int", "CanWatchAds", "0", "[error] Remote config CanWatchAds not present or is not long type" },
        { "int", "Ignored", "0", "[error] Remote config Ignored not present or is not long type" },
        { "string", "MoreAppsVersion", "7", null },
        { "string", "Big", "4294967297", null },
        { "string", "Nested", "{ \"a\": [1, 2] }", null },
        { "string", "Nothing", "", "[error] Remote config Nothing not present or is not string type" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TypedValuesComeFromTheServerOverTheDefaultsOrLogWhyNot(string type, string key, string expected, string? error)
    {
        Start(source: new RemoteConfigSource { File = WriteServerFile(ServerValues), SimulatedDelay = 0f });
        Assert.True(ShowcasePeer.StepUntil(m_Host, () => m_Config.m_Status == FetchType.Finished));
        // Drops the lines of the fetch, so that what remains comes from the one lookup below and
        // can be compared as a whole.
        Log.Clear();

        var value = type switch
        {
            "bool" => m_Config.GetBoolValue(key).ToString(),
            "int" => m_Config.GetIntValue(key).ToString(CultureInfo.InvariantCulture),
            _ => m_Config.GetStringValue(key),
        };

        Assert.Equal(expected, value);
        if (error == null)
            Assert.Empty(Log.Lines);
        else
            Assert.Equal(new[] { error }, Log.Lines);
    }
}
