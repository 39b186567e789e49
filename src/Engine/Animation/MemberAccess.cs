using System.Collections.Concurrent;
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
    static readonly ConcurrentDictionary<(Type, string, Type), object?> Cache = new();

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

    // "member" or "holder.member"; a null holder reads as default and ignores writes.
    static MemberAccessor<T>? Build<T>(Type type, string path)
    {
        var obj = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(T));
        var self = Expression.Convert(obj, type);
        var dot = path.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            var m = FindMember(type, path, out var memberType);
            if (m == null || memberType != typeof(T) || !IsWritable(m)) return null;
            var access = Expression.MakeMemberAccess(self, m);
            return new MemberAccessor<T>(
                Expression.Lambda<Func<object, T>>(access, obj).Compile(),
                Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), obj, value).Compile());
        }
        var holderMember = FindMember(type, path[..dot], out var holderType);
        if (holderMember == null || holderType!.IsValueType) return null;
        var inner = FindMember(holderType, path[(dot + 1)..], out var innerType);
        if (inner == null || innerType != typeof(T) || !IsWritable(inner)) return null;
        var holder = Expression.Variable(holderType);
        var load = Expression.Assign(holder, Expression.MakeMemberAccess(self, holderMember));
        var isNull = Expression.Equal(holder, Expression.Constant(null, holderType));
        var field = Expression.MakeMemberAccess(holder, inner);
        var get = Expression.Block(typeof(T), new[] { holder }, load, Expression.Condition(isNull, Expression.Default(typeof(T)), field));
        var set = Expression.Block(new[] { holder }, load, Expression.IfThen(Expression.Not(isNull), Expression.Assign(field, value)));
        return new MemberAccessor<T>(
            Expression.Lambda<Func<object, T>>(get, obj).Compile(),
            Expression.Lambda<Action<object, T>>(set, obj, value).Compile());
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
