namespace PlayHouse.Engine;

/// <summary>What a clip does past its end. Default takes the clip's mode, and Once for a clip without one.</summary>
public enum WrapMode
{
    Default = 0,
    Once = 1,
    Clamp = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
