using PlayHouse.Engine;

namespace PlayHouse.House.Devices;

/// <summary>What a cooking device shows and plays while it works: its steam and its sound, on or off together.</summary>
public static class DeviceEffects
{
    public static void Switch(ParticleSystem? steam, AudioSource? sound, bool on)
    {
        if (on)
        {
            steam?.Play();
            sound?.Play();
        }
        else
        {
            steam?.Stop();
            sound?.Stop();
        }
    }
}
