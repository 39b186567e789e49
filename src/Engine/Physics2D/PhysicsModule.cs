namespace PlayHouse.Engine;

/// <summary>
/// The registry of the colliders taking part in 2D queries, with a uniform grid as broad phase.
/// Shapes are brought up to date at the start of each query, and only when some transform changed
/// since the last query (or a collider's own settings did), so queries in a still scene skip the check.
/// </summary>
public sealed class PhysicsModule : WorldModule
{
    internal const float CellSize = 2f;
    const float InvCell = 1f / CellSize;
    // Colliders spanning more cells than this (floors, backgrounds) are tested on every query instead.
    const int MaxBinnedCells = 48;

    // Taking part, with their transforms and the transform versions the grid reflects, side by side
    // so the check after a move touches one object per collider.
    Collider2D[] _dense = new Collider2D[64];
    Transform[] _transforms = new Transform[64];
    int[] _versions = new int[64];
    int _denseCount;
    int _nextOrder;
    readonly Dictionary<long, Cell> _cells = new();
    readonly List<Collider2D> _large = new();
    readonly List<Collider2D> _shapeDirty = new();
    long _seenTransformChanges = -1;
    int _visit;
    int _gridX0 = int.MaxValue, _gridY0 = int.MaxValue, _gridX1 = int.MinValue, _gridY1 = int.MinValue;

    internal Hit[] hits = new Hit[64];
    internal int hitCount;

    internal struct Hit
    {
        public Collider2D collider;
        public double distance;
        public float z;
        public Vector2 point, normal;
    }

    sealed class Cell
    {
        public Collider2D[] items = new Collider2D[4];
        public int count;
    }

    /// <summary>Colliders now taking part.</summary>
    public int ColliderCount => _denseCount;

    internal void Add(Collider2D c)
    {
        if (c.registry == this) return;
        c.registry?.Remove(c);
        c.registry = this;
        c.order = _nextOrder++;
        c.cachedTransform = c.transform;
        c.shapeDirty = true;
        if (_denseCount == _dense.Length)
        {
            Array.Resize(ref _dense, _denseCount * 2);
            Array.Resize(ref _transforms, _denseCount * 2);
            Array.Resize(ref _versions, _denseCount * 2);
        }
        c.denseIndex = _denseCount;
        _dense[_denseCount] = c;
        _transforms[_denseCount] = c.cachedTransform;
        _versions[_denseCount] = c.cachedTransform.changeVersion;
        _denseCount++;
        _shapeDirty.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (c.registry != this) return;
        Unbin(c);
        var i = c.denseIndex;
        var last = --_denseCount;
        _dense[i] = _dense[last];
        _transforms[i] = _transforms[last];
        _versions[i] = _versions[last];
        _dense[i].denseIndex = i;
        _dense[last] = null!;
        _transforms[last] = null!;
        c.denseIndex = -1;
        c.registry = null;
        _shapeDirty.Remove(c);
    }

    internal void MarkShapeDirty(Collider2D c) => _shapeDirty.Add(c);

    /// <summary>Brings every moved collider's shape and grid cells up to date.</summary>
    internal void Sync()
    {
        var changes = world.transformChanges;
        if (changes != _seenTransformChanges)
        {
            _seenTransformChanges = changes;
            var transforms = _transforms;
            var versions = _versions;
            for (int i = 0; i < _denseCount; i++)
            {
                var v = transforms[i].changeVersion;
                if (v == versions[i]) continue;
                versions[i] = v;
                Rebin(_dense[i]);
            }
        }
        if (_shapeDirty.Count > 0)
        {
            foreach (var c in _shapeDirty)
            {
                if (c.registry != this) continue;
                Rebin(c);
                _versions[c.denseIndex] = c.syncedVersion;
            }
            _shapeDirty.Clear();
        }
    }

