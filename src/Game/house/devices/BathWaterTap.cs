using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>The spout of one or two tap handles: water runs while a tap is open.</summary>
public class BathWaterTap : Behaviour
{
    public ParticleSystem? particle;
    public BathTap? tabeHot;
    public BathTap? tabeCold;
    public WaterFlow? water;
    public bool wateron;
    public AudioSource? audioS;

    protected override void Start()
    {
        if (water != null)
            water.active = false;
        if (AnyOpen())
        {
            wateron = true;
            if (water != null)
                water.active = true;
            particle?.Play();
        }
        else
        {
            particle?.Stop();
        }
    }

    private bool AnyOpen() => (tabeHot != null && tabeHot.isOpen) || (tabeCold != null && tabeCold.isOpen);

    /// <summary>
    /// A tap was turned. The water follows the taps, so closing one of two open taps keeps it running
    /// and opening the second one does not turn it off.
    /// </summary>
    public void SetWater()
    {
        bool on = tabeHot == null && tabeCold == null ? !wateron : AnyOpen();
        if (on == wateron)
            return;
        wateron = on;
        if (water != null)
            water.active = wateron;
        if (audioS != null)
        {
            if (wateron)
            {
                audioS.volume = 0f;
                audioS.Play();
                Tween.AudioVolumeTo(audioS, 1f, 0.5f);
            }
            else
            {
                StopSound();
            }
        }
        if (wateron)
            particle?.Play();
        else
            particle?.Stop();
    }

    public void StopSound()
    {
        if (audioS != null)
        {
            Tween.Stop(audioS.gameObject);
            audioS.Stop();
        }
    }
}
