using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.Services;

namespace PlayHouse;

/// <summary>
/// What the game brings to the runtime: its scenes, templates and content folders. The executable
/// and the tests both call <see cref="Register"/>, then load <see cref="FirstScene"/>.
/// </summary>
public static class GameEntry
{
    public const string FirstScene = FirstSceneBuilder.Name;

    private static TextFileProvider? s_Texts;
    private static WavResourceProvider? s_Sounds;

    public static void Register()
    {
        s_Texts ??= new TextFileProvider(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
        Resources.AddProvider(s_Texts);
        s_Sounds ??= WavResourceProvider.ForContent(Path.Combine(AppContext.BaseDirectory, "content"));
        Resources.AddProvider(s_Sounds);

        ServiceTemplates.Register();
        LanguageManagerTemplate.Register();
        OnlineServiceTemplates.Register();
        SoundTemplates.Register(s_Sounds);

        SceneManager.RegisterScene(FirstSceneBuilder.Name, FirstSceneBuilder.Build);
        SceneManager.RegisterScene(StartSceneBuilder.Name, StartSceneBuilder.Build);
        SceneManager.RegisterScene(GameSceneBuilder.Name, GameSceneBuilder.Steps);
    }
}
