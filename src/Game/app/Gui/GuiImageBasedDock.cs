using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Lets a UI image catch the pointer only while its keys are free.</summary>
public class GuiImageBasedDock : GuiFilterElementBase
{
    public Image? m_PhysicsImage;

    public override void SetVisible(bool visible)
    {
        if (m_PhysicsImage.IsAlive())
            m_PhysicsImage.raycastTarget = visible;
    }
}
