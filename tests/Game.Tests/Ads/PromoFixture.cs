using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using Zumora.Services.Ads;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>
/// The promotion screen and its provider with a list of made-up games whose pictures are small
/// textures, over the GUI statuses, the back stack and (unless left out) the parental gate.
/// </summary>
internal sealed class PromoFixture : IDisposable
{
    public const string Gate = "56";

    public readonly HeadlessHost Host = new();
    public readonly CrossPromoteBundleVideo Screen;
    public readonly CrossPromoteAddDataProvider Provider;
    public readonly KidLock? Lock;
    public readonly List<string> Outcomes = new();

    /// <summary>Two complete games, A and B.</summary>
    public static string Adds(params string[] names) =>
        "{\"Adds\": [" + string.Join(",", names.Select(n =>
            $"{{\"Name\": \"{n}\", \"Image\": \"art/test/{n}_bg\", \"Icon\": \"art/test/{n}_icon\", \"Title\": \"Game {n}\", \"Url\": \"https://example.org/{n}\"}}")) + "]}";

    public PromoFixture(string? adds = null, string? weights = null, bool withGate = true)
    {
        Resources.Reset();
        GameEntry.Register();
        Promotions(adds ?? Adds("A", "B"));
        if (weights != null)
            PlayerPrefs.SetString(CrossPromoteAddDataProvider.WeightsKey, weights);
        new GameObject("GuiElementsManager").AddComponent<GuiElementsManager>();
        new GameObject("BackManager").AddComponent<BackManager>();
        EngineObject.Instantiate(Resources.Load<Template>("SoundManager")!);
        if (withGate)
        {
            Lock = EngineObject.Instantiate(Resources.Load<Template>("KidLock")!).GetComponent<KidLock>()!;
            Lock.m_Questions = new[] { "q" };
            Lock.m_Answers = new[] { Gate };
        }
        var root = CrossPromoTemplate.Build();
        Screen = root.GetComponent<CrossPromoteBundleVideo>()!;
        Provider = root.GetComponent<CrossPromoteAddDataProvider>()!;
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Resources.Reset();
    }

    /// <summary>The list of games to promote, and pictures for the games A, B and C, in the running world.</summary>
    public static void Promotions(string adds)
    {
        Resources.Register(CrossPromoteAddDataProvider.AddsResource, new TextAsset(CrossPromoteAddDataProvider.AddsResource, adds));
        foreach (var name in new[] { "A", "B", "C" })
        {
            Resources.Register("art/test/" + name + "_bg", Picture());
            Resources.Register("art/test/" + name + "_icon", Picture());
        }
    }

    private static Sprite Picture() => Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>Draws a promotion and puts it on the screen, the outcome going to <see cref="Outcomes"/>.</summary>
    public void Show()
    {
        Assert.True(Screen.LoadAd(), "no promotion was drawn");
        Screen.SetFinishAction(() => Outcomes.Add("completed"), () => Outcomes.Add("failed"));
        Screen.InitAd();
        Host.Step();
    }

    public bool CloseShown => Screen.m_CloseButton!.activeSelf;

    public bool DockFree => GuiElementsManager.Instance!.GetVisualState(GuiKeys.Dock);

    public void PressBack()
    {
        Host.Input.Tap(KeyCode.Escape);
        Host.Step();
    }

    /// <summary>A finger pressed and lifted on the middle of a UI element.</summary>
    public void Tap(Component element)
    {
        var corners = new Vector3[4];
        element.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Vector2 centre = (corners[0] + corners[2]) * 0.5f;
        Host.Input.TouchDown(0, centre);
        Host.Step();
        Host.Input.TouchUp(0, centre);
        Host.Step();
    }

    /// <summary>Types two digits on the open gate, once it has slid down.</summary>
    public void Answer(string digits)
    {
        var panel = Lock!.m_Panel!.transform;
        Assert.True(Host.StepUntil(() => panel.localPosition == Vector3.zero, 2f), "the gate never slid down");
        foreach (var d in digits)
            Tap(panel.Find(d.ToString())!);
    }

    public bool GateOpen => Lock != null && Lock.IsOpen;
}
