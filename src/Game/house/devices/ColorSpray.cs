using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A can of paint: while it is carried it hisses and sprays its colour; held over the car it repaints it.</summary>
public class ColorSpray : ItemDevice
{
    public const string SprayId = "colorspray";

    public ParticleSystem? particle;
    public Color color = Color.white;
    public AudioSource? sound;

    protected override void Start()
    {
        base.Start();
        particle ??= GetComponentInChildren<ParticleSystem>(true);
        sound ??= GetComponent<AudioSource>();
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
            color = sprite.color;
        if (particle != null)
        {
            particle.main.startColor = color;
            particle.Stop();
        }
    }

    protected override void PickedUp()
    {
        particle?.Play();
        sound?.Play();
    }

    protected override void Droped()
    {
        particle?.Stop();
        sound?.Stop();
    }
}
