/*
 * Asks for confirmation before a tidy-up. ResetDialog passes the two actions to SetActions, then
 * calls Enable(true), which blocks the dock key, shows the panels and registers a back entry.
 * Accept, cancel and back all leave through Enable(false), which releases the key and hides the
 * panels.
 */
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>The tidy-up confirmation. Back closes it without running either action.</summary>
public class CleanDialog : InstanceComponent<CleanDialog>
{
    public const string DockOwner = "CleanDialog";

    public GameObject? m_ParentPanel;
    public GameObject? m_ConfirmPanel;
    public Action? m_Accept;
    public Action? m_Cancel;
    public BackEntity? m_Back;

    public void SetActions(Action? accept, Action? cancel)
    {
        m_Accept = accept;
        m_Cancel = cancel;
    }

    public void Enable(bool value)
    {
        GuiElementsManager.Instance?.SetElementStatus(GuiKeys.Dock, DockOwner, value);
        if (m_ParentPanel.IsAlive())
            m_ParentPanel.SetActive(value);
        if (m_ConfirmPanel.IsAlive())
            m_ConfirmPanel.SetActive(value);
        if (value)
            m_Back = BackManager.Instance?.Register(new BackEntity(OnBack));
        else
            m_Back = BackManager.Instance?.Unregister(m_Back);
    }

    public void OnAccept()
    {
        // Closes first, so the dock key is already released when the action runs.
        Enable(false);
        m_Accept?.Invoke();
    }

    public void OnCancel()
    {
        Enable(false);
        m_Cancel?.Invoke();
    }

    public void OnBack()
    {
        Enable(false);
    }
}
