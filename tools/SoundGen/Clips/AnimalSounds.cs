/*
 * Synthesises the cat's, dog's and parrot's sounds as sample buffers. Make wraps the profile and
 * the random source in a Voice, then a switch per animal maps slot name and variant to a recipe of
 * sung syllables, filtered noise, whistles or clicks. CatMeow, DogWoof and ParrotSquawk bypass
 * that switch and serve the pick-up clips. Recipes for looping slots place their parts on a
 * timeline whose tails wrap to the start, while one-shots are faded or end by their own envelope.
 * Recipes that use noise draw from the Rng they are handed, so reordering those calls changes the
 * sound even with the same seed.
 */
using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>The cat, the dog and the parrot fill the same mouth slots with their own noises.</summary>
public static class AnimalSounds
{
    /// <summary>
    /// The name is more than a label: Make dispatches on it and Catalog builds the resource path
    /// from it, so renaming "Cat" would move its files and send it to the parrot's recipes.
    /// </summary>
    public static readonly VoiceProfile Cat = new("Cat", 560, 1.6, 0.2, 0.01);
    public static readonly VoiceProfile Dog = new("Dog", 250, 0.95, 0.3, 0.01);
    public static readonly VoiceProfile Parrot = new("Parrot", 720, 1.5, 0.3, 0.02);

    /// <summary>
    /// Must stay below the three profiles: static fields are initialised in the order they are
    /// written, and placed above them this array would hold nulls.
    /// </summary>
    public static readonly VoiceProfile[] All = { Cat, Dog, Parrot };

    /// <summary>
    /// Kind must be a slot name known to the animal's switch, otherwise ArgumentException is thrown
    /// when the clip is rendered. Variant 1 picks the first recipe and any other number the second;
    /// slots with a single recipe ignore it. A profile named neither Cat nor Dog falls through to
    /// the parrot.
    /// </summary>
    public static float[] Make(VoiceProfile p, string kind, int variant, Rng r)
    {
        var v = new Voice(p, r);
        return p.Name switch
        {
            "Cat" => CatSlot(v, r, kind, variant),
            "Dog" => DogSlot(v, r, kind, variant),
            _ => ParrotSlot(v, r, kind, variant),
        };
    }

    /// <summary>A full, friendly meow, for picking the cat up.</summary>
    public static float[] CatMeow(Rng r) => Meow(new Voice(Cat, r), 0.7, 1.0, 0.9, 0.35);

    /// <summary>Two soft woofs, for picking the dog up.</summary>
    public static float[] DogWoof(Rng r)
    {
        var v = new Voice(Dog, r);
        // The second woof is a little longer and higher than the default one, 0.2 s falling from
        // 1.3 to 0.85 against 0.18 s from 1.25 to 0.8, so the pair does not sound like a repeat.
        return Audio.Concat(Woof(v), Audio.Seconds(0.08), Woof(v, 0.2, 1.3, 0.85));
    }

    /// <summary>A squawk and a whistle, for picking the parrot up.</summary>
    public static float[] ParrotSquawk(Rng r)
    {
        var v = new Voice(Parrot, r);
        // Each part is normalised on its own, so the whistle stays at 0.6 of the squawk however
        // loud the raw squawk turns out.
        return Audio.Concat(Audio.Normalised(Squawk(v, 0.28, 1.0, 1.15), 1), Audio.Seconds(0.05), Audio.Normalised(Whistle(0.3, 1800, 2600, 2000), 0.6));
    }

    // ---- cat ----

    /// <summary>"Mi-a-ow": vowel path i → a → u under a pitch arch.</summary>
    public static float[] Meow(Voice v, double len, double p0, double p1, double arc = 0.3, double amp = 1) =>
        v.Say((new Syl(len, Vowel.I, Vowel.U, p0, p1, Amp: amp, Mid: Vowel.A, PitchArc: arc, Attack: 0.04, Release: len * 0.35), 0));

