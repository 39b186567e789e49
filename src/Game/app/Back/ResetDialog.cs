using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Opens a fresh tidy-up confirmation from the resources each time it is asked.</summary>
public class ResetDialog : InstanceComponent<ResetDialog>
{
    public const string DialogResource = "CleanDialog";
    public const string DefaultDialogResource = "CleanDialogDefault";

    public GameObject? m_Object;

    public void ShowDialog(Action? accept, Action? cancel)
    {
        var template = Resources.Load<Template>(DialogResource) ?? Resources.Load<Template>(DefaultDialogResource);
        if (template == null)
        {
            Log.Error("ResetDialog: neither \"CleanDialog\" nor \"CleanDialogDefault\" is in the resources");
            return;
        }
        // A closed dialog is only hidden; without this every tidy-up question would leave one behind.
        if (m_Object.IsAlive() && m_Object.GetComponent<CleanDialog>()?.m_Back == null)
            DestroyImmediate(m_Object);
        m_Object = Instantiate(template, transform.parent);
        var dialog = m_Object.GetComponent<CleanDialog>();
        if (dialog == null)
        {
            Log.Error("ResetDialog: the dialog resource has no CleanDialog");
            return;
        }
        dialog.SetActions(accept, cancel);
        dialog.Enable(true);
    }
}
