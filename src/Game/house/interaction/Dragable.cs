using System.Collections;
using PlayHouse.Engine;
using PlayHouse.House.Characters;
using PlayHouse.House.Devices;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Interaction;

/// <summary>
/// A movable thing of the house. A touch that begins on it lifts it above the finger; it follows the
/// finger inside its floor, looks every step for the place it would land on, and at the end of the
/// touch gives itself to that holder or falls onto the surface below.
/// </summary>
public class Dragable : Behaviour, IDragable
{
    public const string PickupSoundPath = "sounds/Paemimas_01";
    public const string DropSoundPath = "sounds/Padejimas_03_w";
    public const string DropAreaTag = "DropArea";
    public const float CarriedZ = -5f;
    public const float LiftHeight = 0.3f;
    public const float SearchDistance = 5f;
    public const float SeatReach = 0.5f;
    private const float ClickDelay = 0.2f;
    private const float LogDistance = 0.65f;

    public string id = "";
    public ItemTag[] tags = Array.Empty<ItemTag>();
    public Vector3 holdpoint;
    public float scaleOnPress = 1f;
    public float rotationOnPress;
    public bool IsFixedDragPosition;
    public Vector2 fixedDragPosition;
    public float bottom;
    public Rect bounds;
    public bool isCharacter;
    public float sideSize = 200f;
    public bool clickAble;
    public bool enabledrop = true;
    public GameObject? portal;
    public Box? imoveableChild;
    public float dropSpeed = 1f;
    public AudioClip? pickupSound;
    public AudioClip? dropSound;
    public bool noPickUpSound;
    public bool needSoundOnDrop = true;
    public bool useActivePoint;
    public Vector3 ActivePoint;
    public CircleCollider2D? activeZone;
    public BoxWithItems? creatorBox;
    public Color color = Color.white;

    // The state below is the item's own: holders, the sorter and the character table change it
    // through the operations further down, and everyone may read it.
    public Transform? defParent { get; private set; }
    public bool isBox { get; private set; }
    public IMoveable? imoveable { get; private set; }
    public IFillable? ifillable { get; private set; }
    public IHolder? iholder { get; private set; }
    public Character? charakter { get; private set; }
    public GameObject? image { get; private set; }
    public Camera? cameraInstance { get; private set; }
    public Moving? movingManager { get; private set; }
    public Rect moveArea { get; private set; }
    public Vector3 startScale { get; private set; } = Vector3.one;

    public IHolder? holder { get; private set; }
    public bool moving { get; private set; }
    public Vector3 newPos { get; private set; }
    public Vector2 localposs { get; private set; }
    public GameObject? destinationObject { get; private set; }
    public IHolder? destinationHolder { get; private set; }
    public Vector3 destinationPoint { get; private set; }
    public Vector3 raystart { get; private set; }
    public Vector3 rayend { get; private set; }
    public int layer { get; private set; }
    public List<Dragable>? currentList { get; private set; }
    public Vector3 possitionInTheBox { get; private set; }
    public Vector3 defPosition { get; private set; }
    public IHolder? defHolder { get; private set; }
    public bool clicked { get; private set; }
    /// <summary>Set by a hand that took the item: it glides to <see cref="newPos"/> on its own until it is there.</summary>
    public bool moveItself { get; private set; }

    public event Action? OnThisPickedUp;
    public event Action? OnThisDroped;
    public event Action? OnThisDropEnded;
    public event Action? OnThisCharacterSelectAdd;
    public event Action? OnThisCharacterSelectRemove;

    [SerializeField] private bool m_Active = true;
    private bool m_SetUp;
    private Collider2D? m_Collider;
    private Action? m_Droping;
    private Action? m_CompleteDrop;
    /// <summary>The portal the last search found under the item (scene data may also set <see cref="portal"/>).</summary>
    private GameObject? m_FoundPortal;

    public bool active
    {
        get => m_Active;
        set
        {
            m_Active = value;
            EnableCollider(value);
            iholder?.SetActive(value);
        }
    }

