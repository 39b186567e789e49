using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The guitar plays while a character holds it: given to a hand it turns to the playing angle and
/// sounds; anywhere else it is quiet. Its tune runs all the time underneath.
/// </summary>
public class Guitar : ItemDevice
{
    public const string LeftHand = "HandLeft";
    public const string RightHand = "HandRight";
    public const float HeldAngle = 70f;
    public const float TurnTime = 0.5f;

    public AudioSource? sourse;
    public ParticleSystem? particles;

    protected override void Start()
    {
        base.Start();
        if (drg != null)
        {
            drg.OnThisCharacterSelectAdd += OnTable;
            drg.OnThisCharacterSelectRemove += OffTable;
        }
        // Its tune runs from the start, only too quietly to hear, so it is in time with the band.
        if (sourse != null && !sourse.isPlaying)
            sourse.Play();
        Notes(false);
    }

    protected override void PickedUp()
    {
        SetVolume(0f);
        Notes(false);
    }

    protected override void Droped()
    {
        var target = drg!.destinationObject;
        if (target == null)
            return;
        float angle = target.name switch
        {
            LeftHand => HeldAngle,
            RightHand => -HeldAngle,
            _ => float.NaN,
        };
        if (float.IsNaN(angle))
            return;
        Tween.RotateTo(gameObject, angle, TurnTime);
        SetVolume(1f);
        Notes(true);
    }

    // The character who holds it went onto the character table: hush until it comes back.
    private void OnTable()
    {
        sourse?.Pause();
        if (particles != null)
        {
            particles.Clear(true);
            particles.Stop(true);
        }
    }

    private void OffTable()
    {
        sourse?.UnPause();
        particles?.Play(true);
    }

    private void Notes(bool on)
    {
        if (on)
            particles?.Play();
        else
            particles?.Stop();
    }

    private void SetVolume(float volume)
    {
        if (sourse != null)
            sourse.volume = volume;
    }
}
