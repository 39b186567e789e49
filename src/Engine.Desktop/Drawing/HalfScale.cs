namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Pictures at half their size for the zoomed-out view: each pixel the average of a 2×2 block of
/// premultiplied RGBA, the block past an odd edge counting as transparent (the picture's spot on
/// the page is even-sized, its last column or row clear).
/// </summary>
internal static class HalfScale
{
    public static int Half(int size) => (size + 1) / 2;

    public static byte[] Halve(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var half = new byte[Half(width) * Half(height) * 4];
        Halve(rgba, width, height, half);
        return half;
    }

    /// <summary>Into a buffer of exactly the half size (a page's worth of these stays out of the managed heap).</summary>
    public static void Halve(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> half)
    {
        int hw = Half(width), hh = Half(height);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width}×{height} picture", nameof(rgba));
        if (half.Length != hw * hh * 4) throw new ArgumentException($"{half.Length} bytes are not a {hw}×{hh} picture", nameof(half));
        for (var y = 0; y < hh; y++)
            for (var x = 0; x < hw; x++)
                for (var c = 0; c < 4; c++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < 2; dy++)
                    {
                        var sy = 2 * y + dy;
                        if (sy >= height) continue;
                        for (var dx = 0; dx < 2; dx++)
                        {
                            var sx = 2 * x + dx;
                            if (sx < width) sum += rgba[(sy * width + sx) * 4 + c];
                        }
                    }
                    half[(y * hw + x) * 4 + c] = (byte)((sum + 2) / 4);
                }
    }
}
