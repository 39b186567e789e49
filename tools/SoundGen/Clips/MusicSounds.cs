using SoundGen.Dsp;
using SoundGen.Synth;

namespace SoundGen.Clips;

/// <summary>
/// Instruments, players and background music. The piano, the guitar and the harp all play the same eight-bar
/// piece in one key and tempo from the same moment, so when several sound at once they make one little band.
/// </summary>
public static class MusicSounds
{
    // One little piece for the band, eight bars in C at 120 beats a minute: C Am F G | F C Dm G.
    // The last G leads back into the first C, so the loop is heard as one tune going round.
    private static readonly int[][] BandChords =
    {
        new[] { 48, 52, 55 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 43, 47, 50 },
        new[] { 41, 45, 48 }, new[] { 48, 52, 55 }, new[] { 50, 53, 57 }, new[] { 43, 47, 50 },
    };
    private const double BandBpm = 120;
    private const int BandBeats = 32;
    public const double BandSeconds = BandBeats * 60.0 / BandBpm;

    // The piano's tune: (beat, length in beats, note).
    private static readonly (double beat, double len, int note)[] PianoTune =
    {
        (0, 1, 67), (1, 1, 72), (2, 1.5, 76), (3.5, 0.5, 74),
        (4, 1, 72), (5, 1, 69), (6, 2, 76),
        (8, 1, 77), (9, 0.5, 76), (9.5, 0.5, 74), (10, 1, 72), (11, 1, 69),
        (12, 1, 71), (13, 1, 74), (14, 2, 79),
        (16, 1.5, 81), (17.5, 0.5, 79), (18, 1, 77), (19, 1, 76),
        (20, 1, 76), (21, 1, 79), (22, 2, 72),
        (24, 1, 74), (25, 1, 77), (26, 1, 81), (27, 1, 77),
        (28, 1.5, 79), (29.5, 0.5, 77), (30, 1, 74), (31, 1, 71),
    };

    private static float[] PianoI(double f, double len, double v) => Tones.Piano(f, len, v);
    private static float[] MarimbaI(double f, double len, double v) => Tones.Marimba(f, len, v);
    private static float[] BassI(double f, double len, double v) => Tones.Bass(f, len, v);
    private static float[] FluteI(double f, double len, double v) => Tones.Flute(f, len, v);
    private static float[] BellI(double f, double len, double v)
    {
        var b = Tones.Bell(f, len, 3.5, 1.2, 0.5);
        Audio.Scale(b, v);
        return b;
    }

    /// <summary>Piano: the band's tune in the right hand over an "oom-pah" left hand.</summary>
    public static float[] PianoLoop(Rng r)
    {
        var s = new Sequencer(BandBpm, BandBeats);
        for (int bar = 0; bar < BandChords.Length; bar++)
        {
            var c = BandChords[bar];
            int b = bar * 4;
            s.Note(b, 1.5, c[0] - 12, 0.5, PianoI, 0.3);
            s.Note(b + 2, 1.5, c[2] - 12, 0.4, PianoI, 0.3);
            foreach (int n in c)
            {
                s.Note(b + 1, 0.8, n + 12, 0.25, PianoI);
                s.Note(b + 3, 0.8, n + 12, 0.22, PianoI);
            }
        }
        foreach (var (beat, len, note) in PianoTune) s.Note(beat, len, note, 0.65, PianoI, 0.5);
        return Audio.Room(s.Buffer, 0.15, 1, true);
    }

