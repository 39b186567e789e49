using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A device on an item that answers the item being picked up and let go, and (where it cares)
/// the item going onto the character table and coming back off it.
/// </summary>
public abstract class ItemDevice : Behaviour
{
    public Dragable? drg;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (drg == null)
            return;
        drg.OnThisPickedUp += PickedUp;
        drg.OnThisDroped += Droped;
        drg.OnThisCharacterSelectAdd += ToTable;
        drg.OnThisCharacterSelectRemove += FromTable;
    }

    protected override void OnDestroy()
    {
        if (drg == null)
            return;
        drg.OnThisPickedUp -= PickedUp;
        drg.OnThisDroped -= Droped;
        drg.OnThisCharacterSelectAdd -= ToTable;
        drg.OnThisCharacterSelectRemove -= FromTable;
    }

    protected abstract void PickedUp();

    protected abstract void Droped();

    protected virtual void ToTable() { }

    protected virtual void FromTable() { }
}
