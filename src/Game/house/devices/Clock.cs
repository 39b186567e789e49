using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>The alarm clock rings and shakes while it is carried, and for a little while after.</summary>
public class Clock : ItemDevice
{
    public const float RingOn = 2f;

    public Animation? animationC;
    /// <summary>The clock's picture, which the animation shakes.</summary>
    public Transform? clokcSprite;
    public AudioSource? audioS;

    protected override void PickedUp()
    {
        CancelInvoke(nameof(StopClock));
        // Picked up again while still ringing: carry on, so the bell does not start over.
        if (animationC != null && !animationC.isPlaying)
            animationC.Play();
        if (audioS != null && !audioS.isPlaying)
            audioS.Play();
    }

    protected override void Droped() => Invoke(nameof(StopClock), RingOn);

    public void StopClock()
    {
        animationC?.Stop();
        if (clokcSprite != null)
        {
            clokcSprite.localPosition = Vector3.zero;
            clokcSprite.localRotation = Quaternion.identity;
        }
        audioS?.Stop();
    }
}
