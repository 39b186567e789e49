namespace PlayHouse.Engine;

/// <summary>
/// The playback state of one clip on an <see cref="Animation"/>: time, speed, wrap mode, weight.
/// Looping states keep their time inside one cycle, so switching a loop to Once lets the current
/// cycle finish. A Once state that reaches its end (or its start, when playing backwards) shows that
/// pose, stops and rewinds to 0.
/// </summary>
public sealed class AnimationState
{
    float _time;

    internal AnimationState(AnimationClip clip, string name, WrapMode wrapMode)
    {
        this.clip = clip;
        this.name = name;
        this.wrapMode = wrapMode;
    }

    public AnimationClip clip { get; }
    public string name { get; set; }
    public float speed = 1f;
    public float weight;
    public WrapMode wrapMode;

    /// <summary>Seconds into the clip. Setting it jumps there; an event exactly at the new time fires on the next step.</summary>
    public float time
    {
        get => _time;
        set { _time = value; eventFromInclusive = true; }
    }

    public float normalizedTime
    {
        get { var l = length; return l > 0f ? _time / l : 0f; }
        set => time = value * length;
    }

    public float length => clip.length;

    /// <summary>A state plays (advances, is sampled and fires events) while enabled.</summary>
    public bool enabled
    {
        get => _enabled;
        set { if (value && !_enabled) eventFromInclusive = true; _enabled = value; }
    }

    bool _enabled;

    // Cross-fade: the weight moves to targetWeight at fadeSpeed per second; a fade to 0 stops the state.
    internal float targetWeight = 1f;
    internal float fadeSpeed;
    internal bool stopWhenFadedOut;
    internal bool eventFromInclusive = true;
    internal bool finishPending;

    // Bindings to the animated tree, rebuilt when the clip changes.
    internal ClipPlayer.Bound[] bound = Array.Empty<ClipPlayer.Bound>();
    internal ClipPlayer.BoundReference[] boundReferences = Array.Empty<ClipPlayer.BoundReference>();
    internal int boundRevision = -1;

    internal void SetTimeSilently(float t) => _time = t;

    internal WrapMode EffectiveWrap => wrapMode != WrapMode.Default ? wrapMode : clip.wrapMode != WrapMode.Default ? clip.wrapMode : WrapMode.Once;

    /// <summary>Time on the clip's own axis (ping-pong folds the way back).</summary>
    internal float ClipTime
    {
        get
        {
            var l = length;
            if (EffectiveWrap == WrapMode.PingPong && _time > l) return MathF.Max(0f, 2f * l - _time);
            return Math.Clamp(_time, 0f, MathF.Max(0f, l));
        }
    }

    internal void StopAndRewind()
    {
        _enabled = false;
        _time = 0f;
        weight = 0f;
        fadeSpeed = 0f;
        stopWhenFadedOut = false;
        finishPending = false;
    }
}
