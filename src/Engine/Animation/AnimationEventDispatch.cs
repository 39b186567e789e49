/*
 * Delivers a clip event by name: Send searches the object's behaviours for a one-parameter method
 * of that name, Argument picks the event field fitting its type, and SendMessage makes the call.
 */
using System.Collections.Concurrent;

namespace PlayHouse.Engine;

/// <summary>Sends a clip event to the animated object with the argument its receiver expects.</summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Misses are stored as null, so they are not looked up by reflection again.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Type?> ParameterTypes = new();

    public static void Send(GameObject go, AnimationEvent evt)
    {
        if (string.IsNullOrEmpty(evt.functionName)) return;
        Type? parameter = null;
        var comps = go.components;
        // The first match decides the single argument, so component order matters when behaviours
        // declare different parameter types.
        for (int i = 0; i < comps.Count && parameter == null; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            parameter = ParameterTypes.GetOrAdd((b.GetType(), evt.functionName),
                static key => Messaging.FindMethod(key.Item1, key.Item2, 1)?.GetParameters()[0].ParameterType);
        }
        go.SendMessage(evt.functionName, Argument(evt, parameter));
    }

    static object? Argument(AnimationEvent evt, Type? parameter)
    {
        if (parameter == null) return null;
        if (parameter == typeof(int)) return evt.intParameter;
        if (parameter == typeof(float)) return evt.floatParameter;
        if (parameter == typeof(string)) return evt.stringParameter;
        if (parameter == typeof(AnimationEvent)) return evt;
        // An unset reference, or one of another type, is sent as null.
        return parameter.IsInstanceOfType(evt.objectReferenceParameter) ? evt.objectReferenceParameter : null;
    }
}
