using PlayHouse.App;

namespace PlayHouse.Game.Tests.App;

public class StateMachineTests
{
    /// <summary>Writes what happens to it into a shared journal.</summary>
    private sealed class Recording : GameStateBase
    {
        private readonly string name;
        private readonly List<string> journal;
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
            m_Parent.SetState(switchTo);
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

        Assert.Equal(new[] { "a.Start", "a.Update", "a.Destroy", "b.Start", "a.Update returns" }, journal);
        Assert.Same(b, container.GetState());
        Assert.Same(container, b.m_Parent);
    }

    [Fact]
    public void SettingNoStateIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => new StateContainer().SetState(null!));
    }
}
