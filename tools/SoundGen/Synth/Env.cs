namespace SoundGen.Synth;

/// <summary>Envelope shapes as plain functions of time in seconds.</summary>
public static class Env
{
    /// <summary>Quick rise then exponential decay.</summary>
    public static double Perc(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? Math.Sin(t / attack * Math.PI / 2) : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises over attack, holds, falls over release before len; raised-cosine ramps.</summary>
    public static double Ar(double t, double len, double attack, double release)
    {
        if (t < 0 || t > len) return 0;
        double a = attack > 0 && t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1;
        double r = release > 0 && t > len - release ? 0.5 - 0.5 * Math.Cos(Math.PI * (len - t) / release) : 1;
        return a * r;
    }

    /// <summary>A single smooth hump over len (sin²), for whooshes and swells.</summary>
    public static double Hump(double t, double len, double peakAt = 0.5)
    {
        if (t < 0 || t > len) return 0;
        double x = t / len;
        double u = x < peakAt ? x / peakAt * 0.5 : 0.5 + (x - peakAt) / (1 - peakAt) * 0.5;
        double s = Math.Sin(Math.PI * u);
        return s * s;
    }

    /// <summary>Exponential glide between two values over len.</summary>
    public static double Glide(double t, double len, double from, double to) =>
        from * Math.Pow(to / from, Math.Clamp(t / len, 0, 1));
}
