using System.Collections.Concurrent;
using System.Reflection;

namespace Melquors.Engine.Physics2D;

internal static class ContactTargets2D
{
    private static readonly ConcurrentDictionary<Type, bool> hearsTriggerStay = new();

    /// <summary>Whether a live component of the object has its own trigger-stay callback (the base one does nothing).</summary>
    public static bool AnyHearsTriggerStay(SceneObject so)
    {
        var components = so.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || c is Transform) continue;
            if (hearsTriggerStay.GetOrAdd(c.GetType(), OverridesTriggerStay)) return true;
        }
        return false;
    }

    private static bool OverridesTriggerStay(Type type)
    {
        var method = type.GetMethod("OnTriggerStay2D", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, [typeof(Collider2D)], null);
        return method is null || method.DeclaringType != typeof(Component);
    }

    /// <summary>Adds the object's live components, skipping ones already in the list.</summary>
    public static void Collect(SceneObject so, List<Component> into)
    {
        var components = so.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || c is Transform || into.Contains(c)) continue;
            into.Add(c);
        }
    }
}
