using System.Reflection;

namespace Melquors.Engine.Physics3D;

/// <summary>
/// Calls the collision and trigger callbacks for one step's records: each side of a pair hears about
/// the other, on its collider's object and on its rigidbody's object when that is another one.
/// Components are gathered into a buffer first, so callbacks may add, remove or destroy freely.
/// Only types that override a callback are called.
/// </summary>
internal sealed class ContactDispatcher3D
{
    private static readonly Dictionary<Type, bool> listensCache = new();
    private static readonly string[] CALLBACKS =
    {
        "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit",
    };

    private readonly Collision sideA = new();
    private readonly Collision sideB = new();
    private readonly List<Component> listeners = new();

    public void Dispatch(List<ContactRecord> contacts, List<TriggerRecord> triggers)
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            var record = contacts[i];
            var a = (Collider)record.A.Owner;
            var b = (Collider)record.B.Owner;
            if (Gather(a))
            {
                sideA.Fill(record, thisIsA: true);
                for (int k = 0; k < listeners.Count; k++) CallCollision(listeners[k], record.Phase, sideA);
            }
            if (Gather(b))
            {
                sideB.Fill(record, thisIsA: false);
                for (int k = 0; k < listeners.Count; k++) CallCollision(listeners[k], record.Phase, sideB);
            }
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            var record = triggers[i];
            var a = (Collider)record.A.Owner;
            var b = (Collider)record.B.Owner;
            if (Gather(a)) for (int k = 0; k < listeners.Count; k++) CallTrigger(listeners[k], record.Phase, b);
            if (Gather(b)) for (int k = 0; k < listeners.Count; k++) CallTrigger(listeners[k], record.Phase, a);
        }
        listeners.Clear();
        sideA.Clear();
        sideB.Clear();
    }

    /// <summary>Fills the buffer with the listening components of the collider's side; false when none.</summary>
    private bool Gather(Collider collider)
    {
        listeners.Clear();
        if (!EngineObject.IsAlive(collider)) return false;
        AddListeners(collider.SceneObject);
        var rb = collider.AttachedRigidbody;
        if (rb != null && rb.SceneObject != collider.SceneObject) AddListeners(rb.SceneObject);
        return listeners.Count > 0;
    }

    private void AddListeners(SceneObject so)
    {
        var components = so.Components;
        for (int i = 0; i < components.Count; i++)
            if (Listens(components[i].GetType())) listeners.Add(components[i]);
    }

    private static void CallCollision(Component c, PairPhase phase, Collision collision)
    {
        if (!EngineObject.IsAlive(c)) return;
        try { c.InvokeCollision3D(phase, collision); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }

    private static void CallTrigger(Component c, PairPhase phase, Collider other)
    {
        if (!EngineObject.IsAlive(c)) return;
        try { c.InvokeTrigger3D(phase, other); }
        catch (Exception e) { PlatformLog.LogException(e); }
    }

    private static bool Listens(Type type)
    {
        if (listensCache.TryGetValue(type, out bool listens)) return listens;
        listens = false;
        foreach (var name in CALLBACKS)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            if (method != null && method.DeclaringType != typeof(Component)) { listens = true; break; }
        }
        listensCache[type] = listens;
        return listens;
    }
}
