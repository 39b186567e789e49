using System.Reflection;
using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>Which scene the program starts with, and the hook through which the game registers its scenes.</summary>
public static class AppScenes
{
    /// <summary>The scene loaded at start. Switch to the game's first scene once it is registered by the game's entry.</summary>
    public const string FirstScene = TestScene.DesktopTestScene.Name;

    /// <summary>
    /// Calls <c>PlayHouse.GameEntry.Register()</c> in the game assembly when it exists (a public static
    /// method without parameters that registers the game's scenes and resources).
    /// </summary>
    public static void RegisterGame()
    {
        var entry = Type.GetType("PlayHouse.GameEntry, PlayHouse.Game", throwOnError: false);
        var register = entry?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        if (register is null) return;
        try { register.Invoke(null, null); }
        catch (TargetInvocationException e) { Log.Error($"The game's entry failed: {e.InnerException}"); }
    }
}
