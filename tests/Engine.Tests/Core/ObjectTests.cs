/*
 * Checks game objects on a headless host: lookup by name and path, component search through the
 * tree, cloning, transform arithmetic and SendMessage. xUnit builds a new instance of the class
 * for each test case, so each case runs against its own HeadlessHost, disposed when the case ends.
 * The tests act directly on objects and read the result at once, without stepping a frame. The
 * cloning tests rely on Holder, whose differently marked fields each show one copying rule, and on
 * Probe, which journals its callbacks.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Core;

public interface IMarker { }
public class Marked : Behaviour, IMarker { }

public class ObjectTests : IDisposable
{
    readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Find_by_name_and_path_sees_only_active_objects()
    {
        var root = new GameObject("Root");
        var cam = new GameObject("Main Camera");
        cam.transform.SetParent(root.transform);
        Assert.Same(cam, GameObject.Find("Root/Main Camera"));
        Assert.Same(cam, GameObject.Find("/Root/Main Camera"));
        Assert.Same(cam, GameObject.Find("Main Camera"));
        Assert.Null(GameObject.Find("Root/Nothing"));
        // Only the root is switched off. The camera drops out of the global lookup because its
        // parent is inactive, while Transform.Find on the parent still returns it.
        root.SetActive(false);
        Assert.Null(GameObject.Find("Main Camera"));
        Assert.Same(cam.transform, root.transform.Find("Main Camera"));
    }

    [Fact]
    public void Components_are_found_by_interface_in_children_and_parents()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        var m = child.AddComponent<Marked>();
        Assert.Same(m, child.GetComponent<IMarker>());
        Assert.Same(m, parent.GetComponentInChildren<IMarker>());
        Assert.Same(m, child.GetComponentInParent<Marked>());
        // The same search that succeeded above must now skip the inactive child, unless
        // includeInactive asks for it.
        child.SetActive(false);
        Assert.Null(parent.GetComponentInChildren<IMarker>());
        Assert.Same(m, parent.GetComponentInChildren<IMarker>(includeInactive: true));
    }

    /// <summary>
    /// A reference to something under root must point at the matching object in the copy, and a
    /// reference to anything else must stay as it is. Holder carries both kinds in plain fields, a
    /// list, an array and a nested settings object, so each container is checked for remapping.
    /// </summary>
    [Fact]
    public void Clone_remaps_references_inside_the_tree_and_shares_the_rest()
    {
        var outside = new GameObject("outside");
        var asset = new TextAsset("t", "{}");
        var root = new GameObject("item");
        var part = new GameObject("part");
        part.transform.SetParent(root.transform);
        part.transform.localPosition = new Vector3(1, 2, 3);
        var h = root.AddComponent<Holder>();
        h.inside = part.transform;
        h.outside = outside;
        h.asset = asset;
        h.list.Add(part);
        h.list.Add(outside);
        h.array = new[] { part };
        h.settings.speed = 3f;
        h.settings.target = part;
        h.settings.visits = 4;
        h.scratch = 5;
        h.Configured = 7;
        h.RuntimeState = 9;
        h.callback = () => { };

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>()!;
        var copiedPart = copy.transform.Find("part")!;
        Assert.Equal("item(Clone)", copy.name);
        Assert.Same(copiedPart, ch.inside);
        Assert.Same(outside, ch.outside);
        Assert.Same(asset, ch.asset);
        Assert.NotSame(h.list, ch.list);
        Assert.Same(copiedPart.gameObject, ch.list[0]);
        Assert.Same(outside, ch.list[1]);
        Assert.Same(copiedPart.gameObject, ch.array[0]);
        Assert.NotSame(h.settings, ch.settings);
        Assert.Equal(3f, ch.settings.speed);
        Assert.Same(copiedPart.gameObject, ch.settings.target);
        // Both fields are marked [NonSerialized], so the copy keeps the initial 0 and not the
        // source's 5 and 4.
        Assert.Equal((0, 0), (ch.scratch, ch.settings.visits));
        // The field behind Configured is private but carries [SerializeField], so 7 is copied. The
        // one behind RuntimeState has no mark and stays 0.
        Assert.Equal(7, ch.Configured);
        Assert.Equal(0, ch.RuntimeState);
        Assert.Null(ch.callback);
        Assert.Equal(new Vector3(1, 2, 3), copiedPart.localPosition);
    }

    [Fact]
    public void Clone_runs_awake_before_returning()
    {
        Probe.Journal.Clear();
        var go = new GameObject("src");
        Probe.On(go, "src");
        // Adding the probe journalled its own Awake and OnEnable. Clearing here leaves just the
        // clone's entries, and their "src" prefix shows that the label was copied before Awake
        // ran.
        Probe.Journal.Clear();
        var copy = EngineObject.Instantiate(go);
        Assert.Equal(new[] { "src.Awake", "src.OnEnable" }, Probe.Journal);
        Assert.True(copy.GetComponent<Probe>()!.isActiveAndEnabled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(359.5f, 359.5f)]
    public void Euler_angles_read_back_between_0_and_360(float set, float expected)
    {
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(expected, t.localEulerAngles.z, 3);
        var parent = new GameObject("p").transform;
        t.SetParent(parent);
        parent.eulerAngles = new Vector3(0, 0, 10);
        // The parent's 10 degrees are added and wrapped: 359.5 gives 369.5 % 360 = 9.5, and -90,
        // read back as 270, gives 280.
        Assert.Equal((expected + 10f) % 360f, t.eulerAngles.z, 2);
    }

    [Fact]
    public void World_position_follows_parent_scale_rotation_and_keeps_world_on_reparent()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 0, -1);
        // Local (1, 0) is scaled by 2 to (2, 0), turned 90 degrees to (0, 2), then moved by the
        // parent's (10, 0) to (10, 2). The z scale is 1, so -1 stays.
        Assert.True((child.position - new Vector3(10, 2, -1)).magnitude < 1e-4f);
        // Passing true keeps the world pose, so the position and the 90 degrees taken from the
        // parent must survive the detaching.
        child.SetParent(null, true);
        Assert.True((child.position - new Vector3(10, 2, -1)).magnitude < 1e-4f);
        Assert.Equal(90f, child.eulerAngles.z, 3);
    }

    [Fact]
    public void Messages_reach_every_receiver_with_or_without_argument()
    {
        var go = new GameObject("m");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<PlainReceiver>();
        go.SendMessage("OnTouch", 5);
        // No component has this method; the call must pass without throwing and leave both
        // receivers as they were.
        go.SendMessage("Missing", 1);
        Assert.Equal(5, a.got);
        Assert.Equal(1, b.calls);
    }

    /// <summary>
    /// The two handlers share a name but differ in parameters: the value 5 goes to the one that
    /// takes an int, and the other is called without it. Both are private and reached by name only.
    /// </summary>
    public class Receiver : Behaviour { public int got; void OnTouch(int v) => got = v; }
    public class PlainReceiver : Behaviour { public int calls; void OnTouch() => calls++; }
}
