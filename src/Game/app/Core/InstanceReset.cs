using PlayHouse.Engine;

namespace PlayHouse.App;

/// <summary>
/// Clears the managers' static instances when their world goes away, so a new world (a new run,
/// a new test) never reaches a manager of the old one.
/// </summary>
internal sealed class InstanceReset : WorldModule
{
    private readonly List<Action> m_Clears = new();

    public void Track(Action clear)
    {
        if (!m_Clears.Contains(clear))
            m_Clears.Add(clear);
    }

    protected override void OnWorldDisposed()
    {
        foreach (var clear in m_Clears)
            clear();
        m_Clears.Clear();
    }
}
