using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;
using PlayHouse.Kit;

namespace PlayHouse.House.Devices;

/// <summary>
/// The toilet: a seat that answers whoever sits down with one of its funny noises, and a flush on a
/// press. A character still in its silent first seconds makes no noise.
/// </summary>
public class Toilet : Behaviour, IClickable
{
    public const float SoundDelay = 0.1f;

    public Animation? _animation;
    public AudioSource? sourse;
    public Chair? chair;
    public AudioClip?[] BezdalaiSounds = Array.Empty<AudioClip?>();

    protected override void Start()
    {
        if (_animation != null)
        {
            _animation.wrapMode = WrapMode.Once;
            _animation.Stop();
        }
        chair ??= GetComponentInChildren<Chair>(true);
        if (chair != null)
        {
            chair.OnItemDroped += SatDown;
            chair.OnItemRemoved += StoodUp;
        }
    }

    protected override void OnDestroy()
    {
        if (chair != null)
        {
            chair.OnItemDroped -= SatDown;
            chair.OnItemRemoved -= StoodUp;
        }
    }

    private void SatDown(Dragable item)
    {
        if (item.charakter != null && !item.charakter.disableSounds)
            Invoke(nameof(PlaySound), SoundDelay);
    }

    private void StoodUp(Dragable item) => CancelInvoke(nameof(PlaySound));

    /// <summary>One of the noises, drawn at random.</summary>
    public void PlaySound()
    {
        if (BezdalaiSounds.Length == 0 || !sourse.IsAlive())
            return;
        sourse!.PlayOneShot(BezdalaiSounds[Misc.RandomL(BezdalaiSounds.Length)]);
    }

    public void Press(TouchInfo ti)
    {
        _animation?.Play();
        sourse?.Play();
    }

    public void Release(TouchInfo ti)
    {
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
