/*
 * Puts a pressable object in the real house, lays the promotion screen over it and sends touches
 * at the object's screen point. The camera target and the recorded presses show whether a touch
 * got through. Closing the promotion and tapping again is the counter-check.
 */
using PlayHouse.Engine;
using PlayHouse.Game.Tests.House;
using Zumora.Services.Ads;
using Zumora.Services.Ads.Data;

namespace PlayHouse.Game.Tests.Ads;

/// <summary>The promotion screen over the real house: while it shows, the house under it takes no touch.</summary>
public class CrossPromoOverHouseTests : IDisposable
{
    private readonly HouseRun run = new();

    public void Dispose() => run.Dispose();

    private static CrossPromoteAddData Promotion()
    {
        var picture = Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        return new CrossPromoteAddData { Name = "A", Image = picture, Icon = picture, Title = "A", Url = "https://example.org/A" };
    }

    [Fact]
    public void TheHouseUnderThePromotionNeitherScrollsNorFeelsPresses()
    {
        run.Settle();
        var screen = CrossPromoteBundleVideo.Instance!;
        var thing = run.Thing("pressable", run.CameraPosition + new Vector3(-3f, 0.5f, 0f), new Vector2(1f, 1f)).AddComponent<PressRecorder>();
        var at = run.Screen(thing.transform.position);
        screen.m_Data = Promotion();
        screen.InitAd();
        run.Host.Step();
        // The scroll target is read once the promotion is up, so only the touches below could move
        // it.
        var target = run.Target;

        run.Tap(0, at);
        run.Drag(0, at, at + new Vector2(-400f, 0f));
        run.Wait(0.5f);
        Assert.Empty(thing.calls);
        Assert.Equal(target, run.Target);

        // The same tap at the same point now lands, which proves the silence above came from the
        // promotion and not from a missed position.
        screen.CompleteDialogClose();
        run.Host.Step();
        run.Tap(0, at);
        Assert.Equal(new[] { "Press", "Release" }, thing.calls);
    }
}
