/*
 * Plays through the devices of the furnished kitchen by moving real things with a simulated
 * finger. ItemHouse finds the objects by name on floor 1 and turns world positions into screen
 * positions; Carry and Into add aiming for moving targets and for a thing's foot. A test lets go
 * of something over a device, steps the host long enough for landing and effect, then reads the
 * device, the item and its particles or sound. Things behind doors need those doors opened, and a
 * step run, before they can be taken.
 */
using PlayHouse.Content.Devices;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Kitchen;

/// <summary>The devices of the real kitchen, worked with a finger through the game's own touch dispatch.</summary>
public class KitchenHouseTests : IDisposable
{
    private readonly ItemHouse h = new(1, -2.3f);

    public void Dispose() => h.Dispose();

    private T Device<T>(string name) where T : Component => h.Find<T>(1, "Kitchen", name);

    private Dragable Thing(string name) => Device<Dragable>(name);

    /// <summary>
    /// Height of floor 1 in the world; spots in the room are given as distances above it.
    /// </summary>
    private static float Base => ItemHouse.Base(1);

    private static GameObject Kitchen => GameObject.Find("House/Floor 1/Kitchen/Furniture")!;

    private static Fridge TheFridge => Kitchen.GetComponentInChildren<Fridge>()!;

    /// <summary>The doors in front of the shelf that holds <paramref name="item"/>.</summary>
    private static BoxDoors DoorsOf(Dragable item) => Kitchen.GetComponentsInChildren<BoxDoors>().First(d => d.allboxes.Contains(item.holder as Box));

    /// <summary>
    /// Carries a thing taken at its middle until its pivot is at <paramref name="pivot"/>, aiming again
    /// at every move: a view scrolled by a start near the window's edge, or a hand reaching out for
    /// the thing, does not throw it off.
    /// </summary>
    private void Carry(Dragable item, Func<Vector3> pivot)
    {
        // Only the height of the thing's middle is used, as an offset from its pivot, so that it
        // can be added to the pivot's position both when grabbing and when aiming.
        var grab = new Vector3(0f, item.bounds.center.y, 0f);
        var from = h.Screen(item.transform.position + grab);
        h.Host.Input.TouchDown(0, from);
        h.Host.Step();
        // Worked out anew at each call, because the target and the view may both have moved since
        // the last one. LiftHeight is taken off since a held thing floats that far above the
        // finger.
        Vector2 Finger() => h.Screen(pivot() + grab - new Vector3(0f, Dragable.LiftHeight, 0f));
        // The finger reaches the target at the fifteenth move, for example 6 / 15 = 0.4 of the way
        // at the sixth. The other fifteen moves stay on the target while it shifts.
        for (int i = 1; i <= 30; i++)
        {
            h.Host.Input.TouchMove(0, Vector2.Lerp(from, Finger(), Math.Min(1f, i / 15f)));
            h.Host.Step();
        }
        h.Host.Input.TouchUp(0, Finger());
        h.Host.Step();
    }

    /// <summary>Lets a thing go with its foot just above a device's place.</summary>
    private void Into(Dragable item, Box place, float above = 0.15f)
    {
        var p = place.transform.position;
        // The foot's offset is taken off to get the pivot's height. With a foot 0.2 below the
        // pivot, bottom is -0.2, and 0.15 above the place puts the pivot at 0.35.
        h.Move(item, new Vector3(p.x, p.y + above - item.bottom, 0f));
    }

