using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>A named sound of the sound manager: its clip, or the file under "Audio/" to load instead.</summary>
[Serializable]
public class CustomSound : CategoryManagerEntity
{
    public string m_SoundEnum = "";
    public AudioClip? m_AudioClip;
    public string m_FileName = "";
    public string m_FileId = "";

    public override string GetName() => m_SoundEnum;

    public override string GetFileName() => m_FileName;

    public override EngineObject? GetObject() => m_AudioClip;
}
