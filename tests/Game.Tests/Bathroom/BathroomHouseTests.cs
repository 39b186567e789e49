/*
 * Checks the finished house that ItemHouse builds, not single devices set up by hand. One test
 * compares the ids of bathroom things with those a character's head reacts to, another counts the
 * devices and follows the links between them. The last moves a towel to the laundry chute and lets
 * time run until it lies in the basket.
 */
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Bathroom;

/// <summary>The real bathroom, laundry and kitchen: their devices are wired and their things reach the characters.</summary>
public class BathroomHouseTests : IDisposable
{
    private readonly ItemHouse m_House = new(3, 0.5f);

    public void Dispose() => m_House.Dispose();

    [Theory]
    [InlineData("shampoo")]
    [InlineData("comb")]
    [InlineData("perfume")]
    [InlineData("towel")]
    [InlineData("sponge")]
    [InlineData("toothbrush")]
    public void TheBathroomsThingsAreOnesAHeadReactsTo(string thing)
    {
        // Includes inactive objects and throws if the thing is missing. The name merely finds it;
        // what has to match is its id.
        var item = GameObject.Find("House/Floor 3/Bathroom/Furniture")!.GetComponentsInChildren<Dragable>(true)
            .First(d => d.name == thing);
        Assert.Contains(item.id, CharacterRigs.HeadAreaIds);
    }

    [Fact]
    public void EveryDeviceOfTheBathroomLaundryAndKitchenIsThere()
    {
        var house = GameObject.Find("House")!;
        Assert.NotNull(house.GetComponentInChildren<Toilet>());
        Assert.NotNull(house.GetComponentInChildren<Shower>());
        Assert.NotNull(house.GetComponentInChildren<ShowerPlace>());
        // This count and those below are exact and cover the whole house, so a spot, towel, spray
        // or tap added in any room means changing the number here.
        Assert.Equal(3, house.GetComponentsInChildren<Dirt>().Length);
        Assert.Equal(2, house.GetComponentsInChildren<Towel>().Length);
        Assert.NotNull(house.GetComponentInChildren<ToothPaste>());
        Assert.NotNull(house.GetComponentInChildren<BrushSound>());
        Assert.Equal(4, house.GetComponentsInChildren<Spray>().Length);
        Assert.NotNull(house.GetComponentInChildren<LoundryWasher>());
        Assert.NotNull(house.GetComponentInChildren<WasherButton>());
        var bins = house.GetComponentsInChildren<Trash>();
        // A bin hangs under its room's furniture object, so its room is two parents up.
        Assert.Contains(bins, b => b.transform.parent!.parent!.name == "Bathroom");
        Assert.Contains(bins, b => b.transform.parent!.parent!.name == "Kitchen");
        // The shower's tap and both bath taps greet whoever is in the bath.
        var place = house.GetComponentInChildren<ShowerPlace>()!;
        var taps = house.GetComponentsInChildren<BathTap>();
        Assert.Equal(3, taps.Length);
        // Compares by identity: a tap wired to some other shower place would fail.
        Assert.All(taps, t => Assert.Same(place, t.showerPlace));
        Assert.Same(house.GetComponentInChildren<Shower>()!.Tap, place.tap);
    }

    [Fact]
    public void TheTowelFromItsHookGoesDownTheChuteIntoTheLaundryBasket()
    {
        var towel = m_House.Find<Dragable>(3, "Bathroom", "towel");
        var basket = m_House.Find<Box>(0, "Laundry", "LaundryBasket");
        // The starting point matters: a towel not on its hook would leave the way from hook to
        // basket untested.
        Assert.True(towel.holder is Box { boxid: Towel.HookId });

        // The towel is let go at the chute and nothing else is done to it, so it must reach the
        // basket on floor 0 by itself within the 3 seconds.
        m_House.Move(towel, GameObject.Find("House/LaundryChute")!.transform.position);
        m_House.Host.StepSeconds(3f);

        Assert.Same(basket, towel.holder);
    }
}
