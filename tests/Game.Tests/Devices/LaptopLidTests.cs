/*
 * Folds a laptop lid shut and open again and checks what is seen at rest. Toggle flips IsOpen and
 * starts an animation that squashes the Open child and fades the Closed sprite, so each tap is
 * followed by FoldTime and 0.1 s more before reading.
 */
using PlayHouse.Content.House;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Devices;

public class LaptopLidTests : IDisposable
{
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_tap_folds_the_open_lid_shut_and_the_next_opens_it_and_then_the_animation_rests()
    {
        var desk = new GameObject("Furniture");
        var lid = LaptopLidPiece.Build(desk, 0f, 0f, 0f);
        var open = lid.transform.Find("Open")!;
        var closed = lid.transform.Find("Closed")!.GetComponent<SpriteRenderer>()!;
        var animation = lid.GetComponent<PlayHouse.Engine.Animation>()!;
        _host.StepFrames(3);
        Assert.True(lid.IsOpen);
        Assert.Equal(1f, open.localScale.y, 2);
        Assert.False(animation.enabled);

        lid.Toggle();
        _host.StepSeconds(LaptopLidPiece.FoldTime + 0.1f);
        Assert.False(lid.IsOpen);
        // A shut lid keeps a twentieth of its height, not zero.
        Assert.Equal(0.05f, open.localScale.y, 2);
        Assert.Equal(1f, closed.color.a, 2);
        Assert.False(animation.enabled);

        lid.Toggle();
        _host.StepSeconds(LaptopLidPiece.FoldTime + 0.1f);
        Assert.True(lid.IsOpen);
        Assert.Equal(0f, closed.color.a, 2);
    }
}
