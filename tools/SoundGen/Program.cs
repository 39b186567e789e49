/*
 * Renders the catalog's clips to WAV files under the given folder, prints measurements for each,
 * and exits with 2 for missing arguments, 1 for duplicate names or failed checks, and 0 otherwise.
 * For each clip the loop calls Render.Clip to make and level the samples, writes the file, then
 * calls Render.Check, so a clip that fails is still on disk to listen to. The collected Rendered
 * records feed the totals and, on an unfiltered run, the Markdown table.
 */
using System.Globalization;
using System.Text;
using SoundGen;
using SoundGen.Dsp;

// Renders every clip of the catalog into the game's resource folder, levels them, checks them and writes
// the clip table beside the resources. Usage: SoundGen <resources folder> [name filter]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SoundGen <resources folder> [name filter]");
    return 2;
}
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// The header and totals are plain interpolated strings that follow the current culture; this keeps
// their decimal point the same on every machine.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
string root = Path.GetFullPath(args[0]);
string? filter = args.Length > 1 ? args[1] : null;

var clips = Catalog.All();
// Case is ignored because names differing only in case share one file on a case-insensitive file
// system, where the later clip would overwrite the earlier.
var dupes = clips.GroupBy(c => c.Resource, StringComparer.OrdinalIgnoreCase).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
if (dupes.Count > 0)
{
    Console.Error.WriteLine("duplicate resource names: " + string.Join(", ", dupes));
    return 1;
}

var results = new List<Rendered>();
int failures = 0;
Console.WriteLine($"{"resource",-44} {"len s",6} {"peak dB",8} {"rms dB",7} {"seam",6}  check");
foreach (var clip in clips)
{
    if (filter != null && !clip.Resource.Contains(filter, StringComparison.OrdinalIgnoreCase)) continue;
    var rendered = Render.Clip(clip);
    string file = Path.Combine(root, clip.Resource.Replace('/', Path.DirectorySeparatorChar) + ".wav");
    WavFile.WriteMono16(file, rendered.Samples, Audio.Rate);
    var problems = Render.Check(clip, rendered);
    // Counts problems, not clips: one clip that is both too short and nearly silent adds 2.
    failures += problems.Count;
    results.Add(rendered);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clip.Resource,-44} {rendered.Seconds,6:0.00} {Audio.Db(rendered.Peak),8:0.0} {Audio.Db(rendered.Rms),7:0.0} " +
                      $"{(clip.IsLoop ? rendered.SeamRatio.ToString("0.00", CultureInfo.InvariantCulture) : "-"),6}  {(problems.Count == 0 ? "ok" : string.Join("; ", problems))}"));
}

// 44 header bytes plus two bytes per sample.
long bytes = results.Sum(r => 44L + r.Samples.Length * 2);
Console.WriteLine($"{results.Count} clips, {bytes / 1024.0 / 1024.0:0.00} MB, {results.Sum(r => r.Seconds):0} s of sound, {failures} problem(s)");

// A filtered run holds only the matching clips, so writing the table then would drop the other
// rows.
if (filter == null)
{
    string table = Path.Combine(Path.GetDirectoryName(root)!, "SOUNDS.md");
    File.WriteAllText(table, Render.Table(results));
    Console.WriteLine("table: " + table);
}
return failures == 0 ? 0 : 1;

/// <summary>A clip after levelling: its samples and the numbers the checks and the table use.</summary>
public sealed record Rendered(Clip Clip, float[] Samples, double Peak, double Rms, double SeamRatio)
{
    public double Seconds => Samples.Length / (double)Audio.Rate;
}

public static class Render
{
    // Target loudness (RMS of the sounding part) and the peak ceiling per loudness class.
    private static (double rms, double peak) Target(Level l) => l switch
    {
        Level.Effect => (-17, -3),
        Level.Voice => (-18, -3),
        Level.Ambience => (-21, -4),
        Level.Band => (-25, -10),
        _ => (-21, -6),
    };

    public static Rendered Clip(Clip clip)
    {
        // The seed is the resource name, so a clip's noise doesn't depend on the filter or on
        // catalog order, but renaming a clip changes its sound.
        var b = clip.Make(new Rng(clip.Resource));
        Audio.RemoveDc(b);
        if (clip.IsLoop)
        {
            int n = Audio.Samples(clip.LoopSeconds);
            // Extra length is material for the crossfade. A buffer no more than two samples over
            // the loop length is left as it is, which suits sounds already wrapped at their end.
            if (b.Length > n + 2) b = Audio.LoopCrossfade(b, clip.LoopSeconds);
        }
        else b = Audio.Fade(Audio.TrimTail(b), 0.002, 0.01);

        var (rmsDb, peakDb) = Target(clip.Level);
        double peak = Audio.Peak(b), rms = Audio.ActiveRms(b);
        // A silent buffer has no peak to divide by, so it stays unscaled and is left for Check to
        // report.
        if (peak > 0)
        {
            // The smaller gain wins, so the peak ceiling beats the loudness target. An Effect at
            // -20 dB RMS and -4 dB peak wants +3 dB but may only rise 1 dB, ending at -19 dB RMS.
            double g = Math.Min(Audio.FromDb(rmsDb) / Math.Max(rms, 1e-9), Audio.FromDb(peakDb) / peak);
            Audio.Scale(b, g);
        }
        // What the file will hold after 16-bit rounding.
        var q = WavFile.Quantise(b);
        var f = new float[q.Length];
        // Undoes the scale used by Quantise, so the peak, RMS and seam are measured on the rounded
        // values.
        for (int i = 0; i < q.Length; i++) f[i] = q[i] / 32767f;
        return new Rendered(clip, f, Audio.Peak(f), Audio.ActiveRms(f), clip.IsLoop ? SeamRatio(f) : 0);
    }

