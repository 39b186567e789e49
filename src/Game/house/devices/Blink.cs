/*
 * Drives the glow through Alpha alone: Update moves it up and down while blinking and down to zero
 * afterwards, and Show writes it into the colour kept from Start.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>A glow that pulses while it is asked to and fades out when it is not.</summary>
public class Blink : Behaviour
{
    public SpriteRenderer? sprite;
    public float BlinkSpeed = 1f;
    public bool blinking;
    public float Alpha;
    public float addValue;
    public Color col = Color.white;

    protected override void Start()
    {
        addValue = BlinkSpeed;
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite == null)
            return;
        col = sprite.color;
        Show();
    }

    public void StartBlinking() => blinking = true;

    public void StopBlinking() => blinking = false;

    protected override void Update()
    {
        if (blinking)
        {
            Alpha += addValue * Time.deltaTime;
            // Past either end the direction turns round.
            if (Alpha < 0f || Alpha > 1f)
                addValue = -addValue;
        }
        else if (Alpha > 0f)
        {
            // Fades from wherever the pulse stood: 0.6 at a BlinkSpeed of 2 takes 0.3 seconds.
            Alpha = Mathf.Max(0f, Alpha - BlinkSpeed * Time.deltaTime);
        }
        else
        {
            return;
        }
        Show();
    }

    private void Show()
    {
        if (sprite == null)
            return;
        var c = col;
        // Alpha can overshoot by a frame's step, so the drawn value is clamped.
        c.a = Mathf.Clamp01(Alpha);
        sprite.color = c;
    }
}
