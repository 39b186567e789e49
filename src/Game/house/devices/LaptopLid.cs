/*
 * Flips a two-state animation on release and plays the matching sound, keeping no open flag of its
 * own: the animation's last state is the only record.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.Kit.Animation;

namespace PlayHouse.House.Devices;

/// <summary>The laptop's lid: a tap folds it shut or opens it again, with a click.</summary>
public class LaptopLid : Behaviour, ITapOnly
{
    public OptiTwoStateAnimation? lid;
    public AudioSource? sourse;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    public bool IsOpen => lid != null && lid.GetLastState();

    public void Press(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }

    public void Release(TouchInfo ti) => Toggle();

    public void Toggle()
    {
        if (lid == null) return;
        // Read before Play: a last state of true gives open = false, hence closeSound.
        var open = !lid.GetLastState();
        lid.Play(open, false);
        var clip = open ? openSound : closeSound;
        if (sourse != null && clip != null) sourse.PlayOneShot(clip);
    }
}
