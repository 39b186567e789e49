/*
 * Finds by reflection which Behaviour callbacks a type overrides and which execution order it
 * declares. For answers from a cache shared by all callers and runs Compute only for a type not
 * yet stored.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PlayHouse.Engine;

/// <summary>Which engine callbacks a behaviour type overrides, and its execution order; looked up once per type.</summary>
internal static class CallbackTable
{
    /// <summary>
    /// Concurrent callers may compute the same type twice, which is harmless because the result
    /// depends on the type alone.
    /// </summary>
    static readonly ConcurrentDictionary<Type, (CallbackMask mask, int order)> Cache = new();

    /// <summary>
    /// The strings must equal the names of Behaviour's virtual methods; a mismatch leaves that
    /// callback's bit unset without an error.
    /// </summary>
    static readonly (string name, CallbackMask flag)[] Names =
    {
        ("Awake", CallbackMask.Awake), ("OnEnable", CallbackMask.OnEnable), ("Start", CallbackMask.Start),
        ("Update", CallbackMask.Update), ("LateUpdate", CallbackMask.LateUpdate), ("FixedUpdate", CallbackMask.FixedUpdate),
        ("OnDisable", CallbackMask.OnDisable), ("OnDestroy", CallbackMask.OnDestroy),
        ("OnApplicationFocus", CallbackMask.Focus), ("OnApplicationPause", CallbackMask.Pause), ("OnApplicationQuit", CallbackMask.Quit),
    };

    public static (CallbackMask mask, int order) For(Type type) => Cache.GetOrAdd(type, Compute);

    static (CallbackMask, int) Compute(Type type)
    {
        var mask = CallbackMask.None;
        // NonPublic is needed because the callbacks are protected.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var (name, flag) in Names)
        {
            foreach (var m in type.GetMethods(flags))
            {
                // The base definition is where a virtual method was first declared, so an overload
                // or a "new" method that merely shares the name is skipped.
                if (m.Name != name || m.GetBaseDefinition().DeclaringType != typeof(Behaviour)) continue;
                // A method not overridden still reports Behaviour as its declaring type. An
                // override in an intermediate base class counts for its subclasses too.
                if (m.DeclaringType != typeof(Behaviour)) mask |= flag;
            }
        }
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
        return (mask, order);
    }
}
