/*
 * Boots a whole shell with the toy seat game and checks what the screen shows around the turns and
 * the scores. The tests begin in Playing, which returns only once the game reports itself inited,
 * and then call Turno or ChiudiTurni on the controller by hand. Frames advance only when a test
 * runs them, so checks made straight after a call see its immediate effect, and checks after
 * RunSeconds or RunUntil see the end of a fade or bounce. The harness is disposed by the test that
 * asked for it.
 */
using Korvelle.Packages.Countries;
using Melquors.Engine;
using Melquors.Engine.UI;
using Melquors.Shell;
using Melquors.Shell.Tests.EndToEnd;
using Melquors.TestSupport.Shell;

namespace Melquors.Shell.Tests.Online;

/// <summary>What the shared display adds in online play: the rival's turn cover and the two flags by the scores.</summary>
public class OnlineDisplayTests
{
    /// <summary>
    /// Goes from boot to a running game by either route. The wait for inited comes after the
    /// countdown because the game component is fetched only then, and a turn set earlier could meet
    /// a game still starting.
    /// </summary>
    private static ShellHarness Playing(bool online)
    {
        var shell = new ShellHarness(new ToySeatGameModule());
        shell.BootToMenu();
        shell.SelectGame(ToySeatGameModule.ID);
        if (online) shell.PlayOnline();
        else shell.PlayVsComputer(Difficolta.Medium);
        shell.WaitForCountdownEnd(1200);
        var game = shell.GameComponent<ToySeatGame>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        return shell;
    }

    /// <summary>
    /// Reads the blocker from the controller, which must therefore have one wired even for an
    /// offline game.
    /// </summary>
    private static OnlineTurnBlocker Blocker(ShellHarness shell) => shell.Controller.turnoBlueOnline!;

    [Fact]
    public void Online_the_computers_turn_covers_its_half_and_reds_turn_lifts_the_cover()
    {
        using var shell = Playing(online: true);
        var blocker = Blocker(shell);
        shell.Controller.Turno(Giocatore.BLU);
        // The cover and its button are on in the same call that sets the turn, while the offline
        // block marker stays off. Only the opacity needs time, hence the 0.3 s before alpha is
        // compared with 1.
        Assert.True(blocker._turnBlocker!.ActiveSelf);
        Assert.True(blocker._turnBlockerButton!.ActiveSelf);
        Assert.False(shell.Controller.turnoGiocatoreBluBlocco!.ActiveSelf);
        shell.RunSeconds(0.3f);
        Assert.Equal(1f, blocker._turnBlocker!.GetComponent<CanvasGroup>()!.alpha, 2);

        shell.Controller.Turno(Giocatore.ROSSO);
        // The order matters to the player: the button stops catching taps at once, while the cover
        // may stay up to 30 more frames to fade.
        Assert.False(blocker._turnBlockerButton!.ActiveSelf);
        Assert.True(shell.RunUntil(() => !blocker._turnBlocker!.ActiveSelf, 30), "the cover fades out and goes");
        Assert.True(shell.Controller.turnoGiocatoreRosso!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_turns_removes_the_cover_at_once()
    {
        using var shell = Playing(online: true);
        var blocker = Blocker(shell);
        shell.Controller.Turno(Giocatore.BLU);
        // No frame runs between this call and the checks, so a cover that faded out here, as it
        // does on red's turn, would fail.
        shell.Controller.ChiudiTurni();
        Assert.False(blocker._turnBlocker!.ActiveSelf);
        Assert.False(blocker._turnBlockerButton!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_cover_bounces_the_notice_of_the_rivals_turn()
    {
        using var shell = Playing(online: true);
        var blocker = Blocker(shell);
        shell.Controller.Turno(Giocatore.BLU);
        // Lets the cover finish appearing, so that the tap lands on a settled button.
        shell.RunSeconds(0.3f);
        var notice = blocker._turnNotification!;
        shell.Tap(ShellScreen.CentreOf(blocker._turnBlockerButton!));
        // Either sign will do, since the bounce may have set its flag or already enlarged the
        // notice by the time Tap returns.
        Assert.True(blocker._clicked || notice.Transform.LocalScale.X > 1f, "the tap reached the cover's button");
        Assert.True(shell.RunUntil(() => !blocker._clicked, 30));
        Assert.Equal(1f, notice.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Against_the_computer_offline_blues_turn_shows_its_own_markers_and_no_cover()
    {
        using var shell = Playing(online: false);
        shell.Controller.Turno(Giocatore.BLU);
        Assert.True(shell.Controller.turnoGiocatoreBlu!.ActiveSelf);
        Assert.True(shell.Controller.turnoGiocatoreBluBlocco!.ActiveSelf);
        // The blocker exists offline too; it is just never switched on by blue's turn.
        Assert.False(Blocker(shell)._turnBlocker!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_flags_by_the_scores_show_only_in_online_play(bool online)
    {
        using var shell = Playing(online);
        // ActiveInHierarchy also takes the parents into account, so this checks what is really on
        // screen and not just the object's own switch.
        Assert.Equal(online, shell.Controller.scoreboardPanel!.ActiveInHierarchy);
        Assert.Equal(online, shell.Controller.playerFlagsScoreboard!.ActiveInHierarchy);
    }

    [Fact]
    public void Online_red_shows_the_players_flag_and_blue_the_rivals()
    {
        using var shell = Playing(online: true);
        var countries = CountriesManager.instance!;
        var flags = shell.Controller.playerFlagsScoreboard!.GetComponentsInChildren<PlayerCountryFlag>();
        // Single also demands that there is exactly one flag for the seat; a duplicate or a
        // missing one throws here.
        var red = flags.Single(f => f._player == Player.RED);
        var blue = flags.Single(f => f._player == Player.BLUE);
        Assert.NotNull(countries.CountrySelected);
        Assert.NotNull(countries.CountryRival);
        // Same compares references: the image must show the very sprite held by the country, not
        // an equal copy.
        Assert.Same(countries.CountrySelected!.Flag, red._playerFlag!.sprite);
        Assert.Same(countries.CountryRival!.Flag, blue._playerFlag!.sprite);
        Assert.Equal(0f, blue.Transform.LocalEulerAngles.Z, 1); // upright like every flag on the one monitor
    }
}
