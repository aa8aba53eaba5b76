/*
 * Plays the chameleon duel in a booted shell and checks how strikes, lives and changes of turn
 * work on each other. Started boots the game for two people and runs it until red may strike; the
 * tests then set lives, tries or positions directly, so that one strike reaches the case they
 * need. Miss and CambiaTurno move play along, and RunUntil lets the frames pass that a tongue or a
 * change of turn takes. A second class compares the key cursor's reach with the place of the
 * shell's exit button.
 */
using System.Numerics;
using Korvelle.Melquors.Camaleonti;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Camaleonti.Tests;

/// <summary>The turn and life rules, played in the running game between two people.</summary>
public class CamaleontiRulesInPlayTests
{
    /// <summary>
    /// The ceiling for waits that span a change of turn; RunUntil gives false when its condition
    /// has not come true by then.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60;

    /// <summary>
    /// Hands over a live shell, so the caller must dispose of it: the tests do so with a using
    /// declaration right after the call. On return it is red's turn, with no strike made yet.
    /// </summary>
    private static (ShellHarness shell, ControllerCamaleonti game) Started()
    {
        var shell = GameSteps.BootAndSelect(CamaleontiDescriptor.ID);
        var game = shell.StartGame<ControllerCamaleonti>(PlayMode.TwoPeople);
        Assert.True(shell.RunUntil(() => CanStrike(game), MAX_FRAMES));
        return (shell, game);
    }

    /// <summary>
    /// All four must hold together. After a change of turn canTap can already be true while canLick
    /// is still false, so testing canTap alone would let a strike go unheeded.
    /// </summary>
    private static bool CanStrike(ControllerCamaleonti game) =>
        game.canTap && game.camaleonte!.canLick && !game.camaleonte.isLinguaFuori && !game.isCambiandoTurno;

    /// <summary>A strike far from the dragonfly, once the chameleon may strike, run to its end.</summary>
    private static void Miss(ShellHarness shell, ControllerCamaleonti game)
    {
        // A won game takes no more taps, so without the second condition this wait would run to
        // its limit and fail.
        Assert.True(shell.RunUntil(() => CanStrike(game) || game.vinto, MAX_FRAMES));
        if (game.vinto) return;
        // The dragonfly at (3, 3) and the strike at (-3, -3) lie about 8.5 units apart, far beyond
        // a catch radius such as 0.5.
        game.libellulaCamaleonte!.Transform.Position = new Vector3(3f, 3f, 0f);
        game.camaleonte!.Colpisci(new Vector3(-3f, -3f, 0f));
        shell.RunUntil(() => !game.camaleonte.isLinguaFuori, 120);
    }

    /// <summary>The colour every body sprite of the dragonfly is drawn in.</summary>
    private static Melquors.Engine.Color DragonflyColour(ControllerCamaleonti game)
    {
        // Stays null until a body sprite is met; if there were none, the last line would throw
        // instead of returning a made-up colour.
        Melquors.Engine.Color? seen = null;
        foreach (var r in game.libellulaCamaleonte!.mesh!.SceneObject.GetComponentsInChildren<Melquors.Engine.Rendering.SpriteRenderer>(true))
        {
            // Sprites named Ala are left out, so their colour need not match the body's.
            if (r.SceneObject.Name == "Ala") continue;
            // Each sprite is compared with the one before it, so a single odd colour fails the
            // test.
            if (seen is { } c) Assert.Equal(c, r.Color);
            seen = r.Color;
        }
        return seen!.Value;
    }

