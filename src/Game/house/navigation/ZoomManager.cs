using PlayHouse.Engine;

namespace PlayHouse.House.Navigation;

/// <summary>Switches between the close view of one floor and the overview of the whole house.</summary>
public class ZoomManager : Behaviour
{
    public const string SizeTweenName = "changingOrthographicSize";
    public const float OverviewSize = 15f;
    public const float ZoomTime = 1.5f;

    /// <summary>The orthographic size of the close view: one floor fills the screen.</summary>
    public static float defaultZoom = 3.2f;

    public Camera? zoomCamera;
    public bool zoomOut;
    public GameObject? over;
    /// <summary>Where the overview looks: x always, y only when set (otherwise it stays at the view's height).</summary>
    public float overviewX = 11f;
    public float overviewY = float.NaN;
    [NonSerialized] public Moving? moving;

    protected override void Start()
    {
        moving = FindObjectOfType<Moving>();
    }

    /// <summary>The zoom button: out to the overview, or back in on the floor in the middle of the view.</summary>
    public void OnClick()
    {
        if (!zoomCamera.IsAlive() || !moving.IsAlive())
            return;
        if (zoomOut)
        {
            Zoom(true, moving.getFloorUnderView());
            moving.ZoomedIn();
        }
        else
        {
            moving.moving = false;
            Zoom(false, float.IsNaN(overviewY) ? zoomCamera.transform.position.y : overviewY);
        }
    }

    /// <summary><paramref name="toZoomOut"/> true zooms in to the close view (the old name stays), false out to the overview.</summary>
    public void Zoom(bool toZoomOut, float destY)
    {
        if (!zoomCamera.IsAlive())
            return;
        float target = toZoomOut ? defaultZoom : OverviewSize;
        // Set rather than flipped, so a repeated request cannot leave the flag opposite to the view.
        zoomOut = !toZoomOut;
        if (over.IsAlive())
            over.SetActive(!toZoomOut);
        if (moving.IsAlive())
            moving.alignToFloor = !zoomOut;

        var cameraObject = zoomCamera.gameObject;
        var z = zoomCamera.transform.position.z;
        // The move first: the size tween hands the camera's new place to the house every step.
        Tween.MoveTo(cameraObject, new Vector3(overviewX, destY, z), ZoomTime);
        Tween.StopByName(SizeTweenName);
        Tween.ValueTo(cameraObject, zoomCamera.orthographicSize, target, ZoomTime, changeZoom)
            .SetEase(Ease.InOutCubic)
            .SetName(SizeTweenName);
    }

    /// <summary>Back to the close view at once: every visit to the house starts there.</summary>
    public void ResetView()
    {
        if (!zoomCamera.IsAlive())
            return;
        Tween.StopByName(SizeTweenName);
        Tween.Stop(zoomCamera.gameObject);
        zoomCamera.orthographicSize = defaultZoom;
        zoomOut = false;
        if (over.IsAlive())
            over.SetActive(false);
        if (moving.IsAlive())
            moving.alignToFloor = true;
    }

    public void changeZoom(float size)
    {
        if (!zoomCamera.IsAlive())
            return;
        zoomCamera.orthographicSize = size;
        if (moving.IsAlive())
            moving.Zoom();
    }
}
