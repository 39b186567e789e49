namespace Lumo.Services.Sound;

/// <summary>Holds one name of a category (a sound name, for instance).</summary>
[Serializable]
public abstract class CategoryManagerType
{
    public abstract void SetValue(string name);

    public abstract string GetValue();
}
