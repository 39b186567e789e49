/*
 * Checks the order in which RenderModule hands renderers to a camera, and that the bounds a sprite
 * renderer keeps follow its transform, sprite and flips. The first class states small orders by
 * hand; the second replays seeded random changes and compares each result with a plain LINQ sort.
 * The third reads the bounds, makes one change, and compares the new bounds with a box computed
 * from the sprite's corners. Renderers are reached through the static RenderModule.Current, so
 * each test starts a HeadlessHost before making any objects.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class DrawOrderTests
{
    static SpriteRenderer Sprite(string name, float x, float z, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        // The type name is written in full because inside this class the plain name Sprite means
        // the helper method.
        r.sprite = PlayHouse.Engine.Sprite.Create(new Texture2D(100, 100), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        return r;
    }

    static string[] Order(Camera cam)
    {
        var names = new List<string>();
        foreach (var item in RenderModule.Current.CollectVisible(cam)) names.Add(item.renderer.name);
        return names.ToArray();
    }

    /// <summary>
    /// The default mask of -1 has all bits set, so the camera sees every layer.
    /// </summary>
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
        // The camera sits at z -10 looking towards larger z, so z 3 is farthest and z -5 nearest.
        // The ties at z 0 differ in x, which must not affect their order.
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
        // Clears bit 10 alone, which hides the "hud" sprite on layer 10 and leaves the other
        // layers visible.
        var cam = MainCamera(mask: ~(1 << 10));
        // At z 5 this is the farthest sprite and would come first by depth; sorting order 1 must
        // move it to the end.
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
        // Array elements are evaluated left to right, so the renderers register in the order a, b,
        // c.
        var renderers = new[] { Sprite("a", 0, 1), Sprite("b", 0, 2), Sprite("c", 0, 3) };
        var r = renderers.Single(x => x.name == which);
        r.enabled = false;
        Assert.DoesNotContain(which, Order(cam));
        r.enabled = true;
        // Takes the renderer out and back a second time, now through its object's active state. A
        // duplicate registration on either route would show as a repeated name below.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        Assert.Equal(new[] { "c", "b", "a" }, Order(cam));
    }
}

/// <summary>The draw order is kept between calls and mended rather than sorted afresh: it must match a plain sort whatever happened in between.</summary>
public class KeptDrawOrderTests
{
    /// <summary>
    /// The reference order: sorting order ascending, then z descending, then creation sequence. It
    /// tests neither the enabled flag nor the view, so it matches only while switched-off renderers
    /// are absent from Renderers and the remaining sprites are in view.
    /// </summary>
    static string[] Expected(Camera cam) => RenderModule.Current.Renderers
        .Where(r => cam.SeesLayer(r.gameObject.layer))
        .OrderBy(r => r.sortingOrder).ThenByDescending(r => r.transform.position.z).ThenBy(r => r.sequence)
        .Select(r => r.name).ToArray();

    static string[] Collected(Camera cam)
    {
        var names = new List<string>();
        foreach (var item in RenderModule.Current.CollectVisible(cam)) names.Add(item.renderer.name);
        return names.ToArray();
    }

    // Moves per round: none, one (mended in place), a handful, most of them (sorted afresh).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(150)]
    public void MatchesAPlainSortAfterMovesSwitchingOffAndNewRenderers(int movesPerRound)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        // Sprites get x from -50 to 49 at y 0, and a half-height of 100 gives a view large enough
        // to hold them, so view culling does not disturb the comparison.
        cam.orthographicSize = 100f;
        // The seed depends only on the test case, so a failing run can be repeated with the same
        // sequence of changes.
        var random = new System.Random(movesPerRound + 7);
        var sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        var all = new List<SpriteRenderer>();
        SpriteRenderer Add()
        {
            var go = new GameObject("s" + all.Count);
            // Few distinct depths, so many ties fall back on creation order.
            go.transform.position = new Vector3(random.Next(-50, 50), 0, random.Next(0, 6));
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            all.Add(r);
            return r;
        }
        for (var i = 0; i < 200; i++) Add();
        // Compares once before any change, so a wrong first sort is told apart from a wrong update
        // later.
        Assert.Equal(Expected(cam), Collected(cam));
        for (var round = 0; round < 12; round++)
        {
            for (var m = 0; m < movesPerRound; m++)
            {
                var r = all[random.Next(all.Count)];
                // The new depth is again 0 to 5, so a move can also leave the depth as it was, and
                // one renderer may be picked several times in a round.
                r.transform.position = new Vector3(r.transform.position.x, 0, random.Next(0, 6));
                // About one move in eight also sets a sorting order of 0, 1 or 2, so the order can
                // go back down as well as up.
                if (random.Next(8) == 0) r.sortingOrder = random.Next(3);
            }
            // Every round something leaves, comes back or is made, as objects are in play.
            switch (round % 4)
            {
                case 0: all[random.Next(all.Count)].enabled = false; break;
                case 1: foreach (var r in all) r.enabled = true; break;
                case 2: Add(); break;
                case 3:
                    var gone = all[random.Next(all.Count)];
                    // Leaves the list before being destroyed, so later rounds cannot pick a dead
                    // renderer.
                    all.Remove(gone);
                    // Destroys at once, because the comparison follows in the same round without a
                    // host step.
                    EngineObject.DestroyImmediate(gone.gameObject);
                    break;
            }
            Assert.Equal(Expected(cam), Collected(cam));
        }
    }

    [Fact]
    public void CamerasCollectingOneSortSeeTheirOwnLayers()
    {
        using var host = new HeadlessHost();
        Camera Eye(string name, int mask)
        {
            var c = new GameObject(name).AddComponent<Camera>();
            c.transform.position = new Vector3(0, 0, -10);
            c.cullingMask = mask;
            return c;
        }
        // A mask has one bit per layer: this camera sees only layer 0 and the next only layer 5.
        var world = Eye("world", 1 << 0);
        var hud = Eye("hud", 1 << 5);
        var sprite = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        foreach (var (name, layer, z) in new[] { ("near", 0, 1f), ("button", 5, 0f), ("far", 0, 4f), ("off", 0, 2f) })
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = new Vector3(0, 0, z);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        var rm = RenderModule.Current;
        // One sort serves both CollectSorted calls below; each call filters it by its own camera's
        // mask.
        rm.SortForDrawing();
        // Switched off after the sort: left out, not drawn stale.
        GameObject.Find("off")!.GetComponent<SpriteRenderer>()!.enabled = false;
        // Had it stayed on, "off" at z 2 would stand between "far" at 4 and "near" at 1.
        Assert.Equal(new[] { "far", "near" }, rm.CollectSorted(world).ToArray().Select(i => i.renderer.name));
        Assert.Equal(new[] { "button" }, rm.CollectSorted(hud).ToArray().Select(i => i.renderer.name));
    }
}

/// <summary>A sprite's bounds are kept between frames; each change that moves the picture must show in them.</summary>
public class KeptSpriteBoundsTests
{
    /// <summary>
    /// Each string must match a case label in the test's switch, which has no default: an unmatched
    /// name would change nothing.
    /// </summary>
    public static TheoryData<string> Changes => new() { "own move", "parent move", "grandparent move after the parent was read", "scale", "rotation", "new parent", "other sprite", "flip x", "flip y" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void FollowEveryChangeThatMovesThePicture(string change)
    {
        using var host = new HeadlessHost();
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.transform.SetParent(grandparent.transform, false);
        var go = new GameObject("picture");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(1, 2, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // Off-centre pivot, so flips move the box.
        r.sprite = Sprite.Create(new Texture2D(100, 50), new Rect(0, 0, 100, 50), new Vector2(0.25f, 0f));
        // Reads the bounds before the change so that there is a kept value to go stale; without
        // this, the later read could be a first computation and prove nothing.
        _ = r.bounds;
        switch (change)
        {
            case "own move": go.transform.position = new Vector3(5, -3, 2); break;
            case "parent move": parent.transform.localPosition = new Vector3(-4, 0, 0); break;
            case "grandparent move after the parent was read":
                parent.transform.localPosition = new Vector3(1, 1, 0);
                // Reads the parent between the two moves, so the grandparent moves after the
                // parent's position was worked out but before the picture's is read again. The
                // picture should end at (1,2) + (1,1) + (0,7) = (2,10).
                _ = parent.transform.position;
                grandparent.transform.localPosition = new Vector3(0, 7, 0);
                break;
            case "scale": parent.transform.localScale = new Vector3(2, 3, 1); break;
            // A quarter turn takes the picture's offset (1,2) to (-2,1) and swaps the box's width
            // and height.
            case "rotation": grandparent.transform.rotation = Quaternion.Euler(0, 0, 90); break;
            case "new parent":
                var other = new GameObject("other");
                other.transform.position = new Vector3(10, 10, 0);
                // Passing false keeps the local offset (1,2), so the picture lands at (11,12)
                // instead of staying where it was.
                go.transform.SetParent(other.transform, false);
                break;
            case "other sprite": r.sprite = Sprite.Create(new Texture2D(20, 200), new Rect(0, 0, 20, 200), new Vector2(0.5f, 0.5f)); break;
            case "flip x": r.flipX = true; break;
            case "flip y": r.flipY = true; break;
        }
        var b = r.bounds;
        var (min, max) = ExpectedBox(r);
        Assert.Equal(min.x, b.min.x, 4);
        Assert.Equal(min.y, b.min.y, 4);
        Assert.Equal(max.x, b.max.x, 4);
        Assert.Equal(max.y, b.max.y, 4);
    }

    /// <summary>The box around the sprite's four corners put through the transform, worked out afresh.</summary>
    static (Vector2 min, Vector2 max) ExpectedBox(SpriteRenderer r)
    {
        var s = r.sprite!;
        // The pivot is in pixels here: a 100-pixel width with pivot 0.25 runs from -25 to 75
        // pixels, then is divided by pixels per unit.
        float x0 = -s.pivot.x / s.pixelsPerUnit, x1 = (s.rect.width - s.pivot.x) / s.pixelsPerUnit;
        float y0 = -s.pivot.y / s.pixelsPerUnit, y1 = (s.rect.height - s.pivot.y) / s.pixelsPerUnit;
        // Flipping mirrors about the pivot, so -25 to 75 becomes 25 to -75. The ends are then in
        // reverse order, which the minimum and maximum below absorb.
        if (r.flipX) (x0, x1) = (-x0, -x1);
        if (r.flipY) (y0, y1) = (-y0, -y1);
        var corners = new[] { new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0) }
            .Select(r.transform.TransformPoint).ToArray();
        // Takes extremes over all four corners, since after a rotation any of them can be the
        // outermost.
        return (new Vector2(corners.Min(c => c.x), corners.Min(c => c.y)), new Vector2(corners.Max(c => c.x), corners.Max(c => c.y)));
    }
}
