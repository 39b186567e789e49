/*
 * Builds mouth clips as mono float buffers by layering rendered syllables with noise bursts, blips
 * and bell tones. Make wraps a VoiceProfile and the random source in one Voice, then picks a
 * recipe by slot name: simple slots are a single Say call, the others go to a helper that places
 * layers on a timeline with Audio.Mix. Drink, Snore, Laugh and Giggle mix with wrap into a buffer
 * exactly as long as the Loop value in VoiceKind.All, so tails re-enter at the start. Those
 * lengths are written in both places and must be changed together.
 */
using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>The family's voices: every mouth slot for a human speaker, made with the formant voice.</summary>
public static class VoiceSounds
{
    public static readonly VoiceProfile Mum = new("Mum", 225, 1.17, 0.15, 0.004);
    public static readonly VoiceProfile Dad = new("Dad", 118, 1.0, 0.12, 0.004);
    public static readonly VoiceProfile Boy = new("Boy", 290, 1.28, 0.12, 0.005);
    public static readonly VoiceProfile Sister = new("Sister", 330, 1.32, 0.14, 0.005);
    public static readonly VoiceProfile Grandma = new("Grandma", 205, 1.12, 0.25, 0.012);
    public static readonly VoiceProfile Grandpa = new("Grandpa", 108, 0.97, 0.25, 0.012);
    public static readonly VoiceProfile Baby = new("Baby", 400, 1.42, 0.18, 0.008);

    /// <summary>
    /// Must stay below the profiles: static field initialisers run in textual order, so placed
    /// above them this array would be filled with nulls.
    /// </summary>
    public static readonly VoiceProfile[] Humans = { Mum, Dad, Boy, Sister, Grandma, Grandpa, Baby };

    /// <summary>The clip for one slot and variant (1-based).</summary>
    public static float[] Make(VoiceProfile p, string kind, int variant, Rng r)
    {
        var v = new Voice(p, r);
        // Names must match VoiceKind.Name exactly, and an unlisted one throws. Only Yum, Ahh and
        // Surprise read variant, where 1 picks the first form and any other number the second; the
        // remaining slots ignore it.
        return kind switch
        {
            "Bite" => Bite(v, r),
            "Yum" => variant == 1
                ? v.Say((new Syl(0.55, Vowel.M, Vowel.M, 1.0, 0.9, PitchArc: 0.35, Attack: 0.05, Release: 0.2), 0))
                : v.Say((new Syl(0.18, Vowel.I, Vowel.M, 1.1, 1.05, Mid: Vowel.A), 0.06),
                        (new Syl(0.3, Vowel.I, Vowel.M, 1.25, 0.95, Mid: Vowel.A, Release: 0.15), 0)),
            "Drink" => Drink(v, r),
            "Ahh" => variant == 1
                ? v.Say((new Syl(0.8, Vowel.A, Vowel.O, 1.15, 0.8, HOnset: 0.12, Breath: 0.35, Release: 0.35), 0))
                : v.Say((new Syl(0.3, Vowel.A, Vowel.E, 1.2, 1.05, HOnset: 0.06), 0.05),
                        (new Syl(0.35, Vowel.M, Vowel.M, 1.1, 0.9, Release: 0.15), 0)),
            "Snore" => Snore(v, r),
            "Laugh" => Laugh(v, 0, 0),
            "LaughDryer" => Laugh(v, 0.55, 13),
            "Surprise" => variant == 1
                ? v.Say((new Syl(0.35, Vowel.O, Vowel.O, 1.3, 1.0, PitchArc: 0.3, Attack: 0.02, HOnset: 0.03), 0))
                : v.Say((new Syl(0.5, Vowel.U, Vowel.O, 1.0, 1.5, Attack: 0.05, Release: 0.12), 0)),
            "MouthOpen" => v.Say((new Syl(0.4, Vowel.E, Vowel.A, 1.1, 1.25, Attack: 0.05, Breath: 0.3), 0)),
            "CleanTeeth" => CleanTeeth(v),
            "Pleasure" => v.Say((new Syl(0.4, Vowel.M, Vowel.M, 1.0, 1.25, Attack: 0.05), 0.05),
                                (new Syl(0.12, Vowel.E, Vowel.E, 1.4, 1.3, HOnset: 0.03, Release: 0.05), 0.06),
                                (new Syl(0.13, Vowel.E, Vowel.E, 1.35, 1.2, HOnset: 0.03, Release: 0.06), 0)),
            "Giggle" => Giggle(v),
            "Refuse" => v.Say((new Syl(0.24, Vowel.M, Vowel.M, 1.25, 1.15, Attack: 0.03, Release: 0.06), 0.1),
                              (new Syl(0.32, Vowel.M, Vowel.M, 1.0, 0.8, Attack: 0.03, Release: 0.12), 0)),
            "Wonder" => v.Say((new Syl(1.0, Vowel.U, Vowel.A, 1.0, 1.15, Mid: Vowel.O, PitchArc: 0.35, Attack: 0.08, Release: 0.3), 0)),
            "Wheee" => v.Say((new Syl(0.8, Vowel.U, Vowel.I, 1.2, 2.0, PitchArc: 0.1, Attack: 0.05, Release: 0.25), 0)),
            "Sniff" => Sniff(v, r, 3, 0.16),
            "Yawn" => v.Say((new Syl(1.1, Vowel.A, Vowel.O, 1.2, 0.7, PitchArc: 0.3, Attack: 0.15, Release: 0.4, Breath: 0.4, HOnset: 0.15), 0)),
            _ => throw new ArgumentException("unknown voice slot " + kind),
        };
    }

