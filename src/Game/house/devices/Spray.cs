using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A thing that works while it is held: a spray's mist, a shampoo's bubbles, a perfume's puffs.
/// Its sound swells in when it is picked up and fades out when it is let go.
/// </summary>
public class Spray : Behaviour
{
    public const float SwellTime = 1f;
    public const float FadeTime = 0.5f;

    public Dragable? drg;
    public AudioSource? sound;
    public ParticleSystem? particle;
    public Animation? _animation;
    public AnimationClip? animation_clip;
    public bool hasAnimation;
    public float StartDelay;
    public bool EmitOnEvent;
    public ParticleSystem? particleTwo;

    private TweenHandle m_Volume;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        particle ??= GetComponentInChildren<ParticleSystem>(true);
        particle?.Stop();
        particleTwo?.Stop();
        _animation ??= GetComponent<Animation>();
        if (_animation != null)
            animation_clip ??= _animation.clip;
        hasAnimation = animation_clip != null;
        if (drg != null)
        {
            drg.OnThisDroped += Dropped;
            drg.OnThisPickedUp += PickedUp;
        }
    }

    protected override void OnDestroy()
    {
        if (drg != null)
        {
            drg.OnThisDroped -= Dropped;
            drg.OnThisPickedUp -= PickedUp;
        }
    }

    private void PickedUp()
    {
        if (StartDelay > 0f)
            Invoke(nameof(StartSpray), StartDelay);
        else
            StartSpray();
    }

    public void StartSpray()
    {
        if (!EmitOnEvent)
        {
            particle?.Play();
            particleTwo?.Play();
        }
        if (sound != null)
        {
            // A fade-out still running from the last drop would stop the sound just started.
            m_Volume.Stop();
            sound.volume = 0f;
            sound.Play();
            m_Volume = Tween.AudioVolumeTo(sound, 1f, SwellTime);
        }
        if (hasAnimation && _animation != null)
            _animation.Play(animation_clip!.name);
    }

    private void Dropped()
    {
        CancelInvoke(nameof(StartSpray));
        if (!EmitOnEvent)
        {
            particle?.Stop();
            particleTwo?.Stop();
        }
        if (sound != null)
        {
            m_Volume.Stop();
            m_Volume = Tween.AudioVolumeTo(sound, 0f, FadeTime).OnComplete(StopSound);
        }
        if (hasAnimation && _animation != null)
            _animation.Stop();
    }

    /// <summary>A puff of <paramref name="count"/> particles at once (called by the clip's events).</summary>
    public void EmitEvent(int count)
    {
        particle?.Emit(count);
        particleTwo?.Emit(count);
    }

    public void StopSound() => sound?.Stop();
}
