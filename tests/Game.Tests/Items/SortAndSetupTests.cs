/*
 * Checks the depth rows that resting items are sorted into and the bounds that setup measures from
 * an item's collider. Each test gets its own ItemStage, which places the items and is disposed
 * afterwards. Sorting takes effect on a host step, so the ordering test places its items, steps
 * once and then reads layer and z.
 */
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Items;

/// <summary>The depth rows of resting items and the measuring of items at scene build.</summary>
public class SortAndSetupTests : IDisposable
{
    private static readonly ItemTag[] Toy = { ItemTag.small };
    private readonly ItemStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Row is (3 - foot) * 8 with the fraction dropped, held within 0 to 299. A foot at -3.1 gives
    /// 6.1 * 8 = 48.8, so row 48; 5 would be negative and gives 0, and -40 would be 344 and gives
    /// 299.
    /// </summary>
    [Theory]
    [InlineData(3f, 0)]
    [InlineData(2.9f, 0)]
    [InlineData(2.874f, 1)]
    [InlineData(-3.1f, 48)]
    [InlineData(-34.4f, 299)]
    [InlineData(5f, 0)]
    [InlineData(-40f, 299)]
    public void RowsRunEightPerUnitDownFromAFootAtThree(float foot, int row)
    {
        Assert.Equal(row, SortUtil.RowOf(foot));
    }

    [Fact]
    public void LowerItemsAreDrawnInFrontAndLaterArrivalsInARowInFrontOfEarlierOnes()
    {
        var back = stage.Item("Back", new Vector3(0f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy);
        var front = stage.Item("Front", new Vector3(1f, -0.5f, 0f), new Vector2(0.5f, 0.5f), Toy);
        var later = stage.Item("Later", new Vector3(2f, 0f, 0f), new Vector2(0.5f, 0.5f), Toy);
        stage.Host.Step();

        Assert.Equal(300, stage.Moving.sortUtil.childs.Length);
        Assert.True(front.transform.position.z < back.transform.position.z);
        Assert.Equal(back.layer, later.layer);
        // Within a row each later arrival moves 0.001 nearer, while the row itself sets z to
        // -layer / 100.
        Assert.Equal(back.transform.position.z - 0.001f, later.transform.position.z, 5);
        Assert.Equal(back.layer / -100f, back.transform.position.z, 5);

        // Picking one up takes it out of its row; the carried one is in front of everything.
        stage.Carry(back, new Vector3(3f, 1f, 0f));
        // The row is looked up through later, which was shown above to share it with back.
        Assert.DoesNotContain(back, stage.Moving.sortUtil.childs[later.layer]!);
        Assert.Equal(Dragable.CarriedZ, back.transform.position.z);
    }

    [Fact]
    public void BoundsAndBottomComeFromTheColliderWithATwoHundredthMargin()
    {
        var item = stage.Item("Cup", new Vector3(1f, 2f, 0f), new Vector2(0.6f, 0.4f), Toy);
        item.GetComponent<BoxCollider2D>()!.offset = new Vector2(0.1f, 0.3f);

        Assert.True(DragableSetup.Apply(item));

        // Bounds are relative to the item, so its position (1, 2) does not enter. The left edge is
        // offset minus half the width minus the margin, -0.22; width and height grow by twice the
        // margin.
        Assert.Equal(0.1f - 0.3f - 0.02f, item.bounds.x, 4);
        Assert.Equal(0.3f - 0.2f - 0.02f, item.bounds.y, 4);
        Assert.Equal(0.64f, item.bounds.width, 4);
        Assert.Equal(0.44f, item.bounds.height, 4);
        // Here the margin is added, not subtracted: bottom is 0.12, a little above the collider's
        // lower edge at 0.1.
        Assert.Equal(0.3f - 0.2f + 0.02f, item.bottom, 4);
    }

    [Fact]
    public void SetupWarnsWithoutAColliderAndCallsForTheHouseOutsideIt()
    {
        var loose = new GameObject("Loose").AddComponent<Dragable>();
        Log.Clear();

        Assert.False(DragableSetup.Apply(loose));

        Assert.Contains(stage.Host.LogLines, l => l.Contains("Can't find Collider2D component", StringComparison.Ordinal));
        Assert.Contains(stage.Host.LogLines, l => l.Contains("Put Object in [AllObjects] ", StringComparison.Ordinal));
    }
}
