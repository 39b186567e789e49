/*
 * Moves the object along its parent's x axis at a steady speed and mirrors it each time it turns.
 */
using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>A fish swimming to and fro in the aquarium, turning round at either glass.</summary>
public class Fish : Behaviour
{
    public float MinX;
    public float MaxX = 1f;
    public float speed = 1f;
    public bool forward = true;

    protected override void Start() => Face();

    protected override void Update()
    {
        var p = transform.localPosition;
        p.x += (forward ? -speed : speed) * Time.deltaTime;
        transform.localPosition = p;
        // Testing the direction as well keeps a fish that is still past the limit after turning
        // from being turned again next frame.
        if (p.x > MaxX && !forward)
        {
            forward = true;
            Face();
        }
        else if (p.x < MinX && forward)
        {
            forward = false;
            Face();
        }
    }

    private void Face()
    {
        var s = transform.localScale;
        s.x = forward ? Mathf.Abs(s.x) : -Mathf.Abs(s.x);
        transform.localScale = s;
    }
}
