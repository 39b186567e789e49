/*
 * Runs on the door events: shutting the doors on dishes starts sound and particles and schedules
 * their stop, while opening ends the wash early and starts the stars if dishes are inside. Both
 * timers are invoked by method name, so each handler cancels the one left over from the opposite
 * state.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>The dishwasher: closed with dishes inside it washes for a while; opened, the dishes sparkle.</summary>
public class DishWasher : Behaviour
{
    public const float SparkleTime = 3f;

    public BoxDoors? doors;
    public AudioSource? audioS;
    public ParticleSystem? particle;
    public Box? box;
    public float time = 5f;
    public ParticleSystem? particleStars;
    public AudioClip? cleanSound;

    protected override void Start()
    {
        if (doors != null)
        {
            doors.OnDoorsClose += DoorsClosed;
            doors.OnDoorsOpen += DoorsOpened;
        }
        // Replaces any box set beforehand; with none among the children, HasDishes stays false and
        // nothing is washed.
        box = GetComponentInChildren<Box>();
    }

    protected override void OnDestroy()
    {
        if (doors == null)
            return;
        doors.OnDoorsClose -= DoorsClosed;
        doors.OnDoorsOpen -= DoorsOpened;
    }

    private bool HasDishes => box != null && box.list.Count > 0;

    private void DoorsClosed()
    {
        // The sparkles of the last opening do not shine through the shut door.
        CancelInvoke(nameof(StopParticles));
        StopParticles();
        if (HasDishes)
            StartWasher();
    }

    private void DoorsOpened()
    {
        // With a time of 5, doors shut at 0 s, opened at 3 s and shut again at 4 s would otherwise
        // have the second wash cut off at 5 s.
        CancelInvoke(nameof(StopWasher));
        StopWasher();
        if (!HasDishes)
            return;
        particleStars?.Play();
        Invoke(nameof(StopParticles), SparkleTime);
        Moving.PlaySound(cleanSound, 1f);
    }

    public void StartWasher()
    {
        Invoke(nameof(StopWasher), time);
        audioS?.Play();
        particle?.Play();
    }

    public void StopWasher()
    {
        audioS?.Stop();
        particle?.Stop();
    }

    public void StopParticles() => particleStars?.Stop();
}
