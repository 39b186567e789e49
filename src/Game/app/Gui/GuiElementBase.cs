using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Base of every screen element the GUI registry drives.</summary>
public abstract class GuiElementBase : Behaviour
{
    public virtual void Refresh() { }
}
