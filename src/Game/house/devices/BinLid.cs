using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A bin's lid on its hinge: it tips open while something flies in and claps shut behind it.</summary>
public class BinLid : Behaviour
{
    public const float OpenAngle = 40f;
    public const float SwingTime = 0.15f;

    public Box? box;
    public AudioClip? clank;

    protected override void Start()
    {
        if (box == null)
            return;
        box.OnItemStartDroping += Open;
        box.OnItemDroped += Shut;
    }

    protected override void OnDestroy()
    {
        if (box == null)
            return;
        box.OnItemStartDroping -= Open;
        box.OnItemDroped -= Shut;
    }

    private void Open(Dragable item) => Tween.RotateToLocal(gameObject, OpenAngle, SwingTime);

    private void Shut(Dragable item)
    {
        Tween.RotateToLocal(gameObject, 0f, SwingTime);
        Moving.PlaySound(clank, 1f);
    }
}
