/*
 * Supplies only the channel, localPosition, and the choice to finish on arrival; PositionChannelTA
 * does the rest.
 */
using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Moves the local position.</summary>
public sealed class LocalPositionTA : PositionChannelTA<LocalPositionTA>
{
    protected override Vector3 Position { get => target.localPosition; set => target.localPosition = value; }
    protected override bool FinishOnArrival => true;
}
