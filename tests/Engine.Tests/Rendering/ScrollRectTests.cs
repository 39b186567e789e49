using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class ScrollRectTests
{
    // A 1152-pixel-high window: one canvas unit is one pixel. Viewport 400×300 at the centre,
    // content 1000×300 starting at the viewport's left edge.
    static (ScrollRect scroll, RectTransform content) Build(HeadlessHost host)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = new GameObject("View");
        view.transform.SetParent(canvas.transform, false);
        var vrt = view.AddComponent<RectTransform>();
        vrt.sizeDelta = new Vector2(400, 300);
        view.AddComponent<Image>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.inertia = false;

        var content = new GameObject("Content");
        content.transform.SetParent(view.transform, false);
        var crt = content.AddComponent<RectTransform>();
        crt.anchorMin = crt.anchorMax = new Vector2(0f, 0.5f);
        crt.pivot = new Vector2(0f, 0.5f);
        crt.sizeDelta = new Vector2(1000, 300);
        scroll.content = crt;
        scroll.viewport = vrt;
        return (scroll, crt);
    }

    static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 5)
    {
        host.Input.TouchDown(0, from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Input.TouchMove(0, Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        host.Input.TouchUp(0, to);
        host.Step();
    }

    [Theory]
    // drag in pixels, expected content x, expected normalized x
    [InlineData(-200f, -200f, 1f / 3f)]
    [InlineData(-5000f, -600f, 1f)]   // stops where the content's right edge meets the viewport's
    [InlineData(300f, 0f, 0f)]        // cannot pull the left edge into the viewport
    [InlineData(5f, 0f, 0f)]          // below the drag threshold: nothing moves
    public void DraggingMovesTheContentWithinTheViewport(float dx, float x, float normalized)
    {
        using var host = new HeadlessHost(1152, 1152);
        var (scroll, content) = Build(host);
        var start = new Vector2(576, 576);
        Drag(host, start, start + new Vector2(dx, 40f));
        Assert.Equal(x, content.anchoredPosition.x, 2);
        Assert.Equal(0f, content.anchoredPosition.y, 2); // vertical scrolling is off
        Assert.Equal(normalized, scroll.horizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ContentOutsideTheViewportIsClippedForHits()
    {
        using var host = new HeadlessHost(1152, 1152);
        var (_, content) = Build(host);
        var image = content.gameObject.AddComponent<Image>();
        // Inside the content but right of the viewport (which ends at 576 + 200).
        Assert.Null(UIModule.Current.Raycast(new Vector2(576 + 300, 576)));
        Assert.Same(image.gameObject, UIModule.Current.Raycast(new Vector2(576 - 150, 576)));
    }
}
