namespace PlayHouse.Engine;

/// <summary>
/// Awake / OnEnable / Start / OnDisable / OnDestroy bookkeeping and the per-frame update lists.
/// Lists change only between iterations (new behaviours join when their Start runs, destroyed ones
/// are dropped after the frame), so adding or destroying during a frame never breaks a loop.
/// </summary>
internal sealed class Lifecycle
{
    readonly List<Behaviour> _update = new(256), _late = new(64), _fixed = new(64);
    readonly List<Behaviour> _startQueue = new(64), _startBatch = new(64);
    List<GameObject> _deferred = new(256);
    readonly Stack<(List<GameObject> list, int depth)> _holds = new();
    readonly List<Behaviour> _scratch = new(32);
    int _deferDepth;
    bool _listsHaveDead;
    int _suspendedCount; // objects whose own flag is set: with none, nothing is walked
    int _suspensionEpoch; // moves on whenever a flag or a parent changes, so the per-object answers are asked again

    public bool IsSuspended(GameObject go)
    {
        if (_suspendedCount == 0) return false;
        if (go._heldEpoch == _suspensionEpoch) return go._heldCache;
        var held = false;
        for (var t = go.transform; t != null && !held; t = t.parent)
            held = t.gameObject._suspended;
        go._heldCache = held;
        go._heldEpoch = _suspensionEpoch;
        return held;
    }

    public void OnHierarchyChanged()
    {
        if (_suspendedCount > 0) _suspensionEpoch++;
    }

    public void OnSuspendedChanged(GameObject go)
    {
        _suspensionEpoch++;
        _suspendedCount += go._suspended ? 1 : -1;
        foreach (var source in go.GetComponentsInChildren<AudioSource>(true))
            source.HoldForSuspension(IsSuspended(source.gameObject));
    }

    /// <summary>While a tree is being built (scene load, template), Awake waits until the whole tree exists.</summary>
    public void BeginDefer() => _deferDepth++;

    public void EndDefer()
    {
        if (--_deferDepth > 0) return;
        ActivateHeld(_deferred);
    }

    /// <summary>
    /// Starts one step of a tree built over several frames: what is created until <see cref="EndHold"/>
    /// joins <paramref name="held"/> and stays asleep (no Awake, not drawn, not touched) across frames,
    /// while everything else in the world lives on as usual.
    /// </summary>
    public void BeginHold(List<GameObject> held)
    {
        _holds.Push((_deferred, _deferDepth));
        _deferred = held;
        _deferDepth = 1;
    }

    public void EndHold() => (_deferred, _deferDepth) = _holds.Pop();

    /// <summary>Wakes a held or deferred tree in the order it was created, as one build would have.</summary>
    public void ActivateHeld(List<GameObject> held)
    {
        // Parents were created before their children, so creation order is parents first.
        for (int i = 0; i < held.Count; i++) held[i].activationPending = false;
        var batch = held.ToArray();
        held.Clear();
        foreach (var go in batch)
            if (go.IsAlive() && go.activeInHierarchy) ActivateComponents(go);
    }

    public void OnObjectCreated(GameObject go)
    {
        if (_deferDepth > 0) { go.activationPending = true; _deferred.Add(go); }
    }

