using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>The cereal box: held over a bowl it tips and pours flakes, with their rustle.</summary>
public class ConsFlakes : TipAndPour
{
    public AudioSource? sourse;

    protected override void OnPouring(bool on)
    {
        if (on)
            sourse?.Play();
        else
            sourse?.Stop();
    }
}
