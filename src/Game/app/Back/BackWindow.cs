using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The exit dialog: "leave the game?" with a close and a confirm button.</summary>
public class BackWindow : InstanceComponent<BackWindow>
{
    public const string DockOwner = "ExitDialog";

    public Button? m_CloseButton;
    public Button? m_ConfirmButton;
    public GameObject? m_Panel;
    public BackEntity? m_BackEntity;

    protected override void Start()
    {
        if (m_CloseButton.IsAlive())
            m_CloseButton.onClick.AddListener(OnBackButton);
        if (m_ConfirmButton.IsAlive())
            m_ConfirmButton.onClick.AddListener(ExitApp);
    }

    public void ShowDialog(bool value)
    {
        if (!m_Panel.IsAlive() || m_Panel.activeSelf == value)
            return;
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, value);
        m_Panel.SetActive(value);
        if (value)
            m_BackEntity = BackManager.Instance?.Register(new BackEntity(OnBack));
        else
            m_BackEntity = BackManager.Instance?.Unregister(m_BackEntity);
    }

    public void OnBack()
    {
        ShowDialog(false);
    }

    public void OnBackButton()
    {
        PlayClick();
        ShowDialog(false);
    }

    public void ExitApp()
    {
        if (IsInvoking(nameof(Quit)))
            return;
        // Quitting at once would cut the click off; the game ends when it has been heard.
        float click = PlayClick()?.PrecacheController()?.GetLength() ?? 0f;
        if (click > 0f)
            Invoke(nameof(Quit), click);
        else
            Quit();
    }

    private void Quit() => Application.Quit();

    // Played at the dialog's own object, which stays active when the panel closes.
    private AudioElement? PlayClick() => SoundManager.Instance?.CreateAudioElement(SoundNames.ButtonClick, transform);
}