    void Rebin(Collider2D c)
    {
        c.EnsureCurrent();
        int x0 = CellOf(c.minX), y0 = CellOf(c.minY), x1 = CellOf(c.maxX), y1 = CellOf(c.maxY);
        var large = (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxBinnedCells || !float.IsFinite(c.minX + c.maxX + c.minY + c.maxY);
        if (c.binned && !large && !c.inLargeList && x0 == c.cellX0 && y0 == c.cellY0 && x1 == c.cellX1 && y1 == c.cellY1) return;
        if (c.binned && large && c.inLargeList) return;
        Unbin(c);
        c.binned = true;
        if (large)
        {
            c.inLargeList = true;
            _large.Add(c);
            return;
        }
        c.cellX0 = x0; c.cellY0 = y0; c.cellX1 = x1; c.cellY1 = y1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var key = Key(x, y);
                if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new Cell();
                if (cell.count == cell.items.Length) Array.Resize(ref cell.items, cell.count * 2);
                cell.items[cell.count++] = c;
            }
        if (x0 < _gridX0) _gridX0 = x0;
        if (y0 < _gridY0) _gridY0 = y0;
        if (x1 > _gridX1) _gridX1 = x1;
        if (y1 > _gridY1) _gridY1 = y1;
    }

    void Unbin(Collider2D c)
    {
        if (!c.binned) return;
        c.binned = false;
        if (c.inLargeList) { c.inLargeList = false; _large.Remove(c); return; }
        for (int y = c.cellY0; y <= c.cellY1; y++)
            for (int x = c.cellX0; x <= c.cellX1; x++)
            {
                if (!_cells.TryGetValue(Key(x, y), out var cell)) continue;
                var items = cell.items;
                for (int i = 0; i < cell.count; i++)
                    if (items[i] == c) { items[i] = items[--cell.count]; items[cell.count] = null!; break; }
            }
    }

