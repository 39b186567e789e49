/*
 * Plays through the grown-ups corner in the running game. A tap on the padlock brings down the
 * gate, the right answer lets the page slide in, and its footer link opens a web address, at times
 * only after the gate has asked again. The helpers follow that path: TapIcon, then AnswerRight or
 * AnswerWrong, then DialogSettled, each waiting on or pressing real interface objects. The gate,
 * dialog and dock are reached through static instances, so they are valid only while the ShellRun
 * lives.
 */
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;
using PlayHouse.GrownUps;
using PlayHouse.House.Interaction;
using PlayHouse.Localization;
using GrownUpsDialog = PlayHouse.GrownUps.GrownUps;

namespace PlayHouse.Game.Tests.GrownUps;

/// <summary>The grown-ups corner in the running game: the padlock, the gate, the page and its link.</summary>
public class GrownUpsTests : IDisposable
{
    private readonly ShellRun run = new();
    private readonly List<string> opened = new();

    public GrownUpsTests()
    {
        // Links land in a list, so a test can compare them and no browser starts.
        Application.UrlOpener = opened.Add;
        run.UntilState<IntroState>();
    }

    public void Dispose()
    {
        // The opener is static and would go on filling this test's list if it were left in place.
        Application.UrlOpener = null;
        run.Dispose();
    }

