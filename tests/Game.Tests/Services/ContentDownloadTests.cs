/*
 * Runs whole showcase downloads against a local peer and checks what ends up in the log, the
 * preferences and the data folder. DownloadMainJson takes the JSON from the cache or the peer,
 * then gathers the pictures, embedded or by request, and only when all are there stores the files
 * and the content and version keys. CacheAnswer lets a test choose the content without asking the
 * peer for it. Nothing moves unless the host is stepped, so the tests step frame by frame or wait
 * with StepUntil.
 */
using PlayHouse.Engine;
using PlayHouse.Services;
using ShowcaseServer;

namespace PlayHouse.Game.Tests.Services;

public sealed class ContentDownloadTests : IDisposable
{
    private const string Description = "Showcase (TestShowcase)";

    /// <summary>
    /// A real picture as Base64 text, for content whose pictures are embedded and need no request.
    /// </summary>
    private static readonly string Picture = Convert.ToBase64String(new SampleContent().Picture("Icon.png")!);

    private readonly HeadlessHost m_Host = new();
    private readonly ShowcasePeer m_Peer = new();
    private readonly TestShowcase m_Showcase;

    public ContentDownloadTests()
    {
        // The codec is a static setting, so it is set before any picture is decoded and cleared
        // again in Dispose, where it would otherwise leak into other tests.
        ImageCodec.Current = new SkiaTestCodec();
        m_Showcase = new GameObject("Showcase").AddComponent<TestShowcase>();
        m_Showcase.Url = m_Peer.At("/moreapps");
        // The component has been running for a while when a download starts.
        m_Host.Step();
    }

    public void Dispose()
    {
        ImageCodec.Current = null;
        m_Host.Dispose();
        m_Peer.Dispose();
    }

    private static string Folder(string version) => Path.Combine(Application.persistentDataPath, "Showcase", version);

    /// <summary>
    /// A folder that was never created gives an empty list, the same as an empty folder. Names are
    /// sorted ordinally because the file system promises no order.
    /// </summary>
    private static string[] Files(string version) => Directory.Exists(Folder(version))
        ? Directory.GetFiles(Folder(version)).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : Array.Empty<string>();

    /// <summary>
    /// Keeps only the progress lines of a download, in log order and without their prefix. Warnings
    /// and errors start with another prefix and never show up here, so tests look for those in
    /// Log.Lines directly.
    /// </summary>
    private static string[] DownloadLines() => Log.Lines
        .Where(l => l.StartsWith("[info] ", StringComparison.Ordinal) && (l.Contains("PNGS ", StringComparison.Ordinal) || l.Contains("FULL OK ", StringComparison.Ordinal) || l.Contains("FINISHED ", StringComparison.Ordinal) || l.Contains("Textures download", StringComparison.Ordinal) || l.Contains("Cant download", StringComparison.Ordinal)))
        .Select(l => l["[info] ".Length..])
        .ToArray();

    private bool StepUntil(Func<bool> done) => ShowcasePeer.StepUntil(m_Host, done, realSeconds: 30);

    /// <summary>Puts an answer for the version into the cache, as an earlier run would have left it.</summary>
    private static void CacheAnswer(string version, ShowcaseContent content) =>
        PlayerPrefs.SetString("Json_ShowcaseContent_" + version, Json.ToJson(content)!);

    [Fact]
    public void AFullDownloadTakesTheJsonThenThePicturesThenStoresThemThenSucceeds()
    {
        var storedEarly = false;
        // Looked at after each frame: a file that exists while no success has been counted means
        // that storing and success fell into different frames.
        m_Host.AfterFrame += () => storedEarly |= m_Showcase.Successes == 0 && Files("1").Length > 0;

        m_Showcase.DownloadMainJson("1");

        Assert.True(StepUntil(() => m_Showcase.Successes == 1));
        Assert.False(storedEarly);
        Assert.Equal(new[] { "PNGS " + Description, "FULL OK " + Description, "FINISHED " + Description + " " + TestShowcase.ContentKey }, DownloadLines());
        Assert.Equal(new[] { "Garden Friends.png", "Main.png", "MainIcon.png", "Sunny Boat.png", "Toy Train.png" }, Files("1"));
        Assert.All(Files("1"), file => Assert.NotNull(m_Showcase.LoadPersistentImage(Path.Combine(Folder("1"), file))));
        Assert.Equal(PlayerPrefs.GetString("Json_ShowcaseContent_1"), PlayerPrefs.GetString(TestShowcase.ContentKey));
        Assert.Equal("1", PlayerPrefs.GetString(TestShowcase.VersionKey));
        // Five files are stored but only three pictures are requested: MainIcon.png and Sunny
        // Boat.png need no GET. The lines are sorted, so the order in which the pictures are asked
        // for does not matter.
        Assert.Equal(
            new[] { "GET /pictures/Garden%20Friends.png", "GET /pictures/Main.png", "GET /pictures/Toy%20Train.png", "POST /moreapps" },
            m_Peer.Requests.Lines.Order(StringComparer.Ordinal));
        Assert.Null(m_Showcase.m_JsonRequest);
    }

