using System.Collections;

namespace PlayHouse.Engine;

/// <summary>Base of the things a routine may yield.</summary>
public abstract class YieldInstruction { }

public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}

public sealed class WaitForEndOfFrame : YieldInstruction { }
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>A yield that keeps the routine waiting while <see cref="keepWaiting"/> is true (checked every frame).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => predicate();
}

/// <summary>A running timed routine of a behaviour. Yielding one waits until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal readonly IEnumerator root;
    internal WaitKind wait;
    internal double resumeAt;
    internal object? waitingOn;

    internal Coroutine(Behaviour owner, IEnumerator root) { this.owner = owner; this.root = root; stack.Push(root); }

    public bool isDone { get; internal set; }
}

internal enum WaitKind { Frame, Seconds, RealSeconds, EndOfFrame, Fixed, Routine, Custom, Operation }
