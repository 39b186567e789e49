/*
 * Fills, slides and wires the showcase panel. Start parks the panel off screen and, once the
 * remote values are fetched, notes the announced version and calls Init, which reaches Setup from
 * stored content or after a download. OpenStore calls Init itself while nothing is loaded, and
 * shows the panel without waiting for the content. The layout therefore waits for the first
 * opening, and Setup repeats it for content that arrives later; isTextAndScrollSetup and
 * m_AppsLoaded steer this. Taps on banners, rating and web site all end in Gated.
 */
using System.Collections;
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using PlayHouse.Kit.Animation;
using PlayHouse.Localization;
using PlayHouse.Services;

namespace PlayHouse.MoreApps;

/// <summary>
/// The showcase of the maker's other games: a panel that slides in from the right with the main
/// banner, a scrolling list of smaller banners and the rate and web-site buttons. Every way out of
/// the game from here (a store page, a video, the rating, the web site) asks the parental gate first.
/// </summary>
public class MoreApps : MoreAppsBase
{
    public const string DockOwner = "MoreApps";
    public const string PanelName = "Panel";
    public const float SlideTime = 0.35f;
    /// <summary>Height of a small banner and the gap to the next, in canvas units.</summary>
    public const float BannerHeight = 165f;
    public const float BannerGap = 40f;

    private static readonly WaitForEndOfFrame s_EndOfFrame = new();

    public GameObject? m_Preloader;
    public MoreAppsButton? m_MainBanner;
    public GameObject? m_BannerReference;
    public Transform? m_BannerParent;
    public RectTransform? m_Footer;
    public RectTransform? m_ScrollContent;
    public Button? m_RateButton;
    public Button? m_WebsiteButton;
    public Button? m_CloseButton;
    /// <summary>The maker's web site and the prefix of a video's watch link: configuration values that come with the game.</summary>
    public string m_WebsiteLink = "";
    public string m_VideoLinkPrefix = "";

    /// <summary>
    /// Set at the first opening, before the layout has run; from then on Setup starts the layout
    /// itself.
    /// </summary>
    [NonSerialized] public bool isTextAndScrollSetup;
    /// <summary>
    /// Set only at the end of a complete Setup; until then each OpenStore calls Init again and the
    /// preloader is not taken down.
    /// </summary>
    [NonSerialized] public bool m_AppsLoaded;
    [NonSerialized] public bool m_DialogOpened;
    [NonSerialized] public RectTransform? m_Dialog;
    /// <summary>
    /// Registered on opening and given back in Closed, so the entry lasts until the slide out has
    /// ended.
    /// </summary>
    [NonSerialized] public BackEntity? m_Back;

    /// <summary>The running world's own.</summary>
    public static MoreApps? Instance
    {
        get => InstanceRegistry.Current<MoreApps>();
        private set => World.Current.Instances.Set(value);
    }

