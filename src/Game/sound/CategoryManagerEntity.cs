using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>One named entry of a category manager: an object it holds, or a file to load instead.</summary>
[Serializable]
public abstract class CategoryManagerEntity
{
    public abstract string GetName();

    public abstract string GetFileName();

    public abstract EngineObject? GetObject();
}
