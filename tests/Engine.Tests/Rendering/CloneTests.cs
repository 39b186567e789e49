/*
 * Clones an object carrying a particle system, a sprite renderer and a button, changes the copy,
 * then checks that the source kept its own values.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class CloneTests
{
    [Fact]
    public void CopiesOwnTheirSettingsMaterialsAndListeners()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("thing");
        var ps = original.AddComponent<ParticleSystem>();
        ps.main.startSize = 0.5f;
        var sr = original.AddComponent<SpriteRenderer>();
        sr.material.color = Color.red;
        var button = original.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        var copy = EngineObject.Instantiate(original);
        var cps = copy.GetComponent<ParticleSystem>()!;
        cps.main.startSize = 2f;
        copy.GetComponent<SpriteRenderer>()!.material.color = Color.blue;
        copy.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(0.5f, ps.main.startSize.constant);
        Assert.Equal(Color.red, sr.material.color);
        // The listener was added at run time and is not carried over, so invoking the copy's event
        // leaves the counter at 0.
        Assert.Equal(0, clicks);
        Assert.Equal(0, copy.GetComponent<Button>()!.onClick.GetListenerCount());
        // The test never adds this renderer itself; it arrives along with the ParticleSystem.
        Assert.NotNull(copy.GetComponent<ParticleSystemRenderer>());
    }
}
