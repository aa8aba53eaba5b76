using Korvelle.ZEvodezu.Battleship;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Battleship.Tests.Match;

public class BattleshipThroughTheShellTests
{
    private const int MATCH_FRAMES = 60 * 60 * 12;

    [Theory]
    [InlineData(Difficolta.Easy, 3)]
    [InlineData(Difficolta.Hard, 4)]
    public void Against_the_computer_red_lays_out_and_fires_until_one_fleet_is_sunk(Difficolta difficolta, int seed)
    {
        using var f = BattleshipShell.Start(PlayMode.Computer, difficolta, seed);
        Assert.True(f.game.isVsComputer);
        f.LayOutAtRandomWithFingers(Player.RED);
        // The computer lays out blue's fleet on its own and confirms.
        Assert.True(f.RunUntil(() => !f.game.PlaceMode, 1200), "the firing phase");
        Assert.All(f.game.Boards, b => Assert.Equal(BattleshipFleet.SIZES.Length, b.PlacedShips.Count));
        f.shell.PlayUntilVictory(MATCH_FRAMES, f.RandomFinger(Player.RED));
        var red = f.game.GetPlayerScore(Player.RED);
        var blue = f.game.GetPlayerScore(Player.BLUE);
        Assert.NotEqual(red, blue);
        var winner = red > blue ? Giocatore.ROSSO : Giocatore.BLU;
        var expected = winner == Giocatore.ROSSO ? "player_win" : "bot_win";
        Assert.Equal((BattleshipGame.ID, "SinglePlayer", difficolta.ToString(), expected), f.shell.EndsInMenu(winner).Outcome);
        f.NoErrorsLogged();
    }
}
