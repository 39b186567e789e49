using System.Collections;
using PlayHouse.App;
using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Navigation;

/// <summary>
/// The house manager on the "House" root: keeps the main camera on the house, scrolls it, changes
/// floors, and dispatches every house touch to a carried item, a pressable object or the background.
/// Positions in <see cref="destPos"/> are pixels: the camera position negated and scaled by
/// <see cref="cameraScale"/>.
/// </summary>
public class Moving : Behaviour
{
    public const int TopFloor = 3;
    public const int HouseLayerMask = -5121; // everything but the overlay (10) and layer 12
    private const float RayDistance = 20f;
    private const float CameraZ = -10f;
    private const float ButtonReturnDelay = 1f;
    private const float FloorChangeDelay = 0.5f;
    /// <summary>The most a drag may pull the view past an end of the house, as a part of the window's width.</summary>
    public const float MaxStretch = 0.2f;
    /// <summary>How far (world units) a finger may travel on a tap-only object and still be a tap.</summary>
    public const float TapSlop = 0.2f;

    public static Moving? instance
    {
        get => InstanceRegistry.Current<Moving>();
        private set => World.Current.Instances.Set(value);
    }

    /// <summary>The house's own source for short sounds.</summary>
    public static AudioSource? globalAudio => instance?.commonAudioSource;
    // Press lookups run one at a time on a world's thread; each thread (a world in the tests) has its own.
    [ThreadStatic] private static RaycastHit2D[]? t_Pressed;
    [ThreadStatic] private static List<SpriteRenderer>? t_Pictures;

    public float step = 6.8f;
    public float toStartVertical = 0.5f;
    public float toEndVertical = 1f;
    public float minimumV;
    public float maximumV = 13.6f;
    public float minimumH = -10.4f;
    public float maximumH;
    public float MinXHouse;
    public float MaxXHouse = 10f;
    public bool VerticalMovement = true;
    public bool ableMoveVert = true;
    public bool alignToFloor = true;
    public bool enableMovement = true;
    public bool m_CameraEnable = true;
    public Rect[] floorDimensions = new Rect[3];
    public AudioSource? commonAudioSource;
    public GameObject? CharsTable;
    public GameButton? upButton;
    public GameButton? downButton;

    [NonSerialized] public Camera? cameraInstance;
    [NonSerialized] public TouchManager? hudtouchManager;
    [NonSerialized] public LiftasManager? elevator;
    [NonSerialized] public int layerMask = HouseLayerMask;
    [NonSerialized] public SortUtil sortUtil = new();

    [NonSerialized] public int currentFloor;
    [NonSerialized] public float currentFloorY;
    [NonSerialized] public float cameraScale = 1f;
    [NonSerialized] public Vector3 destPos;
    [NonSerialized] public Vector3 addVertical;
    [NonSerialized] public Vector3 dragMove;
    [NonSerialized] public bool moving;
    [NonSerialized] public bool movingVert;
    [NonSerialized] public float moveVerticalAdd;
    [NonSerialized] public float deltY;
    [NonSerialized] public Vector3 startPos;
    [NonSerialized] public Vector3 startHousePos;
    [NonSerialized] public int startMoveFingerId;
    [NonSerialized] public float addY;
    [NonSerialized] public Vector3 dp;
    [NonSerialized] public Vector3 yVelocity;
    [NonSerialized] public FloorChange ChangingFloor;
    [NonSerialized] public int dragCount;
    [NonSerialized] public List<IDragable> dragableMovingObjects = new();
    [NonSerialized] public Dictionary<int, Collider2D>? dragObjects;
    [NonSerialized] public Dictionary<int, Collider2D>? clickObjects;
    [NonSerialized] public List<TouchInfo> touchesList = new();
    [NonSerialized] public Collider2D? coll;

    private bool m_ButtonsBound;
    // A finger pressing a tap-only object: it becomes a background drag once it travels.
    private int m_TapFinger = -1;
    private Vector3 m_TapStart;
    private Coroutine? m_UpReturn;
    private Coroutine? m_DownReturn;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        FindCamera();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void FindCamera()
    {
        var main = GameObject.Find("Root/Main Camera");
        if (main != null)
            cameraInstance = main.GetComponent<Camera>();
    }

