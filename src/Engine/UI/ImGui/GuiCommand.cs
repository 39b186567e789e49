namespace PlayHouse.Engine;

/// <summary>What an immediate-mode control drew.</summary>
public enum GuiCommandKind
{
    /// <summary>A dark panel with its title centred at the top.</summary>
    Box,
    /// <summary>A pressable rectangle with its text centred.</summary>
    Button,
    /// <summary>Text from the top-left corner, wrapped at the rectangle's width.</summary>
    Label,
    /// <summary>One choice of a toolbar.</summary>
    ToolbarButton,
}

/// <summary>How a control looks this frame: pressable ones answer the pointer.</summary>
public enum GuiShade { Normal, Hover, Pressed, Selected }

/// <summary>
/// One drawn control, in window pixels from the top-left corner. <see cref="Clip"/> is the
/// rectangle it is cut to when <see cref="Clipped"/>.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, GuiShade Shade, Rect Clip, bool Clipped);
