/*
 * Checks when WaitUntilWithTimeout ends and what its timedOut flag says afterwards. WaitCo yields
 * the wait inside a routine and copies the result into an Outcome, which the test reads after
 * running frames. The cases cover a timeout, a condition that holds at the deadline and one that
 * holds from the start.
 */
using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class WaitUntilWithTimeoutTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly Runner runner = new SceneObject("Runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Component { }

    /// <summary>
    /// Iterators cannot have ref or out parameters, so the routine hands its results back through
    /// this object.
    /// </summary>
    private sealed class Outcome
    {
        public bool ended, timedOut;
        public double endedAt;
    }

    private static IEnumerator WaitCo(float timeout, Func<bool> condition, Outcome outcome)
    {
        var wait = new WaitUntilWithTimeout(timeout, condition);
        yield return wait;
        outcome.ended = true;
        // The flag is read from the same wait object after the yield, once the wait is over.
        outcome.timedOut = wait.timedOut;
        outcome.endedAt = Time.RealtimeSinceStartupAsDouble;
    }

    [Fact]
    public void A_condition_that_never_holds_ends_on_real_time_while_the_time_scale_is_zero()
    {
        Time.TimeScale = 0f;
        var outcome = new Outcome();
        double start = Time.RealtimeSinceStartupAsDouble;
        runner.StartRoutine(WaitCo(10f, () => false, outcome));

        // Stops 0.1 seconds short of the limit; the 0.2 seconds run next carry it to 10.1.
        host.RunSeconds(9.9f);
        Assert.False(outcome.ended);
        host.RunSeconds(0.2f);

        Assert.True(outcome.ended);
        Assert.True(outcome.timedOut);
        // The end can only be noticed in a frame, so up to two frame steps past the limit are
        // allowed.
        Assert.InRange(outcome.endedAt - start, 10.0, 10.0 + 2 * host.Host.FrameStep);
    }

    [Fact]
    public void A_condition_that_holds_in_the_deadline_frame_wins()
    {
        var outcome = new Outcome();
        // The condition turns true at the same moment the timeout runs out, so both hold in one
        // frame and the condition has to be looked at first.
        float deadline = Time.RealtimeSinceStartup + 1f;
        runner.StartRoutine(WaitCo(1f, () => Time.RealtimeSinceStartup >= deadline, outcome));

        host.RunUntil(() => outcome.ended, 200);

        Assert.True(outcome.ended);
        Assert.False(outcome.timedOut);
    }

    [Fact]
    public void A_condition_that_holds_at_once_ends_the_wait_at_the_next_frame()
    {
        var outcome = new Outcome();
        runner.StartRoutine(WaitCo(5f, () => true, outcome));
        // Even a condition that is already true does not end the wait inside StartRoutine; a frame
        // has to run.
        Assert.False(outcome.ended);
        host.RunFrame();
        Assert.True(outcome.ended);
        Assert.False(outcome.timedOut);
    }
}
