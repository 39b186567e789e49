using PlayHouse.Engine.Desktop;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>
/// Pictures drawn on the spot: the rule that sends one to a texture of its own must agree with what
/// an empty packed page takes, or a picture too tall for the page would be put over its shared band.
/// </summary>
public class PackedPageTests
{
    const int Room = GpuTextures.Padding * 2;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2048 - Room, 1)]
    [InlineData(2048 - Room + 1, 1)]
    [InlineData(1, 1024 - GpuTextures.SharedBand - Room)]
    [InlineData(1, 1024 - GpuTextures.SharedBand - Room + 1)]
    [InlineData(1125, 765)]
    [InlineData(900, 1600)]
    public void APictureFitsExactlyWhenAnEmptyPageTakesIt(int width, int height)
    {
        Assert.Equal(GpuTextures.NewPackedPacker().TryPlace(width, height, out _, out var y), GpuTextures.FitsPackedPage(width, height));
        if (GpuTextures.FitsPackedPage(width, height)) Assert.True(y >= GpuTextures.SharedBand);
    }
}
