using PlayHouse.Engine;

namespace PlayHouse.Kit.Animation;

/// <summary>Keeps a banner at an offset from the camera as the view scrolls (on x, or on y only, or not at all).</summary>
public class MoveBanner : Behaviour
{
    public Camera? maincamera;
    public bool updateX = true;
    public bool updateY = true;
    public Vector2 offset;

    protected override void Start()
    {
        if (maincamera == null) maincamera = GameObject.Find("Main Camera")?.GetComponent<Camera>();
    }

    protected override void Update()
    {
        var c = maincamera != null ? maincamera.transform.position : Vector3.zero;
        var z = transform.position.z;
        transform.position = updateX ? new Vector3(offset.x - c.x, offset.y - c.y, z)
            : updateY ? new Vector3(offset.x, offset.y - c.y, z)
            : new Vector3(offset.x, offset.y, z);
    }
}
