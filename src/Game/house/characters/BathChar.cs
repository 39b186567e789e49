/*
 * Listens to its Box from Start until OnDestroy, and when the dropped item is flagged as a
 * character, finds the Mouth below that item and triggers its reaction.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Characters;

/// <summary>A bath or pool: a character put into it rejoices.</summary>
public class BathChar : Behaviour
{
    public Box? box;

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
        if (item != null && item.isCharacter)
            item.GetComponentInChildren<Mouth>(true)?.dziaugsmasSypsena();
    }
}
