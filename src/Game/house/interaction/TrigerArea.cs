using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>A place that reacts while an item with one of its ids is carried over it; devices override <see cref="Activate"/>.</summary>
public class TrigerArea : Behaviour
{
    public const string TrigMessage = "Trig";

    public string[] AcceptIds = Array.Empty<string>();
    public bool Active = true;
    public string AcceptId = "";

    public bool Trig(Dragable dragable)
    {
        if (!Active || Array.IndexOf(AcceptIds, dragable.id) < 0)
            return false;
        dragable.gameObject.SendMessage(TrigMessage, this);
        Activate(dragable.id);
        return true;
    }

    public virtual void Activate(string id)
    {
    }
}
