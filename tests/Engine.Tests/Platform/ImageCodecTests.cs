/*
 * Checks the guards that ImageCodec puts around a replaceable IImageCodec: the test of the input
 * bytes, the catching of codec exceptions and the check of picture sizes. FixedCodec stands behind
 * ImageCodec.Current and gives a prepared answer, so a null result can be traced to one guard.
 * Current is static, so Dispose has to clear it between tests.
 */
namespace PlayHouse.Engine.Tests.Platform;

public sealed class ImageCodecTests : IDisposable
{
    /// <summary>
    /// Enough to pass ImageCodec's test for a PNG. No picture follows, which does not matter
    /// because FixedCodec never reads the bytes.
    /// </summary>
    private static readonly byte[] PngHeader = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };

    /// <summary>Answers every call with the picture it was given, or throws when it has none.</summary>
    private sealed class FixedCodec(DecodedImage? answer) : IImageCodec
    {
        public DecodedImage? DecodePng(byte[] png) => answer ?? throw new InvalidDataException("bad chunk");

        public byte[] EncodePng(DecodedImage image) => answer == null ? throw new InvalidDataException("no encoder") : PngHeader;
    }

    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // WithoutACodecNothingIsDecodedOrEncoded sets no codec itself and depends on this reset.
        ImageCodec.Current = null;
        _data.Dispose();
    }

    /// <summary>
    /// The first two rows hand the codec a good answer, so their null can come only from the check
    /// of the input. The third makes the codec throw. The fourth claims 2x2 pixels, which need 16
    /// bytes at 4 per pixel, but has 4; the last has matching but empty dimensions.
    /// </summary>
    public static TheoryData<byte[]?, DecodedImage?, string> Failures() => new()
    {
        { null, new DecodedImage(1, 1, new byte[4]), "not a PNG" },
        { "GIF89a........"u8.ToArray(), new DecodedImage(1, 1, new byte[4]), "not a PNG" },
        { PngHeader, null, "could not be decoded" },
        { PngHeader, new DecodedImage(2, 2, new byte[4]), "could not be decoded" },
        { PngHeader, new DecodedImage(0, 0, Array.Empty<byte>()), "could not be decoded" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void BadPicturesGiveNullAndAWarning(byte[]? data, DecodedImage? codecAnswer, string message)
    {
        ImageCodec.Current = new FixedCodec(codecAnswer);

        Assert.Null(ImageCodec.TryDecodePng(data));
        Assert.Contains(Log.Lines, l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutACodecNothingIsDecodedOrEncoded()
    {
        Assert.Null(ImageCodec.TryDecodePng(PngHeader));
        Assert.Null(ImageCodec.TryEncodePng(new DecodedImage(1, 1, new byte[4])));
        Assert.Equal(2, Log.Lines.Count(l => l.Contains("no image codec", StringComparison.Ordinal)));
    }

    [Fact]
    public void AGoodPictureComesThroughAndAWrongSizeIsNotEncoded()
    {
        var picture = new DecodedImage(1, 2, new byte[8]);
        ImageCodec.Current = new FixedCodec(picture);

        Assert.Same(picture, ImageCodec.TryDecodePng(PngHeader));
        Assert.Equal(PngHeader, ImageCodec.TryEncodePng(picture));
        // A 3x3 picture needs 36 bytes and this one has 8. FixedCodec would have answered with
        // PngHeader, so the null proves that the size is checked first.
        Assert.Null(ImageCodec.TryEncodePng(new DecodedImage(3, 3, new byte[8])));
        Assert.Contains(Log.Lines, l => l.StartsWith("[error]", StringComparison.Ordinal) && l.Contains("3x3", StringComparison.Ordinal));
    }
}
