namespace PlayHouse.Engine;

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }

/// <summary>
/// An orthographic camera looking along +z. Screen points are pixels with y up and the origin at the
/// bottom-left of the window; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public bool orthographic = true;
    public float depth;
    public int cullingMask = -1;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Viewport rectangle as fractions of the window (0..1).</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    /// <summary>The enabled camera tagged "MainCamera" (the first one enabled), or null.</summary>
    public static Camera? main => RenderModule.Current.FindMainCamera();

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static Camera[] allCameras => RenderModule.Current.CamerasSnapshot();
    public static int allCamerasCount => RenderModule.Current.Cameras.Count;

    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            var x0 = Mathf.Clamp01(rect.xMin); var y0 = Mathf.Clamp01(rect.yMin);
            var x1 = Mathf.Clamp01(rect.xMax); var y1 = Mathf.Clamp01(rect.yMax);
            return new Rect(x0 * w, y0 * h, (x1 - x0) * w, (y1 - y0) * h);
        }
        set
        {
            float w = Mathf.Max(1, Screen.width), h = Mathf.Max(1, Screen.height);
            rect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);
    public float aspect => pixelRect.height > 0f ? pixelRect.width / pixelRect.height : 1f;

    /// <summary>World units per screen pixel at this camera's zoom.</summary>
    float UnitsPerPixel { get { var h = pixelRect.height; return h > 0f ? 2f * orthographicSize / h : 0f; } }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pr = pixelRect;
        var upp = UnitsPerPixel;
        var local = new Vector3((screen.x - pr.x - pr.width * 0.5f) * upp, (screen.y - pr.y - pr.height * 0.5f) * upp, screen.z);
        return transform.position + transform.rotation * local;
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var pr = pixelRect;
        var upp = UnitsPerPixel;
        var local = Quaternion.Inverse(transform.rotation) * (world - transform.position);
        if (upp <= 0f) return new Vector3(pr.x, pr.y, local.z);
        return new Vector3(local.x / upp + pr.x + pr.width * 0.5f, local.y / upp + pr.y + pr.height * 0.5f, local.z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pr = pixelRect;
        return new Vector3(pr.x + viewport.x * pr.width, pr.y + viewport.y * pr.height, viewport.z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pr = pixelRect;
        return new Vector3(pr.width > 0f ? (screen.x - pr.x) / pr.width : 0f, pr.height > 0f ? (screen.y - pr.y) / pr.height : 0f, screen.z);
    }

    /// <summary>The world rectangle this camera shows (ignoring rotation).</summary>
    public Rect ViewRect()
    {
        var h = orthographicSize;
        var w = h * aspect;
        var p = transform.position;
        return new Rect(p.x - w, p.y - h, 2f * w, 2f * h);
    }

    /// <summary>True when the camera draws objects on this layer.</summary>
    public bool SeesLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => RenderModule.Current.AddCamera(this);
    protected override void OnDisable() => RenderModule.Current.RemoveCamera(this);
}
