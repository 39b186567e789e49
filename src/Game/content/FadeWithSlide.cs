using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// Fades a full-screen dim as the panel it belongs to slides away, so the part of the dim that
/// still reaches into the window while the panel waits above it does not show as a dark band.
/// </summary>
public class FadeWithSlide : Behaviour
{
    public Transform? slider;
    public Image? image;
    public float hiddenDistance = 1050f;
    public float alpha = 0.6f;

    protected override void LateUpdate()
    {
        if (!slider.IsAlive() || !image.IsAlive()) return;
        var away = Mathf.Clamp01(slider.localPosition.magnitude / hiddenDistance);
        var c = image.color;
        c.a = alpha * (1f - away);
        image.color = c;
    }
}