    /// <summary>Purring: low breathy buzz pulsing about 25 times a second, swelling with each breath.</summary>
    public static float[] Purr(Voice v, Rng r, double len, bool wrap, double tremolo = 0)
    {
        var b = Audio.Seconds(len);
        var lp = Biquad.LowPass(500);
        var body = Biquad.BandPass(160, 1.5);
        // Both rates are rounded to whole cycles per buffer, so that pulse and breath end at the
        // phase where they began and a loop keeps its rhythm across the seam. For 1.25 s, 31.25
        // pulses become 31, or 24.8 a second, with one breath; 2.4 s gives 60 pulses and two
        // breaths. The Max keeps one breath in short purrs, as 0.5 s would round to none.
        double rate = Math.Round(25 * len) / len, breaths = Math.Max(1, Math.Round(len / 1.2));
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            // Cubing narrows the sine into separate throbs: its midpoint drops from 0.5 to 0.125
            // while the peak stays at 1.
            double pulse = Math.Pow(0.5 + 0.5 * Math.Sin(2 * Math.PI * rate * t), 3);
            double breath = 0.55 + 0.45 * Math.Sin(2 * Math.PI * t * breaths / len);
            // The two filters carry state from sample to sample, so they are created once before
            // the loop.
            double n = lp.Process(r.Noise()) * 1.5 + body.Process(r.Noise()) * 2;
            // With tremolo 0 the factor is 1 throughout; with the 0.5 of the "LaughDryer" slot it
            // swings between 0.5 and 1, again in whole cycles.
            double trem = 1 - tremolo * (0.5 + 0.5 * Math.Sin(2 * Math.PI * Math.Round(12 * len) / len * t));
            b[i] = (float)(n * pulse * breath * trem);
        }
        // A fade would leave a dip at each repeat, so a looping purr is returned as it is.
        return wrap ? b : Audio.Fade(b, 0.08, 0.15);
    }

    /// <summary>The little rolled "mrrp" cats greet with.</summary>
    public static float[] Chirp(Voice v, double len, double p0, double p1) =>
        v.Say((new Syl(len, Vowel.M, Vowel.A, p0, p1, Flutter: 0.6, FlutterRate: 32, Attack: 0.02, Release: len * 0.4), 0));

    /// <summary>Tongue laps: small wet ticks on a wrapped timeline.</summary>
    public static float[] Lap(Rng r, double len, int count, double f)
    {
        var b = Audio.Seconds(len);
        for (int k = 0; k < count; k++)
        {
            // Even spacing from zero: four laps in 0.9 s fall at 0, 0.225, 0.45 and 0.675 s. The
            // time after the last lap equals the other gaps, so the rhythm holds if repeated.
            double at = k * len / count;
            Audio.Mix(b, Noises.Click(r, f, 3, 0.006, 0.05), at, 0.8, true);
            Audio.Mix(b, Noises.Bubble(f * 0.4, 0.05, 1.2), at + 0.01, 0.4, true);
        }
        return b;
    }

    /// <summary>
    /// "Snore", "Laugh", "LaughDryer" and "Giggle" return unfaded buffers of 2.4, 1.25, 1.25 and
    /// 1.2 s; change such a length only together with the slot's loop length and the other
    /// characters.
    /// </summary>
    private static float[] CatSlot(Voice v, Rng r, string kind, int variant) => kind switch
    {
        "Bite" => BiteSmall(v, r, 1800),
        "Yum" => variant == 1 ? Chirp(v, 0.25, 1.0, 1.3) : Purr(v, r, 0.8, false),
        "Drink" => Lap(r, 0.9, 4, 2000),
        "Ahh" => variant == 1 ? Meow(v, 0.5, 0.9, 0.8, 0.15, 0.8) : Audio.Concat(Audio.Normalised(Chirp(v, 0.2, 1.1, 1.0), 1), Audio.Normalised(Purr(v, r, 0.5, false), 0.6)),
        "Snore" => Purr(v, r, 2.4, true),
        "Laugh" => Purr(v, r, 1.25, true),
        "LaughDryer" => Purr(v, r, 1.25, true, 0.5),
        "Giggle" => Wrapped(1.2, (Chirp(v, 0.2, 1.2, 1.4), 0.1), (Chirp(v, 0.2, 1.3, 1.5), 0.6)),
        "Surprise" => variant == 1 ? Meow(v, 0.28, 1.1, 1.5, 0.1) : Meow(v, 0.45, 0.9, 1.4, 0.2),
        "MouthOpen" => Meow(v, 0.22, 1.2, 1.3, 0.1, 0.8),
        "CleanTeeth" => WithSparkle(Meow(v, 0.5, 1.1, 1.2, 0.3)),
        "Pleasure" => Meow(v, 0.55, 1.0, 0.95, 0.35),
        "Refuse" => v.Say((new Syl(0.5, Vowel.M, Vowel.U, 0.6, 0.5, Mid: Vowel.O, Flutter: 0.4, FlutterRate: 28, Release: 0.15), 0)),
        "Wonder" => Meow(v, 0.9, 0.9, 1.2, 0.45),
        "Wheee" => Meow(v, 0.6, 1.2, 1.8, 0.2),
        "Sniff" => VoiceSounds.Sniff(v, r, 4, 0.1),
        "Yawn" => Meow(v, 1.0, 1.3, 0.6, 0.2, 0.8),
        _ => throw new ArgumentException(kind),
    };

    // ---- dog ----

    /// <summary>A round, soft "wuf": quick breathy onset, vowel u → a, falling pitch.</summary>
    public static float[] Woof(Voice v, double len = 0.18, double p0 = 1.25, double p1 = 0.8, double amp = 1) =>
        v.Say((new Syl(len, Vowel.U, Vowel.A, p0, p1, Amp: amp, Attack: 0.012, Release: len * 0.4, HOnset: 0.02, Breath: 0.35), 0));

    /// <summary>Happy panting: voiceless "hah" puffs at a trot, on a wrapped timeline.</summary>
    public static float[] Pant(Voice v, double len, int puffs, double flutter = 0)
    {
        var b = Audio.Seconds(len);
        for (int k = 0; k < puffs; k++)
        {
            // Full breath makes the puff voiceless, and every second puff is softer. An even count
            // keeps that alternation across a loop seam, where an odd one would put two loud puffs
            // side by side.
            var s = new Syl(0.12, Vowel.A, Vowel.E, 1, 1, Amp: k % 2 == 0 ? 1 : 0.7, Attack: 0.02, Release: 0.06,
                Breath: 1, Flutter: flutter, FlutterRate: 14);
            // Eight puffs in 1.25 s start about 0.156 s apart, which leaves a short gap after each
            // 0.12 s syllable.
            Audio.Mix(b, v.Render(s), k * len / puffs, 1.4, true);
        }
        return b;
    }

    /// <summary>A soft whine glide, the dog's "please?".</summary>
    public static float[] Whine(Voice v, double len, double p0, double p1) =>
        v.Say((new Syl(len, Vowel.U, Vowel.I, p0, p1, PitchArc: 0.15, Attack: 0.05, Release: len * 0.4, Breath: 0.2), 0));

    /// <summary>
    /// Pant is built for looping, so "Yum" and "Ahh" pass it through Audio.Fade to end as
    /// one-shots, while "Laugh" and "LaughDryer" use it bare and differ only in flutter.
    /// </summary>
    private static float[] DogSlot(Voice v, Rng r, string kind, int variant) => kind switch
    {
        "Bite" => BiteSmall(v, r, 1100),
        "Yum" => variant == 1 ? Audio.Concat(Audio.Normalised(Woof(v, 0.16, 1.4, 1.0), 1), Audio.Normalised(Audio.Fade(Pant(v, 0.6, 4)), 0.6)) : Audio.Concat(Woof(v), Woof(v, 0.2, 1.35, 0.85)),
        "Drink" => Lap(r, 0.9, 5, 1400),
        "Ahh" => variant == 1 ? Audio.Fade(Pant(v, 0.8, 5)) : v.Say((new Syl(0.5, Vowel.M, Vowel.M, 1.0, 0.8, Breath: 0.7, HOnset: 0.1), 0)),
        "Snore" => VoiceSounds.Snore(v, r),
        "Laugh" => Pant(v, 1.25, 8),
        "LaughDryer" => Pant(v, 1.25, 8, 0.5),
        "Giggle" => Wrapped(1.2, (Audio.Normalised(Woof(v, 0.12, 1.7, 1.4), 0.8), 0.05), (Audio.Normalised(Pant(v, 0.6, 4), 0.7), 0.4)),
        "Surprise" => variant == 1 ? Woof(v, 0.2, 1.1, 1.4) : Whine(v, 0.35, 1.6, 2.0),
        "MouthOpen" => Whine(v, 0.3, 1.8, 2.1),
        "CleanTeeth" => WithSparkle(Woof(v, 0.2, 1.4, 1.1)),
        "Pleasure" => v.Say((new Syl(0.7, Vowel.A, Vowel.U, 1.3, 1.5, Mid: Vowel.O, PitchArc: 0.2, Attack: 0.05, Release: 0.25), 0)),
        "Refuse" => v.Say((new Syl(0.45, Vowel.M, Vowel.M, 0.7, 0.6, Flutter: 0.35, FlutterRate: 30, Release: 0.15), 0)),
        "Wonder" => v.Say((new Syl(0.9, Vowel.U, Vowel.U, 1.2, 1.6, Mid: Vowel.O, PitchArc: 0.3, Attack: 0.08, Release: 0.3), 0)),
        "Wheee" => Audio.Concat(Woof(v, 0.13, 1.5, 1.3), Woof(v, 0.13, 1.7, 1.5), Woof(v, 0.15, 1.9, 1.6)),
        "Sniff" => VoiceSounds.Sniff(v, r, 6, 0.08),
        "Yawn" => Whine(v, 1.0, 1.8, 0.9),
        _ => throw new ArgumentException(kind),
    };

    // ---- parrot ----

    /// <summary>A soft squawk: breathy high "ah-eh" with a fast rasp.</summary>
    public static float[] Squawk(Voice v, double len, double p0, double p1, double amp = 1) =>
        v.Say((new Syl(len, Vowel.A, Vowel.E, p0, p1, Amp: amp, Flutter: 0.35, FlutterRate: 45, Breath: 0.45, Attack: 0.015, Release: len * 0.4), 0));

    /// <summary>Whistle: a pure sine gliding through the given pitches (Hz), with a touch of vibrato.</summary>
    public static float[] Whistle(double len, params double[] hz)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            // Maps time onto the list of pitches: with three pitches in 0.3 s, x runs from 0 to 2,
            // and at 0.2 s it is 1.33, a third of the way from the second to the third before
            // smoothing.
            double t = i * Audio.Dt, x = t / len * (hz.Length - 1);
            // The Min keeps k + 1 inside the array should x reach the last pitch. At least two
            // pitches are required, since a single one would give index -1.
            int k = Math.Min(hz.Length - 2, (int)x);
            double f = Audio.Lerp(hz[k], hz[k + 1], Audio.Smooth(x - k)) * (1 + 0.01 * Math.Sin(2 * Math.PI * 6 * t));
            // The phase is summed step by step because the pitch keeps moving; computing it as
            // frequency times t would bend the pitch wrongly.
            ph += 2 * Math.PI * f * Audio.Dt;
            b[i] = (float)((Math.Sin(ph) + 0.08 * Math.Sin(2 * ph)) * Env.Ar(t, len, 0.03, len * 0.25));
        }
        return b;
    }

    /// <summary>
    /// The laughs and the giggle reuse the human recipes with the parrot's voice. "Snore" sets a
    /// whistle at 0.2 s and a quieter whoosh at 1.2 s on a 2.4 s loop, like breathing in and out.
    /// </summary>
    private static float[] ParrotSlot(Voice v, Rng r, string kind, int variant) => kind switch
    {
        "Bite" => BiteSmall(v, r, 2600),
        "Yum" => variant == 1
            ? v.Say((new Syl(0.35, Vowel.I, Vowel.M, 1.0, 1.1, Mid: Vowel.A, PitchArc: 0.2), 0))
            : Audio.Concat(Whistle(0.15, 1800, 2400), Audio.Seconds(0.05), Whistle(0.15, 1800, 2500)),
        "Drink" => Lap(r, 0.9, 3, 3000),
        "Ahh" => variant == 1 ? Whistle(0.6, 2200, 1500) : v.Say((new Syl(0.5, Vowel.A, Vowel.A, 1.1, 0.85, HOnset: 0.05), 0)),
        "Snore" => Wrapped(2.4, (Whistle(0.7, 900, 1100, 800), 0.2), (Audio.Normalised(Noises.Whoosh(r, 0.9, 1500, 800, 1.0, 0.3), 0.4), 1.2)),
        "Laugh" => VoiceSounds.Laugh(v, 0, 0),
        "LaughDryer" => VoiceSounds.Laugh(v, 0.55, 13),
        "Giggle" => VoiceSounds.Giggle(v),
        "Surprise" => variant == 1 ? Squawk(v, 0.25, 1.0, 1.2, 0.8) : v.Say((new Syl(0.4, Vowel.O, Vowel.O, 1.0, 1.4), 0)),
        "MouthOpen" => Whistle(0.2, 2000, 2600),
        "CleanTeeth" => Audio.Concat(Whistle(0.25, 1500, 2800), Audio.Seconds(0.08), Whistle(0.45, 1600, 2200, 1200)),
        "Pleasure" => Trill(0.6, 2300),
        "Refuse" => Squawk(v, 0.3, 0.8, 0.65, 0.8),
        "Wonder" => v.Say((new Syl(0.9, Vowel.U, Vowel.O, 0.9, 1.2, PitchArc: 0.35, Attack: 0.08, Release: 0.3), 0)),
        "Wheee" => Whistle(0.8, 1200, 3200),
        "Sniff" => Audio.Concat(Noises.Click(r, 3000, 3, 0.005, 0.12), Noises.Click(r, 3200, 3, 0.005, 0.12), Noises.Click(r, 2800, 3, 0.005, 0.12)),
        "Yawn" => Whistle(1.0, 2000, 2300, 1000),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>A warbling whistle trill.</summary>
    public static float[] Trill(double len, double hz)
    {
        var b = Audio.Seconds(len);
        double ph = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            // The pitch swings 8 percent either way 18 times a second, so 2300 Hz warbles between
            // 2116 and 2484 Hz.
            ph += 2 * Math.PI * hz * (1 + 0.08 * Math.Sin(2 * Math.PI * 18 * t)) * Audio.Dt;
            b[i] = (float)(Math.Sin(ph) * Env.Ar(t, len, 0.03, 0.15));
        }
        return b;
    }

    // ---- shared ----

    private static float[] BiteSmall(Voice v, Rng r, double f)
    {
        var b = Audio.Seconds(0.35);
        // Three crunches 0.06 s apart, each brighter by 30 percent of f: the cat's 1800 gives
        // 1800, 2340 and 2880.
        for (int k = 0; k < 3; k++) Audio.Mix(b, VoiceSounds.Crunch(r, 0.05, f * (1 + 0.3 * k)), k * 0.06, 0.8);
        return Audio.Fade(b);
    }

    private static float[] WithSparkle(float[] b)
    {
        // The extra 0.3 s leaves room for the bells to ring on after the voice.
        var r = new float[b.Length + Audio.Samples(0.3)];
        Audio.Mix(r, Audio.Normalised(b, 1), 0);
        // The voice was normalised to 1, so the bell gains are relative to it. The first bell
        // enters at 30 percent of the voice and the second 0.12 s later: 0.15 s and 0.27 s for the
        // cat's 0.5 s meow.
        Audio.Mix(r, Tones.Bell(Audio.MidiHz(96), 0.3, 3.0, 1.0, 0.12), Audio.Length(b) * 0.3, 0.25);
        Audio.Mix(r, Tones.Bell(Audio.MidiHz(100), 0.3, 3.0, 1.0, 0.12), Audio.Length(b) * 0.3 + 0.12, 0.2);
        return r;
    }

    /// <summary>Places parts on a looping timeline of len seconds; tails past the end wrap to the start.</summary>
    public static float[] Wrapped(double len, params (float[] part, double at)[] parts)
    {
        var b = Audio.Seconds(len);
        // Parts are added at full gain and sum where they overlap, so callers set the balance
        // beforehand.
        foreach (var (part, at) in parts) Audio.Mix(b, part, at, 1, true);
        return b;
    }
}
