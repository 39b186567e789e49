/*
 * Builds the loader as an active root that carries the Loader component and an inactive child,
 * handed over as m_Root, that holds the camera, the dimming box and the picture.
 */
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>"Loader": a dimmed window with the ring of dots, hidden until something is busy.</summary>
public static class LoaderTemplate
{
    public static GameObject Build()
    {
        var root = Make.Object("Loader");
        var busy = Make.Object("Busy", root).Layer(Layers.Loader);
        Make.Object("LoaderCamera", busy).At(0f, 0f, -10f).With<Camera>(c =>
        {
            c.orthographicSize = 3.6f;
            // One below the splash camera's 100, so at 99 the splash draws over the loader.
            c.depth = SplashTemplate.CameraDepth - 1f;
            c.cullingMask = Layers.Mask(Layers.Loader);
            c.clearFlags = CameraClearFlags.Nothing;
        });
        Make.Object("Dim", busy).Layer(Layers.Loader).At(0f, 0f, 1f).Scaled(200f).Sprite(Art.Box, new Color(0f, 0f, 0f, 0.4f));
        // Without the ring picture, three dots stand in at x = -0.8, 0 and 0.8.
        if (busy.ArtPicture("ui/loader_ring", 1.4f, 1.4f) == null)
            for (int i = 0; i < 3; i++)
                Make.Object("Dot" + i, busy).Layer(Layers.Loader).At(-0.8f + 0.8f * i, 0f, 0f).Scaled(0.5f).Sprite(Art.Disc, Palette.TextLight);
        busy.SetActive(false);
        root.AddComponent<Loader>().m_Root = busy;
        return root;
    }
}
