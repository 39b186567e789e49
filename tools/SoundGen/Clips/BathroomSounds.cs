using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>The bathroom's own little noises: the perfume's puffs and the bin's lid.</summary>
public static class BathroomSounds
{
    /// <summary>Seconds between two squeezes of the perfume's bulb (the bottle's squeeze clip has the same period).</summary>
    public const double PuffPeriod = 0.7;

    /// <summary>Perfume held: a soft squeeze and an airy puff on every squeeze, then quiet.</summary>
    public static float[] PerfumePuffs(Rng r)
    {
        var b = Audio.Seconds(PuffPeriod + 0.4);
        Audio.Mix(b, Noises.Click(r, 700, 2, 0.01, 0.04), 0.08, 0.25);
        Audio.Mix(b, Noises.Whoosh(r, 0.35, 2800, 5200, 1.5, 0.2), 0.1, 0.7);
        return b;
    }

    /// <summary>The bin's lid clapping shut over what went in: a hollow plastic tock.</summary>
    public static float[] BinLid(Rng r)
    {
        var b = Audio.Seconds(0.3);
        Audio.Mix(b, Noises.Thump(r, 0.2, 320, 180, 0.3, 2500), 0, 0.7);
        Audio.Mix(b, Noises.Click(r, 1800, 3, 0.008), 0, 0.35);
        return Audio.Fade(b);
    }
}
