/*
 * Switches the grill's steam and sound from the events of the Box on the same object. A drop turns
 * them on, and a removal turns them off only once the box's list is empty.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The grill: whatever lies on it steams and sizzles until the last piece is taken off.</summary>
public class Grilis : Behaviour
{
    public Box? box;
    public ParticleSystem? steamParticle;
    public AudioSource? sourse;

    protected override void Start()
    {
        box = GetComponent<Box>();
        steamParticle = GetComponentInChildren<ParticleSystem>();
        sourse = GetComponentInChildren<AudioSource>();
        if (box == null)
            return;
        box.OnItemDroped += ItemDropped;
        box.OnItemRemoved += ItemRemoved;
        // An item lying here from the start raised no drop event for this handler, so it is
        // attached and the sizzle started by hand.
        if (box.list.Count > 0 && box.list[0].IsAlive() && box.list[0].GetComponent<Dragable>() is { } item)
        {
            item.AttachTo(box);
            Sizzle(true);
        }
    }

    protected override void OnDestroy()
    {
        if (box == null)
            return;
        box.OnItemDroped -= ItemDropped;
        box.OnItemRemoved -= ItemRemoved;
    }

    private void ItemDropped(Dragable item) => Sizzle(true);

    private void ItemRemoved(Dragable item)
    {
        // With two pieces on the grill, taking one leaves a count of 1 and the sizzle goes on.
        if (box!.list.Count == 0)
            Sizzle(false);
    }

    private void Sizzle(bool on) => DeviceEffects.Switch(steamParticle, sourse, on);
}
