using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>Screen buttons, the parental gate answers, the tidy-up burst and the fader.</summary>
public static class UiSounds
{
    /// <summary>Soft round pop: a sine dropping an octave in 60 ms with a whisper of noise on top.</summary>
    public static float[] ButtonClick(Rng r)
    {
        var b = Tones.Blip(0.12, 900, 420, 0.002, 0.03, 0.15);
        Audio.Mix(b, Noises.Click(r, 2500, 1.5, 0.003), 0, 0.25);
        return b;
    }

    /// <summary>Happy rising two-note chime (a fifth up), with a little room.</summary>
    public static float[] KidLockAccept(Rng r)
    {
        var b = Audio.Seconds(0.9);
        Audio.Mix(b, Tones.Bell(Audio.MidiHz(76), 0.8, 2.0, 1.2, 0.35), 0);
        Audio.Mix(b, Tones.Bell(Audio.MidiHz(83), 0.75, 2.0, 1.2, 0.45), 0.14);
        return Audio.Room(b, 0.2);
    }

    /// <summary>Gentle low "bonk": two soft falling wooden tones, not a buzzer.</summary>
    public static float[] KidLockDenied(Rng r)
    {
        var b = Audio.Seconds(0.5);
        Audio.Mix(b, Tones.Blip(0.22, 260, 190, 0.004, 0.07, 0.2), 0);
        Audio.Mix(b, Tones.Blip(0.26, 220, 150, 0.004, 0.08, 0.2), 0.16, 0.9);
        return b;
    }

    /// <summary>Sparkle: a quick shower of high bell pings rising in pitch over a soft shimmer.</summary>
    public static float[] Sparkle(Rng r)
    {
        var b = Audio.Seconds(1.4);
        int[] steps = { 84, 88, 91, 96, 93, 98, 100, 103 };
        for (int k = 0; k < steps.Length; k++)
            Audio.Mix(b, Tones.Bell(Audio.MidiHz(steps[k]), 0.6, 3.0, 1.0, 0.18), k * 0.07 + r.Range(0, 0.02), 0.5);
        var sh = Noises.Whoosh(r, 1.0, 4000, 8000, 2.0, 0.3);
        Audio.Mix(b, sh, 0, 0.25);
        return Audio.Room(b, 0.25);
    }

    /// <summary>Soft airy swoosh for a screen fade: noise band rising then falling.</summary>
    public static float[] FaderSwoosh(Rng r) => Audio.Fade(Noises.Whoosh(r, 0.6, 400, 1800, 1.0, 0.45));
}
