using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;

namespace PlayHouse.Bench.Desktop;

/// <summary>
/// The backend-independent part of drawing a frame without a window: culling and sorting 1000
/// sprites (every tenth sharing a z, so ties are broken by creation order) and laying out a small UI.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    HeadlessHost _host = null!;
    Camera _camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 720);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        _camera = cam.AddComponent<Camera>();
        _camera.orthographicSize = 3.6f;
        var sprite = Sprite.Create(new Texture2D(60, 60), new Rect(0, 0, 60, 60), new Vector2(0.5f, 0.5f));
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(-7f + i % 50 * 0.3f, -4f + i / 50 * 0.4f, i % 100 * 0.01f);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        for (var i = 0; i < 30; i++)
        {
            var b = new GameObject("b" + i);
            b.transform.SetParent(canvas.transform, false);
            b.AddComponent<RectTransform>().anchoredPosition = new Vector2(i * 20f, 0f);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
        }
        _host.Step();
    }

    [Benchmark]
    public int CullAndSort1000Sprites() => RenderModule.Current.CollectVisible(_camera).Length;

    [Benchmark]
    public int LayOut30Buttons() => UIModule.Current.PrepareDraw().Length;

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
