/*
 * Checks that CoroutineQueueComponent runs its routines one at a time and in order, also after a
 * failure, a reset, or switching the object or component off and on. The tests queue Step
 * routines, which log their start and end in events and count themselves in running, then step
 * frames and compare the log. A routine stopped from outside never lowers running, so a test that
 * stops one must set the counter back to 0 before the next step starts.
 */
using System.Collections;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

public sealed class CoroutineQueueComponentTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly CoroutineQueueComponent queue = new SceneObject("Queue").AddComponent<CoroutineQueueComponent>();
    private readonly List<string> events = new();
    private int running;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Yields once per frame asked for. With fail set it throws after the first yield, so it needs
    /// at least one frame to fail, and it lowers running first so that the next step's assertion
    /// still holds.
    /// </summary>
    private IEnumerator Step(string name, int frames, bool fail = false)
    {
        running++;
        Assert.Equal(1, running); // never two at once
        events.Add(name + " start");
        for (int i = 0; i < frames; i++)
        {
            yield return null;
            if (fail && i == 0)
            {
                running--;
                throw new InvalidOperationException(name + " broke");
            }
        }
        events.Add(name + " end");
        running--;
    }

    [Fact]
    public void Queued_routines_run_strictly_one_after_another_in_order()
    {
        queue.QueueCoroutine(Step("a", 3));
        queue.QueueCoroutine(Step("b", 2));
        queue.QueueCoroutine(Step("c", 1));

        host.RunFrames(15);

        Assert.Equal(new[] { "a start", "a end", "b start", "b end", "c start", "c end" }, events);
    }

    [Fact]
    public void The_queue_is_empty_while_its_last_routine_runs()
    {
        queue.QueueCoroutine(Step("a", 2));
        queue.QueueCoroutine(Step("b", 5));
        Assert.False(queue.IsCoroutineQueueEmpty());

        host.RunUntil(() => events.Contains("b start"), 20);

        // Empty means that nothing is waiting: "b" left the queue when it started, although it
        // still has frames to run.
        Assert.True(queue.IsCoroutineQueueEmpty());
        Assert.DoesNotContain("b end", events);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_and_the_queue_goes_on()
    {
        host.ExpectLogged("a broke");
        queue.QueueCoroutine(Step("a", 3, fail: true));
        queue.QueueCoroutine(Step("b", 1));

        host.RunFrames(10);

        // There is no "a end", because the throw skips it, and "b" runs all the same.
        Assert.Equal(new[] { "a start", "b start", "b end" }, events);
        Assert.True(host.Log.Contains("a broke", LogType.Exception));
    }

    [Fact]
    public void Reset_stops_the_running_routine_and_a_later_queue_starts_afresh()
    {
        queue.QueueCoroutine(Step("a", 10));
        queue.QueueCoroutine(Step("b", 1));
        host.RunFrames(2);

        queue.Reset();
        // The stopped "a" left the counter at 1, which would make the assertion in "c" fail.
        running = 0;
        host.RunFrames(5);
        // "b" was still waiting at the reset and was dropped, so five more frames add nothing.
        Assert.Equal(new[] { "a start" }, events);
        Assert.True(queue.IsCoroutineQueueEmpty());

        queue.QueueCoroutine(Step("c", 1));
        host.RunFrames(3);
        Assert.Equal(new[] { "a start", "c start", "c end" }, events);
    }

    [Fact]
    public void Switching_the_object_off_pauses_the_queue_and_switching_it_on_resumes_with_the_next()
    {
        queue.QueueCoroutine(Step("a", 10));
        queue.QueueCoroutine(Step("b", 1));
        host.RunFrames(2);

        queue.SceneObject.SetActive(false);
        running = 0; // the engine stopped "a" mid-way
        host.RunFrames(3);
        queue.SceneObject.SetActive(true);
        host.RunFrames(3);

        // "a" is not taken up again and has no end entry; "b" had stayed in the queue and runs
        // once the object is back on.
        Assert.Equal(new[] { "a start", "b start", "b end" }, events);
    }

    [Fact]
    public void Disabling_and_enabling_the_component_does_not_start_a_second_processor()
    {
        queue.QueueCoroutine(Step("a", 4));
        queue.QueueCoroutine(Step("b", 4));
        // Toggled while "a" is under way. A second processor would start "b" beside it, and the
        // log would no longer match.
        queue.Enabled = false;
        queue.Enabled = true;

        host.RunFrames(12); // Step asserts that no two run at once

        Assert.Equal(new[] { "a start", "a end", "b start", "b end" }, events);
    }
}
