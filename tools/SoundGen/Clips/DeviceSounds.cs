using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>
/// Kitchen, bathroom, laundry, garage, garden and toy sounds. Loops are rendered a little longer than their loop
/// length; the generator's loop step folds the extra into the start.
/// </summary>
public static class DeviceSounds
{
    private const double Over = 0.4;

    // ---- water ----

    /// <summary>Running tap water: a bed of band-limited rushing noise with little bubbles on top.</summary>
    public static float[] WaterRunning(Rng r)
    {
        const double len = 2.5 + Over;
        var b = Noises.Hiss(r, len, 300, 3500, 0.15, 4);
        Audio.Mix(b, Noises.Bubbles(r, len, 25, 500, 1400, false, 0.25), 0);
        return b;
    }

    /// <summary>Shower: brighter, spattering spray.</summary>
    public static float[] Shower(Rng r)
    {
        const double len = 2.5 + Over;
        var b = Noises.Hiss(r, len, 900, 6500, 0.2, 6);
        Audio.Mix(b, Noises.Bubbles(r, len, 40, 900, 2200, false, 0.15), 0);
        return b;
    }

    /// <summary>Tap handle turned open: squeaky little up-twist.</summary>
    public static float[] TapOpen(Rng r) => Twist(r, 600, 900);

    /// <summary>Tap handle turned shut: the twist going down.</summary>
    public static float[] TapClose(Rng r) => Twist(r, 850, 560);

    private static float[] Twist(Rng r, double f0, double f1)
    {
        var b = Audio.Seconds(0.3);
        Audio.Mix(b, Tones.Blip(0.22, f0, f1, 0.02, 0.08, 0.3), 0, 0.6);
        Audio.Mix(b, Noises.Click(r, 1500, 3, 0.004), 0.18, 0.5);
        return b;
    }

    /// <summary>Toilet flush: a rising rush, a swirl of gurgles, then refilling trickle fading out.</summary>
    public static float[] ToiletFlush(Rng r)
    {
        const double len = 3.2;
        var b = Audio.Seconds(len);
        Audio.Mix(b, Noises.Click(r, 900, 3, 0.01), 0, 0.6);
        var rush = Noises.Hiss(r, 2.6, 150, 2500, 0.3, 5);
        for (int i = 0; i < rush.Length; i++) rush[i] *= (float)Env.Hump(i * Audio.Dt, 2.6, 0.25);
        Audio.Mix(b, rush, 0.1);
        Audio.Mix(b, Noises.Bubbles(r, 2.0, 30, 200, 700, false, 0.6), 0.6);
        return Audio.Fade(b, 0.005, 0.6);
    }

