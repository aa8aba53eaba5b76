/*
 * Checks a collection of running tasks that drops finished ones as new ones are added, and that
 * can wait for the rest within a time limit.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Platform;

public class InFlightTasksTests
{
    [Fact]
    public void A_long_session_keeps_only_the_requests_still_running()
    {
        var inFlight = new InFlightTasks();
        for (int i = 0; i < 1000; i++) inFlight.Add(Task.CompletedTask);
        var running = new TaskCompletionSource();
        inFlight.Add(running.Task);
        inFlight.Add(Task.CompletedTask);
        // The two are the running task and the completed one just added: an Add clears out earlier
        // finished tasks but still counts its own.
        Assert.Equal(2, inFlight.Count);
        running.SetResult();
        inFlight.Add(Task.CompletedTask);
        Assert.Equal(1, inFlight.Count);
    }

    [Fact]
    public void Waiting_ends_when_every_request_has_answered_and_says_so_when_one_has_not()
    {
        var inFlight = new InFlightTasks();
        var stuck = new TaskCompletionSource();
        inFlight.Add(Task.CompletedTask);
        Assert.True(inFlight.WaitAll(TimeSpan.Zero));
        inFlight.Add(stuck.Task);
        Assert.False(inFlight.WaitAll(TimeSpan.Zero));
        stuck.SetResult();
        Assert.True(inFlight.WaitAll(TimeSpan.Zero));
    }
}
