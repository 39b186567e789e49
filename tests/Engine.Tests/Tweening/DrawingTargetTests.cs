/*
 * Runs tweens and an animation clip on real components and checks the values those components end
 * up with. Each test gets its own HeadlessHost, which Dispose closes, and moves time on only
 * through StepFrames with a step of 0.1 s. Durations are therefore read as frames: 0.3 s is three
 * steps.
 */
namespace PlayHouse.Engine.Tests.Tweening;

using Animation = PlayHouse.Engine.Animation;

/// <summary>Tweens and clips driving the real renderer, UI and audio types.</summary>
public sealed class DrawingTargetTests : IDisposable
{
    const float Dt = 0.1f;
    readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One call on the root must reach three kinds of component, two of them on children: the
    /// sprite's own colour, the graphic's colour and the colour of the renderer's material.
    /// </summary>
    [Fact]
    public void ColorTweenFadesSpritesGraphicsAndMaterialsOfTheTree()
    {
        var item = new GameObject("item");
        var sprite = item.AddComponent<SpriteRenderer>();
        var label = new GameObject("label");
        label.transform.SetParent(item.transform);
        var image = label.AddComponent<Image>();
        var mesh = new GameObject("mesh");
        mesh.transform.SetParent(item.transform);
        var meshRenderer = mesh.AddComponent<MeshRenderer>();

        Tween.ColorTo(item, new Color(1f, 1f, 1f, 0f), 0.3f);
        _host.StepFrames(3, Dt);
        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(0f, image.color.a);
        Assert.Equal(0f, meshRenderer.material!.color.a);
    }

    [Fact]
    public void VolumeTweenThenStopOnCompletion()
    {
        var go = new GameObject("spray");
        var source = go.AddComponent<AudioSource>();
        source.volume = 1f;
        Tween.AudioVolumeTo(source, 0f, 0.5f).OnComplete(source.Stop);
        // Three of the five frames have run, so the volume must be strictly between its ends.
        _host.StepFrames(3, Dt);
        Assert.InRange(source.volume, 0.01f, 0.99f);
        _host.StepFrames(2, Dt);
        Assert.Equal(0f, source.volume);
    }

    /// <summary>
    /// Nothing calls Play: assigning the clip is enough for it to run. After two steps the time is
    /// 0.2 s, so green has fallen from 1 to 0.8 and the first sprite still shows. After four more
    /// it is 0.6 s, past the key at 0.5 s. Sprites switch at their key, while the colour runs along
    /// its curve.
    /// </summary>
    [Fact]
    public void ClipSwapsTheSpriteAndTintsTheRenderer()
    {
        var tex = new Texture2D(4, 4);
        var off = Sprite.Create(tex, new Rect(0, 0, 2, 4), new Vector2(0.5f, 0.5f));
        var on = Sprite.Create(tex, new Rect(2, 0, 2, 4), new Vector2(0.5f, 0.5f));
        var clip = new AnimationClip { name = "toast" };
        clip.AddSpriteKey("", "SpriteRenderer", 0f, off);
        clip.AddSpriteKey("", "SpriteRenderer", 0.5f, on);
        clip.SetCurve("", typeof(SpriteRenderer), "color.g", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        var go = new GameObject("toaster");
        var renderer = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<Animation>();
        anim.clip = clip;

        _host.StepFrames(2, Dt);
        Assert.Same(off, renderer.sprite);
        Assert.Equal(0.8f, renderer.color.g, 3);
        _host.StepFrames(4, Dt);
        Assert.Same(on, renderer.sprite);
    }
}
