using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Content;

/// <summary>Shows an overlay button faded while it is inactive (the up button on the top floor).</summary>
public class DimWhenInactive : Behaviour
{
    public const float DimAlpha = 0.35f;

    public GameButton? button;
    public SpriteRenderer? image;

    private bool m_Shown = true;

    protected override void LateUpdate()
    {
        if (!button.IsAlive() || !image.IsAlive() || button.isActive == m_Shown)
            return;
        m_Shown = button.isActive;
        var c = image.color;
        c.a = m_Shown ? 1f : DimAlpha;
        image.color = c;
    }
}