    /// <summary>Guitar: fingerpicked chords of the band, with a strum on the first beat of every other bar.</summary>
    public static float[] GuitarLoop(Rng r)
    {
        var s = new Sequencer(BandBpm, BandBeats);
        int[] pattern = { 0, 2, 1, 3, 2, 1, 3, 2 };
        for (int bar = 0; bar < BandChords.Length; bar++)
        {
            var c = BandChords[bar];
            int[] notes = { c[0] - 12, c[1], c[2], c[0] + 12 };
            if (bar % 2 == 0)
                for (int k = 0; k < 4; k++) s.At(bar * 4 + k * 0.02, Tones.Pluck(r, Audio.MidiHz(notes[k]), 1.8, 0.997, 0.4), 0.45);
            for (int k = 1; k < 8; k++)
                s.At(bar * 4 + k * 0.5, Tones.Pluck(r, Audio.MidiHz(notes[pattern[k]]), 1.4, 0.996, 0.35), k % 2 == 0 ? 0.7 : 0.5);
        }
        return Audio.Room(s.Buffer, 0.12, 0.8, true);
    }

    /// <summary>Harp: rising and falling arpeggios of the band's chords and a high counter-tune.</summary>
    public static float[] InstrumentLoop(Rng r)
    {
        var s = new Sequencer(BandBpm, BandBeats);
        int[] up = { 0, 1, 2, 3, 4, 5, 4, 3 };
        int[] counter = { 79, 76, 77, 74, 72, 76, 77, 79 };
        for (int bar = 0; bar < BandChords.Length; bar++)
        {
            var c = BandChords[bar];
            int[] ladder = { c[0], c[1], c[2], c[0] + 12, c[1] + 12, c[2] + 12 };
            for (int k = 0; k < 8; k++)
                s.At(bar * 4 + k * 0.5, Tones.Pluck(r, Audio.MidiHz(ladder[up[k]] + 12), 2.2, 0.998, 0.55), k == 0 ? 0.6 : 0.42);
            s.At(bar * 4 + 2, Tones.Pluck(r, Audio.MidiHz(counter[bar] + 12), 2.5, 0.998, 0.7), 0.35);
            s.At(bar * 4, Tones.Pluck(r, Audio.MidiHz(c[0] - 12), 2.5, 0.998, 0.3), 0.5);
        }
        return Audio.Room(s.Buffer, 0.2, 1.3, true);
    }

    /// <summary>One strum of the guitar's first chord, for picking the guitar up.</summary>
    public static float[] GuitarStrum(Rng r)
    {
        var b = Audio.Seconds(2.0);
        int[] notes = { 48, 55, 60, 64, 67, 72 };
        for (int k = 0; k < notes.Length; k++)
            Audio.Mix(b, Tones.Pluck(r, Audio.MidiHz(notes[k]), 1.9, 0.997, 0.4), k * 0.025, 0.5);
        return Audio.Fade(b, 0.002, 0.3);
    }

    /// <summary>One soft piano chord, for the lid or the first touch of the keys.</summary>
    public static float[] PianoChord(Rng r)
    {
        var b = Audio.Seconds(2.0);
        foreach (int n in new[] { 60, 64, 67, 72 }) Audio.Mix(b, Tones.Piano(Audio.MidiHz(n), 1.9, 0.6), 0, 0.5);
        return Audio.Fade(b, 0.002, 0.3);
    }

    /// <summary>One soft tom hit of the drum.</summary>
    public static float[] DrumHit(Rng r)
    {
        var b = Tones.Blip(0.6, 170, 95, 0.002, 0.14, 0.2);
        var hit = Noises.Thump(r, 0.12, 300, 150, 0.6, 2500);
        Audio.Mix(b, hit, 0, 0.5);
        return Audio.Room(b, 0.15);
    }

