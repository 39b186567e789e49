using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A free-standing instrument: its music loops from the start and is only turned up while somebody
/// is at its place, so a player who comes back joins the tune in time. The place is a box where the
/// player stands, or a seat.
/// </summary>
public class MusicInstrument : Behaviour
{
    public AudioSource? sourse;
    public Box? box;
    /// <summary>A seat for the player instead of a standing place.</summary>
    public Chair? seat;
    public Animation? _animation;
    public AnimationClip? animation_clip;
    public bool hasAnimation;
    /// <summary>Music notes while somebody plays.</summary>
    public ParticleSystem? particles;

    protected override void Start()
    {
        if (box != null)
        {
            box.OnItemDroped += PlayerIn;
            box.OnItemRemoved += PlayerOut;
        }
        if (seat != null)
        {
            seat.OnItemDroped += PlayerIn;
            seat.OnItemRemoved += PlayerOut;
        }
        if (sourse != null && !sourse.isPlaying)
            sourse.Play();
        _animation ??= GetComponent<Animation>();
        if (_animation != null)
            animation_clip ??= _animation.clip;
        hasAnimation = animation_clip != null;
        particles?.Stop();
    }

    private void PlayerIn(Dragable player)
    {
        Play(true);
        if (hasAnimation && _animation != null)
            _animation.Play(animation_clip!.name);
        particles?.Play();
    }

    private void PlayerOut(Dragable player)
    {
        Play(false);
        if (hasAnimation && _animation != null)
        {
            _animation.Stop();
            _animation.Rewind();
            _animation.Sample();
        }
        particles?.Stop();
    }

    public void Play(bool value)
    {
        if (sourse != null)
            sourse.volume = value ? 1f : 0f;
    }
}