    [Fact]
    public void ACupUnderTheCoffeeSpoutFillsUntilFullShowsItAndTheStreamRetractsByItself()
    {
        var coffee = Device<CoffeMashine>("coffee_machine");
        var place = Device<Box>("coffee_machine/CupPlace");
        var cup = Thing("cup_coral");
        var glass = cup.GetComponent<Glass>()!;

        Into(cup, place);
        // Covers the landing and the start of the pour, but is too short to fill the cup; the
        // stream must still be running here.
        h.Host.StepSeconds(0.6f);
        Assert.Same(place, cup.holder);
        Assert.True(coffee.started);
        Assert.True(coffee.waterflow!.transform.localScale.y > 0.3f, "the stream does not show");

        // Waits for the machine to stop by itself, at most 5 seconds, so the test does not depend
        // on the exact filling time.
        Assert.True(h.Host.StepUntil(() => !coffee.started, 5f), "the stream never stopped");
        Assert.InRange(glass.amount, CoffeMashine.FullLevel, Glass.MaxAmount);
        // The stream stops counting as started before it is back at its resting length, so the
        // retraction gets its own wait.
        h.Host.StepSeconds(0.6f);
        Assert.Equal(coffee.defScale, coffee.waterflow.transform.localScale.y, 3);
        // The cup looks full, in the coffee's colour.
        var liquid = cup.transform.Find("Liquid")!.GetComponent<SpriteRenderer>()!;
        // The sprites are ordered by level, and the last one is the full glass.
        Assert.Same(glass.sprites[^1], liquid.sprite);
        Assert.Equal(KitchenDevices.Coffee, (Color32)liquid.color);
    }

    [Fact]
    public void TakingTheCupAwayStopsTheStreamAndTheCupKeepsWhatItGot()
    {
        var coffee = Device<CoffeMashine>("coffee_machine");
        var place = Device<Box>("coffee_machine/CupPlace");
        var cup = Thing("cup_coral");
        var glass = cup.GetComponent<Glass>()!;
        Into(cup, place);
        h.Host.StepSeconds(0.7f);
        Assert.True(coffee.started);

        var p = cup.transform.position;
        // The finger stays down, so the checks below hold while the cup is still in the air:
        // leaving the place is enough to stop the stream, without a drop.
        h.Move(cup, new Vector3(p.x - 0.5f, p.y + 0.8f, 0f), lift: false);
        Assert.False(coffee.started);
        float got = glass.amount;
        // The cup must have been taken away in mid-pour: some coffee in it, but less than full.
        // Otherwise the stream would have stopped for another reason.
        Assert.InRange(got, 0.05f, CoffeMashine.FullLevel);
        h.Host.StepSeconds(1f);
        Assert.Equal(got, glass.amount, 3);
        Assert.Null(coffee.glass);
    }

    [Fact]
    public void TheCoffeeButtonRunsTheStreamTwoSecondsFromTheLastPress()
    {
        var coffee = Device<CoffeMashine>("coffee_machine");
        var button = Device<CofeeClick>("coffee_machine/Button").transform.position;
        // A finger a little off the picture's middle still finds the button.
        h.Tap(button + new Vector3(0.2f, -0.15f, 0f));
        Assert.True(coffee.started);
        // The second press comes 1.5 s after the first. One press alone would end at 2 s, so
        // running at 3 s proves the extension, and the check at about 3.6 s lies just past the new
        // end at 3.5 s.
        h.Host.StepSeconds(1.5f);
        h.Tap(button);
        h.Host.StepSeconds(1.5f);
        Assert.True(coffee.started, "the second press did not extend the run");
        h.Host.StepSeconds(0.6f);
        Assert.False(coffee.started);
    }

    [Fact]
    public void TheJuicerButtonPoursTheLastJuiceIntoTheCupStandingReady()
    {
        var juicer = Device<JuiceMachine>("juicer");
        var cup = Thing("cup_blue").GetComponent<Glass>()!;
        // The blue cup stands in the juicer's holder from the start, so the button has something
        // to pour into.
        Assert.Same(cup, juicer.glass);
        h.Tap(Device<JuiceMashineClick>("juicer/Button").transform.position);
        h.Host.StepSeconds(0.5f);
        Assert.True(juicer.particle!.isEmitting);
        h.Host.StepSeconds(0.7f);
        Assert.Equal(0f, juicer.time);
        Assert.False(juicer.particle.isEmitting);
        // Rate times run time gives units, and dividing by the volume turns them into the share
        // that amount holds. The 10 percent either way allows for whole frames.
        Assert.InRange(cup.amount, 0.9f * JuiceMachine.CupRate * JuiceMachine.ButtonRun / cup.volume, 1.1f * JuiceMachine.CupRate * JuiceMachine.ButtonRun / cup.volume);
    }

