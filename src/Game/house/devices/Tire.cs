/*
 * Counts pumping time down in Activate, one frame's share per call, and turns the tyre full when
 * none is left. Activate also keeps tm, a short timer, topped up; Update runs it down, and once
 * the calls stop coming it lets the looping wobble end. Both share tm and the animation's wrap
 * mode.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A tyre that the pump fills: two seconds of pumping in all, however many goes it takes, and it is full for good.</summary>
public class Tire : TrigerArea
{
    public const int FullBurst = 40;
    private const float WobbleKeep = 0.3f;

    public Sprite? spritefull;
    public Sprite? spriteEmpty;
    public SpriteRenderer? sprrend;
    public float time = 2f;
    public ParticleSystem? particles;
    public AudioClip? audioC;
    public bool isempty = true;
    public Animation? animationC;
    public float tm;

    protected override void Start()
    {
        sprrend ??= GetComponent<SpriteRenderer>();
        if (isempty && sprrend != null && spriteEmpty != null)
            sprrend.sprite = spriteEmpty;
    }

    public override void Activate(string id)
    {
        Log.Debug("pump");
        // The time left stays at or below zero once the tyre is full, so the burst and the sound
        // come once.
        if (time <= 0f)
            return;
        time -= Time.deltaTime;
        if (time <= 0f)
        {
            isempty = false;
            if (sprrend != null && spritefull != null)
                sprrend.sprite = spritefull;
            particles?.Emit(FullBurst);
            Moving.PlaySound(audioC, 1f);
            SetWobble(WrapMode.Once);
            tm = 0f;
            return;
        }
        // Zero means no wobble is running, so Play starts it once and not on every frame of
        // pumping.
        if (tm == 0f && animationC != null)
        {
            SetWobble(WrapMode.Loop);
            animationC.Play();
        }
        tm = WobbleKeep;
    }

    protected override void Update()
    {
        if (tm <= 0f)
            return;
        tm -= Time.deltaTime;
        if (tm < 0f)
        {
            tm = 0f;
            // The wobble finishes its swing and stops.
            SetWobble(WrapMode.Once);
        }
    }

    private void SetWobble(WrapMode mode)
    {
        if (animationC != null)
            animationC.wrapMode = mode;
    }
}
