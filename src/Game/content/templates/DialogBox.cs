using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>The card the dialogs sit on: the panel art, or a rounded box with a soft shadow.</summary>
internal static class DialogBox
{
    public const float Width = 1020f;
    public const float Height = 670f;

    public static GameObject Build(GameObject parent, string? art)
    {
        var sprite = art != null ? Art.Svg(art) : null;
        if (sprite == null)
            MakeUi.Element("Shadow", parent, 14f, -18f, Width, Height).Image(Art.Box, new Color(0f, 0f, 0f, 0.25f), raycastTarget: false);
        return MakeUi.Element("Box", parent, 0f, 0f, Width, Height).Image(sprite ?? Art.Box, sprite != null ? Color.white : Palette.Butter);
    }

    /// <summary>The dialog's picture between the question and the buttons, when it is drawn.</summary>
    public static void Picture(GameObject box, string art)
    {
        var sprite = Art.Svg(art);
        if (sprite != null)
            MakeUi.Element("Picture", box, 0f, 40f, 220f, 210f).Image(sprite, Color.white, raycastTarget: false);
    }
}
