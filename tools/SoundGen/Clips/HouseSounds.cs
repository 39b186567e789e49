using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>The elevator, doors, drawers, lamps and the ways down (slide, chute, portals).</summary>
public static class HouseSounds
{
    /// <summary>Two-tone soft "ding-dong" of the arriving car.</summary>
    public static float[] ElevatorDing(Rng r)
    {
        var b = Audio.Seconds(1.3);
        Audio.Mix(b, Tones.Chime(Audio.MidiHz(81), 1.0, 0.6, 0.5), 0);
        Audio.Mix(b, Tones.Chime(Audio.MidiHz(77), 1.1, 0.7, 0.5), 0.3);
        return Audio.Room(b, 0.2);
    }

    /// <summary>
    /// One whole ride, as the car plays it once when it starts: doors slide shut, a warm motor hum for the
    /// two-second travel, then the ding and the doors sliding open.
    /// </summary>
    public static float[] ElevatorTravel(Rng r)
    {
        const double len = 3.4;
        var b = Audio.Seconds(len);
        Audio.Mix(b, DoorSlide(r, 0.5), 0, 0.6);
        Audio.Mix(b, Noises.Thump(r, 0.15, 120, 70, 0.2), 0.48, 0.5);
        var hum = Audio.Seconds(2.3);
        var lp = Biquad.LowPass(400);
        for (int i = 0; i < hum.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = 95 + 10 * Env.Hump(t, 2.3);
            double s = Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(2 * Math.PI * 2 * f * t) + 0.4 * lp.Process(r.Noise());
            hum[i] = (float)(s * Env.Ar(t, 2.3, 0.4, 0.5) * 0.5);
        }
        Audio.Mix(b, hum, 0.45);
        Audio.Mix(b, ElevatorDing(r), 2.5, 0.8);
        Audio.Mix(b, DoorSlide(r, 0.8), 2.6, 0.45);
        return Audio.Fade(b, 0.005, 0.1);
    }

    /// <summary>Press of an elevator button: a soft blip going up a step.</summary>
    public static float[] ElevatorButton(Rng r)
    {
        var b = Audio.Seconds(0.3);
        Audio.Mix(b, Tones.Chime(Audio.MidiHz(79), 0.25, 0.12, 0.2), 0);
        Audio.Mix(b, Tones.Chime(Audio.MidiHz(84), 0.25, 0.15, 0.2), 0.07);
        Audio.Mix(b, Noises.Click(r, 1800, 3, 0.003), 0, 0.3);
        return b;
    }

    private static float[] DoorSlide(Rng r, double len) => Audio.Fade(Noises.Whoosh(r, len, 600, 350, 1.5, 0.4));

    /// <summary>A cupboard or wardrobe door opening: soft latch click and a gentle rising creak-tone.</summary>
    public static float[] DoorOpen(Rng r)
    {
        var b = Audio.Seconds(0.5);
        Audio.Mix(b, Noises.Click(r, 1400, 4, 0.006), 0, 0.6);
        Audio.Mix(b, Creak(0.35, 480, 620), 0.04, 0.35);
        Audio.Mix(b, Noises.Whoosh(r, 0.35, 500, 900, 1.0), 0.05, 0.3);
        return Audio.Fade(b);
    }

    /// <summary>A door closing: a short swish and a soft wooden knock.</summary>
    public static float[] DoorClose(Rng r)
    {
        var b = Audio.Seconds(0.45);
        Audio.Mix(b, Noises.Whoosh(r, 0.2, 900, 500, 1.0), 0, 0.3);
        Audio.Mix(b, Noises.Thump(r, 0.2, 180, 90, 0.35), 0.17);
        Audio.Mix(b, Tones.Marimba(300, 0.2, 0.3), 0.17);
        return b;
    }