    static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v * InvCell, -1e9f, 1e9f));
    static long Key(int x, int y) => ((long)x << 32) ^ (uint)y;

    static bool Passes(Collider2D c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    // ---- queries (results land in hits[0..hitCount), sorted) ---------------------------------

    /// <summary>Colliders containing the point, front-most (smallest world z) first.</summary>
    internal void QueryPoint(Vector2 p, int layerMask, bool firstOnly)
    {
        Sync();
        hitCount = 0;
        if (_cells.TryGetValue(Key(CellOf(p.x), CellOf(p.y)), out var cell))
        {
            var items = cell.items;
            for (int i = 0; i < cell.count; i++) TestPoint(items[i], p, layerMask);
        }
        foreach (var c in _large) TestPoint(c, p, layerMask);
        SortByDepth(firstOnly);
    }

    void TestPoint(Collider2D c, Vector2 p, int layerMask)
    {
        if (p.x < c.minX || p.x > c.maxX || p.y < c.minY || p.y > c.maxY) return;
        if (!Passes(c, layerMask) || !c.ContainsWorld(p.x, p.y)) return;
        AddHit(c, 0f, p, Vector2.zero);
    }

    /// <summary>Colliders touching the circle, front-most first.</summary>
    internal void QueryCircle(Vector2 center, float radius, int layerMask, bool firstOnly)
    {
        Sync();
        hitCount = 0;
        var visit = ++_visit;
        int x0 = CellOf(center.x - radius), x1 = CellOf(center.x + radius);
        int y0 = CellOf(center.y - radius), y1 = CellOf(center.y + radius);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _cells.Count)
        {
            // A circle larger than the populated grid: walking the colliders is cheaper.
            for (int i = 0; i < _denseCount; i++) TestCircle(_dense[i], center, radius, layerMask, visit);
        }
        else
        {
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!_cells.TryGetValue(Key(x, y), out var cell)) continue;
                    var items = cell.items;
                    for (int i = 0; i < cell.count; i++) TestCircle(items[i], center, radius, layerMask, visit);
                }
            foreach (var c in _large) TestCircle(c, center, radius, layerMask, visit);
        }
        SortByDepth(firstOnly);
    }

    void TestCircle(Collider2D c, Vector2 center, float r, int layerMask, int visit)
    {
        if (c.visitStamp == visit) return;
        c.visitStamp = visit;
        if (center.x + r < c.minX || center.x - r > c.maxX || center.y + r < c.minY || center.y - r > c.maxY) return;
        if (!Passes(c, layerMask) || !c.OverlapsCircleWorld(center, r)) return;
        AddHit(c, 0f, center, Vector2.zero);
    }

    /// <summary>Ray hits ordered by distance (ties: front-most first). A zero direction is a point query.</summary>
    internal void QueryRay(Vector2 origin, Vector2 direction, float distance, int layerMask, bool firstOnly)
    {
        var len = Math.Sqrt((double)direction.x * direction.x + (double)direction.y * direction.y);
        if (len < 1e-6) { QueryPoint(origin, layerMask, firstOnly); return; }
        Sync();
        hitCount = 0;
        double maxDist = float.IsNaN(distance) || distance < 0f ? 0d : distance;
        var ray = new Ray2D(origin, direction.x / len, direction.y / len);
        var visit = ++_visit;
        foreach (var c in _large) TestRay(c, in ray, maxDist, layerMask, visit);
        WalkCells(in ray, maxDist, layerMask, visit, firstOnly);
        SortByDistance(firstOnly);
    }

    // Visits the grid cells along the ray in order (a DDA walk), clipped to the populated grid.
    void WalkCells(in Ray2D ray, double maxDist, int layerMask, int visit, bool firstOnly)
    {
        if (_gridX0 > _gridX1) return;
        double gx0 = _gridX0 * (double)CellSize, gy0 = _gridY0 * (double)CellSize;
        double gx1 = (_gridX1 + 1) * (double)CellSize, gy1 = (_gridY1 + 1) * (double)CellSize;
        double tEnter = 0d, tExit = maxDist;
        if (!Shape2D.ClipAxis(ray.ox, ray.dx, gx0, gx1, ref tEnter, ref tExit) || !Shape2D.ClipAxis(ray.oy, ray.dy, gy0, gy1, ref tEnter, ref tExit)) return;
        double sx = ray.ox + ray.dx * tEnter, sy = ray.oy + ray.dy * tEnter;
        int cx = Math.Clamp(CellOf(sx), _gridX0, _gridX1), cy = Math.Clamp(CellOf(sy), _gridY0, _gridY1);
        int stepX = ray.dx > 0d ? 1 : ray.dx < 0d ? -1 : 0, stepY = ray.dy > 0d ? 1 : ray.dy < 0d ? -1 : 0;
        double nextX = stepX != 0 ? ((cx + (stepX > 0 ? 1 : 0)) * (double)CellSize - ray.ox) / ray.dx : double.PositiveInfinity;
        double nextY = stepY != 0 ? ((cy + (stepY > 0 ? 1 : 0)) * (double)CellSize - ray.oy) / ray.dy : double.PositiveInfinity;
        // A collider first met in a later cell lies beyond the cell's exit; the margin covers the
        // rounding of the walk itself, so a stop never drops an equally near, front-most hit.
        var margin = 1e-9 * (Math.Abs(ray.ox) + Math.Abs(ray.oy) + 1d);
        while (true)
        {
            if (_cells.TryGetValue(Key(cx, cy), out var cell))
            {
                var items = cell.items;
                for (int i = 0; i < cell.count; i++) TestRay(items[i], in ray, maxDist, layerMask, visit);
            }
            var cellExit = Math.Min(nextX, nextY);
            if (cellExit > tExit) return;
            if (firstOnly && hitCount > 0 && NearestDistance() + TieTolerance(cellExit) < cellExit - margin) return;
            // Each boundary is computed from its cell index, not summed step by step, so a long walk does not drift.
            if (nextX < nextY) { cx += stepX; nextX = ((cx + (stepX > 0 ? 1 : 0)) * (double)CellSize - ray.ox) / ray.dx; if (cx < _gridX0 || cx > _gridX1) return; }
            else { cy += stepY; nextY = ((cy + (stepY > 0 ? 1 : 0)) * (double)CellSize - ray.oy) / ray.dy; if (cy < _gridY0 || cy > _gridY1) return; }
        }
    }

    static int CellOf(double v) => (int)Math.Floor(Math.Clamp(v * InvCell, -1e9, 1e9));

    double NearestDistance()
    {
        var best = double.PositiveInfinity;
        for (int i = 0; i < hitCount; i++) if (hits[i].distance < best) best = hits[i].distance;
        return best;
    }

    void TestRay(Collider2D c, in Ray2D ray, double maxDist, int layerMask, int visit)
    {
        if (c.visitStamp == visit) return;
        c.visitStamp = visit;
        if (!RayHitsBox(in ray, maxDist, c.minX, c.minY, c.maxX, c.maxY)) return;
        if (!Passes(c, layerMask) || !c.RaycastWorld(in ray, maxDist, out var dist, out var normal)) return;
        AddHit(c, dist, ray.PointAt(dist), normal);
    }

    static bool RayHitsBox(in Ray2D ray, double maxDist, float x0, float y0, float x1, float y1)
    {
        double tEnter = 0d, tExit = maxDist;
        return Shape2D.ClipAxis(ray.ox, ray.dx, x0, x1, ref tEnter, ref tExit) && Shape2D.ClipAxis(ray.oy, ray.dy, y0, y1, ref tEnter, ref tExit);
    }

    void AddHit(Collider2D c, double distance, Vector2 point, Vector2 normal)
    {
        if (hitCount == hits.Length) Array.Resize(ref hits, hitCount * 2);
        ref var h = ref hits[hitCount++];
        h.collider = c; h.distance = distance; h.point = point; h.normal = normal; h.z = c.worldZ;
    }

    // Insertion sorts: result lists are short, and the explicit tie-breaks make the order stable.
    void SortByDepth(bool firstOnly)
    {
        if (firstOnly) { KeepFirst(DepthBefore); return; }
        for (int i = 1; i < hitCount; i++)
        {
            var h = hits[i]; var j = i - 1;
            while (j >= 0 && DepthBefore(in h, in hits[j])) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    void SortByDistance(bool firstOnly)
    {
        if (firstOnly) { KeepFirst(DistanceBefore); return; }
        for (int i = 1; i < hitCount; i++)
        {
            var h = hits[i]; var j = i - 1;
            while (j >= 0 && DistanceBefore(in h, in hits[j])) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    delegate bool Before(in Hit a, in Hit b);

    void KeepFirst(Before before)
    {
        if (hitCount <= 1) return;
        var best = 0;
        for (int i = 1; i < hitCount; i++) if (before(in hits[i], in hits[best])) best = i;
        hits[0] = hits[best];
        hitCount = 1;
    }

    static bool DepthBefore(in Hit a, in Hit b) => a.z < b.z || (a.z == b.z && a.collider.order < b.collider.order);

    // Two faces at one place reached through different shapes round differently in the last bits;
    // distances this close are the same distance, and the front-most collider comes first.
    static double TieTolerance(double d) => 1e-12 * Math.Max(1d, Math.Abs(d));

    static bool DistanceBefore(in Hit a, in Hit b)
    {
        var diff = a.distance - b.distance;
        var tol = TieTolerance(Math.Max(a.distance, b.distance));
        return diff < -tol || (Math.Abs(diff) <= tol && DepthBefore(in a, in b));
    }

    protected internal override void OnWorldDisposed()
    {
        _cells.Clear();
        _large.Clear();
        _shapeDirty.Clear();
        Array.Clear(_dense);
        Array.Clear(_transforms);
        _denseCount = 0;
    }
}
