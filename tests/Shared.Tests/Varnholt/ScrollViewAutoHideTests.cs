/*
 * Checks the four states of ScrollViewAutoHide as a list is scrolled and left alone: hidden,
 * appearing, visible and disappearing. The constructor builds a scroll view with a tall content
 * and a bar, then adds the component and runs a frame. Each test moves the list with ScrollBy,
 * lets time pass and reads both the state and the bar's horizontal position, 290 when shown and
 * 320 when hidden.
 */
using System.Numerics;
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Services;
using Stato = Korvelle.Shared.Varnholt.ScrollViewAutoHide.Stato;

namespace Melquors.Shared.Tests.Varnholt;

public sealed class ScrollViewAutoHideTests : IDisposable
{
    private readonly ServicesHost host = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform bar;
    private readonly ScrollViewAutoHide autoHide;

    public ScrollViewAutoHideTests()
    {
        var canvas = UIFactory.Canvas("Canvas");
        scroll = UIFactory.ScrollView("List", canvas.Transform, new Vector2(600f, 800f));
        // The fitter and the layout group would size the content themselves and undo the 4000 set
        // below. The frame after this lets their destruction take effect first.
        EngineObject.Destroy(scroll.content!.GetComponent<ContentSizeFitter>()!);
        EngineObject.Destroy(scroll.content!.GetComponent<VerticalLayoutGroup>()!);
        host.RunFrame();
        scroll.content!.sizeDelta = new Vector2(0f, 4000f);
        bar = UIFactory.Rect("Bar", scroll.Transform, new Vector2(20f, 300f));
        // The shown position is set before the component exists, so its first frame already finds
        // it.
        bar.anchoredPosition = new Vector2(290f, 0f);
        autoHide = scroll.SceneObject.AddComponent<ScrollViewAutoHide>();
        autoHide.scrollRect = scroll;
        autoHide.scrollBar = bar;
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The normalized position is 1 at the top, so subtracting scrolls down; the clamp keeps it
    /// between the two ends.
    /// </summary>
    private void ScrollBy(float amount) => scroll.verticalNormalizedPosition = Math.Clamp(scroll.verticalNormalizedPosition - amount, 0f, 1f);

    [Fact]
    public void The_bar_starts_hidden_to_the_right()
    {
        Assert.Equal(Stato.Nascosto, autoHide.stato);
        Assert.Equal(320f, bar.anchoredPosition.X, 2);
    }

    [Fact]
    public void Scrolling_brings_the_bar_in_and_stopping_hides_it_after_the_delay()
    {
        ScrollBy(0.1f);
        host.RunFrame();
        Assert.Equal(Stato.StoComparendo, autoHide.stato);
        host.RunSeconds(0.35f);
        // The state for disappearing also covers the waiting time, so the bar is still at 290
        // here.
        Assert.Equal(Stato.StoScomparendo, autoHide.stato); // shown, and the list stopped at once
        Assert.Equal(290f, bar.anchoredPosition.X, 1);

        host.RunSeconds(0.9f);
        Assert.Equal(290f, bar.anchoredPosition.X, 1); // still waiting
        // Together with the 0.9 seconds before, this covers the rest of the wait and the slide
        // back to 320.
        host.RunSeconds(0.7f);
        Assert.Equal(Stato.Nascosto, autoHide.stato);
        Assert.Equal(320f, bar.anchoredPosition.X, 1);
    }

    [Fact]
    public void Scrolling_during_the_wait_shows_the_bar_again()
    {
        ScrollBy(0.1f);
        // Long enough to bring the bar in and start the wait, but too short for it to run out.
        host.RunSeconds(0.5f);
        Assert.Equal(Stato.StoScomparendo, autoHide.stato);

        ScrollBy(0.1f);
        host.RunFrame();
        Assert.Equal(Stato.StoComparendo, autoHide.stato);
        for (int i = 0; i < 40; i++)
        {
            // Forty steps of 0.01 add 0.4 to the 0.2 already scrolled, so the list does not run
            // into its end, where it would stop moving and count as left alone.
            ScrollBy(0.01f);
            host.RunFrame();
        }
        // While the list keeps moving the bar stays in, shown again from where it is.
        Assert.Contains(autoHide.stato, new[] { Stato.Visibile, Stato.StoComparendo });
        Assert.Equal(290f, bar.anchoredPosition.X, 1);
    }
}
