using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// Sprites for the scene data: SVG art from content/art beside the assembly, loaded once; and two
/// plain shapes (a disc and a rounded box) for pictures that are not drawn yet.
/// </summary>
public static class Art
{
    private const int ShapePixels = 64;
    private static readonly Dictionary<string, Sprite?> s_Cache = new();
    private static Sprite? s_Disc;
    private static Sprite? s_Box;
    private static Sprite? s_Triangle;
    private static Sprite? s_Square;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "art");

    /// <summary>The sprite of content/art/<paramref name="name"/>.svg, or null when it is not there.</summary>
    public static Sprite? Svg(string name)
    {
        // The sprites are shared by every world in the process; worlds may run side by side.
        lock (s_Cache)
        {
            if (s_Cache.TryGetValue(name, out var cached))
                return cached;
            var path = Path.Combine(Folder, name + ".svg");
            var sprite = File.Exists(path) ? SvgSprites.Load(path) : null;
            s_Cache[name] = sprite;
            return sprite;
        }
    }

    /// <summary>A white disc one unit across.</summary>
    public static Sprite Disc => s_Disc ??= MakeShape("disc", 0.5f);

    /// <summary>A white box one unit square with round corners.</summary>
    public static Sprite Box => s_Box ??= MakeShape("box", 0.22f);

    /// <summary>A plain white square one unit across, for covers stretched over the whole window.</summary>
    public static Sprite Square => s_Square ??= MakeShape("square", 0f);

    /// <summary>A white triangle pointing up, one unit wide and tall (roofs, the play sign).</summary>
    public static Sprite Triangle => s_Triangle ??= MakeTriangle();

    private static Sprite MakeTriangle()
    {
        var texture = new Texture2D(ShapePixels, ShapePixels) { name = "triangle" };
        var pixels = new Color32[ShapePixels * ShapePixels];
        for (int y = 0; y < ShapePixels; y++)
            for (int x = 0; x < ShapePixels; x++)
            {
                // Distance inside the two slanted edges, in pixels; rows run from the bottom.
                float half = (ShapePixels - (y + 0.5f)) * 0.5f;
                float inside = half - Math.Abs(x + 0.5f - ShapePixels * 0.5f);
                float coverage = Math.Clamp(inside * 0.9f + 0.5f, 0f, 1f);
                pixels[y * ShapePixels + x] = new Color32(255, 255, 255, (byte)(coverage * 255));
            }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, ShapePixels, ShapePixels), new Vector2(0.5f, 0.5f), ShapePixels);
    }

    private static Sprite MakeShape(string name, float cornerRadius)
    {
        var texture = new Texture2D(ShapePixels, ShapePixels) { name = name };
        var pixels = new Color32[ShapePixels * ShapePixels];
        float r = cornerRadius * ShapePixels;
        for (int y = 0; y < ShapePixels; y++)
            for (int x = 0; x < ShapePixels; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = Math.Max(Math.Max(r - px, px - (ShapePixels - r)), 0f);
                float dy = Math.Max(Math.Max(r - py, py - (ShapePixels - r)), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - r;
                // One pixel of soft edge instead of jagged steps; a square has no edge to soften.
                float coverage = r > 0f ? Math.Clamp(0.5f - outside, 0f, 1f) : 1f;
                pixels[y * ShapePixels + x] = new Color32(255, 255, 255, (byte)(coverage * 255));
            }
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.Create(texture, new Rect(0, 0, ShapePixels, ShapePixels), new Vector2(0.5f, 0.5f), ShapePixels);
    }
}
