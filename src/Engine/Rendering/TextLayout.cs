namespace PlayHouse.Engine;

/// <summary>Shared anchor arithmetic of world and screen text.</summary>
public static class TextLayout
{
    /// <summary>The fraction of the text box (from its bottom-left) that sits at the anchor point.</summary>
    public static Vector2 AnchorPivot(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => new(0f, 1f),
        TextAnchor.UpperCenter => new(0.5f, 1f),
        TextAnchor.UpperRight => new(1f, 1f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleCenter => new(0.5f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 0f),
        TextAnchor.LowerCenter => new(0.5f, 0f),
        _ => new(1f, 0f),
    };

    /// <summary>Horizontal placement of lines inside the box: 0 left, 0.5 centre, 1 right.</summary>
    public static float HorizontalFraction(TextAnchor a) => AnchorPivot(a).x;

    public static float HorizontalFraction(TextAlignment a) => a switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
}
