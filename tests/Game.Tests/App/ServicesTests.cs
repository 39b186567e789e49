using PlayHouse.App;
using PlayHouse.Content;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

using Services = PlayHouse.App.Services;

public class ServicesTests : IDisposable
{
    private static readonly string[] FixedOrder =
    {
        "GuiElementsManager", "LanguageManager", "AnalyticsManager", "RemoteConfig", "KidLock", "BackPanel",
        "BackManager", "Loader", "SplashScreen", "State", "Fader", "SoundManager", "ResetDialog",
    };

    // Stand-ins for the managers other parts of the game bring, so the whole table can be filled.
    private sealed class AnalyticsManager : Behaviour { }
    private sealed class InitRemoteConfig : Behaviour { }
    private sealed class KidLock : Behaviour { }
    private sealed class SoundManager : Behaviour { }

    private sealed class Plain : Behaviour { }

    private readonly HeadlessHost host = new();
    private readonly List<string> built = new();

    public ServicesTests()
    {
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.Reset();
    }

    /// <summary>Registers every template of the table again, noting the order in which they are built.</summary>
    private void RecordBuildOrder(bool withForeignServices)
    {
        var own = ServiceTemplates.All.ToDictionary(t => t.name, t => t.build);
        var foreign = new Dictionary<string, Type>
        {
            ["LanguageManager"] = typeof(PlayHouse.Localization.LanguageManager),
            ["AnalyticsManager"] = typeof(AnalyticsManager),
            ["RemoteConfig"] = typeof(InitRemoteConfig),
            ["KidLock"] = typeof(KidLock),
            ["SoundManager"] = typeof(SoundManager),
        };
        foreach (var name in FixedOrder)
        {
            Func<GameObject>? build = own.TryGetValue(name, out var b) ? b
                : withForeignServices ? () => new GameObject(name, foreign[name]) : null;
            if (build == null)
                continue;
            Resources.RegisterTemplate(name, () => { built.Add(name); return build(); });
        }
    }

    private Services StartFirstScene()
    {
        host.LoadFirstScene(GameEntry.FirstScene);
        return Services.Instance!;
    }

    [Fact]
    public void AllThirteenServicesAreBuiltInTheFixedOrder()
    {
        RecordBuildOrder(withForeignServices: true);
        var services = StartFirstScene();

        Assert.Equal(FixedOrder, built);
        Assert.Equal(13, services.m_Objects.Count);
        Assert.Same(services.m_GuiParent, BackWindow.Instance!.transform.parent);
        Assert.Same(services.m_SystemParent, StateManager.Instance!.transform.parent);
    }

    [Fact]
    public void MissingTemplatesAreSkippedSilentlyAndTheEntryStartsTheGame()
    {
        RecordBuildOrder(withForeignServices: false);
        var services = StartFirstScene();
        Assert.NotNull(StateManager.Instance);
        host.Step();

        // The shell's own eight, plus whichever later services the game registers by now.
        var available = FixedOrder.Count(n => Resources.Load<Template>(n) != null);
        Assert.InRange(available, 8, 12);
        Assert.Equal(available, services.m_Objects.Count);
        Assert.IsType<InitialState>(StateManager.Instance!.GetState());
        Assert.Equal(50, Application.targetFrameRate);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("[error]") || l.Contains("[warning]"));
    }

    [Fact]
    public void TemplateWithoutTheRequestedComponentRegistersNothingAndLogsNothing()
    {
        var services = StartFirstScene();
        Resources.RegisterTemplate("Empty", () => new GameObject("Empty", typeof(Plain)));
        int before = services.m_Objects.Count;
        Log.Clear();

        services.AddObject(services.GetObject<StateManager>("Empty", null));

        Assert.Equal(before, services.m_Objects.Count);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void DuplicateIsReportedAndReplacesTheEntryWhileBothStayAlive()
    {
        var services = StartFirstScene();
        var first = StateManager.Instance!;
        var second = services.GetObject<StateManager>("State", null)!;

        services.AddObject(second);

        Assert.Contains(host.LogLines, l => l.Contains("Services object duplicate "));
        Assert.Same(second, services.m_Objects[typeof(StateManager)]);
        Assert.True(first.IsAlive());
        Assert.True(second.IsAlive());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingARegisteredServiceIsImmediate(bool whole)
    {
        var services = StartFirstScene();
        var loader = Loader.Instance!;
        var go = loader.gameObject;

        services.DestroyObject(loader, whole);

        Assert.False(loader.IsAlive());
        Assert.Equal(!whole, go.IsAlive());
        Assert.True(services.m_Objects.ContainsKey(typeof(Loader)));
    }

    [Fact]
    public void DestroyingAnUnregisteredComponentIsReportedAndDestroysNothing()
    {
        var services = StartFirstScene();
        var stranger = new GameObject("stranger").AddComponent<Plain>();

        services.DestroyObject(stranger, true);

        Assert.Contains(host.LogLines, l => l.Contains("Services object not found "));
        Assert.True(stranger.IsAlive());
    }
}