    [Fact]
    public void TheSameVersionAgainTakesTheJsonFromTheCacheAndGoesStraightToThePictures()
    {
        m_Showcase.DownloadMainJson("1");
        Assert.True(StepUntil(() => m_Showcase.Successes == 1));
        Log.Clear();

        m_Showcase.DownloadMainJson("1");
        // The state is checked before any frame is stepped, so a cached answer has to complete the
        // request within the call itself.
        Assert.Equal(ServerRequestState.Completed, m_Showcase.m_JsonRequest!.State);
        m_Host.Step();
        Assert.Equal(new[] { "PNGS " + Description }, DownloadLines());

        Assert.True(StepUntil(() => m_Showcase.Successes == 2));
        // Still one POST after two downloads: the second never asked the peer for the JSON.
        Assert.Equal(1, m_Peer.Requests.Count("POST /moreapps"));
    }

    [Fact]
    public void ContentWithEveryPictureEmbeddedFinishesOnTheNextPhysicsStepWithoutARequest()
    {
        CacheAnswer("2", new ShowcaseContent
        {
            MainBannerImageBinary = Picture,
            MainBannerIconBinary = Picture,
            AppList = new() { new ShowcaseEntry { Name = "Only", IconBinary = Picture } },
        });

        m_Showcase.DownloadMainJson("2");
        m_Host.Step();
        // After the first step nothing is stored yet, and the second step stores everything and
        // reports success. The test pins both sides of that boundary.
        Assert.Empty(Files("2"));
        m_Host.Step();

        Assert.Equal(1, m_Showcase.Successes);
        Assert.Equal(new[] { "Main.png", "MainIcon.png", "Only.png" }, Files("2"));
        Assert.Empty(m_Peer.Requests.Lines);
    }

    [Theory]
    [InlineData("/fault/notpng")]
    [InlineData("/fault/status/404")]
    public void AFailedPictureStoresNothingAndKeepsTheOldVersion(string path)
    {
        PlayerPrefs.SetString(TestShowcase.ContentKey, "old content");
        PlayerPrefs.SetString(TestShowcase.VersionKey, "1");
        // The icon is embedded and the entry's picture can be fetched, so the banner is the only
        // failing one. One failure must be enough to keep the good pictures from being stored.
        CacheAnswer("2", new ShowcaseContent
        {
            MainBannerImageUrl = m_Peer.At(path),
            MainBannerIconBinary = Picture,
            AppList = new() { new ShowcaseEntry { Name = "Good", IconUrl = m_Peer.At("/pictures/Toy%20Train.png") } },
        });
        var triedAt = new List<float>();
        m_Host.AfterFrame += () =>
        {
            // Notes the host time of the first frame after which the peer has seen a further
            // attempt, so triedAt holds one time for each attempt.
            if (m_Peer.Requests.Count("GET " + path) > triedAt.Count)
                triedAt.Add(m_Host.Time);
        };

        m_Showcase.DownloadMainJson("2");

        Assert.True(StepUntil(() => DownloadLines().Contains("Textures download has errors " + Description)));
        // The first attempt is not counted as a try, so there is one request more than
        // DefaultTries.
        Assert.Equal(ServerRequestConstant.DefaultTries + 1, m_Peer.Requests.Count("GET " + path));
        // Pairs each attempt with the next one. The times are taken when a request is seen at the
        // peer and not when the wait began, hence the 0.2 seconds of slack.
        Assert.All(triedAt.Zip(triedAt.Skip(1)), pair => Assert.True(pair.Second - pair.First >= ServerRequestConstant.defaultRetryWait - 0.2f));
        Assert.Empty(Files("2"));
        Assert.Equal("old content", PlayerPrefs.GetString(TestShowcase.ContentKey));
        Assert.Equal("1", PlayerPrefs.GetString(TestShowcase.VersionKey));
        Assert.Equal(0, m_Showcase.Successes);
        Assert.Null(m_Showcase.m_JsonRequest);
    }

