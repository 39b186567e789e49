namespace PlayHouse.Engine;

/// <summary>
/// A component that, in a scene built in steps, does the work its first frame would otherwise do and
/// that needs only the finished tree, not anything woken: looking up members, compiling accessors.
/// It runs once the last step has built the tree, before any Awake, and must not change what the
/// component does afterwards, only how long its first frame takes.
/// </summary>
internal interface IPreparesBeforeWake
{
    void PrepareBeforeWake();
}
