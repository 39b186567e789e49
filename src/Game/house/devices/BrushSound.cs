using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The toothbrush's scrubbing: it plays while the brush is held, as loud as the brush moves fast
/// (full at ten units a second), easing halfway there every frame.
/// </summary>
public class BrushSound : ItemDevice
{
    public const float FullSpeed = 10f;
    public const float Easing = 0.5f;

    public bool isMoving;
    public Vector3 lastPosition;
    public AudioSource? audioS;
    public float soundVolume;

    // The first frame after a pick-up only takes the position: the lift to the finger is no brushing.
    private bool m_Measuring;

    protected override void PickedUp()
    {
        isMoving = true;
        m_Measuring = false;
        soundVolume = 0f;
        if (audioS != null)
        {
            audioS.volume = 0f;
            audioS.Play();
        }
    }

    protected override void Droped()
    {
        isMoving = false;
        audioS?.Stop();
    }

    protected override void ToTable() => audioS?.Pause();

    // Only a brush still being brushed with sounds again; one lying in a hand stays quiet.
    protected override void FromTable()
    {
        if (isMoving)
            audioS?.UnPause();
    }

    protected override void Update()
    {
        if (!isMoving)
            return;
        var p = transform.position;
        if (!m_Measuring)
        {
            lastPosition = p;
            m_Measuring = true;
            return;
        }
        float dt = Time.deltaTime;
        float speed = dt > 0f ? Vector3.Distance(p, lastPosition) / dt : 0f;
        soundVolume += (Mathf.Min(speed / FullSpeed, 1f) - soundVolume) * Easing;
        if (audioS != null)
            audioS.volume = soundVolume;
        lastPosition = p;
    }
}
