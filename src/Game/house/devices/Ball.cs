using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>A ball let go over the floor bounces down instead of dropping flat.</summary>
public class Ball : Behaviour
{
    public Dragable? drg;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (drg != null)
            drg.OnThisDroped += Droped;
    }

    protected override void OnDestroy()
    {
        if (drg != null)
            drg.OnThisDroped -= Droped;
    }

    /// <summary>How long the bouncing fall from <paramref name="height"/> takes.</summary>
    public static float FallTime(float height) => Mathf.Sqrt(Mathf.Abs(height)) * 0.5f;

    private void Droped()
    {
        if (drg!.holder != null)
            return;
        Log.Debug("drop on ground ");
        OwnFall.Stop(drg);
        var to = drg.destinationPoint;
        var p = transform.position;
        // The usual landing (sound, the holder's message) comes when the bouncing ends.
        Tween.MoveTo(gameObject, new Vector3(to.x, to.y, p.z), FallTime(to.y - p.y))
            .SetAxes(TweenAxes.XY)
            .SetEase(Ease.OutBounce)
            .OnUpdate(drg.Droping)
            .OnComplete(drg.CompleteDrop);
    }
}
