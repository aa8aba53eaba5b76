using System.Numerics;
using Korvelle.Melquors.Cornhole;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Cornhole.Tests;

/// <summary>Whole matches and the game's own flow, from the menu.</summary>
public class CornholeEndToEndTests
{
    private static Giocatore? Leader(ControllerCornhole game)
    {
        long red = game.scores.Get(Player.RED), blue = game.scores.Get(Player.BLUE);
        if (red == blue) return null;
        return red > blue ? Giocatore.ROSSO : Giocatore.BLU;
    }

    private static int ThrownBy(ControllerCornhole game, int playerId)
    {
        int n = 0;
        foreach (var bag in game.allBags) if (bag.PlayerId == playerId && bag.Thrown) n++;
        return n;
    }

    [Theory]
    [InlineData(PlayMode.Computer, Difficolta.Easy, "SinglePlayer", "Easy")]
    [InlineData(PlayMode.Computer, Difficolta.Hard, "SinglePlayer", "Hard")]
    [InlineData(PlayMode.Online, Difficolta.Online, "OnlineMode", "Online")]
    public void Against_the_computer_it_throws_all_its_bags_and_the_match_ends_on_the_scores(PlayMode mode, Difficolta difficulty, string playType, string level)
    {
        using var f = CornholeShell.Start(mode, difficulty, seed: 3);
        Assert.True(f.game.isVsComputer);
        Assert.False(f.game.playerControlsOpponent!.ActiveSelf);
        var red = f.shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        f.shell.PlayUntilVictory(CornholeShell.MATCH_FRAMES, red.Act);
        Assert.Equal(4, ThrownBy(f.game, 1));
        Assert.Equal(4, ThrownBy(f.game, 0));
        var winner = Leader(f.game);
        var finish = winner == null ? "tie" : winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((CornholeGame.ID, playType, level, finish), f.shell.EndsInMenu(winner, 900).Outcome);
    }
}
