/*
 * Finds methods by name through reflection and calls them on an object's behaviours. Send handles
 * one object, while Broadcast and Upwards repeat it for descendants or ancestors. Receiver caches
 * the method for each type and name, a miss included, and Call fits the argument and logs what the
 * method throws.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace PlayHouse.Engine;

/// <summary>Calls methods by name on the components of an object ("OnTouch", "DropInBox" …). Lookups are cached per type.</summary>
internal static class Messaging
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();
    [ThreadStatic] static object?[]? _oneArg;

    /// <summary>A method of that name taking <paramref name="argCount"/> parameters (0 or 1), any access, searching base types.</summary>
    public static MethodInfo? FindMethod(Type type, string name, int argCount)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Reflection does not return a base type's private methods for a derived type, so each
        // level is asked in turn. The most derived match wins.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(flags))
                if (m.Name == name && m.GetParameters().Length == argCount && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    /// <summary>
    /// A one-parameter method is preferred to a parameterless one of the same name, even when the
    /// message carries no value.
    /// </summary>
    static MethodInfo? Receiver(Type type, string name) => Cache.GetOrAdd((type, name), static key =>
        FindMethod(key.Item1, key.Item2, 1) ?? FindMethod(key.Item1, key.Item2, 0));

    public static void Send(GameObject go, string method, object? value, SendMessageOptions options)
    {
        if (!go.IsAlive() || !go.activeInHierarchy) return;
        bool received = false;
        var comps = go.components;
        // Indexed because a called method may add a component, which would make a foreach throw.
        // The new behaviour is then reached by this same send.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not Behaviour || c.destroyed) continue;
            var m = Receiver(c.GetType(), method);
            if (m == null) continue;
            received = true;
            Call(c, m, value);
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            Log.Error($"SendMessage {method} has no receiver on '{go.name}'");
    }

    public static void Broadcast(GameObject go, string method, object? value, SendMessageOptions options)
    {
        Send(go, method, value, SendMessageOptions.DontRequireReceiver);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Broadcast(t.GetChild(i).gameObject, method, value, options);
    }

    public static void Upwards(GameObject go, string method, object? value, SendMessageOptions options)
    {
        for (var t = go.transform; t != null; t = t.parent) Send(t.gameObject, method, value, SendMessageOptions.DontRequireReceiver);
    }

    static void Call(Component c, MethodInfo m, object? value)
    {
        try
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { m.Invoke(c, null); return; }
            var p = ps[0].ParameterType;
            if (value != null && !p.IsInstanceOfType(value))
            {
                Log.Error($"SendMessage {m.Name} on '{c.name}': argument of type {value.GetType().Name} does not fit {p.Name}");
                return;
            }
            var args = _oneArg ??= new object?[1];
            _oneArg = null; // re-entrant sends take a fresh array
            // A value type cannot take null, so a missing value becomes its default: an int
            // parameter receives 0.
            args[0] = value ?? (p.IsValueType ? Activator.CreateInstance(p) : null);
            try { m.Invoke(c, args); }
            finally { args[0] = null; _oneArg = args; }
        }
        catch (TargetInvocationException e)
        {
            Log.Exception(e.InnerException ?? e);
        }
    }
}
