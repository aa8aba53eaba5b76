/*
 * Covers the small conversions around sides, seats, finish states and difficulties. Red and blue
 * must survive the trip from side to seat and back, while the two other seats tested are refused.
 * The remaining tests fix the names under which finish states are tracked and the value picked for
 * each difficulty.
 */
using Melquors.Shell;

namespace Melquors.Shell.Tests.Types;

public class SideTypesTests
{
    [Fact]
    public void SidesAndSeatsConvertBothWays()
    {
        Assert.Equal(Player.RED, Giocatore.ROSSO.ToPlayer());
        Assert.Equal(Player.BLUE, Giocatore.BLU.ToPlayer());
        Assert.Equal(Giocatore.ROSSO, Player.RED.ToGiocatore());
        Assert.Equal(Giocatore.BLU, Player.BLUE.ToGiocatore());
    }

    [Theory]
    [InlineData(Player.GREEN)]
    [InlineData(Player.RED2)]
    public void OtherSeatsHaveNoSide(Player player)
    {
        // A seat without a side must throw, not fall back to red or blue, and the message must
        // name the seat, as in "Invalid player: GREEN".
        var error = Assert.Throws<ArgumentException>(() => player.ToGiocatore());
        Assert.Equal("Invalid player: " + player, error.Message);
    }

    [Fact]
    public void TheInverseOfASideIsTheOther()
    {
        Assert.Equal(Giocatore.ROSSO, MetodiStaticiMelquorGames.Inverso(Giocatore.BLU));
        Assert.Equal(Giocatore.BLU, MetodiStaticiMelquorGames.Inverso(Giocatore.ROSSO));
        Assert.True(MetodiStaticiMelquorGames.IsRosso(Giocatore.ROSSO));
        Assert.True(MetodiStaticiMelquorGames.IsBlu(Giocatore.BLU));
    }

    [Theory]
    [InlineData(GameFinishedState.PLAYER_WIN, "player_win")]
    [InlineData(GameFinishedState.BOT_WIN, "bot_win")]
    [InlineData(GameFinishedState.TIE, "tie")]
    [InlineData(GameFinishedState.SINGLE_WIN, "single_win")]
    [InlineData(GameFinishedState.SINGLE_LOSE, "single_lose")]
    [InlineData(GameFinishedState.SINGLE_GAME_OVER, "single_game_over")]
    public void FinishStatesAreSentInLowerCase(GameFinishedState state, string expected)
    {
        Assert.Equal(expected, state.ToTrackingName());
        // Ties the tracked name to the enum member's own name, while the literal above fixes the
        // exact text: PLAYER_WIN must give player_win.
        Assert.Equal(state.ToString().ToLowerInvariant(), state.ToTrackingName());
    }

    [Theory]
    [InlineData(Difficolta.Easy, 1f)]
    [InlineData(Difficolta.Medium, 2f)]
    [InlineData(Difficolta.Hard, 3f)]
    [InlineData(Difficolta.Online, 1f)]
    public void APerDifficultyValuePlaysOnlineWithTheEasyValue(Difficolta difficolta, float expected)
    {
        // The three values differ, so the 1 expected for Online can only have come from the easy
        // one.
        var valore = new ValoreDifficolta { valoreEasy = 1f, valoreMedium = 2f, valoreHard = 3f };
        Assert.Equal(expected, valore.PrendiValore(difficolta));
    }
}
