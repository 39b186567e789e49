using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Memory;

namespace PlayHouse.House.Devices;

/// <summary>Curtains on a rail: a press draws them shut, the next one opens them again.</summary>
public class Curtains : Behaviour, ITapOnly, IKeptState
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

    public string KeptName => "curtains";

    public KeptValues Save() => new() { On = closed };

    /// <summary>Drawn or open at once: the clip starts at the end it would have run to.</summary>
    public void Restore(KeptValues saved)
    {
        if (saved.On is not { } shut || shut == closed)
            return;
        closed = shut;
        if (_animation != null && _animation.clip != null && _animation[_animation.clip.name] is { } state)
        {
            _animation.Play(state.name);
            state.normalizedTime = closed ? 1f : 0f;
            state.speed = closed ? 1f : -1f;
        }
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
