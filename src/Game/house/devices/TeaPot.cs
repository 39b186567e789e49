using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>
/// The kettle: on a lit hob it steams and its whistle swells; taken off, the whistle dies away. The
/// whistle's source sits on a child of its own, so stopping its fades never stops the kettle's motions.
/// </summary>
public class TeaPot : Behaviour
{
    public const float FadeIn = 1f;
    public const float FadeOut = 2f;
    public const float FadeOutDelay = 0.1f;

    public ParticleSystem? particles;
    public AudioSource? audioS;

    protected override void Start()
    {
        if (audioS != null)
            audioS.volume = 0f;
    }

    public void StartSteam()
    {
        particles?.Play();
        if (audioS == null)
            return;
        // Put back before the last fade-out ended: that fade must not silence it later.
        Tween.Stop(audioS.gameObject);
        audioS.Play();
        Tween.AudioVolumeTo(audioS, 1f, FadeIn);
    }

    public void StopSteam()
    {
        particles?.Stop();
        if (audioS == null)
            return;
        Tween.Stop(audioS.gameObject);
        Tween.AudioVolumeTo(audioS, 0f, FadeOut).SetDelay(FadeOutDelay).OnComplete(StopSound);
    }

    public void StopSound() => audioS?.Stop();
}
