using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// The audio object of one requested sound: waits out its delay, fetches its clip by name from the
/// sound manager, plays it on the audio source beside it and fades its volume factors, then destroys
/// its own object when the sound has ended or was stopped. The source's volume is the product of the
/// pause/stop level and the three factor levels.
/// </summary>
public class AudioController : Behaviour
{
    public static float DefaultPauseTime = 0.3f;

    internal const int MaxLevel = 100000;

    private static readonly AudioVolumeType[] m_EnumValues = Enum.GetValues<AudioVolumeType>().Order().ToArray();

    [NonSerialized] public AudioElement? m_Parent;
    [NonSerialized] public string m_AudioName = "";
    [NonSerialized] public float m_Delay;
    [NonSerialized] public bool m_Stoping;
    [NonSerialized] public bool m_Pausing;
    [NonSerialized] public float m_DistancePrm = 12f;
    [NonSerialized] public AudioControllerDistanceMethod? m_DistanceMethod = AudioDistanceMethods.Distance_OnDistance_AudioMethod;
    [NonSerialized] public bool m_NoDistance;
    [NonSerialized] public bool m_Music;

    [NonSerialized] public readonly Dictionary<AudioVolumeType, float> m_Volume = new();
    [NonSerialized] public readonly Dictionary<AudioVolumeType, AudioIntervalMover> m_VolumeMovers = new();
    [NonSerialized] public AudioIntervalMover m_PauseStopVolumeMover = NewMover();

    private AudioSource? m_Source;
    private AudioClip? m_Clip;
    private bool m_Gone;

    protected override void Awake()
    {
        foreach (var type in m_EnumValues)
        {
            m_VolumeMovers[type] = NewMover();
            m_Volume[type] = 1f;
        }
    }

    public void Construct()
    {
        m_Source = GetComponent<AudioSource>();
        if (m_Source == null)
        {
            // The template should bring its source; a bare one that waits for the clip will do.
            m_Source = gameObject.AddComponent<AudioSource>();
            m_Source.playOnAwake = false;
        }
        m_Clip = null;
    }

    public void SetParent(AudioElement parent) => m_Parent = parent;

    public void SetAudioName(string audioName) => m_AudioName = audioName ?? "";

    /// <summary>Loads and starts the sound now instead of after its delay.</summary>
    public void Precache()
    {
        if (m_Clip == null && !m_Stoping && !m_Pausing)
            LoadClip();
    }

    public bool IsClipLoaded() => m_Clip != null;

    public float GetLength() => m_Clip != null ? m_Clip.length : 0f;

    public void SetVolume(float m, AudioVolumeType type)
    {
        float v = float.IsFinite(m) ? Math.Clamp(m, 0f, 1f) : 0f;
        m_Volume[type] = v;
        m_VolumeMovers[type].Set(v);
        PassVolume();
    }

    public void SetVolumeInterpolationTime(float t, AudioVolumeType type) => m_VolumeMovers[type].SetTime(t);

    public void SetStopPauseInterpolationTime(float t) => m_PauseStopVolumeMover.SetTime(t);

    public void SetPitch(float m)
    {
        if (m_Source != null)
            m_Source.pitch = Math.Max(0f, m);
    }

    public void SetLoop(bool loop)
    {
        if (m_Source != null)
            m_Source.loop = loop;
    }

    public bool IsLoop() => m_Source != null && m_Source.loop;

    public void SetDelay(float delay) => m_Delay = delay;

    public void SetGui(bool gui) => m_NoDistance = gui;

    public void SetMusic(bool music) => m_Music = music;

    public void SetDistancePrm(float distance)
    {
        m_DistancePrm = distance;
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
    }

    public void SetDistanceMethod(AudioControllerDistanceMethod? method)
    {
        m_DistanceMethod = method;
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
    }

    /// <summary>Fades the sound out and then removes it; a sound that is silent or not started yet goes at once.</summary>
    public void Stop()
    {
        if (m_Gone)
            return;
        m_PauseStopVolumeMover.Set(0f);
        m_Stoping = true;
        if (m_PauseStopVolumeMover.GetInt() == 0 || m_Clip == null)
            SelfDestroy();
    }

    /// <summary>Fades out (or back in); the source keeps running underneath, so the sound goes on in time.</summary>
    public void Pause(bool p)
    {
        if (m_Stoping || m_Gone)
            return;
        m_Pausing = p;
        float level = p ? 0f : 1f;
        if (m_Clip != null)
            m_PauseStopVolumeMover.Set(level);
        else
            m_PauseStopVolumeMover.SetInitial(level);
    }

    protected override void Update()
    {
        if (m_Gone)
            return;
        float dt = Time.deltaTime;
        if (m_Clip == null)
        {
            if (m_Delay > 0f)
            {
                m_Delay -= dt;
                return;
            }
            if (m_Stoping || m_Pausing)
                return;
            LoadClip();
            if (m_Clip == null)
                return;
        }

        m_PauseStopVolumeMover.Move(dt);
        if (m_PauseStopVolumeMover.GetInt() == 0 && m_Stoping)
        {
            SelfDestroy();
            return;
        }
        if (m_DistanceMethod != null)
            m_VolumeMovers[AudioVolumeType.Distance].Set(CalcDistanceFactor());
        foreach (var type in m_EnumValues)
            m_VolumeMovers[type].Move(dt);
        PassVolume();

        if (!m_Source!.isPlaying && !m_Pausing)
            SelfDestroy();
    }

    protected override void OnDestroy()
    {
        // Destroyed with its parent object: the element must still learn that the sound is over.
        if (!m_Gone)
            m_Parent?.SelfDestroy();
        m_Gone = true;
    }

    private void LoadClip()
    {
        var manager = SoundManager.Instance;
        m_Clip = manager != null ? manager.GetAudioClip(m_AudioName) : null;
        if (m_Clip == null)
        {
            if (manager == null)
                Log.Warning($"Sound '{m_AudioName}' not played: there is no sound manager");
            else
                Log.Warning($"Sound '{m_AudioName}' not played: no entry of that name and no resource \"{SoundManager.ResourceFolder}{m_AudioName}\"");
            SelfDestroy();
            return;
        }

        var source = m_Source!;
        source.clip = m_Clip;
        source.Stop();
        source.Play();

        // A loop fades in; a one-shot starts at full volume.
        m_PauseStopVolumeMover.SetInitial(source.loop ? 0f : 1f);
        m_PauseStopVolumeMover.Set(1f);
        foreach (var type in m_EnumValues)
            m_VolumeMovers[type].SetInitial(m_Volume[type]);
        m_VolumeMovers[AudioVolumeType.Distance].SetInitial(CalcDistanceFactor());
        PassVolume();
    }

    private void PassVolume()
    {
        if (m_Source == null)
            return;
        float v = m_PauseStopVolumeMover.Get()
            * m_VolumeMovers[AudioVolumeType.Clip].Get()
            * m_VolumeMovers[AudioVolumeType.Master].Get()
            * m_VolumeMovers[AudioVolumeType.Distance].Get();
        if (m_Source.volume != v)
            m_Source.volume = v;
    }

    private float CalcDistanceFactor()
    {
        if (m_DistanceMethod == null || m_NoDistance)
            return 1f;
        return m_DistanceMethod(transform.position, m_DistancePrm);
    }

    private void SelfDestroy()
    {
        if (m_Gone)
            return;
        m_Gone = true;
        m_Parent?.SelfDestroy();
        m_Source = null;
        m_Clip = null;
        Destroy(gameObject);
    }

    private static AudioIntervalMover NewMover() => new(MaxLevel, DefaultPauseTime, true);
}
