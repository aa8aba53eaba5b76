/*
 * Tests the turn blocker on bare scene objects, with its fields filled in by hand and no shell or
 * game around it. A tap sets _clicked and enlarges the notice for a moment, and the flag drops
 * when the bounce is over. Showing or disabling the blocker switches the cover and its button
 * together.
 */
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Services;

namespace Melquors.Shell.Tests.Online;

public class OnlineTurnBlockerTests
{
    [Fact]
    public void A_second_tap_during_the_bounce_changes_nothing()
    {
        using var services = new ServicesHost();
        var blocker = new SceneObject("Blocker").AddComponent<OnlineTurnBlocker>();
        var notice = new SceneObject("Notice");
        blocker._turnNotification = notice;
        // The blocker's own object stands in as the cover, so it is active and the bounce can run.
        blocker._turnBlocker = blocker.SceneObject;
        blocker.OnBlockerClicked();
        // Two frames put the bounce in its middle: the flag is set and the notice is larger than
        // its normal scale of 1.
        services.RunFrames(2);
        Assert.True(blocker._clicked);
        Assert.True(notice.Transform.LocalScale.X > 1f);
        // Ignored: a restarted bounce would take its full 0.1 s again from here.
        blocker.OnBlockerClicked();
        Assert.True(services.RunUntil(() => !blocker._clicked, 6));
        Assert.Equal(1f, notice.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Showing_and_disabling_the_blocker()
    {
        using var services = new ServicesHost();
        var blocker = new SceneObject("Blocker").AddComponent<OnlineTurnBlocker>();
        var cover = new SceneObject("Cover");
        var button = new SceneObject("Button");
        blocker._turnBlocker = cover;
        blocker._turnBlockerButton = button;
        cover.SetActive(false);
        button.SetActive(false);
        // Set beforehand to mimic a bounce cut off by the end of a turn. Showing the blocker must
        // clear it, or later taps would be ignored.
        blocker._clicked = true;
        blocker.SetBlockerActive(true);
        Assert.True(cover.ActiveSelf && button.ActiveSelf);
        Assert.False(blocker._clicked);
        blocker.DisableBlocker();
        // With the or inside, the assertion fails if even one of the two objects is left on.
        Assert.False(cover.ActiveSelf || button.ActiveSelf);
    }
}
