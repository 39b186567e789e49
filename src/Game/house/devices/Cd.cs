using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A music disc: carried upright, it lies flat wherever it is put down, except in the player.</summary>
public class Cd : ItemDevice
{
    public const float ScaleTime = 0.5f;
    public static readonly Vector3 InHolder = new(1f, 0.6f, 1f);
    public static readonly Vector3 Loose = new(1f, 0.5f, 1f);

    public AudioClip? melody;

    protected override void PickedUp() => Tween.ScaleTo(gameObject, Vector3.one, ScaleTime);

    protected override void Droped()
    {
        var holder = drg!.holder;
        if (holder != null && holder.GetSceneObject().GetComponent<CdPlayer>() != null)
            return;
        Tween.ScaleTo(gameObject, holder != null ? InHolder : Loose, ScaleTime);
    }
}
