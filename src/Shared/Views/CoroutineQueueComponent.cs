using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>
/// Runs queued routines strictly one after another, in the order queued (popups, the start-up
/// cover fades, toasts). A queued routine that fails is logged and ended, and the queue goes on
/// with the next, so one broken animation cannot stall every later popup.
/// </summary>
public class CoroutineQueueComponent : Component
{
    private Queue<IEnumerator>? coroutinesQueue;
    private Routine? processing;

    public void QueueCoroutine(IEnumerator coroutine)
    {
        if (coroutinesQueue is null)
        {
            coroutinesQueue = new Queue<IEnumerator>();
            coroutinesQueue.Enqueue(coroutine);
            StartProcessing();
            return;
        }
        coroutinesQueue.Enqueue(coroutine);
    }

    /// <summary>True when nothing waits; the routine being run no longer counts.</summary>
    public bool IsCoroutineQueueEmpty() => coroutinesQueue is null || coroutinesQueue.Count == 0;

    /// <summary>Stops every routine of the component, the running one included, and drops the queue.</summary>
    public void Reset()
    {
        StopAllRoutines();
        coroutinesQueue = null;
    }

    protected override void OnEnable()
    {
        // Deactivating the object stopped the processing routine; pick the queue up again.
        if (coroutinesQueue is not null) StartProcessing();
    }

    private void StartProcessing()
    {
        // Clearing Enabled keeps routines running, so an enable may find the processor still alive.
        if (processing is not null && processing.IsRunning) return;
        if (!SceneObject.ActiveInHierarchy) return; // OnEnable starts it when the object is switched on
        processing = StartRoutine(ProcessQueueCo());
    }

    private IEnumerator ProcessQueueCo()
    {
        while (true)
        {
            if (coroutinesQueue is null || coroutinesQueue.Count == 0)
            {
                yield return null;
                continue;
            }
            var next = coroutinesQueue.Dequeue();
            yield return StartRoutine(CoroutineUtil.Try(next));
        }
    }
}
