using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>
/// A looping timeline measured in beats. Notes that ring past the end wrap round to the start, so the rendered
/// buffer loops without a seam.
/// </summary>
public sealed class Sequencer
{
    public double Bpm { get; }
    public int Beats { get; }
    public float[] Buffer { get; }

    public Sequencer(double bpm, int beats)
    {
        Bpm = bpm;
        Beats = beats;
        Buffer = Audio.Seconds(beats * 60.0 / bpm);
    }

    public double BeatSeconds => 60.0 / Bpm;

    /// <summary>Places a rendered sound at a beat position (wrapped).</summary>
    public void At(double beat, float[] sound, double gain = 1) => Audio.Mix(Buffer, sound, beat * BeatSeconds, gain, true);

    /// <summary>Renders a note with the given instrument for durBeats and places it.</summary>
    public void Note(double beat, double durBeats, double midi, double vel, Func<double, double, double, float[]> instrument, double ringBeats = 0)
    {
        double seconds = (durBeats + ringBeats) * BeatSeconds;
        At(beat, instrument(Audio.MidiHz(midi), seconds, vel));
    }
}

/// <summary>Soft drum kit for the tunes: nothing sharp, everything rounded.</summary>
public static class Kit
{
    public static float[] Kick(Rng r) => Tones.Blip(0.3, 120, 48, 0.002, 0.09);

    public static float[] Shaker(Rng r)
    {
        var b = Audio.Seconds(0.07);
        var hp = Biquad.HighPass(5000);
        for (int i = 0; i < b.Length; i++)
            b[i] = (float)(hp.Process(r.Noise()) * Env.Hump(i * Audio.Dt, 0.07, 0.3));
        return b;
    }

    public static float[] Snap(Rng r)
    {
        var b = Audio.Seconds(0.15);
        var bp = Biquad.BandPass(1600, 1.0);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            b[i] = (float)(bp.Process(r.Noise()) * Env.Perc(t, 0.002, 0.035) * 1.5 + Math.Sin(2 * Math.PI * 220 * t) * Env.Perc(t, 0.001, 0.03) * 0.3);
        }
        return Audio.Fade(b, 0.0005, 0.01);
    }
}
