using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The piano: its tune runs all the time. Somebody on the stool plays it loud with the lid open and
/// softly (<see cref="volumeClosed"/>) with the lid shut; nobody on the stool is silence.
/// </summary>
public class Piano : Behaviour
{
    public AudioSource? sourse;
    public Chair? chair;
    public ParticleSystem? particles;
    /// <summary>The key lid.</summary>
    public BoxDoors? piano;
    public float volumeClosed = 0.2f;
    public bool isChar;

    private bool LidOpen => piano != null && piano.isOpen;

    protected override void Start()
    {
        if (chair != null)
        {
            // A character let go over the stool counts at once, not when the sitting is done.
            chair.OnItemStartDroping += Seated;
            chair.OnItemRemoved += Left;
        }
        if (sourse != null && !sourse.isPlaying)
            sourse.Play();
        particles?.Stop();
        if (piano != null)
        {
            piano.OnDoorsOpen += LidOpened;
            piano.OnDoorsClose += LidClosed;
        }
        SetVolume(volumeClosed);
    }

    private void Seated(Dragable who)
    {
        isChar = true;
        Play(true);
        particles?.Play();
    }

    private void Left(Dragable who)
    {
        isChar = false;
        Play(false);
        particles?.Stop();
    }

    public void Play(bool value) => SetVolume(!value ? 0f : LidOpen ? 1f : volumeClosed);

    private void LidOpened() => SetVolume(isChar ? 1f : 0f);

    private void LidClosed() => SetVolume(isChar ? volumeClosed : 0f);

    private void SetVolume(float volume)
    {
        if (sourse != null)
            sourse.volume = volume;
    }
}
