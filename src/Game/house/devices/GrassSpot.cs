using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>
/// A spot of the lawn where a tuft grows. Mown, the tuft grows back after a while, so the garden
/// is never bare for good.
/// </summary>
public class GrassSpot : Behaviour
{
    public const float RegrowDelay = 20f;
    public const float GrowTime = 2f;

    public Template? tuft;
    public float regrowDelay = RegrowDelay;

    /// <summary>The mower has cut this spot's tuft.</summary>
    public void Cut()
    {
        if (!IsInvoking(nameof(Grow)))
            Invoke(nameof(Grow), regrowDelay);
    }

    public void Grow()
    {
        if (tuft == null || transform.Find(Grass.TuftName) != null)
            return;
        var grown = Instantiate(tuft, transform);
        grown.name = Grass.TuftName;
        var t = grown.transform;
        t.localPosition = Vector3.zero;
        var full = t.localScale;
        t.localScale = new Vector3(full.x, 0.05f, full.z);
        Tween.ScaleTo(grown, full, GrowTime).SetEase(Ease.OutBack);
    }
}