    public void SetActive(bool value, bool includeChilds)
    {
        m_Active = value;
        EnableCollider(value);
        if (includeChilds)
            iholder?.SetActive(value);
    }

    private void EnableCollider(bool value)
    {
        m_Collider ??= GetComponent<Collider2D>();
        if (m_Collider != null)
            m_Collider.enabled = value;
    }

    protected override void Awake()
    {
        defParent = transform.parent;
        isBox = GetComponent<Box>() != null;
        imoveable = GetComponent<IMoveable>();
        ifillable = GetComponent<IFillable>();
        iholder = GetComponent<IHolder>();
        charakter = GetComponent<Character>();
        m_Collider = GetComponent<Collider2D>();
        m_Droping = Droping;
        m_CompleteDrop = CompleteDrop;
    }

    protected override void Start() => SetUp();

    /// <summary>
    /// The setup before the first frame; a dispenser's new item gets its touch before its first frame,
    /// so the touch runs it first then.
    /// </summary>
    private void SetUp()
    {
        if (m_SetUp)
            return;
        m_SetUp = true;
        pickupSound ??= Resources.Load<AudioClip>(PickupSoundPath);
        dropSound ??= Resources.Load<AudioClip>(DropSoundPath);
        image = gameObject;
        cameraInstance = Camera.main;
        movingManager = GetComponentInParent<Moving>(true);
        if (movingManager != null)
            moveArea = movingManager.GetArea(transform.position);
        startScale = transform.localScale;
        newPos = transform.position;
        if (charakter != null)
            charakter.isTakingItems = true;
        if (holder == null && !moving)
            movingManager?.sortUtil.setChild(this, transform.position);
        FollowersMove();
        if (GetComponent<ObjectType>() == null)
            gameObject.AddComponent<ObjectType>();
    }

    protected override void Update()
    {
        if (moving)
        {
            FollowersMove();
        }
        else if (moveItself)
        {
            var p = transform.position;
            var rest = newPos - p;
            transform.position = p + rest * 0.4f;
            FollowersMove();
            if (rest.magnitude < 0.01f)
                moveItself = false;
        }
    }

    /// <summary>Whatever follows the item (its own contents, a container that goes with it) catches up.</summary>
    public void FollowersMove()
    {
        imoveable?.Move();
        if (imoveableChild.IsAlive())
            imoveableChild.Move();
    }

    public void OnTouch(TouchInfo ti)
    {
        if (!active)
            return;
        SetUp();
        cameraInstance = Camera.main;
        switch (ti.phase)
        {
            case TouchPhase.Began:
                PickUp(ti);
                DragStep(ti);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                DragStep(ti);
                break;
            default:
                Release();
                break;
        }
    }

    private void PickUp(TouchInfo ti)
    {
        Tween.Stop(gameObject);
        clicked = false;
        var p = transform.position;
        localposs = IsFixedDragPosition ? fixedDragPosition : ti.position2D - new Vector2(p.x, p.y);
        if (clickAble)
        {
            StartCoroutine(LiftLater());
        }
        else
        {
            Lift();
        }
        transform.SetParent(defParent, true);
        if (movingManager != null)
            moveArea = movingManager.GetArea(transform.position);
        Tween.ScaleTo(image!, startScale * scaleOnPress, 0.3f);
        float angle = TagUtil.hasTag(ItemTag.rotateVerticalOnPickup, tags) ? rotationOnPress - 90f
            : TagUtil.hasTag(ItemTag.rotateCCForSpill, tags) ? rotationOnPress + 120f
            : rotationOnPress;
        Tween.RotateTo(gameObject, angle, 0.5f);
        newPos = new Vector3(ti.position.x - localposs.x, ti.position.y - localposs.y, CarriedZ);
        if (charakter != null)
        {
            charakter.ResetPoss();
            charakter.animateMovement = true;
            charakter.isTakingItems = true;
        }
        LeaveHolder();
        OnThisPickedUp?.Invoke();
        iholder?.SetActive(false);
        enabledrop = true;
        movingManager?.sortUtil.removeFromList(this);
        if (movingManager != null && !movingManager.dragableMovingObjects.Contains(this))
        {
            movingManager.dragCount++;
            movingManager.dragableMovingObjects.Add(this);
        }
        if (!noPickUpSound)
            Moving.PlaySound(pickupSound, 1f);
    }

