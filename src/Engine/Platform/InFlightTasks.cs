namespace Melquors.Engine;

/// <summary>
/// The requests a sender has under way, so tests can wait for the network before they step frames.
/// Finished ones are dropped as new ones come, so a long session keeps only what is still running.
/// Safe from any thread.
/// </summary>
public sealed class InFlightTasks
{
    private readonly List<Task> tasks = new();

    public int Count
    {
        get { lock (tasks) return tasks.Count; }
    }

    public void Add(Task task)
    {
        lock (tasks)
        {
            tasks.RemoveAll(static t => t.IsCompleted);
            tasks.Add(task);
        }
    }

    /// <summary>Blocks until every task added so far has ended; false if some is still running at the limit.</summary>
    public bool WaitAll(TimeSpan timeout)
    {
        Task[] running;
        lock (tasks)
        {
            tasks.RemoveAll(static t => t.IsCompleted);
            running = tasks.ToArray();
        }
        return Task.WaitAll(running, timeout);
    }
}
