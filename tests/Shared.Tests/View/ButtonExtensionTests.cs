/*
 * Exercises ButtonExtension on buttons built under one canvas: the block on fast repeat presses,
 * the click sound, the stack of whitelists that switches buttons on and off, and the child objects
 * that show the button's state. Extended makes a button with the component on it, and Click
 * submits the button directly. The component picks up many changes only when a frame runs, so the
 * tests step the host between a change and its assertion. The whitelist calls are static and are
 * made on the class, not on one button.
 */
using System.Numerics;
using Korvelle.Shared.View;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;

namespace Melquors.Shared.Tests.View;

public sealed class ButtonExtensionTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly Transform canvas = UIFactory.Canvas("Canvas").Transform;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a button under the given parent, or under the canvas when there is none. The two
    /// named children are attached before the extension is added, so they are in place when it
    /// first runs.
    /// </summary>
    private (Button button, ButtonExtension extension) Extended(string name, Transform? parent = null, bool withChildren = false)
    {
        var button = UIFactory.Button(name, parent ?? canvas, new Vector2(200f, 100f), name);
        if (withChildren)
        {
            new SceneObject(ButtonExtension.ACTIVE_CHILD_NAME).Transform.SetParent(button.Transform, false);
            new SceneObject(ButtonExtension.INACTIVE_CHILD_NAME).Transform.SetParent(button.Transform, false);
        }
        var extension = button.SceneObject.AddComponent<ButtonExtension>();
        return (button, extension);
    }

    // A click as the event system delivers it: nothing happens for a disabled or locked button.
    private static void Click(Button button) => button.OnSubmit(new BaseEventData(null));

    /// <summary>
    /// Lets each gap pass before its click, so a gap counts from the previous click even if that
    /// one was ignored. Returns how often OnPressed was raised.
    /// </summary>
    private int PressesAt(float[] gapsInSeconds, bool allowFastClicks = false)
    {
        var (button, extension) = Extended("Play");
        extension.allowFastClicks = allowFastClicks;
        int presses = 0;
        extension.OnPressed += () => presses++;
        host.RunFrame();
        foreach (float gap in gapsInSeconds)
        {
            host.RunSeconds(gap);
            Click(button);
        }
        return presses;
    }

    /// <summary>
    /// Each row holds the gaps, the fast-click switch and the expected presses. The block runs from
    /// the last click, counted or not: eight clicks 0.1 s apart count once, because each ignored
    /// click starts the block again. With gaps 0, 0.15 and 0.25 the second click is ignored and the
    /// third, 0.25 s after it, counts, giving 2.
    /// </summary>
    public static TheoryData<float[], bool, int> PressStreams => new()
    {
        { new[] { 0f, 0.15f }, false, 1 },
        { new[] { 0f, 0.15f, 0.25f }, false, 2 },
        { new[] { 0f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, false, 1 },
        { new[] { 0f, 0.1f, 0.1f, 0.1f }, true, 4 },
        { new[] { 0f, 0.25f, 0.25f }, false, 3 },
    };

    [Theory]
    [MemberData(nameof(PressStreams))]
    public void A_press_within_the_block_of_the_last_one_is_ignored(float[] gaps, bool allowFastClicks, int expected)
    {
        Assert.Equal(expected, PressesAt(gaps, allowFastClicks));
    }

    [Fact]
    public void Every_press_sounds_blocked_ones_too()
    {
        var audio = new SceneObject("Audio").AddComponent<AudioManager>();
        ClipFactory.RegisterTone("Click", 880f, 1f);
        var (button, extension) = Extended("Play");
        extension.clickSound = Resources.Load<AudioClip>("Click");
        extension.clickVolume = 0.5f;
        host.RunFrame();

        Click(button);
        // Short enough for the second click to be ignored as a press, as in the first row of
        // PressStreams, yet it must still sound.
        host.RunSeconds(0.15f);
        Click(button);

        // Both sounds are counted at the same moment, so the second has to play on another channel
        // and not cut off the first.
        Assert.Equal(2, audio.canali.Count(c => c.IsPlaying));
        Assert.All(audio.canali.Where(c => c.IsPlaying), c => Assert.Equal(0.5f, c.Volume));
    }

    [Fact]
    public void Whitelists_stack_and_only_the_top_one_counts()
    {
        // Three cases: an extended button inside the panel, one outside it, and a plain button
        // without the extension, which the whitelist must leave alone.
        var panel = UIFactory.Rect("Panel", canvas, new Vector2(500f, 500f));
        var (inside, _) = Extended("Inside", panel.Transform);
        var (outside, _) = Extended("Outside");
        var plain = UIFactory.Button("Plain", canvas, new Vector2(100f, 100f), "Plain");
        host.RunFrame();

        ButtonExtension.DisableButtons();
        host.RunFrame();
        Assert.Equal((false, false, true), (inside.Enabled, outside.Enabled, plain.Enabled));

        // Pushes a second entry on top of the one from DisableButtons, and the buttons under the
        // panel come back on.
        ButtonExtension.WhitelistButtons(panel.Transform);
        host.RunFrame();
        Assert.Equal((true, false), (inside.Enabled, outside.Enabled));

        // Takes off the panel's entry only, so the entry from DisableButtons counts again and both
        // buttons go off.
        ButtonExtension.RestoreButtons();
        host.RunFrame();
        Assert.Equal((false, false), (inside.Enabled, outside.Enabled));

        ButtonExtension.RestoreButtons();
        host.RunFrame();
        Assert.Equal((true, true), (inside.Enabled, outside.Enabled));
        Assert.Equal(0, ButtonExtension.whitelistDepth);
    }

    [Fact]
    public void A_switched_off_button_raises_nothing()
    {
        var (button, extension) = Extended("Play");
        int presses = 0;
        extension.OnPressed += () => presses++;
        host.RunFrame();
        ButtonExtension.DisableButtons();
        // The extension needs this frame to switch its button off; the click must come after it.
        host.RunFrame();

        Click(button);

        Assert.Equal(0, presses);
    }

    [Fact]
    public void Restoring_with_nothing_pushed_fails_and_the_stack_stays_empty()
    {
        // The whole message is compared, so rewording it breaks this test. The depth check after
        // it shows that a failed call does not push the count below zero.
        var error = Assert.Throws<InvalidOperationException>(ButtonExtension.RestoreButtons);
        Assert.Equal("ResetButtons without Disable...", error.Message);
        Assert.Equal(0, ButtonExtension.whitelistDepth);
    }

    [Fact]
    public void A_button_made_non_interactable_shows_its_inactive_child_on_the_next_frame()
    {
        var (button, extension) = Extended("Play", withChildren: true);
        host.RunFrame();
        Assert.True(extension.activeChild!.SceneObject.ActiveSelf);
        Assert.False(extension.inactiveChild!.SceneObject.ActiveSelf);

        // Set on the button and not on the extension, which has to notice the change by itself
        // during the next frame.
        button.interactable = false;
        host.RunFrame();

        Assert.False(extension.activeChild.SceneObject.ActiveSelf);
        Assert.True(extension.inactiveChild.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_button_the_extension_switches_itself_off_with_an_error()
    {
        host.ExpectLogged("ButtonExtension without Button in Bare");
        var extension = new SceneObject("Bare").AddComponent<ButtonExtension>();
        host.RunFrame();
        Assert.False(extension.Enabled);
        Assert.True(host.Log.Contains("ButtonExtension without Button in Bare"));
    }
}
