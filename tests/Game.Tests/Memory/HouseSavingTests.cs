/*
 * Runs the house against a throwaway data folder and checks what lands in the save file and what a
 * later launch makes of it. A test starts an ItemHouse on the folder, moves things, then leaves or
 * quits, and reads the file back through a separate HouseFile. While a house is still running, the
 * read goes through the overload that flushes its saver first. After a quit request the file is
 * read or checked directly. Tests that need a second launch dispose of the first house and start
 * another on the same folder.
 */
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.Game.Tests.App;
using PlayHouse.Game.Tests.Items;
using PlayHouse.House.Devices;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.Memory;

/// <summary>When the game saves the house, how tidy-up forgets it, and how a bad file is met in the game.</summary>
public class HouseSavingTests : IDisposable
{
    private const string Ball = "Floor 2/LivingRoom/Furniture/ball";
    private const string Mum = "Floor 1/Kitchen/Furniture/Character mum";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the random suffix gives each one
    /// its own folder and no save leaks between them.
    /// </summary>
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "playhouse-saving-" + Guid.NewGuid().ToString("N")[..10]);

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that was never created passes
        // quietly here too.
        try { Directory.Delete(m_Data, true); } catch (IOException) { }
    }

    private string SavePath => Path.Combine(m_Data, HouseFile.FileName);

    private HouseSnapshot? Saved() => new HouseFile(m_Data).Load();

    /// <summary>The file once the writes the house has handed over are done.</summary>
    private HouseSnapshot? Saved(ItemHouse house)
    {
        // Without the flush this read could overtake a pending write and see an older serial.
        house.Moving.GetComponent<HouseSaver>()!.File.Flush();
        return Saved();
    }

    /// <summary>
    /// Looks the item up by the same key the save file uses. An unknown key ends in a null
    /// reference here rather than in a later assertion.
    /// </summary>
    private static Dragable Item(ItemHouse house, string key) => house.Moving.GetComponent<HouseSaver>()!.Memory.Find(key)!.GetComponent<Dragable>()!;

    private static void Roll(ItemHouse house, float dx)
    {
        var ball = Item(house, Ball);
        var to = ball.transform.position + new Vector3(dx, 0f, 0f);
        ball.SetPlace(to);
        house.Moving.sortUtil.setChild(ball, to);
    }

    /// <summary>
    /// Single throws on a missing or doubled key, so reading the position also checks that the item
    /// was saved exactly once.
    /// </summary>
    private static float SavedX(HouseSnapshot s, string key) => s.Items.Single(i => i.Key == key).X;

    [Fact]
    public void LeavingTheHouseSavesItAndSoDoesPlayingForTheSetTime()
    {
        Directory.CreateDirectory(m_Data);
        // Sets the save interval to one second. The file has to be there before the house starts
        // on this folder.
        File.WriteAllText(Path.Combine(m_Data, "settings.json"), "{\"float\": {\"" + HouseSaver.SaveSecondsKey + "\": 1}}");
        using var house = new ItemHouse(2, 0f, m_Data);
        long before = Saved(house)?.Serial ?? 0;
        house.Host.StepSeconds(2.1f);
        var played = Saved(house)!;
        // At one save a second, 2.1 seconds hold two saves with a tenth to spare. Starting from
        // serial 0, the file must have reached at least 2.
        Assert.True(played.Serial >= before + 2, $"two seconds of play saved {played.Serial - before} times");

        Roll(house, 2.5f);
        float x = Item(house, Ball).transform.position.x;
        house.Shell.Back();
        house.Shell.UntilState<LevelSelectState>();
        var left = Saved(house)!;
        Assert.Equal(x, SavedX(left, Ball), 3);

        // Away from the house nothing more is saved.
        house.Host.StepSeconds(2.5f);
        Assert.Equal(left.Serial, Saved(house)!.Serial);
    }

    [Fact]
    public void TidyUpForgetsTheSavedHouseAndTheNextLaunchStartsFresh()
    {
        float homeX;
        using (var first = new ItemHouse(2, 0f, m_Data))
        {
            homeX = Item(first, Ball).transform.position.x;
            Roll(first, 2.5f);
            // Quitting has to write the rolled position, otherwise there would be nothing for
            // tidy-up to forget.
            first.Host.World.RequestQuit();
        }
        Assert.True(File.Exists(SavePath));

        using (var run = new ShellRun(m_Data))
        {
            run.ToFloorSelection();
            // A house from the last launch waits: it can be tidied up before it is entered.
            Assert.True(run.Start.tydyUpButton!.gameObject.activeSelf);
            run.UntilPressable(run.Start.tydyUpButton);
            run.Tap(run.Start.tydyUpButton);
            run.Click(CleanDialog.Instance!.GetComponentsInChildren<Button>().Single(b => b.name == "AcceptButton"));
            // Checked before any more time is stepped: accepting the dialog deletes the file at
            // once, while the button gets 0.2 seconds to disappear.
            Assert.False(File.Exists(SavePath));
            run.Wait(0.2f);
            Assert.False(run.Start.tydyUpButton.gameObject.activeSelf);
        }

        using var fresh = new ItemHouse(2, 0f, m_Data);
        // The ball was saved 2.5 units away from homeX, so a restored house would miss this by
        // far.
        Assert.Equal(homeX, Item(fresh, Ball).transform.position.x, 3);
        Assert.False(fresh.Host.LogContains("House: restored"));
    }

    [Fact]
    public void ADamagedSaveGivesTheFirstHouseAndTheGameSavesAgain()
    {
        Directory.CreateDirectory(m_Data);
        // The text breaks off inside a string, as a half-written file would, so it cannot be
        // parsed as JSON.
        File.WriteAllText(SavePath, "{\"schema\":1,\"items\":[{\"key\":\"Floor 2/Liv");

        using var house = new ItemHouse(2, 0f, m_Data);

        Assert.True(house.Host.LogContains("is unreadable"));
        Assert.Null(Item(house, Mum).holder);
        // The damaged file is kept under another name, which leaves the normal name free for the
        // next save.
        Assert.True(File.Exists(Path.Combine(m_Data, HouseFile.UnreadableName)));
        house.Host.World.RequestQuit();
        Assert.NotNull(Saved());
    }

    [Fact]
    public void ThingsTheHouseNoLongerHasAreLeftOutAndTheRestComesBack()
    {
        using (var first = new ItemHouse(2, 0f, m_Data))
        {
            Roll(first, 2.5f);
            first.Host.World.RequestQuit();
        }
        var saved = Saved()!;
        float x = SavedX(saved, Ball);
        saved.Items.Add(new ItemPlace { Key = "Floor 2/Attic/Furniture/rocking_horse", X = 1f });
        saved.Items.Add(new ItemPlace { Key = Mum, Holder = "Floor 9/Nowhere/Seat", X = 1f });
        saved.States.Add(new KeptEntry { Key = "Floor 2/Attic/Furniture/lamp:lamp", Values = new KeptValues { On = true } });
        // Drops Mum's real entry, the one without a holder, so that only the invented one with the
        // unknown seat speaks for her.
        saved.Items.RemoveAll(i => i.Key == Mum && i.Holder == null);
        File.WriteAllBytes(SavePath, HouseFile.Serialize(saved));

        using var second = new ItemHouse(2, 0f, m_Data);

        Assert.Equal(x, Item(second, Ball).transform.position.x, 3);
        // The three are the rocking horse, Mum's unknown seat and the attic lamp's state.
        Assert.True(second.Host.LogContains("3 saved entries name things this house does not have"));
    }

    [Fact]
    public void PuttingTheHouseBackIsSilentButWhatRunsOnKeepsItsSound()
    {
        using var house = new ItemHouse(1, -2.3f, m_Data);
        var memory = house.Moving.GetComponent<HouseSaver>()!.Memory;
        var grill = memory.Find("Floor 1/Kitchen/Furniture/grill/Plate")!;
        // Food on the grill: its sizzle runs on while the rest of the house lands.
        var tomato = Item(house, "Floor 1/Kitchen/Furniture/tomato");
        tomato.LeaveHolder();
        var plate = grill.GetComponent<Box>()!;
        Assert.True(plate.Add(tomato, grill.transform.position));
        tomato.AttachTo(plate);
        house.Host.StepSeconds(2f);
        var sizzle = grill.GetComponentInParent<Grilis>()!.sourse!;
        Assert.True(sizzle.isPlaying, "the grill does not sizzle under the tomato");
        var snapshot = memory.Snapshot();

        // No time is stepped between this call and the assertions, so they see the restore itself:
        // the tomato back on its plate, the sizzle unbroken and the shared drop sound not started.
        memory.Restore(snapshot);

        Assert.Same(plate, tomato.holder);
        Assert.True(sizzle.isPlaying, "the grill fell silent under its tomato");
        Assert.False(Moving.globalAudio!.isPlaying, "the drops of the whole house sound at once");
    }
}
