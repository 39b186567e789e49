using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>The cereal box: held over a bowl it tips and pours flakes, and rights itself a moment after it leaves.</summary>
public class ConsFlakes : Behaviour
{
    public const float PourAngle = 100f;
    public const float KeepPouring = 0.1f;
    private const float TipTime = 0.8f;

    public float delay;
    public ParticleSystem? particle;
    public bool isOn;
    public AudioSource? sourse;

    protected override void Start()
    {
        particle?.Stop();
    }

    /// <summary>A bowl's trigger area noticed the box over it (every drag step while it is there).</summary>
    public void Trig()
    {
        if (!isOn)
        {
            isOn = true;
            particle?.Play();
            sourse?.Play();
            Tween.RotateTo(gameObject, PourAngle, TipTime);
        }
        delay = KeepPouring;
    }

    protected override void Update()
    {
        // Only a pouring box counts down: a timer left below zero would right the box every frame.
        if (!isOn)
            return;
        delay -= Time.deltaTime;
        if (delay > 0f)
            return;
        delay = 0f;
        Tween.RotateTo(gameObject, 0f, TipTime);
        particle?.Stop();
        sourse?.Stop();
        isOn = false;
    }
}
