using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>Curtains on a rail: a press draws them shut, the next one opens them again.</summary>
public class Curtains : Behaviour, ITapOnly
{
    public Animation? _animation;
    public bool closed;
    public AudioClip? swishAudio;

    protected override void Start()
    {
        _animation ??= GetComponent<Animation>();
        if (_animation == null)
            return;
        _animation.wrapMode = WrapMode.Once;
        _animation.Stop();
    }

    // A tap draws them; a swipe that starts on them scrolls the house instead.
    public void Press(TouchInfo ti)
    {
    }

    public void Release(TouchInfo ti)
    {
        closed = !closed;
        // The clip draws them shut; opening plays it backwards from the end.
        if (_animation != null && _animation.clip != null && _animation[_animation.clip.name] is { } state)
        {
            _animation.Play(state.name);
            state.normalizedTime = closed ? 0f : 1f;
            state.speed = closed ? 1f : -1f;
        }
        Navigation.Moving.PlaySound(swishAudio, 1f);
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
