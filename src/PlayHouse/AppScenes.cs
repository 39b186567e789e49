using PlayHouse.Engine;

namespace PlayHouse.Launcher;

/// <summary>Which scene the program starts with, and the registration of every scene it can start.</summary>
public static class AppScenes
{
    /// <summary>The scene loaded at start (the backend's own test scene is <see cref="TestScene.DesktopTestScene.Name"/>).</summary>
    public const string FirstScene = GameEntry.FirstScene;

    /// <summary>Registers the game's scenes and content and the backend's test scenes.</summary>
    public static void RegisterAll()
    {
        TestScene.DesktopTestScene.Register();
        TestScene.AdPreviewScene.Register();
        try { GameEntry.Register(); }
        catch (Exception e) { Log.Error($"The game's entry failed: {e}"); }
    }
}
