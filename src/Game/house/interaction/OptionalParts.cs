using System.Reflection;
using PlayHouse.Engine;

namespace PlayHouse.House.Interaction;

/// <summary>
/// The characters and the vessels are parts of the game that items meet without depending on them:
/// their types are looked up by name in the game once, and items talk to them by messages. While a
/// part is not in the game, everything that needs it is skipped.
/// </summary>
public static class OptionalParts
{
    public const string CharacterName = "Character";
    public const string FillableName = "IFillable";

    private static readonly Dictionary<string, Type?> s_Types = new();
    private static readonly Dictionary<(Type, string), FieldInfo?> s_Fields = new();

    public static Type? Character => Find(CharacterName);

    public static Type? Fillable => Find(FillableName);

    /// <summary>The game's type of that simple name, or null while there is none.</summary>
    public static Type? Find(string name)
    {
        if (s_Types.TryGetValue(name, out var known))
            return known;
        Type? found = null;
        foreach (var type in typeof(OptionalParts).Assembly.GetTypes())
            if (type.Name == name)
            {
                found = type;
                break;
            }
        s_Types[name] = found;
        return found;
    }

    /// <summary>The component of the type on the object, or null (also when the type is absent).</summary>
    public static Component? On(GameObject go, Type? type) => type == null ? null : go.GetComponent(type);

    /// <summary>The component of the type on the object or its parents.</summary>
    public static Component? InParents(GameObject go, Type? type)
    {
        if (type == null)
            return null;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent(type);
            if (c != null)
                return c;
        }
        return null;
    }

    public static void SetBool(Component? target, string field, bool value)
    {
        var f = Field(target, field);
        if (f != null && f.FieldType == typeof(bool))
            f.SetValue(target, value);
    }

    public static bool GetBool(Component? target, string field)
    {
        var f = Field(target, field);
        return f != null && f.FieldType == typeof(bool) && (bool)f.GetValue(target)!;
    }

    private static FieldInfo? Field(Component? target, string field)
    {
        if (target == null)
            return null;
        var key = (target.GetType(), field);
        if (!s_Fields.TryGetValue(key, out var info))
        {
            info = key.Item1.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance);
            s_Fields[key] = info;
        }
        return info;
    }
}
