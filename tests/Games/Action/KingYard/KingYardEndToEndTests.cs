using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests;

/// <summary>Whole matches through the shell: against the computer, online and between two people on the keys.</summary>
public class KingYardEndToEndTests
{
    private const int MAX_FRAMES = 60 * 240;

    private static Giocatore Leader(ControllerKingYard game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_first_to_the_target_wins(Difficolta difficolta)
    {
        using var shell = GameSteps.BootAndSelect(KingYardDescriptor.ID);
        Melquors.Engine.Random.InitState(3);
        var game = shell.StartGame<ControllerKingYard>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.6f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Leader(game);
        Assert.Equal(game.punteggioPerVincere, game.GetPunteggioGiocatore(winner));
        Assert.True(game.steals > 0 || game.GetPunteggioGiocatore(MetodiStaticiMelquorGames.Inverso(winner)) == 0);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((KingYardDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }
}