    /// <summary>Friendly creak: a slow wobbly sine glide with a few harmonics, nothing spooky.</summary>
    private static float[] Creak(double len, double f0, double f1)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            ph += 2 * Math.PI * Env.Glide(t, len, f0, f1) * (1 + 0.03 * Math.Sin(2 * Math.PI * 23 * t)) * Audio.Dt;
            b[i] = (float)((Math.Sin(ph) + 0.3 * Math.Sin(2 * ph) + 0.15 * Math.Sin(3 * ph)) * Env.Hump(t, len, 0.4));
        }
        return b;
    }

    /// <summary>A drawer sliding out: wooden rumble then a stop knock.</summary>
    public static float[] DrawerOpen(Rng r) => Drawer(r, 0.8, 300, 500);

    /// <summary>A drawer sliding shut, a little quicker.</summary>
    public static float[] DrawerClose(Rng r) => Drawer(r, 0.6, 500, 300);

    private static float[] Drawer(Rng r, double len, double f0, double f1)
    {
        var b = Audio.Seconds(len + 0.2);
        var slide = Noises.Whoosh(r, len, f0, f1, 2.5, 0.5);
        for (int i = 0; i < slide.Length; i++) slide[i] *= (float)(0.7 + 0.3 * Math.Sin(2 * Math.PI * 17 * i * Audio.Dt));
        Audio.Mix(b, slide, 0, 0.7);
        Audio.Mix(b, Noises.Thump(r, 0.18, 170, 90, 0.3), len - 0.05);
        Audio.Mix(b, Tones.Marimba(260, 0.2, 0.3), len - 0.05);
        return Audio.Fade(b);
    }

    /// <summary>Curtains drawn along their rail: a soft cloth swish and the rings' light rattle.</summary>
    public static float[] CurtainsSwish(Rng r)
    {
        var b = Audio.Seconds(0.8);
        Audio.Mix(b, Noises.Whoosh(r, 0.6, 900, 1600, 1.5, 0.4), 0, 0.45);
        for (int i = 0; i < 5; i++)
            Audio.Mix(b, Noises.Click(r, 3200 + 200 * i, 4, 0.003), 0.05 + 0.1 * i, 0.15);
        return Audio.Fade(b);
    }

    /// <summary>Lamp switch on: click and a little rising glow tone.</summary>
    public static float[] LampOn(Rng r)
    {
        var b = Audio.Seconds(0.35);
        Audio.Mix(b, Noises.Click(r, 2200, 3, 0.004), 0, 0.7);
        Audio.Mix(b, Tones.Blip(0.3, 700, 1100, 0.02, 0.1), 0.02, 0.35);
        return b;
    }

    /// <summary>Lamp switch off: click and a little falling tone.</summary>
    public static float[] LampOff(Rng r)
    {
        var b = Audio.Seconds(0.35);
        Audio.Mix(b, Noises.Click(r, 1900, 3, 0.004), 0, 0.7);
        Audio.Mix(b, Tones.Blip(0.3, 900, 550, 0.02, 0.1), 0.02, 0.35);
        return b;
    }

    /// <summary>Sliding down the slide: a long falling whoosh with a happy slide-whistle glide.</summary>
    public static float[] SlideWhoosh(Rng r)
    {
        var b = Noises.Whoosh(r, 1.2, 2500, 500, 1.2, 0.3);
        var w = Audio.Seconds(1.0);
        double ph = 0;
        for (int i = 0; i < w.Length; i++)
        {
            double t = i * Audio.Dt;
            ph += 2 * Math.PI * Env.Glide(t, 1.0, 1500, 500) * Audio.Dt;
            w[i] = (float)(Math.Sin(ph) * Env.Ar(t, 1.0, 0.05, 0.3) * 0.35);
        }
        Audio.Mix(b, w, 0.05);
        return Audio.Fade(b);
    }

    /// <summary>Something vanishing through a portal or chute: a swirling whoosh with a shimmering up-glide.</summary>
    public static float[] PortalWhoosh(Rng r)
    {
        var b = Noises.Whoosh(r, 0.9, 300, 3000, 3, 0.5);
        var w = Audio.Seconds(0.8);
        for (int i = 0; i < w.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = Env.Glide(t, 0.8, 400, 1600);
            w[i] = (float)(Math.Sin(2 * Math.PI * f * t + 2 * Math.Sin(2 * Math.PI * 9 * t)) * Env.Hump(t, 0.8) * 0.3);
        }
        Audio.Mix(b, w, 0.05);
        return Audio.Room(Audio.Fade(b), 0.25);
    }
}
