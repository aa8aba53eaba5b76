/*
 * Follows the bar through its hidden, appearing and visible states and checks where its thumb
 * stands. The constructor boots a shell and looks up the list, its auto-hide component and the
 * thumb; xUnit builds a new instance for each test case, so no scroll position carries over.
 */
using Korvelle.Shared.Varnholt;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

/// <summary>The main menu's list scroll bar, which shows while the list moves and hides once it rests.</summary>
public sealed class ListScrollBarTests : IDisposable
{
    private readonly ShellHarness shell = new(new ToyGameModule());
    private readonly ScrollRect list;
    private readonly ScrollViewAutoHide autoHide;
    private readonly RectTransform thumb;

    public ListScrollBarTests()
    {
        shell.BootToMenu();
        list = shell.Controller.menu!.GetComponentInChildren<ScrollRect>(true)!;
        autoHide = list.SceneObject.GetComponent<ScrollViewAutoHide>()!;
        thumb = list.SceneObject.GetComponentInChildren<BarraScorrimento>(true)!.maniglia!;
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void The_bar_rests_hidden_slides_in_while_the_list_scrolls_and_out_once_it_stops()
    {
        Assert.True(shell.RunUntil(() => autoHide.stato == ScrollViewAutoHide.Stato.Nascosto, 200), "the bar at rest");
        float shown = autoHide.posizioneIniziale.X;
        // Hidden means shifted sideways from the starting X by distanzaNascosto, not switched off.
        Assert.Equal(shown + autoHide.distanzaNascosto, autoHide.scrollBar!.anchoredPosition.X, 2);
        float atTop = thumb.anchoredPosition.Y;

        // Moves the list a little every frame, from 1 down to 1 - 30 / 60 = 0.5, so that it never
        // comes to rest while the bar slides in.
        for (int i = 1; i <= 30; i++)
        {
            list.verticalNormalizedPosition = 1f - i / 60f;
            shell.RunFrame();
        }
        Assert.Contains(autoHide.stato, new[] { ScrollViewAutoHide.Stato.Visibile, ScrollViewAutoHide.Stato.StoComparendo });
        Assert.Equal(shown, autoHide.scrollBar!.anchoredPosition.X, 2);
        Assert.True(thumb.anchoredPosition.Y < atTop, "the thumb follows the list down");

        Assert.True(shell.RunUntil(() => autoHide.stato == ScrollViewAutoHide.Stato.Nascosto, 200));
        Assert.Equal(shown + autoHide.distanzaNascosto, autoHide.scrollBar!.anchoredPosition.X, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void The_thumb_stands_where_the_list_is_within_its_track(float position)
    {
        list.verticalNormalizedPosition = position;
        shell.RunFrame();
        // The thumb's travel is the track's height less its own, measured from the centre. With a
        // track of 400 and a thumb of 100, positions 1, 0.5 and 0 give 150, 0 and -150.
        var track = autoHide.scrollBar!.rect.Height - thumb.rect.Height;
        Assert.Equal((list.verticalNormalizedPosition - 0.5f) * track, thumb.anchoredPosition.Y, 1);
    }
}
