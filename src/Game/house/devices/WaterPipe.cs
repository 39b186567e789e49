/*
 * Answers the drop of its Dragable with a one-second tween to startPosition, which is not read
 * from the scene here and so has to be set from outside.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The garden hose: let go anywhere, it springs back to its hook.</summary>
public class WaterPipe : Behaviour
{
    public Dragable? drg;
    public Vector3 startPosition;

    protected override void Start()
    {
        drg ??= GetComponent<Dragable>();
        if (drg != null)
            drg.OnThisDroped += Dropped;
    }

    protected override void OnDestroy()
    {
        if (drg != null)
            drg.OnThisDroped -= Dropped;
    }

    private void Dropped()
    {
        // Ends a tween still running, so two do not pull at the hose.
        Tween.Stop(gameObject);
        Tween.MoveTo(gameObject, startPosition, 1f);
    }
}
