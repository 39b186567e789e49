/*
 * Tests where canvas elements lie on screen and which of them receives the pointer. MakeCanvas and
 * MakeImage build small trees, the HeadlessHost sets the window size, and the tests either ask
 * UIModule.Raycast directly or send input and step frames. The canvas is 1152 units high whatever
 * the window, so the scale is the window height divided by 1152; a window 1152 pixels high gives
 * one unit per pixel. Screen points count from the bottom-left corner.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class UIHitTests
{
    static Canvas MakeCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>
    /// Both anchors are set to the same point, so the size is exactly sizeDelta and the position is
    /// the pivot's offset from that point. A test that wants stretching must move anchorMax
    /// afterwards. The RectTransform is added first because the layout values are written to it
    /// before the Image exists.
    /// </summary>
    static Image MakeImage(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return go.AddComponent<Image>();
    }

    // A 1280×576 window: one canvas unit is half a pixel, the canvas is 2560×1152 units.
    [Theory]
    // anchor x,y  pivot x,y   position    size      screen point   hit?
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 640f, 288f, true)]   // centre of the window
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 691f, 288f, false)]  // 102 units right: outside
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 99f, 49f, true)]             // bottom-left corner element
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 101f, 20f, false)]
    [InlineData(1f, 1f, 1f, 1f, -20f, -20f, 100f, 100f, 1275f, 560f, false)]     // top-right, inset by 20 units (10 px)
    [InlineData(1f, 1f, 1f, 1f, -20f, -20f, 100f, 100f, 1260f, 560f, true)]
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 300f, 100f, 200f, 640f, 100f, true)]     // pivot at the top edge
    [InlineData(0.5f, 0f, 0.5f, 1f, 0f, 300f, 100f, 200f, 640f, 160f, false)]
    public void PointsHitElementsPlacedByAnchorsAndPivots(float ax, float ay, float px, float py, float x, float y,
        float w, float h, float sx, float sy, bool hit)
    {
        // The inset case, worked through: the anchor is the window corner (1280, 576), and -20
        // units move the element's top-right corner to (1270, 566). 100 units are 50 pixels, so it
        // covers x 1220 to 1270, and 1275 misses while 1260 hits. With the pivot at the top edge,
        // 300 units put the top at y = 150 and the 200-unit height puts the bottom at 50, so 100
        // hits and 160 misses.
        using var host = new HeadlessHost(1280, 576);
        var canvas = MakeCanvas();
        var image = MakeImage("img", canvas.transform, new(ax, ay), new(px, py), new(x, y), new(w, h));
        Assert.Equal(hit ? image.gameObject : null, UIModule.Current.Raycast(new Vector2(sx, sy)));
        Assert.Equal(hit, image.rectTransform.ContainsScreenPoint(new Vector2(sx, sy)));
    }

    /// <summary>
    /// The later sibling lies on top. Each change is followed by a step before the next raycast, so
    /// the answer is checked against a frame that has seen the change.
    /// </summary>
    [Fact]
    public void TopmostRaycastTargetWinsAndNonTargetsAreSkipped()
    {
        using var host = new HeadlessHost(1152, 1152);
        var canvas = MakeCanvas();
        var back = MakeImage("back", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(400, 400));
        var front = MakeImage("front", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(100, 100));
        var centre = new Vector2(576, 576);
        Assert.Same(front.gameObject, UIModule.Current.Raycast(centre));

        front.raycastTarget = false;
        host.Step();
        Assert.Same(back.gameObject, UIModule.Current.Raycast(centre));

        back.gameObject.SetActive(false);
        host.Step();
        Assert.Null(UIModule.Current.Raycast(centre));
    }

    [Fact]
    public void StretchedChildFollowsParentAndScaleOfTheWindow()
    {
        using var host = new HeadlessHost(640, 576); // half scale: canvas 1280×1152 units
        var canvas = MakeCanvas();
        var panel = MakeImage("panel", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(400, 200));
        var fill = MakeImage("fill", panel.transform, Vector2.zero, new(0.5f, 0.5f), Vector2.zero, new(-40, -40));
        // With anchors at opposite corners of the parent, sizeDelta is added to the parent's size:
        // 400 - 40 by 200 - 40 gives 360 by 160, centred on the pivot.
        fill.rectTransform.anchorMax = Vector2.one;
        Assert.Equal(new Rect(-180, -80, 360, 160), fill.rectTransform.rect);
        var corners = new Vector3[4];
        fill.rectTransform.GetWorldCorners(corners);
        // World corners are in window pixels, so the half size of 180 by 80 units becomes 90 by 40
        // around the window centre (320, 288). Index 0 is the bottom-left corner and index 2 the
        // top-right.
        Assert.Equal(new Vector3(320 - 90, 288 - 40, 0), corners[0]);
        Assert.Equal(new Vector3(320 + 90, 288 + 40, 0), corners[2]);
    }

    [Fact]
    public void ButtonClicksOnDownAndUpOverItAndPointerOverUIAnswers()
    {
        using var host = new HeadlessHost(1152, 1152);
        var canvas = MakeCanvas();
        var image = MakeImage("button", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(200, 200));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var inside = new Vector2(576, 576);
        var outside = new Vector2(10, 10);

        host.Input.TouchDown(0, inside);
        // Press and release get a frame each, so that the held state can be seen in between.
        host.Step();
        Assert.True(Input.IsPointerOverUI(0));
        Assert.True(button.isPressed);
        host.Input.TouchUp(0, inside);
        host.Step();
        Assert.Equal(1, clicks);

        // Released elsewhere: no click.
        host.Input.TouchDown(0, inside);
        host.Step();
        host.Input.TouchMove(0, outside);
        host.Step();
        Assert.False(Input.IsPointerOverUI(0));
        host.Input.TouchUp(0, outside);
        host.Step();
        Assert.Equal(1, clicks);

        // Not interactable: no click, but the button still covers what is behind it.
        button.interactable = false;
        // Press and release arrive within one frame here, and the last check asks about the mouse
        // instead of finger 0.
        host.Input.MouseDown(0, inside);
        host.Input.MouseUp(0, inside);
        host.Step();
        Assert.Equal(1, clicks);
        Assert.True(Input.IsPointerOverUI());
    }

    /// <summary>
    /// The release is reported before the click it completes. The point is 24 pixels above the
    /// centre of a 200-pixel square, so it is well inside.
    /// </summary>
    [Fact]
    public void EventTriggerGetsDownAndUpAndCanvasGroupBlocksIt()
    {
        using var host = new HeadlessHost(1152, 1152);
        var canvas = MakeCanvas();
        var image = MakeImage("trigger", canvas.transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.zero, new(200, 200));
        var trigger = image.gameObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.PointerDown, _ => seen.Add("down"));
        trigger.Add(EventTriggerType.PointerUp, _ => seen.Add("up"));
        trigger.Add(EventTriggerType.PointerClick, _ => seen.Add("click"));
        var p = new Vector2(576, 600);
        host.Input.MouseDown(0, p);
        host.Step();
        host.Input.MouseUp(0, p);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, seen);

        seen.Clear();
        // The group sits on the canvas, above the trigger, and still switches off raycasts for the
        // element below it. Nothing is then under the pointer, so IsPointerOverUI turns false as
        // well.
        canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        host.Input.MouseDown(0, p);
        host.Input.MouseUp(0, p);
        host.Step();
        Assert.Empty(seen);
        Assert.False(Input.IsPointerOverUI());
    }
}
