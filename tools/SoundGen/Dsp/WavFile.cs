/*
 * Turns float samples into 16-bit values, either in a mono WAV file or as an array; both methods
 * must keep the same scale, rounding and clamp, because the array stands for the file's contents.
 */
namespace SoundGen.Dsp;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
public static class WavFile
{
    public static void WriteMono16(string path, float[] samples, int rate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int dataBytes = samples.Length * 2;
        // The size leaves out its own 8-byte chunk header: 4 + 24 + 8 = 36, so 100 samples give
        // 236.
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        foreach (float s in samples)
            w.Write((short)Math.Clamp(Math.Round(s * 32767.0), -32768, 32767));
    }

    public static short[] Quantise(float[] samples)
    {
        var r = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            r[i] = (short)Math.Clamp(Math.Round(samples[i] * 32767.0), -32768, 32767);
        return r;
    }
}