    private IEnumerator LiftLater()
    {
        yield return new WaitForSeconds(ClickDelay);
        if (clicked)
            yield break;
        Lift();
    }

    // The item rises above the point it was grabbed at and follows the finger from now on.
    private void Lift()
    {
        moving = true;
        localposs -= new Vector2(0f, LiftHeight);
    }

    private void DragStep(TouchInfo ti)
    {
        var m = movingManager;
        if (m != null && cameraInstance.IsAlive())
        {
            float w = cameraInstance.pixelWidth;
            float x = ti.touchPosition.x;
            if (sideSize > w - x)
                m.dragMove.x = -3f * (1f - (w - x) / sideSize);
            else if (x < sideSize)
                m.dragMove.x = 3f * (1f - x / sideSize);
            else
                m.dragMove.x = 0f;
        }

        newPos = new Vector3(ti.position.x - localposs.x, ti.position.y - localposs.y, CarriedZ);
        if (m != null)
            newPos = KeepInside(newPos, moveArea, m.transform.position, bounds, isCharacter ? m.addVertical.y : 0f, m.cameraScale);
        transform.position = newPos;
        FollowersMove();
        FindHolder();
    }

    /// <summary>The position moved just far enough for the item's bounds to stay inside the floor rectangle.</summary>
    public static Vector3 KeepInside(Vector3 pos, Rect area, Vector3 house, Rect b, float addVertical, float cameraScale)
    {
        float v = cameraScale != 0f ? addVertical / cameraScale : 0f;
        if (pos.x + b.x < area.x + house.x)
            pos.x = area.x + house.x - b.x;
        if (pos.y + b.y < area.y + house.y - v)
            pos.y = area.y + house.y - b.y - v;
        if (pos.x + b.x + b.width > area.x + area.width + house.x)
            pos.x = area.x + area.width + house.x - b.width - b.x;
        if (pos.y + b.y + b.height > area.y + area.height + house.y)
            pos.y = area.y + area.height + house.y - b.height - b.y;
        return pos;
    }

    /// <summary>
    /// Looks for the place the item would land on now: a holder under its foot or around its active
    /// point. Each kind of place has its own rule in <see cref="HolderRules"/>.
    /// </summary>
    public void FindHolder()
    {
        var p = transform.position;
        var foot = new Vector3(p.x, p.y + bottom, 0f);
        raystart = foot;
        var search = HolderSearch.Begin(this);
        var hits = search.Hits;
        var overlaps = search.Overlaps;

        var origin = new Vector2(foot.x, moving ? foot.y - 0.05f : foot.y);
        int hitCount = Physics2D.RaycastNonAlloc(origin, Vector2.down, hits, SearchDistance, Physics2D.AllLayers);
        int overlapCount = Overlaps(p, search);

        float floorBottom = FloorBottom();
        // Nearest first: what lies below the item's own floor is another floor's (what the ray starts in is still here).
        float lowest = Mathf.Min(floorBottom, origin.y);
        for (int i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            if (hit.point.y < lowest)
                break;
            var c = hit.collider!;
            if (c.gameObject != gameObject)
                HolderRules.OnRay(search, c, Mathf.Abs(hit.point.y - foot.y));
        }
        for (int i = 0; i < overlapCount; i++)
        {
            var c = overlaps[i];
            if (c.gameObject != gameObject)
                HolderRules.OnOverlap(search, c);
        }

        destinationObject = search.DestinationObject;
        destinationHolder = search.DestinationHolder;
        float best = search.Best;
        if (destinationObject == null && destinationHolder == null)
            best = OntoOwnFloor(foot, best, floorBottom);
        var before = m_FoundPortal;
        m_FoundPortal = search.Portal;
        UpdatePortal(before);
        rayend = new Vector3(foot.x, foot.y - best, 0f);
        destinationPoint = rayend;
        search.End();
    }

