using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>When the atlas pages are compressed: only where the GPU reads the format and its upload is at hand, else they stay as they were.</summary>
public class BlockUploaderTests
{
    [Theory]
    // turned off, S3TC listed, upload pointer, what keeps them uncompressed (null: compressed)
    [InlineData(false, true, 0x1000, null)]
    [InlineData(false, false, 0x1000, "S3TC")]
    [InlineData(false, true, 0, "upload")]
    [InlineData(false, false, 0, "S3TC")]
    [InlineData(true, true, 0x1000, BlockUploader.TurnOff)]
    public void PagesAreCompressedOnlyWhereTheGpuCanTakeThem(bool turnedOff, bool s3tc, long subImage, string? reason)
    {
        var why = BlockUploader.WhyNot(turnedOff, s3tc, (nint)subImage);
        if (reason is null) Assert.Null(why);
        else Assert.Contains(reason, why, StringComparison.Ordinal);
    }
}