    public void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) { (c as IComponentEvents)?.OnAdded(); return; }
        var (mask, order) = CallbackTable.For(b.GetType());
        b.callbacks = mask;
        b.executionOrder = order;
        (c as IComponentEvents)?.OnAdded();
        if (!b.gameObject.activationPending && b.gameObject.activeInHierarchy) Activate(b);
    }

    void ActivateComponents(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!go.activeInHierarchy || go.destroyed) return; // an Awake may have switched it off
            if (comps[i] is Behaviour b && !b.destroyed) Activate(b);
        }
    }

    void Activate(Behaviour b)
    {
        if (!b.awakeCalled)
        {
            b.awakeCalled = true;
            if ((b.callbacks & CallbackMask.Awake) != 0) Safe.Run(b, static x => x.CallAwake());
            if (b.destroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabledRaw && !b.enableCalled)
        {
            b.enableCalled = true;
            (b as IComponentEvents)?.OnBecameActive();
            if ((b.callbacks & CallbackMask.OnEnable) != 0) Safe.Run(b, static x => x.CallOnEnable());
            if (!b.started && !b.startQueued) { b.startQueued = true; _startQueue.Add(b); }
        }
    }

    void Deactivate(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        (b as IComponentEvents)?.OnBecameInactive();
        if ((b.callbacks & CallbackMask.OnDisable) != 0) Safe.Run(b, static x => x.CallOnDisable());
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (!b.gameObject.activeInHierarchy || b.gameObject.activationPending) return;
        if (b.enabledRaw) Activate(b); else Deactivate(b);
    }

    /// <summary>Recomputes activeInHierarchy below <paramref name="go"/> and runs the callbacks of what changed.</summary>
    public void RefreshActive(GameObject go)
    {
        var parentActive = go.transform.parent?.gameObject.activeInHierarchy ?? true;
        Propagate(go, parentActive && go.activeSelf);
    }

    void Propagate(GameObject go, bool active)
    {
        if (go.activeInHierarchy != active)
        {
            go._activeInHierarchy = active;
            if (!go.activationPending)
            {
                if (active) ActivateComponents(go);
                else
                {
                    World.Current.Coroutines.StopAllOn(go);
                    foreach (var c in go.components) if (c is Behaviour b) Deactivate(b);
                }
            }
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            Propagate(child, active && child.activeSelf);
        }
    }

    // ---- per frame ----------------------------------------------------------------------

    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startBatch)
            {
                b.startQueued = false;
                if (b.started || b.destroyed) continue;
                if (!b.isActiveAndEnabled) continue; // queued again when it is enabled
                b.started = true;
                if ((b.callbacks & CallbackMask.Start) != 0) Safe.Run(b, static x => x.CallStart());
                if (!b.destroyed) Register(b);
            }
            _startBatch.Clear();
        }
    }

    void Register(Behaviour b)
    {
        if (b.inUpdateLists) return;
        b.inUpdateLists = true;
        if ((b.callbacks & CallbackMask.Update) != 0) Insert(_update, b);
        if ((b.callbacks & CallbackMask.LateUpdate) != 0) Insert(_late, b);
        if ((b.callbacks & CallbackMask.FixedUpdate) != 0) Insert(_fixed, b);
    }

    static void Insert(List<Behaviour> list, Behaviour b)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].executionOrder > b.executionOrder) i--;
        list.Insert(i, b);
    }

    public void RunUpdate()
    {
        var list = _update;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.isActiveAndEnabled && !IsSuspended(b.gameObject)) Safe.Run(b, static x => x.CallUpdate());
        }
    }

    public void RunLateUpdate()
    {
        var list = _late;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.isActiveAndEnabled && !IsSuspended(b.gameObject)) Safe.Run(b, static x => x.CallLateUpdate());
        }
    }

    public void RunFixedUpdate()
    {
        var list = _fixed;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.isActiveAndEnabled && !IsSuspended(b.gameObject)) Safe.Run(b, static x => x.CallFixedUpdate());
        }
    }

    public void DropDead()
    {
        if (!_listsHaveDead) return;
        _listsHaveDead = false;
        _update.RemoveAll(IsDead);
        _late.RemoveAll(IsDead);
        _fixed.RemoveAll(IsDead);
    }
    static readonly Predicate<Behaviour> IsDead = static b => b.destroyed;

    // ---- destruction --------------------------------------------------------------------

    public void DestroyGameObject(GameObject go)
    {
        if (go.destroyed) return;
        // Everything below goes quiet first, then is told it is destroyed.
        if (go.activeInHierarchy) DisableTree(go);
        DestroyTree(go);
        go.transform.SetParentForDestroy();
        World.Current.Scenes.OnDestroyed(go);
    }

    void DisableTree(GameObject go)
    {
        World.Current.Coroutines.StopAllOn(go);
        foreach (var c in go.components) if (c is Behaviour b) Deactivate(b);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DisableTree(t.GetChild(i).gameObject);
    }

    void DestroyTree(GameObject go)
    {
        var t = go.transform;
        for (int i = t.childCount - 1; i >= 0; i--) DestroyTree(t.GetChild(i).gameObject);
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) FinishComponent(comps[i]);
        if (go._suspended) { _suspendedCount--; _suspensionEpoch++; }
        go.destroyed = true;
    }

    public void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Transform) { Log.Error("A Transform cannot be destroyed; destroy its object instead"); return; }
        if (c is Behaviour b && c.gameObject.activeInHierarchy) { World.Current.Coroutines.StopAll(b); Deactivate(b); }
        FinishComponent(c);
        c.gameObject.components.Remove(c);
    }

    void FinishComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            World.Current.Invokes.Cancel(b, null);
            if (b.awakeCalled && (b.callbacks & CallbackMask.OnDestroy) != 0) Safe.Run(b, static x => x.CallOnDestroy());
            _listsHaveDead |= b.inUpdateLists;
        }
        (c as IComponentEvents)?.OnRemoved();
        c.destroyed = true;
    }

    // ---- application events -------------------------------------------------------------

    public void Broadcast(CallbackMask which, bool flag)
    {
        _scratch.Clear();
        foreach (var scene in World.Current.Scenes.loadedScenes)
            foreach (var root in scene.roots)
                root.CollectComponentsInChildren(_scratch, false);
        foreach (var b in _scratch)
        {
            if ((b.callbacks & which) == 0 || !b.isActiveAndEnabled) continue;
            switch (which)
            {
                case CallbackMask.Focus: Safe.Run(b, x => x.CallFocus(flag)); break;
                case CallbackMask.Pause: Safe.Run(b, x => x.CallPause(flag)); break;
                case CallbackMask.Quit: Safe.Run(b, static x => x.CallQuit()); break;
            }
        }
        _scratch.Clear();
    }
}

/// <summary>Runs a game callback, logging instead of letting an exception escape into the frame loop.</summary>
internal static class Safe
{
    public static void Run(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static void Run(Action? call)
    {
        if (call == null) return;
        try { call(); }
        catch (Exception e) { Log.Exception(e); }
    }
}

/// <summary>Optional hooks for engine components that keep registries (renderers, colliders, audio sources).</summary>
public interface IComponentEvents
{
    /// <summary>The component was added to its object (before Awake).</summary>
    void OnAdded() { }
    /// <summary>The behaviour became active and enabled (just before OnEnable).</summary>
    void OnBecameActive() { }
    /// <summary>The behaviour stopped being active and enabled (just before OnDisable).</summary>
    void OnBecameInactive() { }
    /// <summary>The component is being destroyed.</summary>
    void OnRemoved() { }
}
