using PlayHouse.App;
using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// The background-music switch: the choice lives in the settings store under "MusicEnabled"
/// (1 = on, the default) and turns the music source on or off. The screens pick what the source
/// plays (<see cref="MusicTrack"/>); the tune itself comes through the sound manager's names.
/// </summary>
public class MusicEnable : Behaviour
{
    public const string SettingKey = "MusicEnabled";

    public static MusicEnable? m_Instance
    {
        get => InstanceRegistry.Current<MusicEnable>();
        private set => World.Current.Instances.Set(value);
    }

    public AudioSource? m_MusicIntro;

    [NonSerialized] private string m_Track = "";

    /// <summary>Raised with the new choice whenever the switch is set.</summary>
    public event Action<bool>? MusicChanged;

    protected override void Start()
    {
        m_Instance = this;
        EnableMusic(IsMusicEnabled());
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
            m_Instance = null;
    }

    public bool IsMusicEnabled() => PlayerPrefs.GetInt(SettingKey, 1) == 1;

    /// <summary>Stores the choice (saved at once, so it survives a closed app) and switches the source.</summary>
    public void EnableMusic(bool value)
    {
        PlayerPrefs.SetInt(SettingKey, value ? 1 : 0);
        PlayerPrefs.Save();
        if (m_MusicIntro.IsAlive())
            m_MusicIntro.enabled = value;
        MusicChanged?.Invoke(value);
    }

    /// <summary>What the music switch does: on becomes off and off becomes on.</summary>
    public void ToggleMusic() => EnableMusic(!IsMusicEnabled());

    /// <summary>
    /// Makes the named sound the looping background music. It starts now when the music is on,
    /// else it waits in the source for the switch; the same tune again keeps playing undisturbed.
    /// </summary>
    public void SetTrack(string soundName)
    {
        if (!m_MusicIntro.IsAlive() || soundName == m_Track)
            return;
        var manager = SoundManager.Instance;
        var clip = manager != null ? manager.GetAudioClip(soundName) : null;
        if (clip == null)
        {
            Log.Warning($"Music '{soundName}' not played: the sound manager has no clip of that name");
            return;
        }
        m_Track = soundName;
        var source = m_MusicIntro;
        source.loop = true;
        source.clip = clip;
        if (source.isActiveAndEnabled)
            source.Play();
    }
}
