using System.Buffers.Binary;
using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// The block compression of the atlas pages, judged by decoding the blocks as a GPU does: how far the
/// pictures come back from their pixels, and that no colour rises above its alpha (edges would glow).
/// </summary>
public class Dxt5EncoderTests
{
    /// <summary>Test pictures (premultiplied RGBA, 16×16) by name, so the table below reads as a list of cases.</summary>
    static byte[] Picture(string kind)
    {
        const int n = 16;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                (int r, int g, int b, int a) c = kind switch
                {
                    "flat-opaque" => (201, 99, 47, 255),
                    "flat-odd" => (3, 250, 130, 255),
                    "flat-half-clear" => (60, 60, 120, 128),
                    "clear" => (0, 0, 0, 0),
                    // An outline: dark brown against cream, the edge running through the blocks.
                    "two-colour-edge" => x + y / 2 < 9 ? (74, 44, 26, 255) : (250, 236, 204, 255),
                    // A glow's falloff: white premultiplied, alpha across the picture.
                    "alpha-ramp" => (x * 17, x * 17, x * 17, x * 17),
                    // A red disc, antialiased, on nothing.
                    "premultiplied-edge" => Disc(x, y, 210, 40, 40),
                    // A glow's round dot, 64 pixels across, white fading out: the corner quarter of its middle.
                    "soft-dot" => Dot(x, y),
                    _ => throw new ArgumentException(kind),
                };
                var i = (y * n + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)c.r, (byte)c.g, (byte)c.b, (byte)c.a);
            }
        return px;
    }

    static (int, int, int, int) Disc(int x, int y, int r, int g, int b)
    {
        var d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f));
        var a = Math.Clamp(6.5f - d, 0f, 1f);
        return ((int)(r * a + 0.5f), (int)(g * a + 0.5f), (int)(b * a + 0.5f), (int)(255 * a + 0.5f));
    }

    static (int, int, int, int) Dot(int x, int y)
    {
        var d = MathF.Sqrt((x + 0.5f) * (x + 0.5f) + (y + 0.5f) * (y + 0.5f)) / 32f;
        var a = (int)(255 * Math.Clamp(1 - d, 0f, 1f) + 0.5f);
        return (a, a, a, a);
    }

    [Theory]
    // picture, most a colour channel may be off, most alpha may be off
    [InlineData("flat-opaque", 1, 0)]
    [InlineData("flat-odd", 1, 0)]
    [InlineData("flat-half-clear", 1, 0)]
    [InlineData("clear", 0, 0)]
    [InlineData("two-colour-edge", 4, 0)]
    // Colour has 4 steps a block to alpha's 8, and is held down to alpha: along a steep ramp it is off by up to a step.
    [InlineData("alpha-ramp", 16, 4)]
    [InlineData("premultiplied-edge", 24, 9)]
    [InlineData("soft-dot", 12, 4)]
    public void ThePictureComesBackCloseAndNoColourRisesAboveItsAlpha(string kind, int colourError, int alphaError)
    {
        var picture = Picture(kind);
        var blocks = new byte[Dxt5Encoder.ByteCount(16, 16)];
        Dxt5Encoder.Encode(picture, 16, 16, 0, 0, 16, 16, blocks);
        var back = Decode(blocks, 16, 16);

        for (var i = 0; i < picture.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
                Assert.True(Math.Abs(back[i + c] - picture[i + c]) <= colourError, $"{kind}: pixel {i / 4} channel {c} is {back[i + c]}, was {picture[i + c]}");
            Assert.True(Math.Abs(back[i + 3] - picture[i + 3]) <= alphaError, $"{kind}: pixel {i / 4} alpha is {back[i + 3]}, was {picture[i + 3]}");
            AssertNoGlow(back, i, $"{kind}: pixel {i / 4}");
            if (picture[i + 3] == 0) Assert.Equal(0, back[i + 3]);
        }
        Assert.True(Psnr(picture, back) > 34, $"{kind}: {Psnr(picture, back):F1} dB");
    }

    /// <summary>
    /// Blended premultiplied, colour above alpha adds light: hardly any where the picture is clear,
    /// where it shows a little, hidden by the picture itself.
    /// </summary>
    static void AssertNoGlow(byte[] px, int i, string what)
    {
        var colour = Math.Max(px[i], Math.Max(px[i + 1], px[i + 2]));
        Assert.True(colour <= px[i + 3] + 2 + px[i + 3] / 8, $"{what} glows: {px[i]},{px[i + 1]},{px[i + 2]} over alpha {px[i + 3]}");
    }

    [Theory]
    // picture size, where it sits in the area, the area's size
    [InlineData(16, 16, 4, 4, 24, 24)]
    [InlineData(13, 7, 4, 4, 24, 16)]
    [InlineData(13, 7, 2, 2, 20, 12)]
    [InlineData(16, 16, 0, 0, 16, 16)]
    public void APlacedPictureKeepsItsPlaceAndTheAreaAroundItStaysClear(int w, int h, int left, int top, int width, int height)
    {
        var full = Picture("two-colour-edge");
        var picture = new byte[w * h * 4];
        for (var y = 0; y < h; y++) Array.Copy(full, y * 16 * 4, picture, y * w * 4, w * 4);
        var blocks = Enumerable.Repeat((byte)0xAB, Dxt5Encoder.ByteCount(width, height)).ToArray();
        Dxt5Encoder.Encode(picture, w, h, left, top, width, height, blocks);
        var back = Decode(blocks, width, height);

        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var inside = x >= left && x < left + w && y >= top && y < top + h;
                AssertNoGlow(back, i, $"({x},{y})");
                if (!inside) { Assert.True(back[i + 3] == 0, $"({x},{y}) outside the picture is not clear"); continue; }
                // A block the picture's edge shares with the clear margin holds three colours on a line of four: off, but not far.
                var s = ((y - top) * w + x - left) * 4;
                for (var c = 0; c < 4; c++) Assert.InRange(back[i + c] - picture[s + c], -40, 40);
            }
    }

    // A large picture of its own is compressed a block row per task: the blocks must be those of one
    // pass with its edges repeated, the last part row and column included.
    [Theory]
    [InlineData(16, 16)]
    [InlineData(13, 7)]
    [InlineData(61, 30)]
    [InlineData(3, 1)]
    public void APictureCompressedInParallelIsThePictureCompressedInOnePass(int w, int h)
    {
        var picture = GC.AllocateArray<byte>(w * h * 4, pinned: true);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var (r, g, b, a) = Disc(x % 16, y % 16, 40 + 3 * x % 200, 90 + 7 * y % 150, 200);
                var i = (y * w + x) * 4;
                (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]) = ((byte)r, (byte)g, (byte)b, (byte)a);
            }
        int bw = (w + 3) & ~3, bh = (h + 3) & ~3;
        var onePass = new byte[Dxt5Encoder.ByteCount(bw, bh)];
        Dxt5Encoder.Encode(picture, w, h, 0, 0, bw, bh, onePass, repeatEdges: true);

        using var blocks = EncodedBlocks.InParallel(System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(picture, 0), w, h);

        Assert.Equal((bw, bh), (blocks.Width, blocks.Height));
        Assert.Equal(onePass, blocks.Bytes.ToArray());
    }

    [Theory]
    // picture size and bytes, area size, buffer bytes
    [InlineData(16, 16, 1024, 18, 16, 256)]
    [InlineData(16, 16, 1024, 16, 16, 240)]
    [InlineData(15, 16, 1024, 16, 16, 256)]
    public void AnAreaOfPartBlocksOrAMisfitBufferIsRefused(int w, int h, int pictureBytes, int width, int height, int bufferBytes)
    {
        Assert.Throws<ArgumentException>(() => Dxt5Encoder.Encode(new byte[pictureBytes], w, h, 0, 0, width, height, new byte[bufferBytes]));
    }

    static double Psnr(byte[] a, byte[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return sum == 0 ? 99 : 10 * Math.Log10(255.0 * 255 * a.Length / sum);
    }

    /// <summary>Decodes blocks as the GPU does (ends expanded to 8 bits, thirds and sevenths rounded down).</summary>
    static byte[] Decode(byte[] blocks, int width, int height)
    {
        var px = new byte[width * height * 4];
        Span<byte> alpha = stackalloc byte[8];
        Span<int> colours = stackalloc int[12];
        var at = 0;
        for (var by = 0; by < height; by += 4)
            for (var bx = 0; bx < width; bx += 4, at += 16)
            {
                var block = blocks.AsSpan(at, 16);
                byte a0 = block[0], a1 = block[1];
                alpha[0] = a0; alpha[1] = a1;
                if (a0 > a1) for (var k = 1; k < 7; k++) alpha[k + 1] = (byte)(((7 - k) * a0 + k * a1) / 7);
                else { for (var k = 1; k < 5; k++) alpha[k + 1] = (byte)(((5 - k) * a0 + k * a1) / 5); alpha[6] = 0; alpha[7] = 255; }
                ulong abits = 0;
                for (var k = 0; k < 6; k++) abits |= (ulong)block[2 + k] << (8 * k);
                var c0 = BinaryPrimitives.ReadUInt16LittleEndian(block[8..]);
                var c1 = BinaryPrimitives.ReadUInt16LittleEndian(block[10..]);
                var cbits = BinaryPrimitives.ReadUInt32LittleEndian(block[12..]);
                Rgb(c0, colours, 0); Rgb(c1, colours, 3);
                for (var c = 0; c < 3; c++)
                {
                    colours[6 + c] = (2 * colours[c] + colours[3 + c]) / 3;
                    colours[9 + c] = (colours[c] + 2 * colours[3 + c]) / 3;
                }
                for (var p = 0; p < 16; p++)
                {
                    var i = ((by + p / 4) * width + bx + p % 4) * 4;
                    var ci = (int)(cbits >> (2 * p)) & 3;
                    px[i] = (byte)colours[ci * 3]; px[i + 1] = (byte)colours[ci * 3 + 1]; px[i + 2] = (byte)colours[ci * 3 + 2];
                    px[i + 3] = alpha[(int)(abits >> (3 * p)) & 7];
                }
            }
        return px;
    }

    static void Rgb(ushort c, Span<int> into, int at)
    {
        int r = c >> 11, g = (c >> 5) & 63, b = c & 31;
        into[at] = (r << 3) | (r >> 2); into[at + 1] = (g << 2) | (g >> 4); into[at + 2] = (b << 3) | (b >> 2);
    }
}