    /// <summary>Entering the house on floor <paramref name="id"/>, with the floor button released at <paramref name="x"/> (-2.4 … 2.4).</summary>
    public void Starting(int id, float x)
    {
        if (id < 0 || id > TopFloor)
        {
            Log.Warning($"Moving: no floor {id}, entering floor {Math.Clamp(id, 0, TopFloor)}");
            id = Math.Clamp(id, 0, TopFloor);
        }
        layerMask = HouseLayerMask;
        var hud = GameObject.Find("Root/Hud Camera");
        hudtouchManager = hud != null ? hud.GetComponent<TouchManager>() : null;
        transform.position = Vector3.zero;
        FindCamera();

        dragObjects = new Dictionary<int, Collider2D>();
        clickObjects = new Dictionary<int, Collider2D>();
        m_TapFinger = -1;
        dragMove = Vector3.zero;
        elevator = GetComponentInChildren<LiftasManager>(true);
        // A floor change or drag cut short by leaving the house must not hold the new visit.
        ChangingFloor = FloorChange.Idle;
        enableMovement = true;
        movingVert = false;
        moveVerticalAdd = 0f;
        // The character table is put away when the house is left; it cannot still hold the floors.
        ableMoveVert = true;

        if (!cameraInstance.IsAlive())
            return;
        FindObjectOfType<ZoomManager>()?.ResetView();
        alignToFloor = true;
        cameraScale = ScaleOf(cameraInstance);
        currentFloor = id;
        currentFloorY = step * (TopFloor - id);
        float cx = (x + 2.4f) / 4.8f * 17f;
        destPos.x = -cx * cameraScale;
        destPos.y = cameraScale * currentFloorY;
        destPos.z = -CameraZ * cameraScale;
        yVelocity = Vector3.zero;
        cameraInstance.transform.position = new Vector3(cx, -currentFloorY, CameraZ);

        BindButtons();
        elevator?.chageFloor(currentFloor);
        StopButtonReturns();
        upButton?.SetActive(id != TopFloor);
        downButton?.SetActive(id != 0);
    }

    private static float ScaleOf(Camera camera) => camera.pixelHeight / (2f * camera.orthographicSize);

    private void BindButtons()
    {
        if (m_ButtonsBound)
            return;
        if (!upButton.IsAlive())
            upButton = GameObject.Find("up_button")?.GetComponent<GameButton>();
        if (!downButton.IsAlive())
            downButton = GameObject.Find("down_button")?.GetComponent<GameButton>();
        if (upButton == null)
            return;
        upButton.OnRelease += OnUpRelease;
        if (downButton != null)
            downButton.OnRelease += OnDownRelease;
        m_ButtonsBound = true;
    }

    private void OnUpRelease(TouchInfo info)
    {
        if (currentFloor + 1 <= TopFloor)
            GoUp();
    }

    private void OnDownRelease(TouchInfo info)
    {
        if (currentFloor - 1 >= 0)
            GoDown();
    }

    public void GoUp() => GoToFloor(currentFloor + 1);

    public void GoDown() => GoToFloor(currentFloor - 1);

    public void GoToFloor(int gotToFloorId)
    {
        if (gotToFloorId < 0 || gotToFloorId > TopFloor)
            return;
        ChangingFloor = FloorChange.Waiting;
        moving = false;
        currentFloor = gotToFloorId;
        currentFloorY = step * (TopFloor - gotToFloorId);
        enableMovement = false;
        elevator?.CloseCurrentCabin();
        StartCoroutine(ChangeFloorLater(gotToFloorId, currentFloorY));
        UpdateFloorButtons();
        CharsTable?.SendMessage("Close");
    }

    private IEnumerator ChangeFloorLater(int floor, float floorY)
    {
        yield return new WaitForSeconds(FloorChangeDelay);
        ChangingFloor = FloorChange.Gliding;
        destPos.y = floorY * cameraScale;
        elevator?.chageFloor(floor);
        enableMovement = true;
    }

