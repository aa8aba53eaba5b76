using System.Linq.Expressions;
using System.Reflection;

namespace Melquors.Engine;

/// <summary>
/// Finds a named value on a component (a property or a public field, in any letter case, since
/// renderers say <c>Color</c> and interface widgets <c>color</c>) and compiles a getter and a
/// setter for it, so reading and writing it every frame neither reflects nor boxes.
/// </summary>
internal static class MemberAccess
{
    public static bool TryBind<T>(SceneObject target, string name, out Func<T> get, out Action<T> set)
    {
        foreach (var component in target.Components)
        {
            var member = Find(component.GetType(), name, typeof(T));
            if (member == null) continue;
            var owner = Expression.Constant(component);
            var access = member is PropertyInfo p ? Expression.Property(owner, p) : Expression.Field(owner, (FieldInfo)member);
            var value = Expression.Parameter(typeof(T), "value");
            get = Expression.Lambda<Func<T>>(access).Compile();
            set = Expression.Lambda<Action<T>>(Expression.Assign(access, value), value).Compile();
            return true;
        }
        get = null!;
        set = null!;
        return false;
    }

    /// <summary>A property or field whose type <paramref name="type"/> values can be written to (any reference type for sprites).</summary>
    private static MemberInfo? Find(Type owner, string name, Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
        foreach (var property in owner.GetProperties(flags))
        {
            if (!string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && Fits(property.PropertyType, type))
                return property;
        }
        foreach (var field in owner.GetFields(flags))
        {
            if (!string.Equals(field.Name, name, StringComparison.OrdinalIgnoreCase)) continue;
            if (!field.IsInitOnly && Fits(field.FieldType, type)) return field;
        }
        return null;
    }

    private static bool Fits(Type memberType, Type wanted) =>
        wanted == typeof(object) ? !memberType.IsValueType : memberType == wanted;
}
