using System.Reflection;
using System.Runtime.CompilerServices;

namespace PlayHouse.Engine;

/// <summary>
/// Compiles assemblies' methods on a background thread, so a scene built and woken for the first
/// time does not wait on the JIT in its frames. Compiled code serves the whole process: once per assembly.
/// </summary>
public static class CodeWarmup
{
    static readonly HashSet<Assembly> Started = new();

    public static void Start(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies) Start(assembly);
    }

    public static void Start(Assembly assembly)
    {
        lock (Started)
            if (!Started.Add(assembly)) return;
        var thread = new Thread(() => Compile(assembly)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    static void Compile(Assembly assembly)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(declared).Cast<MethodBase>().Concat(type.GetConstructors(declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                // A method the runtime will not compile this way is simply compiled when first called.
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException) { }
            }
        }
    }
}