    private static KidLock Gate => KidLock.Instance!;
    private static GrownUpsDialog Dialog => GrownUpsDialog.Instance!;
    private static bool DockFree => GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock);

    private void TapIcon()
    {
        // It slides in after the start and after every dialog.
        run.UntilPressable(GrownUpsIcon.Instance!);
        run.Tap(GrownUpsIcon.Instance!.GetComponent<GameButton>()!);
        // The digits are pressed next, so the panel has to be at rest first. StepUntil gives up
        // after 3 s and the test fails with the message.
        Assert.True(run.Host.StepUntil(() => Gate.m_Panel!.transform.localPosition == Vector3.zero, 3f), "the gate never came down");
    }

    private void TapGate(string child)
    {
        var button = Gate.m_Panel!.transform.Find(child)!.GetComponent<Button>()!;
        run.Click(button);
    }

    /// <summary>
    /// Looks up the answer to the question now shown and presses its digits in order. The buttons
    /// are named after their digits, and no confirming press follows.
    /// </summary>
    private void AnswerRight()
    {
        foreach (var digit in Gate.m_Answers[Gate.m_QuestionID])
            TapGate(digit.ToString());
    }

    /// <summary>
    /// Expects an answer of two digits and presses them in reverse, so 42 becomes 24. Equal digits
    /// would still be right when reversed, so the second is swapped for a 9, or for a 1 if it is a
    /// 9: 33 becomes 39 and 99 becomes 91.
    /// </summary>
    private void AnswerWrong()
    {
        var right = Gate.m_Answers[Gate.m_QuestionID];
        TapGate(right[1..]);
        TapGate(right[..1] == right[1..] ? (right[0] == '9' ? "1" : "9") : right[..1]);
    }

    /// <summary>
    /// Steps until the panel is within 0.01 of the given x, and returns false if it is not there
    /// after 4 s.
    /// </summary>
    private bool DialogSettled(float x) => run.Host.StepUntil(() => Math.Abs(Dialog.m_Panel!.transform.localPosition.x - x) < 0.01f, 4f);

    [Fact]
    public void ThePadlockOpensThePageOnlyAfterTheGateAndTheBackKeyClosesIt()
    {
        TapIcon();
        Assert.False(Dialog.m_Panel!.gameObject.activeSelf);
        AnswerRight();

        Assert.True(Dialog.IsShown);
        Assert.True(DialogSettled(0f), "the page never slid in");
        // While the page is open, the dock is hidden and the padlock's collider is off, so it
        // cannot be tapped again underneath.
        Assert.False(DockFree);
        Assert.False(GrownUpsIcon.Instance!.GetComponent<Collider2D>()!.enabled);

        run.Back();
        Assert.True(run.Host.StepUntil(() => !Dialog.m_Panel.gameObject.activeSelf, 4f), "the page never slid out");
        Assert.Equal(GrownUpsDialog.HiddenX, Dialog.m_Panel.transform.localPosition.x, 2);
        Assert.True(DockFree);
        // The closed page must have taken its entry off the back stack. One left behind would
        // swallow the next back key, which is tried below.
        Assert.Empty(BackManager.Instance!.m_Entities);

        // With nothing left on the stack the back key asks to leave the game again.
        run.Back();
        Assert.True(BackWindow.Instance!.m_Panel!.activeSelf);
    }

    public static TheoryData<string> WaysToFail => new() { "wrong answers, then back", "back key", "background", "close button" };

    [Theory]
    [MemberData(nameof(WaysToFail))]
    public void FailingOrCancellingTheGateLeavesThePageHidden(string way)
    {
        TapIcon();
        switch (way)
        {
            case "wrong answers, then back":
                AnswerWrong();
                AnswerWrong();
                run.Back();
                break;
            case "back key": run.Back(); break;
            case "background":
                // The point lies in the screen's corner, away from the gate's card. Press and lift
                // fall in separate frames, so the game sees both.
                run.Host.Input.TouchDown(0, new Vector2(10f, 10f));
                run.Host.Step();
                run.Host.Input.TouchUp(0, new Vector2(10f, 10f));
                run.Host.Step();
                break;
            // Takes the remaining way, the close button.
            default: TapGate(KidLock.BackName); break;
        }
        Assert.True(run.Host.StepUntil(() => !Gate.m_Panel!.activeSelf, 3f));
        // Waits on after the gate has gone, so that a page opening late would be noticed.
        run.Wait(1f);
        Assert.False(Dialog.IsShown);
        Assert.False(Dialog.m_Panel!.gameObject.activeSelf);
        Assert.True(DockFree);
    }

    // The answer that opened the page covers its link for a minute; later, or after the page closed, the gate asks again.
    [Theory]
    [InlineData("right after the gate", false)]
    [InlineData("a minute later", true)]
    [InlineData("after closing and opening the page", true)]
    public void TheFooterLinkAsksTheGateOnlyWhenTheLastAnswerOnThePageIsOld(string when, bool asksAgain)
    {
        TapIcon();
        AnswerRight();
        Assert.True(DialogSettled(0f));
        // The gate slides away while the page comes in. It must be gone before the link is
        // clicked, and the later check that it is not open needs this too.
        run.Host.StepUntil(() => !Gate.m_Panel!.activeSelf, 3f);
        if (when == "a minute later")
            run.Wait(GatePass.FreshSeconds + 1f);
        if (when == "after closing and opening the page")
        {
            run.Back();
            Assert.True(DialogSettled(GrownUpsDialog.HiddenX));
            // The pass is forgotten with the page, however soon it opens again.
            run.Wait(1f);
            // Opens the page directly, past the padlock and the gate. A new right answer would
            // renew the pass and hide whether closing had cleared it.
            Dialog.ShowDialog(true);
            Assert.True(DialogSettled(0f));
        }

        var page = Dialog.m_SlideContent!.transform.GetChild(0);
        var link = page.Find(GrownUpsDialog.FooterLinkPath)!.GetComponent<Button>()!;
        var scroll = Dialog.m_Panel!.GetComponentInChildren<ScrollRect>()!;
        // Zero is the lower end of the scroll, where the footer is. The step lets the content move
        // before the click.
        scroll.verticalNormalizedPosition = 0f;
        run.Host.Step();
        run.Click(link);

        if (!asksAgain)
        {
            Assert.False(Gate.IsOpen);
            Assert.Equal(new[] { Dialog.m_WebsiteLink }, opened);
            return;
        }
        // The click alone must open nothing. The address arrives only after the second answer, and
        // the page stays open behind the gate.
        Assert.True(Gate.IsOpen);
        Assert.Empty(opened);
        Assert.True(run.Host.StepUntil(() => Gate.m_Panel!.transform.localPosition == Vector3.zero, 3f));
        AnswerRight();
        Assert.Equal(new[] { Dialog.m_WebsiteLink }, opened);
        Assert.True(Dialog.IsShown);
    }

    [Fact]
    public void ThePageShowsEverySectionTranslatedAndScrollsToItsFooter()
    {
        TapIcon();
        AnswerRight();
        Assert.True(DialogSettled(0f));

        var page = Dialog.m_SlideContent!.transform.GetChild(0);
        var texts = page.GetComponentsInChildren<LocalizedText>();
        // The text sections' headings and paragraphs, the videos card's four texts and the footer.
        Assert.Equal(16, texts.Length);
        // A text that starts with ??? or still equals its key counts as not translated.
        foreach (var text in texts)
        {
            var shown = text.m_Text!.text;
            Assert.False(shown.StartsWith("???", StringComparison.Ordinal) || shown == text.m_TextKey, $"\"{text.m_TextKey}\" is not translated");
        }

        // The scrolling height is the page's, and the page is as tall as its rows together.
        var content = Dialog.m_SlideContent!;
        var pageRect = page.GetComponent<RectTransform>()!;
        Assert.Equal(pageRect.rect.height, content.rect.height, 1);
        Assert.True(pageRect.rect.height > 1800f, $"the page is only {pageRect.rect.height} tall");
        // Walks down the rows, keeping the lower edge of the last one. Positions below the page's
        // top are negative, so the sign is turned: a row at -100 that is 50 tall ends at 150, and
        // the next must start at 150 or lower. Gaps are allowed, overlaps are not.
        float bottom = 0f;
        for (int i = 0; i < page.childCount; i++)
        {
            var row = page.GetChild(i).GetComponent<RectTransform>()!;
            float top = -row.anchoredPosition.y;
            Assert.True(top >= bottom, $"{row.name} overlaps the row above it");
            bottom = top + row.rect.height;
        }
    }

    [Fact]
    public void WithoutAWindowToRecordTheSwitchSaysSoAndStaysOff()
    {
        TapIcon();
        AnswerRight();
        Assert.True(DialogSettled(0f));
        var page = Dialog.m_SlideContent!.transform.GetChild(0);
        var record = page.GetComponentInChildren<RecordSwitch>()!;

        // The headless host has no window to record, so Toggle must leave recording off and change
        // the label's key to say so.
        record.Toggle();

        Assert.False(RecordingDot.Enabled);
        Assert.Equal(RecordSwitch.UnavailableKey, record.label!.m_TextKey);
    }

    [Theory]
    [InlineData(LanguageCode.Arabic, TextAnchor.UpperRight)]
    [InlineData(LanguageCode.Russian, TextAnchor.UpperLeft)]
    public void ThePageFollowsALanguageChangeAndReadsFromTheRightInArabic(LanguageCode language, TextAnchor paragraphs)
    {
        TapIcon();
        AnswerRight();
        Assert.True(DialogSettled(0f));
        LanguageManager.Instance!.ChangeLanguage(language, false);
        // The texts are read one frame after the change of language.
        run.Host.Step();

        var page = Dialog.m_SlideContent!.transform.GetChild(0);
        var about = page.Find("Section/Text")!.GetComponent<Text>()!;
        // The lookup also reports the language its text came from. Comparing that below catches a
        // text that fell back to another language, which would still match what the page shows.
        Assert.Equal(LanguageManager.Instance.GetTextValue("grownups_about_text", out var shownIn), about.text);
        Assert.Equal(language, shownIn);
        Assert.Equal(paragraphs, about.alignment);
        // Only the paragraphs change sides with the reading direction; the link's label stays
        // centred in both languages.
        Assert.Equal(TextAnchor.MiddleCenter, page.Find(GrownUpsDialog.FooterLinkPath + "/Label")!.GetComponent<Text>()!.alignment);
    }
}
