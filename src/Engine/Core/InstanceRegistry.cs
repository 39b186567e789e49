namespace PlayHouse.Engine;

/// <summary>
/// One object per type for a world: the game's managers that are reached through a static
/// <c>Instance</c> keep theirs here, so every world (every run, every test) has its own and a new
/// world starts with none.
/// </summary>
public sealed class InstanceRegistry
{
    object?[] _slots = new object?[32];

    /// <summary>The current world's T; null when there is no world or it keeps none.</summary>
    public static T? Current<T>() where T : class => World.Existing?.Instances.Get<T>();

    public T? Get<T>() where T : class
    {
        var i = InstanceIndex<T>.Value;
        return i < _slots.Length ? (T?)_slots[i] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var i = InstanceIndex<T>.Value;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = value;
    }
}

internal static class InstanceIndex
{
    internal static int Count;
}

internal static class InstanceIndex<T>
{
    internal static readonly int Value = Interlocked.Increment(ref InstanceIndex.Count) - 1;
}
