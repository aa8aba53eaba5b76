using Korvelle.Melquors.Scacchi;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Scacchi.Tests;

/// <summary>The random legal mover the games report plays simple chess with.</summary>
public class ScacchiRandomPlayerTests
{
    [Fact]
    public void Two_random_movers_each_tap_a_legal_move_on_their_turn_until_a_king_falls()
    {
        using var f = ScacchiShell.Start(PlayMode.TwoPeople);
        var players = new[] { f.game.RandomPlayer(Giocatore.ROSSO, 1), f.game.RandomPlayer(Giocatore.BLU, 2) };
        var moves = new int[2];
        f.shell.PlayUntilVictory(60 * 60 * 10, () =>
        {
            for (int i = 0; i < players.Length; i++)
            {
                var side = players[i].side;
                bool mayMove = f.MayMove(side);
                var turn = f.game.turno;
                players[i].Act();
                // A refused or missing move would leave the side free to tap; off turn nothing changes.
                if (mayMove) Assert.False(f.MayMove(side), $"{side}'s move {moves[i] + 1} was not made");
                else Assert.Equal(turn, f.game.turno);
                if (mayMove) moves[i]++;
            }
        });
        Assert.True(moves[0] > 0 && moves[1] > 0, $"red moved {moves[0]} times, blue {moves[1]}");
        Assert.NotNull(f.KingTaken);
    }
}
