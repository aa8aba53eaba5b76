/*
 * Exercises the tween engine through simulated frames: timing, delays, pausing, cancelling,
 * callbacks and the bookkeeping of the manager. Each test opens its own ToolkitHost, creates
 * tweens with the static OstrinTween methods and then runs frames, during which the manager goes
 * through listaTween and ticks the entries. Start values are normally read at a tween's first
 * tick, not at its creation, so what a test changes between creation and the first frame matters.
 * Expected progress is elapsed time over duration, for instance 0.1 after one 0.1 s frame of a 1 s
 * tween. Whether a removal runs the cancel action depends on the way the tween was removed, and
 * many tests exist to fix that difference.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Toolkit.Tests.Tweens;

public class TweenEngineTests
{
    private static bool Near(Vector3 a, Vector3 b, float tolerance = 1e-4f) => Vector3.Distance(a, b) <= tolerance;

    [Fact]
    public void A_one_second_move_at_quarter_second_frames_hits_each_quarter_and_completes_once()
    {
        using var host = new ToolkitHost(frameStep: 0.25f);
        var box = new SceneObject("Box");
        int completions = 0;
        int completedAtTick = -1;
        int tick = 0;
        OstrinTween.Muovi(box, new Vector3(8, 4, 0), 1f).SetOnComplete(() => { completions++; completedAtTick = tick; });
        var seen = new List<Vector3>();
        // The callback captures tick itself, so it records the frame being run. Going on to 7
        // would expose a second completion.
        for (tick = 1; tick <= 7; tick++)
        {
            host.RunFrame();
            seen.Add(box.Transform.Position);
        }
        // Steps of 0.25 and these targets are exact in binary, so the positions can be compared
        // without a tolerance.
        Assert.Equal([new Vector3(2, 1, 0), new Vector3(4, 2, 0), new Vector3(6, 3, 0), new Vector3(8, 4, 0)], seen.Take(4));
        Assert.Equal(1, completions);
        // The target is reached at tick 4, but completion is reported one tick later, at tick 5.
        Assert.Equal(5, completedAtTick);
        Assert.False(OstrinTween.IsTweening(box));
    }

    /// <summary>
    /// With 0.05 s frames a delay of 0.1 s is used up by ticks 1 and 2, and the action runs at tick
    /// 3. A zero delay runs it at tick 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 3)]
    public void A_delayed_call_runs_once_its_delay_has_passed(float delay, int expectedTick)
    {
        using var host = new ToolkitHost(frameStep: 0.05f);
        var owner = new SceneObject("Owner");
        int tick = 0, ranAt = -1, completedAt = -1;
        var call = OstrinTween.DelayedCall(owner, () => ranAt = tick, delay).SetOnComplete(() => completedAt = tick);
        for (tick = 1; tick <= 5; tick++) host.RunFrame();
        Assert.Equal(expectedTick, ranAt);
        Assert.Equal(expectedTick, completedAt);
        Assert.False(OstrinTween.IsTweening(call));
    }

    [Fact]
    public void A_delayed_call_counts_scaled_time_unless_told_otherwise()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var owner = new SceneObject("Owner");
        bool scaled = false, real = false;
        OstrinTween.DelayedCall(owner, () => scaled = true, 0.3f);
        OstrinTween.DelayedCall(owner, () => real = true, 0.3f).SetIgnoreTimeScale();
        Time.TimeScale = 0f;
        try { host.RunFrames(10); }
        finally { Time.TimeScale = 1f; }
        Assert.True(real);
        Assert.False(scaled);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum OwnerFate { Destroyed, Missing }

    [Theory]
    [InlineData(OwnerFate.Destroyed)]
    [InlineData(OwnerFate.Missing)]
    public void A_delayed_call_without_its_owner_never_runs(OwnerFate fate)
    {
        using var host = new ToolkitHost();
        SceneObject? owner = fate == OwnerFate.Missing ? null : new SceneObject("Owner");
        bool ran = false, cancelled = false;
        OstrinTween.DelayedCall(owner, () => ran = true, 0f).SetOnCancel(() => cancelled = true);
        if (owner != null) EngineObject.DestroyImmediate(owner);
        host.RunFrames(3);
        Assert.False(ran);
        // A destroyed or null owner counts as a cancellation: the cancel action runs, the delayed
        // action does not, and the entry leaves the list.
        Assert.True(cancelled);
        Assert.Empty(OstrinTween.Instance.listaTween);
    }

    [Fact]
    public void Cancelling_a_delayed_call_by_owner_runs_neither_the_action_nor_the_cancel_action()
    {
        using var host = new ToolkitHost();
        var owner = new SceneObject("Owner");
        bool ran = false, cancelled = false;
        OstrinTween.DelayedCall(owner, () => ran = true, 0.5f).SetOnCancel(() => cancelled = true);
        host.RunFrame();
        // Cancelling through the owner is silent, unlike losing the owner, which does run the
        // cancel action.
        OstrinTween.Cancella(owner);
        // Runs well past the 0.5 s delay, so a call that was still pending would show.
        host.Host.RunSeconds(1f);
        Assert.False(ran);
        Assert.False(cancelled);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_at_its_first_tick()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        box.Transform.Position = new Vector3(2, 0, 0);
        host.RunFrame();
        box.Transform.Position = new Vector3(6, 0, 0);
        // The first tick reads the start even though the delay is still counting. The box was at 2
        // by then, so the later move to 6 is not picked up.
        Assert.Equal(new Vector3(2, 0, 0), tween.valoreVector3Iniziale);
        host.Host.RunSeconds(3f);
        Assert.Equal(new Vector3(10, 0, 0), box.Transform.Position);
    }

    [Fact]
    public void A_scale_with_BackOut_overshoots_its_target()
    {
        using var host = new ToolkitHost(frameStep: 0.01f);
        var box = new SceneObject("Box");
        float largest = 0f;
        OstrinTween.Scala(box, 2f, 1f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut).SetOnUpdate(() => largest = Math.Max(largest, box.Transform.LocalScale.X));
        host.RunFrames(110);
        // BackOut peaks at about 1.1994, so going from scale 1 to 2 reaches about 2.199 before
        // settling back at 2.
        Assert.True(largest > 2.1f);
        Assert.Equal(2f, box.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void SetIgnoreTimeScale_moves_a_tween_while_the_time_scale_is_zero()
    {
        using var host = new ToolkitHost();
        var real = new SceneObject("Real");
        var scaled = new SceneObject("Scaled");
        OstrinTween.Muovi(real, new Vector3(1, 0, 0), 0.5f).SetIgnoreTimeScale();
        OstrinTween.Muovi(scaled, new Vector3(1, 0, 0), 0.5f);
        Time.TimeScale = 0f;
        try { host.RunFrames(20); }
        finally { Time.TimeScale = 1f; }
        Assert.True(real.Transform.Position.X > 0.5f);
        Assert.Equal(0f, scaled.Transform.Position.X);
    }

    [Fact]
    public void Tweens_in_the_physics_step_advance_by_the_fixed_step()
    {
        using var host = new ToolkitHost(frameStep: 0.05f);
        var counter = new SceneObject("Counter").AddComponent<FixedStepCounter>();
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, new Vector3(100, 0, 0), 10f).SetRunOnFixedUpdate();
        host.RunFrames(7);
        // There must be more physics steps than the 7 frames, or the checks below could not tell a
        // fixed-step tween from a frame tween.
        Assert.True(counter.steps > 7);
        Assert.Equal(counter.steps * Time.FixedDeltaTime / 10f, tween.GetPercentualeProgresso(), 4);
        // 100 units in 10 s is 10 units per second, so the position is the stepped time multiplied
        // by 10.
        Assert.Equal(counter.steps * Time.FixedDeltaTime * 10f, box.Transform.Position.X, 3);
    }

    [Fact]
    public void A_frame_tween_is_not_touched_by_the_physics_pass()
    {
        using var host = new ToolkitHost(frameStep: 0.05f);
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, new Vector3(100, 0, 0), 10f);
        host.RunFrames(4);
        // Four frames of 0.05 s give 0.2 / 10 = 0.02. Any tick from the physics pass would push
        // the progress above that.
        Assert.Equal(4 * 0.05f / 10f, tween.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void A_newer_punch_removes_the_older_at_its_first_tick_without_its_cancel_action()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        bool cancelled = false;
        var first = OstrinTween.Punch(box).SetOnCancel(() => cancelled = true);
        host.RunFrame();
        var second = OstrinTween.Punch(box);
        // Creating the second punch does not touch the first. The removal happens when the second
        // gets its first tick, in the frame below.
        Assert.True(OstrinTween.IsTweening(first));
        host.RunFrame();
        Assert.False(OstrinTween.IsTweening(first));
        Assert.True(OstrinTween.IsTweening(second));
        Assert.False(cancelled);
    }

    [Fact]
    public void CancellaTutti_spares_refusing_tweens_and_cancel_by_owner_does_not()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var cancels = new List<string>();
        var normal = OstrinTween.Muovi(box, Vector3.One, 1f).SetOnCancel(() => cancels.Add("normal"));
        var refusing = OstrinTween.Scala(box, 2f, 1f).SetNonCancellabile().SetOnCancel(() => cancels.Add("refusing"));
        OstrinTween.CancellaTutti();
        Assert.False(OstrinTween.IsTweening(normal));
        // SetNonCancellabile holds against CancellaTutti and against both ways of cancelling the
        // single tween below, but not against cancelling by owner.
        Assert.True(OstrinTween.IsTweening(refusing));
        refusing.Cancella();
        OstrinTween.Cancella(refusing);
        Assert.True(OstrinTween.IsTweening(refusing));
        OstrinTween.Cancella(box);
        Assert.False(OstrinTween.IsTweening(refusing));
        // The refusing tween is missing here because the removal by owner ran no cancel action.
        Assert.Equal(["normal"], cancels);
        Assert.Equal(0, OstrinTween.Instance.tweenAttivi);
    }

    [Fact]
    public void Cancelling_by_kind()
    {
        using var host = new ToolkitHost();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var cancels = new List<string>();
        var moveA = OstrinTween.Muovi(a, Vector3.One, 1f).SetOnCancel(() => cancels.Add("moveA"));
        var scaleA = OstrinTween.Scala(a, 2f, 1f).SetOnCancel(() => cancels.Add("scaleA"));
        var moveB = OstrinTween.Muovi(b, Vector3.One, 1f).SetOnCancel(() => cancels.Add("moveB"));
        var moveB2 = OstrinTween.Muovi(b, Vector3.One, 1f).SetOnCancel(() => cancels.Add("moveB2"));

        // Cancelling by owner and kind is silent and leaves the owner's tweens of other kinds
        // running.
        OstrinTween.Cancella(a, Tween.TipoTween.Muovi);
        Assert.False(OstrinTween.IsTweening(moveA));
        Assert.True(OstrinTween.IsTweening(scaleA));
        Assert.Empty(cancels);

        // Removes b's Muovi tweens except the one passed in, again without cancel actions.
        OstrinTween.CancellaTranne(b, moveB2, Tween.TipoTween.Muovi);
        Assert.False(OstrinTween.IsTweening(moveB));
        Assert.True(OstrinTween.IsTweening(moveB2));
        Assert.Empty(cancels);

        OstrinTween.CancellaTutti(Tween.TipoTween.Muovi);
        // CancellaTutti with a kind does run cancel actions. Only moveB2 reports, since the other
        // Muovi tweens were already removed silently.
        Assert.Equal(["moveB2"], cancels);
        Assert.True(OstrinTween.IsTweening(scaleA));
    }

    [Fact]
    public void Cancelling_all_goes_from_last_to_first()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var order = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its turns, so without this copy each callback
            // would add 3.
            int n = i;
            OstrinTween.Valore(box, 0f, 1f, 1f).SetOnCancel(() => order.Add(n));
        }
        OstrinTween.CancellaTutti();
        Assert.Equal([2, 1, 0], order);
    }

    [Fact]
    public void A_tween_kept_after_completion_stays_listed_until_the_completed_are_removed()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, Vector3.One, 0.05f).SetNonEliminareOnComplete();
        host.RunFrames(10);
        // Completion only marks the tween as ready for removal. Both forms of IsTweening still
        // report it until CancellaTweenCompletati clears it.
        Assert.True(tween.prontoPerEssereEliminato);
        Assert.True(OstrinTween.IsTweening(tween));
        Assert.True(OstrinTween.IsTweening(box, Tween.TipoTween.Muovi));
        OstrinTween.CancellaTweenCompletati();
        Assert.False(OstrinTween.IsTweening(tween));
    }

    [Fact]
    public void A_tween_started_paused_reads_its_start_only_once_played()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, new Vector3(10, 0, 0), 1f).SetIniziaInPausa();
        host.RunFrames(3);
        // Paused frames do not initialize the tween, so the move to 4 below still becomes its
        // start.
        Assert.False(tween.inizializzato);
        box.Transform.Position = new Vector3(4, 0, 0);
        tween.PlayTween();
        host.RunFrame();
        Assert.Equal(new Vector3(4, 0, 0), tween.valoreVector3Iniziale);
        Assert.Equal(0.1f, tween.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void Pausing_by_owner_freezes_every_counter()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        var tween = OstrinTween.Muovi(box, new Vector3(10, 0, 0), 1f).SetDelay(0.2f);
        host.RunFrame();
        OstrinTween.Pausa(box);
        host.RunFrames(5);
        // One frame counted 0.1 s of the delay, and the five paused frames added nothing.
        Assert.Equal(0.1f, tween.delayTrascorso, 5);
        OstrinTween.Riprendi(box);
        host.RunFrames(2);
        // After resuming, the first frame completes the 0.2 s delay and the second gives the first
        // 0.1 of progress.
        Assert.Equal(0.1f, tween.GetPercentualeProgresso(), 5);
        Assert.True(tween.isPlaying);
    }

    [Fact]
    public void Play_reads_the_start_at_once()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(3, 0, 0);
        // Play reads the start immediately instead of waiting for the first tick, so the later
        // move to 7 has no effect on it.
        var tween = OstrinTween.Muovi(box, Vector3.Zero, 1f).Play();
        box.Transform.Position = new Vector3(7, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), tween.valoreVector3Iniziale);
    }

    [Fact]
    public void A_tween_made_in_an_update_callback_gets_its_first_tick_in_the_same_pass()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        Tween? child = null;
        // The ??= keeps later updates from creating more children. The child joins the list while
        // the pass is running and still has to be reached by it.
        OstrinTween.Valore(box, 0f, 1f, 1f).SetOnUpdate(() => child ??= OstrinTween.Valore(box, 0f, 1f, 1f));
        host.RunFrame();
        Assert.NotNull(child);
        Assert.True(child!.inizializzato);
        Assert.Equal(0.1f, child.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void A_removal_during_the_pass_does_not_skip_the_next_tween()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        // This call finishes in the first pass and leaves the list ahead of the follower. If the
        // pass then moved on by one index too many, the follower would miss its tick and show less
        // than 0.1.
        OstrinTween.DelayedCall(box, () => { }, 0f);
        var follower = OstrinTween.Valore(box, 0f, 1f, 1f);
        host.RunFrame();
        Assert.Equal(0.1f, follower.GetPercentualeProgresso(), 5);
        host.RunFrame();
        Assert.Equal(0.2f, follower.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void Destroying_the_owner_runs_the_cancel_action_at_the_next_tick()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        int cancels = 0;
        OstrinTween.Muovi(box, Vector3.One, 1f).SetOnCancel(() => cancels++);
        host.RunFrame();
        EngineObject.Destroy(box);
        host.RunFrame();
        // Destroy does not take effect at once: the tween still sees its owner in the first frame,
        // and the cancel action comes in the second.
        Assert.Equal(0, cancels);
        host.RunFrame();
        Assert.Equal(1, cancels);
        host.RunFrames(3);
        // The extra frames prove that the cancel action is not repeated.
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void A_refusing_tween_leaves_the_list_silently_when_its_owner_is_gone()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        bool cancelled = false;
        var tween = OstrinTween.Muovi(box, Vector3.One, 5f).SetNonCancellabile().SetOnCancel(() => cancelled = true);
        host.RunFrame();
        EngineObject.Destroy(box);
        host.RunFrames(2);
        Assert.False(OstrinTween.IsTweening(tween));
        // Losing the owner removes even a refusing tween, but here the cancel action stays silent,
        // unlike for an ordinary tween.
        Assert.False(cancelled);
    }

    [Fact]
    public void Cancelling_everything_from_a_callback_ends_the_pass_cleanly()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        var before = OstrinTween.Valore(box, 0f, 1f, 1f);
        // The list is emptied from inside the pass that is walking it. The tween before has
        // already ticked, the one after is removed before its turn, and the refusing one must tick
        // exactly once.
        OstrinTween.DelayedCall(box, OstrinTween.CancellaTutti, 0f);
        var after = OstrinTween.Valore(box, 0f, 1f, 1f);
        var survivor = OstrinTween.Valore(box, 0f, 1f, 1f).SetNonCancellabile();
        host.RunFrame();
        Assert.Equal([survivor], OstrinTween.Instance.listaTween);
        // A cancelled tween keeps its last progress, which shows who was ticked before the
        // cancellation.
        Assert.Equal(0.1f, before.GetPercentualeProgresso(), 5);
        Assert.Equal(0f, after.GetPercentualeProgresso());
        Assert.Equal(0.1f, survivor.GetPercentualeProgresso(), 5);
        host.RunFrame();
        Assert.Equal(0.2f, survivor.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void The_manager_survives_a_scene_load_with_its_tweens()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        SceneManager.Register("Next", _ => { });
        var keeper = new SceneObject("Keeper");
        // The owner must outlive the scene load as well, since a tween that loses its owner is
        // cancelled.
        EngineObject.DontDestroyOnLoad(keeper);
        var tween = OstrinTween.Valore(keeper, 0f, 1f, 1f);
        var manager = OstrinTween.Instance;
        SceneManager.LoadScene("Next");
        host.RunFrames(2);
        Assert.Same(manager, OstrinTween.Instance);
        Assert.True(manager != null);
        // Two frames of 0.1 s give 0.2, so the scene load costs the tween no tick.
        Assert.Equal(0.2f, tween.GetPercentualeProgresso(), 5);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_pass_goes_on()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        OstrinTween.Valore(box, 0f, 1f, 1f).SetOnStart(() => throw new InvalidOperationException("start failed"));
        // The typed float parameter selects the SetOnUpdate overload that receives the value; the
        // tween below uses the one without arguments.
        OstrinTween.Valore(box, 0f, 1f, 1f).SetOnUpdate((float _) => throw new InvalidOperationException("value failed"));
        OstrinTween.Muovi(box, Vector3.One, 1f).SetOnUpdate(() => throw new InvalidOperationException("update failed"));
        var after = OstrinTween.Valore(box, 0f, 1f, 0.5f);
        int completions = 0;
        after.SetOnComplete(() => completions++);
        host.RunFrames(8);
        Assert.Equal(1, completions);
        var failures = host.Console.Lines.Where(l => l.Type == LogType.Exception).Select(l => l.Message).ToList();
        // The start callback runs once and is not retried after failing, while the two failing
        // update callbacks are called again in each of the 8 frames. A failure therefore does not
        // stop its tween.
        Assert.Single(failures, m => m.Contains("start failed"));
        Assert.Equal(8, failures.Count(m => m.Contains("value failed")));
        Assert.Equal(8, failures.Count(m => m.Contains("update failed")));
    }

    [Fact]
    public void A_zero_length_tween_completes_at_once_even_at_time_scale_zero()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        bool completed = false;
        OstrinTween.Muovi(box, new Vector3(5, 0, 0), 0f).SetOnComplete(() => completed = true);
        Time.TimeScale = 0f;
        try { host.RunFrames(2); }
        finally { Time.TimeScale = 1f; }
        // With the time scale at 0 no time passes, so completion cannot depend on elapsed time.
        // The end value must be applied as well.
        Assert.True(completed);
        Assert.Equal(new Vector3(5, 0, 0), box.Transform.Position);
    }

    [Fact]
    public void Ids_count_every_tween_created_and_the_active_count_follows_removals()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        var first = OstrinTween.Valore(box, 0f, 1f, 1f);
        var second = OstrinTween.Valore(box, 0f, 1f, 1f);
        Assert.Equal(0, first.id);
        Assert.Equal(1, second.id);
        first.Cancella();
        var third = OstrinTween.Valore(box, 0f, 1f, 1f);
        // Ids come from the count of tweens created, so the id of a cancelled tween is not given
        // out again: 2 are active while 3 were generated.
        Assert.Equal(2, third.id);
        Assert.Equal(2, OstrinTween.Instance.tweenAttivi);
        Assert.Equal(3, OstrinTween.Instance.tweenGenerati);
        Assert.Equal([second, third], OstrinTween.Instance.TweenSuGameObject(box));
        Assert.Equal("OstrinTween", OstrinTween.Instance.SceneObject.Name);
    }

    [Fact]
    public void RimuoviTweenUguali_cancels_the_same_owner_and_kind_including_itself()
    {
        using var host = new ToolkitHost();
        var box = new SceneObject("Box");
        int cancels = 0;
        var a = OstrinTween.Muovi(box, Vector3.One, 1f).SetOnCancel(() => cancels++);
        OstrinTween.Muovi(box, Vector3.One, 1f).SetOnCancel(() => cancels++);
        var scale = OstrinTween.Scala(box, 2f, 1f);
        a.RimuoviTweenUguali();
        // Both moves report their cancellation, including the tween the method was called on. The
        // scale tween has another kind and stays.
        Assert.Equal(2, cancels);
        Assert.Equal([scale], OstrinTween.Instance.TweenSuGameObject(box));
    }

    [Fact]
    public void Ignore_if_tweening_drops_the_newer_tween_of_the_same_kind()
    {
        using var host = new ToolkitHost(frameStep: 0.1f);
        var box = new SceneObject("Box");
        OstrinTween.Muovi(box, new Vector3(10, 0, 0), 1f);
        // The box already has a Muovi tween and no Scala tween. The new move is dropped during the
        // next frame, and the kind passed here can be read back from tipoTweenDaControllare.
        var dropped = OstrinTween.Muovi(box, new Vector3(-10, 0, 0), 1f).SetIgnoraSeIsTweening(Tween.TipoTween.Scala);
        host.RunFrame();
        Assert.False(OstrinTween.IsTweening(dropped));
        Assert.Equal(Tween.TipoTween.Scala, dropped.tipoTweenDaControllare);
    }

    /// <summary>
    /// Counts the physics steps the host really runs, so the fixed-step test need not assume how
    /// many fit into a frame.
    /// </summary>
    private sealed class FixedStepCounter : Component
    {
        public int steps;
        protected override void FixedUpdate() => steps++;
    }
}
