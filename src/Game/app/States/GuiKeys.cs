namespace PlayHouse.App;

/// <summary>The GUI keys and owner names the application states and dialogs block and release.</summary>
public static class GuiKeys
{
    public const string StateOwner = "State";

    public const string MoreAppsIcon = "MoreAppsIcon";
    public const string GrownUpsIcon = "GrownUpsIcon";
    /// <summary>The start view's own buttons: play and the music switch.</summary>
    public const string Intro = "Intro";
    public const string Home = "Home";
    public const string Reload = "Reload";
    public const string Floor = "Floor";
    public const string GameExit = "GameExit";
    public const string GameSelect = "GameSelect";
    public const string GameUpDown = "GameUpDown";
    public const string Dock = "Dock";

    /// <summary>Blocks (true) or releases (false) each key for the owner "State".</summary>
    public static void SetForState(bool block, params string[] keys)
    {
        var gui = GuiElementsManager.Instance;
        if (gui == null)
            return;
        foreach (var key in keys)
            gui.SetElementStatus(key, StateOwner, block);
    }
}
