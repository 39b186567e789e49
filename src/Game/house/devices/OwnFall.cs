using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>For toys that come down their own way: the item's fall stops, but not its return to its own size.</summary>
public static class OwnFall
{
    private const float ShrinkBack = 0.2f;

    public static void Stop(Dragable drg)
    {
        // Stopping every tween of the item also stops the shrink after the release.
        Tween.Stop(drg.gameObject);
        Tween.ScaleTo(drg.gameObject, drg.startScale, ShrinkBack);
    }
}