    [Fact]
    public void ASliceInTheToasterCannotBeTakenForTwoSecondsThenPopsUpAsToast()
    {
        var toaster = Device<Toster>("Toaster");
        var slot = Device<Box>("Toaster");
        var bread = Thing("bread_slice");
        Into(bread, slot, 0.5f);
        h.Host.StepSeconds(0.8f);
        Assert.Same(slot, bread.holder);
        Assert.False(bread.active);
        float inSlot = bread.transform.position.y;

        // A finger on it does nothing while it toasts.
        h.Move(bread, bread.transform.position + new Vector3(1f, 0.5f, 0f));
        // The drag has no effect because the slice is inactive, so its holder is unchanged.
        Assert.Same(slot, bread.holder);

        h.Host.StepSeconds(1.8f);
        Assert.True(bread.active);
        // The slice rises by PopHeight but stays in the slot, and wears the toasted sprite for as
        // long as it stands there.
        Assert.Equal(inSlot + Toster.PopHeight, bread.transform.position.y, 2);
        Assert.Same(toaster.toasted, bread.GetComponent<SpriteRenderer>()!.sprite);

        // Taking it out of the slot changes the picture again, from toasted to toast.
        h.Move(bread, new Vector3(2.6f, Base + 2.1f, 0f));
        h.Host.StepSeconds(1f);
        Assert.NotSame(slot, bread.holder);
        Assert.Same(toaster.toast, bread.GetComponent<SpriteRenderer>()!.sprite);
    }

    [Fact]
    public void TheFridgeOpenedEmptyRefillsItsShelvesWithWhatItHeldAtTheStart()
    {
        var fridge = TheFridge;
        var doors = fridge.boxdoors!;
        // ToList fixes box, name and position now, before anything is destroyed, as the record to
        // compare the refill with.
        var stock = doors.allboxes.SelectMany(b => b.list.Select(t => (b, t.name, t.position))).ToList();
        Assert.True(stock.Count >= 6);

        doors.OpenDoors();
        // One thing left in: opening again refills nothing.
        var left = doors.allboxes[0].list[0].GetComponent<Dragable>()!;
        // The items are copied to a list first, since destroying them changes the very lists the
        // query reads.
        foreach (var item in doors.allboxes.SelectMany(b => b.list).Select(t => t.GetComponent<Dragable>()!).Where(d => d != left).ToList())
            item.Destroy(0f);
        h.Host.Step();
        // The refill belongs to the opening, so the doors must be shut and opened again to give it
        // a chance. One item left is enough to prevent it.
        doors.CloseDoors();
        doors.OpenDoors();
        h.Host.Step();
        Assert.Equal(1, doors.allboxes.Sum(b => b.list.Count));

        // With the last item gone the shelves are empty, and the next opening must bring
        // everything back.
        left.Destroy(0f);
        h.Host.Step();
        doors.CloseDoors();
        doors.OpenDoors();
        h.Host.StepSeconds(0.5f);
        var now = doors.allboxes.SelectMany(b => b.list.Select(t => (b, t.name, t.position))).ToList();
        // Both sides are sorted by name, because the order in which the shelves are refilled does
        // not matter; each name must be back in its own box.
        Assert.Equal(stock.Select(s => (s.b, s.name)).OrderBy(s => s.name), now.Select(s => (s.b, s.name)).OrderBy(s => s.name));
        foreach (var (box, name, position) in now)
        {
            // Matching by place as well tells apart two things of the same name on one shelf.
            // First throws when nothing lay within 0.01 of the new item, so a wrong spot fails
            // here too.
            var was = stock.First(s => s.name == name && s.b == box && Vector2.Distance(s.position, position) < 0.01f);
            Assert.Equal(was.position.y, position.y, 3);
        }
        Assert.True(fridge.particles!.isEmitting);
        // The new food is food like the old: it goes into a hand, a mouth, a pan.
        Assert.All(now, s => Assert.Same(s.b, s.b.list.First(t => t.name == s.name).GetComponent<Dragable>()!.holder));
    }

