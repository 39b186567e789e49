/*
 * Calls behaviour methods by name after a delay, once or repeatedly, on the world's clock. Add
 * looks the method up and stores an entry; Run goes through a snapshot, calls what is due and then
 * removes cancelled entries. Cancelling only marks an entry, so a called method may add or cancel
 * freely.
 */
using System.Reflection;

namespace PlayHouse.Engine;

/// <summary>Named delayed calls (Invoke / InvokeRepeating) on the frame clock.</summary>
internal sealed class InvokeRunner
{
    sealed class Entry
    {
        public Behaviour owner = null!;
        public string name = "";
        public MethodInfo method = null!;
        public double due;
        public float period;
        public bool cancelled;
    }

    readonly World _world;
    readonly List<Entry> _entries = new(32);
    readonly List<Entry> _batch = new(32);

    public InvokeRunner(World world) { _world = world; }

    public void Add(Behaviour owner, string name, float delay, float period)
    {
        var m = Messaging.FindMethod(owner.GetType(), name, 0);
        if (m == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        if (period == 0f) period = -1f;
        _entries.Add(new Entry { owner = owner, name = name, method = m, due = _world.time.time + Math.Max(0f, delay), period = period });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (e.owner == owner && (name == null || e.name == name)) e.cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string? name)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.owner == owner && (name == null || e.name == name)) return true;
        return false;
    }

    public void Run()
    {
        if (_entries.Count == 0) return;
        var now = _world.time.time + CoroutineRunner.TimeEpsilon;
        _batch.AddRange(_entries);
        foreach (var e in _batch)
        {
            if (e.cancelled) continue;
            if (!e.owner.IsAlive()) { e.cancelled = true; continue; }
            // Moving the due time along with the clock freezes the wait: due 12 at time 10 becomes
            // due 15 at time 13, still 2 away.
            if (_world.Lifecycle.IsSuspended(e.owner.gameObject)) { e.due += _world.time.deltaTime; continue; }
            if (e.due > now) continue;
            // Settled before the call, so a one-shot method can invoke itself again. Repeats count
            // from the old due time, so a late frame causes no drift.
            if (e.period > 0f) e.due += e.period; else e.cancelled = true;
            try { e.method.Invoke(e.owner, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex); }
        }
        _batch.Clear();
        _entries.RemoveAll(IsCancelled);
    }
    static readonly Predicate<Entry> IsCancelled = static e => e.cancelled;
}
