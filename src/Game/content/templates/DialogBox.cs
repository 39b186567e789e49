using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>The card the dialogs sit on: the panel art, or a rounded box with a soft shadow.</summary>
internal static class DialogBox
{
    public const float Width = 980f;
    public const float Height = 700f;

    public static GameObject Build(GameObject parent, string? art)
    {
        var sprite = art != null ? Art.Svg(art) : null;
        if (sprite == null)
            MakeUi.Element("Shadow", parent, 14f, -18f, Width, Height).Image(Art.Box, new Color(0f, 0f, 0f, 0.25f), raycastTarget: false);
        return MakeUi.Element("Box", parent, 0f, 0f, Width, Height).Image(sprite ?? Art.Box, sprite != null ? Color.white : Palette.Butter);
    }
}
