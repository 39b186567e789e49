namespace PlayHouse.Engine;

/// <summary>
/// A ribbon behind a moving object: a world position is recorded every frame it has moved at least
/// <see cref="minVertexDistance"/>, and points older than <see cref="time"/> seconds fall away.
/// Width and colour run from start (at the object) to end (the oldest point).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public float time = 5f;
    public float startWidth = 1f;
    public float endWidth = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public float minVertexDistance = 0.1f;
    public bool emitting = true;
    public bool autodestruct;

    [NonSerialized] Vector3[] _points = new Vector3[32];
    [NonSerialized] float[] _stamps = new float[32];
    [NonSerialized] int _start, _count;

    public float widthMultiplier { get => startWidth; set { var k = startWidth != 0f ? endWidth / startWidth : 1f; startWidth = value; endWidth = value * k; } }

    /// <summary>Recorded points, oldest first.</summary>
    public int positionCount => _count;

    public Vector3 GetPosition(int index) => _points[(_start + index) % _points.Length];
    internal float GetStamp(int index) => _stamps[(_start + index) % _stamps.Length];

    public int GetPositions(Vector3[] target)
    {
        var n = Math.Min(target.Length, _count);
        for (var i = 0; i < n; i++) target[i] = GetPosition(i);
        return n;
    }

    public void Clear() { _start = 0; _count = 0; }

    public void AddPosition(Vector3 p)
    {
        if (_count == _points.Length) Grow();
        var i = (_start + _count) % _points.Length;
        _points[i] = p;
        _stamps[i] = Time.time;
        _count++;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RenderModule.Current.AddTrail(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RenderModule.Current.RemoveTrail(this);
    }

    /// <summary>Drops old points and records the current position (after all motion of the frame).</summary>
    internal void Record()
    {
        var now = Time.time;
        while (_count > 0 && now - _stamps[_start] > time)
        {
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (_count == 0 || (GetPosition(_count - 1) - p).sqrMagnitude >= minVertexDistance * minVertexDistance)
            AddPosition(p);
        else
            _stamps[(_start + _count - 1) % _stamps.Length] = now;
        if (autodestruct && _count == 0 && !emitting) Destroy(gameObject);
    }

    void Grow()
    {
        var n = _points.Length * 2;
        var pts = new Vector3[n]; var st = new float[n];
        for (var i = 0; i < _count; i++) { pts[i] = GetPosition(i); st[i] = GetStamp(i); }
        _points = pts; _stamps = st; _start = 0;
    }

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.zero);
            for (var i = 0; i < _count; i++) b.Encapsulate(GetPosition(i));
            b.Expand(Mathf.Max(startWidth, endWidth));
            return b;
        }
    }
}
