using PlayHouse.Engine;
using PlayHouse.House.Navigation;

namespace PlayHouse.Content;

/// <summary>The zoom button shows what it will do: zoom out in the close view, zoom in over the overview.</summary>
public class ZoomIcon : Behaviour
{
    public ZoomManager? zoom;
    public SpriteRenderer? image;
    public Sprite? zoomOutSprite;
    public Sprite? zoomInSprite;

    private bool m_ShowsIn;

    protected override void LateUpdate()
    {
        if (!zoom.IsAlive() || !image.IsAlive() || zoom.zoomOut == m_ShowsIn)
            return;
        m_ShowsIn = zoom.zoomOut;
        var sprite = m_ShowsIn ? zoomInSprite : zoomOutSprite;
        if (sprite != null)
            image.sprite = sprite;
    }
}
