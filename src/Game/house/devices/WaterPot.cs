/*
 * Trig starts the sound and the particles and sets a 0.3 s timer; repeated calls renew it, and
 * Update stops both when it runs out.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A pot that sizzles while it is held over the grill, and for a moment after.</summary>
public class WaterPot : Behaviour
{
    private const float KeepAlive = 0.3f;

    public float timer;
    public ParticleSystem? particles;
    public AudioSource? grillAudio;

    public void Trig(TrigerArea trg)
    {
        // The area is known by its object's name, so renaming that object in the scene silences
        // the pot.
        if (trg == null || trg.gameObject.name != "GrillSmokes")
            return;
        if (grillAudio != null)
        {
            grillAudio.volume = 1f;
            if (!grillAudio.isPlaying)
                grillAudio.Play();
        }
        // Found once, on the grill's area, and kept for later calls and for Update to stop.
        particles ??= trg.GetComponent<ParticleSystem>();
        particles?.Play();
        timer = KeepAlive;
    }

    public void changeVolume(float newValue)
    {
        if (grillAudio != null)
            grillAudio.volume = newValue;
    }

    protected override void Update()
    {
        if (timer <= 0f)
            return;
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            timer = 0f;
            particles?.Stop();
            grillAudio?.Stop();
        }
    }
}
