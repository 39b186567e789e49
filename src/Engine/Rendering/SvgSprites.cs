namespace PlayHouse.Engine;

/// <summary>Makes sprites of SVG art files: size and pivot from the header, pixels drawn later by the backend.</summary>
public static class SvgSprites
{
    /// <summary>The art scale: SVG pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>A sprite for the SVG at <paramref name="path"/>, or null (logged) when the file is unusable.</summary>
    public static Sprite? Load(string path)
    {
        if (SvgHeader.ReadFile(path) is not { } header) return null;
        var texture = new Texture2D((int)MathF.Ceiling(header.Width), (int)MathF.Ceiling(header.Height), Path.GetFullPath(path));
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, header.Width, header.Height), header.Pivot, PixelsPerUnit);
        sprite.name = Path.GetFileNameWithoutExtension(path);
        return sprite;
    }
}
