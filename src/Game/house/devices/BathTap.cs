using PlayHouse.Engine;
using PlayHouse.House.Interaction;
using PlayHouse.House.Navigation;

namespace PlayHouse.House.Devices;

/// <summary>A tap handle: a press turns it open or shut and switches its spout.</summary>
public class BathTap : Behaviour, IClickable
{
    public bool isOpen;
    public Animation? _animation;
    public BathWaterTap? water;
    /// <summary>The shower place under this tap, if any: it says hello when the water comes on.</summary>
    public ShowerPlace? showerPlace;
    public AudioClip? atsukaClip;
    public AudioClip? uzsukaClip;

    protected override void Start()
    {
        if (_animation != null)
        {
            _animation.wrapMode = WrapMode.Once;
            _animation.Stop();
        }
        water = GetComponentInParent<BathWaterTap>();
    }

    public void Press(TouchInfo ti)
    {
        if (isOpen)
        {
            PlayHandle(1f, -1f);
            Moving.PlaySound(uzsukaClip, 1f);
        }
        else
        {
            PlayHandle(0f, 1f);
            Moving.PlaySound(atsukaClip, 1f);
            showerPlace?.sayHey();
        }
        isOpen = !isOpen;
        water?.SetWater();
    }

    private void PlayHandle(float from, float speed)
    {
        if (_animation == null || _animation.clip == null)
            return;
        var state = _animation[_animation.clip.name];
        if (state == null)
            return;
        _animation.Play(state.name);
        state.normalizedTime = from;
        state.speed = speed;
    }

    public void Release(TouchInfo ti) { }

    public void ReleaseOutside(TouchInfo ti) { }
}
