using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Moves the world position. It keeps a finish action but, unlike the other channels, does not call it.</summary>
public sealed class PositionTA : PositionChannelTA<PositionTA>
{
    protected override Vector3 Position { get => target.position; set => target.position = value; }
    protected override bool FinishOnArrival => false;
}
