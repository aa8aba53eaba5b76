/*
 * Turns an object path and an AnimatedProperty into a value that can be read and written as a
 * float, or written as an object for sprites. Create finds the target and picks the route:
 * position, rotation and scale go straight to the Transform, while colour, alpha and sprite go
 * through delegates tied to the first matching component. Read and Write then switch on the stored
 * property, and WriteObject serves sprites. The component is chosen in Create alone, so one added
 * later is not picked up by an existing binding.
 */
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Melquors.Engine;

/// <summary>
/// Reads and writes one animated property of one object. Colour, alpha and sprite properties are
/// found by name on the object's components once, when the binding is made, and turned into
/// delegates, so sampling a frame neither reflects nor allocates.
/// </summary>
internal sealed class PropertyBinding
{
    private readonly Transform? transform;
    /// <summary>
    /// Can differ from the property asked for: Create stores ColorA when an Alpha request falls
    /// back to a colour.
    /// </summary>
    private readonly AnimatedProperty property;
    private readonly Func<Color>? getColor;
    private readonly Action<Color>? setColor;
    private readonly Func<float>? getAlpha;
    private readonly Action<float>? setAlpha;
    private readonly Func<object?>? getSprite;
    private readonly Action<object?>? setSprite;
    private readonly Type? spriteType;
    /// <summary>
    /// The last reference WriteObject passed on, not what the component holds now; a sprite set by
    /// other code does not change it.
    /// </summary>
    private object? lastSprite;

    private PropertyBinding(Transform transform, AnimatedProperty property,
        Func<Color>? getColor = null, Action<Color>? setColor = null,
        Func<float>? getAlpha = null, Action<float>? setAlpha = null,
        Func<object?>? getSprite = null, Action<object?>? setSprite = null, Type? spriteType = null)
    {
        this.transform = transform;
        this.property = property;
        this.getColor = getColor;
        this.setColor = setColor;
        this.getAlpha = getAlpha;
        this.setAlpha = setAlpha;
        this.getSprite = getSprite;
        this.setSprite = setSprite;
        this.spriteType = spriteType;
    }

    /// <summary>A binding for <paramref name="property"/> of the object at <paramref name="path"/> below <paramref name="root"/>; null when the object or property is missing.</summary>
    public static PropertyBinding? Create(Transform root, string path, AnimatedProperty property)
    {
        var target = string.IsNullOrEmpty(path) ? root : root.Find(path);
        if (target == null) return null;
        var so = target.SceneObject;
        switch (property)
        {
            case AnimatedProperty.Sprite:
                return TrySprite(so, out var getSprite, out var setSprite, out var type)
                    ? new PropertyBinding(target, property, getSprite: getSprite, setSprite: setSprite, spriteType: type)
                    : null;
            case AnimatedProperty.Alpha:
                if (MemberAccess.TryBind<float>(so, "Alpha", out var getAlpha, out var setAlpha))
                    return new PropertyBinding(target, property, getAlpha: getAlpha, setAlpha: setAlpha);
                // Without a float Alpha member, the alpha channel of a colour stands in. Stored as
                // ColorA, the binding makes Write(0.5) read the colour, set a to 0.5 and write it
                // back with r, g and b as they were.
                return TryColor(so, out var ga, out var sa) ? new PropertyBinding(target, AnimatedProperty.ColorA, ga, sa) : null;
            case AnimatedProperty.ColorR: case AnimatedProperty.ColorG: case AnimatedProperty.ColorB: case AnimatedProperty.ColorA:
                return TryColor(so, out var gc, out var sc) ? new PropertyBinding(target, property, gc, sc) : null;
            // Transform properties need no member lookup, so once the target is found these
            // bindings cannot fail.
            default:
                return new PropertyBinding(target, property);
        }
    }

    /// <summary>
    /// Read and Write use the transform without this check, so ask here first when the object may
    /// have been destroyed.
    /// </summary>
    public bool IsAlive => EngineObject.IsAlive(transform);

    /// <summary>
    /// Create guarantees the delegate that each colour or alpha case calls, hence the
    /// null-forgiving marks. Sprite has no number and gives 0.
    /// </summary>
    public float Read()
    {
        var t = transform!;
        return property switch
        {
            AnimatedProperty.LocalPositionX => t.LocalPosition.X,
            AnimatedProperty.LocalPositionY => t.LocalPosition.Y,
            AnimatedProperty.LocalPositionZ => t.LocalPosition.Z,
            AnimatedProperty.RotationX => t.LocalEulerAngles.X,
            AnimatedProperty.RotationY => t.LocalEulerAngles.Y,
            AnimatedProperty.RotationZ => t.LocalEulerAngles.Z,
            AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.ScaleZ => t.LocalScale.Z,
            AnimatedProperty.ColorR => getColor!().r,
            AnimatedProperty.ColorG => getColor!().g,
            AnimatedProperty.ColorB => getColor!().b,
            AnimatedProperty.ColorA => getColor!().a,
            AnimatedProperty.Alpha => getAlpha!(),
            _ => 0f,
        };
    }

