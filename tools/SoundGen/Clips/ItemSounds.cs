using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>Picking up, putting down, landing in boxes and falling.</summary>
public static class ItemSounds
{
    /// <summary>Pick-up: a short whoosh rising in pitch with a faint rising sine under it.</summary>
    public static float[] PickUp(Rng r)
    {
        var b = Noises.Whoosh(r, 0.22, 500, 2600, 1.3, 0.6);
        Audio.Mix(b, Tones.Blip(0.18, 380, 700, 0.03, 0.06), 0, 0.35);
        return Audio.Fade(b);
    }

    /// <summary>Put-down: a soft low thump.</summary>
    public static float[] PutDown(Rng r) => Noises.Thump(r, 0.22, 150, 60, 0.4, 1200);

    /// <summary>Landing in a box: a small hollow wooden knock plus a short rattle of the contents.</summary>
    public static float[] DropInBox(Rng r)
    {
        var b = Noises.Thump(r, 0.3, 210, 110, 0.3, 1500);
        Audio.Mix(b, Tones.Marimba(330, 0.25, 0.35), 0);
        for (int k = 0; k < 3; k++)
            Audio.Mix(b, Noises.Click(r, r.Range(1500, 2600), 3, 0.004), 0.03 + k * r.Range(0.025, 0.04), 0.25);
        return b;
    }

    /// <summary>Falling: a short slide-whistle drop ending in a soft plop.</summary>
    public static float[] Falling(Rng r)
    {
        var b = Audio.Seconds(0.7);
        var w = Audio.Seconds(0.5);
        double ph = 0;
        for (int i = 0; i < w.Length; i++)
        {
            double t = i * Audio.Dt;
            ph += 2 * Math.PI * Env.Glide(t, 0.5, 1300, 420) * Audio.Dt;
            w[i] = (float)((Math.Sin(ph) + Math.Sin(3 * ph) / 12) * Env.Ar(t, 0.5, 0.03, 0.1) * 0.7);
        }
        Audio.Mix(b, w, 0);
        Audio.Mix(b, Noises.Thump(r, 0.2, 150, 70, 0.3), 0.48);
        return b;
    }

    /// <summary>Soft cloth or plush landing: a breathy puff.</summary>
    public static float[] DropSoft(Rng r)
    {
        var b = Noises.Whoosh(r, 0.18, 700, 250, 0.8, 0.15);
        Audio.Mix(b, Noises.Thump(r, 0.15, 100, 60, 0.1), 0, 0.5);
        return Audio.Fade(b);
    }

    /// <summary>Wooden toy or block landing: two woody knocks.</summary>
    public static float[] DropWood(Rng r)
    {
        var b = Audio.Seconds(0.3);
        Audio.Mix(b, Tones.Marimba(520, 0.25, 0.8), 0);
        Audio.Mix(b, Tones.Marimba(560, 0.2, 0.35), 0.07);
        Audio.Mix(b, Noises.Thump(r, 0.15, 180, 90, 0.2), 0, 0.5);
        return b;
    }

    /// <summary>Cup or glass set down: a tiny bright clink.</summary>
    public static float[] DropClink(Rng r)
    {
        var b = Audio.Seconds(0.5);
        Audio.Mix(b, Tones.Bell(2100, 0.45, 2.76, 1.5, 0.12), 0, 0.6);
        Audio.Mix(b, Tones.Bell(2350, 0.4, 2.76, 1.2, 0.1), 0.045, 0.3);
        return b;
    }

    /// <summary>Taking a new item out of a dispenser (fruit bowl, disc case): a bubbly pop.</summary>
    public static float[] TakeOut(Rng r)
    {
        var b = Noises.Bubble(420, 0.12, 1.6);
        Audio.Mix(b, Tones.Blip(0.08, 700, 1200, 0.002, 0.02), 0.01, 0.3);
        return b;
    }

    /// <summary>A book opening in a hand: two papery flips.</summary>
    public static float[] BookOpen(Rng r)
    {
        var b = Audio.Seconds(0.45);
        Audio.Mix(b, Noises.Whoosh(r, 0.16, 2500, 5000, 1.0, 0.3), 0);
        Audio.Mix(b, Noises.Whoosh(r, 0.18, 2000, 4200, 1.0, 0.3), 0.18, 0.8);
        Audio.Mix(b, Noises.Thump(r, 0.1, 200, 120, 0.2), 0.3, 0.3);
        return Audio.Fade(b);
    }
}
