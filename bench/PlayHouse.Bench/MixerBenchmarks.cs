using BenchmarkDotNet.Attributes;
using PlayHouse.Engine;

namespace PlayHouse.Bench;

/// <summary>
/// Cost of mixing one second of output in 50 blocks of one 50 fps frame each. The mean time per
/// operation is the share of one core the mixer takes (1 s of audio per op).
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    const int FramesPerBlock = AudioMixer.OutputRate / 50;

    readonly float[] block = new float[FramesPerBlock * AudioMixer.OutputChannels];
    AudioMixer mixer = null!;

    [Params(32, 64)]
    public int Voices { get; set; }

    /// <summary>Every voice at volume 0, as the house's instruments wait while nobody plays them.</summary>
    [Params(false, true)]
    public bool Silent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        mixer = new AudioMixer();
        var random = new Random(7);
        for (int v = 0; v < Voices; v++)
        {
            // A spread like the house's: mono and stereo, 44.1 and 22.05 kHz, pitches around 1.
            int channels = v % 3 == 0 ? 2 : 1;
            int rate = v % 2 == 0 ? 44100 : 22050;
            int frames = rate / 2 + v * 97;
            var data = new float[frames * channels];
            for (int i = 0; i < data.Length; i++) data[i] = (float)(random.NextDouble() - 0.5) * 0.2f;
            var clip = AudioClip.Create($"voice{v}", frames, channels, rate, data);
            mixer.Play(clip, volume: Silent ? 0f : 0.5f, pitch: 0.8f + 0.5f * (float)random.NextDouble(), loop: true);
        }
    }

    [Benchmark]
    public float MixOneSecond()
    {
        for (int i = 0; i < 50; i++) mixer.Mix(block);
        return block[0];
    }
}
