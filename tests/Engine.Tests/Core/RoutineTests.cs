/*
 * These tests pin down how routines started on a component advance with the frames of a headless
 * host. The constructor puts a Probe on a fresh object, and each test starts iterators on it,
 * steps the host and then reads handles, the steps list or the shared Journal. Record is the usual
 * routine: it logs the frame number at its start and after each wait, so both the order and the
 * timing of resumes can be compared. Tests about ordering inside a frame use Journal instead,
 * because Probe writes its own callbacks there. The handle's IsRunning tells whether a routine has
 * finished or was ended early.
 */
using System.Collections;
using Melquors.Engine;

namespace Melquors.Engine.Tests.Core;

public class RoutineTests : EngineTest
{
    private readonly Probe owner;
    private readonly List<string> steps = new();

    /// <summary>
    /// One frame is run and the Journal emptied before the test body, so the entries from the
    /// probe's wake-up do not mix with those a test looks for.
    /// </summary>
    public RoutineTests()
    {
        owner = new SceneObject("owner").AddComponent<Probe>();
        host.RunFrame();
        Journal.Clear();
    }

    /// <summary>
    /// An iterator body runs nothing until it is first advanced, so a missing "start@" entry proves
    /// that the routine was never begun. With n waits a full run leaves n + 1 entries, which the
    /// tests use as their count.
    /// </summary>
    private IEnumerator Record(params object?[] waits)
    {
        steps.Add("start@" + Time.FrameCount);
        foreach (var w in waits)
        {
            yield return w;
            steps.Add("resumed@" + Time.FrameCount);
        }
    }

