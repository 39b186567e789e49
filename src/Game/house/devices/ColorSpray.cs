using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A can of paint: while it is carried it hisses and sprays its colour; held over the car it repaints it.</summary>
public class ColorSpray : Behaviour
{
    public const string SprayId = "colorspray";

    public Dragable? drg;
    public ParticleSystem? particle;
    public Color color = Color.white;
    public AudioSource? sound;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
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
        if (drg == null)
            return;
        drg.OnThisPickedUp += PickedUp;
        drg.OnThisDroped += Droped;
    }

    protected override void OnDestroy()
    {
        if (drg == null)
            return;
        drg.OnThisPickedUp -= PickedUp;
        drg.OnThisDroped -= Droped;
    }

    private void PickedUp()
    {
        particle?.Play();
        sound?.Play();
    }

    private void Droped()
    {
        particle?.Stop();
        sound?.Stop();
    }
}
