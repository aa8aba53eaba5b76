/*
 * Checks that a begun job counts as running until its first Dispose, here from another thread, and
 * that WaitIdle returns false meanwhile.
 */
using Melquors.Engine;

namespace Melquors.Engine.Tests.Platform;

public class BackgroundWorkTests
{
    [Fact]
    public void A_job_counts_until_it_is_disposed_once_and_waiting_returns_when_the_worker_ends()
    {
        int before = BackgroundWork.Running;
        var job = BackgroundWork.Begin();
        Assert.Equal(before + 1, BackgroundWork.Running);
        Assert.False(BackgroundWork.WaitIdle(TimeSpan.Zero));
        var worker = new Thread(() => job.Dispose());
        worker.Start();
        Assert.True(BackgroundWork.WaitIdle(TimeSpan.FromSeconds(10)));
        worker.Join();
        // A second Dispose must not take the count below its starting value.
        job.Dispose();
        Assert.Equal(before, BackgroundWork.Running);
    }
}
