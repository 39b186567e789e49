using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Lets an overlay button be touched only while its keys are free.</summary>
public class GuiColliderBasedDock : GuiFilterElementBase
{
    public Collider2D? m_Collider;

    public override void SetVisible(bool visible)
    {
        if (m_Collider.IsAlive())
            m_Collider.enabled = visible;
    }
}
