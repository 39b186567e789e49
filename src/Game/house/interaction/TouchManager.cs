/*
 * Turns each frame's touch or mouse input into TouchInfo samples and passes them to HandleTouch,
 * which sends them on as OnTouch messages. A raycast happens only at Began; the collider it finds
 * is stored in dragObjects under the finger id, and later samples go there even when the pointer
 * has left it. Start creates that dictionary, so HandleTouch must not be called before it.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// Sends the touches on the screen overlay (layer 10) to the collider each touch began on, for the
/// whole life of the touch. Only finger 0 counts; the mouse stands in as finger 10 when nothing
/// touches the screen.
/// </summary>
public class TouchManager : Behaviour
{
    /// <summary>
    /// 1 &lt;&lt; 10 is 1024: the raycast takes a bit mask, not a layer number.
    /// </summary>
    public const int OverlayLayerMask = 1 << 10;
    public const int MouseFingerId = 10;
    private const float RayDistance = 20f;

    public Camera? cameraInstance;
    public Dictionary<int, Collider2D> dragObjects = null!;
    public bool isTouching;

    protected override void Start()
    {
        dragObjects = new Dictionary<int, Collider2D>();
    }

    protected override void Update()
    {
        if (dragObjects == null)
            return;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.fingerId != 0)
                continue;
            HandleTouch(MakeInfo(touch.fingerId, touch.position, touch.phase));
        }
        // A touch of any finger silences the mouse for this frame, even one skipped above.
        if (count > 0)
            return;

        Vector2 mouse = Input.mousePosition;
        bool down = Input.GetMouseButtonDown(0);
        if (down)
            HandleTouch(MakeInfo(MouseFingerId, mouse, TouchPhase.Began));
        // A click that went down and up within one frame still moves once, between began and ended.
        if (down || Input.GetMouseButton(0))
            HandleTouch(MakeInfo(MouseFingerId, mouse, TouchPhase.Moved));
        if (Input.GetMouseButtonUp(0))
            HandleTouch(MakeInfo(MouseFingerId, mouse, TouchPhase.Ended));
    }

    private TouchInfo MakeInfo(int fingerId, Vector2 screen, TouchPhase phase)
    {
        var world = cameraInstance.IsAlive()
            ? cameraInstance.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f))
            : new Vector3(screen.x, screen.y, 0f);
        // Flattened because the converted point carries a depth from the camera; without a live
        // camera, raw pixels serve as world units.
        world.z = 0f;
        var info = new TouchInfo();
        info.create(fingerId, world, phase);
        return info;
    }

    public void HandleTouch(TouchInfo touchInfo)
    {
        switch (touchInfo.phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                // An object destroyed mid-touch gets nothing, but its entry stays until the touch
                // ends.
                if (dragObjects.TryGetValue(touchInfo.fingerId, out var held) && held.IsAlive())
                    held.gameObject.SendMessage("OnTouch", touchInfo);
                break;

            case TouchPhase.Began:
                // With a zero direction the ray tests just the touched point.
                var hit = Physics2D.Raycast(new Vector2(touchInfo.position.x, touchInfo.position.y), Vector2.zero, RayDistance, OverlayLayerMask);
                var touched = hit.collider;
                if (touched == null || !touched.IsAlive())
                    return;
                // One collider serves one finger at a time, and a finger keeps its first collider
                // until it ends.
                if (dragObjects.ContainsValue(touched) || dragObjects.ContainsKey(touchInfo.fingerId))
                    return;
                touchInfo.position2D = hit.point;
                touched.gameObject.SendMessage("OnTouch", touchInfo);
                dragObjects[touchInfo.fingerId] = touched;
                isTouching = true;
                break;

            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                // The entry goes before the message, so the receiver already sees the touch as
                // over; an end without a stored Began is ignored.
                if (!dragObjects.Remove(touchInfo.fingerId, out var released))
                    return;
                if (dragObjects.Count == 0)
                    isTouching = false;
                if (released.IsAlive())
                    released.gameObject.SendMessage("OnTouch", touchInfo);
                break;
        }
    }
}
