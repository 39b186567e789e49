using PlayHouse.Engine;

namespace PlayHouse.House.Navigation;

/// <summary>Sizes the overlay camera for the screen and re-aligns the overlay when the screen changes.</summary>
public class CameraSetup : Behaviour
{
    public float TARGET_WIDTH = 320f;
    public float TARGET_HEIGHT = 480f;
    public float PIXELS_TO_UNITS = 50f;
    public float scrw;
    public float scrh;
    public GameObject[] toUpdate = Array.Empty<GameObject>();
    public Camera? thisCamera;

    protected override void Awake()
    {
        if (!thisCamera.IsAlive())
            thisCamera = GetComponent<Camera>();
    }

    protected override void Update()
    {
        if (Screen.width != scrw || Screen.height != scrh)
            Resize();
    }

    // On the desktop the window mode belongs to the player (F11), so no full-screen request here.
    public void Resize()
    {
        scrw = Screen.width;
        scrh = Screen.height;
        if (!thisCamera.IsAlive() || scrh <= 0f)
            return;
        float h = TARGET_HEIGHT / 2f;
        float target = TARGET_WIDTH / TARGET_HEIGHT;
        float screen = scrw / scrh;
        thisCamera.orthographicSize = screen >= target
            ? h / PIXELS_TO_UNITS
            : target / screen * h / PIXELS_TO_UNITS;
        for (int i = 0; i < toUpdate.Length; i++)
        {
            if (toUpdate[i].IsAlive() && toUpdate[i].TryGetComponent<Align>(out var align))
                align.Resize();
        }
    }
}
