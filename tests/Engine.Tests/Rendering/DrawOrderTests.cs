using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class DrawOrderTests
{
    static SpriteRenderer Sprite(string name, float x, float z, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = PlayHouse.Engine.Sprite.Create(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return r;
    }

    static string[] Order(Camera cam)
    {
        var names = new List<string>();
        foreach (var item in RenderModule.Current.CollectVisible(cam)) names.Add(item.renderer.name);
        return names.ToArray();
    }

    static Camera MainCamera(int mask = -1)
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.cullingMask = mask;
        return cam;
    }

    [Fact]
    public void FarToNearByZWithTiesInCreationOrder()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera();
        Sprite("tie1", 0, 0);
        Sprite("near", 0, -5);
        Sprite("tie2", 1, 0);
        Sprite("far", 0, 3);
        Sprite("tie3", -1, 0);
        Assert.Equal(new[] { "far", "tie1", "tie2", "tie3", "near" }, Order(cam));

        // Moving an object re-sorts it; ties stay in creation order however often we ask.
        GameObject.Find("near")!.transform.position = new Vector3(0, 0, 9);
        Assert.Equal(new[] { "near", "far", "tie1", "tie2", "tie3" }, Order(cam));
        Assert.Equal(Order(cam), Order(cam));
    }

    [Fact]
    public void SortingOrderBeatsDepthAndDisabledOrCulledRenderersAreLeftOut()
    {
        using var host = new HeadlessHost();
        var cam = MainCamera(mask: ~(1 << 10));
        var top = Sprite("top", 0, 5);
        top.sortingOrder = 1;
        Sprite("plain", 0, 0);
        Sprite("hud", 0, 0, layer: 10);
        Sprite("offscreen", 500, 0);
        Sprite("off", 0, 0).enabled = false;
        Assert.Equal(new[] { "plain", "top" }, Order(cam));
    }

    [Theory]
    [InlineData("a")] // first registered
    [InlineData("c")] // last registered: its slot is the one a removal swaps into
    public void ARendererSwitchedOffAndOnAgainIsDrawnAgainOnce(string which)
    {
        using var host = new HeadlessHost();
        var cam = MainCamera();
        var renderers = new[] { Sprite("a", 0, 1), Sprite("b", 0, 2), Sprite("c", 0, 3) };
        var r = renderers.Single(x => x.name == which);
        r.enabled = false;
        Assert.DoesNotContain(which, Order(cam));
        r.enabled = true;
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Assert.Equal(new[] { "c", "b", "a" }, Order(cam));
    }
}
