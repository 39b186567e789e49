using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.App;

/// <summary>The real game on the headless host, with a finger and the back key.</summary>
internal sealed class ShellRun : IDisposable
{
    public static readonly string[] StateKeys =
    {
        GuiKeys.MoreAppsIcon, GuiKeys.GrownUpsIcon, GuiKeys.Home, GuiKeys.Reload, GuiKeys.Floor,
        GuiKeys.GameExit, GuiKeys.GameSelect, GuiKeys.GameUpDown,
    };

    public readonly HeadlessHost Host;

    /// <param name="dataDirectory">Settings folder; a fresh one when null, the same one for a restart.</param>
    public ShellRun(string? dataDirectory = null)
    {
        Host = new HeadlessHost(dataDirectory: dataDirectory);
        Resources.Reset();
        GameState.GamePlayed = false;
        GameEntry.Register();
        Host.LoadFirstScene(GameEntry.FirstScene);
    }

    public void Dispose() => Host.Dispose();

    public GameStateBase? State => StateManager.Instance?.GetState();

    public StartScene Start => StartScene.Instance!;

    public void UntilState<T>(float seconds = 5f) where T : GameStateBase
    {
        Assert.True(Host.StepUntil(() => State is T, seconds), $"never reached {typeof(T).Name}, still in {State?.GetType().Name}");
    }

    public void Wait(float seconds) => Host.StepSeconds(seconds);

    /// <summary>The state keys nobody blocks, in table order.</summary>
    public string FreeKeys() => string.Join(",", StateKeys.Where(k => GuiElementsManager.Instance!.GetVisualState(k)));

    /// <summary>Touches a world point of the start screens and lifts the finger at another (or the same).</summary>
    public void Touch(Vector3 down, Vector3? up = null)
    {
        var camera = GameObject.Find("StartRoot/StartCamera")!.GetComponent<Camera>()!;
        Vector2 from = camera.WorldToScreenPoint(down);
        Vector2 to = camera.WorldToScreenPoint(up ?? down);
        Assert.True(OnScreen(from), $"a finger cannot touch {from}, outside the window");
        Host.Input.TouchDown(0, from);
        Host.Step();
        if (to != from)
        {
            Host.Input.TouchMove(0, to);
            Host.Step();
        }
        Host.Input.TouchUp(0, to);
        Host.Step();
    }

    private static bool OnScreen(Vector2 p) => p.x >= 0f && p.y >= 0f && p.x < Screen.width && p.y < Screen.height;

    public void Tap(GameButton button, float dx = 0f) => Touch(button.transform.position + new Vector3(dx, 0f, 0f));

    /// <summary>Clicks a screen-space UI button in its middle.</summary>
    public void Click(Button button)
    {
        var corners = new Vector3[4];
        button.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Host.Input.TouchDown(0, centre);
        Host.Step();
        Host.Input.TouchUp(0, centre);
        Host.Step();
    }

    public void Back()
    {
        Host.Input.Tap(KeyCode.Escape);
        Host.Step();
    }

    /// <summary>Steps until a sliding button has arrived and takes touches.</summary>
    public void UntilPressable(Component button, float seconds = 8f)
    {
        var collider = button.GetComponent<Collider2D>()!;
        Assert.True(Host.StepUntil(() => collider.enabled, seconds), $"{button.name} never took touches");
    }

    /// <summary>From the start to the floor selection, with the slides over.</summary>
    public void ToFloorSelection()
    {
        UntilState<IntroState>();
        UntilPressable(Start.playButton!);
        Tap(Start.playButton!);
        UntilState<LevelSelectState>();
        UntilPressable(Start.closeButton!);
    }

    /// <summary>From the floor selection into the house, until the house answers the back key.</summary>
    public GameState EnterFloor(GameButton floor, float dx = 0f)
    {
        Tap(floor, dx);
        UntilState<GameState>();
        var state = (GameState)State!;
        Assert.True(Host.StepUntil(() => state.m_Back != null, 5f), "the house never took the back key");
        return state;
    }
}
