namespace PlayHouse.Engine;

/// <summary>
/// Keyframed curves on an object tree: each curve is bound to a child path relative to the animated
/// object ("" is the object itself, "Arm/Hand" a grandchild) and a property:
/// <list type="bullet">
/// <item>transform: "localPosition.x|y|z", "localEulerAngles.x|y|z", "localScale.x|y|z" (the "m_LocalPosition.x" spellings work too);</item>
/// <item>colour of a renderer or graphic: "color.r|g|b|a" on a component type (SpriteRenderer, Image, …);</item>
/// <item>the object's active flag: "m_IsActive" on GameObject (on above 0.5);</item>
/// <item>any other float field or property of a component by its name ("volume").</item>
/// </list>
/// Sprite swaps are separate tracks of (time, sprite) keys. Events fire at times of the clip.
/// </summary>
public sealed class AnimationClip : Asset
{
    internal readonly List<CurveBinding> curves = new();
    internal readonly List<ReferenceTrack> referenceTracks = new();
    readonly List<AnimationEvent> _events = new();
    float _explicitLength = -1f;

    public float frameRate = 60f;
    public WrapMode wrapMode = WrapMode.Default;
    public bool legacy = true;

    /// <summary>Bumped on every change so playing states rebind.</summary>
    internal int revision;

    public AnimationClip() { name = "New Animation"; }

    /// <summary>Seconds; the latest key or event unless set explicitly (content may pad a clip).</summary>
    public float length
    {
        get
        {
            if (_explicitLength >= 0f) return _explicitLength;
            var end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.curve.EndTime);
            foreach (var r in referenceTracks) foreach (var k in r.keys) end = MathF.Max(end, k.time);
            foreach (var e in _events) end = MathF.Max(end, e.time);
            return end;
        }
        set => _explicitLength = value;
    }

    public AnimationEvent[] events
    {
        get => _events.ToArray();
        set { _events.Clear(); foreach (var e in value) AddEvent(e); }
    }

    internal List<AnimationEvent> eventList => _events;

    public bool empty => curves.Count == 0 && referenceTracks.Count == 0;

    /// <summary>Sets (or with a null curve removes) the curve of one property; type is the component
    /// type that owns it (typeof(Transform), typeof(GameObject), a renderer type).</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
        => SetCurve(relativePath, type == typeof(Transform) || type == typeof(GameObject) ? null : type.Name, propertyName, curve);

    /// <summary>As <see cref="SetCurve(string, Type, string, AnimationCurve?)"/> with the component type given by name
    /// (null: the transform for transform properties, else the first component that has the property).</summary>
    public void SetCurve(string relativePath, string? typeName, string propertyName, AnimationCurve? curve)
    {
        relativePath ??= "";
        curves.RemoveAll(c => c.path == relativePath && c.typeName == typeName && c.property == propertyName);
        if (curve != null)
        {
            var binding = CurveBinding.Create(relativePath, typeName, propertyName, curve);
            if (binding == null) Log.Warning($"Clip '{name}': property '{propertyName}' cannot be animated");
            else curves.Add(binding);
        }
        revision++;
    }

    /// <summary>Adds a sprite (or other reference) swap at a time, for the "sprite" member of a component type.</summary>
    public void AddSpriteKey(string relativePath, string? typeName, float time, object? sprite)
    {
        relativePath ??= "";
        var track = referenceTracks.Find(r => r.path == relativePath && r.typeName == typeName && r.member == "sprite");
        if (track == null) referenceTracks.Add(track = new ReferenceTrack(relativePath, typeName, "sprite"));
        track.Add(time, sprite);
        revision++;
    }

    /// <summary>A separate clip with the same curves and events (the curves themselves are shared).</summary>
    public AnimationClip Clone()
    {
        var copy = new AnimationClip { name = name, frameRate = frameRate, wrapMode = wrapMode, legacy = legacy, _explicitLength = _explicitLength };
        copy.curves.AddRange(curves);
        copy.referenceTracks.AddRange(referenceTracks);
        foreach (var e in _events) copy._events.Add(e);
        return copy;
    }

    public void ClearCurves()
    {
        curves.Clear();
        referenceTracks.Clear();
        revision++;
    }

    /// <summary>Adds an event, kept in time order (events at the same time keep the order they were added in).</summary>
    public void AddEvent(AnimationEvent evt)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time) i--;
        _events.Insert(i, evt);
    }
}

internal enum PropertyGroup { Position, Euler, Scale, Color, Active, Float, Reference }

/// <summary>One curve and the property it drives.</summary>
internal sealed class CurveBinding
{
    public string path = "";
    public string? typeName;
    public string property = "";
    public PropertyGroup group;
    public int channel;
    /// <summary>Member name on the component for Color and Float groups.</summary>
    public string member = "";
    public AnimationCurve curve = null!;

    public static CurveBinding? Create(string path, string? typeName, string property, AnimationCurve curve)
    {
        var b = new CurveBinding { path = path, typeName = typeName, property = property, curve = curve };
        var dot = property.LastIndexOf('.');
        var head = dot < 0 ? property : property[..dot];
        var tail = dot < 0 ? "" : property[(dot + 1)..];
        switch (head)
        {
            case "localPosition" or "m_LocalPosition": b.group = PropertyGroup.Position; return Axis(b, tail);
            case "localEulerAngles" or "localEulerAnglesRaw" or "m_LocalEulerAngles" or "localEulerAnglesBaked": b.group = PropertyGroup.Euler; return Axis(b, tail);
            case "localScale" or "m_LocalScale": b.group = PropertyGroup.Scale; return Axis(b, tail);
            case "color" or "m_Color":
                b.group = PropertyGroup.Color;
                b.member = "color";
                b.channel = tail switch { "r" => 0, "g" => 1, "b" => 2, "a" => 3, _ => -1 };
                return b.channel < 0 ? null : b;
            case "m_IsActive" or "active" or "activeSelf":
                b.group = PropertyGroup.Active;
                return b;
            default:
                if (property.Length == 0) return null;
                b.group = PropertyGroup.Float;
                b.member = property;
                return b;
        }
    }

    static CurveBinding? Axis(CurveBinding b, string axis)
    {
        b.channel = axis switch { "x" => 0, "y" => 1, "z" => 2, _ => -1 };
        return b.channel < 0 ? null : b;
    }
}

/// <summary>Reference keys (sprites) that switch at their times.</summary>
internal sealed class ReferenceTrack
{
    public readonly string path;
    public readonly string? typeName;
    public readonly string member;
    public readonly List<(float time, object? value)> keys = new();

    public ReferenceTrack(string path, string? typeName, string member) { this.path = path; this.typeName = typeName; this.member = member; }

    public void Add(float time, object? value)
    {
        var i = keys.Count;
        while (i > 0 && keys[i - 1].time > time) i--;
        keys.Insert(i, (time, value));
    }

    /// <summary>The value of the last key at or before the time (the first key before it starts).</summary>
    public object? ValueAt(float time)
    {
        if (keys.Count == 0) return null;
        var v = keys[0].value;
        for (int i = 1; i < keys.Count && keys[i].time <= time; i++) v = keys[i].value;
        return v;
    }
}
