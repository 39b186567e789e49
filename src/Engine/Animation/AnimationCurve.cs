namespace PlayHouse.Engine;

/// <summary>
/// A float curve over time made of cubic Hermite segments between keys. Before the first key and
/// after the last the end values hold.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    Keyframe[] _keys;
    int _count;

    public AnimationCurve() { _keys = Array.Empty<Keyframe>(); }

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Array.Empty<Keyframe>();
        this.keys = keys;
    }

    /// <summary>The keys in time order; setting sorts a copy.</summary>
    public Keyframe[] keys
    {
        get { var copy = new Keyframe[_count]; Array.Copy(_keys, copy, _count); return copy; }
        set
        {
            _keys = (Keyframe[])value.Clone();
            _count = _keys.Length;
            Array.Sort(_keys, 0, _count, KeyTimeOrder.Instance);
        }
    }

    public int length => _count;

    public Keyframe this[int index] => index < _count ? _keys[index] : throw new IndexOutOfRangeException();

    /// <summary>Adds a key keeping time order; returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (_count == _keys.Length) Array.Resize(ref _keys, Math.Max(4, _count * 2));
        var i = _count;
        while (i > 0 && _keys[i - 1].time > key.time) { _keys[i] = _keys[i - 1]; i--; }
        _keys[i] = key;
        _count++;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    internal float EndTime => _count == 0 ? 0f : _keys[_count - 1].time;

    public float Evaluate(float time)
    {
        var n = _count;
        if (n == 0) return 0f;
        var k = _keys;
        if (n == 1 || time <= k[0].time) return k[0].value;
        if (time >= k[n - 1].time) return k[n - 1].value;

        // Last key whose time is at or before the sample time.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        ref var a = ref k[lo];
        ref var b = ref k[hi];
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;

        var t = (time - a.time) / dt;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd == timeStart) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve with flat ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeEnd == timeStart) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, 0f), new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    /// <summary>A flat curve holding value between the two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Keys joined by straight lines (slopes computed from the neighbours).</summary>
    public static AnimationCurve Polyline(ReadOnlySpan<Keyframe> points)
    {
        var keys = points.ToArray();
        Array.Sort(keys, KeyTimeOrder.Instance);
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i].inTangent = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            keys[i].outTangent = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0f;
        }
        return new AnimationCurve(keys);
    }

    /// <summary>A smooth curve through the keys, each slope the mean of its neighbours' (flat at the ends).</summary>
    public static AnimationCurve Smooth(ReadOnlySpan<Keyframe> points)
    {
        var keys = points.ToArray();
        Array.Sort(keys, KeyTimeOrder.Instance);
        for (int i = 0; i < keys.Length; i++)
        {
            var slope = i > 0 && i + 1 < keys.Length ? Slope(keys[i - 1], keys[i + 1]) : 0f;
            keys[i].inTangent = keys[i].outTangent = slope;
        }
        return new AnimationCurve(keys);
    }

    /// <summary>Keys that hold their value until the next key (for on/off flags and the like).</summary>
    public static AnimationCurve Stepped(ReadOnlySpan<Keyframe> points)
    {
        var keys = points.ToArray();
        for (int i = 0; i < keys.Length; i++) { keys[i].inTangent = float.PositiveInfinity; keys[i].outTangent = float.PositiveInfinity; }
        return new AnimationCurve(keys);
    }

    static float Slope(in Keyframe a, in Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    sealed class KeyTimeOrder : IComparer<Keyframe>
    {
        public static readonly KeyTimeOrder Instance = new();
        public int Compare(Keyframe a, Keyframe b) => a.time.CompareTo(b.time);
    }
}
