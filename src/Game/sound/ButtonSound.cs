using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace Lumo.Services.Sound;

/// <summary>On an overlay button: plays its sound (the click) when a touch on the button ends.</summary>
public class ButtonSound : Behaviour
{
    public string m_Sound = SoundNames.ButtonClick;

    public void OnRelease(TouchInfo info) => SoundManager.Instance?.CreateAudioElement(m_Sound, transform);
}
