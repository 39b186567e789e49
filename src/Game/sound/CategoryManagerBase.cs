using System.Reflection;
using PlayHouse.App;
using PlayHouse.Engine;

namespace Lumo.Services.Sound;

/// <summary>
/// A single-instance manager that turns names into objects: first through its named entries (every
/// array of <typeparamref name="CUSTOM"/> the concrete manager declares), then by loading the name
/// as a file.
/// </summary>
public abstract class CategoryManagerBase<CLASS, CUSTOM> : InstanceComponent<CLASS>
    where CLASS : CategoryManagerBase<CLASS, CUSTOM>
    where CUSTOM : CategoryManagerEntity
{
    private const BindingFlags AllFields =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [NonSerialized] public readonly Dictionary<string, CUSTOM> m_Dictionary = new();

    protected override void Awake()
    {
        base.Awake();
        for (var type = GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(AllFields))
            {
                if (field.FieldType != typeof(CUSTOM[]) || field.GetValue(field.IsStatic ? null : this) is not CUSTOM[] entries)
                    continue;
                foreach (var entry in entries)
                    if (entry?.GetName() is { } name)
                        m_Dictionary[name] = entry;
            }
        }
    }

    /// <summary>
    /// The object for a name: the entry's own object, else the entry's file, else the name loaded as
    /// a file. An empty name stands for nothing, even if an entry was left without a name.
    /// </summary>
    public EngineObject? GetObject(string type)
    {
        if (string.IsNullOrEmpty(type))
            return null;
        string name = type;
        if (m_Dictionary.TryGetValue(type, out var entity))
        {
            var held = entity.GetObject();
            if (held.IsAlive())
                return held;
            name = entity.GetFileName();
        }
        return LoadObject(name);
    }

    /// <summary>"Namespace.Enum_Value": the name an enumeration value stands for in the tables.</summary>
    public static string FormatEnumName(Enum e) => e.GetType().FullName + "_" + e;

    protected abstract EngineObject? LoadObject(string fileName);
}
