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
    readonly List<Renderer> _renderers = new();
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
        var view = camera.ViewRect();
        var n = 0;
        foreach (var r in _renderers)
        {
            if (!camera.SeesLayer(r.gameObject.layer)) continue;
            var b = r.bounds;
            if (b.max.x < view.xMin || b.min.x > view.xMax || b.max.y < view.yMin || b.min.y > view.yMax) continue;
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            _items[n++] = new DrawItem { renderer = r, z = r.transform.position.z, order = r.sortingOrder, sequence = r.sequence };
        }
        new Span<DrawItem>(_items, 0, n).Sort(Order);
        return new ReadOnlySpan<DrawItem>(_items, 0, n);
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
