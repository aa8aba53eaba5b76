/*
 * Checks that a wait on a ParallelCoroutine lasts as long as its longest member. One component
 * runs routines of 6, 2 and 4 frames together with a further routine that waits for the group and
 * notes the frame in which it goes on.
 */
using System.Collections;
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

public sealed class ParallelCoroutineTests : IDisposable
{
    private readonly ServicesHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Component { }

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    private static IEnumerator WaitAll(ParallelCoroutine group, List<int> endedAt)
    {
        yield return group.WaitForAll();
        endedAt.Add(Time.FrameCount);
    }

    [Fact]
    public void WaitForAll_ends_when_the_longest_routine_of_the_group_has_ended()
    {
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var group = new ParallelCoroutine();
        var slow = runner.StartRoutine(Frames(6));
        // The longest routine is added between the shorter ones, so waiting for just the first or
        // the last member would end too early and be caught.
        group.Add(runner.StartRoutine(Frames(2)));
        group.Add(slow);
        group.Add(runner.StartRoutine(Frames(4)));
        var endedAt = new List<int>();
        runner.StartRoutine(WaitAll(group, endedAt));

        // After five frames the routines of 2 and 4 frames are over, but the one of 6 is not.
        host.RunFrames(5);
        Assert.True(slow.IsRunning);
        Assert.Empty(endedAt);

        host.RunUntil(() => endedAt.Count > 0, 5);
        Assert.False(slow.IsRunning);
        Assert.Single(endedAt);
    }
}
