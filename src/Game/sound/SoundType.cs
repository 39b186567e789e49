/*
 * Keeps a sound's name as text in one field that the constructors and SetValue write and GetValue
 * reads; an enum value is turned into its name by SoundManager.
 */
namespace Lumo.Services.Sound;

/// <summary>A sound's name, as the players keep it.</summary>
[Serializable]
public class SoundType : CategoryManagerType
{
    public string m_SoundEnum = "";

    public SoundType() { }

    public SoundType(string name) => m_SoundEnum = name;

    public SoundType(Enum value) => m_SoundEnum = SoundManager.FormatEnumName(value);

    public override void SetValue(string name) => m_SoundEnum = name;

    public override string GetValue() => m_SoundEnum;
}
