using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The salt shaker: given into a character's hand it tips over and rattles, shaken by the hand.</summary>
public class Shaker : ItemDevice
{
    public const string LeftHand = "HandLeft";
    public const string RightHand = "HandRight";
    public const float LeftAngle = -70f;
    public const float RightAngle = 250f;
    private const float TipTime = 0.5f;

    public AudioSource? sourse;
    public Animation? _animation;
    public AnimationClip? animation_clip;

    protected override void Start()
    {
        sourse ??= GetComponent<AudioSource>();
        _animation ??= GetComponent<Animation>();
        base.Start();
    }

    protected override void PickedUp()
    {
        if (sourse != null)
        {
            sourse.volume = 0f;
            // A rattle left running unheard would keep the mixer busy for ever.
            sourse.Stop();
        }
        StopClip();
    }

    protected override void Droped()
    {
        // The hand's own object was found under the shaker; the holder is the whole character.
        var target = drg!.destinationObject;
        if (Log.DebugEnabled)
            Log.Debug(">>>>----" + (target != null ? target.name : "null"));
        if (target == null)
            return;
        if (target.name == LeftHand)
            Shake(LeftAngle);
        else if (target.name == RightHand)
            Shake(RightAngle);
    }

    private void Shake(float angle)
    {
        Tween.RotateTo(gameObject, angle, TipTime);
        if (sourse != null)
        {
            sourse.volume = 1f;
            sourse.Play();
        }
        PlayClip();
    }

    protected override void ToTable()
    {
        sourse?.Pause();
        StopClip();
    }

    protected override void FromTable()
    {
        sourse?.UnPause();
        PlayClip();
    }

    private void PlayClip()
    {
        if (_animation != null && animation_clip != null)
            _animation.Play(animation_clip.name);
    }

    private void StopClip()
    {
        if (_animation != null)
            _animation.Stop();
    }
}
