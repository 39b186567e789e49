namespace PlayHouse.Engine;

/// <summary>
/// Counts transform changes anywhere. Caches of world-space data (the collider registry) compare it
/// with the value they last saw, so a query in a frame where nothing moved checks nothing.
/// </summary>
internal static class TransformChangeCounter
{
    static long _value;

    // Shared by every world; a change in one only costs the others a refresh.
    internal static long Value => Interlocked.Read(ref _value);

    internal static void Bump() => Interlocked.Increment(ref _value);
}
