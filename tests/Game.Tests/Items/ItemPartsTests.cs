/*
 * Checks that a Dragable picks up a Character or a Glass sitting on the same object, by adding the
 * part to a stage item, copying the object and reading charakter or ifillable on the copy.
 */
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>Items find the character and the vessel on their own object, also on a copy.</summary>
public class ItemPartsTests : IDisposable
{
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ACharacterOnTheItemIsFound()
    {
        var item = stage.Item("Boy", Vector3.zero, new Vector2(0.5f, 1.5f), new[] { ItemTag.character }, character: true);
        item.gameObject.AddComponent<Character>();
        // The part was added after the item's own Dragable existed. The copy has both from the
        // start, so its lookup is the one tested.
        var fresh = EngineObject.Instantiate(item.gameObject).GetComponent<Dragable>()!;

        Assert.NotNull(fresh.charakter);
    }

    [Fact]
    public void AVesselOnTheItemIsFound()
    {
        var item = stage.Item("Glass", Vector3.zero, new Vector2(0.5f, 0.5f), new[] { ItemTag.glass });
        item.gameObject.AddComponent<Glass>();
        var fresh = EngineObject.Instantiate(item.gameObject).GetComponent<Dragable>()!;

        Assert.NotNull(fresh.ifillable);
    }
}
