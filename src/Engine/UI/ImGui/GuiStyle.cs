namespace PlayHouse.Engine;

/// <summary>The developer look of the immediate-mode GUI: dark translucent panels, light text.</summary>
public static class GuiStyle
{
    public const float FontSize = 13f;
    public const float TitleSize = 14f;
    /// <summary>Space between the text and a label's left edge.</summary>
    public const float TextInset = 2f;

    public static readonly Color Text = new(0.93f, 0.94f, 0.96f, 1f);
    public static readonly Color Box = new(0.07f, 0.08f, 0.10f, 0.88f);
    public static readonly Color BoxEdge = new(1f, 1f, 1f, 0.16f);

    public static Color Fill(GuiCommandKind kind, GuiShade shade) => kind == GuiCommandKind.Box ? Box : shade switch
    {
        GuiShade.Hover => new Color(0.34f, 0.37f, 0.43f, 0.95f),
        GuiShade.Pressed => new Color(0.15f, 0.38f, 0.66f, 0.98f),
        GuiShade.Selected => new Color(0.20f, 0.45f, 0.76f, 0.95f),
        _ => new Color(0.24f, 0.26f, 0.31f, 0.92f),
    };
}
