using Lumo.Services.Sound;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>
/// The sound manager's service template, the audio object every sound instantiates, and one
/// "Audio/&lt;name&gt;" template per clip in the content's Audio folder (a source holding that clip).
/// </summary>
public static class SoundTemplates
{
    public const string ManagerResource = "SoundManager";
    public const string ControllerResource = "AudioController";
    /// <summary>The background music sits under the effects and the clicks.</summary>
    public const float MusicVolume = 0.6f;

    /// <summary>Background tunes by sound name: named entries of the manager, so they need no "Audio/" file.</summary>
    internal static readonly (string name, string clip)[] Music =
    {
        (SoundNames.StartScreenMusic, "music/StartScreen"),
        (SoundNames.HouseMusic, "music/House"),
    };

    public static void Register(IResourceProvider clips)
    {
        Resources.RegisterTemplate(ControllerResource, BuildController);
        foreach (var path in clips.List(SoundManager.ResourceFolder.TrimEnd('/'), typeof(AudioClip)))
        {
            var clipPath = path;
            Resources.RegisterTemplate(clipPath, () => BuildClipSource(clipPath));
        }
        Resources.RegisterTemplate(ManagerResource, BuildManager);
    }

    private static GameObject BuildController()
    {
        var go = new GameObject(ControllerResource);
        // The controller starts the source once the clip is there, never on its own.
        go.AddComponent<AudioSource>().playOnAwake = false;
        go.AddComponent<AudioController>();
        return go;
    }

    private static GameObject BuildClipSource(string path)
    {
        var go = new GameObject(path[(path.LastIndexOf('/') + 1)..]);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(path);
        return go;
    }

    private static GameObject BuildManager()
    {
        var go = new GameObject(ManagerResource);
        var manager = go.AddComponent<SoundManager>();
        manager.m_AudioControllerTemplate = Resources.Load<Template>(ControllerResource);
        var entries = new List<CustomSound>();
        foreach (var (name, clip) in Music)
        {
            var audio = Resources.Load<AudioClip>(clip);
            if (audio == null)
                Log.Warning($"Music '{name}' is missing its clip '{clip}'");
            entries.Add(new CustomSound { m_SoundEnum = name, m_AudioClip = audio, m_FileId = clip });
        }
        manager.m_NullSounds = entries.ToArray();

        var music = Make.Object("Music", go);
        var source = music.AddComponent<AudioSource>();
        source.loop = true;
        source.playOnAwake = true;
        source.volume = MusicVolume;
        music.With<MusicEnable>(m => m.m_MusicIntro = source);
        return go;
    }
}
