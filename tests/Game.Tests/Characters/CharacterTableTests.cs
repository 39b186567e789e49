/*
 * Plays the characters' paper in a running house through taps, drags and Back, then checks the
 * live objects. Each test builds its own HouseRun on a floor and taps chars_button. After that a
 * character's parent tells whether it is on the paper or in a room, and Table.count tells whether
 * it was added by the player or merely shown. The waits after a gesture matter, because parents
 * and positions are only compared once the movement has had time to finish.
 */
using PlayHouse.App;
using PlayHouse.Content.Characters;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.House;
using PlayHouse.House.Characters;
using PlayHouse.House.Interaction;

namespace PlayHouse.Game.Tests.Characters;

/// <summary>The character table in the real house: who it shows, what the child adds and takes away, and when it closes.</summary>
public class CharacterTableTests
{
    /// <summary>
    /// Looked up afresh on each use, so it still finds the current table after a test has left the
    /// house and entered it again.
    /// </summary>
    private static CharacterSelect Table => GameObject.Find(CharacterHomes.TableName)!.GetComponent<CharacterSelect>()!;

    // Put away, the paper is inactive, so it is reached through the table rather than found by name.
    private static GameObject Paper => Table.Paper!;

    /// <summary>
    /// Lists the paper's direct children that carry a Character, without their name prefix, sorted
    /// and joined by commas. Expected strings must therefore be in ordinal order without spaces,
    /// and an empty paper gives an empty string.
    /// </summary>
    private static string OnPaper()
    {
        var names = new List<string>();
        foreach (Transform child in Paper.transform)
            if (child.GetComponent<Character>() != null)
                names.Add(child.name.Replace("Character ", "", StringComparison.Ordinal));
        names.Sort(StringComparer.Ordinal);
        return string.Join(",", names);
    }

    private static GameObject Char(string name) => GameObject.Find("Character " + name)!;

    /// <summary>A finger on the character's head (clear of the paper), carried by the offset <paramref name="by"/> and lifted.</summary>
    private static void DragCharacter(HouseRun run, string name, Vector3 by)
    {
        // The grip lies 0.2 below the top of the collider and at the x of the pivot, so it follows
        // the character's present size and place.
        var top = Char(name).GetComponent<Collider2D>()!.bounds.max;
        var from = new Vector3(Char(name).transform.position.x, top.y - 0.2f, 0f);
        run.Drag(0, run.Screen(from), run.Screen(from + by), moves: 8);
    }

    private static void Open(HouseRun run)
    {
        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.True(Table.On);
    }

    /// <summary>
    /// A character missing from a row lives on that row's floor: cat, grandma, grandpa and parrot
    /// are absent for floor 2 but present for floor 0.
    /// </summary>
    [Theory]
    [InlineData(2, "baby,boy,dad,dog,mum,sister")]
    [InlineData(0, "baby,boy,cat,grandma,grandpa,mum,parrot,sister")]
    public void OpensWithExactlyTheCharactersOfOtherFloors(int floor, string expected)
    {
        using var run = new HouseRun(floor);
        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.True(Table.On);
        Assert.Equal(expected, OnPaper());
    }

    [Fact]
    public void ACharacterDroppedOnThePaperStaysOnItAndTheShownOnesGoHome()
    {
        using var run = new HouseRun(2);
        var grandpa = Char("grandpa");
        // Place and parent must be taken before opening, since opening moves mum onto the paper.
        var home = Char("mum").transform.position;
        var kitchen = Char("mum").transform.parent;
        Open(run);

        // Down onto the paper, right of the shown characters: let go with the finger over the paper.
        DragCharacter(run, "grandpa", new Vector3(0.5f, -1.2f, 0f));
        run.Wait(0.5f);
        Assert.Same(Paper.transform, grandpa.transform.parent);
        // Grandpa lives on this floor, so he counts as added; the six shown characters do not.
        Assert.Equal(1, Table.count);

        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.False(Table.On);
        Assert.Same(Paper.transform, grandpa.transform.parent);
        Assert.Same(kitchen, Char("mum").transform.parent);
        Assert.True(Vector3.Distance(home, Char("mum").transform.position) < 0.001f);
        Assert.Equal(Vector3.one, Char("mum").transform.localScale);
        // Back on her own floor, away from the one in view, she must be silent.
        Assert.True(Char("mum").GetComponent<Character>()!.disableSounds);

        Open(run);
        // Grandpa stayed through the closing, so the six visitors return to a paper that now holds
        // seven.
        Assert.Equal("baby,boy,dad,dog,grandpa,mum,sister", OnPaper());
    }

    [Fact]
    public void ACharacterTakenFromThePaperJoinsTheRoomAtFullSize()
    {
        using var run = new HouseRun(2);
        Open(run);
        var dad = Char("dad");
        DragCharacter(run, "dad", new Vector3(0.5f, 2.2f, 0f));
        run.Wait(0.5f);
        // Read after the drop, so this is the room dad has joined.
        var garage = dad.GetComponent<Dragable>()!.defParent;
        Assert.Same(garage, dad.transform.parent);
        Assert.Equal(Vector3.one, dad.transform.localScale);
        Assert.Equal(0, Table.count);
        // Closing sends home only those still on the paper, so dad's place must be the same before
        // and after it.
        var dropped = dad.transform.position;

        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.Same(garage, dad.transform.parent);
        Assert.True(Vector3.Distance(dropped, dad.transform.position) < 0.001f);
    }

