namespace PlayHouse.Engine;

/// <summary>A region of a texture with a pivot (in pixels of the region) and a pixels-per-unit scale.</summary>
public sealed class Sprite : Asset
{
    public Texture2D texture { get; }
    /// <summary>The region in texture pixels (origin bottom-left).</summary>
    public Rect rect { get; }
    public Rect textureRect => rect;
    /// <summary>The pivot in pixels from the region's bottom-left corner.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float pixelsPerUnit, string name)
    {
        this.texture = texture;
        this.rect = rect;
        pivot = pivotPixels;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        this.name = name;
    }

    /// <summary>Makes a sprite; <paramref name="pivot"/> is a fraction of the region (0.5, 0.5 = centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
        => new(texture, rect, new Vector2(pivot.x * rect.width, pivot.y * rect.height), pixelsPerUnit, texture.name);

    /// <summary>Local bounds in world units: the pivot sits at the origin.</summary>
    public Bounds bounds
    {
        get
        {
            var size = new Vector3(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit, 0f);
            var centre = new Vector3((rect.width * 0.5f - pivot.x) / pixelsPerUnit, (rect.height * 0.5f - pivot.y) / pixelsPerUnit, 0f);
            return new Bounds(centre, size);
        }
    }
}
