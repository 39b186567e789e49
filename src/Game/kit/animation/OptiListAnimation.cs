using System.Collections;
using System.Globalization;
using PlayHouse.Engine;
using EngineAnimation = PlayHouse.Engine.Animation;

namespace PlayHouse.Kit.Animation;

/// <summary>
/// Cross-fades between clips loaded by name from "Animations/" + folder + "/" + name. Each play adds
/// a private copy of the clip; copies that have faded out are removed, and a clip that is only a pose
/// is shown once and the animation component switched off.
/// </summary>
public class OptiListAnimation : OptiAnimationBase
{
    public const float CrossFadeTime = 0.4f;

    public EngineAnimation? m_Animation;
    public string m_InitialAnimation = "";
    public string m_FolderName = "";
    public OptiListAnimationClip[] m_Animations = Array.Empty<OptiListAnimationClip>();
    /// <summary>The copies on the animation component, oldest first; the last is the current clip.</summary>
    public List<AnimationClip> m_Clips = new();
    public Dictionary<string, AnimationClip> m_Cache = new();

    [NonSerialized] Coroutine? _cleanUp;

    protected override void OnCreated()
    {
        if (!string.IsNullOrEmpty(m_InitialAnimation)) Play(m_InitialAnimation);
    }

    protected override void OnReady()
    {
        StopAllCoroutines();
        _cleanUp = null;
        if (m_Clips.Count == 0 || m_Animation == null) return;
        while (m_Clips.Count > 1) Drop(0);
        var newest = m_Clips[0];
        m_Animation.enabled = true;
        m_Animation.Stop();
        if (m_Animation[newest.name] is { } s) s.time = 0f;
        m_Animation.Play(newest.name);
        StartCleanUp();
    }

    protected override void OnDisable()
    {
        if (m_Animation != null) m_Animation.enabled = false;
    }

    /// <summary>The clip of that name (loaded once), or null when there is no such resource.</summary>
    public AnimationClip? GetClip(string clipName)
    {
        if (m_Cache.TryGetValue(clipName, out var cached)) return cached;
        var path = "Animations/" + m_FolderName + "/" + clipName;
        var template = Resources.Load<Template>(path);
        if (template == null)
        {
            Log.Warning($"List animation on '{name}': no animation '{path}'");
            return null;
        }
        var holder = Instantiate(template);
        var clip = holder.GetComponent<OptiListAnimationBrefab>()?.Clip;
        DestroyImmediate(holder);
        if (clip == null)
        {
            Log.Warning($"List animation on '{name}': '{path}' carries no clip");
            return null;
        }
        m_Cache[clipName] = clip;
        return clip;
    }

    public void Play(string clipName)
    {
        if (m_Animation == null) return;
        var clip = GetClip(clipName);
        if (clip == null) return;
        var wasEnabled = m_Animation.enabled;
        m_Animation.enabled = true;
        if (!wasEnabled && m_Clips.Count > 0)
        {
            // Make the current pose live again so the fade starts from it.
            m_Animation.Stop();
            m_Animation.Play(m_Clips[^1].name);
        }
        var active = gameObject.activeInHierarchy;
        if (!active)
        {
            while (m_Clips.Count > 0) Drop(0);
        }
        var copy = clip.Clone();
        copy.name = clipName + copy.GetHashCode().ToString(CultureInfo.InvariantCulture);
        m_Clips.Add(copy);
        m_Animation.AddClip(copy, copy.name);
        m_Animation.CrossFade(copy.name, CrossFadeTime);
        if (active) StartCleanUp();
    }

    void StartCleanUp()
    {
        if (_cleanUp != null) StopCoroutine(_cleanUp);
        _cleanUp = StartCoroutine(UpdateMethod());
    }

    void Drop(int index)
    {
        var c = m_Clips[index];
        m_Clips.RemoveAt(index);
        m_Animation?.RemoveClip(c);
        Destroy(c);
    }

    IEnumerator UpdateMethod()
    {
        while (true)
        {
            for (var i = m_Clips.Count - 2; i >= 0; i--)
            {
                if (m_Animation?[m_Clips[i].name] is not { enabled: true }) Drop(i);
            }
            if (m_Clips.Count > 1)
            {
                yield return null;
                continue;
            }
            if (m_Clips.Count == 1 && m_Clips[0].length < 0.0001f && m_Animation != null)
            {
                // Nothing is left to blend with: show the pose whole, even if its fade-in had just begun.
                if (m_Animation[m_Clips[0].name] is { } s) s.weight = 1f;
                m_Animation.Sample();
                m_Animation.enabled = false;
            }
            _cleanUp = null;
            yield break;
        }
    }
}
