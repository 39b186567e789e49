namespace PlayHouse.Engine;

/// <summary>
/// An engine subsystem that lives once per world (collisions, renderers, tweens, audio, web
/// requests). Created on first use through <see cref="World.GetModule{T}"/>; its hooks run at
/// fixed places of the frame.
/// </summary>
public abstract class WorldModule
{
    public World world { get; internal set; } = null!;

    /// <summary>Right after the frame's input is read, before anything else of the frame sees it.</summary>
    protected internal virtual void AfterInput() { }
    /// <summary>After input, before the physics steps (web requests complete here).</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>At every physics step, after the behaviours' FixedUpdate.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>After Update, the routines and the delayed calls (platform tweens run here).</summary>
    protected internal virtual void AfterInvokes() { }
    /// <summary>After LateUpdate.</summary>
    protected internal virtual void AfterLateUpdate() { }
    /// <summary>The very end of the frame, after destroyed objects are gone.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>The world is shutting down.</summary>
    protected internal virtual void OnWorldDisposed() { }
}

internal static class ModuleIndex
{
    internal static int Count;
}

internal static class ModuleIndex<T> where T : WorldModule
{
    internal static readonly int Value = Interlocked.Increment(ref ModuleIndex.Count) - 1;
}