    /// <summary>
    /// How big the step from the last sample back to the first is, against the clip's own typical step
    /// (99th percentile of neighbouring-sample differences). Below 1 the seam is as smooth as the clip itself.
    /// </summary>
    private static double SeamRatio(float[] b)
    {
        // Needs at least two samples; with one, d is empty and the percentile lookup fails.
        var d = new float[b.Length - 1];
        for (int i = 1; i < b.Length; i++) d[i - 1] = Math.Abs(b[i] - b[i - 1]);
        Array.Sort(d);
        // 1000 samples give 999 sorted steps and index 989, so the nine largest steps can't raise
        // the yardstick.
        double p99 = d[(int)(d.Length * 0.99)];
        // The floor avoids dividing by zero when nearly all steps in the clip are zero.
        return Math.Abs(b[0] - b[^1]) / Math.Max(p99, 1e-6);
    }

    /// <summary>
    /// Judges the levelled, rounded samples; an empty list means the clip passed.
    /// </summary>
    public static List<string> Check(Clip clip, Rendered r)
    {
        var p = new List<string>();
        if (r.Peak >= 0.999) p.Add("clips");
        // The quietest target is -25 dB, so a level below -40 points to silence or to a lone peak
        // that held the gain down.
        if (Audio.Db(r.Rms) < -40) p.Add("nearly silent");
        if (r.Seconds < 0.03) p.Add("too short");
        if (!clip.IsLoop && (Math.Abs(r.Samples[0]) > 0.01 || Math.Abs(r.Samples[^1]) > 0.01)) p.Add("click at an end");
        if (clip.IsLoop && r.SeamRatio > 1.0) p.Add("loop seam jumps");
        // Also catches loops rendered too short, which Clip passes through unchanged; the slack of
        // two samples matches the one there.
        if (clip.IsLoop && Math.Abs(r.Samples.Length - Audio.Samples(clip.LoopSeconds)) > 2) p.Add("loop length differs from the catalog");
        if (double.IsNaN(r.Peak) || double.IsInfinity(r.Peak)) p.Add("not a number");
        return p;
    }

    public static string Table(IReadOnlyList<Rendered> rows)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Sounds");
        sb.AppendLine();
        sb.AppendLine("Every clip the game plays, made by `tools/SoundGen` (synthesised in code, no recordings).");
        sb.AppendLine("Regenerate with `dotnet run --project tools/SoundGen -- src/Game/content/resources`;");
        sb.AppendLine("this table is written by the same run. Every clip's noise is seeded by its resource path, so a");
        sb.AppendLine("re-run writes byte-identical files; the run fails if a clip clips, is silent, clicks or its loop seam jumps.");
        sb.AppendLine();
        sb.AppendLine("The resource path is what the game loads: a name played through the sound manager resolves to");
        sb.AppendLine("`resources/Audio/<name>.wav`, any other resource path `P` to `resources/P.wav`.");
        sb.AppendLine("The background tunes play under the sound manager's names `StartScreenMusic` and `HouseMusic`: named entries holding `music/StartScreen` and `music/House`.");
        sb.AppendLine("All files are 16-bit PCM mono at 22050 Hz. Loops run seamlessly (last sample leads into the first).");
        sb.AppendLine("Character clips are `sounds/voices/<Character>_<Slot>`; the slot names the mouth's clip field in brackets.");
        sb.AppendLine();
        sb.AppendLine("| Resource | File | Used for | Made by | Loop | Length s |");
        sb.AppendLine("|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            var c = r.Clip;
            // A bare pipe in Purpose would start a new table column, so it is escaped.
            sb.AppendLine(CultureInfo.InvariantCulture, $"| `{c.Resource}` | `resources/{c.Resource}.wav` | {c.Purpose.Replace("|", "\\|", StringComparison.Ordinal)} | `{c.Maker}` | {(c.IsLoop ? "yes" : "no")} | {r.Seconds:0.00} |");
        }
        sb.AppendLine();
        sb.AppendLine("## Character voice slots");
        sb.AppendLine();
        // The names come from the two lists, but the word "ten" is fixed text and must be kept in
        // step with them.
        sb.AppendLine("Each of the ten characters (" + string.Join(", ", SoundGen.Clips.VoiceSounds.Humans.Concat(SoundGen.Clips.AnimalSounds.All).Select(p => p.Name)) + ")");
        sb.AppendLine("has one clip per slot, named `sounds/voices/<Character>_<Slot>`; slots with variants add `_1`, `_2`.");
        sb.AppendLine();
        sb.AppendLine("| Slot | Mouth field | Variants | Loop | Sound |");
        sb.AppendLine("|---|---|---|---|---|");
        // Rows come from the slot list, not from the rendered clips, so a slot is listed whether
        // or not a clip was made for it.
        foreach (var k in SoundGen.Clips.VoiceKind.All)
            sb.AppendLine(CultureInfo.InvariantCulture, $"| {k.Name} | {k.Field} | {k.Variants} | {(k.Loop > 0 ? "yes" : "no")} | {k.Purpose} |");
        return sb.ToString();
    }
}
