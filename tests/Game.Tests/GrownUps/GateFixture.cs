using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.GrownUps;

namespace PlayHouse.Game.Tests.GrownUps;

/// <summary>The game's parental gate with the GUI statuses, the back stack and the sound manager, and a finger.</summary>
internal sealed class GateFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly KidLock Gate;
    public readonly BackManager Back;
    public readonly List<string> Opened = new();

    public GateFixture()
    {
        Resources.Reset();
        GameEntry.Register();
        new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        Back = new GameObject("BackManager").AddComponent<BackManager>();
        EngineObject.Instantiate(Resources.Load<Template>("SoundManager")!);
        Gate = EngineObject.Instantiate(Resources.Load<Template>("KidLock")!).GetComponent<KidLock>()!;
        Application.UrlOpener = Opened.Add;
        Host.Step();
    }

    public void Dispose()
    {
        Application.UrlOpener = null;
        Host.Dispose();
        Resources.Reset();
    }

    public Transform Panel => Gate.m_Panel!.transform;

    public bool DockFree => GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock);

    /// <summary>Opens the gate with the one question "q" answered by <paramref name="answer"/>, and waits for the slide.</summary>
    public void OpenWith(string answer, UnlockDelegate? granted, UnlockDelegate? denied = null)
    {
        Gate.m_Questions = new[] { "q" };
        Gate.m_Answers = new[] { answer };
        Gate.SetAccessGrantedDelegate(granted);
        Gate.SetAccessDeniedDelegate(denied);
        Gate.InitLock();
        Assert.True(Host.StepUntil(() => Panel.localPosition == Vector3.zero, 2f), "the gate never slid down");
    }

    public bool WaitClosed() => Host.StepUntil(() => !Gate.m_Panel!.activeSelf, 3f);

    /// <summary>Presses and lifts a finger on the middle of the gate's child <paramref name="path"/>.</summary>
    public void Tap(string path) => Tap(Panel.Find(path)!);

    /// <summary>Presses and lifts a finger on the middle of the UI element <paramref name="target"/>.</summary>
    public void Tap(Transform target)
    {
        var corners = new Vector3[4];
        target.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Vector2 centre = (corners[0] + corners[2]) * 0.5f;
        Host.Input.TouchDown(0, centre);
        Host.Step();
        Host.Input.TouchUp(0, centre);
        Host.Step();
    }

    /// <summary>A point of the dimmed background outside the gate's card.</summary>
    public void TapBackground()
    {
        var corner = new Vector2(20f, 20f);
        Host.Input.TouchDown(0, corner);
        Host.Step();
        Host.Input.TouchUp(0, corner);
        Host.Step();
    }

    public void Type(string digits)
    {
        foreach (var d in digits)
            Tap(d.ToString());
    }

    public void PressBack()
    {
        Host.Input.Tap(KeyCode.Escape);
        Host.Step();
    }

    public string Answer => Panel.Find(KidLock.AnswerTextName)!.GetComponent<Text>()!.text;

    public bool Played(string sound) => Gate.transform.Find("Audio_" + sound) != null;
}
