using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>On a screen's root: while the screen is shown its tune is the background music.</summary>
public class MusicTrack : Behaviour
{
    public string m_Sound = "";

    protected override void OnEnable() => MusicEnable.m_Instance?.SetTrack(m_Sound);

    // The music switch may exist only after the screen was built, so look again before the first frame.
    protected override void Start() => MusicEnable.m_Instance?.SetTrack(m_Sound);
}
