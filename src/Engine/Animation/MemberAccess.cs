using System.Linq.Expressions;
using System.Reflection;

namespace PlayHouse.Engine;

/// <summary>Typed getter and setter of one member (field or property) reached from an object.</summary>
internal sealed class MemberAccessor<T>
{
    public readonly Func<object, T> Get;
    public readonly Action<object, T> Set;
    public MemberAccessor(Func<object, T> get, Action<object, T> set) { Get = get; Set = set; }
}

/// <summary>
/// Finds members by name on component and asset types and compiles fast accessors for them, cached
/// per type. Animation curves and tweens use this to drive the colour, sprite or volume of whatever
/// component has such a member, without knowing the drawing and audio types.
/// </summary>
internal static class MemberAccess
{
    static readonly Dictionary<(Type, string, Type), object?> Cache = new();

    /// <summary>An accessor of the member path ("color", "material.color") of type T, or null.</summary>
    public static MemberAccessor<T>? For<T>(Type type, string path)
    {
        var key = (type, path, typeof(T));
        if (Cache.TryGetValue(key, out var found)) return (MemberAccessor<T>?)found;
        var built = Build<T>(type, path);
        Cache[key] = built;
        return built;
    }

    /// <summary>The colour of a renderer, graphic or material: its own "color", else its material's.</summary>
    public static MemberAccessor<Color>? ColorOf(Type type) => For<Color>(type, "color") ?? For<Color>(type, "material.color");

    /// <summary>A setter taking any object for a reference-typed member (e.g. a sprite), or null.</summary>
    public static Action<object, object?>? ReferenceSetter(Type type, string member)
    {
        var key = (type, member, typeof(object));
        if (Cache.TryGetValue(key, out var found)) return (Action<object, object?>?)found;
        Action<object, object?>? setter = null;
        var m = FindMember(type, member, out var memberType);
        if (m != null && !memberType!.IsValueType && IsWritable(m))
        {
            var obj = Expression.Parameter(typeof(object));
            var value = Expression.Parameter(typeof(object));
            var access = Expression.MakeMemberAccess(Expression.Convert(obj, type), m);
            var assign = Expression.Assign(access, Expression.TypeAs(value, memberType));
            setter = Expression.Lambda<Action<object, object?>>(assign, obj, value).Compile();
        }
        Cache[key] = setter;
        return setter;
    }

    static MemberAccessor<T>? Build<T>(Type type, string path)
    {
        var obj = Expression.Parameter(typeof(object));
        Expression current = Expression.Convert(obj, type);
        var parts = path.Split('.');
        MemberInfo? last = null;
        for (int i = 0; i < parts.Length; i++)
        {
            var m = FindMember(current.Type, parts[i], out var memberType);
            if (m == null) return null;
            // Intermediate steps must be references, or the write would land on a copy.
            if (i < parts.Length - 1 && memberType!.IsValueType) return null;
            current = Expression.MakeMemberAccess(current, m);
            last = m;
        }
        if (current.Type != typeof(T) || last == null || !IsWritable(last)) return null;
        var get = Expression.Lambda<Func<object, T>>(current, obj).Compile();
        var value = Expression.Parameter(typeof(T));
        var set = Expression.Lambda<Action<object, T>>(Expression.Assign(current, value), obj, value).Compile();
        return new MemberAccessor<T>(get, set);
    }

    static MemberInfo? FindMember(Type type, string name, out Type? memberType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var p = type.GetProperty(name, flags);
        if (p != null && p.GetIndexParameters().Length == 0 && p.CanRead) { memberType = p.PropertyType; return p; }
        var f = type.GetField(name, flags);
        if (f != null) { memberType = f.FieldType; return f; }
        memberType = null;
        return null;
    }

    static bool IsWritable(MemberInfo m) => m is FieldInfo f ? !f.IsInitOnly : ((PropertyInfo)m).SetMethod?.IsPublic == true;
}
