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
    private readonly AnimatedProperty property;
    private readonly Func<Color>? getColor;
    private readonly Action<Color>? setColor;
    private readonly Func<float>? getAlpha;
    private readonly Action<float>? setAlpha;
    private readonly object? spriteOwner;
    private readonly PropertyInfo? spriteProperty;
    private object? lastSprite;

    private PropertyBinding(Transform? transform, AnimatedProperty property, Component? colorOwner, PropertyInfo? colorProperty,
        Component? alphaOwner, PropertyInfo? alphaProperty, Component? spriteOwner, PropertyInfo? spriteProperty)
    {
        this.transform = transform;
        this.property = property;
        if (colorOwner is Rendering.IColored colored)
        {
            getColor = () => colored.Color;
            setColor = c => colored.Color = c;
        }
        else if (colorOwner != null && colorProperty != null)
        {
            getColor = (Func<Color>)Delegate.CreateDelegate(typeof(Func<Color>), colorOwner, colorProperty.GetMethod!);
            setColor = (Action<Color>)Delegate.CreateDelegate(typeof(Action<Color>), colorOwner, colorProperty.SetMethod!);
        }
        if (alphaOwner != null && alphaProperty != null)
        {
            getAlpha = (Func<float>)Delegate.CreateDelegate(typeof(Func<float>), alphaOwner, alphaProperty.GetMethod!);
            setAlpha = (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), alphaOwner, alphaProperty.SetMethod!);
        }
        this.spriteOwner = spriteOwner;
        this.spriteProperty = spriteProperty;
    }

    /// <summary>A binding for <paramref name="property"/> of the object at <paramref name="path"/> below <paramref name="root"/>; null when the object or property is missing.</summary>
    public static PropertyBinding? Create(Transform root, string path, AnimatedProperty property)
    {
        var target = string.IsNullOrEmpty(path) ? root : root.Find(path);
        if (target == null) return null;
        switch (property)
        {
            case AnimatedProperty.Sprite:
            {
                var (owner, info) = FindProperty(target.SceneObject, "Sprite", null);
                return owner == null ? null : new PropertyBinding(target, property, null, null, null, null, owner, info);
            }
            case AnimatedProperty.Alpha:
            {
                var (alphaOwner, alphaInfo) = FindProperty(target.SceneObject, "Alpha", typeof(float));
                if (alphaOwner != null) return new PropertyBinding(target, property, null, null, alphaOwner, alphaInfo, null, null);
                var (colorOwner, colorInfo) = FindColor(target.SceneObject);
                return colorOwner == null ? null : new PropertyBinding(target, AnimatedProperty.ColorA, colorOwner, colorInfo, null, null, null, null);
            }
            case AnimatedProperty.ColorR: case AnimatedProperty.ColorG: case AnimatedProperty.ColorB: case AnimatedProperty.ColorA:
            {
                var (colorOwner, colorInfo) = FindColor(target.SceneObject);
                return colorOwner == null ? null : new PropertyBinding(target, property, colorOwner, colorInfo, null, null, null, null);
            }
            default:
                return new PropertyBinding(target, property, null, null, null, null, null, null);
        }
    }

    public bool IsAlive => EngineObject.IsAlive(transform);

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
        if (spriteProperty == null || ReferenceEquals(value, lastSprite)) return;
        if (value != null && !spriteProperty.PropertyType.IsInstanceOfType(value)) return;
        lastSprite = value;
        spriteProperty.SetValue(spriteOwner, value);
    }

    private static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    /// <summary>Renderers and interface graphics say they are coloured; anything else may still have a Color property.</summary>
    private static (Component? owner, PropertyInfo? info) FindColor(SceneObject target)
    {
        foreach (var component in target.Components)
            if (component is Rendering.IColored) return (component, null);
        return FindProperty(target, "Color", typeof(Color));
    }

    private static (Component? owner, PropertyInfo? info) FindProperty(SceneObject target, string name, Type? type)
    {
        foreach (var component in target.Components)
        {
            var info = component.GetType().GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            if (info == null || !info.CanRead || !info.CanWrite || info.GetIndexParameters().Length > 0) continue;
            if (type != null && info.PropertyType != type) continue;
            if (type == null && info.PropertyType.IsValueType) continue;
            return (component, info);
        }
        return (null, null);
    }
}
