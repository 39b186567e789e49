namespace PlayHouse.Engine;

/// <summary>A sprite stretched over the element's rectangle, optionally partly filled.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    /// <summary>Start angle of a radial fill: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    float _fillAmount = 1f;

    public Sprite? sprite;
    public Sprite? overrideSprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;

    public float fillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>The sprite drawn: the override when set.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Sizes the element to the sprite's own size (its pixels at 100 per unit are canvas units).</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        var k = (canvas?.referencePixelsPerUnit ?? 100f) / s.pixelsPerUnit;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width * k, s.rect.height * k);
    }

    /// <summary>The part of the rectangle the sprite covers: all of it, or the centred aspect-correct part.</summary>
    public Rect DrawRect(Rect r)
    {
        var s = activeSprite;
        if (!preserveAspect || s is null || s.rect.height <= 0f || r.height <= 0f) return r;
        var spriteAspect = s.rect.width / s.rect.height;
        if (r.width / r.height > spriteAspect)
        {
            var w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
