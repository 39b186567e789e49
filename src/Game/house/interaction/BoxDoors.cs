/*
 * Switches a cupboard between open and closed, keeping the animation, the two colliders, the
 * sounds and the contents in step with isOpen. Press goes to OpenDoors or CloseDoors, which do
 * nothing when the doors are already in that state and otherwise play the clip, switch the
 * colliders and contents, flip isOpen and raise their event. SetupDoors applies the current state
 * without animating and is the path for Start and Open. Save and Restore carry only isOpen, and
 * Restore raises neither event.
 */
using PlayHouse.Engine;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A cupboard's doors: a press opens or closes them. While they are closed the boxes and drop areas
/// behind them take nothing and give nothing.
/// </summary>
public class BoxDoors : Behaviour, IClickable, IKeptState
{
    public bool isOpen;
    public Animation? doors_animation;
    public AnimationClip? doors_animation_clip;
    public Collider2D? closedColider;
    public Collider2D? openedColider;
    public GameObject? doorsClosed;
    public GameObject? doorsOpened;
    public GameObject? doorsClosed2;
    public GameObject? doorsOpened2;
    public Box[] allboxes = Array.Empty<Box>();
    public DropArea[] allDropAreas = Array.Empty<DropArea>();
    public AudioClip? openSound;
    public AudioClip? closeSound;
    public AudioSource? sourse;
    /// <summary>
    /// Gates Press only; OpenDoors, CloseDoors and Restore work regardless of it.
    /// </summary>
    public bool active = true;

    public event Action? OnDoorsOpen;
    public event Action? OnDoorsClose;

    protected override void Start()
    {
        if (!sourse.IsAlive())
            sourse = gameObject.AddComponent<AudioSource>();
        if (!doors_animation.IsAlive())
            doors_animation = GetComponent<Animation>();
        if (doors_animation != null)
        {
            // A clip set beforehand wins over the Animation component's own. Stop then ends any
            // playback already running, so the doors move only through PlayDoors.
            doors_animation_clip ??= doors_animation.clip;
            doors_animation.wrapMode = WrapMode.Once;
            doors_animation.Stop();
        }
        SetupDoors();
    }

    public void Press(TouchInfo ti)
    {
        if (!active)
            return;
        if (isOpen)
            CloseDoors();
        else
            OpenDoors();
    }

    public void Release(TouchInfo ti)
    {
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }

    public void OpenDoors()
    {
        if (isOpen)
            return;
        // Opening runs the clip forwards from its start; closing runs the same clip backwards from
        // its end, so one clip serves both.
        PlayDoors(0f, 1f);
        SetColliders(true);
        if (openSound != null && sourse.IsAlive())
            sourse.PlayOneShot(openSound);
        SetInsideActive(true);
        // Flipped before the event, so listeners already read the new state.
        isOpen = !isOpen;
        OnDoorsOpen?.Invoke();
    }

    public void CloseDoors()
    {
        if (!isOpen)
            return;
        PlayDoors(1f, -1f);
        SetColliders(false);
        if (closeSound != null && sourse.IsAlive())
            sourse.PlayOneShot(closeSound);
        SetInsideActive(false);
        isOpen = !isOpen;
        OnDoorsClose?.Invoke();
    }

    /// <summary>Flips the doors without animation (the scene data's start state).</summary>
    public void Open()
    {
        isOpen = !isOpen;
        SetupDoors();
    }

    public string KeptName => "doors";

    public KeptValues Save() => new() { On = isOpen };

    /// <summary>Open or shut at once, without a sound: the clip is started at its end.</summary>
    public void Restore(KeptValues saved)
    {
        // Does nothing when no state was saved or the doors already match it.
        if (saved.On is not { } open || open == isOpen)
            return;
        // Both cases start where the motion would finish: open is time 1 at speed 1, closed is
        // time 0 at speed -1. Nothing is left to play, so the doors take their final pose without
        // a visible swing.
        PlayDoors(open ? 1f : 0f, open ? 1f : -1f);
        SetColliders(open);
        SetInsideActive(open);
        isOpen = open;
    }

    public void SetupDoors()
    {
        SetColliders(isOpen);
        Show(doorsClosed, !isOpen);
        Show(doorsClosed2, !isOpen);
        Show(doorsOpened, isOpen);
        Show(doorsOpened2, isOpen);
        if (!isOpen)
            SetInsideActive(false);
    }

    private void PlayDoors(float from, float speed)
    {
        // Without an animation or clip only the movement is skipped; the callers still switch
        // colliders and contents.
        if (!doors_animation.IsAlive() || doors_animation_clip == null)
            return;
        var state = doors_animation![doors_animation_clip.name];
        if (state == null)
            return;
        doors_animation.wrapMode = WrapMode.Once;
        // Time has to be set together with speed: a clip played at -1 from time 0 would have
        // nothing left to run.
        state.normalizedTime = from;
        state.speed = speed;
        doors_animation.Play(doors_animation_clip.name);
    }

    /// <summary>
    /// The two colliders are always set to opposite values, so the doors' touch shape follows their
    /// state. Either may be absent.
    /// </summary>
    private void SetColliders(bool open)
    {
        if (openedColider.IsAlive())
            openedColider.enabled = open;
        if (closedColider.IsAlive())
            closedColider.enabled = !open;
    }

    private void SetInsideActive(bool value)
    {
        if (allboxes.Length == 0)
            return;
        foreach (var box in allboxes)
            if (box.IsAlive())
                box.SetActive(value);
        foreach (var area in allDropAreas)
            if (area.IsAlive())
                area.SetActive(value);
    }

    private static void Show(GameObject? go, bool value)
    {
        if (go.IsAlive())
            go.SetActive(value);
    }
}
