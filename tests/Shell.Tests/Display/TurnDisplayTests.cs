/*
 * Plays toy games in the shell and checks the turn markers, veils, timer, exit button and banner
 * lift by their visibility and screen rectangles. Playing brings a game to the point where it is
 * ready, and the tests then drive the shared Controller directly, mostly through Turno. The
 * Controller outlives a single game, so some tests leave a game and look at what stays behind in
 * the menu or in the next game. Screen Y grows upwards, with red at the bottom and blue at the
 * top.
 */
using System.Numerics;
using Korvelle.Shared.Models;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Display;

/// <summary>Where the shared display's turn markers, veils and bottom widgets are on the screen during a game.</summary>
public class TurnDisplayTests
{
    public enum Mode { TwoPeople, Computer, Online }

    /// <summary>
    /// The three modes differ only in how the game is started. The countdown and inited are both
    /// awaited, so a test's own Turno calls come after the start-up.
    /// </summary>
    private static ShellHarness Playing(Mode mode)
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        if (mode == Mode.TwoPeople) shell.PlayVsPlayer();
        else if (mode == Mode.Computer) shell.PlayVsComputer(Difficolta.Medium);
        else shell.PlayOnline();
        shell.WaitForCountdownEnd(1200);
        var game = shell.GameComponent<ToySeatGame>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        return shell;
    }

    private static Rect OnScreen(SceneObject widget) => RectTransformUtility.ScreenRect(RectTransform.Of(widget), null);

    /// <summary>
    /// Looks at the whole hierarchy, so a widget under a hidden parent counts as hidden, and so
    /// does a missing one.
    /// </summary>
    private static bool Shown(SceneObject? widget) => widget != null && widget!.ActiveInHierarchy;

    [Theory]
    [InlineData(Mode.TwoPeople)]
    [InlineData(Mode.Computer)]
    public void The_side_on_turn_is_clear_and_only_the_waiting_half_is_veiled(Mode mode)
    {
        using var shell = Playing(mode);
        var c = shell.Controller;
        // Goes round twice, so each side is also checked when the turn comes back to it from the
        // other side.
        foreach (var side in new[] { Giocatore.ROSSO, Giocatore.BLU, Giocatore.ROSSO, Giocatore.BLU })
        {
            c.Turno(side);
            bool red = side == Giocatore.ROSSO;
            Assert.Equal(red, Shown(c.turnoGiocatoreRosso));
            // The veil carries the name of the side on turn but lies over the other half, so it is
            // shown together with that side's own marker.
            Assert.Equal(red, Shown(c.turnoGiocatoreRossoBlocco));
            Assert.Equal(!red, Shown(c.turnoGiocatoreBlu));
            Assert.Equal(!red, Shown(c.turnoGiocatoreBluBlocco));
        }
    }

    [Fact]
    public void Each_sides_veil_covers_the_other_half_of_the_screen()
    {
        using var shell = Playing(Mode.TwoPeople);
        var c = shell.Controller;
        c.Turno(Giocatore.ROSSO);
        // Each rectangle is taken while its own side is on turn. The checks below allow one pixel
        // around the middle line.
        var overBlue = OnScreen(c.turnoGiocatoreRossoBlocco!);
        c.Turno(Giocatore.BLU);
        var overRed = OnScreen(c.turnoGiocatoreBluBlocco!);
        Assert.True(overBlue.Min.Y >= Screen.Height / 2f - 1f, "red's turn veils the top half only");
        Assert.True(overRed.Max.Y <= Screen.Height / 2f + 1f, "blue's turn veils the bottom half only");
    }

    [Fact]
    public void Closing_the_turns_lifts_every_veil()
    {
        using var shell = Playing(Mode.TwoPeople);
        var c = shell.Controller;
        c.Turno(Giocatore.BLU);
        c.ChiudiTurni();
        Assert.False(Shown(c.turnoGiocatoreRossoBlocco));
        Assert.False(Shown(c.turnoGiocatoreBluBlocco));
    }

    [Fact]
    public void Online_the_rivals_turn_puts_out_reds_marker_and_veil_and_reds_turn_brings_them_back()
    {
        using var shell = Playing(Mode.Online);
        var c = shell.Controller;
        c.Turno(Giocatore.ROSSO);
        c.Turno(Giocatore.BLU);
        // Online, the rival's turn is shown by turnoBlueOnline with a blocker of its own, so red's
        // marker and veil must both be off meanwhile.
        Assert.True(Shown(c.turnoBlueOnline!._turnBlocker));
        Assert.False(Shown(c.turnoGiocatoreRosso));
        Assert.False(Shown(c.turnoGiocatoreRossoBlocco));
        c.Turno(Giocatore.ROSSO);
        Assert.True(Shown(c.turnoGiocatoreRosso));
        Assert.True(Shown(c.turnoGiocatoreRossoBlocco));
    }

    [Fact]
    public void The_exit_button_takes_a_tap_on_a_veiled_half()
    {
        using var shell = Playing(Mode.TwoPeople);
        var c = shell.Controller;
        c.Turno(Giocatore.BLU);
        c.Turno(Giocatore.ROSSO);
        var exit = c.UI_gruppoUscita!.GetComponentInChildren<Button>()!.SceneObject;
        // Forty pixels above the button's centre puts the tap in the veiled top half while still
        // on the button. The check below proves the first part; without it the test could pass
        // with no veil in the way.
        var inTopHalf = OnScreen(exit).Center + new Vector2(0f, 40f);
        Assert.True(OnScreen(c.turnoGiocatoreRossoBlocco!).Contains(inTopHalf), "the tap falls on the veiled half");
        shell.Tap(inTopHalf);
        Assert.True(c.closingScene, "the tap reached the exit button");
        // Lets the exit finish before the shell is disposed.
        shell.RunUntilBackInMenu();
    }

    [Theory]
    [InlineData(Mode.Online)]
    [InlineData(Mode.TwoPeople)]
    public void Leaving_a_game_stops_its_turn_timer_and_puts_it_away(Mode mode)
    {
        using var shell = Playing(mode);
        var timer = shell.Controller.turnTimer!;
        Assert.True(timer.SceneObject.ActiveSelf, "the game runs a turn timer");
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        Assert.False(timer.SceneObject.ActiveSelf);
        // Hiding the timer is not enough: a cleared routine shows that the countdown itself has
        // ended and cannot run on in the menu.
        Assert.Null(timer._turnTimerRoutine);
    }

    [Fact]
    public void A_game_after_one_that_hid_its_close_button_starts_with_the_button()
    {
        // Two modules, so the second game is a different one and the button's state can only carry
        // over through the shared display.
        using var shell = new ShellHarness(new ToySeatGameModule(), new ToyGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd(1200);
        GameView.instance!.ShowCloseButton(false); // as a decided game does
        shell.Controller.ChiudiScena();
        shell.RunUntilBackInMenu();
        shell.SelectGame(ToyGameModule.ID);
        shell.PlayVsPlayer();
        shell.WaitForCountdownEnd(1200);
        Assert.True(shell.Controller.UI_gruppoUscita!.ActiveInHierarchy, "the close button shows");
    }

    [Fact]
    public void Reds_turn_marker_rests_along_the_bottom_edge()
    {
        using var shell = Playing(Mode.TwoPeople);
        shell.Controller.Turno(Giocatore.ROSSO);
        var marker = OnScreen(shell.Controller.turnoGiocatoreRosso!);
        // The whole marker must fit within the lowest 60 pixels of the screen without crossing its
        // edge.
        Assert.True(marker.Min.Y >= 0f && marker.Max.Y <= 60f, "the red marker sits at the bottom, not at " + marker);
        Assert.Equal(Screen.Width, marker.Width, 1);
    }

    /// <summary>
    /// These names are the keys that Place switches on. A new one needs its own case there, because
    /// an unmatched name is treated as the scores.
    /// </summary>
    public static TheoryData<string> BottomWidgets => new() { "red marker", "exit at the bottom", "exit at the bottom centre", "scores at the bottom" };

    [Theory]
    [MemberData(nameof(BottomWidgets))]
    public void A_banner_lifts_the_bottom_widgets_straight_up_by_its_height(string widget)
    {
        using var shell = Playing(Mode.Computer);
        var c = shell.Controller;
        c.Turno(Giocatore.ROSSO);
        var target = Place(c, widget);
        // Measured after the widget is placed and before the banner shows, so the difference is
        // the banner's doing alone.
        var rest = OnScreen(target);
        RateApp.instance.askedCount = 1; // banners only after the first rating prompt
        // Set before ShowBannerAd, and the same 150 goes into AdsLift below to work out the
        // expected shift.
        shell.Banner.height = 150f;
        c.ShowBannerAd();
        var lifted = OnScreen(target);
        float lift = AdsLift(c, 150f);
        // With a lift of zero the comparisons below would pass for a widget that had not moved.
        Assert.True(lift > 0f);
        Assert.Equal(rest.Center.X, lifted.Center.X, 1);
        Assert.Equal(rest.Center.Y + lift, lifted.Center.Y, 1);
        Assert.True(lifted.Max.Y < Screen.Height / 4f, widget + " stays at the bottom: " + lifted);
    }

    /// <summary>
    /// Moves the widget with the Controller first and returns the object to measure afterwards. The
    /// red marker needs no move, only red's turn, which the caller has already set.
    /// </summary>
    private static SceneObject Place(Controller c, string widget)
    {
        switch (widget)
        {
            case "red marker": return c.turnoGiocatoreRosso!;
            case "exit at the bottom": c.MettiUIEsciInBasso(); return ExitButton(c);
            case "exit at the bottom centre": c.PlaceExitInBottomCenter(); return ExitButton(c);
            default: c.MettiUIPunteggioInBasso(); return c.scrittaPuntiROSSO!.SceneObject;
        }
    }

    private static SceneObject ExitButton(Controller c) => c.UI_gruppoUscita!.GetComponentInChildren<Button>()!.SceneObject;

    /// <summary>
    /// Uses the ads manager's own conversion for the canvas that holds red's marker, so the
    /// expected shift is its result and not the raw banner height.
    /// </summary>
    private static float AdsLift(Controller c, float height) =>
        Korvelle.Shared.Ads.AdsManager.instance.ComputeLocalBannerHeight(c.turnoGiocatoreRosso!.GetComponentInParent<Canvas>(), height);
}
