using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Melquors.Engine;

/// <summary>Maps objects of a cloned tree to their copies while their editor values are copied.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> when it belongs to the cloned tree, else the original itself.</summary>
    public object? Map(object? original)
    {
        if (original is null) return null;
        if (original is EngineObject eo && eo.destroyed) return null;
        return map.TryGetValue(original, out var copy) ? copy : original;
    }

    /// <summary>Copies a value by the editor-value rules (used by <see cref="IEditorValueCloneable"/> implementations for their parts).</summary>
    public object? CopyValue(object? value) => ObjectCloner.CopyValue(value, this);
}

/// <summary>
/// Deep copy of an object tree for instantiation: every object, its transform values, components and
/// their editor values (public fields not marked non-serialized, and private fields marked
/// <see cref="EditorValueAttribute"/>). References into the tree point at the copies; lists, arrays and
/// [Serializable] plain classes are copied; other references (assets, descriptors) are shared. Delegates
/// are run-time state and are not copied.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> editorFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> allFields = new();

    public static SceneObject Clone(SceneObject original)
    {
        CloneWithMap(original, out var clone);
        return clone;
    }

    public static CloneMap CloneWithMap(SceneObject original, out SceneObject clone)
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("The object to instantiate is null or destroyed.");
        var world = EngineWorld.Current;
        var map = new CloneMap();
        var holder = world.Placement.BeginConstruction("clone of " + original.Name);
        try
        {
            clone = CopyStructure(original, map);
        }
        finally
        {
            world.Placement.EndConstruction(holder);
        }
        foreach (var (source, copy) in map.map.ToArray())
            if (source is Component sc && copy is Component cc) CopyEditorValues(sc, cc, map);
        return map;
    }

    private static SceneObject CopyStructure(SceneObject source, CloneMap map)
    {
        var copy = new SceneObject(source.Name);
        map.map[source] = copy;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.activeSelf = source.activeSelf;
        var st = source.Transform;
        if (st.GetType() != typeof(Transform)) copy.AddComponent(st.GetType());
        var ct = copy.Transform;
        ct.LocalPosition = st.LocalPosition;
        ct.LocalRotation = st.LocalRotation;
        ct.LocalScale = st.LocalScale;
        map.map[st] = ct;
        for (int i = 1; i < source.components.Count; i++)
        {
            var sc = source.components[i];
            if (sc.destroyed) continue;
            var cc = copy.AddComponent(sc.GetType());
            map.map[sc] = cc;
        }
        for (int i = 0; i < st.children.Count; i++)
        {
            var child = st.children[i].SceneObject;
            if (child.destroyed) continue;
            var childCopy = CopyStructure(child, map);
            childCopy.Transform.SetParent(ct, false);
        }
        return copy;
    }

    private static void CopyEditorValues(Component source, Component copy, CloneMap map)
    {
        if (copy is not Transform) copy.Enabled = source.Enabled;
        foreach (var f in EditorFieldsOf(source.GetType()))
        {
            try { f.SetValue(copy, CopyValue(f.GetValue(source), map)); }
            catch (Exception e) { PlatformLog.LogWarning("Instantiate: could not copy " + source.GetType().Name + "." + f.Name + ": " + e.Message); }
        }
    }

    internal static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject eo: return map.Map(eo);
            case Delegate: return null;
            case IEditorValueCloneable cloneable:
                if (map.map.TryGetValue(value, out var done)) return done;
                var made = cloneable.CloneEditorValue(map);
                map.map[value] = made;
                return made;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (type.IsValueType) return NeedsDeepCopy(type) ? CopyFields(value, RuntimeHelpers.GetUninitializedObject(type), map) : value;
        if (map.map.TryGetValue(value, out var existing)) return existing;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            map.map[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
            return copy;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            // The parameterless constructor: one taking the capacity is called through a stub the runtime
            // writes at its first calls for each list type (0.3 ms in the frame that first copies one).
            var copy = (IList)Activator.CreateInstance(type)!;
            map.map[value] = copy;
            foreach (var item in source) copy.Add(CopyValue(item, map));
            return copy;
        }
        if (IsMarkedSerializable(type) && !typeof(IEnumerable).IsAssignableFrom(type))
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map.map[value] = copy;
            return CopyFields(value, copy, map);
        }
        return value; // an asset or a service: shared, not copied
    }

    // Asks for the attribute itself rather than the obsolete Type.IsSerializable, whose other cases
    // (enums, delegates) are handled before this point.
    private static bool IsMarkedSerializable(Type type) => type.IsDefined(typeof(SerializableAttribute), false);

    private static object CopyFields(object source, object copy, CloneMap map)
    {
        foreach (var f in AllFieldsOf(source.GetType()))
            f.SetValue(copy, CopyValue(f.GetValue(source), map));
        return copy;
    }

    private static bool NeedsDeepCopy(Type valueType)
    {
        foreach (var f in AllFieldsOf(valueType))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)) return true;
        return false;
    }

    /// <summary>Looks up now the fields a copy of a component of this type writes, so its first copy does not.</summary>
    internal static void PrepareComponentType(Type type) => EditorFieldsOf(type);

    /// <summary>Whether the fields of the component type have been looked up already.</summary>
    internal static bool KnowsComponentType(Type type) => editorFields.ContainsKey(type);

    private static FieldInfo[] EditorFieldsOf(Type type) => editorFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(Transform); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                bool editor = f.IsPublic ? !f.IsDefined(typeof(NonSerializedAttribute)) : f.IsDefined(typeof(EditorValueAttribute));
                if (editor) list.Add(f);
            }
        }
        return list.ToArray();
    });

    private static FieldInfo[] AllFieldsOf(Type type) => allFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object); k = k.BaseType)
            list.AddRange(k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list.ToArray();
    });
}
