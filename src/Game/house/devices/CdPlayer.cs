/*
 * Listens to three events of the tray box and keeps the current disc in cd, which the handlers and
 * Update share. An arriving disc first clears away the one before it, then becomes current, swings
 * the arm and queues its tune; taking it out lifts the arm and stops the sound. A starting disc,
 * if one is set, is added to the same box after a short delay.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The disc player: a disc put into its tray spins, the tone arm swings onto it and the disc's tune
/// plays; a new disc sends the old one back to the disc case.
/// </summary>
public class CdPlayer : Behaviour
{
    public const float StartDelay = 0.5f;
    public const float ArmDelay = 0.5f;
    public const float ArmTime = 1f;
    public const float MelodyDelay = 1f;
    public const float SpinSpeed = 40f;
    public static readonly Vector3 TrayTilt = new(60f, 0f, 0f);
    public static readonly Vector3 ArmOnDisc = new(0f, 0f, -12f);
    public static readonly Vector3 ArmAtRest = new(0f, 0f, 10f);

    public Box? box;
    public Cd? StartCd;
    [NonSerialized] public Cd? cd;
    public BoxWithItems? cdBox;
    public Transform? hand;
    public AudioSource? audioS;

    protected override void Start()
    {
        if (box != null)
        {
            box.destinationRotation = TrayTilt;
            box.OnItemDroped += DiscIn;
            box.OnItemRemoved += DiscOut;
            box.OnItemStartDroping += DiscComing;
        }
        if (StartCd != null)
            Invoke(nameof(StartCD), StartDelay);
    }

    public void StartCD()
    {
        if (box == null || StartCd == null || StartCd.drg == null)
            return;
        if (box.Add(StartCd.drg, Vector3.zero))
            StartCd.drg.AttachTo(box);
    }

    protected override void Update()
    {
        if (cd != null)
            cd.transform.Rotate(0f, 0f, SpinSpeed * Time.deltaTime);
    }

    private void DiscComing(Dragable disc)
    {
        // The current disc set down again is not its own predecessor, so it must not be destroyed
        // here.
        if (cd == null || cd.drg == disc)
            return;
        var old = cd;
        if (Log.DebugEnabled)
            Log.Debug($"{(cdBox != null ? cdBox.name : "no disc case")} {old.name}");
        cdBox?.list.Remove(old.gameObject);
        old.drg?.Destroy(0.1f);
    }

    private void DiscIn(Dragable disc)
    {
        cd = disc.GetComponent<Cd>();
        Tween.ScaleTo(disc.gameObject, Vector3.one, 0.5f);
        if (hand != null)
            Tween.RotateToLocal(hand.gameObject, ArmOnDisc, ArmTime).SetDelay(ArmDelay);
        if (audioS != null)
        {
            audioS.Stop();
            audioS.clip = cd != null ? cd.melody : null;
            // The arm starts at 0.5 s and lands at 1.5 s, so the tune begins at 1 s, halfway
            // through the swing.
            audioS.PlayDelayed(MelodyDelay);
        }
    }

    private void DiscOut(Dragable disc)
    {
        // Only the current disc's removal counts; an older one leaving late must not silence the
        // disc that replaced it.
        if (cd == null || cd.drg != disc)
            return;
        cd = null;
        if (hand != null)
            Tween.RotateToLocal(hand.gameObject, ArmAtRest, ArmTime);
        audioS?.Stop();
    }
}
