using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// The toaster: a slice let go over it goes into the slot, toasts for two seconds out of reach and
/// pops up as toast.
/// </summary>
public class Toster : Behaviour
{
    public const float ToastTime = 2f;
    public const float PopHeight = 0.3f;
    private const float PopTime = 0.5f;
    private const float SteamAfterPop = 1f;
    private static readonly Vector3 InSlot = new(0.75f, 0.75f, 1f);

    public Box? box;
    public ParticleSystem? steamParticle;
    public float stopTimer;
    public Dragable? bread;
    public AudioSource? sourse;
    public AudioClip? putInAudio;
    public AudioClip? popOffAudio;
    /// <summary>How a slice stands in the slot: the picture of the slice decides the angle.</summary>
    public float slotAngle = -145f;
    /// <summary>Shown while toasting: the glowing slot and the pressed-down lever.</summary>
    public GameObject? glow;
    public GameObject? lever;
    public Vector3 leverDown;
    /// <summary>The pictures of a slice: upright in the slot, upright toasted, and toast lying flat once taken out (none: it keeps its own).</summary>
    public Sprite? inSlot;
    public Sprite? toasted;
    public Sprite? toast;
    public Color toastColor = Color.white;

    private Vector3 m_LeverUp;

    protected override void Start()
    {
        sourse = GetComponent<AudioSource>();
        box ??= GetComponent<Box>();
        if (box != null)
        {
            box.OnItemStartDroping += BreadIn;
            box.OnItemRemoved += BreadOut;
            SetSlot(box);
        }
        steamParticle = GetComponentInChildren<ParticleSystem>();
        if (lever != null)
            m_LeverUp = lever.transform.localPosition;
        glow?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (box == null)
            return;
        box.OnItemStartDroping -= BreadIn;
        box.OnItemRemoved -= BreadOut;
    }

    private void SetSlot(Box b)
    {
        b.destinationRotation = new Vector3(0f, 0f, slotAngle);
        b.destinationScale = InSlot;
    }

    private void BreadIn(Dragable item)
    {
        SetSlot(box!);
        bread = item;
        stopTimer = ToastTime;
        bread.active = false;
        Show(bread, inSlot);
        sourse?.PlayOneShot(putInAudio);
        steamParticle?.Play();
        glow?.SetActive(true);
        if (lever != null)
            Tween.MoveToLocal(lever, leverDown, 0.15f);
    }

    // Taken out, the toast lies down like any other slice.
    private void BreadOut(Dragable item)
    {
        if (toasted != null && item.GetComponent<SpriteRenderer>() is { } picture && picture.sprite == toasted)
            Show(item, toast);
    }

    protected override void Update()
    {
        if (stopTimer <= 0f)
            return;
        stopTimer -= Time.deltaTime;
        if (stopTimer > 0f)
            return;
        stopTimer = 0f;
        glow?.SetActive(false);
        if (lever != null)
            Tween.MoveToLocal(lever, m_LeverUp, 0.1f);
        Invoke(nameof(Stopparticles), SteamAfterPop);
        // The slice may have gone meanwhile (tidied away): then there is nothing to pop.
        if (!bread.IsAlive())
        {
            bread = null;
            return;
        }
        bread!.active = true;
        Show(bread, toasted);
        bread.color = toastColor;
        Tween.MoveTo(bread.gameObject, bread.transform.position + new Vector3(0f, PopHeight, 0f), PopTime).SetEase(Ease.OutBack);
        bread.SetPlaceInBox(bread.possitionInTheBox + new Vector3(0f, -PopHeight, 0f));
        sourse?.PlayOneShot(popOffAudio);
    }

    private static void Show(Dragable slice, Sprite? sprite)
    {
        if (sprite != null && slice.GetComponent<SpriteRenderer>() is { } picture)
            picture.sprite = sprite;
    }

    public void Stopparticles() => steamParticle?.Stop();
}
