using Korvelle.Melquors.Dama;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Dama.Tests;

/// <summary>The random legal mover the games report plays draughts with.</summary>
public class DamaRandomPlayerTests
{
    [Fact]
    public void Two_random_movers_each_tap_a_legal_move_or_jump_on_their_turn_until_one_wins()
    {
        using var f = DamaShell.Start(PlayMode.TwoPeople);
        var players = new[] { f.game.RandomPlayer(Giocatore.ROSSO, 1), f.game.RandomPlayer(Giocatore.BLU, 2) };
        var moves = new int[2];
        f.shell.PlayUntilVictory(60 * 60 * 10, () =>
        {
            for (int i = 0; i < players.Length; i++)
            {
                var side = players[i].side.ToPlayer();
                bool mayMove = f.MayMove(side);
                var turn = f.game.turno;
                players[i].Act();
                // A refused or missing move would leave the side free to tap as before; a jump may go on in a chain.
                if (mayMove) Assert.True(!f.MayMove(side) || f.game.statoDelGioco == StatoDelGioco.SceltaCatena, $"{side}'s move {moves[i] + 1} was not made");
                else Assert.Equal(turn, f.game.turno);
                if (mayMove) moves[i]++;
            }
        });
        Assert.True(moves[0] > 0 && moves[1] > 0, $"red moved {moves[0]} times, blue {moves[1]}");
    }
}
