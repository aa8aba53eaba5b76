using Korvelle.Melquors.Chess2;
using Korvelle.Melquors.Chess2.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Chess2.Tests;

/// <summary>The random legal mover the games report plays chess with.</summary>
public class Chess2RandomPlayerTests
{
    [Fact]
    public void A_random_mover_taps_a_legal_move_on_each_turn_of_its_and_presses_the_result_panel_against_the_hard_computer()
    {
        using var f = Chess2Shell.Start(PlayMode.Computer, Difficolta.Hard);
        var red = f.game.RandomPlayer(Giocatore.ROSSO, 1);
        int moves = 0;
        f.shell.PlayUntilVictory(60 * 60 * 10, () =>
        {
            // The computer's search runs on a worker: waited for, so the frame budget counts game frames
            // however fast the frames run beside it.
            f.game.cpuTask?.Wait();
            bool mayMove = f.game.MayPersonMove(Player.RED);
            var turn = f.game.player;
            red.Act();
            // A refused or missing move would leave red free to tap; on the computer's turn nothing changes.
            if (mayMove) Assert.False(f.game.MayPersonMove(Player.RED), $"red's move {moves + 1} was not made");
            else Assert.Equal(turn, f.game.player);
            if (mayMove) moves++;
        });
        Assert.True(moves > 0, "red moved");
    }
}