    /// <summary>
    /// The floor buttons for <see cref="currentFloor"/>: the one that would leave the house goes
    /// inactive at once, the other comes back a second later (unless the child is back at the end by then).
    /// </summary>
    private void UpdateFloorButtons()
    {
        if (currentFloor == TopFloor)
        {
            StopReturn(ref m_UpReturn);
            upButton?.SetActive(false);
        }
        else if (upButton != null && !upButton.isActive && m_UpReturn == null)
        {
            m_UpReturn = StartCoroutine(ReturnButton(upButton, true));
        }

        if (currentFloor == 0)
        {
            StopReturn(ref m_DownReturn);
            downButton?.SetActive(false);
        }
        else if (downButton != null && !downButton.isActive && m_DownReturn == null)
        {
            m_DownReturn = StartCoroutine(ReturnButton(downButton, false));
        }
    }

    private IEnumerator ReturnButton(GameButton button, bool up)
    {
        yield return new WaitForSeconds(ButtonReturnDelay);
        if (up)
            m_UpReturn = null;
        else
            m_DownReturn = null;
        if (button.IsAlive() && currentFloor != (up ? TopFloor : 0))
            button.SetActive(true);
    }

    private void StopReturn(ref Coroutine? routine)
    {
        if (routine != null)
            StopCoroutine(routine);
        routine = null;
    }

    private void StopButtonReturns()
    {
        StopReturn(ref m_UpReturn);
        StopReturn(ref m_DownReturn);
    }

    /// <summary>
    /// After the view reached another floor without the buttons (a drag, the overview, a portal):
    /// the floor, the elevator and the floor buttons follow the camera.
    /// </summary>
    private void SyncFloor()
    {
        int floor = Math.Clamp((int)Math.Round(TopFloor - currentFloorY / step, MidpointRounding.ToEven), 0, TopFloor);
        currentFloor = floor;
        elevator?.chageFloor(floor);
        UpdateFloorButtons();
    }

    /// <summary>Moves the view half a second later to the floor and x of <paramref name="destination"/> (a portal's exit).</summary>
    public void GotoPoint(Vector3 destination) => StartCoroutine(GotoPointLater(destination));

    private IEnumerator GotoPointLater(Vector3 destination)
    {
        yield return new WaitForSeconds(FloorChangeDelay);
        currentFloorY = step * -Mathf.Floor((destination.y + step / 2f) / step);
        destPos.x = ClampedDestX(-destination.x * cameraScale);
        destPos.y = cameraScale * currentFloorY;
        SyncFloor();
    }

    /// <summary>The same <see cref="destPos"/>.x with the camera's x inside <see cref="ViewRange"/>.</summary>
    private float ClampedDestX(float x)
    {
        var (min, max) = ViewRange();
        return Mathf.Clamp(x, -max * cameraScale, -min * cameraScale);
    }

    /// <summary>
    /// How far the camera's x may go on the floor being looked at: <see cref="minimumH"/> …
    /// <see cref="maximumH"/>, widened where the view would not reach an end of the floor's
    /// rectangle (the garden runs further than the house; a narrow window sees less of the walls).
    /// </summary>
    public (float min, float max) ViewRange()
    {
        float min = minimumH, max = maximumH;
        if (!cameraInstance.IsAlive() || !FloorRect(-currentFloorY, out var floor))
            return (min, max);
        float half = cameraInstance.orthographicSize * cameraInstance.aspect;
        return (Mathf.Min(min, floor.xMin + half), Mathf.Max(max, floor.xMax - half));
    }

    /// <summary>The floor rectangle whose height holds <paramref name="y"/>.</summary>
    private bool FloorRect(float y, out Rect floor)
    {
        for (int i = 0; i < floorDimensions.Length; i++)
        {
            floor = floorDimensions[i];
            if (floor.width > 0f && y >= floor.yMin && y < floor.yMax)
                return true;
        }
        floor = default;
        return false;
    }

