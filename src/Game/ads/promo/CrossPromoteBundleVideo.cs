using System.Collections;
using System.Globalization;
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.GrownUps;
using Zumora.Services.Ads.Data;

namespace Zumora.Services.Ads;

/// <summary>
/// The promotion screen: the promoted game's picture over the whole window with its icon, its name
/// and a store button; the close button comes after <see cref="CloseDelay"/> seconds of game time.
/// While it shows it takes every touch and the back key. The store page opens only through the
/// parental gate. This screen has no video: <see cref="m_VideoPanel"/> stays empty and hidden.
/// </summary>
public class CrossPromoteBundleVideo : InstanceComponent<CrossPromoteBundleVideo>
{
    public const string DockOwner = "CrossPromo";
    public const float CloseDelay = 5f;

    public Image? m_Background;
    public Image? m_Icon;
    public Text? m_AppName;
    public GameObject? m_CloseButton;
    public Button? m_StoreButton;
    public GameObject? m_ImagePanel;
    public GameObject? m_VideoPanel;

    [NonSerialized] public CrossPromoteAddData? m_Data;
    [NonSerialized] public Action? m_CompleteAction;
    [NonSerialized] public Action? m_FailedAction;

    [NonSerialized] private Coroutine? m_CloseRoutine;
    [NonSerialized] private BackEntity? m_Back;
    [NonSerialized] private bool m_AskingGate;

    /// <summary>Whether the promotion is on the screen.</summary>
    public bool IsShown => m_ImagePanel.IsAlive() && m_ImagePanel.activeSelf;

    /// <summary>Whether the close button is there (the back key closes the screen only then).</summary>
    public bool CanClose => m_CloseButton.IsAlive() && m_CloseButton.activeSelf;

    protected override void Start()
    {
        if (m_CloseButton.IsAlive() && m_CloseButton.GetComponent<Button>() is { } close)
            close.onClick.AddListener(() => Clicked(OnButtonCloseAd));
        if (m_StoreButton.IsAlive())
            m_StoreButton.onClick.AddListener(() => Clicked(OnButtonOpenStore));
        InitialState();
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        m_CloseRoutine = null;
    }

    protected override void OnDestroy()
    {
        ReleaseScreen();
        base.OnDestroy();
    }

    /// <summary>Draws the promotion to show next; false when there is none to show whole.</summary>
    public bool LoadAd()
    {
        var provider = CrossPromoteAddDataProvider.Instance;
        if (provider == null)
        {
            Log.Warning("CrossPromo: there is no promotion provider");
            m_Data = null;
            return false;
        }
        m_Data = provider.GetAddData();
        if (m_Data != null && !IsAllLoaded())
            Log.Warning("CrossPromo: \"" + m_Data.Name + "\" lacks a picture, its title or its link; it is not shown");
        return m_Data != null && IsAllLoaded();
    }

    public bool IsAllLoaded()
        => m_Data != null && !string.IsNullOrEmpty(m_Data.Name) && m_Data.Image != null && m_Data.Icon != null
           && !string.IsNullOrEmpty(m_Data.Title) && !string.IsNullOrEmpty(m_Data.Url);

    /// <summary>The callbacks of this showing; each runs at most once.</summary>
    public void SetFinishAction(Action? completed, Action? failed)
    {
        m_CompleteAction = completed;
        m_FailedAction = failed;
    }

