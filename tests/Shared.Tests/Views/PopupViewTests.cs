/*
 * Drives popups through a PopupManager on a simulated host and checks the choice of wrapper, the
 * length of the animations, the deferred button action, the currency sets and the logged setup
 * errors. xUnit makes a new instance for each test, so the constructor gives each one its own
 * host, manager and plain popup with a sprite panel under it. A test first adds its wrapper, clips
 * or names, then calls Start where it needs the manager running, and only then opens or closes.
 * Durations are measured by running host frames and counting them, at 60 to the second.
 */
using Korvelle.Shared.Views;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.Views;

/// <summary>
/// Adds nothing to its base and so supplies no Transizione, which is the condition the last test
/// needs.
/// </summary>
public sealed class BarePopupView : Korvelle.Shared.Varnholt.VarnholtPopupView { }

public sealed class PopupViewTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host exists before the manager
    /// and the popup are built on it.
    /// </summary>
    private readonly ServicesHost host = new();
    private readonly PopupManager manager = PopupFixture.Manager();
    private readonly PlainPopupView plain;
    private readonly SpriteRenderer panel;

    public PopupViewTests()
    {
        plain = PopupFixture.Popup<PlainPopupView>(manager.Transform);
        panel = new SceneObject("Panel").AddComponent<SpriteRenderer>();
        panel.Transform.SetParent(plain.Transform, false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Call it after the popup's wrapper, animator and state names are in place: the tests read the
    /// wrapper and group right after the one frame it runs.
    /// </summary>
    private void Start()
    {
        manager.Initialize();
        host.RunFrame();
    }

    private SceneObject AddWrapper()
    {
        var wrapper = new SceneObject(PopupView.WRAPPER_CHILD_NAME);
        wrapper.Transform.SetParent(plain.Transform, false);
        wrapper.AddComponent<CanvasGroup>();
        return wrapper;
    }

    /// <summary>
    /// The curve moves X from 0 to 1 at an even pace, but only the length matters to the tests: a
    /// clip of 0.5 s should keep a popup busy for about 30 frames.
    /// </summary>
    private static AnimationClip Clip(string name, float seconds) =>
        new AnimationClip(name, seconds, false).Animate(AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 0, seconds, 1));

    /// <summary>
    /// The condition is tested before each frame, so one that already holds gives 0. After 600
    /// frames, ten seconds at 60 a second, the exception fails the test instead of letting it loop
    /// for ever.
    /// </summary>
    private int FramesUntil(Func<bool> condition)
    {
        for (int frames = 0; frames < 600; frames++)
        {
            if (condition()) return frames;
            host.RunFrame();
        }
        throw new TimeoutException();
    }

    [Fact]
    public void Without_a_wrapper_child_the_popup_is_its_own_wrapper()
    {
        var group = plain.SceneObject.AddComponent<CanvasGroup>();
        Start();
        Assert.Same(plain.Transform, plain.wrapperChild);
        Assert.Same(group, plain.canvasGroup);
        Assert.False(plain.hasCustomOpenOrCloseAnimation);
    }

    [Fact]
    public void The_wrapper_child_holds_the_group_that_blocks_touches_only_while_open()
    {
        var wrapper = AddWrapper();
        Start();
        Assert.Same(wrapper.Transform, plain.wrapperChild);
        manager.OpenPopup(plain);
        host.RunFrame();
        Assert.True(plain.canvasGroup!.blocksRaycasts);
        // 40 frames outlast the half-second opening (30 frames), so the popup is closed from its
        // fully open state.
        host.RunFrames(40);
        plain.Close();
        // No frame runs between Close and this check: touches must stop as soon as closing begins,
        // not when the fade ends.
        Assert.False(plain.canvasGroup.blocksRaycasts);
    }

    [Fact]
    public void The_default_fade_opens_in_half_a_second_and_closes_in_0_18_s()
    {
        Start();
        manager.OpenPopup(plain);
        host.RunFrame();
        Assert.InRange(panel.Color.a, 0f, 0.5f); // fading in over 0.125 s
        // One frame has already run since OpenPopup, so this count starts at the second.
        int opening = FramesUntil(() => !plain.opening);
        Assert.InRange(opening, 29, 32); // 0.5 s at 60 frames a second
        Assert.Equal(1f, panel.Color.a, 3);
        Assert.Equal(0f, plain.Transform.LocalPosition.Y, 3); // risen back to its rest

        plain.Close();
        int closing = FramesUntil(() => !manager.IsPopupClosing(plain));
        // 0.18 s at 60 frames a second is 10.8, so the fade ends on about the eleventh frame.
        Assert.InRange(closing, 10, 13);
        Assert.Equal(0f, panel.Color.a, 3);
        Assert.False(plain.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_default_opening_starts_the_wrapper_lower_on_the_screen()
    {
        Start();
        manager.OpenPopup(plain);
        host.RunFrame();
        // The rise has already begun after one frame, hence a range: on a screen 1920 high, Y must
        // lie between 96 and 57.6 below its rest.
        Assert.InRange(plain.Transform.LocalPosition.Y, -0.05f * Screen.Height, -0.03f * Screen.Height);
    }

    [Fact]
    public void With_the_time_scale_at_zero_neither_default_animation_ends()
    {
        Start();
        Time.TimeScale = 0f;
        try
        {
            manager.OpenPopup(plain);
            // 120 frames would be two seconds, four times the normal opening, so a popup still
            // opening here is held by the time scale. The scale is static, and the finally block
            // restores it even when the assert fails.
            host.RunFrames(120);
            Assert.True(plain.opening);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void With_only_a_close_state_opening_is_instant_and_closing_plays_the_state()
    {
        var wrapper = AddWrapper();
        var controller = new AnimatorController();
        controller.AddState("Idle", Clip("Idle", 1f));
        controller.AddState("Hide", Clip("Hide", 0.5f));
        wrapper.AddComponent<Animator>().Controller = controller;
        plain.closeAnimationStateName = "Hide";
        Start();

        manager.OpenPopup(plain);
        // No open state is named, so opening has nothing to wait for; closing must last as long as
        // the Hide clip, 30 frames, with a few to spare.
        Assert.InRange(FramesUntil(() => !plain.opening), 0, 2);
        plain.Close();
        Assert.InRange(FramesUntil(() => !manager.IsPopupClosing(plain)), 29, 34);
    }

    [Fact]
    public void A_state_without_an_animator_is_logged_and_the_popup_opens_without_it()
    {
        // Declared before Start, so the message is expected whichever of the following steps logs
        // it.
        host.ExpectLogged("No Animator on Popups/Plain to play Show");
        plain.openAnimationStateName = "Show";
        Start();
        manager.OpenPopup(plain);
        Assert.InRange(FramesUntil(() => !plain.opening), 0, 2);
        Assert.True(host.Log.Contains("No Animator on Popups/Plain to play Show", LogType.Error));
    }

    [Fact]
    public void A_button_action_set_during_the_opening_runs_once_when_it_ends_and_one_set_before_is_dropped()
    {
        Start();
        int early = 0, during = 0;
        plain.performButtonActionWhenOpen = () => early++;
        manager.OpenPopup(plain);
        host.RunFrame();
        // This replaces whatever the field still holds, so an early count of 0 shows that the
        // first action did not run while the popup was being opened or in its first frame.
        plain.performButtonActionWhenOpen = () => during++;
        // Ten frames more than the opening needs, so an action that ran again on later frames
        // would count above 1.
        host.RunFrames(40);
        Assert.Equal(0, early);
        Assert.Equal(1, during);
        Assert.Null(plain.performButtonActionWhenOpen);
    }

    [Fact]
    public void Currency_sets_are_replaced_and_a_null_array_empties_them()
    {
        plain.SetVisibleCurrencyViewTypes(new[] { typeof(int), typeof(string) });
        Assert.Equal(2, plain.visibleCurrencyViewTypes!.Count);
        // Null leaves an empty set, not a null one, and the two earlier types are gone.
        plain.SetVisibleCurrencyViewTypes(null);
        Assert.Empty(plain.visibleCurrencyViewTypes!);
        plain.SetCurrencyViewTypesWithAddButton(new[] { typeof(int) });
        Assert.Contains(typeof(int), plain.currencyViewTypesWithAddButton!);
    }

    [Fact]
    public void A_brand_popup_without_its_transition_is_logged_and_left_out()
    {
        host.ExpectLogged("VarnholtPopupView without Transizione in Bare");
        PopupFixture.Popup<BarePopupView>(manager.Transform);
        Start();
        Assert.Null(manager.GetPopupView<BarePopupView>(true));
        Assert.True(host.Log.Contains("VarnholtPopupView without Transizione in Bare"));
        Assert.Same(plain, manager.GetPopupView<PlainPopupView>(false));
    }
}