    /// <summary>
    /// A drag's house offset past an end of <see cref="ViewRange"/> held back like a rubber band: it
    /// gives at most a fifth of the window however far the finger goes, and springs back at the release.
    /// </summary>
    private float RubberBand(float x)
    {
        var (min, max) = ViewRange();
        float low = -max * cameraScale, high = -min * cameraScale;
        float band = cameraInstance!.pixelWidth * MaxStretch;
        if (x > high)
            return high + Stretch(x - high, band);
        if (x < low)
            return low - Stretch(low - x, band);
        return x;
    }

    // Follows the finger at half speed at first, then ever slower towards the band's length.
    private static float Stretch(float over, float band) => band * (1f - 1f / (over * 0.5f / band + 1f));

    public void GoToFloorTween(int gotToFloorId)
    {
        if (gotToFloorId < 0 || gotToFloorId > TopFloor || !cameraInstance.IsAlive())
            return;
        ChangingFloor = FloorChange.Waiting;
        currentFloor = gotToFloorId;
        currentFloorY = step * (TopFloor - gotToFloorId);
        Tween.MoveTo(cameraInstance.gameObject, new Vector3(-destPos.x / cameraScale, -destPos.y / cameraScale, CameraZ), 1f);
    }

    /// <summary>The floor rectangle that holds <paramref name="pos"/>; the empty rectangle outside every floor.</summary>
    public Rect GetArea(Vector3 pos)
    {
        var p = new Vector2(pos.x, pos.y);
        for (int i = 0; i < floorDimensions.Length; i++)
            if (floorDimensions[i].Contains(p))
                return floorDimensions[i];
        return new Rect(0f, 0f, 0f, 0f);
    }

    public static void PlaySound(AudioClip? clip, float volume)
    {
        if (!globalAudio.IsAlive() || clip == null)
            return;
        var audio = globalAudio;
        audio.volume = volume;
        audio.PlayOneShot(clip);
    }

    /// <summary>Leaving the house: forget the fingers and drop every carried item where it is.</summary>
    public void ReleaseAllObjects()
    {
        dragObjects?.Clear();
        while (dragCount > 0 && dragableMovingObjects.Count > 0)
        {
            var item = dragableMovingObjects[0];
            item.DropIt(true);
            // An item that was already dropped by force does not sign off again; do it here so this ends.
            if (dragableMovingObjects.Count > 0 && dragableMovingObjects[0] == item)
            {
                dragableMovingObjects.RemoveAt(0);
                dragCount--;
            }
        }
    }

    /// <summary>
    /// Hands the finger of <paramref name="ti"/> to a new item (from a dispenser) at the end of this
    /// frame, as if the touch had begun on it.
    /// </summary>
    public IEnumerator startMoveItem(GameObject gmo, Collider2D coll, TouchInfo ti)
    {
        yield return new WaitForEndOfFrame();
        moving = false;
        if (!gmo.IsAlive() || !coll.IsAlive())
            yield break;
        var p = gmo.transform.position;
        ti.position2D = new Vector2(p.x, p.y);
        Deliver(coll, ti);
        dragObjects ??= new Dictionary<int, Collider2D>();
        dragObjects[ti.fingerId] = coll;
    }

    public TouchInfo? GetTouchInfoById(int touchFingerId)
    {
        for (int i = 0; i < touchesList.Count; i++)
            if (touchesList[i].fingerId == touchFingerId)
                return touchesList[i];
        return null;
    }

    /// <summary>Takes over the camera's new size and place (the zoom tween calls this on every step).</summary>
    public void Zoom()
    {
        if (!cameraInstance.IsAlive())
            return;
        cameraScale = ScaleOf(cameraInstance);
        destPos = -cameraInstance.transform.position * cameraScale;
    }

    public int getFloorUnderPoint(Vector3 pos) => Mathf.FloorToInt((pos.y + step / 2f) / step) + TopFloor;

    public float getFloorUnderView()
    {
        float y = cameraInstance.IsAlive() ? cameraInstance.transform.position.y : 0f;
        int n = Mathf.FloorToInt((y + step / 2f) / step);
        currentFloorY = -step * n;
        return step * n;
    }

