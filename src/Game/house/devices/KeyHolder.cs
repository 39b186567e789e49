using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The key hook: a key hung on it turns to hang straight down from its ring.</summary>
public class KeyHolder : Behaviour
{
    public const float HangAngle = 90f;

    public Box? box;

    protected override void Start()
    {
        box ??= GetComponent<Box>();
        if (box != null)
            box.OnItemDroped += Hang;
    }

    protected override void OnDestroy()
    {
        if (box != null)
            box.OnItemDroped -= Hang;
    }

    private void Hang(Dragable item) => Tween.RotateTo(item.gameObject, HangAngle, 0.5f);
}