    /// <summary>Just right of the visible area, in canvas units.</summary>
    public static float HiddenX => Screen.height > 0 ? Screen.width * Canvas.ReferenceHeight / Screen.height : 0f;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        // Another instance may have taken the slot by now, so only this object's own entry is
        // cleared.
        if (Instance == this)
            Instance = null;
    }

    protected override void Start()
    {
        // The panel may sit directly below this object or below the first canvas among its
        // children, inactive ones included.
        m_Dialog = transform.Find(PanelName)?.GetComponent<RectTransform>()
                   ?? GetComponentInChildren<Canvas>(true)?.transform.Find(PanelName)?.GetComponent<RectTransform>();
        if (m_Dialog.IsAlive())
        {
            m_Dialog.transform.localPosition = new Vector3(HiddenX, 0f, 0f);
            m_Dialog.gameObject.SetActive(false);
        }
        else
            Log.Error("MoreApps: the showcase has no \"Panel\"");
        m_CloseButton?.onClick.AddListener(OnBackButton);
        // Must be read before Init can run, because the download takes its address and the game's
        // name from m_Services.
        m_Services = MAServicesData.GetData();
        InitRemoteConfig.Instance?.RegisterRunAfterFetch(() =>
        {
            m_RemoteVersion = InitRemoteConfig.Instance!.GetStringValue(InitRemoteConfig.MORE_APPS_VERSION);
            Init();
        });
    }

    public bool IsOpened() => m_DialogOpened;

    /// <summary>Opens the showcase, filling it first if it is not yet.</summary>
    public void OpenStore()
    {
        if (!m_AppsLoaded)
        {
            m_Preloader?.SetActive(true);
            Init();
        }
        ShowDialog(true);
    }

    public void OnBack() => ShowDialog(false);

    public void OnBackButton()
    {
        SoundManager.Instance?.CreateAudioElement(SoundNames.ButtonClick, transform);
        OnBack();
    }

    /// <summary>
    /// Without a living panel it returns before any state changes, so IsOpened keeps its answer and
    /// the dock is left alone.
    /// </summary>
    public void ShowDialog(bool value)
    {
        if (!m_Dialog.IsAlive())
            return;
        // The flag matches the panel's state: true while it is open, false as soon as closing
        // begins, before the slide out ends.
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, value);
        m_DialogOpened = value;
        if (value)
        {
            m_Dialog.gameObject.SetActive(true);
            if (!isTextAndScrollSetup)
            {
                isTextAndScrollSetup = true;
                StartCoroutine(SetupTextAndScroll());
            }
            // Opening again while still open, or before a slide out has ended, keeps the entry
            // already held instead of registering a second one.
            m_Back ??= BackManager.Instance?.Register(new BackEntity(OnBack));
        }
        // A slide still under way is stopped first, so quick opening and closing do not pull the
        // panel two ways. Closed is attached only to the slide out, since the panel must stay
        // active until it has left the screen.
        TweenAdaptive.Begin(m_Dialog!.gameObject).Stop()
            .DelayUpdateFrames(2)
            .New<LocalPositionTA>().Set(value ? Vector3.zero : new Vector3(HiddenX, 0f, 0f), SlideTime).SmoothOut(0.2f).SmoothIn(10f)
            .Next().FinishMethod(value ? null : Closed).Go();
    }

    private void Closed()
    {
        if (m_Dialog.IsAlive())
            m_Dialog.gameObject.SetActive(false);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    /// <summary>
    /// Loads and checks every picture before it touches a banner, so a missing one leaves the
    /// earlier banners standing and m_AppsLoaded as it was. It then also forgets the stored
    /// version, which makes the next Init download again instead of loading the same incomplete
    /// set. It can run more than once, so old banners are removed and listeners replaced.
    /// </summary>
    public override void Setup()
    {
        var info = m_MoreAppsInfo;
        if (info?.AppList == null)
            return;
        var path = GetPersistentPath();
        var main = LoadPersistentImage(path + MainPicture + ".png");
        var mainIcon = LoadPersistentImage(path + MainIcon + ".png");
        var icons = new List<Texture2D>();
        foreach (var app in info.AppList)
        {
            if (app == null)
                continue;
            // The file name comes from the content, and a null from PersistentFiles.File counts as
            // a missing picture.
            var icon = PersistentFiles.File(path, app.Name + ".png") is { } file ? LoadPersistentImage(file) : null;
            if (icon == null)
            {
                Log.Warning("Showcase: the picture of \"" + app.Name + "\" is missing; the showcase is not filled");
                ForgetStoredVersion();
                return;
            }
            icons.Add(icon);
        }
        if (main == null || mainIcon == null)
        {
            Log.Warning("Showcase: the main banner's pictures are missing; the showcase is not filled");
            ForgetStoredVersion();
            return;
        }
        LoadLanguages(info.Languages);
        ClearBanners();

        if (m_MainBanner.IsAlive())
        {
            var banner = m_MainBanner;
            banner.Fill(Whole(main), Whole(mainIcon), info.MainBannerAppName, info.MainBannerAppDescriptionKey);
            banner.Bind(() => StoreAction(info.MainBannerClickUrl, info.MainBannerAppName),
                string.IsNullOrEmpty(info.MainBannerVideoUrl) ? null : () => VideoAction(info.MainBannerVideoUrl, info.MainBannerAppName),
                hideVideoWithoutAction: false);
        }
        if (m_BannerReference.IsAlive() && m_BannerParent.IsAlive())
        {
            // Counts only the non-null entries, just as icons was filled, so both stay in step.
            // For a list of A, null, B, the banner of B gets index 1, the second icon and y =
            // -(165 + 40) = -205.
            var index = 0;
            foreach (var app in info.AppList)
            {
                if (app == null)
                    continue;
                var copy = Instantiate(m_BannerReference, m_BannerParent);
                copy.name = app.Name;
                copy.SetActive(true);
                if (copy.GetComponent<RectTransform>() is { } rect)
                    rect.anchoredPosition = new Vector2(0f, -index * (BannerHeight + BannerGap));
                var button = copy.GetComponent<MoreAppsButton>();
                if (button != null)
                {
                    button.Fill(null, Whole(icons[index]), app.Name, app.DescriptionKey);
                    button.Bind(() => StoreAction(app.ClickUrl, app.Name),
                        string.IsNullOrEmpty(app.VideoUrl) ? null : () => VideoAction(app.VideoUrl, app.Name),
                        hideVideoWithoutAction: true);
                }
                index++;
            }
        }
        Rebind(m_RateButton, () => RateAction(info.RateUrl));
        Rebind(m_WebsiteButton, WebsiteAction);
        m_AppsLoaded = true;
        // The panel has been opened before, so its layout was fitted to the old or empty list and
        // has to be fitted again.
        if (isTextAndScrollSetup)
            StartCoroutine(SetupTextAndScroll());
    }

    private void ClearBanners()
    {
        if (!m_BannerParent.IsAlive())
            return;
        // Runs from the last child down, so the remaining indexes hold even if a child leaves the
        // list at once.
        for (var i = m_BannerParent.childCount - 1; i >= 0; i--)
            Destroy(m_BannerParent.GetChild(i).gameObject);
    }

    /// <summary>
    /// Clears the old listeners first; otherwise a second Setup would make one tap run the action
    /// twice.
    /// </summary>
    private static void Rebind(Button? button, Action action)
    {
        if (!button.IsAlive())
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => action());
    }

    private static Sprite Whole(Texture2D texture)
        => Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    // ---- the ways out, each behind the parental gate --------------------------------------------

    public void StoreAction(string url, string name) => Gated(url, () => Analytics("MA_Click_" + name));

    public void VideoAction(string id, string name)
    {
        // Without this check the bare prefix could pass as a web address and be opened.
        if (string.IsNullOrEmpty(id))
            return;
        // Escaping keeps the id a single piece of the link: "a&b" becomes "a%26b".
        Gated(m_VideoLinkPrefix + Uri.EscapeDataString(id), () => Analytics("MA_Watch_" + name));
    }

    public void RateAction(string url) => Gated(url, null);

    public void WebsiteAction() => Gated(m_WebsiteLink, null);

    /// <summary>
    /// Checks the address before it asks, so the gate does not come up for a link that cannot be
    /// opened. A missing gate means refusal, not free passage.
    /// </summary>
    private static void Gated(string url, Action? counted)
    {
        if (!MAServicesData.IsWebAddress(url))
        {
            Log.Warning("Showcase: \"" + url + "\" is not an http or https address; it is not opened");
            return;
        }
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("Showcase: there is no parental gate to ask; nothing is opened");
            return;
        }
        // Both delegates are set before InitLock starts the gate, and setting the denied one to
        // null replaces any handler left from an earlier use. The event is counted only after
        // access is granted, just before the link opens.
        gate.SetAccessGrantedDelegate(() =>
        {
            counted?.Invoke();
            GatedLink.OpenGranted(url);
        });
        gate.SetAccessDeniedDelegate(null);
        gate.InitLock();
    }

    private static void Analytics(string name) => AnalyticsManager.Instance?.comLogEvent(name);

    /// <summary>Once the banners stand, the list, the footer and the scrolling height are fitted to them.</summary>
    private IEnumerator SetupTextAndScroll()
    {
        yield return s_EndOfFrame;
        if (!m_BannerParent.IsAlive() || m_BannerParent.GetComponent<RectTransform>() is not { } parent)
            yield break;
        var last = m_BannerParent.childCount > 0 ? m_BannerParent.GetChild(m_BannerParent.childCount - 1).GetComponent<RectTransform>() : null;
        // Banners hang downwards, so y is zero or negative; with no banner it is 0 and the height
        // below still has room for one.
        var y = last?.anchoredPosition.y ?? 0f;
        // Three banners put the last at y = -410, so h = 165 + 410 + 40 = 615, which is three
        // times banner plus gap.
        var h = BannerHeight - y + BannerGap;
        parent.sizeDelta = new Vector2(parent.sizeDelta.x, h);
        if (m_Footer.IsAlive())
            m_Footer.anchoredPosition = new Vector2(0f, parent.anchoredPosition.y - h);
        // With the list at y = -600 and h = 615, the footer goes to -1215 and the content becomes
        // 615 + 600 + 540 = 1755 high.
        if (m_ScrollContent.IsAlive())
            m_ScrollContent.sizeDelta = new Vector2(m_ScrollContent.sizeDelta.x, h - parent.anchoredPosition.y + 540f);
        // When the panel opens before the content is there, this run leaves the preloader up; the
        // run started by Setup takes it down.
        if (m_AppsLoaded)
            m_Preloader?.SetActive(false);
    }
}
