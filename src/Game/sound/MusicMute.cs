using PlayHouse.App;
using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// On a house device that plays music (an instrument, the radio, the television, the disc player):
/// its source is muted while the music switch is off and while the house is out of sight behind
/// the start screens. Muting keeps the tune running, so it comes back in time.
/// </summary>
public class MusicMute : Behaviour
{
    public AudioSource? source;

    [NonSerialized] private MusicEnable? m_Switch;
    [NonSerialized] private GameScene? m_House;

    // Before the first frame: the house is built before the switch and the scene that shows it.
    protected override void Start()
    {
        source ??= GetComponent<AudioSource>();
        m_Switch = MusicEnable.m_Instance;
        m_House = GameScene.Instance;
        if (m_Switch != null)
            m_Switch.MusicChanged += Changed;
        if (m_House != null)
            m_House.Shown += Changed;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (m_Switch != null)
            m_Switch.MusicChanged -= Changed;
        if (m_House != null)
            m_House.Shown -= Changed;
        m_Switch = null;
        m_House = null;
    }

    private void Changed(bool value) => Apply();

    private void Apply()
    {
        bool musicOn = m_Switch == null || m_Switch.IsMusicEnabled();
        bool inSight = m_House == null || m_House.IsOn;
        if (source != null)
            source.mute = !musicOn || !inSight;
    }
}
