using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>The first scene: the service registry with its two parents, the entry, and the promotion screen the ads show.</summary>
public static class FirstSceneBuilder
{
    public const string Name = "Preloader";

    public static void Build()
    {
        var services = Make.Object("Services");
        var gui = Make.Object("Gui", services);
        var system = Make.Object("System", services);
        services.With<App.Services>(s =>
        {
            s.m_GuiParent = gui.transform;
            s.m_SystemParent = system.transform;
        });
        Make.Object("ScenePreloader").With<ScenePreloader>();
        CrossPromoTemplate.Build();
    }
}
