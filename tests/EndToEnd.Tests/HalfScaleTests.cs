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
}
