using System.Numerics;

namespace Melquors.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null, so
/// <c>if (obj == null)</c> and <c>if (!obj)</c> see through destruction. The C# operators
/// <c>?.</c>, <c>??</c> and <c>is null</c> do not: never use them on engine objects.
/// </summary>
public abstract class EngineObject
{
    private string name = "";
    internal bool destroyed;
    internal bool destroyPending;

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>False once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && destroyed;

    public override int GetHashCode() => base.GetHashCode();

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        EngineWorld.Current.Destruction.Schedule(obj!, delay);
    }

    /// <summary>Destroys at once, running the disable and destroy callbacks now. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        EngineWorld.Current.Destruction.DestroyNow(obj!);
    }

    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var target = obj switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        if (!IsAlive(target)) return;
        EngineWorld.Current.Scenes.MoveToPersistent(target!);
    }

    /// <summary>Clones <paramref name="original"/> with its editor values under <paramref name="parent"/> (or as a root of the active scene).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var clone = ObjectCloner.Clone(original);
        EngineWorld.Current.Placement.Place(clone, parent, worldPositionStays, null, null);
        return clone;
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var clone = ObjectCloner.Clone(original);
        EngineWorld.Current.Placement.Place(clone, parent, true, position, rotation);
        return clone;
    }

    /// <summary>Clones the object holding <paramref name="original"/> and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var map = ObjectCloner.CloneWithMap(original.SceneObject, out var clone);
        EngineWorld.Current.Placement.Place(clone, parent, worldPositionStays, null, null);
        return (T)map.Map(original)!;
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var map = ObjectCloner.CloneWithMap(original.SceneObject, out var clone);
        EngineWorld.Current.Placement.Place(clone, parent, true, position, rotation);
        return (T)map.Map(original)!;
    }

    /// <summary>The first enabled component of type <typeparamref name="T"/> on an active object in the loaded scenes, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        EngineWorld.Current.Scenes.VisitComponents<T>(includeInactive, c => { found = c; return false; });
        return found;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes in scene, root, depth-first order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineWorld.Current.Scenes.VisitComponents<T>(includeInactive, c => { list.Add(c); return true; });
        return list;
    }
}
