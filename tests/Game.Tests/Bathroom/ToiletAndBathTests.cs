/*
 * Tests the toilet and the bath with a real character rig, using simulated time. The toilet tests
 * seat the sister or tap the toilet, then read the lid objects, the animation and the sound
 * source. The bath tests build a tub in which the tap and the shower place point at each other, so
 * that turning on the water reaches whoever sits there. Rejoicing is read from the face: the mouth
 * sprite now shown is compared by name with the character's smile sprite. Smiles wear off, so the
 * tests wait 4 s before they look for a new one.
 */
using PlayHouse.Content;
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Characters;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Bathroom;

/// <summary>The toilet's noises with real characters, and the bath that makes the bather rejoice.</summary>
public class ToiletAndBathTests : IDisposable
{
    private readonly RigStage m_Stage = new(7, "sister");

    public void Dispose() => m_Stage.Dispose();

    private static Dragable Sister => RigStage.Get("sister").thisDragable!;

    /// <summary>
    /// Reads the sprite on show now, whereas Smile gives the name of the sprite used for smiling.
    /// The two are equal exactly while the character smiles. Passing true finds the mouth even on
    /// an inactive object.
    /// </summary>
    private static string Face(Character c) => c.GetComponentInChildren<Mouth>(true)!.mouthSprite!.sprite!.name;

    private static string Smile(Character c) => c.GetComponentInChildren<Mouth>(true)!.mouthSmileSprite!.name;

    [Theory]
    [InlineData(2.5f, -1f, true)]   // an old hand sits down: a noise 0.1 s later
    [InlineData(0.5f, -1f, false)]  // still in its silent first two seconds
    [InlineData(2.5f, 0.05f, false)] // up again before the noise comes
    public void TheToiletSoundsOnlyForACharacterPastItsSilentStartThatStaysSeated(float age, float standUpAfter, bool heard)
    {
        // Stops 0.02 s short of the wanted age, because the step after building the toilet adds to
        // it.
        m_Stage.Host.StepSeconds(age - 0.02f);
        var toilet = BathroomDevices.Toilet(m_Stage.House, 2f);
        m_Stage.Host.Step();
        var seat = toilet.chair!;

        var lid = toilet.GetComponent<ToiletLid>()!;
        Assert.False(lid.open!.activeSelf);

        Assert.True(seat.Add(Sister, seat.transform.position));
        Assert.True(lid.open.activeSelf);
        Assert.False(lid.closed!.activeSelf);
        m_Stage.Host.StepSeconds(0.52f);
        Assert.Same(Sister, seat.dragableObject);
        // A negative value means she stays seated, so -1 skips this block.
        if (standUpAfter >= 0f)
        {
            m_Stage.Host.StepSeconds(standUpAfter);
            seat.Remove(Sister);
            Assert.True(lid.closed.activeSelf);
        }
        // A character who stays has had 0.52 + 0.12 = 0.64 s by now, enough for the noise. In the
        // standing-up case it is 0.52 + 0.05 + 0.12 = 0.69 s, so silence there comes from getting
        // up and not from looking too early.
        m_Stage.Host.StepSeconds(0.12f);

        Assert.Equal(heard, toilet.sourse!.isPlaying);
    }

    [Fact]
    public void ATapFlushesWithTheFlushSoundAndItsClip()
    {
        var toilet = BathroomDevices.Toilet(m_Stage.House, 2f);
        m_Stage.Host.Step();
        Assert.False(toilet._animation!.isPlaying);

        toilet.Press(new TouchInfo());
        m_Stage.Host.Step();

        Assert.True(toilet._animation.isPlaying);
        Assert.True(toilet.sourse!.isPlaying);
        Assert.Equal("ToiletFlush", toilet.sourse.clip!.name);
        // Two seconds outlast the flush clip, which has to stop by itself and not loop.
        m_Stage.Host.StepSeconds(2f);
        Assert.False(toilet._animation.isPlaying);
    }

    /// <summary>A tub with a shower place whose tap is a bare handle (no spout to switch).</summary>
    private (Box tub, ShowerPlace place, BathTap tap) Tub()
    {
        var go = Make.Object("Tub", m_Stage.House).At(1f, RigStage.FloorY, 2f);
        go.Add<BoxCollider2D>(c => c.size = new Vector2(2f, 0.5f));
        var tub = go.Add<Box>(b =>
        {
            b.acceptTags = BathroomDevices.Bathers;
            // The rectangle has no height: it spans x from -0.8 to 0.8 at y 0.1, so it is a line
            // and not an area.
            b.inwardBox = new Rect(-0.8f, 0.1f, 1.6f, 0f);
        });
        var tap = Make.Object("Tap", m_Stage.House).Add<BathTap>();
        var place = go.Add<ShowerPlace>(p => p.tap = tap);
        // Tap and place need each other. The tap is made first so that the place can take it while
        // being added, and this line closes the circle before the first step runs.
        tap.showerPlace = place;
        m_Stage.Host.Step();
        return (tub, place, tap);
    }

    [Fact]
    public void ABatherRejoicesWhenTheWaterComesOnAndWhenPutUnderRunningWater()
    {
        var (tub, _, tap) = Tub();
        var sister = RigStage.Get("sister");
        Assert.True(tub.Add(Sister, tub.transform.position));
        m_Stage.Host.StepSeconds(1f);
        Assert.NotEqual(Smile(sister), Face(sister));

        tap.Press(new TouchInfo());
        m_Stage.Host.Step();
        Assert.Equal(Smile(sister), Face(sister));

        // Out and in again while the water runs.
        tub.Remove(Sister);
        // Long enough for the first smile to fade. The tap is not touched again, so the smile
        // after the second Add can only come from being put under running water.
        m_Stage.Host.StepSeconds(4f);
        Assert.NotEqual(Smile(sister), Face(sister));
        Assert.True(tub.Add(Sister, tub.transform.position));
        m_Stage.Host.StepSeconds(0.6f);
        Assert.Equal(Smile(sister), Face(sister));
    }

    [Fact]
    public void TurningTheWaterOffGreetsNobodyAndAnEmptyPlaceIsFine()
    {
        var (tub, place, tap) = Tub();
        // Greets with nobody in the tub, which must pass without an exception. The tap press below
        // then turns the water on over the empty place.
        place.sayHey();
        tap.Press(new TouchInfo());
        Assert.True(tub.Add(Sister, tub.transform.position));
        m_Stage.Host.StepSeconds(4f);
        var sister = RigStage.Get("sister");
        Assert.NotEqual(Smile(sister), Face(sister));

        // This second press turns the water off. Her smile from getting in has faded during the 4
        // s, so a greeting sent by mistake would show here.
        tap.Press(new TouchInfo());
        m_Stage.Host.Step();
        Assert.NotEqual(Smile(sister), Face(sister));
    }
}
