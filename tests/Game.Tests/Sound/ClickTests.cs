/*
 * Presses real buttons in a running shell and listens for the click in the recorded output. The
 * constructor brings the start screen up, silences the music and only then attaches the recorder,
 * so whatever is heard afterwards comes from the presses. Recorded times count from the first
 * sample held, which is why tests clear the recorder just before the press they measure.
 */
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;

namespace PlayHouse.Game.Tests.Sound;

/// <summary>The screen's buttons answer with the click, heard in the mixed output the moment the finger lifts.</summary>
public class ClickTests : IDisposable
{
    private readonly ShellRun run = new();
    private readonly SoundBench.Recorder output = new();

    public ClickTests()
    {
        run.UntilState<IntroState>();
        run.UntilPressable(run.Start.playButton!);
        // Without the music the click is the only sound there is.
        MusicEnable.m_Instance!.EnableMusic(false);
        // Lets the switched-off music leave the output before recording starts.
        run.Wait(0.1f);
        World.Current.GetModule<AudioModule>().AttachSink(output);
    }

    public void Dispose() => run.Dispose();

    public static TheoryData<string> Presses => new() { "play", "floor", "exit dialog close", "exit dialog confirm" };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_pressed_button_clicks(string press)
    {
        switch (press)
        {
            case "play":
                run.Tap(run.Start.playButton!);
                break;
            case "floor":
                run.Tap(run.Start.playButton!);
                run.UntilState<LevelSelectState>();
                run.Wait(1f);
                // Drops the play button's own click and restarts the recording's time, so the
                // floor's click is expected within 0.1 seconds of zero.
                output.Left.Clear();
                run.Tap(run.Start.floor2!);
                break;
            case "exit dialog close":
                run.Back();
                output.Left.Clear();
                run.Click(BackWindow.Instance!.m_CloseButton!);
                break;
            default:
                run.Back();
                output.Left.Clear();
                run.Click(BackWindow.Instance!.m_ConfirmButton!);
                break;
        }
        run.Wait(0.3f);

        float heard = output.FirstSound();
        Assert.InRange(heard, 0f, 0.1f);
        Assert.True(output.Peak(heard, heard + 0.1f) > 0.05f, "the click is too faint");
        // The click must also be over: 0.2 seconds after its start the output is fully silent
        // again.
        Assert.Equal(0f, output.Peak(heard + 0.2f, heard + 0.3f));
    }

    [Fact]
    public void Leaving_the_game_waits_until_its_click_has_been_heard()
    {
        run.Back();
        output.Left.Clear();
        run.Click(BackWindow.Instance!.m_ConfirmButton!);
        // The press alone must not quit, or the click would be cut off.
        Assert.False(Application.quitRequested);

        Assert.True(run.Host.StepUntil(() => Application.quitRequested, 1f));
        float click = SoundManager.Instance!.GetAudioClip(SoundNames.ButtonClick)!.length;
        float heard = output.FirstSound();
        Assert.True(heard >= 0f, "no click");
        // Recorded length minus the click's start is the time from click to quit: at least the
        // whole clip, and at most about two frames more.
        Assert.InRange(output.Left.Count / (float)AudioMixer.OutputRate - heard, click, click + 2 * SoundBench.Frame + 1e-3f);
    }
}
