namespace SoundGen.Dsp;

/// <summary>Buffer helpers shared by every generator. All clips are mono float at one rate.</summary>
public static class Audio
{
    public const int Rate = 22050;
    public const double Dt = 1.0 / Rate;

    public static float[] Seconds(double s) => new float[Math.Max(1, (int)Math.Round(s * Rate))];

    public static int Samples(double s) => (int)Math.Round(s * Rate);

    public static double Length(float[] b) => b.Length / (double)Rate;

    /// <summary>Adds src into dst at a time; with wrap the part past the end comes in again at the start (loop tails).</summary>
    public static void Mix(float[] dst, float[] src, double atSeconds, double gain = 1, bool wrap = false)
    {
        int off = Samples(atSeconds);
        for (int i = 0; i < src.Length; i++)
        {
            int j = off + i;
            if (wrap) j = ((j % dst.Length) + dst.Length) % dst.Length;
            else if (j < 0 || j >= dst.Length) continue;
            dst[j] += (float)(src[i] * gain);
        }
    }

    public static float[] Concat(params float[][] parts)
    {
        var r = new float[parts.Sum(p => p.Length)];
        int o = 0;
        foreach (var p in parts) { p.CopyTo(r, o); o += p.Length; }
        return r;
    }

    public static void Scale(float[] b, double g)
    {
        for (int i = 0; i < b.Length; i++) b[i] = (float)(b[i] * g);
    }

    /// <summary>Raised-cosine fades at both ends so a one-shot never starts or stops with a click.</summary>
    public static float[] Fade(float[] b, double inSec = 0.003, double outSec = 0.01)
    {
        int ni = Math.Min(b.Length / 2, Samples(inSec)), no = Math.Min(b.Length / 2, Samples(outSec));
        for (int i = 0; i < ni; i++) b[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / ni));
        for (int i = 0; i < no; i++) b[b.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / no));
        return b;
    }

    /// <summary>
    /// Turns a render of length + overlap into a seamless loop of the given length: the overlap past the end
    /// is cross-faded into the start, so sample 0 continues straight from the last sample.
    /// </summary>
    public static float[] LoopCrossfade(float[] b, double loopSeconds)
    {
        int n = Samples(loopSeconds);
        int x = b.Length - n;
        if (x <= 0) throw new ArgumentException("render needs an overlap past the loop length");
        var r = new float[n];
        Array.Copy(b, r, n);
        for (int i = 0; i < x && i < n; i++)
        {
            double t = (i + 0.5) / x;
            double fin = Math.Sin(t * Math.PI / 2), fout = Math.Cos(t * Math.PI / 2);
            r[i] = (float)(b[i] * fin + b[n + i] * fout);
        }
        return r;
    }

    /// <summary>Cuts a one-shot's inaudible tail (below -60 dB of its peak), keeping 20 ms for the fade.</summary>
    public static float[] TrimTail(float[] b)
    {
        double gate = Peak(b) * 0.001;
        int last = b.Length - 1;
        while (last > 0 && Math.Abs(b[last]) < gate) last--;
        int keep = Math.Min(b.Length, last + 1 + Samples(0.02));
        return keep == b.Length ? b : b[..keep];
    }

    /// <summary>Removes DC so the loop seam and the fades stay quiet.</summary>
    public static float[] RemoveDc(float[] b)
    {
        double m = 0;
        foreach (var v in b) m += v;
        m /= b.Length;
        for (int i = 0; i < b.Length; i++) b[i] -= (float)m;
        return b;
    }

    /// <summary>A few feedback comb echoes and an all-pass: a small, soft room, optionally wrapped for loops.</summary>
    public static float[] Room(float[] dry, double wet = 0.18, double size = 1.0, bool wrap = false, double tail = 0.6)
    {
        int extra = wrap ? 0 : Samples(tail);
        var outp = new float[dry.Length + extra];
        double[] delays = { 0.0297, 0.0371, 0.0411, 0.0437 };
        int passes = wrap ? 2 : 1;
        var wetBuf = new float[outp.Length];
        foreach (double d in delays)
        {
            int len = Math.Max(1, (int)(d * size * Rate));
            var line = new float[len];
            int p = 0;
            double fb = 0.72, lp = 0;
            for (int pass = 0; pass < passes; pass++)
            {
                for (int i = 0; i < outp.Length; i++)
                {
                    float x = i < dry.Length ? dry[i] : 0;
                    float y = line[p];
                    lp += 0.45 * (y - lp);
                    line[p] = (float)(x + lp * fb);
                    p = (p + 1) % len;
                    if (pass == passes - 1) wetBuf[i] += y * 0.25f;
                }
            }
        }
        for (int i = 0; i < outp.Length; i++)
            outp[i] = (i < dry.Length ? dry[i] : 0) + (float)(wetBuf[i] * wet);
        return outp;
    }

    /// <summary>Scales a part to a given peak, so parts made by different generators can be balanced by ear-numbers.</summary>
    public static float[] Normalised(float[] b, double peak)
    {
        double p = Peak(b);
        if (p > 0) Scale(b, peak / p);
        return b;
    }

    public static double Peak(float[] b)
    {
        double p = 0;
        foreach (var v in b) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    /// <summary>RMS over the sounding part only (50 ms windows above -50 dB of the peak), so pauses do not count.</summary>
    public static double ActiveRms(float[] b)
    {
        int w = Samples(0.05);
        double peak = Peak(b), gate = peak * 0.00316;
        double sum = 0; long n = 0;
        for (int s = 0; s < b.Length; s += w)
        {
            int e = Math.Min(b.Length, s + w);
            double ws = 0;
            for (int i = s; i < e; i++) ws += b[i] * b[i];
            if (Math.Sqrt(ws / (e - s)) >= gate) { sum += ws; n += e - s; }
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    public static double Db(double v) => v <= 1e-12 ? -120 : 20 * Math.Log10(v);

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    public static double MidiHz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Lerp(double a, double b, double t) => a + (b - a) * t;

    /// <summary>Smooth 0..1 step.</summary>
    public static double Smooth(double t) { t = Math.Clamp(t, 0, 1); return t * t * (3 - 2 * t); }
}
