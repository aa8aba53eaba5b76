/*
 * Tests the AnimatorUtil helpers that look up layers and states, play a state, and wait in
 * coroutines for it to start or end. The constructor builds one animator with a looping Idle and a
 * Show that plays once, each one second long. Run starts a helper's coroutine on its own object,
 * so it lives on when the animator is destroyed. The tests step frames and watch whether the
 * routine is still running.
 */
using System.Collections;
using Korvelle.Shared.Utils;
using Melquors.Engine;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Utils;

public sealed class AnimatorUtilTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly Animator animator;

    public AnimatorUtilTests()
    {
        host.RunFrame();
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", loop: true));
        controller.AddState("Show", Clip("Show", loop: false));
        var holder = new SceneObject("Popup");
        animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The clip lasts one second, so normalized time equals the seconds played, and the frame
    /// counts in the tests rely on that.
    /// </summary>
    private static AnimationClip Clip(string name, bool loop) =>
        new AnimationClip(name, 1f, loop).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 1));

    private sealed class Runner : Component { }

    /// <summary>
    /// A separate object for each routine matters: on the animator's own object, destroying it
    /// would stop the routine whatever the helper did.
    /// </summary>
    private Routine Run(IEnumerator routine) => new SceneObject("Runner").AddComponent<Runner>().StartRoutine(routine);

    [Fact]
    public void Missing_layers_and_states_answer_minus_one_with_an_error_naming_the_path()
    {
        host.ExpectLogged("Cannot find layer Top at Popup");
        host.ExpectLogged("No state Hide in Base Layer at Popup");
        Assert.Equal(0, AnimatorUtil.GetLayerIndex(animator, AnimatorUtil.BASE_LAYER));
        Assert.Equal(-1, AnimatorUtil.GetLayerIndex(animator, "Top"));
        Assert.Equal(AnimatorUtil.StringToHash("Show"), AnimatorUtil.GetStateNameHash(animator, 0, "Show"));
        // The layer exists and the state does not, so the error names both the layer and the
        // object. -1 is the answer for a missing layer as well.
        Assert.Equal(-1, AnimatorUtil.GetStateNameHash(animator, 0, "Hide"));
        host.RunFrame();

        Assert.True(host.Log.Contains("Cannot find layer Top at Popup", LogType.Error));
        Assert.True(host.Log.Contains("No state Hide in Base Layer at Popup", LogType.Error));
    }

    [Fact]
    public void Play_enables_the_animator_and_starts_the_state_or_warns()
    {
        // Disabled first to show that Play turns the animator on by itself.
        animator.Enabled = false;
        AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, "Show", 0.5f);
        Assert.True(animator.Enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Show"));
        // Read without running a frame, so the state and its start at half its length must apply
        // as soon as Play returns.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        // A missing layer or state only warns here, while the lookups in the test above log
        // errors.
        AnimatorUtil.Play(animator, "Top", "Show", 0);
        AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, "Hide", 0);
        Assert.True(host.Log.Contains("Popup has no layer Top", LogType.Warning));
        Assert.True(host.Log.Contains("Popup has no state Hide", LogType.Warning));
    }

    [Fact]
    public void PlayUntilFinishedCo_ends_when_the_state_reaches_its_end()
    {
        var routine = Run(AnimatorUtil.PlayUntilFinishedCo(animator, AnimatorUtil.BASE_LAYER, "Show", 0f));
        // 50 frames stay short of the one-second clip, and up to 20 more must be enough to finish
        // it.
        host.RunFrames(50);
        Assert.True(routine.IsRunning);

        Assert.True(host.RunUntil(() => !routine.IsRunning, 20));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f);
    }

    [Fact]
    public void The_waits_end_when_the_animator_is_destroyed()
    {
        AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, "Show", 0f);
        var finished = Run(AnimatorUtil.WaitUntilFinishedCo(animator, AnimatorUtil.BASE_LAYER, "Show"));
        // The controller has no state of this name, so only the loss of the animator can end this
        // wait.
        var started = Run(AnimatorUtil.WaitUntilStartedCo(animator, AnimatorUtil.BASE_LAYER, "Never"));
        host.RunFrames(3);
        Assert.True(finished.IsRunning && started.IsRunning);

        EngineObject.Destroy(animator.SceneObject);
        // Show is still far from its end after these few frames, so its wait also ends because of
        // the destruction and not because the clip is done.
        host.RunFrames(2);

        Assert.False(finished.IsRunning);
        Assert.False(started.IsRunning);
    }

    [Fact]
    public void WaitUntilStartedCo_ends_once_the_state_is_current()
    {
        var routine = Run(AnimatorUtil.WaitUntilStartedCo(animator, AnimatorUtil.BASE_LAYER, "Show"));
        // Show has not been played yet, so the wait has to hold through these frames.
        host.RunFrames(3);
        Assert.True(routine.IsRunning);

        AnimatorUtil.Play(animator, AnimatorUtil.BASE_LAYER, "Show", 0f);
        host.RunFrame();
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// The average step so far is t divided by steps, and the question is whether one more reaches
    /// 1. 0.45 in 9 steps is 0.05 each, giving 0.5, so no; 0.95 in 19 steps gives 1.0, so yes; 0.5
    /// in a single step also gives 1.0.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 9, false)]
    [InlineData(0.95f, 19, true)]
    [InlineData(0.5f, 1, true)]
    public void The_pre_last_frame_is_one_step_before_the_end_at_the_pace_so_far(float t, int steps, bool ends) =>
        Assert.Equal(ends, AnimatorUtil.IsPreLastFrame(t, steps));

    [Fact]
    public void PlayPreLastFrameCo_stops_before_the_state_reaches_its_end()
    {
        var routine = Run(AnimatorUtil.PlayPreLastFrameCo(animator, AnimatorUtil.BASE_LAYER, "Show"));
        Assert.True(host.RunUntil(() => !routine.IsRunning, 90));
        float t = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // The upper bound below 1 is the point: the state must not have reached its end, yet it
        // has to be within its last tenth.
        Assert.InRange(t, 0.9f, 0.999f);
    }
}
