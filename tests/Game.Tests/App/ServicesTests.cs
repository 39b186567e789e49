/*
 * Loads the game's first scene and checks how Services builds, registers and destroys the
 * managers. GetObject makes a component from a named template, and AddObject enters it in
 * m_Objects under its type; some tests call them again with a duplicate or an unfit template.
 * Templates are kept in the static Resources, so they are reset and registered before each test
 * and reset after it.
 */
using Lumo.Services.Sound;
using PlayHouse.App;
using PlayHouse.Localization;
using PlayHouse.Services;
using PlayHouse.Content;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.App;

using Services = PlayHouse.App.Services;

public class ServicesTests : IDisposable
{
    /// <summary>
    /// Not a service: it serves for a template that lacks the requested component and for an object
    /// the registry does not know.
    /// </summary>
    private sealed class Plain : Behaviour { }

    /// <summary>
    /// The component column is compared in sequence with the registry's keys, so a service added to
    /// the start-up needs its row at the same place here.
    /// </summary>
    private static readonly (string template, Type component)[] FixedOrder =
    {
        ("GuiElementsManager", typeof(GuiElementsManager)),
        ("LanguageManager", typeof(LanguageManager)),
        ("AnalyticsManager", typeof(AnalyticsManager)),
        ("RemoteConfig", typeof(InitRemoteConfig)),
        ("KidLock", typeof(PlayHouse.GrownUps.KidLock)),
        ("BackPanel", typeof(BackWindow)),
        ("BackManager", typeof(BackManager)),
        ("Loader", typeof(Loader)),
        ("SplashScreen", typeof(SplashScreen)),
        ("State", typeof(StateManager)),
        ("Fader", typeof(Fader)),
        ("SoundManager", typeof(SoundManager)),
        ("ResetDialog", typeof(ResetDialog)),
        ("Ads", typeof(Zumora.Services.Ads.AdsManager)),
    };

    private readonly HeadlessHost host = new();

    public ServicesTests()
    {
        // Clears what an earlier test may have registered, before the game's own templates are
        // entered.
        Resources.Reset();
        GameEntry.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        Resources.Reset();
    }

    private Services StartFirstScene()
    {
        host.LoadFirstScene(GameEntry.FirstScene);
        // Instance is set while the scene loads, so no frame has to be stepped before reading it.
        return Services.Instance!;
    }

    [Fact]
    public void AllServicesAreBuiltInTheFixedOrder()
    {
        var services = StartFirstScene();

        // The registry keeps the order in which the services were added.
        Assert.Equal(FixedOrder.Select(r => r.component), services.m_Objects.Keys);
        // One service of each group is looked at: BackWindow hangs under the GUI parent,
        // StateManager under the system parent.
        Assert.Same(services.m_GuiParent, BackWindow.Instance!.transform.parent);
        Assert.Same(services.m_SystemParent, StateManager.Instance!.transform.parent);
    }

    [Fact]
    public void MissingTemplatesAreSkippedSilentlyAndTheEntryStartsTheGame()
    {
        // Undoes the constructor's registration and brings back only the templates of
        // ServiceTemplates, so five of the 14 services have none to be built from.
        Resources.Reset();
        ServiceTemplates.Register();
        var services = StartFirstScene();
        Assert.NotNull(StateManager.Instance);
        host.Step();

        // The shell's own eight and the parental gate.
        Assert.Equal(9, services.m_Objects.Count);
        Assert.IsType<InitialState>(StateManager.Instance!.GetState());
        Assert.Equal(50, Application.targetFrameRate);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("[error]", StringComparison.Ordinal) || l.Contains("[warning]", StringComparison.Ordinal));
    }

    [Fact]
    public void TemplateWithoutTheRequestedComponentRegistersNothingAndLogsNothing()
    {
        var services = StartFirstScene();
        Resources.RegisterTemplate("Empty", () => new GameObject("Empty", typeof(Plain)));
        int before = services.m_Objects.Count;
        // Drops the lines logged during the start, so the last check sees only what the calls
        // below write.
        Log.Clear();

        // The template's object has no StateManager to return, so AddObject is handed null and has
        // to pass over it quietly.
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

        Assert.Contains(host.LogLines, l => l.Contains("Services object duplicate ", StringComparison.Ordinal));
        // There is one entry per type, so the newer object takes the place of the older. Replacing
        // does not destroy: whoever wants the old one gone must see to it separately.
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

        // With whole set the entire game object goes; without it only the component does, and go
        // stays alive.
        services.DestroyObject(loader, whole);

        Assert.False(loader.IsAlive());
        Assert.Equal(!whole, go.IsAlive());
        // The entry stays behind after the component is gone, so a lookup by type can still give a
        // destroyed Loader.
        Assert.True(services.m_Objects.ContainsKey(typeof(Loader)));
    }

    [Fact]
    public void DestroyingAnUnregisteredComponentIsReportedAndDestroysNothing()
    {
        var services = StartFirstScene();
        var stranger = new GameObject("stranger").AddComponent<Plain>();

        // The registry decides, not the flag: even with whole set, a component that was never
        // added is only reported.
        services.DestroyObject(stranger, true);

        Assert.Contains(host.LogLines, l => l.Contains("Services object not found ", StringComparison.Ordinal));
        Assert.True(stranger.IsAlive());
    }
}