    /// <summary>Zoomed back in on the floor at <see cref="currentFloorY"/> (by the overview or its button).</summary>
    public void ZoomedIn() => SyncFloor();

    protected override void LateUpdate()
    {
        // The camera is off while the start screens show: the house then neither moves nor takes touches.
        if (!cameraInstance.IsAlive() || !cameraInstance.isActiveAndEnabled)
            return;
        var cam = cameraInstance.transform;
        if (m_CameraEnable)
            MoveCamera(cam);
        if (CharsTable.IsAlive())
        {
            var c = cam.position;
            CharsTable.transform.position = m_CameraEnable ? new Vector3(c.x, c.y, c.z + 6f) : new Vector3(0f, 0f, 6f);
        }
        CollectTouches();
    }

    private void MoveCamera(Transform cam)
    {
        var position = cam.position;
        if (dragMove.x != 0f)
        {
            // A carried item scrolls the view as far as the floor's ends and no further.
            var (min, max) = ViewRange();
            if ((dragMove.x < 0f && position.x <= max) || (dragMove.x > 0f && position.x >= min))
            {
                destPos += dragMove * (Time.deltaTime * cameraScale);
                destPos.x = ClampedDestX(destPos.x);
            }
        }

        var target = -(destPos + addVertical) / cameraScale;
        Vector3 next;
        if (moving)
            next = new Vector3(target.x, target.y, position.z);
        else
            next = Vector3.SmoothDamp(position, target, ref yVelocity, 10f * Time.deltaTime, float.PositiveInfinity, Time.deltaTime);

        if (ChangingFloor == FloorChange.Gliding && Mathf.Abs(next.y + destPos.y / cameraScale) < 0.1f)
            ChangingFloor = FloorChange.Idle;
        cam.position = new Vector3(next.x, next.y, CameraZ);
    }

