using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The shower head: a press turns its tap; the water and its sound start as the scene says.</summary>
public class Shower : Behaviour, IClickable
{
    public bool isOpen;
    public AudioSource? sound;
    public ParticleSystem? particle;
    public BathTap? Tap;

    protected override void Awake()
    {
        sound ??= GetComponentInChildren<AudioSource>(true);
        particle ??= GetComponentInChildren<ParticleSystem>(true);
    }

    protected override void Start()
    {
        if (isOpen)
        {
            particle?.Play();
            sound?.Play();
        }
        else
        {
            particle?.Stop();
            StopSound();
        }
    }

    public void Press(TouchInfo ti) => Tap?.Press(ti);

    public void Release(TouchInfo ti)
    {
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }

    public void StopSound() => sound?.Stop();
}