    /// <summary>A silly soft toot; three voicings of a low, rounded reed-like buzz.</summary>
    public static float[] Toot(Rng r, int variant)
    {
        double len = 0.35 + 0.15 * variant, f0 = 95 + 25 * variant, f1 = f0 * (variant == 2 ? 1.25 : 0.8);
        var b = Audio.Seconds(len);
        double ph = 0;
        var lp = Biquad.LowPass(700, 1.2);
        var wob = new OnePole(8);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            ph += 2 * Math.PI * Env.Glide(t, len, f0, f1) * (1 + 0.06 * wob.Low(r.Noise()) * 5) * Audio.Dt;
            double s = 0;
            for (int n = 1; n <= 8; n++) s += Math.Sin(n * ph) / n;
            s += 0.4 * r.Noise();
            b[i] = (float)(lp.Process((float)s) * Env.Ar(t, len, 0.02, len * 0.4));
        }
        return Audio.Fade(b);
    }

    /// <summary>Toothpaste on the brush: a soft squish.</summary>
    public static float[] PasteSquish(Rng r)
    {
        var b = Noises.Whoosh(r, 0.3, 600, 1400, 3, 0.3);
        Audio.Mix(b, Noises.Bubble(300, 0.1, 1.0), 0.05, 0.4);
        return Audio.Fade(b);
    }

    /// <summary>Tooth brushing: rhythmic scrub strokes, about four a second.</summary>
    public static float[] Brushing(Rng r)
    {
        const double len = 2 + Over;
        var b = Audio.Seconds(len);
        for (int k = 0; k * 0.25 < len; k++)
            Audio.Mix(b, Noises.Whoosh(r, 0.2, k % 2 == 0 ? 2500 : 3200, k % 2 == 0 ? 3500 : 2600, 1.5, 0.5), k * 0.25, 0.9);
        return b;
    }

    /// <summary>Spray bottle held down: a steady soft hiss.</summary>
    public static float[] SprayHiss(Rng r) => Noises.Hiss(r, 2 + Over, 2500, 8000, 0.05, 3);

    /// <summary>Hair dryer: fan whirr (gently pitched) with airy noise.</summary>
    public static float[] HairDryer(Rng r) => Motor(r, 2 + Over, 180, 0.25, 900, 5000, 0.6);

    /// <summary>Washing machine drum: slow sloshing swells over a low hum.</summary>
    public static float[] WashingMachine(Rng r)
    {
        const double len = 3 + Over;
        var b = Motor(r, len, 60, 0.5, 100, 900, 0.4);
        var slosh = Noises.Hiss(r, len, 200, 1500, 0, 1);
        for (int i = 0; i < slosh.Length; i++)
            slosh[i] *= (float)Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * i * Audio.Dt / 1.0), 2);
        Audio.Mix(b, slosh, 0, 0.8);
        Audio.Mix(b, Noises.Bubbles(r, len, 10, 250, 700, false, 0.3), 0);
        return b;
    }

    /// <summary>Dishwasher: water swishing against the door and a soft motor.</summary>
    public static float[] DishWasher(Rng r)
    {
        const double len = 3 + Over;
        var b = Motor(r, len, 80, 0.35, 200, 1200, 0.3);
        var sw = Noises.Hiss(r, len, 600, 4000, 0, 1);
        for (int i = 0; i < sw.Length; i++)
            sw[i] *= (float)(0.4 + 0.6 * Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * i * Audio.Dt / 0.8), 3));
        Audio.Mix(b, sw, 0, 0.7);
        return b;
    }

    /// <summary>Something came out clean: a bright chime sweep with sparkle.</summary>
    public static float[] CleanSparkle(Rng r)
    {
        var b = Audio.Seconds(1.0);
        int[] notes = { 84, 88, 91, 96 };
        for (int k = 0; k < notes.Length; k++)
            Audio.Mix(b, Tones.Bell(Audio.MidiHz(notes[k]), 0.6, 3.0, 1.2, 0.25), k * 0.08, 0.5);
        Audio.Mix(b, Noises.Whoosh(r, 0.5, 5000, 9000, 2, 0.3), 0.1, 0.15);
        return Audio.Room(b, 0.2);
    }

    // ---- kitchen ----

    /// <summary>Coffee machine: a pump hum, gurgling as the coffee runs, a hiss and drips; about three seconds.</summary>
    public static float[] CoffeeMachine(Rng r)
    {
        const double len = 3.5;
        var b = Motor(r, len, 110, 0.3, 200, 1200, 0.2);
        for (int i = 0; i < b.Length; i++) b[i] *= (float)Env.Ar(i * Audio.Dt, len, 0.2, 0.8);
        Audio.Mix(b, Noises.Bubbles(r, 2.5, 35, 250, 900, false, 0.7), 0.4);
        var hiss = Noises.Hiss(r, 1.5, 2000, 6000, 0.2, 3);
        for (int i = 0; i < hiss.Length; i++) hiss[i] *= (float)Env.Hump(i * Audio.Dt, 1.5);
        Audio.Mix(b, hiss, 1.5, 0.3);
        for (int k = 0; k < 3; k++) Audio.Mix(b, Noises.Bubble(900 + 150 * k, 0.06, 1.5), 2.8 + k * 0.2, 0.4);
        return Audio.Fade(b);
    }

    /// <summary>Juicer motor: a cheerful whirr with a pulpy wobble; loops while the machine runs.</summary>
    public static float[] Juicer(Rng r)
    {
        const double len = 2 + Over;
        var b = Motor(r, len, 220, 0.35, 400, 3000, 0.4);
        var pulp = Noises.Hiss(r, len, 300, 1200, 0.3, 8);
        Audio.Mix(b, pulp, 0, 0.4);
        return b;
    }

    /// <summary>The fridge fills up again: a cold airy whoosh and a happy chime.</summary>
    public static float[] FridgeRefill(Rng r)
    {
        var b = Audio.Seconds(1.4);
        Audio.Mix(b, Noises.Whoosh(r, 1.0, 2500, 900, 0.8, 0.3), 0, 0.6);
        Audio.Mix(b, UiSounds.Sparkle(r), 0.2, 0.6);
        return Audio.Fade(b);
    }

    /// <summary>Sizzling food on the grill: crackly hiss with many tiny pops.</summary>
    public static float[] GrillSizzle(Rng r)
    {
        const double len = 2.5 + Over;
        var b = Noises.Hiss(r, len, 2000, 7000, 0.3, 7);
        Audio.Scale(b, 0.6);
        for (int k = 0; k < len * 40; k++)
            Audio.Mix(b, Noises.Click(r, r.Range(2500, 6000), 2, r.Range(0.001, 0.004), 0.02), r.Range(0, len), r.Range(0.2, 0.7));
        return b;
    }

    /// <summary>A pot bubbling on the hob with a little sizzle.</summary>
    public static float[] HobSimmer(Rng r)
    {
        const double len = 2.5 + Over;
        var b = Noises.Bubbles(r, len, 18, 180, 500, false, 1.0);
        var s = Noises.Hiss(r, len, 2500, 6000, 0.3, 3);
        Audio.Mix(b, s, 0, 0.12);
        return b;
    }

    /// <summary>Kettle whistle: a soft breathy flute tone with a slow warble, not a shriek.</summary>
    public static float[] KettleWhistle(Rng r)
    {
        const double len = 2.5 + Over;
        var b = Audio.Seconds(len);
        double ph = 0;
        var wob = new OnePole(3);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = 1050 * (1 + 0.012 * Math.Sin(2 * Math.PI * 5 * t) + 0.02 * wob.Low(r.Noise()) * 5);
            ph += 2 * Math.PI * f * Audio.Dt;
            b[i] = (float)(Math.Sin(ph) * 0.6);
        }
        Audio.Mix(b, Noises.Hiss(r, len, 1500, 6000, 0.3, 4), 0, 0.25);
        return b;
    }

    /// <summary>Sandwich layer added: a soft squashy pat.</summary>
    public static float[] SandwichPat(Rng r)
    {
        var b = Noises.Thump(r, 0.2, 200, 110, 0.5, 2000);
        Audio.Mix(b, Noises.Whoosh(r, 0.12, 1200, 700, 2, 0.2), 0, 0.4);
        return b;
    }

    /// <summary>Shaker rattle in a hand: beads shaken in a steady back-and-forth.</summary>
    public static float[] ShakerRattle(Rng r)
    {
        const double len = 1.6 + Over;
        var b = Audio.Seconds(len);
        for (int k = 0; k * 0.2 < len; k++)
        {
            var shake = Noises.Whoosh(r, 0.14, 5000, 7000, 1.5, 0.15);
            Audio.Mix(b, shake, k * 0.2, k % 2 == 0 ? 1 : 0.7);
        }
        return b;
    }

    /// <summary>Cereal pouring from its box: a soft rush of flakes with light ticks of flakes landing.</summary>
    public static float[] CerealPour(Rng r)
    {
        const double len = 1.5 + Over;
        var b = Noises.Hiss(r, len, 2500, 6500, 0.3, 5);
        Audio.Scale(b, 0.25);
        for (double t = 0.02; t < len - 0.05; t += r.Range(0.02, 0.07))
            Audio.Mix(b, Noises.Click(r, r.Range(2200, 4200), 3, 0.004, 0.03), t, r.Range(0.2, 0.5));
        return b;
    }

    /// <summary>Bread pushed into the toaster: a click and the spring going down.</summary>
    public static float[] ToasterIn(Rng r)
    {
        var b = Audio.Seconds(0.45);
        Audio.Mix(b, Spring(0.3, 500, 250), 0, 0.4);
        Audio.Mix(b, Noises.Click(r, 1600, 4, 0.008), 0.28, 0.8);
        return b;
    }

    /// <summary>Toast pops up: a springy "boing" and a pop.</summary>
    public static float[] ToasterPop(Rng r)
    {
        var b = Audio.Seconds(0.6);
        Audio.Mix(b, Noises.Click(r, 1400, 3, 0.006), 0, 0.7);
        Audio.Mix(b, Spring(0.45, 300, 700), 0.01, 0.6);
        Audio.Mix(b, Noises.Bubble(500, 0.1, 1.2), 0.02, 0.4);
        return b;
    }

    /// <summary>Springy "boing": a sine glide with a fast wobble that settles.</summary>
    public static float[] Spring(double len, double f0, double f1)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = Env.Glide(t, len, f0, f1) * (1 + 0.15 * Math.Sin(2 * Math.PI * 22 * t) * Math.Exp(-t / (len * 0.4)));
            ph += 2 * Math.PI * f * Audio.Dt;
            b[i] = (float)(Math.Sin(ph) * Env.Perc(t, 0.003, len * 0.35));
        }
        return Audio.Fade(b);
    }

    // ---- garage, garden, toys ----

    /// <summary>Car seat beep: the little car's friendly double horn toot.</summary>
    public static float[] CarBeep(Rng r)
    {
        var b = Audio.Seconds(0.6);
        Audio.Mix(b, Horn(0.17), 0);
        Audio.Mix(b, Horn(0.22), 0.24);
        return b;
    }

    private static float[] Horn(double len)
    {
        var b = Audio.Seconds(len);
        var lp = Biquad.LowPass(1800);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt, s = 0;
            foreach (double f in new[] { 440.0, 554.4 })
                for (int n = 1; n <= 6; n++) s += Math.Sin(2 * Math.PI * f * n * t) / (n * n * 0.7 + 0.3);
            b[i] = (float)(lp.Process((float)s) * Env.Ar(t, len, 0.015, 0.05) * 0.5);
        }
        return b;
    }

    /// <summary>Car keys put into the ignition: a little jingle of three small bells and a click.</summary>
    public static float[] CarKeys(Rng r)
    {
        var b = Audio.Seconds(0.6);
        for (int k = 0; k < 5; k++)
            Audio.Mix(b, Tones.Bell(r.Range(2800, 4200), 0.3, 2.3, 1.5, 0.06), k * 0.05 + r.Range(0, 0.02), 0.4);
        Audio.Mix(b, Noises.Click(r, 1800, 4, 0.006), 0.35, 0.7);
        return b;
    }

    /// <summary>Engine start: the starter's whirr, then a soft "vroom" that settles into idle.</summary>
    public static float[] CarStart(Rng r)
    {
        const double len = 1.6;
        var b = Audio.Seconds(len);
        var starter = Motor(r, 0.7, 28, 0.8, 200, 1500, 0.5);
        for (int i = 0; i < starter.Length; i++) starter[i] *= (float)(0.5 + 0.5 * Math.Sin(2 * Math.PI * 9 * i * Audio.Dt));
        Audio.Mix(b, starter, 0, 0.6);
        var vroom = Audio.Seconds(0.95);
        double ph = 0;
        var lp = Biquad.LowPass(900);
        for (int i = 0; i < vroom.Length; i++)
        {
            double t = i * Audio.Dt;
            double f = 38 + 40 * Env.Hump(t, 0.9, 0.3);
            ph += 2 * Math.PI * f * Audio.Dt;
            double s = 0;
            for (int n = 1; n <= 10; n++) s += Math.Sin(n * ph) / n;
            vroom[i] = (float)(lp.Process((float)(s + 0.3 * r.Noise())) * Env.Ar(t, 0.95, 0.03, 0.3));
        }
        Audio.Mix(b, vroom, 0.6);
        return Audio.Fade(b);
    }

    /// <summary>Engine idling: a soft putter of harmonics with a faint irregularity.</summary>
    public static float[] CarEngine(Rng r) => Motor(r, 2 + Over, 36, 0.9, 80, 900, 0.25);

    /// <summary>Tyre pumped full: a bright "pling" and an airy fill.</summary>
    public static float[] TyreFull(Rng r)
    {
        var b = Audio.Seconds(0.7);
        Audio.Mix(b, Noises.Whoosh(r, 0.3, 1500, 4000, 1.5, 0.7), 0, 0.5);
        Audio.Mix(b, Tones.Bell(Audio.MidiHz(86), 0.5, 2.0, 1.0, 0.25), 0.25, 0.6);
        return b;
    }

    /// <summary>The garage's roller gate: its slats rattle round the roller over a soft motor hum.</summary>
    public static float[] GateRoll(Rng r)
    {
        const double len = 1.3;
        var b = Audio.Seconds(len);
        Audio.Mix(b, Motor(r, len, 46, 0.6, 120, 900, 0.25), 0, 0.5);
        for (double t = 0.05; t < len - 0.15; t += r.Range(0.045, 0.06))
            Audio.Mix(b, Noises.Click(r, r.Range(1400, 2200), 3, 0.004), t, 0.35);
        return Audio.Fade(b);
    }

    /// <summary>Something dropped into the pool: a splash and bubbles.</summary>
    public static float[] PoolSplash(Rng r)
    {
        var b = Audio.Seconds(1.0);
        var s = Noises.Whoosh(r, 0.5, 3000, 800, 0.7, 0.1);
        Audio.Mix(b, s, 0);
        Audio.Mix(b, Noises.Thump(r, 0.2, 120, 60, 0.4, 1500), 0, 0.6);
        Audio.Mix(b, Noises.Bubbles(r, 0.7, 25, 400, 1300, false, 0.5), 0.15);
        return Audio.Fade(b);
    }

    /// <summary>Lawn mower running: a buzzy little engine, softer than a real one.</summary>
    public static float[] Mower(Rng r) => Motor(r, 2 + Over, 58, 0.7, 150, 2200, 0.35);

    /// <summary>Toy helicopter: rotor chop (about 12 beats a second) over a motor whine.</summary>
    public static float[] HeliRotor(Rng r)
    {
        const double len = 2 + Over;
        var b = Motor(r, len, 240, 0.2, 800, 4000, 0.2);
        Audio.Scale(b, 0.5);
        var chop = Noises.Hiss(r, len, 150, 1200, 0, 1);
        for (int i = 0; i < chop.Length; i++)
            chop[i] *= (float)Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * 12 * i * Audio.Dt), 4);
        Audio.Mix(b, chop, 0, 1.2);
        return b;
    }

    /// <summary>The paratrooper's parachute opening: a whoosh and a cloth "floomp".</summary>
    public static float[] Parachute(Rng r)
    {
        var b = Noises.Whoosh(r, 0.5, 800, 2500, 1.0, 0.7);
        Audio.Mix(b, Noises.Thump(r, 0.25, 110, 70, 0.5, 900), 0.35, 0.7);
        var full = new float[b.Length + Audio.Samples(0.3)];
        Audio.Mix(full, b, 0);
        return Audio.Fade(full);
    }

    /// <summary>Tapping the aquarium: a small plop and a rising string of bubbles.</summary>
    public static float[] AquariumBubbles(Rng r)
    {
        var b = Audio.Seconds(1.2);
        Audio.Mix(b, Noises.Bubble(300, 0.12, 1.2), 0);
        for (int k = 0; k < 9; k++) Audio.Mix(b, Noises.Bubble(600 + 90 * k, 0.07, 2.0), 0.12 + k * 0.09 + r.Range(0, 0.03), 0.6);
        return Audio.Fade(b);
    }

    /// <summary>Fish food sprinkled on the water: tiny soft patters.</summary>
    public static float[] FishFeed(Rng r)
    {
        var b = Audio.Seconds(0.8);
        for (int k = 0; k < 14; k++) Audio.Mix(b, Noises.Click(r, r.Range(3000, 6000), 2, 0.003, 0.03), r.Range(0, 0.7), r.Range(0.3, 0.8));
        return b;
    }

    /// <summary>Fireplace crackle: warm rumble with random pops.</summary>
    public static float[] FireCrackle(Rng r) => Noises.Crackle(r, 2.5 + Over, 12, false);

    /// <summary>Ball bounce: a rubbery boing.</summary>
    public static float[] BallBounce(Rng r)
    {
        var b = Spring(0.3, 260, 180);
        Audio.Mix(b, Noises.Thump(r, 0.15, 130, 70, 0.3), 0, 0.6);
        return b;
    }

    /// <summary>Skateboard rolling: low rumble with the click of the pavement joints.</summary>
    public static float[] SkateRoll(Rng r)
    {
        const double len = 2 + Over;
        var b = Noises.Hiss(r, len, 80, 700, 0.3, 4);
        for (int k = 0; k * 0.5 < len; k++) Audio.Mix(b, Noises.Thump(r, 0.08, 160, 100, 0.3), k * 0.5, 0.4);
        return b;
    }

    /// <summary>
    /// A motor: harmonics of a base frequency with a light random wobble, plus filtered air noise.
    /// Used for the engines, fans and pumps at different sizes.
    /// </summary>
    public static float[] Motor(Rng r, double len, double f, double rough, double noiseLow, double noiseHigh, double noise)
    {
        var b = Audio.Seconds(len);
        var lp = Biquad.LowPass(Math.Min(6000, f * 12));
        var wob = new OnePole(6);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            ph += 2 * Math.PI * f * (1 + 0.02 * rough * wob.Low(r.Noise()) * 5) * Audio.Dt;
            double s = 0;
            for (int n = 1; n <= 12; n++) s += Math.Sin(n * ph) * Math.Pow(n, -1.0 - (1 - rough));
            b[i] = lp.Process((float)s);
        }
        Audio.Mix(b, Noises.Hiss(r, len, noiseLow, noiseHigh, 0.1, 3), 0, noise * 2);
        return b;
    }
}