    private void CollectTouches()
    {
        touchesList.Clear();
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            Collect(touch.fingerId, touch.position, touch.phase);
        }
        if (count > 0)
            return;
        Vector2 mouse = Input.mousePosition;
        bool down = Input.GetMouseButtonDown(0);
        if (down)
            Collect(0, mouse, TouchPhase.Began);
        if (down || Input.GetMouseButton(0))
            Collect(0, mouse, TouchPhase.Moved);
        if (Input.GetMouseButtonUp(0))
            Collect(0, mouse, TouchPhase.Ended);
    }

    private void Collect(int fingerId, Vector2 screen, TouchPhase phase)
    {
        var world = cameraInstance!.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        world.z = 0f;
        var info = new TouchInfo();
        info.create(fingerId, world, phase);
        info.touchPosition = new Vector3(screen.x, screen.y, 0f);
        HandleTouch(info);
        touchesList.Add(info);
    }

    public void HandleTouch(TouchInfo touchInfo)
    {
        if (!enableMovement || ChangingFloor != FloorChange.Idle)
            return;
        if (hudtouchManager.IsAlive() && hudtouchManager.isTouching)
            return;
        if (!cameraInstance.IsAlive() || dragObjects == null || clickObjects == null)
            return;
        switch (touchInfo.phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                TouchMoved(touchInfo);
                break;
            case TouchPhase.Began:
                TouchBegan(touchInfo);
                break;
            case TouchPhase.Ended:
                TouchEnded(touchInfo);
                break;
        }
    }

    private void TouchMoved(TouchInfo ti)
    {
        float s = cameraScale;
        if (ti.fingerId == m_TapFinger && Vector3.Distance(ti.touchPosition, m_TapStart) > TapSlop * s)
            TapBecomesDrag(ti);
        bool background = moving && startMoveFingerId == ti.fingerId;
        var tp = ti.touchPosition;
        if (!VerticalMovement)
        {
            if (background)
            {
                dp.x = Mathf.Clamp(startHousePos.x * s + tp.x - startPos.x, MinXHouse * s, MaxXHouse * s);
                dp.z = startHousePos.z * s + tp.z - startPos.z;
                dp.y = s * currentFloorY;
                destPos = dp;
                return;
            }
        }
        else if (background && dragCount == 0)
        {
            DragBackground(ti, s);
            return;
        }

        if (dragObjects!.TryGetValue(ti.fingerId, out var held) && held.IsAlive())
            Deliver(held, ti);
    }

    // The item a finger holds gets every step of that finger's touch.
    private static void Deliver(Collider2D held, TouchInfo ti) => held.gameObject.GetComponent<IDragable>()?.OnTouch(ti);

    private void DragBackground(TouchInfo ti, float s)
    {
        var tp = ti.touchPosition;
        dp = startHousePos * s + (tp - startPos);
        deltY = (tp.y - startPos.y) / s;
        float t = toStartVertical;
        float cameraX = cameraInstance!.transform.position.x;

        if (alignToFloor && !movingVert)
        {
            if (!ableMoveVert || Mathf.Abs(deltY) <= t)
            {
                // Sideways only; past the ends it stretches, and springs back at the release.
                dp.y = s * currentFloorY;
                dp.x = RubberBand(dp.x);
                destPos = dp;
                return;
            }
            StartVerticalDrag(t);
        }
        else if (!alignToFloor && !movingVert)
        {
            if (Mathf.Abs(deltY) > t)
            {
                StartVerticalDrag(t);
            }
            else
            {
                dp.y = s * startHousePos.y;
                dp.x = -(cameraX * s);
                destPos = dp;
                return;
            }
        }

        // Take the threshold off so the house does not jump, and freeze the sideways position.
        dp.y += s * moveVerticalAdd;
        dp.x = -(cameraX * s);
        destPos = dp;
    }

    private void StartVerticalDrag(float threshold)
    {
        movingVert = true;
        moveVerticalAdd = deltY < -threshold ? threshold : -threshold;
    }

    /// <summary>
    /// The collider a press at <paramref name="point"/> takes: of the movable and pressable things
    /// there, front-most first, the first whose picture is under the finger, so a grab area that
    /// reaches past its picture does not take a neighbour that shows there. With no picture under
    /// the finger, the front-most of them (small things have grab areas larger than their picture);
    /// anything else in front of them (a cover, a wall) keeps the press as before.
    /// </summary>
    public Collider2D? PickAt(Vector2 point)
    {
        var pressed = t_Pressed ??= new RaycastHit2D[32];
        int n = Physics2D.RaycastNonAlloc(point, Vector2.zero, pressed, RayDistance, layerMask);
        if (n == 0)
            return null;
        Collider2D? firstGrab = null;
        for (int i = 0; i < n; i++)
        {
            var c = pressed[i].collider!;
            var go = c.gameObject;
            if (go.GetComponent<IDragable>() == null && go.GetComponent<IClickable>() == null)
                break;
            if (PictureUnder(go, point))
                return c;
            firstGrab ??= c;
        }
        return firstGrab ?? pressed[0].collider;
    }

    private static bool PictureUnder(GameObject go, Vector2 point)
    {
        var pictures = t_Pictures ??= new List<SpriteRenderer>();
        go.GetComponentsInChildren(false, pictures);
        var p = new Vector3(point.x, point.y, 0f);
        foreach (var picture in pictures)
        {
            if (!picture.enabled || picture.sprite == null)
                continue;
            var b = picture.bounds;
            p.z = b.center.z;
            if (b.Contains(p))
                return true;
        }
        return false;
    }

    private void TouchBegan(TouchInfo ti)
    {
        if (ti.fingerId == m_TapFinger)
            m_TapFinger = -1;
        // A finger that lands on a screen over the house (a dialog, a promotion) belongs to that screen.
        if (Input.IsPointerOverUI(ti.fingerId))
            return;
        var point = new Vector2(ti.position.x, ti.position.y);
        coll = PickAt(point);
        if (coll.IsAlive())
        {
            var go = coll.gameObject;
            if (go.GetComponent<IDragable>() is { } item)
            {
                if (dragObjects!.ContainsValue(coll))
                    return;
                ti.position2D = point;
                item.OnTouch(ti);
                dragObjects[ti.fingerId] = coll;
                return;
            }
            clickObjects!.Remove(ti.fingerId);
            var clickable = go.GetComponent<IClickable>();
            if (clickable != null)
            {
                clickable.Press(ti);
                clickObjects[ti.fingerId] = coll;
                if (clickable is ITapOnly)
                {
                    m_TapFinger = ti.fingerId;
                    m_TapStart = ti.touchPosition;
                }
                return;
            }
        }
        StartBackgroundDrag(ti);
    }

    /// <summary>The finger on a tap-only object has travelled: the press ends outside and the house follows the finger from where it began.</summary>
    private void TapBecomesDrag(TouchInfo ti)
    {
        m_TapFinger = -1;
        if (clickObjects!.Remove(ti.fingerId, out var pressed))
            Clickable(pressed)?.ReleaseOutside(ti);
        StartBackgroundDrag(ti);
        startPos = m_TapStart;
    }

    private void StartBackgroundDrag(TouchInfo ti)
    {
        float s = cameraScale;
        var camera = cameraInstance!.transform.position;
        moving = true;
        addY = camera.y + destPos.y / s;
        startPos = ti.touchPosition;
        startHousePos = -camera;
        startMoveFingerId = ti.fingerId;
        destPos = -camera * s;
        // A release without any move must not settle on a floor by the last drag's travel.
        deltY = 0f;
        if (Mathf.Abs(addY) > 0.1f)
            movingVert = true;
    }

    private void TouchEnded(TouchInfo ti)
    {
        float s = cameraScale;
        if (ti.fingerId == m_TapFinger)
            m_TapFinger = -1;
        bool background = moving && startMoveFingerId == ti.fingerId;
        if (background)
        {
            EndBackgroundDrag(s);
        }
        else if (dragObjects!.Remove(ti.fingerId, out var held))
        {
            if (held.IsAlive())
                Deliver(held, ti);
        }

        dragMove.x = 0f;
        clickObjects!.TryGetValue(ti.fingerId, out var pressed);
        var hit = Physics2D.Raycast(new Vector2(ti.position.x, ti.position.y), Vector2.zero);
        if (!hit.collider.IsAlive())
        {
            Clickable(pressed)?.ReleaseOutside(ti);
        }
        else if (hit.collider.CompareTag("Over"))
        {
            // Only a tap that began in the house: an overlay button's release also ends here.
            if (background && Mathf.Abs(cameraInstance!.transform.position.y + startHousePos.y) < 0.3f)
                ZoomInAt(ti.position.y);
        }
        else if (hit.collider == pressed)
        {
            Clickable(pressed)?.Release(ti);
        }
        else
        {
            Clickable(pressed)?.ReleaseOutside(ti);
        }
        clickObjects.Remove(ti.fingerId);
    }

    private static IClickable? Clickable(Collider2D? collider)
        => collider.IsAlive() ? collider.GetComponent<IClickable>() : null;

    private void EndBackgroundDrag(float s)
    {
        if (alignToFloor)
        {
            if (movingVert)
            {
                if (deltY > toEndVertical)
                    currentFloorY = Mathf.Min(currentFloorY + step, maximumV);
                if (deltY < -toEndVertical)
                    currentFloorY = Mathf.Max(currentFloorY - step, minimumV);
                destPos.y = currentFloorY * s;
                SyncFloor();
            }
            else
            {
                destPos.y = s * currentFloorY;
            }
            destPos.x = ClampedDestX(destPos.x);
        }
        moving = false;
        movingVert = false;
        moveVerticalAdd = 0f;
    }

    private void ZoomInAt(float touchY)
    {
        // The roof and the ground belong to the nearest floor, not to a floor that is not there.
        float destY = Mathf.Clamp(step * Mathf.Floor((touchY + step * 0.5f) / step), -step * TopFloor, 0f);
        var zoom = FindObjectOfType<ZoomManager>();
        if (zoom == null)
            return;
        zoom.Zoom(true, destY);
        currentFloorY = -destY;
        SyncFloor();
    }
}
