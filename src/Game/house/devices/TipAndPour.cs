using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>
/// A box or tin that tips and lets its flakes fall while it is held over what it pours into, and
/// rights itself a moment after it leaves. The target's trigger area calls <see cref="Trig"/> every
/// drag step while the thing is over it.
/// </summary>
public abstract class TipAndPour : Behaviour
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
            OnPouring(true);
            Tween.RotateTo(gameObject, TipAngle, TipTime);
        }
        delay = KeepOn;
    }

    protected override void Update()
    {
        // Only a pouring thing counts down: a timer left below zero would right it every frame.
        if (!isOn)
            return;
        delay -= Time.deltaTime;
        if (delay > 0f)
            return;
        delay = 0f;
        Tween.RotateTo(gameObject, 0f, TipTime);
        particle?.Stop();
        OnPouring(false);
        isOn = false;
    }

    /// <summary>The pouring starts or stops (its sound, for one).</summary>
    protected virtual void OnPouring(bool on) { }
}
