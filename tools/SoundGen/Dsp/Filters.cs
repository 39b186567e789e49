/*
 * Filters audio one sample at a time, keeping the recent past in the object, so a filter must be
 * fed its samples in order and an instance should serve a single signal. Both classes clamp a
 * frequency in Hz below half of Audio.Rate, turn it into coefficients, and then run a recurrence
 * per sample. Setting new coefficients leaves that history alone, which lets a caller sweep a
 * filter while it runs.
 */
namespace SoundGen.Dsp;

/// <summary>One-pole low-pass; cheap smoothing for noise and envelopes.</summary>
public sealed class OnePole
{
    private double _a, _y;

    public OnePole(double cutoffHz) => SetCutoff(cutoffHz);

    public void SetCutoff(double cutoffHz) =>
        _a = 1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoffHz, 1, Audio.Rate * 0.49) / Audio.Rate);

    public float Low(float x) { _y += _a * (x - _y); return (float)_y; }

    /// <summary>
    /// Advances the same state as Low, so call only one of the two for a given sample.
    /// </summary>
    public float High(float x) => x - Low(x);
}

/// <summary>Second-order section after the well-known cookbook formulas; coefficients can move every sample.</summary>
public sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double f, double q = 0.707) { var b = new Biquad(); b.SetLowPass(f, q); return b; }
    public static Biquad HighPass(double f, double q = 0.707) { var b = new Biquad(); b.SetHighPass(f, q); return b; }
    public static Biquad BandPass(double f, double q) { var b = new Biquad(); b.SetBandPass(f, q); return b; }

    public void SetLowPass(double f, double q)
    {
        Prepare(f, q, out double cw, out double alpha);
        Set((1 - cw) / 2, 1 - cw, (1 - cw) / 2, 1 + alpha, -2 * cw, 1 - alpha);
    }

    public void SetHighPass(double f, double q)
    {
        Prepare(f, q, out double cw, out double alpha);
        Set((1 + cw) / 2, -(1 + cw), (1 + cw) / 2, 1 + alpha, -2 * cw, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre, so formants can be mixed by plain gains.</summary>
    public void SetBandPass(double f, double q)
    {
        Prepare(f, q, out double cw, out double alpha);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cw, 1 - alpha);
    }

    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Shift the older values first; storing x in _x1 before copying it to _x2 would lose a
        // sample.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return (float)y;
    }

    private static void Prepare(double f, double q, out double cw, out double alpha)
    {
        // The clamp keeps w between 0 and pi, so alpha is positive and Set never divides by a zero
        // a0.
        double w = 2 * Math.PI * Math.Clamp(f, 10, Audio.Rate * 0.45) / Audio.Rate;
        cw = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }
}
