namespace PlayHouse.Engine;

public enum SpriteDrawMode { Simple, Sliced, Tiled }

/// <summary>Draws a sprite at its pivot, tinted by <see cref="color"/> (alpha included).</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode;
    /// <summary>World size for tiled and sliced drawing; ignored in simple mode.</summary>
    public Vector2 size = Vector2.one;

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.zero);
            var b = sprite.bounds;
            var min = b.min; var max = b.max;
            if (flipX) (min.x, max.x) = (-max.x, -min.x);
            if (flipY) (min.y, max.y) = (-max.y, -min.y);
            return LocalToWorldBounds(min, max);
        }
    }
}
