using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.Game.Tests.Items;

/// <summary>
/// A bare house for item tests: a main camera over the origin (3.2 half-height, 1280x720), a house
/// manager with one big floor rectangle, and builders for items, shelves and places. Touches are
/// handed to items as the house dispatcher hands them.
/// </summary>
internal sealed class ItemStage : IDisposable
{
    public const string SceneName = "ItemStage";
    public static readonly Rect Floor = new(-20f, -10f, 40f, 20f);

    public readonly HeadlessHost Host = new();
    public readonly Moving Moving;
    public readonly Camera Camera;

    public ItemStage()
    {
        SceneManager.RegisterScene(SceneName, () =>
        {
            var root = new GameObject("Root");
            var cam = new GameObject("Main Camera");
            cam.transform.SetParent(root.transform, false);
            cam.transform.position = new Vector3(0f, 0f, -10f);
            cam.tag = "MainCamera";
            cam.AddComponent<Camera>().orthographicSize = 3.2f;
            var house = new GameObject("House");
            var moving = house.AddComponent<Moving>();
            moving.floorDimensions = new[] { Floor };
        });
        Host.LoadFirstScene(SceneName);
        Moving = Moving.instance!;
        Camera = GameObject.Find("Root/Main Camera")!.GetComponent<Camera>()!;
        Moving.cameraScale = Camera.pixelHeight / (2f * Camera.orthographicSize);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    public Transform House => Moving.transform;

    /// <summary>An item standing with its foot at <paramref name="at"/> (bottom-centre pivot), its collider <paramref name="size"/>.</summary>
    public Dragable Item(string name, Vector3 at, Vector2 size, ItemTag[] tags, string id = "", bool character = false)
    {
        var go = new GameObject(name);
        go.transform.SetParent(House, false);
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.offset = new Vector2(0f, size.y / 2f);
        var d = go.AddComponent<Dragable>();
        d.tags = tags;
        d.id = id;
        d.isCharacter = character;
        DragableSetup.Measure(d);
        return d;
    }

    /// <summary>A flat holder whose top is at <paramref name="at"/>: a shelf, a seat's base, a table.</summary>
    public Box Shelf(string name, Vector3 at, float width, ItemTag[] accepts, float zoneHeight = 0.1f, Rect? inward = null)
    {
        var go = Place(name, at, new Vector2(width, zoneHeight), new Vector2(0f, -zoneHeight / 2f), ColliderType.Holder);
        var box = go.AddComponent<Box>();
        box.acceptTags = accepts;
        box.inwardBox = inward ?? new Rect(-width / 2f, 0f, width, 0f);
        return box;
    }

    public GameObject Place(string name, Vector3 at, Vector2 size, Vector2 offset, ColliderType kind)
    {
        var go = new GameObject(name);
        go.transform.SetParent(House, false);
        go.transform.position = at;
        var c = go.AddComponent<BoxCollider2D>();
        c.size = size;
        c.offset = offset;
        go.AddComponent<ObjectType>().type = kind;
        return go;
    }

    public Chair Seat(Vector3 at, ItemTag[] accepts)
    {
        var chair = Place("Seat", at, new Vector2(0.6f, 0.1f), new Vector2(0f, -0.05f), ColliderType.SittingPlace).AddComponent<Chair>();
        chair.acceptTags = accepts;
        return chair;
    }

    public DropArea Area(Vector3 at, string acceptId, bool overlap = true)
    {
        var area = Place("Area", at, new Vector2(0.6f, 0.6f), Vector2.zero, ColliderType.Holder).AddComponent<DropArea>();
        area.acceptId = acceptId;
        area.requireOverlaping = overlap;
        return area;
    }

    public TouchInfo Info(TouchPhase phase, Vector3 world, Vector2? hit = null)
    {
        var ti = new TouchInfo();
        ti.create(0, new Vector3(world.x, world.y, 0f), phase);
        ti.position2D = hit ?? new Vector2(world.x, world.y);
        var screen = Camera.WorldToScreenPoint(world);
        ti.touchPosition = new Vector3(screen.x, screen.y, 0f);
        return ti;
    }

    /// <summary>Touches the item at its pivot and moves the finger to <paramref name="to"/> (a frame between), without lifting it.</summary>
    public void Carry(Dragable item, Vector3 to, Vector2? grab = null)
    {
        var p = item.transform.position;
        var at = grab.HasValue ? new Vector3(p.x + grab.Value.x, p.y + grab.Value.y, 0f) : p;
        item.OnTouch(Info(TouchPhase.Began, at));
        Host.Step();
        item.OnTouch(Info(TouchPhase.Moved, to));
    }

    public void Release(Dragable item, Vector3 at) => item.OnTouch(Info(TouchPhase.Ended, at));

    /// <summary>Carries the item to <paramref name="to"/>, lets go and waits for the landing to end.</summary>
    public void DragAndDrop(Dragable item, Vector3 to, float settle = 1.5f)
    {
        Carry(item, to);
        Host.Step();
        Release(item, to);
        Host.StepSeconds(settle);
    }
}
