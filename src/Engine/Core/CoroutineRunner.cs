/*
 * Keeps the running coroutines of one World and steps them when Resume is called with a phase of
 * the frame. Start registers a routine and runs it to its first yield; Advance translates what was
 * yielded into wait, resumeAt and waitingOn, and Ready later tests these. Stopping a routine only
 * sets isDone. Finished entries leave the list at the end of Resume, so the Stop methods never
 * alter a list that is being walked.
 */
using System.Collections;

namespace PlayHouse.Engine;

/// <summary>Steps the world's timed routines at their places in the frame.</summary>
internal sealed class CoroutineRunner
{
    readonly World _world;
    readonly List<Coroutine> _running = new(64);
    /// <summary>
    /// Snapshot that Resume walks, because a step may start further routines and so append to
    /// _running. Those are first considered by a later Resume.
    /// </summary>
    readonly List<Coroutine> _batch = new(64);

    public CoroutineRunner(World world) { _world = world; }

    // Frame times are floats summed into a double; a wait that ends "at" a frame must not slip to the next one.
    internal const double TimeEpsilon = 1e-5;

    /// <summary>
    /// Includes routines that are done but not yet swept out by Resume.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // The refused routine comes back as a finished Coroutine, not null, so a routine that
        // yields it carries on at once.
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive");
            co.isDone = true;
            return co;
        }
        // Listed before its first step, so a StopAll called from within that step finds it.
        _running.Add(co);
        Advance(co); // a routine runs up to its first yield at once
        return co;
    }

    /// <summary>
    /// If the routine is the one now executing, it runs on to its next yield, where Advance sees
    /// the flag and abandons it.
    /// </summary>
    public void Stop(Coroutine co) => co.isDone = true;

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        // Compares the outermost enumerator only; one nested inside a routine cannot be stopped
        // this way.
        foreach (var co in _running) if (co.owner == owner && co.root == routine) co.isDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running) if (co.owner == owner) co.isDone = true;
    }

    public void StopAllOn(GameObject go)
    {
        foreach (var co in _running) if (co.owner.gameObject == go) co.isDone = true;
    }

    /// <summary>Resumes every routine whose wait of one of the given kinds is over.</summary>
    public void Resume(WaitKind phase)
    {
        if (_running.Count == 0) return;
        _batch.AddRange(_running);
        for (int i = 0; i < _batch.Count; i++)
        {
            var co = _batch[i];
            // Checked inside the loop because a routine stepped earlier in this pass may have
            // stopped this one.
            if (co.isDone) continue;
            // Each held frame pushes a scaled wait back by the frame's length: resumeAt 5.0
            // becomes 5.02 after a frame of 0.02. Limiting this to the Frame phase keeps the other
            // phases from adding it again. Real-time waits do run down. A dead owner skips this
            // branch, so that Advance can end its routine.
            if (co.owner.IsAlive() && _world.Lifecycle.IsSuspended(co.owner.gameObject))
            {
                // A held routine's wait does not run down meanwhile.
                if (phase == WaitKind.Frame && co.wait == WaitKind.Seconds) co.resumeAt += _world.time.deltaTime;
                continue;
            }
            if (!Ready(co, phase)) continue;
            Advance(co);
        }
        _batch.Clear();
        _running.RemoveAll(IsFinished);
    }
    static readonly Predicate<Coroutine> IsFinished = static c => c.isDone;

    bool Ready(Coroutine co, WaitKind phase)
    {
        switch (co.wait)
        {
            case WaitKind.Frame: return phase == WaitKind.Frame;
            // With resumeAt 2.0 a frame at 1.999995 already counts, since the limit is 1.99999.
            case WaitKind.Seconds: return phase == WaitKind.Frame && _world.time.time >= co.resumeAt - TimeEpsilon;
            case WaitKind.RealSeconds: return phase == WaitKind.Frame && _world.time.realtimeSinceStartup >= co.resumeAt - TimeEpsilon;
            case WaitKind.EndOfFrame: return phase == WaitKind.EndOfFrame;
            case WaitKind.Fixed: return phase == WaitKind.Fixed;
            // Routines are tested in starting order. An inner routine started by the waiting one
            // stands after it in the list, so its end is noticed in the next Frame pass.
            case WaitKind.Routine: return phase == WaitKind.Frame && ((Coroutine)co.waitingOn!).isDone;
            case WaitKind.Operation: return phase == WaitKind.Frame && ((AsyncOperation)co.waitingOn!).isDone;
            case WaitKind.Custom: return phase == WaitKind.Frame && !((CustomYieldInstruction)co.waitingOn!).keepWaiting;
            default: return false;
        }
    }

    void Advance(Coroutine co)
    {
        while (true)
        {
            // Tested before each step, as the previous one may have destroyed or deactivated the
            // object. Deactivation ends the routine for good; clearing the behaviour's enabled
            // flag does not.
            if (!co.owner.IsAlive() || !co.owner.gameObject.activeInHierarchy) { co.isDone = true; return; }
            var top = co.stack.Peek();
            bool more;
            // An exception in a nested enumerator ends the whole routine, enclosing ones included,
            // but other routines go on.
            try { more = top.MoveNext(); }
            catch (Exception e) { Log.Exception(e); co.isDone = true; return; }
            if (co.isDone) return; // stopped from inside
            if (!more)
            {
                co.stack.Pop();
                if (co.stack.Count == 0) { co.isDone = true; return; }
                continue; // the enclosing routine goes on in the same frame
            }
            var y = top.Current;
            co.waitingOn = null;
            // A yield that is already satisfied loops on without costing a frame.
            // WaitForSeconds(0) is not among these: it waits for a later Frame pass.
            switch (y)
            {
                case null: co.wait = WaitKind.Frame; return;
                case WaitForSeconds w: co.wait = WaitKind.Seconds; co.resumeAt = _world.time.time + w.seconds; return;
                case WaitForSecondsRealtime r: co.wait = WaitKind.RealSeconds; co.resumeAt = _world.time.realtimeSinceStartup + r.seconds; return;
                case WaitForEndOfFrame: co.wait = WaitKind.EndOfFrame; return;
                case WaitForFixedUpdate: co.wait = WaitKind.Fixed; return;
                case Coroutine other:
                    if (other.isDone) continue;
                    co.wait = WaitKind.Routine; co.waitingOn = other; return;
                case AsyncOperation op:
                    if (op.isDone) continue;
                    co.wait = WaitKind.Operation; co.waitingOn = op; return;
                case CustomYieldInstruction c:
                    if (!c.keepWaiting) continue;
                    co.wait = WaitKind.Custom; co.waitingOn = c; return;
                // The nested enumerator starts at once on top of the stack, and its parent
                // continues when it is popped.
                case IEnumerator nested: co.stack.Push(nested); continue;
                default: co.wait = WaitKind.Frame; return; // anything else waits one frame
            }
        }
    }
}
