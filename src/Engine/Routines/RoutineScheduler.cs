/*
 * Holds the running routines in one list that Run walks for a phase, stepping those whose ReadyIn
 * agrees. Start takes the first step itself, so a routine that ends at once never enters the list.
 * Stopping only marks a routine; its slot is emptied when a later Run meets it, and the gaps are
 * closed at the end of that pass.
 */
using System.Collections;

namespace Melquors.Engine;

/// <summary>Steps every running routine in its phase of the frame. Routines started during a pass wait for the next one.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine?> running = new();
    private bool hasHoles;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.activeInHierarchy || owner.destroyed)
        {
            PlatformLog.LogWarning("Routine cannot start: the object " + owner.SceneObject.Name + " is inactive.");
            routine.Stop();
            return routine;
        }
        (owner.routines ??= new List<Routine>(2)).Add(routine);
        // The owner already lists the routine here, so a StopAll called from inside this first
        // step reaches it.
        routine.Step(Time.FrameCount);
        if (routine.IsRunning)
        {
            routine.listIndex = running.Count;
            running.Add(routine);
        }
        else owner.routines.Remove(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        var list = owner.routines;
        if (list == null) return;
        for (int i = 0; i < list.Count; i++) list[i].Stop();
        list.Clear();
    }

    public void Run(WaitPhase phase, int frame)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r is null) continue;
            if (!r.IsRunning) { Remove(i, r); continue; }
            if (!r.ReadyIn(phase, frame)) continue;
            r.Step(frame);
            if (!r.IsRunning) Remove(i, r);
        }
        if (hasHoles) Compact();
    }

    private void Remove(int index, Routine r)
    {
        // Emptying the slot instead of removing it keeps the indexes of the pass in Run valid.
        running[index] = null;
        r.Owner.routines?.Remove(r);
        hasHoles = true;
    }

    private void Compact()
    {
        // For example [A, null, C] becomes [A, C]: C moves to slot 1 with listIndex 1, and
        // RemoveRange(2, 1) drops the tail.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            var r = running[read];
            if (r is null) continue;
            r.listIndex = write;
            running[write++] = r;
        }
        running.RemoveRange(write, running.Count - write);
        hasHoles = false;
    }
}
