using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.House;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Where things of the real house come to rest when they are let go: never below their floor.</summary>
public class LandingTests : IDisposable
{
    private ItemHouse? house;

    public void Dispose() => house?.Dispose();

    /// <summary>The house entered on <paramref name="floor"/> with the view over <paramref name="x"/>.</summary>
    private ItemHouse Enter(int floor, float x) => house = new ItemHouse(floor, HouseRun.ButtonX(x));

    // Characters may sit on a seat, below it rather than below the room's furniture.
    private static Dragable Thing(ItemHouse h, int floor, string room, string name)
        => name.StartsWith("Character ", StringComparison.Ordinal) ? GameObject.Find(name)!.GetComponent<Dragable>()! : h.Find<Dragable>(floor, room, name);

    private static float Foot(Dragable item) => item.transform.position.y + item.bottom;

    private static void OnTheFloorStrip(Dragable item, int floor)
    {
        float b = ItemHouse.Base(floor);
        Assert.InRange(Foot(item), b + FurnitureKit.FloorFront - 0.01f, b + FurnitureKit.FloorBack + 0.01f);
    }

    // Pulled down as far as the floor lets it (the finger well below the window), or up under the
    // ceiling (more than a search's length above the floor), and let go there.
    [Theory]
    [InlineData(0, "Garage", "tyre", -1f)]
    [InlineData(0, "Garage", "Character dad", -1f)]
    [InlineData(0, "Garden", "kite", -1f)]
    [InlineData(2, "LivingRoom", "Character grandpa", -1f)]
    [InlineData(3, "KidsRoom", "robot", -1f)]
    [InlineData(2, "LivingRoom", "ball", 8f)]
    [InlineData(1, "Kitchen", "Character mum", 8f)]
    public void LetGoAnywhereOnItsFloorAThingLandsOnIt(int floor, string room, string name, float height)
    {
        float x = Thing(Enter(floor, 8.5f), floor, room, name).transform.position.x;
        house!.Dispose();
        var h = Enter(floor, x);
        var item = Thing(h, floor, room, name);
        var p = item.transform.position;
        h.Move(item, new Vector3(p.x + 0.4f, ItemHouse.Base(floor) + height, 0f));
        h.Host.StepSeconds(1.5f);

        OnTheFloorStrip(item, floor);
        Assert.Equal(floor, h.Moving.getFloorUnderPoint(item.transform.position));
    }

    // A seated character given a second thing in the same hand lets the first fall to the floor below it.
    [Theory]
    [InlineData(2, 3.1f, "grandpa", "LivingRoom", "book_blue", "book_teal")]
    [InlineData(1, 19.2f, "baby", "DiningRoom", "pizza_slice", "milk_carton")]
    public void TheOlderThingOfAFullHandOfASeatedCharacterFallsToTheFloor(int floor, float x, string name, string room, string older, string newer)
    {
        var h = Enter(floor, x);
        var character = GameObject.Find("Character " + name)!.GetComponent<Character>()!;
        var first = h.Find<Dragable>(floor, room, older);
        var second = h.Find<Dragable>(floor, room, newer);
        Assert.IsType<Chair>(character.GetComponent<Dragable>()!.holder);

        foreach (var thing in new[] { first, second })
        {
            var hand = character.rightHandCollider!.bounds.center;
            h.Move(thing, new Vector3(hand.x, hand.y, 0f));
            h.Host.StepSeconds(1f);
            Assert.Same(thing, character.rightHandObject);
        }
        h.Host.StepSeconds(1f);
        Assert.Null(first.holder);
        OnTheFloorStrip(first, floor);
    }
}
