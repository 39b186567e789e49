using SoundGen.Dsp;

namespace SoundGen.Synth;

/// <summary>Formant frequencies (Hz, for an adult male tract) and relative gains of one vowel.</summary>
public readonly record struct Vowel(double F1, double F2, double F3, double G2 = 0.5, double G3 = 0.25)
{
    public static readonly Vowel A = new(750, 1150, 2450, 0.55, 0.25);
    public static readonly Vowel E = new(530, 1840, 2480, 0.5, 0.25);
    public static readonly Vowel I = new(300, 2250, 3000, 0.45, 0.3);
    public static readonly Vowel O = new(560, 860, 2400, 0.45, 0.15);
    public static readonly Vowel U = new(320, 800, 2250, 0.3, 0.1);
    /// <summary>Closed-mouth hum.</summary>
    public static readonly Vowel M = new(260, 1100, 2300, 0.04, 0.02);

    public static Vowel Mix(Vowel a, Vowel b, double t) => new(
        Audio.Lerp(a.F1, b.F1, t), Audio.Lerp(a.F2, b.F2, t), Audio.Lerp(a.F3, b.F3, t),
        Audio.Lerp(a.G2, b.G2, t), Audio.Lerp(a.G3, b.G3, t));
}

/// <summary>Who speaks: base pitch, how much shorter the vocal tract is than an adult man's, breathiness, wobble.</summary>
public readonly record struct VoiceProfile(string Name, double Pitch, double FormantScale, double Breath, double Jitter);

/// <summary>
/// One voiced (or breathed) sound: vowel glide from A to B, pitch glide from P0 to P1 (times the profile pitch),
/// amplitude with attack/release, an aspirated onset ("h"), and optional amplitude flutter.
/// </summary>
public sealed record Syl(double Dur, Vowel From, Vowel To, double P0, double P1,
    double Amp = 1, double Attack = 0.03, double Release = 0.08, double HOnset = 0, double Breath = -1,
    double Flutter = 0, double FlutterRate = 0, double PitchArc = 0, Vowel? Mid = null);

/// <summary>
/// Small source-filter voice: a band-limited glottal tone (harmonics falling like a real voice) plus breath noise,
/// shaped by three formant band-passes. Soft and cartoon-like rather than realistic, which suits the little ones.
/// </summary>
public sealed class Voice
{
    private readonly VoiceProfile _p;
    private readonly Rng _rng;

    public Voice(VoiceProfile profile, Rng rng) { _p = profile; _rng = rng; }

    public VoiceProfile Profile => _p;

    /// <summary>Renders syllables one after another, each starting after the previous one plus its gap.</summary>
    public float[] Say(params (Syl s, double gapAfter)[] parts)
    {
        double total = parts.Sum(p => p.s.Dur + p.gapAfter) + 0.05;
        var outp = Audio.Seconds(total);
        double at = 0;
        foreach (var (s, gap) in parts)
        {
            Audio.Mix(outp, Render(s), at);
            at += s.Dur + gap;
        }
        return Audio.Fade(outp, 0.002, 0.02);
    }

    public float[] Render(Syl s)
    {
        var b = Audio.Seconds(s.Dur);
        var f1 = new Biquad(); var f2 = new Biquad(); var f3 = new Biquad();
        var tilt = new OnePole(2600);
        var wobble = new OnePole(4);
        double breath = s.Breath >= 0 ? s.Breath : _p.Breath;
        double ph = 0;
        double fs = _p.FormantScale;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt, x = t / s.Dur;
            var v = s.Mid is { } mid
                ? (x < 0.5 ? Vowel.Mix(s.From, mid, Audio.Smooth(2 * x)) : Vowel.Mix(mid, s.To, Audio.Smooth(2 * x - 1)))
                : Vowel.Mix(s.From, s.To, Audio.Smooth(x));
            double pitch = _p.Pitch * s.P0 * Math.Pow(s.P1 / s.P0, x) * (1 + s.PitchArc * Math.Sin(Math.PI * x));
            pitch *= 1 + _p.Jitter * wobble.Low(_rng.Noise()) * 6;
            ph += 2 * Math.PI * pitch * Audio.Dt;
            if (ph > 2 * Math.PI * 1000) ph -= 2 * Math.PI * 1000;

            // Voiced source: harmonics falling at n^-1.25 up to the top of the band.
            double src = 0;
            int nh = Math.Min(40, (int)(Audio.Rate * 0.42 / pitch));
            for (int n = 1; n <= nh; n++) src += Math.Sin(n * ph) * Math.Pow(n, -1.25);
            double noise = tilt.Low(_rng.Noise()) * 1.2;

            double env = Env.Ar(t, s.Dur, s.Attack, s.Release);
            double h = s.HOnset > 0 ? Math.Clamp(t / s.HOnset, 0, 1) : 1;
            double voiced = h * (1 - 0.6 * breath);
            double aspir = breath * 0.3 + (1 - h) * 0.9;
            if (s.Flutter > 0) env *= 1 - s.Flutter * (0.5 + 0.5 * Math.Cos(2 * Math.PI * s.FlutterRate * t));

            double input = src * voiced + noise * aspir;
            f1.SetBandPass(v.F1 * fs, 5);
            f2.SetBandPass(v.F2 * fs, 8);
            f3.SetBandPass(v.F3 * fs, 10);
            double y = f1.Process((float)input) + v.G2 * f2.Process((float)input) + v.G3 * f3.Process((float)input);
            b[i] = (float)(y * env * s.Amp);
        }
        return b;
    }
}
