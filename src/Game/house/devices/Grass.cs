using System.Collections;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The lawn mower: pushed over a tuft of grass it cuts it, in a burst of clippings.</summary>
public class Grass : ItemDevice
{
    public const string TuftName = "grass";
    public const float BurstRate = 100f;
    public const float MowingRate = 15f;

    public ParticleSystem? particles;

    protected override void Start()
    {
        particles?.Stop();
        base.Start();
    }

    // Clippings fly only while the mower is pushed.
    protected override void PickedUp() => particles?.Play();

    protected override void Droped() => particles?.Stop();

    public void Trig(TrigerArea trg)
    {
        if (trg == null || trg.gameObject.name != TuftName)
            return;
        trg.transform.parent?.GetComponent<GrassSpot>()?.Cut();
        Destroy(trg.gameObject);
        if (particles == null)
            return;
        particles.emission.rateOverTime = BurstRate;
        StartCoroutine(CalmDown());
    }

    private IEnumerator CalmDown()
    {
        yield return new WaitForSeconds(0.5f);
        if (particles != null)
            particles.emission.rateOverTime = MowingRate;
    }
}