    [Fact]
    public void TheKettleOnAHobRingLightsItAndWhistlesAndFoodInThePanSteams()
    {
        var potRing = Device<Kaitlente>("PotRing");
        var panRing = Device<Kaitlente>("PanRing");
        Assert.True(panRing.fire!.enabled, "the pan standing on the hob from the start does not light it");

        var pot = Thing("pot");
        // The pot has to leave its ring first: the fire must go out without it, and the kettle
        // needs the free place.
        h.Move(pot, new Vector3(-1.2f, Base + 0.5f, 0f));
        h.Host.StepSeconds(1f);
        Assert.False(potRing.fire!.enabled);

        var kettle = Thing("kettle").GetComponent<TeaPot>()!;
        Into(kettle.GetComponent<Dragable>()!, potRing.box!);
        // Long enough for the kettle to land and start to steam; the ring's fire and the kettle's
        // own sound and steam are separate effects of the same landing.
        h.Host.StepSeconds(1.2f);
        Assert.True(potRing.fire.enabled);
        Assert.True(kettle.audioS!.isPlaying);
        Assert.True(kettle.particles!.isEmitting);

        var lemon = Thing("lemon");
        // The ring's itemBox is the box of the pan standing on it, so the lemon goes into the pan
        // and not onto the ring.
        var pan = panRing.itemBox!;
        // The lemon lies behind doors and cannot be taken until they are open.
        DoorsOf(lemon).OpenDoors();
        h.Host.Step();
        Into(lemon, pan, 0.2f);
        h.Host.StepSeconds(1f);
        Assert.Same(pan, lemon.holder);
        Assert.True(panRing.steamParticle!.isEmitting);
        Assert.True(panRing.sourse!.isPlaying);
    }

    [Fact]
    public void TheDishwasherWashesOnlyWhenClosedWithSomethingInside()
    {
        var washer = Device<DishWasher>("DishWasher");
        var doors = washer.doors!;
        // The wash depends on something being inside, so the test first makes sure of it.
        Assert.True(washer.box!.list.Count > 0);

        Assert.True(doors.isOpen);
        // Open, the door answers at its edge.
        h.Tap(doors.transform.position + new Vector3(0.49f, 0.5f, 0f));
        Assert.False(doors.isOpen);
        h.Host.StepSeconds(1f);
        Assert.True(washer.particle!.isEmitting);
        Assert.True(washer.audioS!.isPlaying);
        // Together with the second before, 5.2 s have passed since the door was shut, and the wash
        // must be over.
        h.Host.StepSeconds(4.2f);
        Assert.False(washer.particle.isEmitting);

        // The first opening after a finished wash shows the stars; 3.1 s later they must have
        // ended by themselves.
        doors.OpenDoors();
        h.Host.Step();
        Assert.True(washer.particleStars!.isEmitting);
        h.Host.StepSeconds(3.1f);
        Assert.False(washer.particleStars.isEmitting);
        // Closing and opening at once cuts the wash short. Such a broken-off wash must not earn
        // any stars.
        doors.CloseDoors();
        doors.OpenDoors();
        h.Host.Step();
        doors.CloseDoors();
        h.Host.Step();
        Assert.False(washer.particleStars.isEmitting);
        doors.OpenDoors();
        h.Host.Step();

        foreach (var item in washer.box.list.Select(t => t.GetComponent<Dragable>()!).ToList())
            item.Destroy(0f);
        // The step lets the destroyed dishes leave the box before the doors close, so the washer
        // finds it empty.
        h.Host.Step();
        doors.CloseDoors();
        h.Host.StepSeconds(0.5f);
        Assert.False(washer.particle.isEmitting);
        Assert.False(washer.audioS.isPlaying);
        doors.OpenDoors();
        h.Host.Step();
        // An empty washer did not wash, so opening it brings no stars either.
        Assert.False(washer.particleStars.isEmitting);
    }

