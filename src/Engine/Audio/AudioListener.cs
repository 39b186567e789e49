namespace PlayHouse.Engine;

/// <summary>
/// The ears of the scene. The mixer is 2D, so the component itself only marks where the listener is;
/// the statics steer the whole output of the current world.
/// </summary>
public sealed class AudioListener : Behaviour
{
    static AudioMixer Mixer => World.Current.GetModule<AudioModule>().Mixer;

    /// <summary>Master volume of everything heard, 0..1.</summary>
    public static float volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Pauses every sound (and its delay) until cleared.</summary>
    public static bool pause
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }
}
