/*
 * Runs the showcase dialog and the start screen icon against ShowcasePeer, a local content server,
 * with the real gate in front of the links. Server addresses go through PlayerPrefs and are picked
 * up by MAServicesData.GetData, so a changed address counts only after it is read again. Load sets
 * address and version and calls Init; tests then step frames until the content is loaded or the
 * request is gone. The loading tests check that content is replaced whole or not at all, and the
 * link tests that the gate opens before an address does.
 */
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Services;
using PlayHouse.Localization;
using PlayHouse.MoreApps;
using MoreAppsDialog = PlayHouse.MoreApps.MoreApps;

namespace PlayHouse.Game.Tests.GrownUps;

/// <summary>The showcase and its icon against the local content server, with the real gate.</summary>
public sealed class MoreAppsTests : IDisposable
{
    private const string Site = "https://playhouse.example.org/";

    private readonly GateFixture m_Gate = new();
    private readonly ShowcasePeer m_Peer = new();
    private readonly MoreAppsDialog m_Showcase;

    public MoreAppsTests()
    {
        // The codec is static state shared with other tests, so Dispose clears it again.
        ImageCodec.Current = new SkiaTestCodec();
        new GameObject("LanguageManager").AddComponent<LanguageManager>();
        // Both addresses must be stored before the first Step below, because the showcase reads
        // them when it starts.
        PlayerPrefs.SetString(MAServicesData.LinkSetting, m_Peer.At("/moreapps"));
        PlayerPrefs.SetString(MAServicesData.IconLinkSetting, m_Peer.At("/moreappsicon"));
        m_Showcase = MoreAppsTemplate.Dialog(Site).GetComponent<MoreAppsDialog>()!;
        m_Gate.Host.Step();
    }

    public void Dispose()
    {
        ImageCodec.Current = null;
        m_Peer.Dispose();
        m_Gate.Dispose();
    }

    private HeadlessHost Host => m_Gate.Host;

    /// <summary>
    /// Answers come from a server running in real time, so the limit is given in real seconds; the
    /// result is false when it runs out.
    /// </summary>
    private bool StepUntil(Func<bool> done) => ShowcasePeer.StepUntil(Host, done, realSeconds: 30);

    /// <summary>
    /// Init works from the addresses and the version in place when it is called, so both are set
    /// first. Without a link the last stored address stays in use.
    /// </summary>
    private void Load(string version, string? link = null)
    {
        if (link != null)
            PlayerPrefs.SetString(MAServicesData.LinkSetting, m_Peer.At(link));
        ReadAddresses();
        m_Showcase.m_RemoteVersion = version;
        m_Showcase.Init();
    }

    // The addresses are read when the showcase starts; a test that changes them reads them again.
    private void ReadAddresses() => m_Showcase.m_Services = MAServicesData.GetData();

    private bool Downloading => m_Showcase.m_JsonRequest != null;

    /// <summary>
    /// Hidden banners are left out and the child order is kept, so comparing with a list checks the
    /// order on screen too.
    /// </summary>
    private string[] Banners() => Enumerable.Range(0, m_Showcase.m_BannerParent!.childCount)
        .Select(i => m_Showcase.m_BannerParent.GetChild(i).gameObject)
        .Where(go => go.activeSelf)
        .Select(go => go.name).ToArray();

    /// <summary>
    /// The result ends in a separator, since callers append a file name directly.
    /// </summary>
    private static string Folder(string version) => MoreAppsBase.FolderOf(version);

    [Fact]
    public void ANewVersionDownloadsTheSameVersionLoadsFromTheMachineAndAFailureKeepsTheLastGoodContent()
    {
        Load("1");
        // On a timeout the log is the failure message, which shows why the load did not finish.
        Assert.True(StepUntil(() => m_Showcase.m_AppsLoaded), string.Join("\n", Log.Lines));
        Assert.Equal(new[] { "Garden Friends", "Sunny Boat", "Toy Train" }, Banners());
        Assert.Equal("1", PlayerPrefs.GetString(MoreAppsBase.VersionKey));
        Assert.Contains("POST /moreapps", m_Peer.Requests.Lines);
        // Opened, the banners show the downloaded texts in the player's language.
        m_Showcase.ShowDialog(true);
        Host.Step();
        Assert.Equal("Visit the neighbours: every house on the street has a door to open.", m_Showcase.m_MainBanner!.m_Description!.text);
        Assert.Equal("Build a track and drive the train.", m_Showcase.m_BannerParent!.Find("Toy Train")!.GetComponent<MoreAppsButton>()!.m_Description!.text);

        // The same version again: everything comes from the machine, nothing is asked.
        var asked = m_Peer.Requests.Lines.Length;
        Load("1");
        Host.Step();
        Assert.False(Downloading);
        Assert.Equal(asked, m_Peer.Requests.Lines.Length);

        // A new version whose answer is broken: the old content and its version stay.
        Load("2", "/fault/malformed");
        // A failed load never stores its version, so the end of the request is the thing to wait
        // for.
        Assert.True(StepUntil(() => !Downloading));
        Assert.Equal("1", PlayerPrefs.GetString(MoreAppsBase.VersionKey));
        Assert.True(File.Exists(Folder("1") + "Main.png"));
        Assert.Equal(new[] { "Garden Friends", "Sunny Boat", "Toy Train" }, Banners());

        // A good new version replaces the old one whole: its pictures, and none of the old folder.
        Load("3", "/moreapps");
        // The stored version changes from "1" to "3" only when the new content has been taken
        // over, which makes it the signal to wait for here.
        Assert.True(StepUntil(() => PlayerPrefs.GetString(MoreAppsBase.VersionKey) == "3"));
        Assert.True(File.Exists(Folder("3") + "Main.png"));
        Assert.False(Directory.Exists(Folder("1")));
    }

