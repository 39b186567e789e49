/*
 * Checks the content behind the grown-ups corner without running the whole game: its texts in the
 * supported languages, its web link, how the page is built and how lines are counted. The
 * constructor registers the game's resources, and single tests then replace the page's template or
 * its text to see how the dialog copes. What goes wrong there is read from the host's log lines.
 */
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using PlayHouse.Localization;

namespace PlayHouse.Game.Tests.GrownUps;

public class GrownUpsContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public GrownUpsContentTests()
    {
        // The registry is shared, so it is emptied before the game registers its own entries.
        // Dispose empties it again, or a replaced page would reach the next test.
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.Reset();
    }

    private static string Text(string path) => Resources.Load<TextAsset>(path)!.text;

    [Fact]
    public void EveryTextOfTheCornerIsThereInAllThirteenLanguages()
    {
        var file = Json.FromJson<LanguageData_JsonFile>(Text("Language/grownups"))!;
        // ToDictionary throws on a repeated key, so a text listed twice fails here as well.
        var entries = file.Languages!.ToDictionary(e => e.Key!);
        var page = Json.FromJson<GrownUpsPageData>(Text(PlayHouse.GrownUps.GrownUps.ContentResource))!;
        // Gathers the keys the page uses: each section's heading and paragraphs, then the footer
        // and the dialog's title. Keys in the language file that the page does not use are not
        // looked at.
        var used = page.Sections.SelectMany(s => s.Paragraphs.Prepend(s.Heading)).Append(page.Footer).Append(GrownUpsTemplate.TitleKey);

        foreach (var key in used)
        {
            Assert.True(entries.TryGetValue(key, out var entry), $"\"{key}\" is not in the language file");
            foreach (var language in LanguageCodes.Supported)
                Assert.False(string.IsNullOrWhiteSpace(entry!.Get(language)), $"\"{key}\" has no {language} text");
        }
        Assert.Contains("grownups.txt", Text("Language/Listing"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheWebSiteLinkIsAWebAddress()
    {
        var links = Json.FromJson<GrownUpsLinksData>(Text(GrownUpsTemplate.LinksResource))!;
        Assert.True(Uri.TryCreate(links.WebsiteLink, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, links.WebsiteLink);
    }

    [Fact]
    public void APageWithoutAFooterOpensWithoutALink()
    {
        // Stands in for the page with an object that has one plain child and nothing at the
        // footer's path. The factory returns the parent, so Page itself becomes the first child of
        // the content.
        Resources.RegisterTemplate(PlayHouse.GrownUps.GrownUps.ContentResource, () => MakeUi.Element("Bare", Make.Object("Page"), 0, 0, 10, 10).transform.parent!.gameObject);
        var dialog = GrownUpsTemplate.Dialog().GetComponent<PlayHouse.GrownUps.GrownUps>()!;
        Assert.Equal("Page", dialog.m_SlideContent!.transform.GetChild(0).name);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadablePageTextLeavesTheFooterAndSaysWhy()
    {
        // The JSON breaks off inside its array, so it cannot be parsed. The page must still come
        // with its footer but without sections, and the log must name the type that failed.
        Resources.Register(PlayHouse.GrownUps.GrownUps.ContentResource, new TextAsset(PlayHouse.GrownUps.GrownUps.ContentResource, "{ \"Sections\": ["u8.ToArray()));
        var page = GrownUpsTemplate.BuildPage();
        Assert.NotNull(page.transform.Find(PlayHouse.GrownUps.GrownUps.FooterLinkPath));
        Assert.Null(page.transform.Find("Section"));
        Assert.Contains(host.LogLines, l => l.Contains("[error]", StringComparison.Ordinal) && l.Contains(nameof(GrownUpsPageData), StringComparison.Ordinal));
    }

    /// <summary>
    /// Ten glyphs fit in a width of 100. "aaaa bbbb" has 9 and stays on one line, "aaaa bbbbbb" has
    /// 11 and wraps at the space. A word of 20 is not broken but takes a line alone, so with a
    /// short word on either side there are 3 lines. An empty text has none, yet an empty line
    /// between others counts.
    /// </summary>
    [Theory]
    [InlineData("", 100f, 0)]
    [InlineData("one", 100f, 1)]
    [InlineData("aaaa bbbb", 100f, 1)]  // 9 glyphs of 10 fit
    [InlineData("aaaa bbbbbb", 100f, 2)]
    [InlineData("aaaaaaaaaaaaaaaaaaaa", 100f, 1)] // a long word keeps its own line
    [InlineData("aa aaaaaaaaaaaaaaaaaaaa aa", 100f, 3)]
    [InlineData("one\ntwo\n\nfour", 100f, 4)]
    [InlineData("a  b", 100f, 1)]
    public void LinesAreCountedAsTheTextWrapsAtSpaces(string text, float width, int lines)
    {
        Assert.Equal(lines, FittedText.CountLines(text, width, 10f));
    }
}
