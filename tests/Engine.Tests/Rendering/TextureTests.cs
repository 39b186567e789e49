/*
 * Tests loading picture bytes into a Texture2D and encoding them again. A stub codec with a known
 * two-pixel picture stands behind ImageCodec.Current, so the checks concern row order, size and
 * version rather than PNG decoding.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class TextureTests
{
    /// <summary>
    /// Ignores the bytes it is given, and encodes by handing back the raw pixels, so the test can
    /// compare rows directly.
    /// </summary>
    sealed class TwoRowCodec : IImageCodec
    {
        // Rows top to bottom: red over blue.
        public DecodedImage? DecodePng(byte[] png) => new(1, 2, new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 });
        public byte[] EncodePng(DecodedImage image) => image.Rgba;
    }

    static readonly byte[] PngHeader = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0 };

    [Fact]
    public void LoadedPicturesKeepTheirTopRowAtTheTopAndRoundTrip()
    {
        using var host = new HeadlessHost();
        // The codec is static state shared with other tests, so it is put back in the finally
        // block.
        var previous = ImageCodec.Current;
        ImageCodec.Current = new TwoRowCodec();
        try
        {
            var tex = new Texture2D(4, 4);
            var before = tex.version;
            Assert.True(tex.LoadImage(PngHeader));
            Assert.Equal((1, 2), (tex.width, tex.height));
            Assert.True(tex.version > before);
            // Texture rows count from the bottom while codec rows count from the top, so loading
            // flips them and encoding must flip them back.
            Assert.Equal(new Color32(255, 0, 0, 255), (Color32)tex.GetPixel(0, 1)); // top row
            Assert.Equal(new Color32(0, 0, 255, 128), (Color32)tex.GetPixel(0, 0));
            Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 128 }, tex.EncodeToPNG());
        }
        finally { ImageCodec.Current = previous; }
    }

    [Fact]
    public void BytesThatAreNoPictureLeaveTheTextureAsItWas()
    {
        using var host = new HeadlessHost();
        var tex = new Texture2D(3, 3);
        Assert.False(tex.LoadImage(new byte[] { 1, 2, 3 }));
        Assert.Equal((3, 3), (tex.width, tex.height));
        Assert.Contains(host.LogLines, l => l.Contains("not a PNG", StringComparison.Ordinal));
    }
}