    [Fact]
    public void First_step_runs_before_start_returns_and_null_waits_one_frame()
    {
        int frame = Time.FrameCount;
        var r = owner.StartRoutine(Record(null, null));
        // Checked before any frame is run, so the body must have advanced to its first yield
        // inside StartRoutine itself.
        Assert.Equal(new[] { "start@" + frame }, steps);
        host.RunFrame();
        host.RunFrame();
        // Two null waits give resumes at frame + 1 and frame + 2, and the routine ends in the same
        // step as its second resume.
        Assert.Equal(new[] { "start@" + frame, "resumed@" + (frame + 1), "resumed@" + (frame + 2) }, steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Scaled_seconds_stop_at_time_scale_zero_while_real_seconds_run_on()
    {
        var scaled = owner.StartRoutine(Record(Wait.Seconds(0.5f)));
        var real = owner.StartRoutine(Record(Wait.RealSeconds(0.5f)));
        // The scale is set after both waits have begun, so a wait already under way must notice
        // the change. In the next 0.6 s the real wait of 0.5 s runs out, while the scaled one
        // gains nothing and needs the later 0.55 s at normal speed.
        Time.TimeScale = 0f;
        host.RunSeconds(0.6f);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);
        Time.TimeScale = 1f;
        host.RunSeconds(0.55f);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void Seconds_resume_on_the_first_frame_past_the_wait()
    {
        owner.StartRoutine(Record(Wait.Seconds(0.1f)));
        // No frame runs between the start and this reading, so it is the scaled time at which the
        // wait began.
        double started = Time.ScaledTimeAsDouble;
        // Two entries mean started and resumed; 100 is the bound that keeps a wait that never ends
        // from looping forever.
        host.RunUntil(() => steps.Count == 2, 100);
        // The wait may not end early, and it may overshoot by at most one frame step, since it is
        // only looked at once a frame. The last term absorbs rounding.
        Assert.InRange(Time.ScaledTimeAsDouble - started, 0.1, 0.1 + host.FrameStep + 1e-6);
    }

    [Fact]
    public void Until_and_while_check_their_predicate_each_frame()
    {
        bool open = false;
        var until = owner.StartRoutine(Record(Wait.Until(() => open)));
        // The negated predicate makes While wait for the same moment as Until, so one flag
        // releases both.
        var whileR = owner.StartRoutine(Record(Wait.While(() => !open)));
        host.RunFrames(5);
        Assert.True(until.IsRunning && whileR.IsRunning);
        open = true;
        host.RunFrame();
        Assert.False(until.IsRunning);
        Assert.False(whileR.IsRunning);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        IEnumerator Body()
        {
            // The first null wait moves the rest of the body into the coming RunFrame. Without it,
            // "routine.before" would be written at once by StartRoutine, ahead of the frame's
            // Update.
            yield return null;
            Journal.Add("routine.before");
            yield return Wait.EndOfFrame;
            Journal.Add("routine.endOfFrame");
        }
        owner.StartRoutine(Body());
        host.RunFrame();
        // Filtering drops other entries, such as fixed updates, so the comparison covers just the
        // order of Update, ordinary resumes, LateUpdate and end-of-frame resumes.
        var order = Journal.Where(j => j is "p.Update" or "p.LateUpdate" or "routine.before" or "routine.endOfFrame").ToList();
        Assert.Equal(new[] { "p.Update", "routine.before", "p.LateUpdate", "routine.endOfFrame" }, order);
    }

    [Fact]
    public void Fixed_step_wait_resumes_after_the_next_fixed_step()
    {
        IEnumerator Body()
        {
            yield return Wait.FixedStep;
            Journal.Add("routine.fixed:" + Time.InFixedStep);
        }
        owner.StartRoutine(Body());
        // A frame of 1/60 s is shorter than a fixed step of 0.02 s, so a single frame may hold no
        // fixed step. Hence several frames are allowed.
        host.RunUntil(() => Journal.Contains("routine.fixed:True"), 5);
        int fixedIndex = Journal.IndexOf("p.FixedUpdate");
        // IndexOf gives -1 when the entry is absent, which would pass the "less than" test alone,
        // so the index is checked first.
        Assert.True(fixedIndex >= 0 && fixedIndex < Journal.IndexOf("routine.fixed:True"));
    }

    [Fact]
    public void Nested_routines_and_routine_handles_are_waited_for()
    {
        IEnumerator Child()
        {
            steps.Add("child.start");
            yield return null;
            steps.Add("child.end");
        }
        // Parent waits in two ways: by yielding a bare iterator, which the engine runs for it, and
        // by yielding the handle of a routine started separately. Each child waits one frame, so
        // four frames leave room for both and for the parent to go on after them.
        IEnumerator Parent()
        {
            yield return Child();
            steps.Add("parent.after-nested");
            var other = owner.StartRoutine(Child());
            yield return other;
            steps.Add("parent.after-handle");
        }
        var r = owner.StartRoutine(Parent());
        // The parent's entries must come after the matching "child.end", which shows that neither
        // wait lets the parent run ahead.
        host.RunFrames(4);
        Assert.Equal(new[] { "child.start", "child.end", "parent.after-nested", "child.start", "child.end", "parent.after-handle" }, steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Async_operation_is_waited_until_done()
    {
        var op = new ManualAsyncOperation();
        var r = owner.StartRoutine(Record(op));
        host.RunFrames(3);
        Assert.True(r.IsRunning);
        // Completing the operation does not resume the routine by itself here; the test runs one
        // more frame before it expects the end.
        op.Complete();
        host.RunFrame();
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Routines_die_when_the_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        var keeps = owner.StartRoutine(Record(null, null, null));
        owner.Enabled = false;
        host.RunFrame();
        Assert.True(keeps.IsRunning);
        owner.Enabled = true;
        owner.SceneObject.SetActive(false);
        // Deactivation ends the routine at once, with no frame in between. Activating the object
        // again does not revive it, as the step count below shows.
        Assert.False(keeps.IsRunning);
        owner.SceneObject.SetActive(true);
        host.RunFrames(3);
        Assert.Equal(2, steps.Count); // started, resumed once while disabled, never again
    }

    [Fact]
    public void Routines_die_with_their_destroyed_object()
    {
        var r = owner.StartRoutine(Record(null, null, null));
        EngineObject.Destroy(owner.SceneObject);
        // The handle is read only after a frame has run, so the test does not demand that Destroy
        // ends the routine immediately.
        host.RunFrame();
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void An_exception_ends_that_routine_only()
    {
        IEnumerator Bad()
        {
            yield return null;
            // Thrown on the first resume, while the other routine still has waits left. That one
            // must reach all 3 entries, its start and two resumes, and the message must arrive in
            // the log as an exception.
            throw new InvalidOperationException("routine failed");
        }
        var bad = owner.StartRoutine(Bad());
        var good = owner.StartRoutine(Record(null, null));
        host.RunFrames(3);
        Assert.False(bad.IsRunning);
        Assert.Equal(3, steps.Count);
        Assert.True(host.Log.Contains("routine failed", LogType.Exception));
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var a = owner.StartRoutine(Record(null, null));
        var b = owner.StartRoutine(Record(null, null));
        owner.StopRoutine(a);
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        owner.StopAllRoutines();
        Assert.False(b.IsRunning);
        host.RunFrames(2);
        // The two entries are the "start@" lines written when a and b were started; the frames
        // after the stops add none.
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_a_finished_routine()
    {
        owner.SceneObject.SetActive(false);
        // The array is spelled out because a bare null would be taken as the params array itself,
        // not as one null wait.
        var r = owner.StartRoutine(Record(new object?[] { null }));
        Assert.False(r.IsRunning);
        Assert.Empty(steps);
        Assert.True(host.Log.Contains("inactive", LogType.Warning));
    }
}
