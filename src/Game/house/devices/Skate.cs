/*
 * Holds a character's legs still from the start of its drop onto the box until it is removed, and
 * remembers the latest one in chc.
 */
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The skateboard: whoever stands on it rides along standing straight, legs still.</summary>
public class Skate : Behaviour
{
    public Box? box;
    public Character? chc;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box == null)
            return;
        box.OnItemStartDroping += On;
        box.OnItemRemoved += Off;
    }

    protected override void OnDestroy()
    {
        if (box == null)
            return;
        box.OnItemStartDroping -= On;
        box.OnItemRemoved -= Off;
    }

    private void On(Dragable item)
    {
        // Items that are not characters may land here too and are ignored.
        if (item.charakter == null)
            return;
        chc = item.charakter;
        chc.moveLegs = false;
        chc.Stand(0.3f);
    }

    private void Off(Dragable item)
    {
        if (item.charakter == null)
            return;
        item.charakter.moveLegs = true;
        // If A and then B got on, A leaving must not clear chc, which now holds B.
        if (chc == item.charakter)
            chc = null;
    }
}
