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
            m_CloseButton!.onClick.AddListener(OnBackButton);
        if (m_ConfirmButton.IsAlive())
            m_ConfirmButton!.onClick.AddListener(ExitApp);
    }

    public void ShowDialog(bool value)
    {
        if (!m_Panel.IsAlive() || m_Panel!.activeSelf == value)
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
        ShowDialog(false);
    }

    public void ExitApp()
    {
        Application.Quit();
    }
}
