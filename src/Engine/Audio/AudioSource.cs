namespace PlayHouse.Engine;

/// <summary>
/// Plays clips through the world's mixer: one main voice (<see cref="clip"/>, started by Play) and any
/// number of overlapping one-shots. Volume, pitch and mute reach every voice of the source while it
/// sounds; disabling or destroying the source stops them all. Sound is 2D: position and
/// <see cref="spatialBlend"/> do not change what is heard.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SerializeField] AudioClip? _clip;
    [SerializeField] float _volume = 1f;
    [SerializeField] float _pitch = 1f;
    [SerializeField] bool _loop;
    [SerializeField] bool _mute;
    [SerializeField] bool _playOnAwake = true;
    [SerializeField] int _priority = AudioMixer.DefaultPriority;
    [SerializeField] float _spatialBlend;

    VoiceHandle main;
    bool paused;
    bool _heldBySuspension;
    long startFrame;     // where the next Play starts in the clip (set through time while stopped)
    readonly List<OneShot> oneShots = new();

    readonly record struct OneShot(VoiceHandle Voice, float Scale);

    static AudioMixer Mixer => World.Current.GetModule<AudioModule>().Mixer;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>Playback speed (2 = an octave up, half as long); below 0 counts as 0.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (!HasMixer) return;
            var mixer = Mixer;
            mixer.SetPitch(main, value);
            foreach (var shot in oneShots) mixer.SetPitch(shot.Voice, value);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (HasMixer) Mixer.SetLoop(main, value);
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool playOnAwake { get => _playOnAwake; set => _playOnAwake = value; }

    /// <summary>0 is the most important, 256 the least; decides which sound gives way when every voice is busy.</summary>
    public int priority { get => _priority; set => _priority = Math.Clamp(value, 0, 256); }

    /// <summary>Kept for the content; the mixer is 2D and ignores it.</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    /// <summary>True while the main voice or a one-shot sounds (or waits out its delay) and is not paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (!HasMixer) return false;
            var mixer = Mixer;
            if (mixer.IsPlaying(main)) return true;
            PruneOneShots(mixer);
            foreach (var shot in oneShots)
                if (mixer.IsPlaying(shot.Voice)) return true;
            return false;
        }
    }

    /// <summary>Position of the main voice in seconds; set while stopped, it is where the next Play starts.</summary>
    public float time
    {
        get => _clip == null ? 0f : (float)(PositionFrames() / _clip.frequency);
        set => timeSamples = _clip == null ? 0 : (int)(value * _clip.frequency);
    }

    /// <summary>Position of the main voice in frames of its clip.</summary>
    public int timeSamples
    {
        get => (int)PositionFrames();
        set
        {
            if (_clip == null) return;
            long frames = Math.Clamp(value, 0, Math.Max(0, _clip.samples - 1));
            if (HasMixer && Mixer.IsActive(main)) Mixer.SetPosition(main, frames);
            else startFrame = frames;
        }
    }

    /// <summary>Starts the clip from the beginning (or from a time set while stopped); after Pause it resumes instead.</summary>
    public void Play() => StartMain(0);

    /// <summary>Like Play, but the clip starts after <paramref name="delay"/> seconds of the output clock.</summary>
    public void PlayDelayed(float delay) => StartMain(AudioModule.SecondsToFrames(delay));

    /// <summary>Plays a clip over whatever the source is playing, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot on '{name}' was given no clip.");
            return;
        }
        if (!isActiveAndEnabled) return;
        var mixer = Mixer;
        PruneOneShots(mixer);
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        var voice = mixer.Play(clip, EffectiveVolume * scale, _pitch, false, 0, _priority);
        if (voice.IsNone) return;
        if (paused) mixer.Pause(voice);
        oneShots.Add(new OneShot(voice, scale));
    }

    /// <summary>Stops the main voice and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        startFrame = 0;
        paused = false;
        if (!HasMixer) return;
        StopMain();
        var mixer = Mixer;
        foreach (var shot in oneShots) mixer.Stop(shot.Voice);
        oneShots.Clear();
    }

    public void Pause() => SetPaused(true);

    /// <summary>Its object was held still or let go: a sounding source pauses meanwhile and goes on afterwards.</summary>
    internal void HoldForSuspension(bool held)
    {
        if (held && !paused && isPlaying)
        {
            _heldBySuspension = true;
            SetPaused(true);
        }
        else if (!held && _heldBySuspension)
        {
            _heldBySuspension = false;
            SetPaused(false);
        }
    }

    public void UnPause() => SetPaused(false);

    protected override void OnEnable()
    {
        if (_playOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    float EffectiveVolume => _mute ? 0f : _volume;

    // A world being torn down no longer has modules; nothing is sounding then.
    static bool HasMixer => World.HasCurrent;

    void StartMain(long delayFrames)
    {
        if (_clip == null || !isActiveAndEnabled) return;
        var mixer = Mixer;
        if (paused && mixer.IsActive(main))
        {
            SetPaused(false);
            return;
        }
        SetPaused(false);
        mixer.Stop(main);
        main = mixer.Play(_clip, EffectiveVolume, _pitch, _loop, delayFrames, _priority);
        if (startFrame > 0) mixer.SetPosition(main, startFrame);
        startFrame = 0;
    }

    void StopMain()
    {
        if (HasMixer) Mixer.Stop(main);
        main = VoiceHandle.None;
    }

    void SetPaused(bool value)
    {
        paused = value;
        if (!HasMixer) return;
        var mixer = Mixer;
        if (value)
        {
            mixer.Pause(main);
            foreach (var shot in oneShots) mixer.Pause(shot.Voice);
        }
        else
        {
            mixer.Resume(main);
            foreach (var shot in oneShots) mixer.Resume(shot.Voice);
        }
    }

    void ApplyVolume()
    {
        if (!HasMixer) return;
        var mixer = Mixer;
        float v = EffectiveVolume;
        mixer.SetVolume(main, v);
        foreach (var shot in oneShots) mixer.SetVolume(shot.Voice, v * shot.Scale);
    }

    double PositionFrames()
    {
        if (HasMixer && Mixer.IsActive(main)) return Mixer.GetPosition(main);
        return startFrame;
    }

    void PruneOneShots(AudioMixer mixer)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!mixer.IsActive(oneShots[i].Voice)) oneShots.RemoveAt(i);
    }
}
