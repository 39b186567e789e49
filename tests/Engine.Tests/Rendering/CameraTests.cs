/*
 * Checks how a camera maps between screen, viewport and world points, how its rect limits the
 * pixel area, and which camera counts as main. Each test starts a HeadlessHost, which sets the
 * window size, and then builds cameras through MakeCamera. The camera list and Camera.main are
 * static, so the expected counts hold only for cameras made within that host's test.
 */
using PlayHouse.Engine;

namespace PlayHouse.Engine.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(float size, Vector3 position, Rect viewport, string tag = "MainCamera")
    {
        var go = new GameObject("Main Camera") { tag = tag };
        go.transform.position = position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        cam.rect = viewport;
        return cam;
    }

    /// <summary>
    /// Window width and height, orthographic size, then camera x and y; the rows cover wide, tall
    /// and odd-sized windows.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 1280, 720, 3.2f, 0f, 0f },
        { 1920, 1080, 4.8f, 17f, -20.4f },
        { 800, 1280, 3.2f, -3f, 6.8f },
        { 333, 217, 10f, 0.5f, -0.25f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void ScreenAndWorldPointsRoundTripAndCoverTheView(int w, int h, float size, float cx, float cy)
    {
        using var host = new HeadlessHost(w, h);
        var cam = MakeCamera(size, new Vector3(cx, cy, -10f), new Rect(0, 0, 1, 1));

        // The window's centre is the camera's position; top and bottom edges are ± orthographic size.
        var centre = cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 10f));
        Assert.Equal(cx, centre.x, 3);
        Assert.Equal(cy, centre.y, 3);
        // Screen z counts as distance ahead of the camera, so 10 from a camera at z -10 lands on
        // world z 0.
        Assert.Equal(0f, centre.z, 3);
        Assert.Equal(cy + size, cam.ScreenToWorldPoint(new Vector3(w / 2f, h, 0f)).y, 3);
        // Half the view's width is size × w / h: for 1280×720 at size 3.2 that is about 5.69, so
        // the left edge lies at x -5.69.
        Assert.Equal(cx - size * w / h, cam.ScreenToWorldPoint(new Vector3(0f, h / 2f, 0f)).x, 3);

        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(w * 0.25f, h * 0.9f, 3), new Vector3(w, h, 10) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.Equal(p.x, back.x, 2);
            Assert.Equal(p.y, back.y, 2);
            Assert.Equal(p.z, back.z, 3);
        }
        Assert.Equal(cam.ScreenToWorldPoint(new Vector3(w, h, 0)), cam.ViewportToWorldPoint(new Vector3(1, 1, 0)));
        Assert.Equal(w, cam.pixelWidth);
        Assert.Equal(h, cam.pixelHeight);
    }

    [Fact]
    public void ViewportRectLimitsThePixelAreaAndTheConversion()
    {
        using var host = new HeadlessHost(1000, 500);
        var cam = MakeCamera(2f, new Vector3(0, 0, -10), new Rect(0.5f, 0f, 0.5f, 0.5f));
        Assert.Equal(new Rect(500, 0, 500, 250), cam.pixelRect);
        Assert.Equal(500, cam.pixelWidth);
        // The centre of the viewport, not of the window, shows the camera's position.
        Assert.Equal(Vector3.zero, cam.ScreenToWorldPoint(new Vector3(750, 125, 10)));
        // Screen y 250 is the top of the 250-pixel viewport, so it maps to the orthographic size,
        // 2.
        var top = cam.ScreenToWorldPoint(new Vector3(750, 250, 10));
        Assert.Equal(2f, top.y, 4);
    }

    [Fact]
    public void MainIsTheEnabledCameraTaggedMainCamera()
    {
        using var host = new HeadlessHost();
        var hud = MakeCamera(5f, Vector3.zero, new Rect(0, 0, 1, 1), "Untagged");
        Assert.Null(Camera.main);
        var main = MakeCamera(5f, Vector3.zero, new Rect(0, 0, 1, 1));
        Assert.Same(main, Camera.main);
        Assert.Equal(2, Camera.allCamerasCount);
        main.enabled = false;
        Assert.Null(Camera.main);
        main.enabled = true;
        // The component is enabled again first, so only the inactive object can be what makes main
        // null.
        main.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.Equal(new[] { hud }, Camera.allCameras);
    }
}