    [Fact]
    public void ASandwichStackedOnTheTableIsEatenWholeByMum()
    {
        var bread = Thing("bread_slice");
        var sandwich = bread.GetComponent<Sandwich>()!;
        var board = Device<BoxWithItems>("cutting_board").transform.position;
        // The bread's position before stacking, kept as the fixed point from which the drop
        // heights are measured.
        var top = bread.transform.position;
        // The board hands out a slice first, then the toppings in turn.
        for (int layer = 1; layer <= 3; layer++)
        {
            // Each drop is aimed half a unit above the present top, which rises by one step a
            // layer: the third goes to 0.5 + 3 * step above the bread.
            h.Drag(board + new Vector3(0f, 0.1f, 0f), top + new Vector3(0f, 0.5f + sandwich.step * layer, 0f));
            h.Host.StepSeconds(1f);
            Assert.Equal(layer, sandwich.count);
        }
        Assert.Equal(Sandwich.SandwichId, bread.id);
        // Counts the pictures directly under the bread, leaving out the crumbs, which have a
        // renderer but are no layer.
        Assert.Equal(3, bread.transform.Cast<Transform>().Count(t => t.GetComponent<SpriteRenderer>() != null && t.name != "Crumbs"));

        var mum = GameObject.Find("House/Floor 1/Kitchen/Furniture/Character mum")!;
        var mouth = mum.GetComponentInChildren<Mouth>()!.transform.position;
        h.Move(bread, new Vector3(mouth.x, mouth.y, 0f));
        h.Host.StepSeconds(1f);
        // The bread carries its layers as children, so one bite has to take the whole stack.
        Assert.False(bread.IsAlive(), "the sandwich was not eaten");
    }

    [Fact]
    public void TheShakerInMumsHandTipsAndRattlesAndFallsQuietWhenTakenBack()
    {
        var shaker = Thing("shaker");
        var sound = shaker.GetComponent<Shaker>()!.sourse!;
        var mum = GameObject.Find("House/Floor 1/Kitchen/Furniture/Character mum")!.GetComponent<Character>()!;
        var c = (CircleCollider2D)mum.leftHandCollider!;
        // The collider's offset is local to the hand, so it is turned into a world point. It is
        // passed as a function because the hand may reach out during the carry, and the finger
        // must follow it.
        Carry(shaker, () => c.transform.TransformPoint(c.offset));
        h.Host.StepSeconds(1f);
        Assert.Same(mum, shaker.holder);
        Assert.True(sound.isPlaying);
        Assert.Equal(1f, sound.volume);
        // DeltaAngle compares round the circle: eulerAngles may report 350 where the constant says
        // -10, and the difference is still 0. The comparison rounds to a whole degree.
        Assert.Equal(0f, Mathf.DeltaAngle(shaker.transform.eulerAngles.z, Shaker.LeftAngle), 0);

        // The finger stays down, so the sound must have stopped as soon as the shaker left the
        // hand, before it is put down.
        h.Move(shaker, new Vector3(5.4f, Base + 2.1f, 0f), lift: false);
        Assert.Equal(0f, sound.volume);
        Assert.False(sound.isPlaying);
    }

    [Fact]
    public void TheCerealBoxPoursOverABowlAndRightsItselfOnce()
    {
        var box = Thing("cereal_box");
        var flakes = box.GetComponent<ConsFlakes>()!;
        var bowl = Thing("bowl");
        // The bowl stands behind doors, which must be open before the cereal box can pour into it.
        DoorsOf(bowl).OpenDoors();
        h.Host.Step();
        // Its foot right of the bowl, so that the box tipping to the left pours into it.
        var over = bowl.transform.position + new Vector3(0.65f, 0.8f, 0f);
        var at = box.transform.position + new Vector3(0f, 0.3f, 0f);
        // Held there: the finger stays on the screen, still, for a while.
        h.Drag(at, over, lift: false);
        // With the finger still, no new move arrives; the box must start to pour from being held
        // over the bowl for these frames.
        h.Host.StepFrames(20);
        Assert.True(flakes.isOn);
        Assert.True(flakes.particle!.isEmitting);

        // Lifts the finger where it was, so that letting go is the only change. The 1.2 s that
        // follow let the pouring time run out and the box turn upright.
        h.Host.Input.TouchUp(0, h.Screen(over));
        h.Host.StepSeconds(1.2f);
        Assert.False(flakes.isOn);
        Assert.Equal(0f, flakes.delay);
        // A tween still running here would mean that the turn back is being started again and
        // again after the timer has reached zero.
        Assert.False(Tween.IsRunning(box.gameObject), "the box is still being turned back every frame");
    }
}
