using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A device that is itself a thing to carry: it answers being picked up and put down.</summary>
public abstract class CarriedDevice : Behaviour
{
    public Dragable? drg;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (drg == null)
            return;
        drg.OnThisPickedUp += PickedUp;
        drg.OnThisDroped += Dropped;
    }

    protected abstract void PickedUp();

    protected abstract void Dropped();
}
