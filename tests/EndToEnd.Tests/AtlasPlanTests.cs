using PlayHouse.Engine.Desktop;
using PlayHouse.Launcher;

namespace PlayHouse.EndToEnd.Tests;

/// <summary>Where the art drawn ahead goes on the atlas pages: few pages for the house, nothing overlapping.</summary>
public class AtlasPlanTests
{
    static (string, int, int) P(string key, int w, int h) => (key, w, h);

    [Theory]
    [InlineData(0)]
    [InlineData(24)]
    public void PicturesComeInTheirGroupsOrderInWholeBlockBoxesWithoutOverlapAndTooLargeOnesGetTheirOwnTexture(int reservedTop)
    {
        var groups = new List<IReadOnlyList<(string, int, int)>>
        {
            new[] { P("wall", 100, 60), P("window", 50, 40), P("roof", 300, 20), P("wall", 100, 60) },
            new[] { P("cup", 30, 30), P("plate", 40, 20), P("chair", 60, 50) },
        };
        var plan = new AtlasPlan(groups, 128, 2, reservedTop);

        Assert.True(plan.TryGet("roof", out var roof));
        Assert.True(roof.OwnTexture);
        // A name in the list twice is one picture.
        Assert.Equal(new[] { "wall", "window", "roof", "chair", "cup", "plate" }, plan.Order);

        var spots = plan.Order.Where(k => k != "roof").Select(k => { plan.TryGet(k, out var s); return s; }).ToList();
        foreach (var s in spots)
        {
            Assert.InRange(s.X, 2, 128 - 2 - s.Width);
            Assert.InRange(s.Y, reservedTop + 2, plan.PageHeights[s.Page] - 2 - s.Height);
            // A picture's box (its padding around it) is written as whole 4×4 blocks on the page and
            // on its half-size copy, which holds it at exactly half its place.
            Assert.True((s.X - 2) % 8 == 0 && (s.Y - 2) % 8 == 0, $"{s}'s box is not on whole blocks");
        }
        for (var i = 0; i < spots.Count; i++)
            for (var j = i + 1; j < spots.Count; j++)
            {
                var (a, b) = (spots[i], spots[j]);
                var apart = a.Page != b.Page || a.X + a.Width + 2 <= b.X || b.X + b.Width + 2 <= a.X || a.Y + a.Height + 2 <= b.Y || b.Y + b.Height + 2 <= a.Y;
                Assert.True(apart, $"{plan.Order[i]} and {plan.Order[j]} overlap");
            }
        // Pages are only as tall as they are filled, in whole blocks of the half copy too.
        Assert.All(plan.PageHeights, h => Assert.InRange(h, 1, 128));
        Assert.All(plan.PageHeights, h => Assert.Equal(0, h % 8));
    }

    [Theory]
    // A reserved top or a padding off the blocks would put every box off them.
    [InlineData(20, 2)]
    [InlineData(0, 3)]
    public void ATopOrPaddingOffTheBlocksIsRefused(int reservedTop, int padding)
    {
        Assert.Throws<ArgumentException>(() => new AtlasPlan(new[] { new[] { P("cup", 30, 30) } }, 128, padding, reservedTop));
    }

    [Fact]
    public void TheHouseItsItemsAndTheFamilyFitOnOnePageSoAFloorDrawsInOneCall()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var entries = GameRunner.ArtAhead(content);
        // The raster scale of a 720-pixel-high window, the size the game opens at.
        var scale = DesktopWindow.RasterScaleFor(720);
        var groups = AtlasPlan.ReadArt(entries, (w, h) => scale);
        Assert.True(groups.Take(3).All(g => g.Count > 50), "the house's art folders were not found");
        var plan = new AtlasPlan(groups.Select(g => g.Select(a => (a.Path, a.PixelWidth, a.PixelHeight)).ToList()), GpuTextures.PlannedPageSize, GpuTextures.Padding, GpuTextures.SharedBand);

        Assert.Single(plan.PageHeights);
        Assert.InRange(plan.PageHeights[0], GpuTextures.SharedBand, GpuTextures.PlannedPageSize);
        var alone = plan.Order.Where(k => plan.TryGet(k, out var s) && s.OwnTexture).ToList();
        Assert.True(alone.Count == 0, $"pictures on textures of their own: {string.Join(", ", alone)}");
        // The page is GPU memory from the start to the end: most of it must be pictures.
        var pad = GpuTextures.Padding;
        double used = groups.SelectMany(g => g).Sum(a => (double)AtlasPlan.Box(a.PixelWidth, pad) * AtlasPlan.Box(a.PixelHeight, pad));
        var filled = used / ((double)GpuTextures.PlannedPageSize * (plan.PageHeights[0] - GpuTextures.SharedBand));
        Assert.True(filled > 0.8, $"the page is only {filled:P0} pictures");
    }
}
