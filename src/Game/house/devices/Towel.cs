using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>
/// A towel: it hangs on its hook and in the hand, and lies folded anywhere else. Its dirt shows
/// while it hangs, until the washing machine cleans it.
/// </summary>
public class Towel : Behaviour
{
    /// <summary>The id of the hook's container, the one place where the towel keeps hanging.</summary>
    public const string HookId = "towel_kn";

    public Dragable? drg;
    public bool onGround;
    public SpriteRenderer? sprPic;
    public SpriteRenderer? sprDrop;
    public Collider2D? collpic;
    public Collider2D? colldrop;
    public SpriteRenderer? dirt;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (drg != null)
        {
            drg.OnThisDroped += Dropped;
            drg.OnThisPickedUp += Hang;
        }
        if (onGround)
            Lie();
        else
            Hang();
    }

    protected override void OnDestroy()
    {
        if (drg != null)
        {
            drg.OnThisDroped -= Dropped;
            drg.OnThisPickedUp -= Hang;
        }
    }

    public static bool IsHook(IHolder? holder) => holder is Box box && box.boxid == HookId;

    private void Dropped()
    {
        if (drg == null || !IsHook(drg.holder))
            Lie();
    }

    private void Hang() => Show(hanging: true);

    private void Lie() => Show(hanging: false);

    private void Show(bool hanging)
    {
        onGround = !hanging;
        if (sprPic != null)
            sprPic.enabled = hanging;
        if (dirt != null)
            dirt.enabled = hanging;
        if (sprDrop != null)
            sprDrop.enabled = !hanging;
        if (collpic != null)
            collpic.enabled = hanging;
        if (colldrop != null)
            colldrop.enabled = !hanging;
    }

    /// <summary>Washed: the dirt is gone for good.</summary>
    public void Clean()
    {
        if (dirt != null)
            dirt.color = new Color(1f, 1f, 1f, 0f);
    }
}
