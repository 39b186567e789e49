using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// "FaderHouse": a white cover over the whole window with a camera of its own, so it covers
/// whatever the other cameras show and goes away with the cover.
/// </summary>
public static class FaderCoverTemplate
{
    public const float CameraDepth = 90f;

    public static GameObject Build()
    {
        var root = Make.Object("FaderHouse").Layer(Layers.Fader);
        Make.Object("FaderCamera", root).At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = 5f;
            c.depth = CameraDepth;
            c.cullingMask = Layers.Mask(Layers.Fader);
            c.clearFlags = CameraClearFlags.Nothing;
        });
        // Far larger than any window the camera can show, so no edge ever peeks through.
        Make.Object("Cover", root).Layer(Layers.Fader).At(0f, 0f, 1f).Scaled(200f)
            .With<SpriteRenderer>(r => { r.sprite = Art.Box; r.color = new Color(1f, 1f, 1f, 0f); });
        Make.Object("Picture", root).Layer(Layers.Fader).ArtPicture("ui/fader_house", 80f, 10f);
        return root;
    }
}