    [Fact]
    public void The_dragonfly_wears_the_colour_of_the_side_that_flies_it()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var tint = game.camaleonte!.scriptColoraParti!;
        Assert.Equal(Giocatore.ROSSO, game.turnoCamaleonte);
        // Red is the chameleon, so blue flies the dragonfly and its colour is the one expected;
        // the expectation swaps with each change of turn.
        Assert.Equal(tint.coloreBlu, DragonflyColour(game));
        game.CambiaTurno();
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && CanStrike(game), MAX_FRAMES));
        Assert.Equal(tint.coloreRosso, DragonflyColour(game));
        game.CambiaTurno();
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.ROSSO && CanStrike(game), MAX_FRAMES));
        Assert.Equal(tint.coloreBlu, DragonflyColour(game));
    }

    [Fact]
    public void Red_out_of_lives_in_its_own_turn_does_not_lose_the_turn_passes()
    {
        var (shell, game) = Started();
        using var _ = shell;
        // With one life left a single miss brings red to 0 in turn 0, the case in which the turn
        // passes and nobody wins.
        game.punteggioRosso = 1;
        Miss(shell, game);
        Assert.Equal(0, game.punteggioRosso);
        Assert.False(game.vinto);
        // The change of turn has already begun when the tongue is back, but turno is read only
        // once it has ended.
        Assert.True(game.isCambiandoTurno);
        Assert.True(shell.RunUntil(() => !game.isCambiandoTurno, MAX_FRAMES));
        Assert.Equal((1, Giocatore.BLU), (game.turno, game.turnoCamaleonte));
        Assert.Equal(0, game.punteggioRosso);
    }

    [Fact]
    public void Both_out_of_lives_in_one_pair_of_turns_start_again_with_the_misses_as_lives_and_red_as_the_chameleon()
    {
        var (shell, game) = Started();
        using var _ = shell;
        game.punteggioRosso = 1;
        game.punteggioBlu = 1;
        // Red's miss empties its lives and passes the turn; blue's miss then finds both sides at
        // 0, which restarts the game instead of giving red the win.
        Miss(shell, game);
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && CanStrike(game), MAX_FRAMES));
        Miss(shell, game);
        Assert.False(game.vinto);
        Assert.Equal((CamaleontiTemplate.MISSES_PER_TURN, CamaleontiTemplate.MISSES_PER_TURN), (game.punteggioRosso, game.punteggioBlu));
        // The score on screen is read too, because the lives are set anew here and not counted
        // down.
        Assert.Equal(CamaleontiTemplate.MISSES_PER_TURN.ToString(), shell.ScoreShown(Giocatore.ROSSO));
        Assert.True(shell.RunUntil(() => !game.isCambiandoTurno, MAX_FRAMES));
        Assert.Equal((0, Giocatore.ROSSO), (game.turno, game.turnoCamaleonte));
    }

    [Fact]
    public void Strikes_while_the_tongue_is_out_during_a_change_of_turn_or_before_the_chameleon_may_lick_do_nothing()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var chameleon = game.camaleonte!;
        // Keeps the dragonfly away from the first strike, so that no catch disturbs the count.
        game.libellulaCamaleonte!.Transform.Position = new Vector3(3f, 3f, 0f);
        chameleon.Colpisci(new Vector3(-3f, -3f, 0f));
        Assert.True(chameleon.isLinguaFuori);
        // This one is aimed right at the dragonfly, yet the count stays at 1 because the tongue is
        // still out.
        chameleon.Colpisci(new Vector3(3f, 3f, 0f));
        Assert.Equal(1, chameleon.colpi);
        shell.RunUntil(() => !chameleon.isLinguaFuori, 120);

        game.CambiaTurno();
        shell.RunFrame();
        chameleon.Colpisci(Vector3.Zero);
        // Waits for the short stretch in which taps are taken again but the chameleon may not lick
        // yet.
        Assert.True(shell.RunUntil(() => game.canTap && !chameleon.canLick, MAX_FRAMES));
        chameleon.Colpisci(Vector3.Zero);
        // One check covers both ignored strikes: had either the one during the change or the one
        // before canLick counted, colpi would be above 1.
        Assert.Equal(1, chameleon.colpi);
        Assert.True(shell.RunUntil(() => chameleon.canLick, MAX_FRAMES));
        chameleon.Colpisci(new Vector3(-3f, -3f, 0f));
        Assert.Equal(2, chameleon.colpi);
    }

    [Fact]
    public void A_strike_exactly_at_the_catch_radius_misses()
    {
        var (shell, game) = Started();
        using var _ = shell;
        var dragonfly = game.libellulaCamaleonte!;
        dragonfly.raggio = 0.5f;
        // The distance is 0.5, equal to the radius, and 0.5 has an exact binary form, so no
        // rounding blurs the comparison.
        dragonfly.Transform.Position = new Vector3(0.5f, 0f, 0f);
        game.camaleonte!.Colpisci(Vector3.Zero);
        shell.RunUntil(() => !game.camaleonte.isLinguaFuori, 120);
        Assert.Equal(0, game.camaleonte.prese);
        Assert.Equal(CamaleontiTemplate.STARTING_LIVES - 1, game.punteggioRosso);
    }

    [Fact]
    public void A_second_change_of_turn_while_one_runs_is_ignored()
    {
        var (shell, game) = Started();
        using var _ = shell;
        game.CambiaTurno();
        // The second call comes before any frame has run, the third one five frames into the
        // change, so both an early and a later repeat are tried.
        game.CambiaTurno();
        shell.RunFrames(5);
        game.CambiaTurno();
        Assert.True(shell.RunUntil(() => !game.isCambiandoTurno, MAX_FRAMES));
        // Gives a change that had been queued, not dropped, time to show itself.
        shell.RunFrames(30);
        Assert.Equal((1, 1, Giocatore.BLU), (game.turniCambiati, game.turno, game.turnoCamaleonte));
    }

    [Fact]
    public void After_reds_victory_by_blues_last_miss_on_its_last_try_the_game_keeps_still()
    {
        var (shell, game) = Started();
        using var _ = shell;
        game.CambiaTurno();
        Assert.True(shell.RunUntil(() => game.turnoCamaleonte == Giocatore.BLU && CanStrike(game), MAX_FRAMES));
        game.punteggioBlu = 1;
        // The next miss is both blue's last life and its last try. Victory and the end of the turn
        // fall due together, and victory must keep the turn from changing.
        game.camaleonte!.tentativi = CamaleontiTemplate.MISSES_PER_TURN - 1;
        Miss(shell, game);
        Assert.True(game.vinto);
        Assert.False(game.canTap);
        Assert.False(game.isCambiandoTurno);
        shell.RunFrames(30);
        // The single change counted is the one called at the start of the test.
        Assert.Equal((1, Giocatore.BLU, 1), (game.turno, game.turnoCamaleonte, game.turniCambiati));
        Assert.False(game.canTap);
        Assert.Equal((CamaleontiDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(Giocatore.ROSSO, MAX_FRAMES).Outcome);
    }
}

/// <summary>
/// Guards the layout: a key cursor that could reach the exit button might press it during play.
/// </summary>
public class CamaleontiKeyCursorTests
{
    [Fact]
    public void The_key_cursors_keep_clear_of_the_shells_exit_button()
    {
        using var shell = GameSteps.BootAndSelect(CamaleontiDescriptor.ID);
        shell.StartGame<ControllerCamaleonti>(PlayMode.TwoPeople);
        var exit = shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject;
        var centre = ShellScreen.CentreOf(exit);
        // Only the horizontal extent is compared, so the cursor stays clear of the button at
        // whatever height the button sits.
        var bounds = CamaleontiTemplate.CURSOR_BOUNDS;
        // The button is 140 points wide: its nearest edge too stays outside the cursor's reach.
        Assert.True(centre.X - 70f > bounds.X + bounds.Width, $"exit button at {centre}, cursor up to x {bounds.X + bounds.Width}");
    }
}
