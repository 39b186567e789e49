namespace PlayHouse.House.Memory;

/// <summary>
/// A component whose own play state the house keeps across launches: a lamp that is on, a drawer
/// that is open, a glass half full. Where things are (holders, positions, depth rows) is kept for
/// every item already; this is for what a component knows beyond that.
/// <para>
/// A device adds its state by implementing this on its component, nothing else: the house finds
/// every <see cref="IKeptState"/> under it when it is built and keys it by the object's place in the
/// new house plus <see cref="KeptName"/>. <see cref="Save"/> runs on the main thread during a save
/// and must be cheap (fill a few fields of a new <see cref="KeptValues"/>); <see cref="Restore"/>
/// runs once, after every Start of the new house, and sets the state at once, without animation or
/// sound. Fields left null in a saved record (an older save) keep what the new house has.
/// </para>
/// </summary>
public interface IKeptState
{
    /// <summary>A short fixed name of this kind of state ("radio", "doors"), unique on its object.</summary>
    string KeptName { get; }

    KeptValues Save();

    void Restore(KeptValues saved);
}
