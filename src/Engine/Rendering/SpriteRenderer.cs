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

    /// <summary>The picture's corners in world space: bottom-left, bottom-right, top-right, top-left of the sprite's rectangle as drawn (flips applied).</summary>
    internal struct Corners { public float X0, Y0, X1, Y1, X2, Y2, X3, Y3; }

    // Every camera asks for the bounds and the backend for the corners every frame, and most pictures
    // stand still: both are kept until the transform, the sprite or a flip changes.
    [NonSerialized] Bounds _bounds;
    [NonSerialized] Corners _corners;
    [NonSerialized] Sprite? _placedSprite;
    [NonSerialized] int _placedVersion = -1;
    [NonSerialized] bool _placedFlipX, _placedFlipY;

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.zero);
            Place(sprite);
            return _bounds;
        }
    }

    /// <summary>Where the sprite is drawn; only asked while it has one.</summary>
    internal ref readonly Corners WorldCorners
    {
        get
        {
            Place(sprite!);
            return ref _corners;
        }
    }

    void Place(Sprite s)
    {
        var t = transform;
        if (t.changeVersion == _placedVersion && ReferenceEquals(s, _placedSprite) && flipX == _placedFlipX && flipY == _placedFlipY) return;
        var rect = s.rect;
        var ppu = s.pixelsPerUnit;
        float x0 = -s.pivot.x / ppu, x1 = (rect.width - s.pivot.x) / ppu;
        float y0 = -s.pivot.y / ppu, y1 = (rect.height - s.pivot.y) / ppu;
        if (flipX) (x0, x1) = (-x0, -x1);
        if (flipY) (y0, y1) = (-y0, -y1);
        // Reading the matrix brings the transform up to date, so the version read after it is the one this placing belongs to.
        var m = t.localToWorldMatrix;
        _corners = new Corners
        {
            X0 = m.M41 + m.M11 * x0 + m.M21 * y0, Y0 = m.M42 + m.M12 * x0 + m.M22 * y0,
            X1 = m.M41 + m.M11 * x1 + m.M21 * y0, Y1 = m.M42 + m.M12 * x1 + m.M22 * y0,
            X2 = m.M41 + m.M11 * x1 + m.M21 * y1, Y2 = m.M42 + m.M12 * x1 + m.M22 * y1,
            X3 = m.M41 + m.M11 * x0 + m.M21 * y1, Y3 = m.M42 + m.M12 * x0 + m.M22 * y1,
        };
        _bounds = LocalToWorldBounds(new Vector3(MathF.Min(x0, x1), MathF.Min(y0, y1), 0f), new Vector3(MathF.Max(x0, x1), MathF.Max(y0, y1), 0f));
        _placedVersion = t.changeVersion;
        _placedSprite = s;
        (_placedFlipX, _placedFlipY) = (flipX, flipY);
    }
}
