/*
 * Drives Animator through a headless host at 1/60 s a frame and checks what reaches transforms,
 * renderers and small probe components. Slide and Hold build one-second clips that move or pin
 * local x, so x tells which state plays and how far it has got. A test builds its controller
 * first, hands it to an animator, usually through Make, and then alternates parameter changes with
 * frames, since transitions are taken while a frame runs. Frame counts are mostly set a little
 * before or after the moment under test, so that rounding in the summed time cannot tip the
 * result.
 */
using System.Numerics;
using Melquors.Engine.Hosting;

namespace Melquors.Engine.Tests.Animating;

/// <summary>Stands in for a sprite renderer: a colour, an alpha-less tint and a sprite by name.</summary>
public class Tinted : Component
{
    /// <summary>
    /// The type is declared in this test, so the animator has to find the property on the component
    /// itself and cannot rely on a known renderer class.
    /// </summary>
    public Color Color { get; set; } = Color.White;
    public string? Sprite { get; set; }
}

/// <summary>
/// Carries nothing but an alpha, so an Alpha track has to reach a component that has no colour.
/// </summary>
public class Faded : Component
{
    public float Alpha { get; set; } = 1f;
}

/// <summary>
/// Records the calls made by animation events, in order. Footstep is private and takes nothing
/// while Hit is public and takes a float, so the lookup by name must cope with both.
/// </summary>
public class EventProbe : Component
{
    public readonly List<string> heard = new();
    private void Footstep() => heard.Add("Footstep");
    /// <summary>
    /// Invariant formatting keeps the text "Hit 2.5" on machines whose culture writes a decimal
    /// comma.
    /// </summary>
    public void Hit(float strength) => heard.Add(FormattableString.Invariant($"Hit {strength}"));
}

