/*
 * Boots the game headless, waits for the intro state, then switches to the requested floor; the
 * caller owns the returned host and must dispose it.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Game;

/// <summary>The real game on the headless host, entered on a floor.</summary>
internal static class BenchHouse
{
    public static HeadlessHost Open(int floor)
    {
        var host = new HeadlessHost();
        GameEntry.Register();
        host.LoadFirstScene(GameEntry.FirstScene);
        if (!host.StepUntil(() => StateManager.Instance?.GetState() is IntroState, 20f))
            throw new InvalidOperationException("the start screen never came");
        StateManager.Instance!.SetState(new GameState(floor, 0f));
        // Being in GameState is not enough: m_Back must also be set within 20 seconds.
        if (!host.StepUntil(() => StateManager.Instance.GetState() is GameState { m_Back: not null }, 20f))
            throw new InvalidOperationException("the house never opened");
        return host;
    }
}
