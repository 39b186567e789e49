using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// Plays named sounds: <c>SoundManager.Instance.CreateAudioElement(name, transform, parameters)</c>.
/// A name resolves to a clip through the named entries first, then through the resource
/// "Audio/" + name: a template whose audio source holds the clip (or a clip standing there itself).
/// </summary>
public class SoundManager : CategoryManagerBase<SoundManager, CustomSound>
{
    public const string ResourceFolder = "Audio/";

    public CustomSound[] m_NullSounds = Array.Empty<CustomSound>();
    public Template? m_AudioResourceTemplate;
    public Template? m_AudioControllerTemplate;

    // A template always builds the same source, so its clip is read once (building one makes objects).
    private readonly Dictionary<Template, AudioClip?> m_TemplateClips = new();

    /// <summary>A new sound at <paramref name="destinationTransform"/>; its audio object exists when this returns.</summary>
    public virtual AudioElement CreateAudioElement(string path, Transform? destinationTransform, params Audio_Parameter?[]? prm)
    {
        var element = new AudioElement();
        element.SetInitialParameters(path, destinationTransform, prm);
        element.CreateAudioController(m_AudioControllerTemplate);
        return element;
    }

    public AudioClip? GetAudioClip(string type) => GetObject(type) as AudioClip;

    public Template? GetAudioResourceTemplate() => m_AudioResourceTemplate;

    protected override EngineObject? LoadObject(string fileNme)
    {
        if (string.IsNullOrEmpty(fileNme))
            return null;
        string path = ResourceFolder + fileNme;
        var template = Resources.Load<Template>(path);
        if (template != null)
            return ClipOf(template);
        return Resources.Load<AudioClip>(path);
    }

    private AudioClip? ClipOf(Template template)
    {
        if (m_TemplateClips.TryGetValue(template, out var clip))
            return clip;
        var copy = Instantiate(template, transform);
        clip = copy.GetComponent<AudioSource>()?.clip;
        DestroyImmediate(copy);
        m_TemplateClips[template] = clip;
        return clip;
    }
}
