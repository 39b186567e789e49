using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A rubbish bin: whatever lands in it is gone, and what a dispenser handed out goes back to it.
/// A character is never thrown away.
/// </summary>
public class Trash : Behaviour
{
    public Box? box;
    public float destinationScale = 0.8f;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box == null)
            return;
        box.OnItemDroped += DestroyObject;
        box.destinationScale = new Vector3(destinationScale, destinationScale, 1f);
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= DestroyObject;
    }

    public void DestroyObject(Dragable drag)
    {
        if (!drag.IsAlive())
            return;
        if (drag.isCharacter || drag.charakter != null)
        {
            Log.Warning("Trash: " + drag.name + " is a character, not rubbish");
            return;
        }
        // Leaves the box and its depth row, tells its dispenser and goes, all in one.
        drag.Destroy(0f);
    }
}
