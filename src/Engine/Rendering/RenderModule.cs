namespace PlayHouse.Engine;

/// <summary>
/// The registry of what the backend draws: enabled cameras, renderers, particle systems and trails.
/// It also steps particles and records trails once per frame, after all LateUpdates.
/// </summary>
public sealed class RenderModule : WorldModule
{
    /// <summary>A renderer with its sort keys, as the backend walks them.</summary>
    public struct DrawItem
    {
        public Renderer renderer;
        public float z;
        public int order;
        public int sequence;
        // What each camera tests, read once when sorting.
        internal int layer;
        internal float minX, minY, maxX, maxY;
    }

    static int Compare(DrawItem a, DrawItem b)
    {
        if (a.order != b.order) return a.order < b.order ? -1 : 1;
        if (a.z != b.z) return a.z > b.z ? -1 : 1; // far (larger z) first
        return a.sequence.CompareTo(b.sequence);
    }

    // Cached so sorting allocates nothing.
    static readonly Comparison<DrawItem> Order = Compare;

    readonly List<Camera> _cameras = new();
    // Kept in draw order between frames: from one frame to the next few renderers change places, so
    // putting the list back in order is a pass over it rather than a sort.
    readonly List<Renderer> _renderers = new();
    DrawItem[] _all = new DrawItem[256];
    readonly List<ParticleSystem> _particles = new();
    readonly List<TrailRenderer> _trails = new();
    DrawItem[] _items = new DrawItem[256];
    int _sequence;

    public static RenderModule Current => World.Current.GetModule<RenderModule>();

    /// <summary>Seed mixed into every particle system's random stream, for repeatable runs.</summary>
    public int RandomSeed { get; set; }

    /// <summary>Draw calls the backend issued for the last frame (for statistics and benchmarks).</summary>
    public int LastFrameDrawCalls { get; set; }

    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal static int NextSequence() => ++Current._sequence;

    internal void AddCamera(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);
    internal void AddRenderer(Renderer r)
    {
        if (r.registrySlot > 0) return;
        _renderers.Add(r);
        r.registrySlot = _renderers.Count;
    }

    internal void RemoveRenderer(Renderer r)
    {
        var i = r.registrySlot - 1;
        r.registrySlot = 0;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != r) return;
        var last = _renderers[^1];
        _renderers[i] = last;
        last.registrySlot = i + 1;
        _renderers.RemoveAt(_renderers.Count - 1);
        // When r was the last one the swap gave it its slot back; it is out of the list now.
        r.registrySlot = 0;
    }
    internal void AddParticleSystem(ParticleSystem p) { if (!_particles.Contains(p)) _particles.Add(p); }
    internal void RemoveParticleSystem(ParticleSystem p) => _particles.Remove(p);
    internal void AddTrail(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void RemoveTrail(TrailRenderer t) => _trails.Remove(t);

    internal Camera? FindMainCamera()
    {
        foreach (var c in _cameras)
            if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
        return null;
    }

    internal Camera[] CamerasSnapshot() => _cameras.ToArray();

    /// <summary>Enabled cameras sorted by depth (lowest first; ties in enable order) into <paramref name="result"/>.</summary>
    public void GetCamerasByDepth(List<Camera> result)
    {
        result.Clear();
        foreach (var c in _cameras)
        {
            var i = result.Count;
            while (i > 0 && result[i - 1].depth > c.depth) i--;
            result.Insert(i, c);
        }
    }

    /// <summary>
    /// The renderers <paramref name="camera"/> sees (its culling mask, inside its view), in draw order:
    /// sorting order, then far to near by world z, then creation order. Returns the count; the items
    /// stay valid until the next call.
    /// </summary>
    public ReadOnlySpan<DrawItem> CollectVisible(Camera camera)
    {
        SortForDrawing();
        return CollectSorted(camera);
    }

    int _sortedCount;

    /// <summary>
    /// Puts every registered renderer in draw order by its keys as they are now. A frame drawn by
    /// several cameras sorts once and then collects each camera's renderers with <see cref="CollectSorted"/>.
    /// </summary>
    public void SortForDrawing() => _sortedCount = SortRegistry().Length;

    /// <summary>What <see cref="CollectVisible"/> gives, as of the last <see cref="SortForDrawing"/>: its order and bounds (renderers switched off since are left out, ones made since are not there yet).</summary>
    public ReadOnlySpan<DrawItem> CollectSorted(Camera camera)
    {
        var view = camera.ViewRect();
        var n = 0;
        foreach (ref readonly var item in new ReadOnlySpan<DrawItem>(_all, 0, _sortedCount))
        {
            if (!camera.SeesLayer(item.layer)) continue;
            if (item.maxX < view.xMin || item.minX > view.xMax || item.maxY < view.yMin || item.minY > view.yMax) continue;
            // Switched off or destroyed since the sort.
            if (item.renderer.registrySlot == 0) continue;
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            _items[n++] = item;
        }
        return new ReadOnlySpan<DrawItem>(_items, 0, n);
    }

    /// <summary>More renderers out of place than this and a full sort is cheaper than moving each into its place.</summary>
    const int MostOutOfPlaceForInsertion = 32;

    /// <summary>Every registered renderer with its keys and bounds as they are now, the registry put back in draw order.</summary>
    ReadOnlySpan<DrawItem> SortRegistry()
    {
        var count = _renderers.Count;
        if (_all.Length < count) _all = new DrawItem[Math.Max(count, _all.Length * 2)];
        var outOfPlace = 0;
        for (var i = 0; i < count; i++)
        {
            var r = _renderers[i];
            var b = r.bounds;
            var (min, max) = (b.min, b.max);
            _all[i] = new DrawItem
            {
                renderer = r, z = r.transform.position.z, order = r.sortingOrder, sequence = r.sequence,
                layer = r.gameObject.layer, minX = min.x, minY = min.y, maxX = max.x, maxY = max.y,
            };
            if (i > 0 && Compare(_all[i - 1], _all[i]) > 0) outOfPlace++;
        }
        // What is past the end no longer draws: let go of it.
        if (_sortedCount > count) Array.Clear(_all, count, _sortedCount - count);
        var all = new Span<DrawItem>(_all, 0, count);
        if (outOfPlace == 0) return all;
        if (outOfPlace > MostOutOfPlaceForInsertion) all.Sort(Order);
        else InsertionSort(all);
        for (var i = 0; i < count; i++)
        {
            var r = all[i].renderer;
            _renderers[i] = r;
            r.registrySlot = i + 1;
        }
        return all;
    }

    static void InsertionSort(Span<DrawItem> items)
    {
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i;
            for (; j > 0 && Compare(items[j - 1], item) > 0; j--) items[j] = items[j - 1];
            items[j] = item;
        }
    }

    protected internal override void AfterLateUpdate()
    {
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            if (i >= _particles.Count) continue;
            var p = _particles[i];
            if (p.NeedsStep && !p.gameObject.suspendedInHierarchy) p.Step();
        }
        for (var i = _trails.Count - 1; i >= 0; i--)
        {
            if (i < _trails.Count) _trails[i].Record();
        }
    }
}