    /// <summary>Radio tune: flute lead, bass and soft kit, filtered like a small loudspeaker.</summary>
    public static float[] RadioLoop(Rng r)
    {
        var s = new Sequencer(120, 16);
        int[][] chords = { new[] { 53, 57, 60 }, new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 48, 52, 55 } };
        int[] tune = { 72, 77, 76, 74, 72, 69, 70, 72, 74, 72, 70, 69, 67, 69, 70, 72 };
        for (int i = 0; i < 16; i++) s.Note(i, 0.9, tune[i], 0.6, FluteI);
        AddBassAndKit(s, r, chords, 0.5);
        for (int bar = 0; bar < 4; bar++)
            foreach (int n in chords[bar]) { s.Note(bar * 4 + 1, 0.5, n + 12, 0.2, PianoI, 0.3); s.Note(bar * 4 + 3, 0.5, n + 12, 0.2, PianoI, 0.3); }
        return Speaker(s.Buffer);
    }

    /// <summary>Television: a bouncy cartoon theme with marimba, bass and boings.</summary>
    public static float[] TvLoop(Rng r)
    {
        var s = new Sequencer(132, 16);
        int[][] chords = { new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 } };
        int[] tune = { 79, 74, 71, 74, 79, 81, 79, 76, 72, 76, 79, 76, 74, 78, 81, 78 };
        for (int i = 0; i < 16; i++) { s.Note(i, 0.5, tune[i], 0.7, MarimbaI); s.Note(i + 0.5, 0.5, tune[i] - 5, 0.3, MarimbaI); }
        AddBassAndKit(s, r, chords, 0.6);
        s.At(15, DeviceSounds.Spring(0.4, 300, 600), 0.3);
        return Speaker(s.Buffer);
    }

    /// <summary>Disc 1: a music-box lullaby waltz.</summary>
    public static float[] CdLullaby(Rng r)
    {
        var s = new Sequencer(120, 24);
        int[] tune = { 76, 79, 84, 83, 79, 76, 74, 77, 81, 79, 77, 74, 72, 76, 79, 77, 76, 74, 72, 74, 76, 72, -1, -1 };
        int[] roots = { 48, 43, 41, 43, 48, 41, 43, 48 };
        for (int i = 0; i < tune.Length; i++) if (tune[i] > 0) s.Note(i, 1, tune[i], 0.6, BellI, 1.5);
        for (int bar = 0; bar < 8; bar++)
        {
            s.Note(bar * 3, 2.5, roots[bar], 0.5, BassI);
            s.Note(bar * 3 + 1, 0.9, roots[bar] + 19, 0.2, BellI, 1);
            s.Note(bar * 3 + 2, 0.9, roots[bar] + 16, 0.2, BellI, 1);
        }
        return Audio.Room(s.Buffer, 0.25, 1.2, true);
    }

    /// <summary>Disc 2: a happy little march with flute, bass and kit.</summary>
    public static float[] CdMarch(Rng r)
    {
        var s = new Sequencer(116, 16);
        int[][] chords = { new[] { 50, 54, 57 }, new[] { 55, 59, 62 }, new[] { 57, 61, 64 }, new[] { 50, 54, 57 } };
        int[] tune = { 74, 78, 81, 78, 79, 83, 86, 83, 81, 85, 88, 85, 86, 81, 78, 74 };
        for (int i = 0; i < 16; i++) s.Note(i, 0.8, tune[i] - 12, 0.6, FluteI);
        AddBassAndKit(s, r, chords, 0.6);
        return Audio.Room(s.Buffer, 0.12, 1, true);
    }

    /// <summary>Disc 3: a plucky dance tune.</summary>
    public static float[] CdDance(Rng r)
    {
        var s = new Sequencer(120, 16);
        int[][] chords = { new[] { 45, 48, 52 }, new[] { 41, 45, 48 }, new[] { 48, 52, 55 }, new[] { 43, 47, 50 } };
        for (int bar = 0; bar < 4; bar++)
            for (int k = 0; k < 8; k++)
            {
                int n = chords[bar][k % 3] + 24 + (k == 7 ? 12 : 0);
                s.At(bar * 4 + k * 0.5, Tones.Pluck(r, Audio.MidiHz(n), 0.8, 0.993, 0.5), 0.6);
            }
        AddBassAndKit(s, r, chords, 0.7);
        return Audio.Room(s.Buffer, 0.12, 1, true);
    }

    /// <summary>Disc 4: a sing-along song in G with a bouncy piano and a whistled tune.</summary>
    public static float[] CdSong(Rng r)
    {
        var s = new Sequencer(108, 16);
        int[][] chords = { new[] { 43, 47, 50 }, new[] { 48, 52, 55 }, new[] { 50, 54, 57 }, new[] { 43, 47, 50 } };
        (double beat, double len, int note)[] tune =
        {
            (0, 1, 74), (1, 1, 71), (2, 1, 74), (3, 1, 79),
            (4, 1.5, 76), (5.5, 0.5, 74), (6, 2, 72),
            (8, 1, 74), (9, 1, 78), (10, 1, 81), (11, 1, 78),
            (12, 1, 79), (13, 1, 74), (14, 2, 71),
        };
        foreach (var (beat, len, note) in tune) s.Note(beat, len, note, 0.55, FluteI);
        for (int bar = 0; bar < 4; bar++)
            foreach (int n in chords[bar]) { s.Note(bar * 4 + 1, 0.5, n + 12, 0.2, PianoI, 0.3); s.Note(bar * 4 + 3, 0.5, n + 12, 0.2, PianoI, 0.3); }
        AddBassAndKit(s, r, chords, 0.55);
        return Audio.Room(s.Buffer, 0.15, 1, true);
    }

    /// <summary>Laptop: a gentle game tune of soft blips.</summary>
    public static float[] LaptopLoop(Rng r)
    {
        var s = new Sequencer(140, 16);
        int[] tune = { 84, 88, 91, 88, 86, 89, 93, 89, 84, 88, 91, 96, 95, 91, 86, 83 };
        for (int i = 0; i < 16; i++) s.At(i, Tones.Blip(0.25, Audio.MidiHz(tune[i]), Audio.MidiHz(tune[i]), 0.005, 0.08, 0.2), 0.5);
        for (int i = 0; i < 8; i++) s.At(i * 2, Tones.Blip(0.3, Audio.MidiHz(48 + (i / 2 % 2) * 5), Audio.MidiHz(48 + (i / 2 % 2) * 5), 0.005, 0.15), 0.5);
        return s.Buffer;
    }

    /// <summary>Alarm clock: a bright but soft bell trill ringing in bursts.</summary>
    public static float[] ClockRing(Rng r)
    {
        var s = new Sequencer(60, 1);
        for (int k = 0; k < 10; k++)
            s.At(k * 0.06, Tones.Bell(k % 2 == 0 ? 1568 : 1760, 0.25, 2.76, 1.5, 0.08), 0.7);
        return s.Buffer;
    }

    /// <summary>Colour pot chosen at the easel: a bubbly blip.</summary>
    public static float[] ColorPick(Rng r)
    {
        var b = Noises.Bubble(700, 0.1, 1.4);
        Audio.Mix(b, Tones.Chime(Audio.MidiHz(88), 0.1, 0.05, 0.2), 0.02, 0.4);
        return b;
    }

    /// <summary>Crayon on paper at the easel: scratchy strokes whose level the easel follows.</summary>
    public static float[] EaselDraw(Rng r)
    {
        var b = Audio.Seconds(2.4);
        for (int k = 0; k * 0.3 < 2.4; k++)
            Audio.Mix(b, Noises.Whoosh(r, 0.28, 1800 + 300 * (k % 3), 2600 + 200 * (k % 2), 2.5, 0.4), k * 0.3, 0.9);
        return b;
    }

    /// <summary>Paint spray held down: soft "psss".</summary>
    public static float[] ColorSpray(Rng r) => Noises.Hiss(r, 2.4, 3000, 9000, 0.1, 5);

    /// <summary>
    /// Start screen music: gentle piano chords, a flute tune, round bass and a soft shaker. The second half
    /// repeats the first chords (so the repeated tune fits) and ends on G, which leads back into the C of the start.
    /// </summary>
    public static float[] StartScreenMusic(Rng r)
    {
        var s = new Sequencer(96, 32);
        int[][] chords =
        {
            new[] { 48, 52, 55 }, new[] { 43, 47, 50 }, new[] { 45, 48, 52 }, new[] { 41, 45, 48 },
            new[] { 48, 52, 55 }, new[] { 43, 47, 50 }, new[] { 45, 48, 52 }, new[] { 43, 47, 50 },
        };
        var mr = new Rng("start-melody");
        for (int bar = 0; bar < 8; bar++)
        {
            foreach (int n in chords[bar]) { s.Note(bar * 4, 1.8, n + 12, 0.25, PianoI, 0.4); s.Note(bar * 4 + 2, 1.8, n + 12, 0.2, PianoI, 0.4); }
            s.Note(bar * 4, 1.8, chords[bar][0] - 12, 0.55, BassI);
            s.Note(bar * 4 + 2, 1.8, chords[bar][2] - 12 - (chords[bar][2] - chords[bar][0] > 6 ? 12 : 0), 0.45, BassI);
            for (int k = 0; k < 8; k++) s.At(bar * 4 + k * 0.5, Kit.Shaker(r), k % 2 == 0 ? 0.12 : 0.07);
            s.At(bar * 4, Kit.Kick(r), 0.35);
            s.At(bar * 4 + 2, Kit.Kick(r), 0.25);
        }
        Melody(s, mr, chords, 72, 0.5, FluteI, bars: 8, phrase: 4);
        return Audio.Room(s.Buffer, 0.2, 1.2, true);
    }

    /// <summary>House music: marimba tune, plucked chords, bass and a light kit; twelve bars.</summary>
    public static float[] HouseMusic(Rng r)
    {
        var s = new Sequencer(120, 48);
        int[][] prog = { new[] { 53, 57, 60 }, new[] { 50, 53, 57 }, new[] { 46, 50, 53 }, new[] { 48, 52, 55 } };
        int[][] chords = new int[12][];
        for (int i = 0; i < 12; i++) chords[i] = i >= 8 ? prog[(i + 2) % 4] : prog[i % 4];
        var mr = new Rng("house-melody");
        for (int bar = 0; bar < 12; bar++)
        {
            var c = chords[bar];
            for (int k = 0; k < 4; k++)
                s.At(bar * 4 + k + 0.5, Tones.Pluck(r, Audio.MidiHz(c[k % 3] + 12), 0.7, 0.993, 0.3), 0.3);
            s.Note(bar * 4, 1.5, c[0] - 12, 0.55, BassI);
            s.Note(bar * 4 + 2, 1, c[0] - 5, 0.45, BassI);
            s.Note(bar * 4 + 3, 1, c[0] - 12, 0.35, BassI);
            s.At(bar * 4, Kit.Kick(r), 0.35);
            s.At(bar * 4 + 2.5, Kit.Kick(r), 0.2);
            s.At(bar * 4 + 1, Kit.Snap(r), 0.12);
            s.At(bar * 4 + 3, Kit.Snap(r), 0.12);
            for (int k = 0; k < 8; k++) s.At(bar * 4 + k * 0.5, Kit.Shaker(r), k % 2 == 0 ? 0.1 : 0.06);
        }
        Melody(s, mr, chords, 72, 0.55, MarimbaI, bars: 12, phrase: 4);
        return Audio.Room(s.Buffer, 0.18, 1.1, true);
    }

    /// <summary>
    /// A simple tune over the chords: each phrase of bars is written once and repeated with its last bar changed,
    /// chord tones on strong beats and neighbouring scale steps between them.
    /// </summary>
    private static void Melody(Sequencer s, Rng r, int[][] chords, int centre, double vel,
        Func<double, double, double, float[]> inst, int bars, int phrase)
    {
        int[] scale = { 0, 2, 4, 5, 7, 9, 11 };
        double[][] rhythms = { new[] { 0, 1, 2, 3.0 }, new[] { 0, 1.5, 2, 3 }, new[] { 0, 0.5, 1, 2, 3 }, new[] { 0, 2, 2.5, 3 } };
        var motifs = new List<(double beat, double dur, int pitch)>[phrase];
        int prev = centre;
        for (int bar = 0; bar < bars; bar++)
        {
            int inPhrase = bar % phrase;
            bool repeat = bar >= phrase && inPhrase < phrase - 1 && motifs[inPhrase] != null && (bar / phrase) % 2 == 1;
            if (!repeat)
            {
                var rh = rhythms[(int)(r.Unit() * rhythms.Length)];
                var notes = new List<(double, double, int)>();
                for (int k = 0; k < rh.Length; k++)
                {
                    double dur = (k + 1 < rh.Length ? rh[k + 1] : 4) - rh[k];
                    int p;
                    if (rh[k] % 2 == 0)
                    {
                        // nearest chord tone to the previous note, in the tune's range
                        p = prev; int best = 99;
                        foreach (int ct in chords[bar])
                            for (int o = -12; o <= 24; o += 12)
                            {
                                int cand = ct + 12 + o;
                                int d = Math.Abs(cand - prev) + (cand < centre - 5 || cand > centre + 9 ? 20 : 0) + (int)(r.Unit() * 3);
                                if (d < best && cand != prev) { best = d; p = cand; }
                            }
                    }
                    else
                    {
                        int step = r.Unit() < 0.5 ? 1 : -1;
                        p = ScaleStep(prev, step, scale);
                    }
                    notes.Add((rh[k], dur, p));
                    prev = p;
                }
                if (inPhrase == phrase - 1)
                {
                    // phrase ends on the chord's root, held
                    notes = new List<(double, double, int)> { (0, 1, prev), (1, 3, chords[bar][0] + 24) };
                    prev = chords[bar][0] + 24;
                }
                if (bar < phrase) motifs[inPhrase] = notes;
                foreach (var (b, d, p) in notes) s.Note(bar * 4 + b, d, p, vel, inst, 0.3);
            }
            else
            {
                foreach (var (b, d, p) in motifs[inPhrase]) s.Note(bar * 4 + b, d, p, vel, inst, 0.3);
                prev = motifs[inPhrase][^1].pitch;
            }
        }
    }

    private static int ScaleStep(int midi, int dir, int[] scale)
    {
        int p = midi + dir;
        while (Array.IndexOf(scale, ((p % 12) + 12) % 12) < 0) p += dir;
        return p;
    }

    private static void AddBassAndKit(Sequencer s, Rng r, int[][] chords, double level)
    {
        for (int bar = 0; bar < chords.Length; bar++)
        {
            s.Note(bar * 4, 1, chords[bar][0] - 12, level, BassI);
            s.Note(bar * 4 + 1.5, 0.5, chords[bar][0] - 12, level * 0.7, BassI);
            s.Note(bar * 4 + 2, 1, chords[bar][2] - 24, level * 0.8, BassI);
            s.At(bar * 4, Kit.Kick(r), 0.4 * level);
            s.At(bar * 4 + 2, Kit.Kick(r), 0.3 * level);
            s.At(bar * 4 + 1, Kit.Snap(r), 0.2 * level);
            s.At(bar * 4 + 3, Kit.Snap(r), 0.2 * level);
            for (int k = 0; k < 8; k++) s.At(bar * 4 + k * 0.5, Kit.Shaker(r), 0.12 * level);
        }
    }

    /// <summary>Small loudspeaker colour: lows and highs trimmed, run twice so the filters settle for the loop.</summary>
    private static float[] Speaker(float[] b)
    {
        var hp = Biquad.HighPass(250);
        var lp = Biquad.LowPass(3800);
        var outp = new float[b.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < b.Length; i++) outp[i] = lp.Process(hp.Process(b[i]));
        return outp;
    }
}
