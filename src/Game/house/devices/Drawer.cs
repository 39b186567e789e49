using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A drawer that slides open on a press and shut on the next; what lies in it travels along, and
/// it can be reached only while the drawer is open.
/// </summary>
public class Drawer : Behaviour, ITapOnly
{
    public const float CloseTime = 0.7f;
    public const float OpenTime = 1f;

    public Vector3 openPosition;
    public Vector3 closePosition;
    public bool open;
    public GameObject? drawer;
    public Collider2D? closeColider;
    public Collider2D? openColider;
    public Box? box;
    public AudioSource? sourse;
    public AudioClip? openAudio;
    public AudioClip? closeAudio;

    protected override void Start()
    {
        sourse ??= GetComponent<AudioSource>();
        box ??= GetComponentInChildren<Box>(true);
        SetColliders();
    }

    // A tap slides it; a swipe that starts on the dresser scrolls the house instead.
    public void Press(TouchInfo ti)
    {
    }

    public void Release(TouchInfo ti)
    {
        Log.Debug("clik");
        if (drawer == null)
            return;
        var target = transform.position + (open ? closePosition : openPosition);
        Tween.MoveTo(drawer, target, open ? CloseTime : OpenTime)
            .OnUpdate(CarryContents)
            .OnComplete(CarryContents);
        var clip = open ? closeAudio : openAudio;
        if (clip != null && sourse != null)
            sourse.PlayOneShot(clip);
        Flip();
    }

    /// <summary>The other state at once, without a slide or a sound.</summary>
    public void Open()
    {
        if (drawer != null)
            drawer.transform.position = transform.position + (open ? closePosition : openPosition);
        Flip();
        CarryContents();
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }

    private void Flip()
    {
        box?.SetActive(!open);
        open = !open;
        SetColliders();
    }

    private void CarryContents() => box?.Move();

    private void SetColliders()
    {
        if (openColider != null)
            openColider.enabled = open;
        if (closeColider != null)
            closeColider.enabled = !open;
    }
}
