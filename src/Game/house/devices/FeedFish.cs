using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>The fish food tin: held over the aquarium it tips and sprinkles flakes, and rights itself when taken away.</summary>
public class FeedFish : Behaviour
{
    public const float TipAngle = 100f;
    public const float TipTime = 0.8f;
    public const float KeepOn = 0.1f;

    public float delay;
    public ParticleSystem? particle;
    public bool isOn;

    protected override void Start() => particle?.Stop();

    public void Trig()
    {
        if (!isOn)
        {
            isOn = true;
            particle?.Play();
            Tween.RotateTo(gameObject, TipAngle, TipTime);
        }
        delay = KeepOn;
    }

    protected override void Update()
    {
        if (!isOn)
            return;
        delay -= Time.deltaTime;
        if (delay > 0f)
            return;
        Tween.RotateTo(gameObject, 0f, TipTime);
        particle?.Stop();
        isOn = false;
    }
}
