using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// One requested sound: its name, where it plays and its parameters in order. It makes the audio
/// object and forwards stop and pause to it while it lives; once that object is gone the element is
/// finished for good.
/// </summary>
public class AudioElement
{
    public bool m_WasCreated;
    public AudioController? m_Audio;
    public Transform? m_DestinationTransform;
    public string m_AudioName = "";
    public List<Audio_Parameter> m_Parameters = new();

    public void SetInitialParameters(string audioName, Transform? destinationTransform, Audio_Parameter?[]? prm)
    {
        m_AudioName = audioName ?? "";
        m_DestinationTransform = destinationTransform;
        if (prm == null)
            return;
        foreach (var p in prm)
            if (p != null)
                m_Parameters.Add(p);
    }

    public void CreateAudioController(Template? sourcePrefab)
    {
        // Without an audio object nothing can sound; the element counts as finished at once.
        m_WasCreated = true;
        if (sourcePrefab == null)
        {
            Log.Error($"Sound '{m_AudioName}' not played: the sound manager has no audio controller template");
            return;
        }
        var parent = m_DestinationTransform.IsAlive() ? m_DestinationTransform : null;
        var go = EngineObject.Instantiate(sourcePrefab, parent);
        go.name = "Audio_" + m_AudioName;
        var controller = go.GetComponent<AudioController>();
        if (controller == null)
        {
            Log.Error($"Sound '{m_AudioName}' not played: the audio controller template has no {nameof(AudioController)}");
            EngineObject.Destroy(go);
            return;
        }
        m_Audio = controller;
        controller.SetParent(this);
        controller.SetAudioName(m_AudioName);
        controller.Construct();
        foreach (var p in m_Parameters)
            Pass(controller, p);
    }

    public void SetParameter(Audio_Parameter? p)
    {
        if (p == null)
            return;
        m_Parameters.Add(p);
        if (m_Audio.IsAlive())
            Pass(m_Audio, p);
    }

    /// <summary>The parameters of kind T, in the order they were given.</summary>
    public List<T> GetParameters<T>() where T : Audio_Parameter
    {
        var list = new List<T>();
        foreach (var p in m_Parameters)
            if (p is T t)
                list.Add(t);
        return list;
    }

    public void Stop()
    {
        if (m_Audio.IsAlive())
            m_Audio.Stop();
    }

    public void Pause(bool p)
    {
        if (m_Audio.IsAlive())
            m_Audio.Pause(p);
    }

    public bool IsFinished() => m_WasCreated && !m_Audio.IsAlive();

    /// <summary>Starts the sound now, without waiting for its delay or the next frame.</summary>
    public AudioController? PrecacheController()
    {
        if (m_Audio.IsAlive())
            m_Audio.Precache();
        return m_Audio;
    }

    /// <summary>Called by the audio object when it goes away.</summary>
    public void SelfDestroy()
    {
        m_Audio = null;
        m_DestinationTransform = null;
        m_Parameters.Clear();
        m_AudioName = "";
    }

    private static void Pass(AudioController c, Audio_Parameter p)
    {
        switch (p)
        {
            case Audio_Pitch: c.SetPitch(p.Value); break;
            case Audio_Volume v: c.SetVolume(v.Value, v.VolumeType); break;
            case Audio_PauseStopTime: c.SetStopPauseInterpolationTime(p.Value); break;
            case Audio_VolumeTime t: c.SetVolumeInterpolationTime(t.Value, t.VolumeType); break;
            case Audio_Loop: c.SetLoop(p.Value > 0.5f); break;
            case Audio_Delay: c.SetDelay(p.Value); break;
            case Audio_Gui: c.SetGui(p.Value > 0.5f); break;
            case Audio_Music: c.SetMusic(p.Value > 0.5f); break;
            case Audio_DistancePrm: c.SetDistancePrm(p.Value); break;
            case Audio_DistanceMethod m: c.SetDistanceMethod(m.m_Method); break;
        }
    }
}
