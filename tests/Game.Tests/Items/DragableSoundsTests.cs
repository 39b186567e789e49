/*
 * Checks when an item's audio source plays as the item is picked up and let go. Both tests add
 * DragableSounds to a stage item, set the clips before the first step, then send Began and Ended
 * touches and read the source's state between steps.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>An item's own sounds on its own source: the pick-up clip after its delay, the loop while carried.</summary>
public class DragableSoundsTests : IDisposable
{
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Three seconds of silent mono samples. That is longer than the time any test steps through,
    /// so a source found stopped was not stopped by its clip running out.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.Create(name, 22050 * 3, 1, 22050, new float[22050 * 3]);

    [Fact]
    public void APickUpSoundScheduledBeforeTheDropStillPlays()
    {
        var item = stage.Item("Guitar", Vector3.zero, new Vector2(0.5f, 1f), new[] { ItemTag.medium });
        var sounds = item.gameObject.AddComponent<DragableSounds>();
        sounds.Pickup = Clip("strum");
        sounds.PickupDelay = 0.3f;
        stage.Host.Step();

        item.OnTouch(stage.Info(TouchPhase.Began, Vector3.zero));
        stage.Host.Step();
        item.OnTouch(stage.Info(TouchPhase.Ended, Vector3.zero));
        // Only one step has passed since the pick-up, so the 0.3 s delay is still running. The
        // following 0.4 s takes it past the delay, and the clip must start although the item is
        // already down.
        Assert.False(sounds.sourse!.isPlaying);
        stage.Host.StepSeconds(0.4f);

        Assert.True(sounds.sourse.isPlaying);
        Assert.Same(sounds.Pickup, sounds.sourse.clip);
        Assert.False(sounds.sourse.loop);
    }

    [Fact]
    public void TheDragLoopPlaysWhileCarriedAndStopsAtTheDrop()
    {
        var item = stage.Item("Clock", Vector3.zero, new Vector2(0.5f, 0.5f), new[] { ItemTag.small });
        var sounds = item.gameObject.AddComponent<DragableSounds>();
        sounds.DragLoop = Clip("ring");
        sounds.LoopVolume = 0.5f;
        stage.Host.Step();

        item.OnTouch(stage.Info(TouchPhase.Began, Vector3.zero));
        stage.Host.StepSeconds(0.1f);
        Assert.True(sounds.sourse!.isPlaying);
        Assert.True(sounds.sourse.loop);
        Assert.Equal(0.5f, sounds.sourse.volume, 3);

        item.OnTouch(stage.Info(TouchPhase.Ended, Vector3.zero));
        stage.Host.Step();
        Assert.False(sounds.sourse.isPlaying);
    }
}
