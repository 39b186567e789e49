namespace PlayHouse.Engine;

/// <summary>
/// A minimal state player: clips registered as named states, <see cref="Play"/> switches to one,
/// <see cref="speed"/> scales time. A clip without its own wrap mode loops, as state clips usually do.
/// </summary>
public sealed class Animator : Behaviour, IPreparesBeforeWake
{
    [NonSerialized] ClipPlayer? _player;

    public float speed = 1f;

    [SerializeField] List<AnimationClip> _clips = new();
    [SerializeField] List<string> _stateNames = new();

    internal ClipPlayer Player => _player ?? CreatePlayer();

    ClipPlayer CreatePlayer()
    {
        _player = new ClipPlayer(this);
        for (int i = 0; i < _clips.Count; i++) _player.states.Add(NewState(_clips[i], _stateNames[i]));
        return _player;
    }

    static AnimationState NewState(AnimationClip clip, string stateName)
        => new(clip, stateName, clip.wrapMode != WrapMode.Default ? clip.wrapMode : WrapMode.Loop);

    /// <summary>The state playing now, or null.</summary>
    public string? currentStateName { get; private set; }

    public void AddState(string stateName, AnimationClip clip)
    {
        var i = _stateNames.IndexOf(stateName);
        if (i >= 0) { _clips.RemoveAt(i); _stateNames.RemoveAt(i); }
        _clips.Add(clip);
        _stateNames.Add(stateName);
        Player.states.RemoveAll(s => s.name == stateName);
        Player.states.Add(NewState(clip, stateName));
    }

    public bool HasState(string stateName) => Player.Find(stateName) != null;

    /// <summary>Switches to the named state, at a normalised time when one is given.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var target = Player.Find(stateName);
        if (target == null)
        {
            Log.Warning($"Animator on '{name}': no state named '{stateName}'");
            return;
        }
        foreach (var s in Player.states) if (s != target) s.StopAndRewind();
        if (float.IsFinite(normalizedTime)) target.normalizedTime = normalizedTime;
        else if (currentStateName != stateName) target.time = 0f;
        target.enabled = true;
        target.weight = 1f;
        currentStateName = stateName;
    }

    internal void Step(float dt) => Player.Step(dt * speed);

    void IPreparesBeforeWake.PrepareBeforeWake() => Player.PrepareAccessors();

    protected override void OnEnable() => World.Current.GetModule<AnimationModule>().Add(this);
    protected override void OnDisable() => World.Current.GetModule<AnimationModule>().Remove(this);
}
