using PlayHouse.Engine;

namespace PlayHouse.Kit;

/// <summary>Colours packed as 32-bit integers, alpha in the high byte (ARGB).</summary>
public static class ColorConverter
{
    public static int Convert(Color color)
    {
        static int B(float f) => (int)Math.Round(Mathf.Clamp01(f) * 255f, MidpointRounding.ToEven);
        return (B(color.a) << 24) | (B(color.r) << 16) | (B(color.g) << 8) | B(color.b);
    }

    /// <summary>Exchanges the red and blue bytes.</summary>
    public static int Convert(int color)
        => (int)((uint)color & 0xFF00FF00u | ((uint)color & 0xFFu) << 16 | ((uint)color >> 16) & 0xFFu);

    public static Color ConvertToColor(int color)
    {
        var u = (uint)color;
        return new Color(((u >> 16) & 0xFF) / 255f, ((u >> 8) & 0xFF) / 255f, (u & 0xFF) / 255f, ((u >> 24) & 0xFF) / 255f);
    }
}
