using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.House.Devices;

/// <summary>The sponge beside the easel: a tap wipes the paper clean, with a little sparkle.</summary>
public class PaperWipe : Behaviour, ITapOnly
{
    public Easel? easel;
    public ParticleSystem? sparkle;

    public void Press(TouchInfo ti)
    {
    }

    public void Release(TouchInfo ti)
    {
        easel?.Clear();
        sparkle?.Play();
    }

    public void ReleaseOutside(TouchInfo ti)
    {
    }
}