    /// <summary>
    /// The first text fails the Base64 conversion. The second passes it, but its bytes do not
    /// decode as a picture, so each row reaches a different check.
    /// </summary>
    [Theory]
    [InlineData("not Base64 at all!", "is not Base64 text")]
    [InlineData("bm90IGEgcGljdHVyZQ==", "is not a picture")]
    public void ABadEmbeddedPictureAbortsTheDownload(string binary, string problem)
    {
        CacheAnswer("2", new ShowcaseContent
        {
            MainBannerImageBinary = Picture,
            MainBannerIconBinary = binary,
            AppList = new(),
        });

        m_Showcase.DownloadMainJson("2");
        m_Host.StepFrames(5);

        // The message names the file the picture would have become. The banner image before it is
        // good, yet it is not stored either.
        Assert.Contains("[warn] download aborted " + Description + ": Embedded picture MainIcon.png " + problem, Log.Lines);
        Assert.Empty(Files("2"));
        Assert.False(PlayerPrefs.HasKey(TestShowcase.ContentKey));
        Assert.Equal(0, m_Showcase.Successes);
    }

    [Fact]
    public void NamesFromTheServerStayInsideTheDataFolder()
    {
        // Covers parent steps with both kinds of slash, a rooted path, a reserved Windows device
        // name and a leading dot. The version has parent steps too, as it names the folder.
        var names = new[] { "../../../escape", "..\\..\\evil", "/etc/cron.d/job", "CON", ".hidden" };
        CacheAnswer("../../outside", new ShowcaseContent
        {
            MainBannerImageBinary = Picture,
            MainBannerIconBinary = Picture,
            AppList = names.Select(n => new ShowcaseEntry { Name = n, IconBinary = Picture }).ToList(),
        });

        m_Showcase.DownloadMainJson("../../outside");

        Assert.True(StepUntil(() => m_Showcase.Successes == 1));
        var data = Application.persistentDataPath;
        var pictures = Directory.GetFiles(data, "*.png", SearchOption.AllDirectories);
        // Five entries plus the banner and its icon make seven files. A smaller count would mean
        // that two cleaned names had collided and one picture had overwritten another.
        Assert.Equal(names.Length + 2, pictures.Length);
        Assert.All(pictures, p => Assert.Equal(Path.Combine(data, "Showcase", "outside"), Path.GetDirectoryName(p)));
        Assert.All(pictures, p => Assert.DoesNotContain("..", Path.GetFileName(p), StringComparison.Ordinal));
        // Taken literally, three parent steps from Showcase/outside lead to the parent of the data
        // folder, which is where this file would appear.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(data)!, "escape.png")));
    }

    [Fact]
    public void AFolderOutsideTheDataFolderIsRefused()
    {
        // The name is new for each run, so the folder cannot exist beforehand. Finding none
        // afterwards shows that the refusal came before anything was created.
        var outside = Path.Combine(Path.GetTempPath(), "playhouse-outside-" + Guid.NewGuid().ToString("N")) + Path.DirectorySeparatorChar;

        Assert.Throws<ServerRequestException>(() => m_Showcase.SaveFile(outside, Convert.FromBase64String(Picture), "Icon.png"));

        Assert.False(Directory.Exists(outside));
    }

    [Fact]
    public void AStoredPictureThatIsMissingOrDamagedGivesNone()
    {
        var folder = PersistentFiles.Folder("Showcase/1");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Main.png"), "half a picture");

        Assert.Null(m_Showcase.LoadPersistentImage(Path.Combine(folder, "Missing.png")));
        // A missing file is an ordinary case and leaves no log line, while a file that exists but
        // does not decode is warned about.
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Missing.png", StringComparison.Ordinal));
        Assert.Null(m_Showcase.LoadPersistentImage(Path.Combine(folder, "Main.png")));
        Assert.Contains("[warn] Cant load image " + Path.Combine(folder, "Main.png"), Log.Lines);
    }
}
