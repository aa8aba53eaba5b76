/*
 * Collects destruction requests and carries them out together in Flush. Schedule puts a request
 * either in the list for the coming flush or in the delayed list, from which PromoteDue moves it
 * once its time has come; PromoteDue must therefore run before Flush for due objects to go in that
 * flush. DestroyNow does the actual work and can be called directly, bypassing both lists.
 */
namespace Melquors.Engine;

/// <summary>Destroys objects at the end of the frame, or once their delay (in scaled seconds) has passed.</summary>
internal sealed class DestructionQueue
{
    private readonly List<EngineObject> pending = new();
    private readonly List<(EngineObject target, double dueTime)> delayed = new();
    private readonly EngineWorld world;

    public DestructionQueue(EngineWorld world) => this.world = world;

    public void Schedule(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            PlatformLog.LogError("Destroying the transform is not allowed: destroy its object instead.");
            return;
        }
        if (delay > 0f)
        {
            // Not marked pending yet, so an immediate request can still overtake it. At scaled
            // time 10 a delay of 2 is due at 12.
            delayed.Add((obj, world.Time.scaledTime + delay));
            return;
        }
        // Keeps repeated requests from listing the object twice.
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        pending.Add(obj);
    }

    /// <summary>Moves delayed destructions that are due into this frame's list.</summary>
    public void PromoteDue()
    {
        double now = world.Time.scaledTime;
        // Runs backwards so RemoveAt does not shift entries still to be visited; of several due
        // together, the latest scheduled is therefore queued first.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].dueTime > now) continue;
            var target = delayed[i].target;
            delayed.RemoveAt(i);
            // The target may have been destroyed or queued by another request while it waited.
            if (EngineObject.IsAlive(target) && !target.destroyPending)
            {
                target.destroyPending = true;
                pending.Add(target);
            }
        }
    }

    public void Flush()
    {
        // Destroy callbacks may destroy more objects; those go in the same flush.
        for (int i = 0; i < pending.Count; i++)
        {
            var obj = pending[i];
            // An object can already be gone here, for example a child whose parent was destroyed
            // earlier in the flush.
            if (!obj.destroyed) DestroyNow(obj);
        }
        pending.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case SceneObject so: DestroyObject(so); break;
            case Transform: PlatformLog.LogError("Destroying the transform is not allowed: destroy its object instead."); break;
            case Component c: DestroyComponent(c); break;
            default: obj.destroyed = true; break;
        }
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        world.Lifecycle.OnDestroyed(c);
        // Removal follows the callbacks, so during OnDestroy the component is still in its
        // object's list.
        if (c.SceneObject.components.Remove(c)) c.SceneObject.OnComponentRemoved(c);
    }

    private void DestroyObject(SceneObject so)
    {
        if (so.destroyed) return;
        // Every component of the subtree hears OnDisable first, then OnDestroy, as when the object is deactivated.
        DisableSubtree(so);
        // Needs its own full walk after the disabling one: merging them would let a parent's
        // OnDestroy run before a child's OnDisable.
        DestroySubtree(so);
        so.Transform.Detach();
    }

    private void DisableSubtree(SceneObject so)
    {
        for (int i = 0; i < so.components.Count; i++) world.Lifecycle.OnObjectDeactivated(so.components[i]);
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++) DisableSubtree(children[i].SceneObject);
    }

    private void DestroySubtree(SceneObject so)
    {
        if (so.destroyed) return;
        // Cleared before the callbacks, so setting Enabled inside OnDestroy cannot enable the
        // component again.
        so.activeInHierarchy = false;
        for (int i = 0; i < so.components.Count; i++) world.Lifecycle.OnDestroyed(so.components[i]);
        var children = so.Transform.children;
        for (int i = 0; i < children.Count; i++) DestroySubtree(children[i].SceneObject);
        so.destroyed = true;
    }
}
