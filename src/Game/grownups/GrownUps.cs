using System.Collections;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.GrownUps;

/// <summary>
/// The grown-ups dialog: a full-screen page of information for parents that slides in from the
/// right once the parental gate is passed, and out again on its back button or the back key.
/// The page itself is the resource template "GrownUpsContent".
/// </summary>
public class GrownUps : InstanceComponent<GrownUps>
{
    public const string DockOwner = "GrownUpsDialog";
    public const string ContentResource = "GrownUpsContent";
    public const string BackName = "Back";
    public const string FooterLinkPath = "Footer/WebSiteUrlButton";
    public const float SlideTime = 0.35f;
    public const int HeightPasses = 5;

    private static readonly WaitForEndOfFrame s_EndOfFrame = new();

    public string m_WebsiteLink = "";
    public string m_FaceBookLink = "";
    public string m_InstagramLink = "";
    public RectTransform? m_Panel;
    public RectTransform? m_SlideContent;

    [NonSerialized] public BackEntity? m_Back;
    // The state asked for last, not the panel's active flag: the panel stays active while it slides
    // out, and an open asked for then must not be lost.
    [NonSerialized] private bool m_Shown;
    [NonSerialized] private readonly GatePass m_Pass = new();

    /// <summary>Just right of the visible area, in canvas units.</summary>
    public static float HiddenX => Screen.height > 0 ? Screen.width * Canvas.ReferenceHeight / Screen.height : 0f;

    public bool IsShown => m_Shown;

    protected override void Awake()
    {
        base.Awake();
        if (!m_Panel.IsAlive())
        {
            Log.Error("GrownUps: the dialog has no panel");
            return;
        }
        m_Panel.transform.Find(BackName)?.GetComponent<Button>()?.onClick.AddListener(OnBack);
        AddPage();
        m_Panel.transform.localPosition = new Vector3(HiddenX, 0f, 0f);
        m_Panel.gameObject.SetActive(false);
    }

    private void AddPage()
    {
        if (!m_SlideContent.IsAlive())
        {
            Log.Error("GrownUps: the dialog has no scrolling content");
            return;
        }
        var page = Resources.Load<Template>(ContentResource);
        if (page == null)
        {
            Log.Error("GrownUps: the page \"" + ContentResource + "\" is not in the resources");
            return;
        }
        Instantiate(page, m_SlideContent.transform);
        var footer = m_SlideContent.transform.GetChild(0).Find(FooterLinkPath)?.GetComponent<Button>();
        footer?.onClick.AddListener(WebsiteOpen);
    }

    /// <summary>Asks the parental gate; a right answer shows the dialog.</summary>
    public void Open()
    {
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("GrownUps: there is no parental gate to ask");
            return;
        }
        gate.SetAccessGrantedDelegate(() =>
        {
            m_Pass.Remember();
            ShowDialog(true);
        });
        gate.SetAccessDeniedDelegate(null);
        gate.InitLock();
    }

    public void ShowDialog(bool value)
    {
        if (!m_Panel.IsAlive() || m_Shown == value)
            return;
        m_Shown = value;
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, value);
        if (value)
        {
            m_Panel.gameObject.SetActive(true);
            m_Back ??= BackManager.Instance?.Register(new BackEntity(OnBack));
            if (m_SlideContent.IsAlive())
                m_SlideContent.anchoredPosition = Vector2.zero;
            StartCoroutine(FitContentHeight());
        }
        else
        {
            m_Pass.Forget();
        }
        var tween = TweenAdaptive.Begin(m_Panel.gameObject).Stop();
        tween.DelayUpdateFrames(2)
            .New<LocalPositionTA>().Set(value ? Vector3.zero : new Vector3(HiddenX, 0f, 0f), SlideTime).SmoothOut(0.2f).SmoothIn(10f)
            .Next().FinishMethod(value ? null : Closed).Go();
    }

    public void OnBack() => ShowDialog(false);

    // One gate per way out, but not twice in a row: the answer that opened the page covers its links for a minute.
    public void WebsiteOpen() => GatedLink.Open(m_WebsiteLink, m_Pass);

    public void FacebookLike() => GatedLink.Open(m_FaceBookLink, m_Pass);

    public void InstagramLike() => GatedLink.Open(m_InstagramLink, m_Pass);

    /// <summary>
    /// The page's parts settle their sizes over the first frames, so the scrolling height is taken
    /// again at the end of each of the first few frames.
    /// </summary>
    private IEnumerator FitContentHeight()
    {
        for (int pass = 0; pass < HeightPasses; pass++)
        {
            yield return s_EndOfFrame;
            SetContentHeight();
        }
    }

    internal void SetContentHeight()
    {
        if (!m_SlideContent.IsAlive())
            return;
        var content = m_SlideContent.transform;
        float height = 0f;
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i).GetComponent<RectTransform>() is { } child)
                height += child.rect.height;
        m_SlideContent.sizeDelta = new Vector2(m_SlideContent.sizeDelta.x, height);
    }

    private void Closed()
    {
        if (m_Panel.IsAlive())
            m_Panel.gameObject.SetActive(false);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }
}
