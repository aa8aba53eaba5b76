/*
 * Checks how CoroutineUtil runs iterators that throw: Try hands on the values, logs the error and
 * ends, while StartThrowingCoroutine reports the end through a callback. Two iterators feed the
 * tests, one that throws on its third step and one that yields the first as a nested routine. The
 * first test steps the wrapper by hand; the others start it on a component and let the host run
 * frames.
 */
using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class CoroutineUtilTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Component { }

    /// <summary>
    /// An iterator body starts at the first MoveNext, so the steps list shows how far it was
    /// driven. The exception leaves the third MoveNext, after the values 1 and 2.
    /// </summary>
    private static IEnumerator FailsOnThirdStep(List<int> steps)
    {
        steps.Add(1);
        yield return 1;
        steps.Add(2);
        yield return 2;
        throw new InvalidOperationException("third step");
    }

    private static IEnumerator Outer(List<int> steps)
    {
        yield return FailsOnThirdStep(steps);
        steps.Add(99); // the caller goes on after the nested failure
    }

    [Fact]
    public void Try_passes_the_values_before_the_error_then_ends_quietly()
    {
        // The error is announced to the host before the code that logs it runs.
        host.ExpectLogged("third step");
        var steps = new List<int>();
        var wrapped = CoroutineUtil.Try(FailsOnThirdStep(steps));
        var seen = new List<object?>();
        while (wrapped.MoveNext()) seen.Add(wrapped.Current);
        host.RunFrame();

        Assert.Equal(new object?[] { 1, 2 }, seen);
        Assert.True(host.Log.Contains("third step", LogType.Exception));
    }

    [Fact]
    public void A_nested_routine_that_fails_is_wrapped_too_so_its_caller_goes_on()
    {
        host.ExpectLogged("third step");
        var steps = new List<int>();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var routine = runner.StartRoutine(CoroutineUtil.Try(Outer(steps)));

        host.RunFrames(5);

        Assert.False(routine.IsRunning);
        // The 99 can only follow if the nested failure ended the inner routine without ending
        // Outer.
        Assert.Equal(new[] { 1, 2, 99 }, steps);
    }

    [Fact]
    public void RunThrowingIterator_reports_the_end_with_or_without_the_error()
    {
        host.ExpectLogged("third step");
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var results = new List<Exception?>();
        CoroutineUtil.StartThrowingCoroutine(runner, FailsOnThirdStep(new List<int>()), results.Add);
        CoroutineUtil.StartThrowingCoroutine(runner, Outer(new List<int>()), results.Add);
        // A null callback is allowed: this run adds nothing, which is why three starts give two
        // results.
        CoroutineUtil.StartThrowingCoroutine(runner, FailsOnThirdStep(new List<int>()), null);

        host.RunFrames(5);

        Assert.Equal(2, results.Count);
        // The directly started iterator reports its exception, while Outer ends with null because
        // the failure stayed in its nested routine. The results are searched and not indexed, so
        // the order of ending does not matter.
        Assert.Contains(results, e => e is InvalidOperationException);
        Assert.Contains(results, e => e is null);
    }
}
