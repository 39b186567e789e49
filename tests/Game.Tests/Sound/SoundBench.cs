using Lumo.Services.Sound;
using PlayHouse.Content;
using PlayHouse.Engine;

namespace PlayHouse.Game.Tests.Sound;

/// <summary>
/// A world with the game's sound manager and two test clips behind "Audio/" templates: a steady
/// tone and a short blip. Everything mixed is kept, so tests can ask when sound was heard.
/// </summary>
internal sealed class SoundBench : IDisposable
{
    public const string Tone = "TestTone";
    public const string Blip = "TestBlip";
    public const float ToneLevel = 0.5f;
    public const float Frame = 0.02f;

    public readonly HeadlessHost Host = new();
    public readonly Recorder Output = new();
    public readonly GameObject Place;

    public SoundBench()
    {
        Resources.Reset();
        GameEntry.Register();
        ClipTemplate(Tone, Steady(Tone, 3f));
        ClipTemplate(Blip, Steady(Blip, 0.1f));
        World.Current.GetModule<AudioModule>().AttachSink(Output);
        EngineObject.Instantiate(Resources.Load<Template>(SoundTemplates.ManagerResource)!);
        Place = new GameObject("Place");
    }

    public void Dispose()
    {
        Host.Dispose();
        Resources.Reset();
    }

    public static SoundManager Manager => SoundManager.Instance!;

    public AudioElement Play(string name, params Audio_Parameter[] prm) => Manager.CreateAudioElement(name, Place.transform, prm);

    public static AudioSource SourceOf(AudioElement e) => e.m_Audio!.GetComponent<AudioSource>()!;

    public static void ClipTemplate(string name, AudioClip? clip) => Resources.RegisterTemplate(SoundManager.ResourceFolder + name, () =>
    {
        var go = new GameObject(name);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return go;
    });

    /// <summary>A constant level: easy to find in the output and to compare against a volume.</summary>
    public static AudioClip Steady(string name, float seconds)
    {
        int frames = (int)(seconds * AudioMixer.OutputRate);
        var data = new float[frames];
        Array.Fill(data, ToneLevel);
        return AudioClip.Create(name, frames, 1, AudioMixer.OutputRate, data);
    }

    /// <summary>Keeps the left channel of everything mixed.</summary>
    internal sealed class Recorder : IAudioSink
    {
        public readonly List<float> Left = new();

        public void Write(ReadOnlySpan<float> interleavedStereo)
        {
            for (int i = 0; i < interleavedStereo.Length; i += 2)
                Left.Add(interleavedStereo[i]);
        }

        /// <summary>Seconds from the start of the output to the first sample that is not silent; -1 when all is silent.</summary>
        public float FirstSound()
        {
            int i = Left.FindIndex(s => MathF.Abs(s) > 1e-4f);
            return i < 0 ? -1f : (float)i / AudioMixer.OutputRate;
        }

        public float Peak(float from, float to)
        {
            float peak = 0f;
            int end = Math.Min(Left.Count, (int)(to * AudioMixer.OutputRate));
            for (int i = (int)(from * AudioMixer.OutputRate); i < end; i++)
                peak = MathF.Max(peak, MathF.Abs(Left[i]));
            return peak;
        }
    }
}