    /// <summary>Puts the drawn promotion on the screen, the close button hidden for a while.</summary>
    public void InitAd()
    {
        if (m_Data == null)
        {
            Log.Warning("CrossPromo: nothing was drawn to show");
            return;
        }
        if (m_Background.IsAlive())
            m_Background.sprite = m_Data.Image;
        if (m_Icon.IsAlive())
            m_Icon.sprite = m_Data.Icon;
        if (m_AppName.IsAlive())
            m_AppName.text = m_Data.Title ?? "";
        if (m_ImagePanel.IsAlive())
            m_ImagePanel.SetActive(true);
        if (m_CloseButton.IsAlive())
            m_CloseButton.SetActive(false);
        // The screen stands over the game: its buttons are inert and the back key is the screen's.
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, true);
        m_Back ??= BackManager.Instance?.Register(new BackEntity(OnBack));
        if (m_CloseRoutine != null)
            StopCoroutine(m_CloseRoutine);
        m_CloseRoutine = StartCoroutine(ShowCloseButton(CloseDelay));
        AdsEvents.Log("CrossPromo displayed: " + m_Data.Name);
    }

    public void OnButtonCloseAd()
    {
        RestoreSleep();
        InitialState();
        Complete();
    }

    /// <summary>
    /// The store button: the parental gate is asked over the promotion, and the showing completes
    /// when the gate closes, whether it opened the store page or turned the child away.
    /// </summary>
    public void OnButtonOpenStore()
    {
        if (m_Data == null || m_AskingGate || !IsShown)
            return;
        var data = m_Data;
        AdsEvents.Log("CrossPromo link clicked: " + data.Name);
        var gate = KidLock.Instance;
        if (gate == null)
        {
            Log.Warning("CrossPromo: there is no parental gate to ask; the store page is not opened");
            StoreDone();
            return;
        }
        m_AskingGate = true;
        gate.SetAccessGrantedDelegate(() =>
        {
            GatedLink.OpenGranted(data.Url);
            StoreDone();
        });
        gate.SetAccessDeniedDelegate(StoreDone);
        gate.InitLock();
    }

    public void CompleteDialogClose()
    {
        RestoreSleep();
        InitialState();
    }

    public void OnVideoComplete(object? source)
    {
        if (m_VideoPanel.IsAlive())
            m_VideoPanel.SetActive(false);
        if (m_ImagePanel.IsAlive())
            m_ImagePanel.SetActive(true);
    }

    public void OnVideoError(object? source, string? message)
    {
        Log.Warning("CrossPromo: the video failed: " + message);
        RestoreSleep();
        InitialState();
        Fail();
    }

    /// <summary>Aims the video at a camera; a screen without a video has nothing to aim.</summary>
    public void SetCamera(Camera? cam)
    {
        if (m_VideoPanel.IsAlive() && m_VideoPanel.transform.Find("Video") != null)
            Log.Warning("CrossPromo: this screen cannot play its video on a camera; it shows the picture");
    }

    private void Clicked(Action press)
    {
        SoundManager.Instance?.CreateAudioElement(SoundNames.ButtonClick, transform);
        press();
    }

    private void StoreDone()
    {
        m_AskingGate = false;
        RestoreSleep();
        InitialState();
        Complete();
    }

    private void OnBack()
    {
        if (CanClose)
            OnButtonCloseAd();
    }

    private IEnumerator ShowCloseButton(float delay)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Delay: {0}", delay));
        float waited = 0f;
        while (waited < delay)
        {
            yield return null;
            waited += Time.deltaTime;
        }
        m_CloseRoutine = null;
        if (m_CloseButton.IsAlive())
            m_CloseButton.SetActive(true);
    }

    private void InitialState()
    {
        if (m_CloseRoutine != null)
            StopCoroutine(m_CloseRoutine);
        m_CloseRoutine = null;
        if (m_VideoPanel.IsAlive())
            m_VideoPanel.SetActive(false);
        if (m_ImagePanel.IsAlive())
            m_ImagePanel.SetActive(false);
        if (m_CloseButton.IsAlive())
            m_CloseButton.SetActive(false);
        ReleaseScreen();
    }

    private void ReleaseScreen()
    {
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, false);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    private static void RestoreSleep() => Screen.sleepTimeout = SleepTimeout.SystemSetting;

    private void Complete()
    {
        var completed = m_CompleteAction;
        m_CompleteAction = null;
        m_FailedAction = null;
        completed?.Invoke();
    }

    private void Fail()
    {
        var failed = m_FailedAction;
        m_CompleteAction = null;
        m_FailedAction = null;
        failed?.Invoke();
    }
}
