namespace PlayHouse.Engine;

internal enum TweenKind { Move, MoveLocal, MoveBy, Path, PathLocal, Rotate, RotateLocal, Scale, Color, Value, Volume }

/// <summary>One running tween; pooled by the <see cref="TweenModule"/> and reused after it ends.</summary>
internal sealed class Tweener
{
    public int id;
    public bool live;
    public TweenKind kind;
    public GameObject? owner;
    public EngineObject? target;
    public Transform? transform;
    public Vector3 from, to;
    public float duration, elapsed;
    public int createdFrame;
    public bool started;
    public Ease ease;
    public AnimationCurve? curve;
    public TweenAxes axes;
    public string? name;
    public bool ignoreTimeScale;
    public Action<float>? onUpdateValue;
    public Action? onUpdate, onComplete;

    // Path: the start point followed by the caller's points, and the running chord lengths.
    public Vector3[] path = new Vector3[4];
    public float[] pathLength = new float[4];
    public int pathCount;

    // Colour: every colour member found on the target when the tween starts.
    public readonly List<ColorSlot> colors = new();
    public Color colorTo;

    public MemberAccessor<float>? volume;

    public struct ColorSlot
    {
        public object target;
        public MemberAccessor<Color> access;
        public Color from;
    }

    public void Clear()
    {
        live = false;
        owner = null; target = null; transform = null;
        curve = null; name = null;
        onUpdateValue = null; onUpdate = null; onComplete = null;
        volume = null;
        colors.Clear();
        pathCount = 0;
        id++;
    }

    public void SetPath(ReadOnlySpan<Vector3> points)
    {
        var n = points.Length + 1;
        if (path.Length < n) { path = new Vector3[n]; pathLength = new float[n]; }
        points.CopyTo(path.AsSpan(1));
        pathCount = n;
    }
}
