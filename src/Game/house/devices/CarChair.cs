using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A seat of the car: whoever sits in it keeps their hands on their lap and rides along.</summary>
public class CarChair : Behaviour
{
    public Chair? chair;
    public AudioClip? beep;

    protected override void Start()
    {
        chair ??= GetComponent<Chair>();
        if (chair == null)
            return;
        chair.OnItemStartDroping += Seated;
        chair.OnItemRemoved += Left;
    }

    private void Seated(Dragable drg)
    {
        var character = drg.charakter;
        if (character == null)
            return;
        character.isTakingItems = false;
        character.IsInCar = true;
        // Seated in the car, the legs are under the dashboard, out of sight; standing up shows them again.
        HideLeg(character.leftLegSul);
        HideLeg(character.rightLegSul);
        if (beep != null)
            Moving.PlaySound(beep, 1f);
    }

    private static void HideLeg(Transform? leg)
    {
        var picture = leg != null ? leg.GetComponentInChildren<SpriteRenderer>(true) : null;
        if (picture != null)
            picture.enabled = false;
    }

    private void Left(Dragable drg)
    {
        if (drg.charakter != null)
            drg.charakter.IsInCar = false;
    }

    protected override void OnDestroy()
    {
        if (chair == null)
            return;
        chair.OnItemStartDroping -= Seated;
        chair.OnItemRemoved -= Left;
    }
}
