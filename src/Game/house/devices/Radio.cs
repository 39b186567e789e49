using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A radio that a tap switches on and off; it goes on where it paused.</summary>
public class Radio : Behaviour, IClickable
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
            audioSourse?.Pause();
            particles?.Stop();
        }
    }

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
