/*
 * Answers each drop into a box with a burst of particles and a sound, hooked up in Start and
 * unhooked in OnDestroy.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>The paddling pool: whatever lands in it makes a splash where it went in.</summary>
public class Pool : Behaviour
{
    public Box? box;
    public ParticleSystem? particles;
    public int Amount = 30;
    public AudioClip? dropSound;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box != null)
            box.OnItemDroped += Splash;
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= Splash;
    }

    private void Splash(Dragable item)
    {
        if (particles != null)
        {
            var t = particles.transform;
            var p = t.position;
            // Only x follows the item; the emitter keeps its own height and depth.
            t.position = new Vector3(item.transform.position.x, p.y, p.z);
            particles.Emit(Amount);
        }
        // Things that are not characters always sound; a character with disableSounds set splashes
        // silently.
        if (item.charakter == null || !item.charakter.disableSounds)
            Moving.PlaySound(dropSound, 1f);
    }
}
