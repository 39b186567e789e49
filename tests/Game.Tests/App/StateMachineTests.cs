/*
 * Checks the order in which a state container switches states and the occasions on which a state
 * manager saves. A recording state appends the callbacks it receives to a list shared with the
 * test, so the order of the entries is the order of the calls. The switching tests drive a bare
 * container by hand, while the saving test puts a manager into a headless world and feeds it
 * focus, pause and quit events.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class StateMachineTests
{
    /// <summary>Writes what happens to it into a shared journal.</summary>
    private sealed class Recording : GameStateBase
    {
        private readonly string name;
        private readonly List<string> journal;
        /// <summary>
        /// While this is null the state just records; once set, Update asks the parent container
        /// for the switch in the middle of its own call.
        /// </summary>
        public GameStateBase? switchTo;

        public Recording(string name, List<string> journal)
        {
            this.name = name;
            this.journal = journal;
        }

        public override void Start() => journal.Add(name + ".Start");
        public override void Destroy() => journal.Add(name + ".Destroy");
        public override void AutoSave() => journal.Add(name + ".AutoSave");

        public override void Update()
        {
            journal.Add(name + ".Update");
            if (switchTo == null)
                return;
            m_Parent!.SetState(switchTo);
            // Written after SetState has returned, so entries for Destroy and Start ahead of it
            // prove that the switch ran nested inside Update and was not put off to a later frame.
            journal.Add(name + ".Update returns");
        }
    }

    [Fact]
    public void SwitchingFromUpdateDestroysTheOldStateAndStartsTheNewOneBeforeReturning()
    {
        var journal = new List<string>();
        var container = new StateContainer();
        var b = new Recording("b", journal);
        var a = new Recording("a", journal) { switchTo = b };
        container.SetState(a);
        container.Update();

        // There is no "b.Update" entry: the new state is started but not updated within the same
        // container update.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.Destroy", "b.Start", "a.Update returns" }, journal);
        Assert.Same(b, container.GetState());
        Assert.Same(container, b.m_Parent);
    }

    [Fact]
    public void SettingNoStateIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => new StateContainer().SetState(null!));
    }

    [Theory]
    [InlineData("focus lost", 1)]
    [InlineData("focus lost and regained", 1)]
    [InlineData("paused", 1)]
    [InlineData("paused and resumed", 1)]
    [InlineData("quit", 1)]
    [InlineData("nothing", 0)]
    public void OnlyLosingFocusPausingAndQuittingSave(string what, int saves)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var manager = new GameObject("State").AddComponent<StateManager>();
        manager.SetState(new Recording("s", journal));
        host.Step();

        switch (what)
        {
            case "focus lost": host.World.SetFocus(false); break;
            case "focus lost and regained": host.World.SetFocus(false); host.World.SetFocus(true); break;
            case "paused": host.World.SetPaused(true); break;
            case "paused and resumed": host.World.SetPaused(true); host.World.SetPaused(false); break;
            case "quit": host.World.RequestQuit(); break;
        }

        // Counts the saves alone, since other callbacks write to the same journal. Regaining focus
        // or resuming must not add a second one.
        Assert.Equal(saves, journal.Count(e => e == "s.AutoSave"));
    }
}
