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
    private const int QueryCapacity = 64;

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

    [NonSerialized] public Transform? defParent;
    [NonSerialized] public bool isBox;
    [NonSerialized] public IMoveable? imoveable;
    [NonSerialized] public IFillable? ifillable;
    [NonSerialized] public IHolder? iholder;
    [NonSerialized] public Character? charakter;
    [NonSerialized] public GameObject? image;
    [NonSerialized] public Camera? cameraInstance;
    [NonSerialized] public Moving? movingManager;
    [NonSerialized] public Rect moveArea;
    [NonSerialized] public Vector3 startScale = Vector3.one;

    [NonSerialized] public IHolder? holder;
    [NonSerialized] public bool moving;
    [NonSerialized] public Vector3 newPos;
    [NonSerialized] public Vector2 localposs;
    [NonSerialized] public GameObject? destinationObject;
    [NonSerialized] public IHolder? destinationHolder;
    [NonSerialized] public Vector3 destinationPoint;
    [NonSerialized] public Vector3 raystart;
    [NonSerialized] public Vector3 rayend;
    [NonSerialized] public int layer;
    [NonSerialized] public List<Dragable>? currentList;
    [NonSerialized] public Vector3 possitionInTheBox;
    [NonSerialized] public Vector3 defPosition;
    [NonSerialized] public IHolder? defHolder;
    [NonSerialized] public bool clicked;
    /// <summary>Set by a hand that took the item: it glides to <see cref="newPos"/> on its own until it is there.</summary>
    [NonSerialized] public bool moveItself;

    public event Action? OnThisPickedUp;
    public event Action? OnThisDroped;
    public event Action? OnThisDropEnded;
    public event Action? OnThisCharacterSelectAdd;
    public event Action? OnThisCharacterSelectRemove;

    // One set of query buffers for all items: only one drag step runs at a time.
    private static readonly RaycastHit2D[] s_Hits = new RaycastHit2D[QueryCapacity];
    private static readonly Collider2D[] s_Overlaps = new Collider2D[QueryCapacity];
    private static readonly float[] s_OverlapZ = new float[QueryCapacity];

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
            imoveableChild!.Move();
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
            moving = true;
            localposs.y -= LiftHeight;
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
        if (holder != null)
        {
            var from = holder;
            holder = null;
            from.Remove(this);
        }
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
        moving = true;
        localposs.y -= LiftHeight;
    }

    private void DragStep(TouchInfo ti)
    {
        var m = movingManager;
        if (m != null && cameraInstance.IsAlive())
        {
            float w = cameraInstance!.pixelWidth;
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

    /// <summary>Looks for the place the item would land on now: a holder under its foot or around its active point.</summary>
    public void FindHolder()
    {
        var p = transform.position;
        var foot = new Vector3(p.x, p.y + bottom, 0f);
        raystart = foot;
        destinationObject = null;
        destinationHolder = null;
        float best = SearchDistance;
        var found = m_FoundPortal;
        m_FoundPortal = null;

        var origin = new Vector2(foot.x, moving ? foot.y - 0.05f : foot.y);
        int hitCount = Physics2D.RaycastNonAlloc(origin, Vector2.down, s_Hits, SearchDistance, Physics2D.AllLayers);
        int overlapCount = Overlaps(p);

        for (int i = 0; i < hitCount; i++)
        {
            var hit = s_Hits[i];
            var go = hit.collider!.gameObject;
            if (go == gameObject)
                continue;
            float u = Mathf.Abs(hit.point.y - foot.y);
            if (go.CompareTag(DropAreaTag))
            {
                if (u < best)
                {
                    destinationObject = go;
                    best = u;
                }
                continue;
            }
            var kind = go.GetComponent<ObjectType>();
            if (kind == null)
                continue;
            switch (kind.type)
            {
                case ColliderType.CharactersTable:
                    if (isCharacter && u < best && u < SeatReach)
                    {
                        destinationObject = go;
                        best = u;
                    }
                    break;
                case ColliderType.SittingPlace:
                    if (isCharacter && u < best && u < SeatReach)
                    {
                        var chair = go.GetComponentInParent<Chair>();
                        if (chair != null && chair.CompareTag(tags, id, hit.collider))
                        {
                            destinationObject = go;
                            destinationHolder = chair;
                            best = u;
                        }
                    }
                    break;
                case ColliderType.Holder:
                    if (u < best)
                    {
                        var h = go.GetComponentInParent<IHolder>();
                        if (h != null && h.CompareTag(tags, id, hit.collider) && !h.NeedOverlap())
                        {
                            destinationObject = go;
                            destinationHolder = h;
                            h.Activate(hit.collider, this);
                            best = u;
                        }
                    }
                    break;
            }
        }

        for (int i = 0; i < overlapCount; i++)
        {
            var c = s_Overlaps[i];
            var go = c.gameObject;
            if (go == gameObject)
                continue;
            var kind = go.GetComponent<ObjectType>();
            if (kind == null)
                continue;
            switch (kind.type)
            {
                case ColliderType.Water:
                    if (ifillable != null && go.GetComponentInParent<IFillable>() is { } water)
                        ifillable.FillObject(water);
                    break;
                case ColliderType.Glass:
                    if (ifillable != null && go.GetComponentInParent<IFillable>() is { } glass)
                        glass.FillObject(ifillable);
                    break;
                case ColliderType.Holder:
                    var h = go.GetComponentInParent<IHolder>();
                    if (h != null && h.CompareTag(tags, id, c) && h.NeedOverlap())
                    {
                        if (destinationHolder != null && destinationHolder.GetSceneObject().transform.position.z < h.GetSceneObject().transform.position.z)
                            break;
                        destinationObject = go;
                        destinationHolder = h;
                        h.Activate(c, this);
                        best = 0f;
                    }
                    break;
                case ColliderType.TriggerArea:
                    go.GetComponentInParent<TrigerArea>()?.Trig(this);
                    break;
                case ColliderType.Portal:
                    if (m_FoundPortal == null && go.GetComponent<PortalManager>() != null)
                        m_FoundPortal = go;
                    break;
                case ColliderType.Bed:
                    if (isCharacter)
                    {
                        var bed = go.GetComponent<IHolder>();
                        if (bed != null && bed.CompareTag(tags, id, c))
                        {
                            destinationObject = go;
                            destinationHolder = bed;
                            bed.Activate(c, this);
                            best = 0f;
                        }
                    }
                    break;
            }
        }

        UpdatePortal(found);
        rayend = new Vector3(foot.x, foot.y - best, 0f);
        destinationPoint = rayend;
    }

    // The portal under a carried item shows its arrow and takes the item at the release.
    private void UpdatePortal(GameObject? before)
    {
        if (before == m_FoundPortal)
            return;
        if (before.IsAlive())
        {
            before!.GetComponent<PortalManager>()?.Show(false);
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
    private int Overlaps(Vector3 p)
    {
        int n;
        if (useActivePoint)
            n = Physics2D.OverlapPointNonAlloc(new Vector2(p.x + ActivePoint.x, p.y + ActivePoint.y), s_Overlaps, Physics2D.AllLayers);
        else if (activeZone.IsAlive())
        {
            var zp = activeZone!.transform.position;
            var centre = new Vector2(zp.x, zp.y) - activeZone.offset;
            n = Physics2D.OverlapCircleNonAlloc(centre, activeZone.radius, s_Overlaps, Physics2D.AllLayers);
        }
        else
            n = Physics2D.OverlapPointNonAlloc(new Vector2(p.x, p.y), s_Overlaps, Physics2D.AllLayers);

        for (int i = 0; i < n; i++)
        {
            var c = s_Overlaps[i];
            float z = c.transform.position.z;
            int j = i - 1;
            while (j >= 0 && s_OverlapZ[j] > z)
            {
                s_Overlaps[j + 1] = s_Overlaps[j];
                s_OverlapZ[j + 1] = s_OverlapZ[j];
                j--;
            }
            s_Overlaps[j + 1] = c;
            s_OverlapZ[j + 1] = z;
        }
        return n;
    }

    private void Release()
    {
        Tween.ScaleTo(image!, startScale, 0.2f);
        moving = false;
        if (!enabledrop)
            return;
        if (portal.IsAlive() && portal!.GetComponent<PortalManager>() is { } gate)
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
        destinationPoint.y -= bottom;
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
            destinationHolder = destinationObject!.GetComponent<IHolder>();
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
            if (portal.IsAlive() && portal!.GetComponent<PortalManager>() is { } gate)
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
        if (holder != null)
        {
            var from = holder;
            holder = null;
            from.Remove(this);
        }
        movingManager?.sortUtil.removeFromList(this);
        SignOff();
        active = false;
        Tween.ColorTo(gameObject, new Color(1f, 1f, 1f, 0f), time);
        if (creatorBox.IsAlive())
            creatorBox!.Return(this);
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
            imoveableChild!.SetFloor(area);
    }

    public void SetupNewFool()
    {
        if (movingManager != null)
            SetFloor(movingManager.GetArea(transform.position));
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
