/*
 * Checks that BackManager answers the Escape key with its newest entry alone, and that the entry
 * below takes over once the newest is unregistered. PressBack taps the key and steps one frame, so
 * the action has run when it returns.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

public class BackManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly BackManager back;

    public BackManagerTests()
    {
        back = new GameObject("back").AddComponent<BackManager>();
    }

    public void Dispose() => host.Dispose();

    private void PressBack()
    {
        host.Input.Tap(KeyCode.Escape);
        host.Step();
    }

    [Fact]
    public void OnlyTheNewestEntryAnswersAndStaysRegistered()
    {
        var calls = new List<string>();
        back.Register(new BackEntity(() => calls.Add("old")));
        var newest = back.Register(new BackEntity(() => calls.Add("new")));
        PressBack();
        PressBack();
        Assert.Equal(new[] { "new", "new" }, calls);

        // Unregister gives back null, so a caller can clear its own reference in the same
        // statement.
        Assert.Null(back.Unregister(newest));
        PressBack();
        Assert.Equal("old", calls[^1]);
    }

    [Fact]
    public void UnregisteringAnAbsentEntryChangesNothing()
    {
        var kept = back.Register(new BackEntity(null));
        // This entry has a null action just like the kept one, so the list must tell entries apart
        // by identity and not by their action.
        back.Unregister(new BackEntity(null));
        back.Unregister(null);
        Assert.Equal(new[] { kept }, back.m_Entities);
    }

    [Fact]
    public void EntryWithoutActionSwallowsTheKey()
    {
        int below = 0;
        back.Register(new BackEntity(() => below++));
        back.Register(new BackEntity(null));
        PressBack();
        Assert.Equal(0, below);
    }
}
