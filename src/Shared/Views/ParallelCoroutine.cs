using System.Collections;
using Melquors.Engine;

namespace Korvelle.Shared.Views;

/// <summary>Waits for a group of routines that already run, ending when all have finished.</summary>
public sealed class ParallelCoroutine
{
    private readonly Queue<Routine> coroutines = new();

    public void Add(Routine routine) => coroutines.Enqueue(routine);

    public IEnumerator WaitForAll()
    {
        while (coroutines.Count > 0) yield return coroutines.Dequeue();
    }
}
