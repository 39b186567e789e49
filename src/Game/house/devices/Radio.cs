using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A radio that a tap switches on and off; it goes on where it paused.</summary>
public class Radio : Behaviour, IClickable
{
    public AudioSource? audioSourse;
    public bool isPlaying;
    public ParticleSystem? particles;

    [NonSerialized] private bool m_Started;

    protected override void Start()
    {
        m_Started = true;
        Apply();
    }

    // Back in a house that was hidden: its sources were stopped with it.
    protected override void OnEnable()
    {
        if (m_Started)
            Apply();
    }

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
