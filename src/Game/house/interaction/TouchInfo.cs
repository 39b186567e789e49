using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>One touch sample as the dispatchers hand it to the touched object. Never reused.</summary>
public class TouchInfo
{
    public int fingerId;
    /// <summary>The touch point in world units (through the dispatcher's camera, z = 0).</summary>
    public Vector3 position;
    /// <summary>Where the ray hit the touched collider; a button overwrites it at the end of the touch.</summary>
    public Vector2 position2D;
    public TouchPhase phase;
    /// <summary>The raw screen point in pixels (the house dispatcher fills it).</summary>
    public Vector3 touchPosition;
    public bool overlaping = true;
    public GameObject? touchGizmo;

    public void create(int touchFingerId, Vector3 touchPosition, TouchPhase touchPhase)
    {
        fingerId = touchFingerId;
        position = touchPosition;
        phase = touchPhase;
    }
}
