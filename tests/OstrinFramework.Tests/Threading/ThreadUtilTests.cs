/*
 * Pins down how ThreadUtil moves work to the main thread and delays it. Posts from a worker wait
 * in a queue that is drained in batches as the host runs frames, while posts from the main thread
 * run at once after the first frame. CallLater builds on this with routines owned either by the
 * queue's component or by a component the caller names. Failures inside actions are expected as
 * exception lines in the host's console recorder, so tests read both flags set by the actions and
 * recorded lines.
 */
using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Threading;

public class ThreadUtilTests
{
    /// <summary>
    /// Joins the thread before returning, so the worker's posts are already queued when the test
    /// goes on and their order is fixed.
    /// </summary>
    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    [Fact]
    public void Forty_actions_from_a_worker_run_fifteen_a_frame_in_posting_order()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var ran = new List<(int Action, int Frame)>();
        OnWorker(() =>
        {
            for (int i = 0; i < 40; i++)
            {
                // The lambda runs frames later, so it needs its own copy; capturing i would record
                // 40 for all the actions.
                int n = i;
                ThreadUtil.RunOnMainThread(() => ran.Add((n, Time.FrameCount)));
            }
        });
        // Nothing runs on the worker itself; the actions wait for a frame.
        Assert.Empty(ran);
        host.RunFrames(4);
        Assert.Equal(Enumerable.Range(0, 40), ran.Select(r => r.Action));
        var perFrame = ran.GroupBy(r => r.Frame).Select(g => g.Count()).ToArray();
        // 40 actions at 15 a frame need three frames: 15, 15 and 10. The fourth frame finds
        // nothing and so forms no group.
        Assert.Equal([15, 15, 10], perFrame);
    }

    [Fact]
    public void A_main_thread_post_after_the_queue_started_runs_inside_the_call()
    {
        using var host = new ToolkitHost();
        // The first frame is what makes the queue recognise this thread as the main one; without
        // it the post would wait.
        host.RunFrame();
        bool ran = false;
        ThreadUtil.RunOnMainThread(() => ran = true);
        Assert.True(ran);
        Assert.True(ThreadUtil.runningOnMainThread);
    }

    [Fact]
    public void Main_thread_posts_before_the_first_frame_wait_for_it_behind_earlier_ones()
    {
        using var host = new ToolkitHost();
        var order = new List<string>();
        OnWorker(() => ThreadUtil.RunOnMainThread(() => order.Add("worker")));
        ThreadUtil.RunOnMainThread(() => order.Add("main"));
        // Before a frame has run, even this thread does not count as the main one, so its post
        // queues behind the worker's.
        Assert.False(ThreadUtil.runningOnMainThread);
        Assert.Empty(order);
        host.RunFrame();
        Assert.Equal(["worker", "main"], order);
    }

    [Theory]
    [InlineData(128, false)]
    [InlineData(129, true)]
    [InlineData(200, true)]
    public void A_backlog_above_the_threshold_logs_one_error_per_component_life(int waiting, bool logged)
    {
        using var host = new ToolkitHost();
        OnWorker(() =>
        {
            for (int i = 0; i < waiting; i++) ThreadUtil.RunOnMainThread(() => { });
        });
        // Three frames remove 45 actions. With 200 waiting, 185 and 170 remain after the first
        // two, still above 128, yet a single error is expected; exactly 128 logs none.
        host.RunFrames(3);
        var errors = host.Console.Lines.Where(l => l.Message == "ACTIONS_ERROR_THRESHOLD of 128 exceeded!").ToList();
        Assert.Equal(logged ? 1 : 0, errors.Count);
        if (logged) Assert.Equal(LogType.Error, errors[0].Type);
        Assert.Equal(waiting - 45, ThreadUtil.QueuedCount);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_next_one_runs_in_the_same_frame()
    {
        using var host = new ToolkitHost();
        int frameOfSecond = -1;
        OnWorker(() =>
        {
            ThreadUtil.RunOnMainThread(() => throw new InvalidOperationException("boom"));
            ThreadUtil.RunOnMainThread(() => frameOfSecond = Time.FrameCount);
        });
        host.RunFrame();
        // The frame count does not move on once RunFrame returns, so equality proves the second
        // action ran in that frame.
        Assert.Equal(Time.FrameCount, frameOfSecond);
        Assert.Contains(host.Console.Lines, l => l.Type == LogType.Exception && l.Message.Contains("boom"));
    }

    [Fact]
    public void CallLater_of_zero_on_the_main_thread_runs_before_returning()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        bool ran = false;
        Routine? handle = null;
        // The handle callback is still called with a routine, though the action has already run by
        // the time CallLater returns.
        ThreadUtil.CallLater(0f, () => ran = true, r => handle = r);
        Assert.True(ran);
        Assert.NotNull(handle);
    }

    [Fact]
    public void CallLater_counts_real_time_while_the_time_scale_is_zero()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        Time.TimeScale = 0f;
        bool ran = false;
        ThreadUtil.CallLater(2f, () => ran = true);
        // Stops just short of the 2 s delay; the next step reaches 2.1 s. Scaled time stands still
        // throughout.
        host.Host.RunSeconds(1.9f);
        Assert.False(ran);
        host.Host.RunSeconds(0.2f);
        Assert.True(ran);
        // The time scale is static, so it is put back for later tests.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void CallLater_from_a_worker_starts_at_the_next_batch()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        int ranAtFrame = -1;
        // The worker only queues the request; the delay of zero is then over within the same frame
        // that takes it from the queue.
        OnWorker(() => ThreadUtil.CallLater(0f, () => ranAtFrame = Time.FrameCount));
        host.RunFrame();
        Assert.Equal(Time.FrameCount, ranAtFrame);
    }

    [Fact]
    public void A_handle_from_CallLater_stops_the_delayed_action()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        bool ran = false;
        // The handle arrives before the delay is over, so stopping it here cancels the action.
        ThreadUtil.CallLater(0.5f, () => ran = true, routine => routine.Stop());
        host.Host.RunSeconds(1f);
        Assert.False(ran);
    }

    public enum OwnerEnd { Deactivated, Destroyed }

    [Theory]
    [InlineData(OwnerEnd.Deactivated)]
    [InlineData(OwnerEnd.Destroyed)]
    public void A_delayed_call_on_a_component_dies_with_it(OwnerEnd end)
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var holder = ToolkitHost.NewObject("Holder");
        var component = holder.AddComponent<Marker>();
        bool ran = false;
        ThreadUtil.CallLater(component, 0.5f, () => ran = true);
        // Gives the routine a frame in which to begin before its owner goes away.
        host.RunFrame();
        if (end == OwnerEnd.Deactivated) holder.SetActive(false);
        else EngineObject.Destroy(holder);
        host.Host.RunSeconds(1f);
        // Reactivating the owner must not revive the routine, so another second is run before the
        // check.
        if (end == OwnerEnd.Deactivated) holder.SetActive(true);
        host.Host.RunSeconds(1f);
        Assert.False(ran);
    }

    [Fact]
    public void A_delayed_call_on_the_queue_survives_a_scene_load()
    {
        using var host = new ToolkitHost();
        SceneManager.Register("Other", _ => { });
        host.RunFrame();
        bool ran = false;
        // Without a named owner the routine belongs to the queue's component, which outlives the
        // scene change.
        ThreadUtil.CallLater(0.5f, () => ran = true);
        SceneManager.LoadScene("Other");
        host.Host.RunSeconds(0.6f);
        Assert.True(ran);
    }

    [Fact]
    public void Null_actions()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        var thrown = Assert.Throws<ArgumentNullException>(() => ThreadUtil.RunOnMainThread(null!));
        // .NET appends a parameter name to this message when one is given, so exact equality also
        // requires that none is.
        Assert.Equal("cannot run null!", thrown.Message);
        var holder = ToolkitHost.NewObject();
        thrown = Assert.Throws<ArgumentNullException>(() => ThreadUtil.CallLater(holder.AddComponent<Marker>(), 1f, null!));
        Assert.Equal("cannot run null!", thrown.Message);

        // The overload without an owner logs the same error where the two above throw it.
        ThreadUtil.CallLater(1f, null!);
        Assert.Contains(host.Console.Lines, l => l.Type == LogType.Exception && l.Message.Contains("cannot run null!"));
    }

    [Fact]
    public void Misuse_before_and_after_initialisation()
    {
        // Leaves out the Initialize call that the host normally makes, so the uninitialised state
        // can be seen.
        using var host = new ToolkitHost(startQueue: false);
        var notYet = Assert.Throws<InvalidOperationException>(() => ThreadUtil.StartCoroutine(Empty()));
        Assert.Equal("Not initialized!", notYet.Message);
        ThreadUtil.Initialize();
        var again = Assert.Throws<InvalidOperationException>(ThreadUtil.Initialize);
        Assert.Equal("Already initialized!", again.Message);
        host.RunFrame();
        Assert.Equal("ThreadUtil", EngineObject.FindObjectOfType<ThreadUtil.ThreadUtilComponent>()!.SceneObject.Name);
    }

    [Fact]
    public void CallLater_without_a_live_queue_component_logs_instead_of_throwing()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        // Removes the object carrying the queue, and the frame after it lets the removal take
        // effect before CallLater is tried.
        EngineObject.Destroy(EngineObject.FindObjectOfType<ThreadUtil.ThreadUtilComponent>()!.SceneObject);
        host.RunFrame();
        bool ran = false;
        ThreadUtil.CallLater(0f, () => ran = true);
        Assert.False(ran);
        Assert.Contains(host.Console.Lines, l => l.Type == LogType.Exception && l.Message.Contains("Not initialized!"));
        Assert.Throws<InvalidOperationException>(() => ThreadUtil.StartCoroutine(Empty()));
    }

    [Fact]
    public void Run_starts_a_named_thread_and_logs_its_failure()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        string? name = null;
        using var done = new ManualResetEventSlim();
        ThreadUtil.Run("Lavoratore", () =>
        {
            name = Thread.CurrentThread.Name;
            done.Set();
            throw new InvalidOperationException("from the worker");
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        // The signal is set before the throw, so the failure may not be queued yet; the test waits
        // for it to appear, then runs a frame to have it logged.
        Assert.True(SpinWait.SpinUntil(() => ThreadUtil.QueuedCount > 0, TimeSpan.FromSeconds(10)));
        host.RunFrame();
        Assert.Equal("Lavoratore", name);
        Assert.Contains(host.Console.Lines, l => l.Type == LogType.Exception && l.Message.Contains("from the worker"));
    }

    [Fact]
    public void The_pause_flag_follows_the_system()
    {
        using var host = new ToolkitHost();
        host.RunFrame();
        host.Host.SetPaused(true);
        Assert.True(ThreadUtil.isApplicationPaused);
        host.Host.SetPaused(false);
        Assert.False(ThreadUtil.isApplicationPaused);
    }

    /// <summary>
    /// A valid routine with no steps, so that the exceptions tested come from ThreadUtil's state
    /// and not from the argument.
    /// </summary>
    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// A bare component that serves as the owner of delayed calls.
    /// </summary>
    private sealed class Marker : Component { }
}