    // Answers for a version as an earlier run would have cached them, each with one fault.
    public static TheoryData<string, string> BadContent => new()
    {
        { "a picture that does not decode", "\"IconUrl\":\"{peer}/fault/notpng\"" },
        { "a picture that is missing", "\"IconUrl\":\"{peer}/pictures/nothing.png\"" },
        { "a picture address that is not http", "\"IconUrl\":\"file:///etc/passwd\"" },
        { "embedded picture data that is not Base64", "\"IconBinary\":\"%%%\"" },
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void ContentWithABadPictureIsNotStoredAndTheLastGoodContentStays(string fault, string app)
    {
        Load("1");
        Assert.True(StepUntil(() => m_Showcase.m_AppsLoaded));
        // Kept to show that a rejected version leaves the stored content unchanged to the letter.
        var good = PlayerPrefs.GetString(MoreAppsBase.PrefsKey);

        // The main banner is sound and the only app carries the fault, so a single bad picture
        // must be enough to reject the whole answer. {peer} is replaced by the running server's
        // address.
        var broken = "{\"MainBannerAppName\":\"Broken\",\"MainBannerImageUrl\":\"" + m_Peer.At("/pictures/Main.png") + "\",\"MainBannerIconUrl\":\""
                     + m_Peer.At("/pictures/Main.png") + "\",\"AppList\":[{\"Name\":\"Bad\"," + app.Replace("{peer}", m_Peer.Url, StringComparison.Ordinal) + "}]}";
        // The key ends in the version, so Load("2") finds this text as cached content for version
        // 2.
        PlayerPrefs.SetString("Json_MoreAppsInfo_2", broken);
        Load("2");
        Assert.True(StepUntil(() => !Downloading), fault);

        Assert.Equal("1", PlayerPrefs.GetString(MoreAppsBase.VersionKey));
        Assert.Equal(good, PlayerPrefs.GetString(MoreAppsBase.PrefsKey));
        Assert.Equal(new[] { "Garden Friends", "Sunny Boat", "Toy Train" }, Banners());
        // The warning may name the app, the picture or Base64, depending on which fault was met.
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && (l.Contains("Bad", StringComparison.Ordinal) || l.Contains("picture", StringComparison.Ordinal) || l.Contains("Base64", StringComparison.Ordinal)));
    }

