using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>Pitched building blocks: sine blips, chimes, FM bells, plucked strings, piano, marimba.</summary>
public static class Tones
{
    /// <summary>A sine whose pitch glides exponentially, with a percussive envelope; the soft "pop" family.</summary>
    public static float[] Blip(double len, double f0, double f1, double attack, double decay, double harm2 = 0)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = Env.Glide(t, len, f0, f1);
            ph += 2 * Math.PI * f * Audio.Dt;
            b[i] = (float)((Math.Sin(ph) + harm2 * Math.Sin(2 * ph)) * Env.Perc(t, attack, decay));
        }
        return Audio.Fade(b, 0.001, 0.01);
    }

    /// <summary>Soft additive chime: fundamental and a few gentle partials that die away faster.</summary>
    public static float[] Chime(double freq, double len, double decay = 0.5, double bright = 0.4)
    {
        var b = Audio.Seconds(len);
        double[] ratio = { 1, 2, 3, 4.2 };
        double[] amp = { 1, 0.45 * bright, 0.2 * bright, 0.1 * bright };
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt, s = 0;
            for (int k = 0; k < ratio.Length; k++)
                s += amp[k] * Math.Sin(2 * Math.PI * freq * ratio[k] * t) * Math.Exp(-t * (k + 1) / decay);
            b[i] = (float)(s * Env.Perc(t, 0.004, 1e9));
        }
        return Audio.Fade(b, 0.001, 0.02);
    }

    /// <summary>Two-operator FM bell: the modulation index falls with time, so the strike is bright and the tail pure.</summary>
    public static float[] Bell(double freq, double len, double ratio = 1.4, double index = 3, double decay = 0.8)
    {
        var b = Audio.Seconds(len);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double env = Env.Perc(t, 0.002, decay);
            double idx = index * Math.Exp(-t / (decay * 0.4));
            double m = Math.Sin(2 * Math.PI * freq * ratio * t) * idx;
            b[i] = (float)(Math.Sin(2 * Math.PI * freq * t + m) * env);
        }
        return Audio.Fade(b, 0.001, 0.02);
    }

    /// <summary>Karplus-Strong plucked string with a soft (low-passed) pluck and a damping control.</summary>
    public static float[] Pluck(Rng rng, double freq, double len, double damping = 0.996, double brightness = 0.5)
    {
        var b = Audio.Seconds(len);
        int n = Math.Max(2, (int)Math.Round(Audio.Rate / freq));
        var line = new float[n];
        var lp = new OnePole(600 + 5000 * brightness);
        for (int i = 0; i < n; i++) line[i] = lp.Low(rng.Noise());
        double mean = line.Average();
        for (int i = 0; i < n; i++) line[i] -= (float)mean;
        int p = 0;
        float prev = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float cur = line[p];
            float next = (float)(damping * 0.5 * (cur + prev));
            prev = cur;
            line[p] = next;
            p = (p + 1) % n;
            b[i] = cur;
        }
        var hp = new OnePole(40);
        for (int i = 0; i < b.Length; i++) b[i] = hp.High(b[i]);
        return Audio.Fade(b, 0.002, 0.03);
    }

    /// <summary>Soft piano: slightly stretched partials, each decaying at its own rate, with a felt-hammer onset.</summary>
    public static float[] Piano(double freq, double len, double vel = 1)
    {
        var b = Audio.Seconds(len);
        const int parts = 8;
        double baseDecay = 1.6 * Math.Pow(261.6 / freq, 0.4);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt, s = 0;
            for (int k = 1; k <= parts; k++)
            {
                double fk = freq * k * Math.Sqrt(1 + 0.0004 * k * k);
                if (fk > Audio.Rate * 0.45) break;
                double a = Math.Pow(k, -1.3) * (k == 1 ? 1 : 0.6 + 0.4 * vel);
                s += a * Math.Sin(2 * Math.PI * fk * t) * Math.Exp(-t * (0.6 + 0.5 * k) / baseDecay);
            }
            b[i] = (float)(s * Env.Perc(t, 0.004, 1e9) * vel);
        }
        return Audio.Fade(b, 0.001, 0.05);
    }

    /// <summary>Marimba-like bar: fundamental plus the bar's high modes, short and woody.</summary>
    public static float[] Marimba(double freq, double len, double vel = 1)
    {
        var b = Audio.Seconds(len);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double s = Math.Sin(2 * Math.PI * freq * t) * Math.Exp(-t / 0.45)
                     + 0.25 * Math.Sin(2 * Math.PI * freq * 3.93 * t) * Math.Exp(-t / 0.08)
                     + 0.08 * Math.Sin(2 * Math.PI * freq * 9.2 * t) * Math.Exp(-t / 0.02);
            b[i] = (float)(s * Env.Perc(t, 0.002, 1e9) * vel);
        }
        return Audio.Fade(b, 0.001, 0.03);
    }

    /// <summary>Round bass: sine plus a little second harmonic, plucked envelope.</summary>
    public static float[] Bass(double freq, double len, double vel = 1)
    {
        var b = Audio.Seconds(len);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double ph = 2 * Math.PI * freq * t;
            double s = Math.Sin(ph) + 0.25 * Math.Sin(2 * ph) * Math.Exp(-t / 0.15) + 0.08 * Math.Sin(3 * ph) * Math.Exp(-t / 0.08);
            b[i] = (float)(s * Env.Ar(t, len, 0.008, Math.Min(0.08, len / 3)) * Math.Exp(-t / 0.9) * vel);
        }
        return b;
    }

    /// <summary>Gentle lead: triangle-ish additive tone (odd partials, falling fast) with slow vibrato.</summary>
    public static float[] Flute(double freq, double len, double vel = 1, double vibrato = 0.006)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = freq * (1 + vibrato * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1, t / 0.25));
            ph += 2 * Math.PI * f * Audio.Dt;
            double s = Math.Sin(ph) + Math.Sin(3 * ph) / 9 + Math.Sin(5 * ph) / 25;
            b[i] = (float)(s * Env.Ar(t, len, 0.04, Math.Min(0.12, len / 2)) * vel);
        }
        return b;
    }
}
