using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>Noise-based building blocks: whooshes, thumps, clicks, hiss, bubbles, crackle.</summary>
public static class Noises
{
    /// <summary>Band-passed noise whose centre glides from f0 to f1 under a hump envelope.</summary>
    public static float[] Whoosh(Rng rng, double len, double f0, double f1, double q = 1.2, double peakAt = 0.5)
    {
        var b = Audio.Seconds(len);
        var bp = new Biquad();
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            bp.SetBandPass(Env.Glide(t, len, f0, f1), q);
            b[i] = (float)(bp.Process(rng.Noise()) * Env.Hump(t, len, peakAt));
        }
        return b;
    }

    /// <summary>A soft thump: low sine dropping in pitch plus a puff of low-passed noise.</summary>
    public static float[] Thump(Rng rng, double len, double f0 = 140, double f1 = 55, double noise = 0.35, double noiseCut = 900)
    {
        var b = Tones.Blip(len, f0, f1, 0.003, len * 0.25);
        var lp = Biquad.LowPass(noiseCut);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            b[i] += (float)(lp.Process(rng.Noise()) * noise * Env.Perc(t, 0.002, 0.03));
        }
        return Audio.Fade(b, 0.001, 0.02);
    }

    /// <summary>A tiny click of resonant noise, e.g. a switch or a tongue tick.</summary>
    public static float[] Click(Rng rng, double freq, double q = 4, double decay = 0.006, double len = 0.05)
    {
        var b = Audio.Seconds(len);
        var bp = Biquad.BandPass(freq, q);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            b[i] = (float)(bp.Process(rng.Noise()) * Env.Perc(t, 0.0005, decay));
        }
        return Audio.Fade(b, 0.0005, 0.005);
    }

    /// <summary>Continuous filtered noise (lp then hp) with an optional slow random wobble of level.</summary>
    public static float[] Hiss(Rng rng, double len, double low, double high, double wobble = 0, double wobbleRate = 3)
    {
        var b = Audio.Seconds(len);
        var lp = Biquad.LowPass(high);
        var hp = Biquad.HighPass(low);
        var slow = new OnePole(wobbleRate);
        for (int i = 0; i < b.Length; i++)
        {
            double w = 1 + wobble * slow.Low(rng.Noise()) * 4;
            b[i] = (float)(hp.Process(lp.Process(rng.Noise())) * Math.Max(0, w));
        }
        return b;
    }

    /// <summary>One bubble: a sine that rises quickly in pitch while it fades (the classic bubble chirp).</summary>
    public static float[] Bubble(double freq, double len = 0.08, double rise = 1.8)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            ph += 2 * Math.PI * freq * (1 + rise * t / len) * Audio.Dt;
            b[i] = (float)(Math.Sin(ph) * Env.Perc(t, 0.002, len * 0.35));
        }
        return Audio.Fade(b, 0.0005, 0.005);
    }

    /// <summary>A field of random bubbles over len seconds (rate per second); wrap keeps a loop seamless.</summary>
    public static float[] Bubbles(Rng rng, double len, double rate, double fLow, double fHigh, bool wrap, double gain = 1)
    {
        var b = Audio.Seconds(len);
        int count = (int)(len * rate);
        for (int k = 0; k < count; k++)
        {
            double at = rng.Range(0, wrap ? len : len - 0.1);
            var bub = Bubble(rng.Range(fLow, fHigh), rng.Range(0.04, 0.11), rng.Range(1.0, 2.5));
            Audio.Mix(b, bub, at, gain * rng.Range(0.3, 1.0), wrap);
        }
        return b;
    }

    /// <summary>Fire crackle: a bed of soft low rumble plus random tiny pops.</summary>
    public static float[] Crackle(Rng rng, double len, double popsPerSecond, bool wrap)
    {
        var b = Hiss(rng, len, 60, 500, 0.2, 2);
        Audio.Scale(b, 0.25);
        int count = (int)(len * popsPerSecond);
        for (int k = 0; k < count; k++)
        {
            var pop = Click(rng, rng.Range(900, 3500), 2.5, rng.Range(0.002, 0.008), 0.04);
            Audio.Mix(b, pop, rng.Range(0, len), rng.Range(0.3, 1.0), wrap);
        }
        return b;
    }
}
