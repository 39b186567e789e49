/*
 * Checks that worlds do not leak into each other, whether they run side by side on two threads,
 * follow one another on one thread, or have already ended. The tests write through static faces
 * such as PlayerPrefs, Log and Resources, which act on the current world, and then read the same
 * faces back.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

/// <summary>Each world keeps its own managers, settings, log, resources and random sequence.</summary>
public class WorldTests
{
    sealed class Manager(string name)
    {
        public readonly string Name = name;
    }

    /// <summary>What one world saw of the shared faces after both worlds wrote theirs.</summary>
    sealed record Seen(string? Manager, string Setting, string[] Log, object? Resource, float Random, SystemLanguage Language);

    static Seen RunWorld(string name, int seed, SystemLanguage language, Barrier bothWrote)
    {
        using var host = new HeadlessHost();
        host.World.Instances.Set(new Manager(name));
        PlayerPrefs.SetString("who", name);
        Log.Info(name);
        Resources.Register("things/" + name, new Manager(name));
        Application.SetSystemLanguageOverride(language);
        EngineRandom.InitState(seed);
        // Neither thread reads until both have written. Without this, one world could finish
        // before the other wrote, and state shared by mistake would go unseen.
        bothWrote.SignalAndWait();
        host.Step();
        return new Seen(InstanceRegistry.Current<Manager>()?.Name, PlayerPrefs.GetString("who"), Log.Lines.ToArray(),
            Resources.Load<Manager>("things/" + (name == "a" ? "b" : "a")), EngineRandom.value, Application.systemLanguage);
    }

    [Fact]
    public async Task WorldsSideBySideSeeOnlyTheirOwnState()
    {
        using var bothWrote = new Barrier(2);
        var a = Task.Run(() => RunWorld("a", 1, SystemLanguage.German, bothWrote));
        var b = Task.Run(() => RunWorld("b", 1, SystemLanguage.French, bothWrote));
        // If one world fails before the barrier, the other waits there for ever; the time limit
        // makes the test fail instead of hanging.
        var both = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(30));

        foreach (var (seen, name, language) in new[] { (both[0], "a", SystemLanguage.German), (both[1], "b", SystemLanguage.French) })
        {
            Assert.Equal((name, name, language), (seen.Manager, seen.Setting, seen.Language));
            Assert.Equal(new[] { "[info] " + name }, seen.Log);
            Assert.Null(seen.Resource);
        }
        // The same seed gives the same first draw in each world: neither drew from the other's sequence.
        Assert.Equal(both[0].Random, both[1].Random);
    }

    [Fact]
    public void ANewWorldStartsWithoutTheManagersAndRegistrationsOfTheOldOne()
    {
        using (var old = new HeadlessHost())
        {
            old.World.Instances.Set(new Manager("old"));
            Resources.Register("things/old", new Manager("old"));
            Log.Info("old");
        }

        using var fresh = new HeadlessHost();
        Assert.Null(InstanceRegistry.Current<Manager>());
        Assert.Null(Resources.Load<Manager>("things/old"));
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public async Task NoManagerIsFoundWhereNoWorldRuns()
    {
        var found = await Task.Run(() =>
        {
            // The using covers just this statement, so the world has ended when the next line
            // looks for the manager on the same thread.
            using (var host = new HeadlessHost()) host.World.Instances.Set(new Manager("gone"));
            return InstanceRegistry.Current<Manager>();
        });
        Assert.Null(found);
    }
}
