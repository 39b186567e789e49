/*
 * Gives scene components an enabled flag, overridable engine callbacks, coroutines and delayed
 * calls. Coroutines and delayed calls are kept by the current World, so those methods only
 * forward, passing this behaviour as the owner. Changes of the enabled flag are reported to the
 * World's Lifecycle. The engine reaches the protected callbacks through the internal Call
 * wrappers, and CallbackMask supplies the bits with which CallbackTable records the ones a type
 * overrides.
 */
using System.Collections;

namespace PlayHouse.Engine;

/// <summary>
/// A component with an enabled flag and engine callbacks. Only the callbacks a type overrides cost
/// anything per frame: the runtime looks them up once per type.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] bool _enabled = true;
    [NonSerialized] internal bool awakeCalled, enableCalled, started, startQueued, inUpdateLists;
    [NonSerialized] internal CallbackMask callbacks;
    [NonSerialized] internal int executionOrder;

    public bool enabled
    {
        get => _enabled;
        set
        {
            // Assigning the present value ends here, so Lifecycle hears of real changes only.
            if (_enabled == value) return;
            // Stored before the notification, so code that Lifecycle runs in response already
            // reads the new value. A destroyed behaviour still stores the flag but notifies
            // nobody.
            _enabled = value;
            if (!destroyed) World.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>
    /// Bypasses the notification in the enabled setter: writing here changes the flag without
    /// telling Lifecycle, so the caller must deal with the consequences itself.
    /// </summary>
    internal bool enabledRaw { get => _enabled; set => _enabled = value; }

    /// <summary>
    /// An enabled behaviour under an inactive parent gives false. The object is read last, so a
    /// disabled or destroyed behaviour never touches it; an enabled one must already be attached.
    /// </summary>
    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject._activeInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    // The runtime calls the callbacks through these, so overrides stay plain "protected override".
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallFocus(bool f) => OnApplicationFocus(f);
    internal void CallPause(bool p) => OnApplicationPause(p);
    internal void CallQuit() => OnApplicationQuit();

    // ---- timed routines -----------------------------------------------------------------

    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    /// <summary>Starts a routine found by method name (a method returning IEnumerator, no parameters).</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var m = Messaging.FindMethod(GetType(), methodName, 0);
        // Any return type that implements IEnumerator passes, IEnumerator<T> included; a void
        // method is logged and gives null.
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"Coroutine '{methodName}' couldn't be started: no such method on {GetType().Name}");
            return null;
        }
        // For an iterator method, Invoke only creates the enumerator. Its body first runs inside
        // the runner's Start, up to the first yield, before this call returns.
        return StartCoroutine((IEnumerator)m.Invoke(this, null)!);
    }

    /// <summary>
    /// Null is ignored, so a field that never held a routine can be passed as it is.
    /// </summary>
    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Current.Coroutines.Stop(routine); }
    /// <summary>
    /// Matches the very enumerator object given to StartCoroutine. Calling the iterator method
    /// again makes a new object, which stops nothing.
    /// </summary>
    public void StopCoroutine(IEnumerator routine) => World.Current.Coroutines.Stop(this, routine);
    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    // ---- delayed calls ------------------------------------------------------------------

    public void Invoke(string methodName, float time) => World.Current.Invokes.Add(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => World.Current.Invokes.Add(this, methodName, time, repeatRate);
    public void CancelInvoke() => World.Current.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Current.Invokes.Cancel(this, methodName);
    public bool IsInvoking() => World.Current.Invokes.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => World.Current.Invokes.IsInvoking(this, methodName);

    // ---- conveniences behaviours reach by inheritance ------------------------------------

    public static void print(object? message) => Log.Info(message?.ToString() ?? "Null");
}

/// <summary>
/// Each callback has its own bit so that they combine: a type overriding Awake and Update gets 1 |
/// 8 = 9. A new bit also needs a row in CallbackTable's Names, or it is never set.
/// </summary>
[Flags]
internal enum CallbackMask
{
    None = 0,
    Awake = 1, OnEnable = 2, Start = 4, Update = 8, LateUpdate = 16, FixedUpdate = 32,
    OnDisable = 64, OnDestroy = 128, Focus = 256, Pause = 512, Quit = 1024,
}
