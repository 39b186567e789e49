using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Kit.Animation;

namespace PlayHouse.GrownUps;

/// <summary>
/// The parental gate. A panel slides down with a question from the list; two digits typed on its
/// keys either let the caller through or clear the field. Closing it any other way turns the caller
/// away. A caller's callbacks are used once, whichever way the gate closes.
/// </summary>
public class KidLock : InstanceComponent<KidLock>
{
    public const string DockOwner = "KidLock";
    public const string PanelName = "Panel";
    public const string QuestionTextName = "QuestionText";
    public const string AnswerTextName = "AnswerText";
    public const string BackgroundBackName = "BackgroundBack";
    public const string BackName = "Back";
    public const int AnswerLength = 2;
    public const float SlideTime = 0.15f;
    /// <summary>Out of sight above the screen.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, 1050f, 0f);


    public GameObject? m_Panel;
    public string[] m_Questions = Array.Empty<string>();
    public string[] m_Answers = Array.Empty<string>();
    public Animation? m_DeniedAnimation;
    public Text? m_QuestionText;
    public Text? m_AnswerText;

    [NonSerialized] public UnlockDelegate? m_DelegateUnlock;
    [NonSerialized] public UnlockDelegate? m_DelegateDenied;
    [NonSerialized] public int m_QuestionID;
    [NonSerialized] public string m_CurrentAnswer = "";
    [NonSerialized] public BackEntity? m_Back;

    [NonSerialized] private bool m_SetUp;
    [NonSerialized] private bool m_Open;

    // Counts on the thread that runs the callback, so a world beside this one never sees it.
    [ThreadStatic] private static int s_Granting;

    /// <summary>True only while the access-granted callback of a right answer runs.</summary>
    public static bool IsGranting => s_Granting > 0;

    /// <summary>Whether the gate is open or opening (not closing or closed).</summary>
    public bool IsOpen => m_Open;

    protected override void Start()
    {
        SetUp();
    }

    public void SetAccessGrantedDelegate(UnlockDelegate? del) => m_DelegateUnlock = del;

    public void SetAccessDeniedDelegate(UnlockDelegate? del) => m_DelegateDenied = del;

    /// <summary>Opens the gate with a new question drawn at random.</summary>
    public void InitLock()
    {
        SetUp();
        if (m_Questions.Length == 0)
        {
            Log.Error("KidLock: there are no questions; the gate can only be closed");
            m_QuestionID = -1;
        }
        else
        {
            m_QuestionID = EngineRandom.Range(0, m_Questions.Length);
        }
        if (m_QuestionText.IsAlive())
            m_QuestionText.text = m_QuestionID >= 0 ? m_Questions[m_QuestionID] ?? "" : "";
        m_CurrentAnswer = "";
        RedrawInput();
        EnableDialog(true);
    }

    public void EnableDialog(bool value)
    {
        SetUp();
        m_Open = value;
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, value);
        if (!m_Panel.IsAlive())
        {
            Log.Error("KidLock: the gate has no panel");
            return;
        }
        if (value)
        {
            m_Panel.SetActive(true);
            // Opening again while open or closing keeps the one entry; a second would outlive the gate.
            m_Back ??= BackManager.Instance?.Register(new BackEntity(OnBack));
        }
        else if (!m_Panel.activeSelf)
        {
            Closed();
            return;
        }
        var tween = TweenAdaptive.Begin(m_Panel).Stop();
        tween.DelayUpdateFrames(2)
            .New<LocalPositionTA>().Set(value ? Vector3.zero : HiddenPosition, SlideTime).SmoothOut(SlideEasing.SmoothOut).SmoothIn(SlideEasing.SmoothIn)
            .Next().FinishMethod(value ? null : Closed).Go();
    }

    /// <summary>Types the digit <paramref name="value"/>.</summary>
    public void AddNumber(string value)
    {
        // Keys of a closing gate type nothing.
        if (!m_Open)
            return;
        PlaySound(SoundNames.ButtonClick);
        m_CurrentAnswer += value;
        RedrawInput();
        CheckAnswer();
    }

    /// <summary>Closes the gate as a refusal: the background, the close button and the back key.</summary>
    public void OnBack()
    {
        EnableDialog(false);
        var denied = m_DelegateDenied;
        Clear();
        denied?.Invoke();
    }

    /// <summary>The close button.</summary>
    public void OnBackButton()
    {
        PlaySound(SoundNames.ButtonClick);
        OnBack();
    }

    internal void CheckAnswer()
    {
        if (m_CurrentAnswer.Length != AnswerLength)
            return;
        var expected = m_QuestionID >= 0 && m_QuestionID < m_Answers.Length ? m_Answers[m_QuestionID] : null;
        if (m_CurrentAnswer == expected)
        {
            EnableDialog(false);
            PlaySound(SoundNames.KidLockAccept);
            var granted = m_DelegateUnlock;
            Clear();
            if (granted == null)
                return;
            s_Granting++;
            try
            {
                granted();
            }
            finally
            {
                s_Granting--;
            }
            return;
        }
        m_CurrentAnswer = "";
        RedrawInput();
        PlaySound(SoundNames.KidLockDenied);
        if (m_DeniedAnimation.IsAlive())
        {
            m_DeniedAnimation.Stop();
            m_DeniedAnimation.Play();
        }
    }

    internal void RedrawInput()
    {
        if (m_AnswerText.IsAlive())
            m_AnswerText.text = m_CurrentAnswer;
    }

    internal void Clear()
    {
        m_DelegateUnlock = null;
        m_DelegateDenied = null;
    }

    private void Closed()
    {
        if (m_Panel.IsAlive())
            m_Panel.SetActive(false);
        m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    private void SetUp()
    {
        if (m_SetUp)
            return;
        m_SetUp = true;
        var panel = transform.Find(PanelName);
        if (!m_Panel.IsAlive() && panel != null)
            m_Panel = panel.gameObject;
        for (int d = 1; d <= 9; d++)
        {
            var key = transform.Find(PanelName + "/" + d);
            var button = key?.GetComponent<Button>();
            if (button == null)
            {
                Log.Warning("KidLock: key " + d + " is missing");
                continue;
            }
            var digit = key!.name;
            button.onClick.AddListener(() => AddNumber(digit));
        }
        m_QuestionText = transform.Find(PanelName + "/" + QuestionTextName)?.GetComponent<Text>() ?? m_QuestionText;
        m_AnswerText = transform.Find(PanelName + "/" + AnswerTextName)?.GetComponent<Text>() ?? m_AnswerText;
        transform.Find(PanelName + "/" + BackgroundBackName)?.GetComponent<Button>()?.onClick.AddListener(OnBack);
        transform.Find(PanelName + "/" + BackName)?.GetComponent<Button>()?.onClick.AddListener(OnBackButton);
        if (m_Panel.IsAlive())
        {
            m_Panel.transform.localPosition = HiddenPosition;
            m_Panel.SetActive(false);
        }
    }

    private void PlaySound(string sound) => SoundManager.Instance?.CreateAudioElement(sound, transform);
}
