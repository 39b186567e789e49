/*
 * Moves the particle source sideways to the tapped spot, emits one burst there and plays the
 * sound; letting go does nothing.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>The aquarium: a tap on the glass sends up a rush of bubbles there.</summary>
public class Aq : Behaviour, IClickable
{
    public const int Bubbles = 30;

    public ParticleSystem? particle;
    public AudioClip? tykst;

    public void Press(TouchInfo ti)
    {
        if (particle != null)
        {
            var t = particle.transform;
            var p = t.localPosition;
            // The tap's offset from the centre is scaled by 0.7: 2 units right gives a local x of
            // 1.4. Height and depth stay.
            t.localPosition = new Vector3((ti.position.x - transform.position.x) * 0.7f, p.y, p.z);
            particle.Emit(Bubbles);
        }
        Moving.PlaySound(tykst, 1f);
    }

    public void Release(TouchInfo ti)
    {
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
