using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace Lumo.Services.Sound;

/// <summary>The start screen's music button: each release turns the music off or on, and the picture follows.</summary>
public class MusicSwitch : Behaviour
{
    public SpriteRenderer? m_Picture;
    public Sprite? m_OnSprite;
    public Sprite? m_OffSprite;

    protected override void OnEnable() => Show();

    // The switch's own start may come after this screen's, so look again before the first frame.
    protected override void Start() => Show();

    public void OnRelease(TouchInfo info)
    {
        MusicEnable.m_Instance?.ToggleMusic();
        Show();
    }

    private void Show()
    {
        var music = MusicEnable.m_Instance;
        if (music == null || !m_Picture.IsAlive())
            return;
        var sprite = music.IsMusicEnabled() ? m_OnSprite : m_OffSprite;
        if (sprite != null)
            m_Picture.sprite = sprite;
    }
}
