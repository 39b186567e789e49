/*
 * Turns a configured list of sound names and ranges into a request to the sound manager. Play
 * chooses a name by the order setting and passes it to CreateAudioElement, which rolls volume,
 * pitch and delay anew, packs them with the flags as parameters and keeps the returned element.
 * That element is the link to the running sound: Pause and the cutting of the previous sound both
 * go through it, so only the latest request is remembered.
 */
using PlayHouse.Engine;

namespace Lumo.Services.Sound;

public enum AudioPlayerOrder
{
    Random = 0,
    Sequential = 1,
}

/// <summary>
/// A sound front end set up with a component: picks one of its names (at random or in turn),
/// draws volume, pitch and delay from its ranges, and asks the sound manager for the sound.
/// </summary>
[Serializable]
public class AudioPlayer
{
    [Serializable]
    public class VolumeSub
    {
        /// <summary>
        /// The controller clamps the drawn volume to 0..1, so with a range of 0.8 to 1.4 a draw of
        /// 1.3 plays at 1.
        /// </summary>
        public float m_MinVolume = 1f;
        public float m_MaxVolume = 1f;
    }

    [Serializable]
    public class PitchSub
    {
        public float m_MinPitch = 1f;
        public float m_MaxPitch = 1f;
    }

    [Serializable]
    public class DistanceSub
    {
        public float m_Distance = 12f;
    }

    public List<SoundType>? m_Audios = new();
    public AudioPlayerOrder m_Order = AudioPlayerOrder.Random;
    public VolumeSub m_Volume = new();
    public PitchSub m_Pitch = new();
    public DistanceSub m_Distance = new();
    public float m_DelayMin;
    public float m_DelayMax;
    public bool m_Loop;
    public bool m_Gui;
    public bool m_Music;
    public bool m_CutPrevAudio;
    /// <summary>
    /// Handed over only for loops; a one-shot keeps the controller's own default sweep time.
    /// </summary>
    public float m_StartPauseStopTime = 0.3f;
    [NonSerialized] public int m_LastIndex = -1;
    [NonSerialized] public int m_Index;
    [NonSerialized] public AudioElement? m_AudioElement;
    [NonSerialized] public List<Audio_Parameter> m_AudioParameters = new();

    public AudioPlayer() { }

    public AudioPlayer(SoundType sound) => m_Audios!.Add(sound);

    public AudioPlayer(Enum sound) => m_Audios!.Add(new SoundType(sound));

    public virtual AudioElement? Play(Transform? destination)
    {
        if (m_Audios == null || m_Audios.Count == 0)
            return null;
        SoundType chosen;
        if (m_Order == AudioPlayerOrder.Sequential)
        {
            // The list can have shrunk since the last call, leaving the stored index past its end.
            if (m_Index >= m_Audios.Count)
                m_Index = 0;
            chosen = m_Audios[m_Index];
            m_LastIndex = m_Index;
            m_Index = (m_Index + 1) % m_Audios.Count;
        }
        else
        {
            int i = System.Random.Shared.Next(m_Audios.Count);
            m_LastIndex = i;
            chosen = m_Audios[i];
        }
        // A null entry becomes an empty name and is still requested, so cutting the previous sound
        // happens for it too.
        return CreateAudioElement(chosen?.GetValue() ?? "", destination);
    }

    public virtual AudioElement? CreateAudioElement(string type, Transform? destination)
    {
        m_AudioParameters.Clear();
        m_AudioParameters.Add(new Audio_Volume(Between(m_Volume.m_MinVolume, m_Volume.m_MaxVolume), AudioVolumeType.Clip));
        m_AudioParameters.Add(new Audio_Pitch(Between(m_Pitch.m_MinPitch, m_Pitch.m_MaxPitch)));
        m_AudioParameters.Add(new Audio_DistancePrm(m_Distance.m_Distance));
        if (m_Loop)
            m_AudioParameters.Add(new Audio_Loop());
        if (m_Gui)
            m_AudioParameters.Add(new Audio_Gui());
        m_AudioParameters.Add(new Audio_Delay(Between(m_DelayMin, m_DelayMax)));
        if (m_Loop)
            m_AudioParameters.Add(new Audio_PauseStopTime(m_StartPauseStopTime));
        if (m_Music)
            m_AudioParameters.Add(new Audio_Music());
        // Must come before the new element is made: its audio object becomes a child of the
        // destination, and the loop in CutPrevious would stop it as well.
        if (m_CutPrevAudio)
            CutPrevious(destination);

        var manager = SoundManager.Instance;
        if (manager == null)
        {
            Log.Warning($"Sound '{type}' not played: there is no sound manager");
            return null;
        }
        // ToArray gives the request its own array, as the list is cleared and refilled on the next
        // call.
        m_AudioElement = manager.CreateAudioElement(type, destination, m_AudioParameters.ToArray());
        return m_AudioElement;
    }

    public void Pause(bool value) => m_AudioElement?.Pause(value);

    public int GetCount() => m_Audios?.Count ?? 0;

    public int GetIndex() => m_LastIndex;

    public DistanceSub GetDistanceSub() => m_Distance;

    private void CutPrevious(Transform? destination)
    {
        m_AudioElement?.Stop();
        if (!destination.IsAlive())
            return;
        // Stops sounds on direct children whoever started them, not just this player's.
        for (int i = 0; i < destination.childCount; i++)
            if (destination.GetChild(i).GetComponent<AudioController>() is { } controller)
                controller.Stop();
    }

    // Both ends included; equal ends give exactly that number.
    private static float Between(float min, float max)
        => min == max ? min : min + (float)System.Random.Shared.NextDouble() * (max - min);
}
