using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Devices;

/// <summary>
/// The television: a tap lifts the dark cover off the running cartoon and starts its tune, the next
/// tap puts the cover back and freezes the picture.
/// </summary>
public class Tv : Behaviour, IClickable, IKeptState
{
    public const float OffTime = 0.1f;
    public const float OnTime = 0.5f;

    public SpriteRenderer? over;
    public Animator? animator;
    public bool isOn;
    public AudioSource? audioS;

    protected override void Start()
    {
        if (animator != null)
            animator.speed = isOn ? 1f : 0f;
    }

    public void Press(TouchInfo ti)
    {
        if (isOn)
        {
            if (over != null)
                Tween.ColorTo(over, Color.white, OffTime);
            if (animator != null)
                animator.speed = 0f;
            audioS?.Stop();
        }
        else
        {
            if (over != null)
                Tween.ColorTo(over, new Color(1f, 1f, 1f, 0f), OnTime);
            if (animator != null)
                animator.speed = 1f;
            audioS?.Play();
        }
        isOn = !isOn;
    }

    public string KeptName => "tv";

    public KeptValues Save() => new() { On = isOn };

    /// <summary>Switched at once: the cover is already off (or on) when the house shows.</summary>
    public void Restore(KeptValues saved)
    {
        if (saved.On is not { } on || on == isOn)
            return;
        isOn = on;
        if (over != null)
            over.color = on ? new Color(1f, 1f, 1f, 0f) : Color.white;
        if (animator != null)
            animator.speed = on ? 1f : 0f;
        if (on)
            audioS?.Play();
        else
            audioS?.Stop();
    }

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
