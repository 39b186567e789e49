/*
 * Keeps one on/off flag, isPlaying, and lets Apply bring sound and particles into line with it.
 * Start, a press and a restored save all go through Apply, so the flag must be set before it is
 * called.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Devices;

/// <summary>A radio that a tap switches on and off; it goes on where it paused.</summary>
public class Radio : Behaviour, IClickable, IKeptState
{
    public AudioSource? audioSourse;
    public bool isPlaying;
    public ParticleSystem? particles;

    protected override void Start() => Apply();

    public void Press(TouchInfo ti)
    {
        isPlaying = !isPlaying;
        Apply();
    }

    private void Apply()
    {
        if (isPlaying)
        {
            if (audioSourse != null && !audioSourse.isPlaying)
                audioSourse.Play();
            particles?.Play();
        }
        else
        {
            // Pause rather than Stop keeps the position, so the next Play carries on from there.
            audioSourse?.Pause();
            particles?.Stop();
        }
    }

    public string KeptName => "radio";

    public KeptValues Save() => new() { On = isPlaying };

    public void Restore(KeptValues saved)
    {
        // With nothing saved, or the same state as now, the radio is left alone.
        if (saved.On is not { } on || on == isPlaying)
            return;
        isPlaying = on;
        Apply();
    }

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
