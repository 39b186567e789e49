using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>The toy paratrooper: let go high enough, he opens his parachute and floats down.</summary>
public class Soldier : ItemDevice
{
    /// <summary>Below this height above the landing he just drops.</summary>
    public const float ParachuteHeight = 0.2f;

    public bool droping;
    public float DropSpeed = 1f;
    public GameObject? spr1;
    public GameObject? spr2;
    public AudioClip? parasiuteClip;

    protected override void Start()
    {
        base.Start();
        Stand();
    }

    protected override void PickedUp()
    {
        droping = false;
        Stand();
    }

    protected override void Droped()
    {
        // Into a box or a hand he goes the holder's way.
        if (drg!.holder != null)
            return;
        if (Mathf.Abs(drg.destinationPoint.y - transform.position.y) <= ParachuteHeight)
            return;
        droping = true;
        OwnFall.Stop(drg);
        Moving.PlaySound(parasiuteClip, 1f);
        spr1?.SetActive(false);
        spr2?.SetActive(true);
    }

    protected override void Update()
    {
        if (!droping)
            return;
        var p = transform.position;
        p.y += DropSpeed * Time.deltaTime;
        transform.position = p;
        drg!.Droping();
        if (p.y < drg.destinationPoint.y)
        {
            droping = false;
            Stand();
            drg.CompleteDrop();
        }
    }

    private void Stand()
    {
        spr1?.SetActive(true);
        spr2?.SetActive(false);
    }
}