    /// <summary>
    /// Apart from Alpha, each case reads the whole vector or colour, replaces one component and
    /// assigns it back, because the setters take only whole values. Sprite has no case and changes
    /// nothing here.
    /// </summary>
    public void Write(float value)
    {
        var t = transform!;
        switch (property)
        {
            case AnimatedProperty.LocalPositionX: t.LocalPosition = With(t.LocalPosition, 0, value); break;
            case AnimatedProperty.LocalPositionY: t.LocalPosition = With(t.LocalPosition, 1, value); break;
            case AnimatedProperty.LocalPositionZ: t.LocalPosition = With(t.LocalPosition, 2, value); break;
            case AnimatedProperty.RotationX: t.LocalEulerAngles = With(t.LocalEulerAngles, 0, value); break;
            case AnimatedProperty.RotationY: t.LocalEulerAngles = With(t.LocalEulerAngles, 1, value); break;
            case AnimatedProperty.RotationZ: t.LocalEulerAngles = With(t.LocalEulerAngles, 2, value); break;
            case AnimatedProperty.ScaleX: t.LocalScale = With(t.LocalScale, 0, value); break;
            case AnimatedProperty.ScaleY: t.LocalScale = With(t.LocalScale, 1, value); break;
            case AnimatedProperty.ScaleZ: t.LocalScale = With(t.LocalScale, 2, value); break;
            case AnimatedProperty.ColorR: { var c = getColor!(); c.r = value; setColor!(c); break; }
            case AnimatedProperty.ColorG: { var c = getColor!(); c.g = value; setColor!(c); break; }
            case AnimatedProperty.ColorB: { var c = getColor!(); c.b = value; setColor!(c); break; }
            case AnimatedProperty.ColorA: { var c = getColor!(); c.a = value; setColor!(c); break; }
            case AnimatedProperty.Alpha: setAlpha!(value); break;
        }
    }

    public void WriteObject(object? value)
    {
        // A sprite held over many frames reaches the setter once.
        if (setSprite == null || ReferenceEquals(value, lastSprite)) return;
        // The compiled setter casts to the member's declared type and would throw on a mismatch,
        // so a wrong type is dropped before lastSprite changes. Null passes, since the member is a
        // reference type.
        if (value != null && spriteType != null && !spriteType.IsInstanceOfType(value)) return;
        lastSprite = value;
        setSprite(value);
    }

    /// <summary>
    /// Vector3 is a struct, so v is a copy and the caller must assign the result: With((1, 2, 3),
    /// 1, 9) gives (1, 9, 3).
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    /// <summary>Renderers and interface graphics say they are coloured; anything else may still have a colour member.</summary>
    private static bool TryColor(SceneObject target, out Func<Color> get, out Action<Color> set)
    {
        foreach (var component in target.Components)
        {
            // IColored is looked for on all components before any lookup by name, so a plain Color
            // member counts only when no component is IColored.
            if (component is not Rendering.IColored colored) continue;
            get = () => colored.Color;
            set = c => colored.Color = c;
            return true;
        }
        return MemberAccess.TryBind(target, "Color", out get, out set);
    }

    private static bool TrySprite(SceneObject target, out Func<object?> get, out Action<object?> set, out Type? type)
    {
        type = null;
        foreach (var component in target.Components)
        {
            var member = SpriteMember(component.GetType());
            if (member == null) continue;
            type = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            // The component is built into both delegates as a constant, so calls need no target,
            // and the binding keeps the component referenced.
            var owner = Expression.Constant(component);
            var access = member is PropertyInfo pi ? Expression.Property(owner, pi) : Expression.Field(owner, (FieldInfo)member);
            var value = Expression.Parameter(typeof(object), "value");
            get = Expression.Lambda<Func<object?>>(Expression.Convert(access, typeof(object))).Compile();
            set = Expression.Lambda<Action<object?>>(Expression.Assign(access, Expression.Convert(value, type)), value).Compile();
            return true;
        }
        get = null!;
        set = null!;
        return false;
    }

    /// <summary>
    /// Properties are tried before fields. Value types are refused because the setter has to accept
    /// null.
    /// </summary>
    private static MemberInfo? SpriteMember(Type owner)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in owner.GetProperties(flags))
            if (string.Equals(property.Name, "Sprite", StringComparison.OrdinalIgnoreCase) && property.CanWrite && property.CanRead
                && !property.PropertyType.IsValueType && property.GetIndexParameters().Length == 0) return property;
        foreach (var field in owner.GetFields(flags))
            if (string.Equals(field.Name, "Sprite", StringComparison.OrdinalIgnoreCase) && !field.IsInitOnly && !field.FieldType.IsValueType) return field;
        return null;
    }
}
