namespace PlayHouse.House.Interaction;

/// <summary>
/// A pressable object that only answers taps: a finger that begins on it and then travels scrolls
/// the house as if it had begun on the background, and the object is released outside.
/// </summary>
public interface ITapOnly : IClickable
{
}
