using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The place under a shower or a bath's taps: whoever is in it rejoices when the water runs.</summary>
public class ShowerPlace : Behaviour
{
    public Box? box;
    public BathTap? tap;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box != null)
            box.OnItemDroped += Dropped;
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= Dropped;
    }

    private void Dropped(Dragable item)
    {
        if (item.isCharacter && tap != null && tap.isOpen)
            Rejoice(item);
    }

    /// <summary>The water came on: everybody in the place rejoices.</summary>
    public void sayHey()
    {
        if (box == null)
            return;
        foreach (var t in box.list)
            if (t.IsAlive() && t.GetComponent<Dragable>() is { } item)
                Rejoice(item);
    }

    private static void Rejoice(Dragable item) => item.GetComponentInChildren<Mouth>(true)?.dziaugsmasSypsena();
}
