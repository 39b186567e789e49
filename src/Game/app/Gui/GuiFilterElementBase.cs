namespace PlayHouse.App;

/// <summary>
/// An element shown while its key, and its group key when it has one, are free.
/// <see cref="SetVisible"/> is called again on every status change anywhere, so it must be safe to repeat.
/// </summary>
public abstract class GuiFilterElementBase : GuiElementBase
{
    public string m_Key = "";
    public string? m_GroupKey;

    public override void Refresh()
    {
        var gui = GuiElementsManager.Instance;
        if (gui == null)
            return;
        bool visible = gui.GetVisualState(m_Key) && (string.IsNullOrEmpty(m_GroupKey) || gui.GetVisualState(m_GroupKey));
        SetVisible(visible);
    }

    protected override void Start()
    {
        Refresh();
    }

    protected override void OnEnable()
    {
        Refresh();
    }

    public virtual void SetVisible(bool visible) { }
}