    public static TheoryData<string> WaysOut => new()
    {
        "MainBanner/Open", "MainBanner/Icon", "Garden Friends/Open", "Garden Friends/WatchVideo", "Toy Train/Icon", "Rate", "Website",
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void EveryWayOutOfTheGameAsksTheGateFirst(string button)
    {
        Load("1");
        Assert.True(StepUntil(() => m_Showcase.m_AppsLoaded));
        // "MainBanner/Icon" loses its prefix and is looked up as "Icon" on the main banner, while
        // "Toy Train/Icon" is used whole as a path below the banner parent. The prefix case must
        // stand before the general one.
        var target = button switch
        {
            "Rate" => m_Showcase.m_RateButton!,
            "Website" => m_Showcase.m_WebsiteButton!,
            _ when button.StartsWith("MainBanner/", StringComparison.Ordinal) => m_Showcase.m_MainBanner!.transform.Find(button["MainBanner/".Length..])!.GetComponent<Button>()!,
            _ => m_Showcase.m_BannerParent!.Find(button)!.GetComponent<Button>()!,
        };
        target.onClick.Invoke();
        Host.Step();
        // The press alone must open nothing; only the gate's panel may appear.
        Assert.Empty(m_Gate.Opened);
        Assert.True(m_Gate.Gate.m_Panel!.activeSelf, "the gate did not open");

        // The gate has to finish sliding in before the back key is pressed, so that a fully open
        // gate is what gets dismissed.
        Assert.True(Host.StepUntil(() => m_Gate.Panel.localPosition == Vector3.zero, 3f));
        m_Gate.PressBack();
        Assert.True(m_Gate.WaitClosed());
        Assert.Empty(m_Gate.Opened);
    }

    [Fact]
    public void AnsweredGateOpensTheGamesPageAndALinkThatIsNotHttpIsNeverOpened()
    {
        m_Showcase.StoreAction("https://example.org/games/Toy%20Train", "Toy Train");
        Assert.True(Host.StepUntil(() => m_Gate.Panel.localPosition == Vector3.zero, 3f));
        // The question drawn by the gate is replaced by entry 0 with the answer 56, so the test
        // knows what to type.
        m_Gate.Gate.m_QuestionID = 0;
        m_Gate.Gate.m_Answers = new[] { "56" };
        m_Gate.Type("56");
        Assert.True(Host.StepUntil(() => m_Gate.Opened.Count == 1, 2f));
        // The address must arrive exactly as given, with %20 still escaped.
        Assert.Equal("https://example.org/games/Toy%20Train", m_Gate.Opened[0]);
        Assert.True(m_Gate.WaitClosed());

        // Neither address is http or https, so both are refused before the gate: the panel stays
        // off, the opened list keeps its one entry, and the log gains one line for each.
        m_Showcase.StoreAction("javascript:alert(1)", "Sly");
        m_Showcase.RateAction("ftp://example.org/rate");
        Host.Step();
        Assert.False(m_Gate.Gate.m_Panel!.activeSelf);
        Assert.Single(m_Gate.Opened);
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("is not an http or https address; it is not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGameWithoutAVideoHasNoVideoButtonAndTheMainBannerKeepsItsButtonWithoutAnAction()
    {
        // The main banner and Toy Train have an empty video address and only Garden Friends has
        // one, so both outcomes are seen in one load.
        var content = "{\"MainBannerAppName\":\"Main\",\"MainBannerVideoUrl\":\"\",\"MainBannerImageUrl\":\"" + m_Peer.At("/pictures/Main.png")
                      + "\",\"MainBannerIconUrl\":\"" + m_Peer.At("/pictures/Main.png") + "\",\"MainBannerAppDescriptionKey\":\"nowhere\",\"AppList\":["
                      + "{\"Name\":\"Toy Train\",\"IconUrl\":\"" + m_Peer.At("/pictures/Toy%20Train.png") + "\",\"VideoUrl\":\"\"},"
                      + "{\"Name\":\"Garden Friends\",\"IconUrl\":\"" + m_Peer.At("/pictures/Garden%20Friends.png") + "\",\"VideoUrl\":\"garden\"}]}";
        PlayerPrefs.SetString("Json_MoreAppsInfo_5", content);
        Load("5");
        Assert.True(StepUntil(() => m_Showcase.m_AppsLoaded));

        Assert.False(m_Showcase.m_BannerParent!.Find("Toy Train/WatchVideo")!.gameObject.activeSelf);
        Assert.True(m_Showcase.m_BannerParent.Find("Garden Friends/WatchVideo")!.gameObject.activeSelf);
        var mainVideo = m_Showcase.m_MainBanner!.m_WatchVideo!;
        Assert.True(mainVideo.gameObject.activeSelf);
        // The main banner's video button stays visible, but pressing it must not even bring up the
        // gate.
        mainVideo.onClick.Invoke();
        Host.Step();
        Assert.False(m_Gate.Gate.m_Panel!.activeSelf);
        // A description key the downloaded texts lack shows as a missing text.
        Assert.Equal("???nowhere", m_Showcase.m_MainBanner.m_Description!.text);
    }

    [Fact]
    public void TheStartScreenIconShowsOnlyOnceItsPictureIsOnTheMachine()
    {
        var icon = new GameObject("MoreAppsIcon");
        var sprite = new GameObject("Picture").AddComponent<SpriteRenderer>();
        var component = icon.AddComponent<MoreAppsIcon>();
        // The sprite is assigned before the first Step, so it is in place when the component
        // starts.
        component.m_Sprite = sprite;
        Host.Step();
        // Reads the state the GUI manager holds for the icon's key, not the icon object's own
        // active flag.
        bool Shown() => GuiElementsManager.Instance!.GetVisualState(GuiKeys.MoreAppsIcon);
        Assert.False(Shown());

        PlayerPrefs.SetString(MAServicesData.IconLinkSetting, m_Peer.At("/fault/status/500"));
        component.m_Services = MAServicesData.GetData();
        component.m_RemoteVersion = "1";
        component.Init();
        // The server answers with status 500, so the request ends without a picture and the icon
        // must stay hidden.
        Assert.True(StepUntil(() => component.m_JsonRequest == null));
        Assert.False(Shown());

        PlayerPrefs.SetString(MAServicesData.IconLinkSetting, m_Peer.At("/moreappsicon"));
        component.m_Services = MAServicesData.GetData();
        // The version is still "1": the failed attempt must not count as having fetched it, or
        // this Init would have nothing to download.
        component.Init();
        Assert.True(StepUntil(Shown));
        Assert.True(File.Exists(MoreAppsIconBase.FolderOf("1") + MoreAppsIconBase.IconFile));
        Assert.NotNull(sprite.sprite);
    }
}
