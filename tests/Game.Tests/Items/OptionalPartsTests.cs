/*
 * Covers items with and without character and vessel types in the game. OptionalParts looks the
 * types up by name, and NeedsTypeFact skips a test whose type is not found. The remaining test
 * runs in either case and checks that an item can still be dragged.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>A fact that is skipped while the game has no type of that name.</summary>
public sealed class NeedsTypeFactAttribute : FactAttribute
{
    public NeedsTypeFactAttribute(string typeName)
    {
        // xUnit reports a fact with a non-null Skip as skipped, so leaving it unset lets the test
        // run.
        if (OptionalParts.Find(typeName) == null)
            Skip = $"the game has no {typeName} yet";
    }
}

/// <summary>Items meet the characters and the vessels through their types, once those are in the game.</summary>
public class OptionalPartsTests : IDisposable
{
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void ItemsWithoutThosePartsKeepWorking()
    {
        var item = stage.Item("Cup", Vector3.zero, new Vector2(0.5f, 0.5f), new[] { ItemTag.glass });
        stage.Host.Step();
        stage.Carry(item, new Vector3(1f, 0f, 0f));

        // Null is required just where the type is absent; where it exists, this test makes no
        // claim about the field.
        if (OptionalParts.Fillable == null)
            Assert.Null(item.ifillable);
        if (OptionalParts.Character == null)
            Assert.Null(item.charakter);
        Assert.True(item.moving);
    }

    [NeedsTypeFact(OptionalParts.CharacterName)]
    public void ACharacterOnTheItemIsFound()
    {
        var item = stage.Item("Boy", Vector3.zero, new Vector2(0.5f, 1.5f), new[] { ItemTag.character }, character: true);
        var body = item.gameObject.AddComponent(OptionalParts.Character!);
        var fresh = EngineObject.Instantiate(item.gameObject).GetComponent<Dragable>()!;

        Assert.NotNull(body);
        Assert.NotNull(fresh.charakter);
    }

    [NeedsTypeFact(OptionalParts.FillableName)]
    public void AVesselOnTheItemIsFound()
    {
        var type = OptionalParts.Fillable!;
        // The vessel type may be an interface or abstract, so a concrete component that implements
        // it is searched for. First throws if there is none, which fails the test.
        var concrete = typeof(OptionalParts).Assembly.GetTypes().First(t => type.IsAssignableFrom(t) && !t.IsAbstract && typeof(Component).IsAssignableFrom(t));
        var item = stage.Item("Glass", Vector3.zero, new Vector2(0.5f, 0.5f), new[] { ItemTag.glass });
        item.gameObject.AddComponent(concrete);
        var fresh = EngineObject.Instantiate(item.gameObject).GetComponent<Dragable>()!;

        Assert.NotNull(fresh.ifillable);
    }
}
