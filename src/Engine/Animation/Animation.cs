using System.Collections;

namespace PlayHouse.Engine;

/// <summary>
/// Plays clips on its object's tree by name. <see cref="Play(string)"/> keeps the state's time and
/// speed (set normalizedTime and speed first to play from the end backwards), stops the other
/// states and gives it full weight; <see cref="CrossFade"/> blends over a time. While enabled, the
/// playing states advance once per frame after the delayed calls (before LateUpdate). Events fire
/// once per crossing, in loops on every cycle, and at a Once clip's end.
/// </summary>
public sealed class Animation : Behaviour, IEnumerable<AnimationState>, IPreparesBeforeWake
{
    [NonSerialized] ClipPlayer? _player;
    [SerializeField] AnimationClip? _clip;
    [SerializeField] WrapMode _wrapMode = WrapMode.Default;
    // Set by any Play, CrossFade or Stop since the last enable: the automatic start then keeps out.
    [NonSerialized] bool _controlled;

    public bool playAutomatically = true;

    // The clips by name; kept as plain lists so copies of the object bring them along.
    [SerializeField] List<AnimationClip> _clips = new();
    [SerializeField] List<string> _clipNames = new();

    internal ClipPlayer Player => _player ?? CreatePlayer();

    ClipPlayer CreatePlayer()
    {
        _player = new ClipPlayer(this);
        for (int i = 0; i < _clips.Count; i++) _player.states.Add(NewState(_clips[i], _clipNames[i]));
        return _player;
    }

    AnimationState NewState(AnimationClip clip, string stateName)
        => new(clip, stateName, _wrapMode != WrapMode.Default ? _wrapMode : clip.wrapMode);

    /// <summary>The default clip (played by <see cref="Play()"/> and automatically).</summary>
    public AnimationClip? clip
    {
        get => _clip;
        set { _clip = value; if (value != null && Player.Find(value.name) == null) AddClip(value, value.name); }
    }

    /// <summary>Setting it changes every state's wrap mode, including the one playing now.</summary>
    public WrapMode wrapMode
    {
        get => _wrapMode;
        set { _wrapMode = value; foreach (var s in Player.states) s.wrapMode = value; }
    }

    public bool isPlaying => Player.AnyPlaying;

    public AnimationState? this[string name] => Player.Find(name);

    public int GetClipCount() => Player.states.Count;

    public bool IsPlaying(string name) => Player.Find(name)?.enabled == true;

    public AnimationClip? GetClip(string name) => Player.Find(name)?.clip;

    public void AddClip(AnimationClip clip, string newName)
    {
        RemoveEntry(newName);
        _clips.Add(clip);
        _clipNames.Add(newName);
        Player.states.Add(NewState(clip, newName));
    }

    public void RemoveClip(string name)
    {
        RemoveEntry(name);
        Player.Unbind();
    }

    public void RemoveClip(AnimationClip clip)
    {
        for (int i = _clips.Count - 1; i >= 0; i--)
            if (_clips[i] == clip) RemoveEntry(_clipNames[i]);
        if (_clip == clip) _clip = null;
        Player.Unbind();
    }

    void RemoveEntry(string stateName)
    {
        var i = _clipNames.IndexOf(stateName);
        if (i < 0) return;
        _clips.RemoveAt(i);
        _clipNames.RemoveAt(i);
        Player.states.RemoveAll(s => s.name == stateName);
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play() => _clip != null && Play(_clip.name);

    /// <summary>Plays the named clip from its current time, alone and at full weight.</summary>
    public bool Play(string animation)
    {
        _controlled = true;
        var target = Player.Find(animation);
        if (target == null)
        {
            Log.Warning($"Animation on '{name}': no clip named '{animation}'");
            return false;
        }
        foreach (var s in Player.states)
            if (s != target && s.enabled) s.StopAndRewind();
        target.enabled = true;
        target.weight = 1f;
        target.targetWeight = 1f;
        target.fadeSpeed = 0f;
        target.stopWhenFadedOut = false;
        return true;
    }

    /// <summary>Fades the named clip in and every other one out over fadeLength seconds.</summary>
    public void CrossFade(string animation, float fadeLength = 0.3f)
    {
        _controlled = true;
        var target = Player.Find(animation);
        if (target == null)
        {
            Log.Warning($"Animation on '{name}': no clip named '{animation}'");
            return;
        }
        if (fadeLength <= 0f) { Play(animation); return; }
        var speed = 1f / fadeLength;
        foreach (var s in Player.states)
        {
            if (s == target || !s.enabled) continue;
            s.targetWeight = 0f;
            s.fadeSpeed = speed;
            s.stopWhenFadedOut = true;
        }
        if (!target.enabled) { target.weight = 0f; target.enabled = true; }
        target.targetWeight = 1f;
        target.fadeSpeed = speed;
        target.stopWhenFadedOut = false;
    }

    public void Stop()
    {
        _controlled = true;
        foreach (var s in Player.states) s.StopAndRewind();
    }

    public void Stop(string name) => Player.Find(name)?.StopAndRewind();

    /// <summary>Puts every state back at time 0 (playing ones keep playing).</summary>
    public void Rewind()
    {
        foreach (var s in Player.states) s.time = 0f;
    }

    /// <summary>Shows the pose of the playing states at their current times, now.</summary>
    public void Sample() => Player.SampleNow();

    internal void Step(float dt) => Player.Step(dt);

    protected override void OnEnable()
    {
        World.Current.GetModule<AnimationModule>().Add(this);
        _controlled = false;
        if (playAutomatically && _clip != null && !isPlaying) Play();
    }

    // A clip assigned right after AddComponent still starts on its own, unless code took control first.
    protected override void Start()
    {
        if (playAutomatically && _clip != null && !_controlled) Play();
    }

    protected override void OnDisable() => World.Current.GetModule<AnimationModule>().Remove(this);

    void IPreparesBeforeWake.PrepareBeforeWake() => Player.PrepareAccessors();

    public IEnumerator<AnimationState> GetEnumerator() => Player.states.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