    /// <summary>A crunchy bite, then three munches ("nom nom nom") that last as long as the chewing.</summary>
    public static float[] Bite(Voice v, Rng r)
    {
        var b = Audio.Seconds(1.05);
        // Three overlapping cracks at 0, 0.05 and 0.1 s make one bite, each brighter and quieter:
        // bands at 1200, 1800 and 2400 Hz with peaks 0.8, 0.65 and 0.5.
        for (int k = 0; k < 3; k++)
            Audio.Mix(b, Audio.Normalised(Crunch(r, 0.06, 1200 + 600 * k), 0.8 - 0.15 * k), k * 0.05);
        for (int k = 0; k < 3; k++)
        {
            // Munches start at 0.2, 0.47 and 0.74 s. Mixing here does not wrap, so anything
            // running past 1.05 s is dropped; a later or longer munch needs a longer buffer.
            double at = 0.2 + k * 0.27;
            Audio.Mix(b, Audio.Normalised(v.Render(new Syl(0.17, Vowel.M, Vowel.M, 1.0 + 0.05 * (k % 2), 0.95, Attack: 0.03, Release: 0.07)), 0.7 - 0.1 * k), at);
            Audio.Mix(b, Audio.Normalised(Crunch(r, 0.05, 1500), 0.3 - 0.07 * k), at + 0.02);
        }
        return Audio.Fade(b);
    }

    /// <summary>
    /// One burst of band-passed noise around f Hz, len seconds long. Its level is left raw, so
    /// callers normalise it before mixing.
    /// </summary>
    public static float[] Crunch(Rng r, double len, double f)
    {
        var b = Audio.Seconds(len);
        var bp = Biquad.BandPass(f, 1.2);
        for (int i = 0; i < b.Length; i++)
        {
            double t = i * Audio.Dt;
            // Roughly three samples in ten keep full level and the rest drop to 0.3. This random
            // jump after the filter roughens the smooth noise into a crackle.
            double grit = r.Unit() < 0.3 ? 1 : 0.3;
            b[i] = (float)(bp.Process(r.Noise()) * grit * Env.Perc(t, 0.002, len * 0.35));
        }
        return b;
    }

    /// <summary>Two gulps per loop: a falling throat "glk" over a short hum; placed on a wrapped timeline.</summary>
    public static float[] Drink(Voice v, Rng r)
    {
        var b = Audio.Seconds(0.9);
        double fs = v.Profile.FormantScale;
        for (int k = 0; k < 2; k++)
        {
            // Gulps at 0.1 and 0.55 s sit half a loop apart, so the gap across the seam is also
            // 0.45 s and the rhythm stays even when repeated.
            double at = 0.1 + k * 0.45;
            // Scaling by FormantScale fits the throat sound to the speaker: at 1.42 the fall runs
            // from about 738 to 341 Hz.
            Audio.Mix(b, Tones.Blip(0.09, 520 * fs, 240 * fs, 0.004, 0.025), at, 0.8, true);
            Audio.Mix(b, Audio.Normalised(v.Render(new Syl(0.16, Vowel.M, Vowel.U, 0.9, 0.85, Attack: 0.02, Release: 0.06)), 0.5), at + 0.02, 1, true);
        }
        return b;
    }

