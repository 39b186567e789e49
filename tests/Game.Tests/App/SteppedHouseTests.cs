/*
 * Checks that a house built over many frames ends up the same as one built at once, and that
 * nothing of it shows too early. The first test loads the scene directly in two fresh worlds,
 * writes each one out as text and compares the two strings. The other tests go through the whole
 * shell, once with a house slower than the fade and once with a house built while the floor is
 * being chosen. The load step budget on the static SceneManager is what spreads a build over
 * frames, so it is set after the host or shell exists and before the load begins.
 */
using System.Collections;
using System.Globalization;
using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.App;

/// <summary>The house built a step a frame on the way in: the same house, unseen and the screen covered until it is whole.</summary>
public class SteppedHouseTests
{
    /// <summary>Every object of the loaded scenes: path, place, scale, on or off, components and pictures, in order.</summary>
    static string Tree()
    {
        // Scenes and roots are taken in order and walked depth first, so a changed sibling order
        // makes the text differ just as a changed position does.
        var lines = new List<string>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
            foreach (var root in SceneManager.GetSceneAt(i).GetRootGameObjects())
                Walk(root.transform, SceneManager.GetSceneAt(i).name + ":", lines);
        return string.Join("\n", lines);
    }

    static void Walk(Transform t, string prefix, List<string> lines)
    {
        var path = prefix + "/" + t.name;
        var go = t.gameObject;
        // A sprite renderer is written with its picture's name, so a wrong picture shows up as a
        // difference; other components give their type name alone.
        var parts = go.GetComponents<Component>().Select(c => c is SpriteRenderer r ? "Sprite:" + r.sprite?.name : c.GetType().Name);
        // The invariant culture keeps the decimal point the same on every machine, and three
        // decimals hide tiny rounding differences.
        lines.Add(string.Create(CultureInfo.InvariantCulture,
            $"{path} {t.localPosition.x:F3},{t.localPosition.y:F3},{t.localPosition.z:F3} {t.localScale.x:F3},{t.localScale.y:F3} {go.activeSelf} {go.tag} {string.Join(",", parts)}"));
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), path, lines);
    }

    /// <summary>The "Game" scene loaded in a fresh game world, its first frame run; in steps, one a frame, or at once.</summary>
    static string HouseAfterFirstFrame(bool stepped)
    {
        using var host = new HeadlessHost();
        Resources.Reset();
        GameState.GamePlayed = false;
        GameEntry.Register();
        // The same seed goes in before either build, so random draws cannot be what makes the two
        // trees differ.
        EngineRandom.InitState(18);
        // Epsilon is the smallest positive double, so any measurable time uses up the budget and
        // the build gets through one step a frame.
        if (stepped)
            SceneManager.loadStepBudgetMilliseconds = double.Epsilon;
        var op = SceneManager.LoadSceneAsync(GameSceneBuilder.Name)!;
        // With activation held back, loading stops short of done and the loop below ends at 0.9,
        // leaving a moment in which the built house must still be hidden.
        op.allowSceneActivation = false;
        var frames = 0;
        while (op.progress < 0.9f)
        {
            host.Step();
            frames++;
        }
        // Checks both cases in one line: a stepped build has to take more than one frame, and a
        // build at once has to take one at most.
        Assert.Equal(stepped, frames > 1);
        Assert.Null(GameObject.Find(HouseBuilder.HouseName));
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        return Tree();
    }

    [Fact]
    public void The_house_built_a_step_a_frame_is_the_house_built_at_once()
    {
        var atOnce = HouseAfterFirstFrame(stepped: false);
        // Guards the comparison below, which two equally empty trees would also pass.
        Assert.Contains("/House/Floor 1/Kitchen/Furniture", atOnce, StringComparison.Ordinal);
        Assert.Equal(atOnce, HouseAfterFirstFrame(stepped: true));
    }

    // The house's own steps after many idle ones: building it outlasts the fade.
    static IEnumerable SlowHouse()
    {
        // The idle steps far outnumber the 20 frames the test watches, so the house is certain to
        // be unfinished throughout them.
        for (int i = 0; i < 200; i++)
            yield return null;
        foreach (var step in GameSceneBuilder.Steps())
            yield return step;
    }

    [Fact]
    public void The_screen_stays_covered_and_the_house_unseen_until_the_house_is_whole()
    {
        using var shell = new ShellRun();
        // Registering under the game scene's own name makes the shell load the slow house, so it
        // has to happen before the floor is tapped.
        SceneManager.RegisterScene(GameSceneBuilder.Name, SlowHouse);
        SceneManager.loadStepBudgetMilliseconds = double.Epsilon;
        shell.ToFloorSelection();
        shell.Tap(shell.Start.floor2!);
        shell.UntilState<GameState>();

        var cover = Fader.Instance!.m_Fader!;
        for (int i = 0; i < 20; i++)
        {
            shell.Host.Step();
            Assert.Null(GameObject.Find(HouseBuilder.HouseName));
            Assert.Null(GameScene.Instance);
            // Alpha 1 with direction 0 means fully covered and not fading either way; the
            // direction turns to -1 once the house is there and the cover lifts.
            Assert.Equal((1f, 0), (cover.m_Alpha, cover.m_Direction));
        }

        Assert.True(shell.Host.StepUntil(() => GameScene.Instance != null, 10f), "the house was never finished");
        Assert.True(Moving.instance.IsAlive());
        Assert.True(GameScene.Instance!.IsOn);
        Assert.Equal(-1, cover.m_Direction);
        Assert.NotNull(GameObject.Find("House/Floor 1/Kitchen/Furniture"));
    }

    [Fact]
    public void A_house_built_while_the_floor_is_chosen_is_entered_at_once_and_the_saved_house_comes_back_over_it()
    {
        // Random digits in the folder name keep runs at the same time from sharing saved data.
        var data = Path.Combine(Path.GetTempPath(), "playhouse-stepped-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            // The first run visits a floor and goes back, which leaves a saved house in the
            // folder. It is disposed before the second shell opens the same folder.
            using (var first = new ShellRun(data))
            {
                first.ToFloorSelection();
                first.EnterFloor(first.Start.floor3!);
                first.Back();
                first.UntilState<LevelSelectState>();
            }

            using var shell = new ShellRun(data);
            SceneManager.loadStepBudgetMilliseconds = double.Epsilon;
            shell.ToFloorSelection();
            // The build may already be under way behind the floor selection, but nothing of it can
            // be found yet.
            Assert.Null(GameScene.Instance);
            Assert.Null(GameObject.Find(HouseBuilder.HouseName));
            shell.Tap(shell.Start.floor1!);
            // The floor selection gave the steps their frames: the house wakes as the fade-in ends.
            shell.UntilState<GameState>();
            shell.Host.Step();
            Assert.NotNull(GameScene.Instance);
            Assert.True(shell.Host.StepUntil(() => shell.Host.LogContains("House: restored"), 2f), "the saved house did not come back");
        }
        finally
        {
            // Runs even when an assertion fails. Deleting a folder that does not exist would throw
            // and hide the real failure, hence the check.
            if (Directory.Exists(data))
                Directory.Delete(data, true);
        }
    }
}
