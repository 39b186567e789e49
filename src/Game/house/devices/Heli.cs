using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The toy helicopter: its rotor spins while it is carried, and let go it flies slowly down to land.</summary>
public class Heli : ItemDevice
{
    public const float RotorSpeed = 1400f;

    public bool animate;
    public Transform? wing;
    public bool droping;
    public float DropSpeed = 1f;
    public GameObject? white;
    public AudioSource? engineAudio;

    protected override void Start()
    {
        base.Start();
        white?.SetActive(false);
    }

    protected override void PickedUp()
    {
        animate = true;
        droping = false;
        white?.SetActive(true);
        if (engineAudio != null && !engineAudio.isPlaying)
            engineAudio.Play();
    }

    protected override void Droped()
    {
        // Into a box or onto a shelf it goes the box's way; only a free drop flies down.
        if (drg!.holder != null)
        {
            Land();
            return;
        }
        droping = true;
        OwnFall.Stop(drg);
    }

    protected override void Update()
    {
        if (!animate && !droping)
            return;
        float dt = Time.deltaTime;
        if (animate && wing != null)
        {
            var e = wing.localEulerAngles;
            e.z += RotorSpeed * dt;
            wing.localEulerAngles = e;
        }
        if (!droping)
            return;
        var p = transform.position;
        p.y += DropSpeed * dt;
        transform.position = p;
        drg!.Droping();
        if (p.y < drg.destinationPoint.y)
        {
            Land();
            drg.CompleteDrop();
        }
    }

    private void Land()
    {
        engineAudio?.Stop();
        droping = false;
        animate = false;
        if (wing != null)
            wing.localRotation = Quaternion.identity;
        white?.SetActive(false);
    }
}
