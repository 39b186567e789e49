/*
 * Pairs resource names with build methods for the shell's services, the house fader's cover and
 * both reset dialogs, then runs GrownUpsTemplate's own registration. Register passes delegates
 * rather than finished objects, and services that need only one component share Plain.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>The templates the service registry builds its single-instance services from.</summary>
public static class ServiceTemplates
{
    /// <summary>The shell's own service templates by resource name.</summary>
    internal static readonly (string name, Func<GameObject> build)[] All =
    {
        ("GuiElementsManager", () => Plain<GuiElementsManager>("GuiElementsManager")),
        ("KidLock", KidLockTemplate.Build),
        ("BackPanel", ExitDialogTemplate.Build),
        ("BackManager", () => Plain<BackManager>("BackManager")),
        ("Loader", LoaderTemplate.Build),
        ("SplashScreen", SplashTemplate.Build),
        ("State", () => Plain<StateManager>("State")),
        ("Fader", () => Plain<Fader>("Fader")),
        ("ResetDialog", () => Plain<ResetDialog>("ResetDialog")),
    };

    public static void Register()
    {
        foreach (var (name, build) in All)
            Resources.RegisterTemplate(name, build);
        Resources.RegisterTemplate(HouseFader.CoverResource, FaderCoverTemplate.Build);
        // Both names share one builder and differ only in the flag, so a change to
        // CleanDialogTemplate reaches both dialogs.
        Resources.RegisterTemplate(ResetDialog.DialogResource, () => CleanDialogTemplate.Build(illustrated: true));
        Resources.RegisterTemplate(ResetDialog.DefaultDialogResource, () => CleanDialogTemplate.Build(illustrated: false));
        GrownUpsTemplate.Register();
    }

    /// <summary>
    /// The name becomes the object's name and repeats the table's key; nothing checks that the two
    /// match.
    /// </summary>
    private static GameObject Plain<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }
}