    /// <summary>Slow snore: a breathy, fluttering in-breath and a soft whistled out-breath, on a wrapped timeline.</summary>
    public static float[] Snore(Voice v, Rng r)
    {
        const double len = 2.4;
        var b = Audio.Seconds(len);
        // Of the profiles above, only Baby at 400 passes this limit (Sister is 330), and it gets a
        // much weaker flutter.
        bool baby = v.Profile.Pitch > 350;
        var inhale = v.Render(new Syl(1.1, Vowel.O, Vowel.A, 0.45, 0.4, Amp: 0.8, Attack: 0.5, Release: 0.4,
            Breath: 0.85, Flutter: baby ? 0.15 : 0.7, FlutterRate: 24));
        Audio.Mix(b, Audio.Normalised(inhale, 1), 0.1, 1, true);
        var ex = Noises.Whoosh(r, 1.0, 900 * v.Profile.FormantScale, 500, 1.0, 0.3);
        var whistle = Audio.Seconds(0.8);
        for (int i = 0; i < whistle.Length; i++)
        {
            double t = i * Audio.Dt;
            // The hump shapes the whistle over its 0.8 s; its final peak is set by Normalised
            // below, not by the 0.15 here.
            whistle[i] = (float)(Math.Sin(2 * Math.PI * Env.Glide(t, 0.8, 1100, 800) * t) * Env.Hump(t, 0.8, 0.3) * 0.15);
        }
        Audio.Mix(b, Audio.Normalised(ex, 0.3), 1.25, 1, true);
        // Starts 0.1 s after the breath noise and ends at 2.15 s, leaving a short rest before the
        // loop restarts.
        Audio.Mix(b, Audio.Normalised(whistle, 0.2), 1.35, 1, true);
        return b;
    }

    /// <summary>"Ha-ha-ha" with falling pitch; with flutter it becomes the blown-about laugh of the hair dryer.</summary>
    public static float[] Laugh(Voice v, double flutter, double rate)
    {
        const double len = 1.25;
        var b = Audio.Seconds(len);
        for (int k = 0; k < 5; k++)
        {
            // Start pitch steps down 1.35, 1.29, 1.23, 1.17, 1.11, and each syllable falls a
            // further 10 percent within itself.
            double p = 1.35 - 0.06 * k;
            var s = new Syl(0.17, Vowel.A, Vowel.A, p, p * 0.9, Attack: 0.02, Release: 0.07, HOnset: 0.045,
                Flutter: flutter, FlutterRate: rate, Mid: k % 2 == 0 ? Vowel.A : Vowel.E);
            // Five syllables at 0.25 s fill the 1.25 s loop exactly, so the first "ha" of the next
            // pass arrives on the beat. Changing the count or spacing means changing len too.
            Audio.Mix(b, v.Render(s), k * 0.25, 1, true);
        }
        return b;
    }

    /// <summary>Quick "hee-hee" bursts, high and bouncy, on a wrapped timeline.</summary>
    public static float[] Giggle(Voice v)
    {
        const double len = 1.2;
        var b = Audio.Seconds(len);
        // Uneven pitches keep the bursts bouncy. The loop below reads six entries, so the table
        // needs at least that many.
        double[] pitch = { 1.6, 1.75, 1.55, 1.7, 1.5, 1.6 };
        for (int k = 0; k < 6; k++)
        {
            var s = new Syl(0.1, Vowel.I, Vowel.E, pitch[k], pitch[k] * 0.93, Attack: 0.015, Release: 0.05, HOnset: 0.03);
            // The last burst starts at 0.85 s, so 0.35 s passes before the first one returns,
            // twice the normal spacing: a small pause between rounds.
            Audio.Mix(b, v.Render(s), k * 0.17, 0.9, true);
        }
        return b;
    }

    /// <summary>A bright, smiling "eee!" with two sparkle pings.</summary>
    public static float[] CleanTeeth(Voice v)
    {
        // The voice is brought to peak 1 before the pings go in, so their gains of 0.25 and 0.2
        // are relative to it. The spoken clip is also the mixing buffer, so its length cuts off
        // any longer bell tail.
        var b = Audio.Normalised(v.Say((new Syl(0.45, Vowel.I, Vowel.I, 1.3, 1.5, PitchArc: 0.1, Attack: 0.04, Release: 0.12), 0.1)), 1);
        Audio.Mix(b, Tones.Bell(Audio.MidiHz(96), 0.3, 3.0, 1.0, 0.12), 0.1, 0.25);
        Audio.Mix(b, Tones.Bell(Audio.MidiHz(100), 0.3, 3.0, 1.0, 0.12), 0.22, 0.2);
        return b;
    }

    /// <summary>Short noisy in-breaths through the nose and a curious little "mm?".</summary>
    public static float[] Sniff(Voice v, Rng r, int count, double spacing)
    {
        // The extra 0.45 s holds the closing hum, which starts 0.08 s after the last sniff slot.
        // With 3 sniffs at 0.16 s the clip lasts 0.93 s and the hum starts at 0.56 s.
        var b = Audio.Seconds(count * spacing + 0.45);
        double fs = v.Profile.FormantScale;
        for (int k = 0; k < count; k++)
            Audio.Mix(b, Audio.Normalised(Noises.Whoosh(r, 0.11, 1400 * fs, 2800 * fs, 2.0, 0.6), 0.6), k * spacing);
        Audio.Mix(b, Audio.Normalised(v.Render(new Syl(0.22, Vowel.M, Vowel.M, 1.0, 1.3, Release: 0.08)), 0.8), count * spacing + 0.08);
        return Audio.Fade(b);
    }
}