    // Taking a character out is easy: let go just above the paper, it stays in the room.
    [Theory]
    [InlineData("dad")]
    [InlineData("baby")]
    public void ACharacterLiftedJustOffThePaperJoinsTheRoom(string name)
    {
        using var run = new HouseRun(2);
        Open(run);
        var character = Char(name);
        var home = character.GetComponent<Dragable>()!.defParent;
        // The top edge comes from the table's collider; the finger is lifted 0.25 above it, just
        // clear of the paper.
        float paperTop = Table.GetComponent<Collider2D>()!.bounds.max.y;
        var from = character.GetComponent<Collider2D>()!.bounds.center;
        run.Drag(0, run.Screen(from), run.Screen(new Vector3(from.x + 0.5f, paperTop + 0.25f, 0f)), moves: 8);
        run.Wait(0.5f);

        Assert.Same(home, character.transform.parent);
        Assert.Equal(0, Table.count);
        Assert.Equal(2, run.Moving.getFloorUnderPoint(character.transform.position));
    }

    [Fact]
    public void AShownCharacterLetGoOnThePaperAgainStillGoesHome()
    {
        using var run = new HouseRun(2);
        var dad = Char("dad");
        var home = dad.transform.position;
        var garage = dad.transform.parent;
        Open(run);

        // A move this small ends over the paper, so dad is picked up and let go without leaving
        // it.
        DragCharacter(run, "dad", new Vector3(0.3f, 0.1f, 0f));
        run.Wait(0.5f);
        Assert.Same(Paper.transform, dad.transform.parent);
        // Zero, unlike the 1 that grandpa gives: a shown character put back is still a visitor,
        // and closing must return him.
        Assert.Equal(0, Table.count);

        run.TapOverlay("chars_button");
        run.Wait(0.6f);
        Assert.Same(garage, dad.transform.parent);
        Assert.True(Vector3.Distance(home, dad.transform.position) < 0.001f);
        Open(run);
        Assert.Contains("dad", OnPaper(), StringComparison.Ordinal);
    }

    [Fact]
    public void ThePaperClosesByItselfAfterTenQuietSeconds()
    {
        using var run = new HouseRun(1);
        Open(run);
        // Open has already waited 0.6 s, so this check falls about 9.6 s after the tap and the
        // next about 10.6 s, either side of the ten-second limit.
        run.Wait(9f);
        Assert.True(Table.On);
        run.Wait(1f);
        Assert.False(Table.On);
        run.Wait(0.5f);
        Assert.Equal("", OnPaper());
        // Put away it is not drawn, so the overview's wide view does not show it either.
        Assert.False(Paper.activeSelf);
    }

    // However the paper went away, a vertical swipe on the wall changes the floor again.
    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("timer")]
    [InlineData("re-entering")]
    public void OnceThePaperIsAwayVerticalSwipesChangeFloorsAgain(string how)
    {
        // Each way of closing is followed by the same swipe, so a swipe lock left behind by any
        // one of them would keep the floor at 2.
        using var run = new HouseRun(2);
        run.Settle();
        Open(run);
        switch (how)
        {
            case "button": run.TapOverlay("chars_button"); break;
            case "back": run.Shell.Back(); break;
            case "timer": run.Wait(Table.timerTime); break;
            case "re-entering":
                // The first Back only puts the paper away; the second leaves for the level select,
                // from where the same floor is entered again.
                run.Shell.Back();
                run.Shell.Back();
                run.Shell.UntilState<LevelSelectState>();
                run.Shell.UntilPressable(run.Shell.Start.floor3!);
                run.Shell.EnterFloor(run.Shell.Start.floor3!);
                break;
        }
        run.Wait(0.6f);
        run.Settle();
        Assert.False(Table.On);

        // The swipe starts left of the view's centre and covers 1.5 world units, turned into
        // pixels; it should take the house from floor 2 to floor 1.
        var wall = run.Screen(run.CameraPosition + new Vector3(-3f, 0.5f, 10f));
        run.Drag(1, wall, wall + new Vector2(0f, 1.5f * run.PixelsPerUnit));
        run.Settle();
        Assert.Equal(1, run.Moving.currentFloor);
    }

    [Fact]
    public void BackWithThePaperUpOnlyPutsThePaperAway()
    {
        using var run = new HouseRun(2);
        Open(run);
        run.Shell.Back();
        // Two seconds give a wrongly started change of state time to show before the state is
        // checked.
        run.Wait(2f);
        Assert.False(Table.On);
        Assert.IsType<GameState>(run.Shell.State);

        run.Shell.Back();
        run.Shell.UntilState<LevelSelectState>();
    }

    [Fact]
    public void TheButtonDoesNothingWhileTheHouseChangesFloor()
    {
        using var run = new HouseRun(1);
        // No wait follows, so the tap arrives while the floor change is still under way.
        run.Moving.GoUp();
        run.TapOverlay("chars_button");
        Assert.False(Table.On);
    }
}
