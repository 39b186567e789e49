/*
 * Answers a press with a sound and a bounce of 0.6 seconds: one pair of tweens scales and moves
 * the drum for the first half, and a second pair, delayed by that half, brings it back.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A drum that booms and bounces on a tap, unless something lies on it.</summary>
public class Drum : Behaviour, IClickable
{
    public const float HalfBounce = 0.3f;

    /// <summary>Its top: anything put there muffles the drum.</summary>
    public Box? box;
    public AudioClip? clip;
    public Vector3 toScale = Vector3.one;
    public Vector3 toMove;
    [NonSerialized] public Vector3 pos;

    /// <summary>
    /// Bounces are measured from this fixed spot, so a press in mid-bounce can't shift the place
    /// the drum returns to.
    /// </summary>
    protected override void Start() => pos = transform.position;

    public void Press(TouchInfo ti)
    {
        if (box != null && box.list.Count > 0)
            return;
        transform.localScale = Vector3.one;
        Moving.PlaySound(clip, 1f);
        Tween.ScaleTo(gameObject, toScale, HalfBounce).SetEase(Ease.InOutCirc);
        Tween.ScaleTo(gameObject, Vector3.one, HalfBounce).SetDelay(HalfBounce).SetEase(Ease.InOutCirc);
        Tween.MoveTo(gameObject, pos + toMove, HalfBounce).SetEase(Ease.InOutCirc);
        Tween.MoveTo(gameObject, pos, HalfBounce).SetDelay(HalfBounce).SetEase(Ease.InOutCirc);
    }

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