public class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>x goes 0 to 1 over 1 s.</summary>
    private static AnimationClip Slide(string name = "Slide", bool loop = false, float to = 1f) =>
        new AnimationClip(name, 1f, loop).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, to));

    /// <summary>
    /// The constant curve gives a state its own x value, and looping keeps the clip from running
    /// out during a test.
    /// </summary>
    private static AnimationClip Hold(string name, float x) =>
        new AnimationClip(name, 1f, loop: true).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0, 1, x));

    /// <summary>
    /// Returns before a frame has run, so a test can still set speed, parameters or a starting
    /// state ahead of the first update.
    /// </summary>
    private Animator Make(AnimatorController controller)
    {
        var so = new SceneObject("animated");
        var animator = so.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void The_default_state_plays_its_clip_and_reports_its_progress()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Slide());
        var animator = Make(controller);
        host.RunFrames(30);

        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 2);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Other"));
        Assert.Equal(1f, info.Length);
        Assert.Equal(0.5f, info.NormalizedTime, 2);
        Assert.Equal(0, animator.GetLayerIndex(AnimatorLayer.BASE_LAYER));
        Assert.Equal(-1, animator.GetLayerIndex("Missing"));

        // Now 90 frames, or 1.5 s, have passed: the clip does not loop, so x holds its end value
        // of 1 while the normalised time goes on to about 1.5.
        host.RunFrames(60);
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > 1f, "normalised time runs on past the end");
    }

    [Fact]
    public void Bool_int_float_and_trigger_parameters_drive_transitions()
    {
        var controller = new AnimatorController()
            .AddParameter("Open", AnimatorParameterType.Bool)
            .AddParameter("Level", AnimatorParameterType.Int)
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Shake", AnimatorParameterType.Trigger);
        var closed = controller.AddState("Closed", Hold("c", 0));
        var open = controller.AddState("Open", Hold("o", 1));
        var fast = controller.AddState("Fast", Hold("f", 2));
        var shaking = controller.AddState("Shaking", Hold("s", 3));
        closed.TransitionTo(open).WhenTrue("Open");
        // Two conditions on one transition must both hold; the steps below fail them one at a
        // time.
        open.TransitionTo(fast).WhenGreater("Level", 2).WhenLess("Speed", 0.5f);
        fast.TransitionTo(shaking).WhenTriggered("Shake");
        shaking.TransitionTo(closed).WhenFalse("Open");
        var animator = Make(controller);

        // Runs a frame before reading the state, because a changed parameter has no effect on the
        // state until the next update.
        string Current() { host.RunFrame(); return animator.GetCurrentAnimatorStateInfo(0).Name; }
        Assert.Equal("Closed", Current());
        animator.SetBool("Open", true);
        Assert.Equal("Open", Current());
        // Speed still has its starting 0, which is below 0.5, so Level alone blocks the move: 2 is
        // not greater than 2.
        animator.SetInteger("Level", 2);
        Assert.Equal("Open", Current());
        animator.SetInteger("Level", 3);
        // Now Level passes and Speed blocks, since 0.7 is not below 0.5.
        animator.SetFloat("Speed", 0.7f);
        Assert.Equal("Open", Current());
        animator.SetFloat("Speed", 0.2f);
        Assert.Equal("Fast", Current());
        // The new state's clip is applied in the same frame as the transition.
        Assert.Equal(2f, animator.Transform.LocalPosition.X);
        animator.SetTrigger("Shake");
        Assert.Equal("Shaking", Current());
        Assert.False(animator.GetBool("Shake"), "a transition uses up its trigger");
        animator.SetBool("Open", false);
        Assert.Equal("Closed", Current());
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_play_through()
    {
        var controller = new AnimatorController();
        var hit = controller.AddState("Hit", Slide("hit"));
        // Exit time is a fraction of the clip, so 1 means one full pass, which is 60 frames here.
        hit.TransitionTo(controller.AddState("Idle", Hold("idle", 5))).AfterExitTime(1f);
        var animator = Make(controller);
        // Frame 59 falls just short of the exit time and frame 61 just past it.
        host.RunFrames(59);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        host.RunFrames(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_looping_state_meets_its_exit_time_in_every_loop()
    {
        var controller = new AnimatorController().AddParameter("Go", AnimatorParameterType.Bool);
        var loop = controller.AddState("Loop", Slide("loop", loop: true));
        loop.TransitionTo(controller.AddState("Next", Hold("n", 9))).WhenTrue("Go").AfterExitTime(0.5f);
        var animator = Make(controller);
        host.RunFrames(40);
        // At frame 40 the loop is about 0.67 through, so this pass has already gone by its exit
        // time when the condition becomes true.
        animator.SetBool("Go", true);
        // Frame 80 is about 1.33 passes in. The next exit point is at 1.5, frame 90, which the 15
        // frames further down go past.
        host.RunFrames(40);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Loop"), "waits for the half of the next loop");
        host.RunFrames(15);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Next"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Speed_scales_playback_and_zero_freezes(float speed, float expectedX)
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Slide());
        var animator = Make(controller);
        animator.Speed = speed;
        // Half a second times the speed gives x: 0.5 * 2 = 1, the end of the clip, and 0.5 * 0.5 =
        // 0.25.
        host.RunFrames(30);
        Assert.Equal(expectedX, animator.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_and_a_missing_state_is_reported()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", Hold("i", 0));
        controller.AddState("Slide", Slide());
        var animator = Make(controller);
        animator.Play("Slide", 0, 0.75f);
        host.RunFrame();
        // The frame after the jump adds 1/60 to 0.75, which gives about 0.767.
        Assert.Equal(0.766f, animator.Transform.LocalPosition.X, 2);

        animator.Play("Slide");
        host.RunFrame();
        // A restart would put x near 0.017; going on puts it near 0.783.
        Assert.True(animator.Transform.LocalPosition.X > 0.77f, "playing the current state again without a time goes on");

        animator.Play("Nope", 0);
        Assert.True(host.Log.Contains("state 'Nope' not found", LogType.Warning));
        // The failed request leaves the playing state as it was.
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Slide"));
    }

    [Fact]
    public void States_are_found_and_played_by_name_hash_too()
    {
        var controller = new AnimatorController();
        controller.AddState("Tile_Inactive", Hold("i", 0));
        controller.AddState("Tile_Active", Hold("a", 7));
        var animator = Make(controller);
        int hash = Animator.StringToHash("Tile_Active");
        Assert.Equal(hash, Animator.StringToHash("Tile_Active"));
        Assert.NotEqual(hash, Animator.StringToHash("Tile_Inactive"));
        Assert.True(animator.HasState(0, hash));
        // A state answers to the hash of its bare name and to that of its name with the layer in
        // front; the state info below reports the two separately.
        Assert.True(animator.HasState(0, Animator.StringToHash("Base Layer.Tile_Active")));
        Assert.False(animator.HasState(0, Animator.StringToHash("Tile_Fly")));
        animator.Play(hash, 0, 0f);
        host.RunFrame();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(hash, info.ShortNameHash);
        Assert.Equal(Animator.StringToHash("Base Layer.Tile_Active"), info.FullPathHash);
        Assert.Equal(7f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_then_settles_on_the_new_one()
    {
        var controller = new AnimatorController();
        controller.AddState("Left", Hold("l", 0));
        controller.AddState("Right", Hold("r", 10));
        var animator = Make(controller);
        host.RunFrame();
        animator.CrossFadeInFixedTime("Right", 0.5f);
        // The fade lasts 0.5 s, or 30 frames, so 15 frames are its middle. Until it ends the
        // target counts as the next state and not the current one, and x is about halfway from 0
        // to 10.
        host.RunFrames(15);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Right"));
        Assert.Equal(5f, animator.Transform.LocalPosition.X, 0);
        host.RunFrames(16);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Right"));
        Assert.Equal(10f, animator.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_second_layer_blends_over_the_base_layer_by_its_weight()
    {
        var controller = new AnimatorController();
        controller.AddState("Base", Hold("b", 2));
        var overlay = controller.AddLayer("Overlay");
        overlay.AddState("Up", Hold("u", 6));
        overlay.DefaultWeight = 0.5f;
        var animator = Make(controller);
        host.RunFrame();
        Assert.Equal(1, animator.GetLayerIndex("Overlay"));
        // The layer blends towards its own value and does not add to the base: 2 + 0.5 * (6 - 2) =
        // 4, where adding would give 5. At full weight the base value of 2 no longer shows.
        Assert.Equal(4f, animator.Transform.LocalPosition.X, 3);
        animator.SetLayerWeight(1, 1f);
        host.RunFrame();
        Assert.Equal(6f, animator.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Any_state_transitions_fire_from_every_state_but_not_into_themselves()
    {
        var controller = new AnimatorController().AddParameter("Die", AnimatorParameterType.Trigger);
        controller.AddState("Walk", Hold("w", 1));
        controller.BaseLayer.AddState("Dead", Slide("dead"));
        controller.BaseLayer.AddAnyStateTransition("Dead").WhenTriggered("Die");
        var animator = Make(controller);
        host.RunFrame();
        animator.SetTrigger("Die");
        host.RunFrames(30);
        // The second trigger arrives while Dead is already playing. Had the transition fired
        // again, the normalised time would be back near 0 and not above 0.5.
        animator.SetTrigger("Die");
        host.RunFrame();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Dead"));
        Assert.True(info.NormalizedTime > 0.5f, "the trigger did not restart the state");
    }

    [Fact]
    public void Events_call_methods_by_name_at_their_time_once_per_pass()
    {
        var clip = Slide("walk", loop: true)
            .AddEvent(0.25f, "Footstep")
            .AddEvent(new AnimationEvent(0.75f, "Hit") { FloatParameter = 2.5f });
        var controller = new AnimatorController();
        controller.AddState("Walk", clip);
        var animator = Make(controller);
        var probe = animator.SceneObject.AddComponent<EventProbe>();

        // The events fall at frames 15 and 45, so 14 frames are too early for the first and 16 are
        // past it.
        host.RunFrames(14);
        Assert.Empty(probe.heard);
        host.RunFrames(2);
        Assert.Equal(new[] { "Footstep" }, probe.heard);
        host.RunFrames(44);
        Assert.Equal(new[] { "Footstep", "Hit 2.5" }, probe.heard);
        // The second pass brings both events again, in the same order and once each.
        host.RunFrames(60);
        Assert.Equal(new[] { "Footstep", "Hit 2.5", "Footstep", "Hit 2.5" }, probe.heard);
    }

    [Fact]
    public void An_event_at_the_very_end_of_a_clip_fires_and_a_missing_receiver_is_logged()
    {
        var calls = 0;
        // The first event sits exactly at the clip's length, where a check for times strictly
        // before the end would miss it. Nothing on the object has a NobodyListens method, and that
        // must end in a warning and not stop the playback.
        var clip = Slide("once").AddEvent(1f, _ => calls++).AddEvent(0.5f, "NobodyListens");
        var controller = new AnimatorController();
        controller.AddState("Once", clip);
        Make(controller);
        // Half a second runs beyond the end, which shows that the final event does not repeat
        // while the finished state stays current.
        host.RunFrames(90);
        Assert.Equal(1, calls);
        Assert.True(host.Log.Contains("NobodyListens", LogType.Warning));
    }

    [Fact]
    public void Colour_alpha_and_sprite_tracks_reach_the_components_that_have_them()
    {
        // A track with a path is applied to the child of that name, and one without a path to the
        // animator's own object.
        var clip = new AnimationClip("Flash", 1f)
            .Animate("Body", AnimatedProperty.ColorR, AnimationCurve.Linear(0, 1, 1, 0))
            .Animate("Body", AnimatedProperty.ColorA, AnimationCurve.Constant(0, 1, 0.25f))
            .Animate("Panel", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 1, 1))
            .Animate(AnimatedProperty.RotationZ, AnimationCurve.Linear(0, 0, 1, 90))
            .Animate(AnimatedProperty.ScaleY, AnimationCurve.Linear(0, 1, 1, 3))
            .Sprites("Body", (0f, "open"), (0.5f, "closed"));
        var controller = new AnimatorController();
        controller.AddState("Flash", clip);
        var root = new SceneObject("root");
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform);
        var tint = body.AddComponent<Tinted>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var faded = panel.AddComponent<Faded>();
        root.AddComponent<Animator>().Controller = controller;

        host.RunFrames(15);
        // A quarter of the clip has run: red is 1 - 0.25, the rotation 90 * 0.25 = 22.5 and the
        // scale 1 + 2 * 0.25 = 1.5. Green has no track and keeps its 1.
        Assert.Equal(0.75f, tint.Color.r, 2);
        Assert.Equal(0.25f, tint.Color.a, 3);
        Assert.Equal(1f, tint.Color.g);
        Assert.Equal(0.25f, faded.Alpha, 2);
        Assert.Equal("open", tint.Sprite);
        Assert.Equal(22.5f, root.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(1.5f, root.Transform.LocalScale.Y, 2);
        // Sprites switch at their key time without blending: "open" holds until 0.5 s, and frame
        // 35 is past it.
        host.RunFrames(20);
        Assert.Equal("closed", tint.Sprite);
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_keep_their_own_state()
    {
        var controller = new AnimatorController().AddParameter("On", AnimatorParameterType.Bool);
        var off = controller.AddState("Off", Hold("off", 0));
        off.TransitionTo(controller.AddState("On", Hold("on", 1))).WhenTrue("On");
        var original = Make(controller);
        // The copy is made before a frame has run, and the parameter is then set on the copy
        // alone, so a value kept in the shared controller would move the original too.
        var copy = EngineObject.Instantiate(original.SceneObject).GetComponent<Animator>()!;
        copy.SetBool("On", true);
        host.RunFrame();
        Assert.Same(controller, copy.Controller);
        Assert.True(copy.GetCurrentAnimatorStateInfo(0).IsName("On"));
        Assert.True(original.GetCurrentAnimatorStateInfo(0).IsName("Off"));
    }

    [Fact]
    public void A_parameter_that_does_not_exist_is_reported_and_reads_as_zero()
    {
        var controller = new AnimatorController();
        // A state may have no clip; this test needs a state and no motion.
        controller.AddState("Idle");
        var animator = Make(controller);
        animator.SetBool("Ghost", true);
        Assert.False(animator.GetBool("Ghost"));
        Assert.True(host.Log.Contains("parameter 'Ghost' does not exist", LogType.Warning));
    }
}

/// <summary>
/// Repeats the colour and sprite checks on the engine's own SpriteRenderer. The test creates its
/// host before the scene objects and disposes of it at the end.
/// </summary>
public class AnimatorRendererTests
{
    [Fact]
    public void A_clip_recolours_a_sprite_renderer_and_swaps_its_sprite()
    {
        using var host = new HeadlessHost();
        var open = Melquors.Engine.Rendering.Sprite.Circle();
        var shut = Melquors.Engine.Rendering.Sprite.Rectangle();
        var clip = new AnimationClip("Blink", 1f)
            .Animate(AnimatedProperty.ColorG, AnimationCurve.Linear(0, 1, 1, 0))
            .Sprites("", (0f, open), (0.5f, shut));
        var controller = new AnimatorController();
        controller.AddState("Blink", clip);
        var so = new SceneObject("eye");
        var sprite = so.AddComponent<Melquors.Engine.Rendering.SpriteRenderer>();
        so.AddComponent<Animator>().Controller = controller;
        host.RunFrames(15);
        Assert.Equal(0.75f, sprite.Color.g, 2);
        // The sprite track hands over the very object it was given, hence the check by reference.
        Assert.Same(open, sprite.Sprite);
        host.RunFrames(20);
        Assert.Same(shut, sprite.Sprite);
    }
}

/// <summary>
/// Shows that clips drive interface components as well as scene ones, and that a path can go down
/// more than one level, as in "Wrapper/Icon".
/// </summary>
public class AnimatorInterfaceTests
{
    [Fact]
    public void A_popup_state_fades_its_canvas_group_and_tints_an_image()
    {
        using var host = new HeadlessHost();
        var clip = new AnimationClip("Open", 0.5f)
            .Animate("Wrapper", AnimatedProperty.Alpha, AnimationCurve.Linear(0, 0, 0.5f, 1))
            .Animate("Wrapper/Icon", AnimatedProperty.ColorB, AnimationCurve.Linear(0, 1, 0.5f, 0))
            .Animate("Wrapper", AnimatedProperty.ScaleX, AnimationCurve.Linear(0, 0.5f, 0.5f, 1));
        var controller = new AnimatorController();
        controller.AddState("Open", clip);
        var popup = new SceneObject("Popup");
        var wrapper = new SceneObject("Wrapper");
        wrapper.Transform.SetParent(popup.Transform);
        // CanvasGroup spells its property alpha where Faded above has Alpha; the same kind of
        // track reaches both.
        var group = wrapper.AddComponent<Melquors.Engine.UI.CanvasGroup>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(wrapper.Transform);
        var image = icon.AddComponent<Melquors.Engine.UI.Image>();
        popup.AddComponent<Animator>().Controller = controller;
        // Fifteen frames are half of this shorter clip, so the alpha and the blue are 0.5 and the
        // scale is 0.5 + 0.5 * 0.5 = 0.75.
        host.RunFrames(15);
        Assert.Equal(0.5f, group.alpha, 2);
        Assert.Equal(0.5f, image.color.b, 2);
        Assert.Equal(0.75f, wrapper.Transform.LocalScale.X, 2);
    }
}
