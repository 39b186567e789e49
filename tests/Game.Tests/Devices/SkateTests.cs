/*
 * Puts riders on a skateboard and checks that they stand still on it and travel with it. The board
 * is both a Box that holds one rider and a Dragable that can be pushed, and Skate watches that box
 * to know its rider. The first test builds a board by hand and carries the boy on and off; the
 * second takes the garden's own board and dog from a loaded house and drags the board with a
 * finger.
 */
using PlayHouse.Content;
using PlayHouse.Content.House;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.Characters;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Devices;

/// <summary>The skateboard with the real boy on it.</summary>
public class SkateTests
{
    [Fact]
    public void ARiderStandsStillLeggedOnTheBoardGoesAlongAndSwingsAgainOnceOff()
    {
        using var stage = new RigStage(7, "boy");
        // Built as the house builds it: the board is a container before it is an item.
        var go = Make.Object("skateboard", stage.House).At(2f, RigStage.FloorY, 0f);
        go.Add<BoxCollider2D>(c => { c.size = new Vector2(0.95f, 0.5f); c.offset = new Vector2(0f, 0.25f); });
        go.Add<ObjectType>(o => o.type = ColliderType.Holder);
        var box = go.Add<Box>(b => { b.acceptTags = ItemKinds.Sitters; b.maxItems = 1; b.inwardBox = new Rect(-0.3f, 0.2f, 0.6f, 0f); });
        var board = go.Add<Dragable>(d => d.tags = new[] { ItemTag.medium, ItemTag.simple });
        DragableSetup.Measure(board);
        var skate = go.Add<Skate>(s => s.box = box);
        var boy = RigStage.Get("boy");
        stage.Host.Step();

        // The boy's feet just above the deck.
        var drg = boy.thisDragable!;
        // Here bottom is the offset from the pivot to the feet, so subtracting it turns a height
        // for the feet into one for the pivot.
        var over = new Vector3(2f, RigStage.FloorY + 0.35f - drg.bottom, 0f);
        stage.Carry(drg, over);
        stage.Wait(1f);
        Assert.Same(box, drg.holder);
        Assert.Same(boy, skate.chc);
        Assert.False(boy.moveLegs);

        // Pushed along, the board takes him with it.
        stage.Carry(board, new Vector3(5f, RigStage.FloorY + 0.1f, 0f));
        stage.Wait(1f);
        Assert.Equal(board.transform.position.x, boy.transform.position.x, 1);

        // Far from the board, which is now near x = 5, so the box cannot take him back.
        stage.Carry(drg, new Vector3(-2f, RigStage.FloorY + 0.5f, 0f));
        stage.Wait(1f);
        Assert.Null(skate.chc);
        Assert.True(boy.moveLegs);
    }

    [Fact]
    public void TheGardensSkateboardTakesItsRiderAlong()
    {
        using var house = new ItemHouse(0, 2.3f);
        var board = house.Find<Dragable>(0, "Garden", "skateboard");
        var deck = board.GetComponent<Box>()!;
        var dog = GameObject.Find("Character dog")!.GetComponent<Dragable>()!;
        // Asked first, so that a refused tag fails here and not later as a rider that stayed
        // behind.
        Assert.True(deck.CompareTag(dog.tags, dog.id, board.GetComponent<Collider2D>()!));
        // The dog has to be out of its old holder before the deck takes it. The bond is then made
        // from both sides, with Add on the box and AttachTo on the dog.
        dog.LeaveHolder();
        Assert.True(deck.Add(dog, board.transform.position));
        dog.AttachTo(deck);
        house.Host.StepSeconds(1f);
        Assert.False(dog.charakter!.moveLegs);

        // Taken by its tail, under the rider's feet.
        var tail = board.transform.position + new Vector3(-0.44f, 0.05f, 0f);
        house.Drag(tail, tail + new Vector3(-1.5f, 0f, 0f));
        house.Host.StepSeconds(1f);
        Assert.True(board.transform.position.x < 17f, $"the board stayed at {board.transform.position.x}");
        // With precision 0 both positions are rounded to whole units, so the dog may stand a
        // little off the board's middle.
        Assert.Equal(board.transform.position.x, dog.transform.position.x, 0);
    }
}
