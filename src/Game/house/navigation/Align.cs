using PlayHouse.Engine;

namespace PlayHouse.House.Navigation;

/// <summary>Pins an overlay object to a corner of the screen, seen through the overlay camera.</summary>
public class Align : Behaviour
{
    public enum Alignment
    {
        Top_Left = 0,
        Top_Right = 1,
        Bottom_left = 2,
        Bottom_Right = 3,
        Center = 4,
    }

    public Alignment alignment;
    public float padding_x;
    public float padding_y;
    public bool m_Resize;
    public Camera? hudCamera;

    protected override void Update()
    {
        if (m_Resize)
            Resize();
    }

    /// <summary>
    /// The corners are taken relative to the overlay camera, so the overlay may stand anywhere in the
    /// world (ours stands far above the house, where no house collider lies under a button).
    /// </summary>
    public void Resize()
    {
        if (!hudCamera.IsAlive())
            return;
        var centre = hudCamera.transform.position;
        var bl = hudCamera.ScreenToWorldPoint(Vector3.zero) - centre;
        var tr = hudCamera.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f)) - centre;
        float x, y;
        switch (alignment)
        {
            case Alignment.Top_Left:
                x = bl.x + padding_x;
                y = -bl.y - padding_y;
                break;
            case Alignment.Top_Right:
                x = tr.x - padding_x;
                y = -bl.y - padding_y;
                break;
            case Alignment.Bottom_left:
                x = bl.x + padding_x;
                y = padding_y - tr.y;
                break;
            case Alignment.Bottom_Right:
                x = tr.x - padding_x;
                y = padding_y - tr.y;
                break;
            default:
                // The middle of the screen, moved by the padding.
                x = padding_x;
                y = padding_y;
                break;
        }
        transform.position = new Vector3(centre.x + x, centre.y + y, transform.position.z);
    }
}
