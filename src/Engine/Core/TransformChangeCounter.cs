namespace PlayHouse.Engine;

/// <summary>
/// Counts transform changes anywhere. Caches of world-space data (the collider registry) compare it
/// with the value they last saw, so a query in a frame where nothing moved checks nothing.
/// </summary>
internal static class TransformChangeCounter
{
    internal static long Value;
}
