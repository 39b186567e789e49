/*
 * Flattens the canvases into one back-to-front array that serves both drawing and hit-testing.
 * Build starts at each active root canvas and Visit walks down from it, carrying matrix, alpha,
 * clip and blocking along. EarlyUpdate rebuilds the array, then feeds the touches, or the mouse
 * when there are none, through Down, Move and Up. Those keep one state per pointer id, pick
 * receivers with Handler at the press and deliver events with Send.
 */
using System.Numerics;

namespace PlayHouse.Engine;

/// <summary>
/// Lays out the screen-space UI, hit-tests pointers against it and sends pointer events (down, up,
/// click, drag) to the handlers up the hierarchy from the element hit. It also answers
/// <see cref="Input.IsPointerOverUI"/>. Draw order is canvas sorting order, then hierarchy order;
/// the last drawn element under a point is the one hit.
/// </summary>
public sealed class UIModule : WorldModule
{
    /// <summary>One graphic to draw: its local rectangle, local-to-screen matrix, effective alpha and clip.</summary>
    public struct DrawEntry
    {
        public Graphic graphic;
        public Matrix3x2 matrix;
        public Rect rect;
        public float alpha;
        /// <summary>Screen rectangle the graphic is clipped to, when <see cref="clipped"/>.</summary>
        public Rect clip;
        public bool clipped;
        public bool blocksRaycasts;
    }

    /// <summary>
    /// Lives on after release and is reused for the next press of the same id. Handlers get this
    /// one data object each time, so one that keeps it will see later values.
    /// </summary>
    sealed class PointerState
    {
        public readonly PointerEventData data = new();
        /// <summary>
        /// The element hit at the press, kept apart from the handler objects so that Up can look up
        /// the click handler from it.
        /// </summary>
        public GameObject? target;
        public bool down;
    }

    /// <summary>Pixels a pointer must travel before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    readonly List<Canvas> _canvases = new();
    readonly Dictionary<int, PointerState> _pointers = new();
    /// <summary>
    /// Doubles when full and is never shrunk. Only the first _count items belong to the current
    /// layout; those after them are left over from earlier builds.
    /// </summary>
    DrawEntry[] _entries = new DrawEntry[64];
    int _count;
    int _builtFrame = -1;

    public UIModule()
    {
        // The hook is a static method that looks up the current world at each call, so it does not
        // tie the input to this instance.
        Input.PointerOverUIProvider = IsPointerOverUIInCurrentWorld;
    }

