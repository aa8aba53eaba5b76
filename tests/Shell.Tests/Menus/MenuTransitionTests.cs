/*
 * Watches menus and the in-game display in mid-transition, when they are active but not yet
 * settled. A test starts an entry or exit, checks the half-way state of fade, scale and input lock
 * within a few frames, then runs on until it ends. Two of the tests repeat this with the time
 * scale at 0, which shows that the transitions don't depend on game time.
 */
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Menus;

public class MenuTransitionTests
{
    private static ShellHarness InMenu()
    {
        var shell = new ShellHarness(new ToyGameModule());
        shell.BootToMenu();
        return shell;
    }

    /// <summary>
    /// The button is scrolled into view first because the tap goes to its centre on the screen.
    /// Unlike the SelectGame calls elsewhere, the tests use this to catch the menu while it is
    /// still entering.
    /// </summary>
    private static void TapGameButton(ShellHarness shell)
    {
        var button = shell.FindGameButton(ToyGameModule.ID)!;
        shell.ScrollIntoView(button);
        shell.Tap(ShellScreen.CentreOf(button));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_play_mode_menu_grows_and_fades_in_with_input_held_until_it_has_arrived(float timeScale)
    {
        using var shell = InMenu();
        Time.TimeScale = timeScale; // a frozen game behind the menus must not stop them
        try
        {
            var menu = shell.Menus.menuGiocoSelezionato!;
            var group = menu.SceneObject.GetComponent<CanvasGroup>()!;
            TapGameButton(shell);
            Assert.True(menu.SceneObject.ActiveSelf);
            Assert.False(shell.Menus.interazioneAttiva);
            Assert.True(shell.Menus.intercettatore!.ActiveSelf, "touches are swallowed while the menu moves");
            Assert.True(group.alpha < 1f);
            Assert.True(menu.Transform.LocalScale.X < 1f);

            Assert.True(shell.RunUntil(() => shell.Menus.interazioneAttiva, 30), "the entry ends in real time");
            Assert.Equal(1f, group.alpha, 2);
            Assert.Equal(1f, menu.Transform.LocalScale.X, 2);
            Assert.False(shell.Menus.intercettatore!.ActiveSelf);
        }
        finally
        {
            // The time scale is static and would outlast this shell, so it is restored even when
            // an assertion fails.
            Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Closing_fades_the_menu_out_and_only_then_switches_it_off(float timeScale)
    {
        using var shell = InMenu();
        shell.SelectGame(ToyGameModule.ID);
        // Changed only after the menu has been opened, so that the frozen case concerns the exit
        // alone.
        Time.TimeScale = timeScale;
        try
        {
            var menu = shell.Menus.menuGiocoSelezionato!;
            menu.Chiudi();
            shell.RunFrames(2);
            Assert.True(menu.SceneObject.ActiveSelf);
            Assert.False(shell.Menus.interazioneAttiva);
            Assert.True(menu.SceneObject.GetComponent<CanvasGroup>()!.alpha < 1f);
            // The wait ends when the object goes inactive; by then input and the list's canvas
            // must already be back.
            Assert.True(shell.RunUntil(() => !menu.SceneObject.ActiveSelf, 30), "the exit ends in real time");
            Assert.True(shell.Menus.interazioneAttiva);
            Assert.True(shell.Menus.canvasScrollView!.ActiveSelf);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_menu_entered_again_while_it_leaves_stays_and_ends_open()
    {
        using var shell = InMenu();
        shell.SelectGame(ToyGameModule.ID);
        var menu = shell.Menus.menuGiocoSelezionato!;
        menu.Chiudi();
        shell.RunFrames(2);
        // Entering two frames into the exit must cancel it. Were the exit still pending, the menu
        // would be off or faded after the half second that follows.
        menu.Entra();
        shell.RunSeconds(0.5f);
        Assert.True(menu.SceneObject.ActiveSelf);
        Assert.True(shell.Menus.interazioneAttiva);
        Assert.Equal(1f, menu.SceneObject.GetComponent<CanvasGroup>()!.alpha, 2);
    }

    [Fact]
    public void The_in_game_display_fades_in_as_the_game_starts()
    {
        using var shell = InMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        var hud = shell.Controller.UI!;
        // Waits for the first moment the display is active, since its alpha must still be below 1
        // there and reaches 1 by the end of the countdown.
        Assert.True(shell.RunUntil(() => hud.ActiveSelf, 60));
        Assert.True(hud.GetComponent<CanvasGroup>()!.alpha < 1f);
        shell.WaitForCountdownEnd();
        Assert.Equal(1f, hud.GetComponent<CanvasGroup>()!.alpha, 2);
    }
}
