using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Lets a UI button take clicks only while its keys are free.</summary>
public class GuiButtonBaseDock : GuiFilterElementBase
{
    public Button? m_Button;

    public override void SetVisible(bool visible)
    {
        if (m_Button.IsAlive())
            m_Button.interactable = visible;
    }
}
