using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>A cloud drifting across the sky; past the far edge it comes round again from the near one.</summary>
public class Cloud : Behaviour
{
    public float speed = 0.1f;
    public float maxX = 13.3f;
    public float minX = -6.36f;

    protected override void Update()
    {
        var p = transform.localPosition;
        p.x += speed * Time.deltaTime;
        if (p.x > maxX)
            p.x = minX;
        transform.localPosition = p;
    }
}
