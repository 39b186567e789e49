/*
 * Steps the game without a window through its start screens in each supported language and
 * collects the texts that do not fit their boxes. The constructor brings the game to the start
 * screen, the test opens one dialog after another, and Collect measures what is showing.
 */
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Engine.Desktop;
using PlayHouse.GrownUps;
using PlayHouse.Localization;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// Every text the start screens, the exit dialog, the parental gate and the grown-ups page show
/// fits its box in every language, measured with the layout the window draws with.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly TextRasterizer _rasterizer = new();
    readonly TextFit _fit;

    /// <summary>
    /// xUnit builds a new instance for each language, so this runs before every case. Static game
    /// state outlives an instance, which is why it is reset before the first scene loads.
    /// </summary>
    public TextFitTests()
    {
        _fit = new TextFit(_rasterizer);
        Resources.Reset();
        GameState.GamePlayed = false;
        GameEntry.Register();
        _host.LoadFirstScene(GameEntry.FirstScene);
        Assert.True(_host.StepUntil(() => StateManager.Instance?.GetState() is IntroState, 8f), "the start screen never came");
    }

    public void Dispose()
    {
        _rasterizer.Dispose();
        _host.Dispose();
    }

    public static TheoryData<LanguageCode> Languages() => new(LanguageCodes.Supported);

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoShownTextRunsOverItsBox(LanguageCode language)
    {
        LanguageManager.Instance!.ChangeLanguage(language, true);
        var overflowing = new List<string>();

        _host.StepFrames(2);
        Collect("start screen", overflowing);

        // Each dialog gets a second of game time to open before it is measured, and is told to
        // close before the next one opens.
        BackWindow.Instance!.ShowDialog(true);
        _host.StepSeconds(1f);
        Collect("exit dialog", overflowing);
        BackWindow.Instance.ShowDialog(false);

        KidLock.Instance!.InitLock();
        _host.StepSeconds(1f);
        Collect("gate", overflowing);
        KidLock.Instance.OnBack();

        PlayHouse.GrownUps.GrownUps.Instance!.ShowDialog(true);
        _host.StepSeconds(1f);
        Collect("grown-ups page", overflowing);

        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }

    void Collect(string screen, List<string> overflowing)
    {
        foreach (var text in EngineObject.FindObjectsOfType<Text>())
        {
            // Texts that cannot be seen, being inactive, blank or fully transparent, are not
            // measured.
            if (!text.isActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.color.a <= 0f)
                continue;
            var box = text.GetComponent<RectTransform>()!.rect;
            // FontSize picks the size for this box first, so a text fails only if it does not fit
            // even at that size.
            var size = _fit.FontSize(text, box.width, box.height);
            if (!_fit.Fits(text, size, box.width, box.height))
                overflowing.Add($"{screen}: {text.gameObject.name} \"{text.text}\" at {size} does not fit {box.width} x {box.height}");
        }
    }
}