    /// <summary>The point of the item under the finger while it is carried.</summary>
    public Vector2 GrabPoint
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.x + localposs.x, p.y + localposs.y);
        }
    }

    /// <summary>The lowest height of the item's floor; far below everything when it is on none.</summary>
    private float FloorBottom()
    {
        if (movingManager == null || moveArea.height <= 0f)
            return float.NegativeInfinity;
        return moveArea.yMin + movingManager.transform.position.y;
    }

    /// <summary>
    /// With nothing under its foot on its own floor, the item lands on that floor: a foot in the band
    /// below the floor's surface comes up onto it, and nothing lands below the floor's bottom.
    /// </summary>
    private float OntoOwnFloor(Vector3 foot, float best, float floorBottom)
    {
        if (float.IsNegativeInfinity(floorBottom))
            return best;
        // Within the floor's own rectangle: the next floor's surface starts above it.
        float floorTop = floorBottom + moveArea.height;
        var surface = FloorSurface.Find(new Vector2(foot.x, foot.y), foot.y - floorBottom, floorTop - foot.y, out float height);
        if (surface != null)
        {
            destinationObject = surface.gameObject;
            return foot.y - height;
        }
        return Mathf.Min(best, foot.y - floorBottom);
    }

    // The portal under a carried item shows its arrow and takes the item at the release.
    private void UpdatePortal(GameObject? before)
    {
        if (before == m_FoundPortal)
            return;
        if (before.IsAlive())
        {
            before.GetComponent<PortalManager>()?.Show(false);
            if (portal == before)
                portal = null;
        }
        if (m_FoundPortal != null)
        {
            m_FoundPortal.GetComponent<PortalManager>()?.Show(true);
            portal = m_FoundPortal;
        }
    }

    /// <summary>Fills the overlap buffer, ordered by the z of the colliders' objects (the found order kept between equals).</summary>
    private int Overlaps(Vector3 p, HolderSearch search)
    {
        var found = search.Overlaps;
        var zs = search.OverlapZ;
        int n;
        if (useActivePoint)
            n = Physics2D.OverlapPointNonAlloc(new Vector2(p.x + ActivePoint.x, p.y + ActivePoint.y), found, Physics2D.AllLayers);
        else if (activeZone.IsAlive())
        {
            var zp = activeZone.transform.position;
            var centre = new Vector2(zp.x, zp.y) - activeZone.offset;
            n = Physics2D.OverlapCircleNonAlloc(centre, activeZone.radius, found, Physics2D.AllLayers);
        }
        else
            n = Physics2D.OverlapPointNonAlloc(new Vector2(p.x, p.y), found, Physics2D.AllLayers);

        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            float z = c.transform.position.z;
            int j = i - 1;
            while (j >= 0 && zs[j] > z)
            {
                found[j + 1] = found[j];
                zs[j + 1] = zs[j];
                j--;
            }
            found[j + 1] = c;
            zs[j + 1] = z;
        }
        return n;
    }

    private void Release()
    {
        Tween.ScaleTo(image!, startScale, 0.2f);
        moving = false;
        if (!enabledrop)
            return;
        if (portal.IsAlive() && portal.GetComponent<PortalManager>() is { } gate)
        {
            enabledrop = false;
            gate.sendObject(gameObject);
        }
        else
        {
            Drop();
        }
        SignOff();
    }

    // Leaves the house manager's list of carried items, once.
    private void SignOff()
    {
        var m = movingManager;
        if (m != null && m.dragableMovingObjects.Remove(this))
            m.dragCount--;
    }

    public void Drop(float unused = 0f)
    {
        destinationPoint -= new Vector3(0f, bottom, 0f);
        var p = transform.position;
        float d = Mathf.Abs(destinationPoint.y - p.y);
        if (Log.DebugEnabled && d > LogDistance)
        {
            Log.Debug("distance: " + d);
            Log.Debug("bottom: " + bottom);
            Log.Debug("destinationPoint X: " + destinationPoint.x + "   destinationPoint Y: " + destinationPoint.y);
            Log.Debug("transform.position X: " + p.x + "   transform.position Y: " + p.y);
        }
        if (destinationObject.IsAlive() && destinationHolder == null)
        {
            destinationHolder = destinationObject.GetComponent<IHolder>();
            if (destinationHolder == null && destinationObject.transform.parent != null)
                destinationHolder = destinationObject.transform.parent.gameObject.GetComponent<IHolder>();
        }

        bool accepted = false;
        if (destinationHolder != null)
        {
            accepted = destinationHolder.Add(this, destinationPoint);
            imoveable?.Move();
        }
        if (accepted)
        {
            holder = destinationHolder;
        }
        else
        {
            movingManager?.sortUtil.setChild(this, destinationPoint);
            imoveable?.Move();
            Tween.MoveTo(gameObject, destinationPoint, FallTime(d, dropSpeed))
                .SetAxes(TweenAxes.XY)
                .SetEase(Ease.InQuad)
                .OnUpdate(m_Droping!)
                .OnComplete(m_CompleteDrop!);
            Tween.RotateTo(gameObject, 0f, 0.5f);
        }
        OnThisDroped?.Invoke();
        iholder?.SetActive(true);
    }

    /// <summary>How long a fall of <paramref name="height"/> takes: it grows with the square root of the height.</summary>
    public static float FallTime(float height, float dropSpeed) => Mathf.Sqrt(height) / 6f * dropSpeed;

    public void DropIt(bool needSoud)
    {
        Tween.ScaleTo(image ?? gameObject, startScale, 0.2f);
        Log.Debug("clickAble" + name);
        if (enabledrop)
        {
            enabledrop = false;
            if (portal.IsAlive() && portal.GetComponent<PortalManager>() is { } gate)
            {
                gate.sendObject(gameObject);
            }
            else
            {
                Log.Debug("Drop" + name);
                Drop();
            }
            SignOff();
        }
        needSoundOnDrop = needSoud;
    }

    public void NewPosition(Vector3 destination)
    {
        Tween.ScaleTo(gameObject, new Vector3(0.1f, 0.1f, 0.1f), 0.5f)
            .SetEase(Ease.InBack)
            .OnComplete(() => NewPositionComplete(destination));
    }

    public void NewPositionComplete(Vector3 destination)
    {
        // The destination is a world point (the portal's exit); the item's parent is a room, not the world.
        transform.position = destination;
        newPos = transform.position;
        if (movingManager != null)
        {
            moveArea = movingManager.GetArea(newPos);
            SetFloor(moveArea);
        }
        Tween.ScaleTo(gameObject, Vector3.one, 0.5f).SetEase(Ease.OutBack);
        StartCoroutine(DropAtExit());
    }

    private IEnumerator DropAtExit()
    {
        yield return new WaitForSeconds(0.5f);
        // The landing is looked for again here: the last search was made where the item went in.
        FindHolder();
        Drop();
    }

    public void Destroy(float time)
    {
        LeaveHolder();
        movingManager?.sortUtil.removeFromList(this);
        SignOff();
        active = false;
        Tween.ColorTo(gameObject, new Color(1f, 1f, 1f, 0f), time);
        if (creatorBox.IsAlive())
            creatorBox.Return(this);
        Destroy(gameObject, time);
    }

    protected override void OnDestroy()
    {
        movingManager?.sortUtil.removeFromList(this);
        SignOff();
    }

    public void SetFloor(Rect area)
    {
        moveArea = area;
        imoveable?.SetFloor(area);
        if (imoveableChild.IsAlive())
            imoveableChild.SetFloor(area);
    }

    public void SetupNewFool()
    {
        if (movingManager != null)
            SetFloor(movingManager.GetArea(transform.position));
    }

    // ---- what holders, the depth sorter and the character table do with the item ----

    /// <summary>A holder took the item: it is in <paramref name="h"/> from now on.</summary>
    public void AttachTo(IHolder h) => holder = h;

    /// <summary>The item leaves its holder, which hears of it (<see cref="IHolder.Remove"/>).</summary>
    public void LeaveHolder()
    {
        if (holder == null)
            return;
        var from = holder;
        holder = null;
        from.Remove(this);
    }

    /// <summary>The holder lets the item go itself: the item forgets it without telling it.</summary>
    public void Detach() => holder = null;

    /// <summary>Let go by its holder, the item falls straight to <paramref name="landing"/>, whatever lies under it.</summary>
    public void FallFromHolder(Vector3 landing, bool needSound)
    {
        destinationPoint = landing;
        destinationObject = null;
        destinationHolder = null;
        holder = null;
        DropIt(needSound);
    }

    /// <summary>The item stands at <paramref name="position"/> now, and a drag step starts from there.</summary>
    public void SetPlace(Vector3 position)
    {
        transform.position = position;
        newPos = position;
    }

    /// <summary>Puts the item back as it was before a trial placement: its position and its drag target.</summary>
    public void RestorePlace(Vector3 position, Vector3 target)
    {
        transform.position = position;
        newPos = target;
    }

    /// <summary>The item glides on its own to <paramref name="target"/> (a hand's grip) while it is not carried.</summary>
    public void GlideTo(Vector3 target)
    {
        newPos = target;
        moveItself = true;
    }

    /// <summary>The box carrying the item keeps it at the box's position minus <paramref name="offset"/>.</summary>
    public void SetPlaceInBox(Vector3 offset) => possitionInTheBox = offset;

    /// <summary>The item becomes a child of <paramref name="parent"/>; its parent so far is where a pick-up puts it back.</summary>
    public void NestUnder(Transform parent)
    {
        defParent = transform.parent;
        transform.SetParent(parent, true);
    }

    /// <summary>A pick-up puts the item back under <paramref name="parent"/>.</summary>
    public void SetHomeParent(Transform? parent) => defParent = parent;

    /// <summary>The holder the item goes back into after the character table has only shown it.</summary>
    public void SetHomeHolder(IHolder? h) => defHolder = h;

    /// <summary>Remembers where the item stands and what holds it, to come back there later.</summary>
    public void RememberPlace()
    {
        defPosition = transform.position;
        defHolder = holder;
    }

    /// <summary>Back into the remembered holder, if there is one; it is forgotten then.</summary>
    public void ReturnToHomeHolder()
    {
        var home = defHolder;
        if (home == null)
            return;
        home.Add(this, newPos);
        holder = home;
        defHolder = null;
    }

    /// <summary>The depth sorter put the item in <paramref name="row"/> (<paramref name="list"/> null: in none).</summary>
    internal void SetRow(int row, List<Dragable>? list)
    {
        layer = row;
        currentList = list;
    }

    public void CharacterSelectAdd() => OnThisCharacterSelectAdd?.Invoke();

    public void CharacterSelectRemove() => OnThisCharacterSelectRemove?.Invoke();

    public void MakeDropSound(AudioClip? dropClip)
    {
        bool muted = charakter != null && charakter.disableSounds;
        if (needSoundOnDrop && !muted && dropSound != null)
            Moving.PlaySound(dropClip ?? dropSound, 1f);
        needSoundOnDrop = true;
    }

    public void CompleteDrop()
    {
        MakeDropSound(null);
        imoveable?.Move();
        newPos = transform.position;
        if (holder != null)
            holder.GetSceneObject().SendMessage("DropInBox", this);
        OnThisDropEnded?.Invoke();
    }

    public void Droping() => FollowersMove();
}
