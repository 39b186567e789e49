using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// On a house device that plays music (an instrument, the radio, the television, the disc player):
/// its source is muted while the music switch is off. Muting keeps the tune running, so it comes
/// back in time when the music is switched on again.
/// </summary>
public class MusicMute : Behaviour
{
    public AudioSource? source;

    [NonSerialized] private MusicEnable? m_Switch;

    protected override void OnEnable()
    {
        source ??= GetComponent<AudioSource>();
        m_Switch = MusicEnable.m_Instance;
        if (m_Switch != null)
            m_Switch.MusicChanged += Apply;
        Apply(m_Switch == null || m_Switch.IsMusicEnabled());
    }

    protected override void OnDisable()
    {
        if (m_Switch != null)
            m_Switch.MusicChanged -= Apply;
        m_Switch = null;
    }

    private void Apply(bool musicOn)
    {
        if (source != null)
            source.mute = !musicOn;
    }
}