    public static UIModule Current => World.Current.GetModule<UIModule>();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        var i = _canvases.Count;
        // Walks back past canvases that draw later: adding order 3 to 0 and 5 gives 0, 3, 5. Equal
        // orders fall back to sequence. Order is compared only on insertion, so a canvas whose
        // order changes must be removed and added again to move.
        while (i > 0 && (_canvases[i - 1].sortingOrder > c.sortingOrder ||
                         _canvases[i - 1].sortingOrder == c.sortingOrder && _canvases[i - 1].sequence > c.sequence)) i--;
        _canvases.Insert(i, c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Lays the UI out now and returns what to draw, back to front.</summary>
    public ReadOnlySpan<DrawEntry> PrepareDraw()
    {
        // Builds even if this frame already has a layout, since elements may have moved after the
        // input pass. The span looks into the shared array, so use it before the next build.
        Build();
        return new ReadOnlySpan<DrawEntry>(_entries, 0, _count);
    }

    /// <summary>The UI object a screen point (pixels, y up) hits, or null.</summary>
    public GameObject? Raycast(Vector2 screen)
    {
        // A layout already built this frame is reused, so changes made since then do not affect
        // the hit until the next build.
        if (_builtFrame != Time.frameCount) Build();
        for (var i = _count - 1; i >= 0; i--)
        {
            ref readonly var e = ref _entries[i];
            if (!e.blocksRaycasts || !e.graphic.raycastTarget) continue;
            if (e.clipped && !e.clip.Contains(screen)) continue;
            // A matrix that cannot be inverted, such as one with a zero scale, has no area to hit,
            // so the element is passed over.
            if (Matrix3x2.Invert(e.matrix, out var inv) && RectTransform.Inside(e.rect, inv, screen)) return e.graphic.gameObject;
        }
        return null;
    }

    /// <summary>Whether the mouse (-1) or the given finger is over a UI element that catches pointers.</summary>
    public bool IsPointerOverUI(int pointerId)
    {
        var touches = Input.touchCount;
        for (var i = 0; i < touches; i++)
        {
            var t = Input.GetTouch(i);
            if ((pointerId < 0 || t.fingerId == pointerId) && Raycast(t.position) is not null) return true;
        }
        // While touches exist, a finger id that matched none over the UI is not over it. A
        // negative id, or a finger id with no touches at all, is answered by the mouse position.
        if (pointerId >= 0 && touches > 0) return false;
        var m = Input.mousePosition;
        return Raycast(new Vector2(m.x, m.y)) is not null;
    }

    static bool IsPointerOverUIInCurrentWorld(int pointerId) => Current.IsPointerOverUI(pointerId);

    protected internal override void EarlyUpdate()
    {
        // Known pointers keep this running after the last canvas is gone, so a held press can
        // still be released.
        if (_canvases.Count == 0 && _pointers.Count == 0) return;
        Build();
        var touches = Input.touchCount;
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                var t = Input.GetTouch(i);
                switch (t.phase)
                {
                    case TouchPhase.Began: Down(t.fingerId, t.position); break;
                    case TouchPhase.Moved: case TouchPhase.Stationary: Move(t.fingerId, t.position); break;
                    default:
                        // A touch can begin and end between two frames, so its first phase seen
                        // here is the last. Pressing first lets such a tap still give down, up and
                        // click.
                        if (!State(t.fingerId).down) Down(t.fingerId, t.position);
                        Up(t.fingerId, t.position);
                        break;
                }
            }
            return;
        }
        var mp = Input.mousePosition;
        var p = new Vector2(mp.x, mp.y);
        if (Input.GetMouseButtonDown(0)) Down(-1, p);
        else if (Input.GetMouseButton(0)) Move(-1, p);
        // Not an else branch: a press and release within one frame must run both Down and Up.
        if (Input.GetMouseButtonUp(0)) Up(-1, p);
    }

    PointerState State(int id)
    {
        if (!_pointers.TryGetValue(id, out var s)) _pointers[id] = s = new PointerState();
        return s;
    }

    void Down(int id, Vector2 position)
    {
        var s = State(id);
        var d = s.data;
        d.pointerId = id;
        d.position = d.pressPosition = position;
        d.delta = Vector2.zero;
        d.dragging = false;
        d.eligibleForClick = true;
        d.pointerCurrentRaycast = s.target = Raycast(position);
        // The receiver may sit above the element hit: pressing a label inside a button presses the
        // button. The release goes to this same object, wherever the pointer is by then.
        d.pointerPress = Handler<IPointerDownHandler>(s.target) ?? Handler<IPointerClickHandler>(s.target);
        // Looked up separately from the press, so a button inside a ScrollRect can take the press
        // while the ScrollRect takes the drag.
        d.pointerDrag = Handler<IDragHandler>(s.target);
        s.down = true;
        Send<IPointerDownHandler>(d.pointerPress, d, static (h, e) => h.OnPointerDown(e));
    }

    void Move(int id, Vector2 position)
    {
        var s = State(id);
        if (!s.down) return;
        var d = s.data;
        d.delta = position - d.position;
        d.position = position;
        if (d.pointerDrag is null) return;
        // Distance is measured from the press point, not per frame: 6 pixels and then 5 more the
        // same way make 11 and start the drag. That also rules out the click. Without a drag
        // handler this is not reached, and the press stays eligible however far it moves.
        if (!d.dragging && (position - d.pressPosition).magnitude >= DragThreshold)
        {
            d.dragging = true;
            d.eligibleForClick = false;
            Send<IBeginDragHandler>(d.pointerDrag, d, static (h, e) => h.OnBeginDrag(e));
        }
        if (d.dragging && d.delta != Vector2.zero) Send<IDragHandler>(d.pointerDrag, d, static (h, e) => h.OnDrag(e));
    }

    void Up(int id, Vector2 position)
    {
        var s = State(id);
        if (!s.down) return;
        // Must run while the pointer still counts as down, or Move would return at once. It
        // delivers the last movement, which may itself start a drag and so cancel the click.
        Move(id, position);
        var d = s.data;
        s.down = false;
        var over = Raycast(position);
        d.pointerCurrentRaycast = over;
        Send<IPointerUpHandler>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
        var clickTarget = Handler<IPointerClickHandler>(s.target);
        // Compares click handlers, not the elements hit, so pressing a button's label and
        // releasing on its background still clicks.
        if (d.eligibleForClick && clickTarget is not null && clickTarget == Handler<IPointerClickHandler>(over))
        {
            d.clickCount++;
            Send<IPointerClickHandler>(clickTarget, d, static (h, e) => h.OnPointerClick(e));
        }
        if (d.dragging) Send<IEndDragHandler>(d.pointerDrag, d, static (h, e) => h.OnEndDrag(e));
        d.dragging = false;
        // Cleared only after the sends, so handlers can still read these fields during the
        // release.
        d.pointerPress = d.pointerDrag = null;
        s.target = null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an enabled handler of kind T.</summary>
    static GameObject? Handler<T>(GameObject? start) where T : class
    {
        if (!start.IsAlive()) return null;
        var list = HandlerBuffer<T>.Items;
        for (var t = start.transform; t is not null; t = t.parent)
        {
            list.Clear();
            t.gameObject.GetComponents(list);
            // A disabled Behaviour does not count, and the search goes on to the parent. A handler
            // that is not a Behaviour always counts.
            foreach (var h in list)
                if (h is not Behaviour b || b.isActiveAndEnabled) return t.gameObject;
        }
        return null;
    }

    static void Send<T>(GameObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive() || !CanvasGroup.AllowsInteraction(target.transform)) return;
        // A fresh list, not the shared buffer: a handler may set off another search or send, which
        // would refill the buffer during this loop.
        var list = new List<T>();
        target.GetComponents(list);
        foreach (var h in list)
        {
            if (h is Behaviour b && !b.isActiveAndEnabled) continue;
            try { call(h, e); }
            catch (Exception ex) { Log.Error($"UI pointer handler on '{target.name}' failed: {ex}"); }
        }
    }

    static class HandlerBuffer<T>
    {
        [ThreadStatic] static List<T>? _items;
        public static List<T> Items => _items ??= new();
    }

    void Build()
    {
        _builtFrame = Time.frameCount;
        _count = 0;
        foreach (var c in _canvases)
        {
            // A canvas that is not a root is no starting point; Visit reaches it as a node below
            // its parent.
            if (!c.isActiveAndEnabled || !c.IsRoot) continue;
            var rt = c.GetComponent<RectTransform>();
            if (rt is null) continue;
            var rect = rt.rect;
            Visit(c.transform, c.RootMatrix, rect, 1f, default, false, true);
        }
    }

    /// <summary>
    /// Adds the node before its children and the children in order, so later siblings and deeper
    /// nodes land on top. Alpha, clip and blocking are passed by value, so a change affects this
    /// subtree but not the siblings.
    /// </summary>
    void Visit(Transform node, Matrix3x2 matrix, Rect rect, float alpha, Rect clip, bool clipped, bool blocks)
    {
        var group = node.GetComponent<CanvasGroup>();
        if (group is not null && group.isActiveAndEnabled)
        {
            // A group at 0.5 inside another at 0.5 gives 0.25, or 0.5 if it ignores its parents.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks &= group.blocksRaycasts;
        }
        var mask = node.GetComponent<RectMask2D>();
        if (mask is not null && mask.isActiveAndEnabled)
        {
            // Taken before the node's own graphic is added, so the mask cuts that one too.
            var screen = ScreenBox(matrix, rect);
            clip = clipped ? Intersect(clip, screen) : screen;
            clipped = true;
        }
        var g = node.GetComponent<Graphic>();
        if (g is not null && g.isActiveAndEnabled)
        {
            if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
            _entries[_count++] = new DrawEntry { graphic = g, matrix = matrix, rect = rect, alpha = alpha, clip = clip, clipped = clipped, blocksRaycasts = blocks };
        }
        for (var i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.gameObject.activeSelf) continue;
            var crt = child.GetComponent<RectTransform>();
            // A child without a RectTransform passes the parent's rectangle on, so elements below
            // it are laid out against that.
            var childRect = rect;
            if (crt is not null)
            {
                var size = crt.Size(rect.size);
                childRect = new Rect(-crt.pivot.x * size.x, -crt.pivot.y * size.y, size.x, size.y);
            }
            // System.Numerics multiplies row vectors, so the left matrix applies first: child to
            // parent, then parent to screen.
            var m = RectTransform.LocalMatrix(child, crt, rect) * matrix;
            Visit(child, m, childRect, alpha, clip, clipped, blocks);
        }
    }

    static Rect ScreenBox(Matrix3x2 m, Rect r)
    {
        // All four corners are needed because rotation can make any of them the outermost. A 100
        // by 100 square turned by 45 degrees gives a box about 141 wide.
        var a = System.Numerics.Vector2.Transform(new(r.xMin, r.yMin), m);
        var b = System.Numerics.Vector2.Transform(new(r.xMax, r.yMax), m);
        var c = System.Numerics.Vector2.Transform(new(r.xMin, r.yMax), m);
        var d = System.Numerics.Vector2.Transform(new(r.xMax, r.yMin), m);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Min(c, d));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(a, b), System.Numerics.Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin); var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax); var y1 = MathF.Min(a.yMax, b.yMax);
        // Rectangles that do not meet give an empty one instead of a negative size: 0 to 10 and 20
        // to 30 give 20 to 20.
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
