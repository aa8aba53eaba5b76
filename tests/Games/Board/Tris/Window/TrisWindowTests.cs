/*
 * Plays a tic-tac-toe match against the computer through real mouse clicks and checks the winner
 * shown at the end. PlayToVictory gets a callback for red, which picks a cell, turns its world
 * position into a screen point and clicks there. The score kept by the game is then compared with
 * the reported winner.
 */
using System.Numerics;
using Korvelle.ZEvodezu.Tris;
using Melquors.Engine;
using Melquors.Engine.Rendering;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Board.Tests.Window;

/// <summary>Tic-tac-toe in the real window under Xvfb: a new user clicks the cells against the computer.</summary>
public class TrisWindowTests : WindowConformance
{
    protected override string GameId => TrisGame.ID;

    /// <summary>
    /// Null means that nobody may move now: the component is absent, taps are locked or the game is
    /// won.
    /// </summary>
    protected override Giocatore? SideOnTurn(SceneObject game, IGameStatus status) =>
        game.GetComponent<ControllerTris>() is { canTap: true, gameWon: false } tris ? (tris.turno == Player.RED ? Giocatore.ROSSO : Giocatore.BLU) : null;

    private static Vector2 ScreenPoint(ControllerTris game, int cell)
    {
        var point = Camera.Main!.WorldToScreenPoint(game.posizioniGriglia[cell].Position);
        return new Vector2(point.X, point.Y);
    }

    [SkippableFact]
    public void A_new_user_clicks_noughts_and_crosses_against_the_computer_to_the_victory_screen()
    {
        using var app = WindowShell.StartForAMatch();
        int crosses = 0;
        var match = app.PlayToVictory<ControllerTris>(TrisGame.ID, PlayMode.Computer, red: game => () =>
        {
            if (game.gameWon || !game.canTap || game.turno != Player.RED) return;
            int cell = game.SceltaCPU(Player.RED, 1f); // the computer's own choice, for red
            app.Window.Click(ScreenPoint(game, cell));
            if (game.griglia[cell].contenuto == TipoTris.X) crosses++;
        }, maxFrames: 6000);
        // Two is the fewest red can have: if blue opens and wins with its third mark, red has
        // moved twice.
        Assert.True(crosses >= 2, "the mouse placed red's crosses");
        bool redWon = match.game.GetPlayerScore(Player.RED) >= 1;
        Assert.Equal(redWon ? Giocatore.ROSSO : Giocatore.BLU, match.winner);
    }
}
