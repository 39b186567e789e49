using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>
/// The washing machine: its button starts a wash of whatever is in the drum while the door is shut;
/// the door stays locked until the wash is over, and sparkles greet the clean laundry.
/// </summary>
public class LoundryWasher : Behaviour
{
    public const float WashTime = 5.2f;
    public const float SparkleTime = 3f;

    public Animation? thisAnimation;
    public AnimationClip? animation_clip;
    public BoxDoors? doors;
    public AudioSource? thisAudio;
    public ParticleSystem? particle;
    public Box? box;
    public bool isOn;
    public ParticleSystem? particleStars;
    public bool isWahedSmt;
    public AudioClip? cleanSound;

    protected override void Start()
    {
        if (doors != null)
            doors.OnDoorsOpen += DoorsOpened;
    }

    protected override void OnDestroy()
    {
        if (doors != null)
            doors.OnDoorsOpen -= DoorsOpened;
    }

    /// <summary>
    /// Starts a wash: nothing with the door open, and nothing while a wash runs (a second press
    /// would otherwise unlock the door in the middle of the new wash).
    /// </summary>
    public void StartWasher()
    {
        if ((doors != null && doors.isOpen) || isOn)
            return;
        if (thisAnimation != null && animation_clip != null)
        {
            thisAnimation.wrapMode = WrapMode.Loop;
            thisAnimation.Play(animation_clip.name);
        }
        if (doors != null)
            doors.active = false;
        isOn = true;
        Invoke(nameof(StopWasher), WashTime);
        thisAudio?.Play();
        particle?.Play();
        if (box == null)
            return;
        if (box.list.Count > 0)
            isWahedSmt = true;
        foreach (var t in box.list)
            if (t.IsAlive())
                t.GetComponent<Towel>()?.Clean();
    }

    public void StopWasher()
    {
        if (thisAnimation != null)
            thisAnimation.wrapMode = WrapMode.Once;
        if (doors != null)
            doors.active = true;
        thisAudio?.Stop();
        particle?.Stop();
        isOn = false;
    }

    public void StopParticles() => particleStars?.Stop();

    private void DoorsOpened()
    {
        if (!isWahedSmt)
            return;
        particleStars?.Play();
        Invoke(nameof(StopParticles), SparkleTime);
        Moving.PlaySound(cleanSound, 1f);
        isWahedSmt = false;
    }
}
