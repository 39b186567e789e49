using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>The zoomed-out copy of the art: 2×2 averages, an odd edge fading into the clear margin beside it.</summary>
public class HalfScaleTests
{
    [Theory]
    // width, height, one channel's values row by row, the halved values
    [InlineData(2, 2, new byte[] { 0, 255, 255, 0 }, new byte[] { 128 })]
    [InlineData(4, 2, new byte[] { 10, 20, 200, 200, 30, 40, 200, 200 }, new byte[] { 25, 200 })]
    // An odd width: the last column is averaged with the transparent column the page keeps beside it.
    [InlineData(3, 2, new byte[] { 100, 100, 255, 100, 100, 255 }, new byte[] { 100, 128 })]
    // An odd height: the last row likewise.
    [InlineData(2, 3, new byte[] { 8, 8, 8, 8, 255, 255 }, new byte[] { 8, 128 })]
    [InlineData(1, 1, new byte[] { 255 }, new byte[] { 64 })]
    public void EachPixelIsTheAverageOfItsBlock(int width, int height, byte[] channel, byte[] expected)
    {
        var rgba = channel.SelectMany(v => new[] { v, v, v, v }).ToArray();
        var half = HalfScale.Halve(rgba, width, height);
        Assert.Equal(expected.SelectMany(v => new[] { v, v, v, v }).ToArray(), half);
        // The same into a buffer of the caller's, with stale bytes in it: every byte is written.
        var into = Enumerable.Repeat((byte)77, half.Length).ToArray();
        HalfScale.Halve(rgba, width, height, into);
        Assert.Equal(half, into);
    }

    [Theory]
    // width, height, picture bytes, buffer bytes: a buffer that is not exactly the half picture would
    // leave part of the page's copy stale or write past it.
    [InlineData(3, 3, 36, 15)]
    [InlineData(3, 3, 36, 17)]
    [InlineData(4, 2, 32, 12)]
    [InlineData(4, 2, 28, 8)]
    public void AMisfitBufferIsRefused(int width, int height, int pictureBytes, int bufferBytes)
    {
        Assert.Throws<ArgumentException>(() => HalfScale.Halve(new byte[pictureBytes], width, height, new byte[bufferBytes]));
    }

    static byte[] Grey(params byte[] values) => values.SelectMany(v => new[] { v, v, v, v }).ToArray();

    [Theory]
    // width, height, one grey picture row by row (colour = alpha), the sharpened values
    // A flat picture, and one pixel against flat edges: nothing changes.
    [InlineData(3, 1, new byte[] { 90, 90, 90 }, new byte[] { 90, 90, 90 })]
    [InlineData(1, 1, new byte[] { 200 }, new byte[] { 200 })]
    // A soft step gets steeper on both sides.
    [InlineData(4, 1, new byte[] { 60, 100, 160, 200 }, new byte[] { 40, 90, 170, 220 })]
    // Up and down as across, each row sharpened from the rows as they were.
    [InlineData(1, 3, new byte[] { 60, 100, 160 }, new byte[] { 40, 90, 190 })]
    [InlineData(2, 2, new byte[] { 0, 100, 100, 200 }, new byte[] { 0, 100, 100, 255 })]
    // Past full and past clear it stops there.
    [InlineData(3, 1, new byte[] { 0, 250, 250 }, new byte[] { 0, 255, 250 })]
    [InlineData(3, 1, new byte[] { 10, 255, 255 }, new byte[] { 0, 255, 255 })]
    public void SharpeningSteepensEdgesWithinTheRange(int width, int height, byte[] grey, byte[] expected)
    {
        var rgba = Grey(grey);
        HalfScale.Sharpen(rgba, width, height, 0.5f);
        Assert.Equal(Grey(expected), rgba);
    }

    [Fact]
    public void SharpeningKeepsColourWithinAlpha()
    {
        // A bright colour at the rim of a fading shape: sharpening lowers the rim's alpha, and its
        // colour must come down with it or the edge would glow.
        var rgba = new byte[] { 0, 0, 0, 0, 120, 120, 120, 120, 240, 240, 240, 255 };
        HalfScale.Sharpen(rgba, 3, 1, 0.5f);
        for (var i = 0; i < rgba.Length; i += 4)
            for (var c = 0; c < 3; c++)
                Assert.True(rgba[i + c] <= rgba[i + 3], $"pixel {i / 4}: colour {rgba[i + c]} over alpha {rgba[i + 3]}");
    }
}
