using System.Buffers;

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

    /// <summary>
    /// Gives back some of the crispness two halvings took from outlines (a copy a quarter the size,
    /// drawn at about its own size, would otherwise look soft beside the art): each pixel plus
    /// <paramref name="amount"/> times its difference from its four neighbours, kept premultiplied
    /// (no colour above its alpha). Edges count their missing neighbours as themselves.
    /// </summary>
    public static void Sharpen(Span<byte> rgba, int width, int height, float amount)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width}×{height} picture", nameof(rgba));
        // The rows above and at the one being written, as they were: two rows of scratch rather than a
        // copy of the picture (the drawing threads make hundreds of these, some of them large).
        var stride = width * 4;
        var scratch = ArrayPool<byte>.Shared.Rent(2 * stride);
        try
        {
            Span<byte> above = scratch.AsSpan(0, stride), here = scratch.AsSpan(stride, stride);
            for (var y = 0; y < height; y++)
            {
                if (y > 0) here.CopyTo(above);
                rgba.Slice(y * stride, stride).CopyTo(here);
                if (y == 0) here.CopyTo(above);
                var below = y + 1 < height ? rgba.Slice((y + 1) * stride, stride) : here;
                var row = rgba.Slice(y * stride, stride);
                for (var x = 0; x < width; x++)
                {
                    int i = x * 4, l = Math.Max(x - 1, 0) * 4, r = Math.Min(x + 1, width - 1) * 4;
                    var alpha = 0;
                    for (var c = 3; c >= 0; c--)
                    {
                        var centre = here[i + c];
                        var v = centre + amount * (4 * centre - here[l + c] - here[r + c] - above[i + c] - below[i + c]);
                        var clamped = (int)Math.Clamp(MathF.Round(v), 0f, c == 3 ? 255f : alpha);
                        if (c == 3) alpha = clamped;
                        row[i + c] = (byte)clamped;
                    }
                }
            }
        }
        finally { ArrayPool<byte>.Shared.Return(scratch); }
    }
}
