/*
 * Races whole matches of the car game through the shell, cut to a single lap by setting
 * punteggioPerVincere to 1 after the start. The computer and online tests send no input for red,
 * so blue must win by its own driving; the two-player test steers both cars with a KeyDriver each.
 * Each test then checks the outcome reported on the menu.
 */
using System.Numerics;
using Korvelle.Melquors.Macchinina;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Macchinina;

public class MacchininaEndToEndTests
{
    /// <summary>
    /// 10,800 frames, or three minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 3;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(MacchininaGame.ID);

    /// <summary>
    /// Names blue whenever red is short of the target, so it is right only after the match has been
    /// won.
    /// </summary>
    private static Giocatore Winner(ControllerMacchinine game) =>
        game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_a_red_who_does_nothing_the_computer_drives_its_laps_and_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerMacchinine>(PlayMode.Computer, difficolta);
        game.punteggioPerVincere = 1;
        Assert.True(game.CPU);
        Assert.True(game.macchininaBlu!.CPU);
        // The second player's controls are hidden while the computer drives blue, and shown for
        // two people.
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        Assert.Equal(4, game.numeroCheckPoint);
        Assert.Equal(11, game.listaWaypoint.Length);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(1, game.punteggioBlu);
        Assert.Equal(0, game.punteggioRosso);
        Assert.Equal((MacchininaGame.ID, "SinglePlayer", difficolta.ToString(), "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_race_to_the_end()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerMacchinine>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 1;
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new KeyDriver(shell, game, Giocatore.ROSSO);
        var blue = new KeyDriver(shell, game, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        // Victory can come with keys still held, so both drivers release theirs before the shell
        // goes on to the menu.
        red.LetGo();
        blue.LetGo();
        var winner = Winner(game);
        Assert.Equal(1, winner == Giocatore.ROSSO ? game.punteggioRosso : game.punteggioBlu);
        // Both drove most of the lap: the race was close, as between two people on the same keys it should be.
        Assert.True(red.reached >= 7 && blue.reached >= 7, $"red reached {red.reached} bends, blue {blue.reached}");
        Assert.Equal(winner.ToString(), shell.VictoryWinner.ToString());
        Assert.Equal((MacchininaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_drives_at_a_strength_between_medium_and_hard()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerMacchinine>(PlayMode.Online, maxFrames: MAX_FRAMES);
        game.punteggioPerVincere = 1;
        Assert.True(game.CPU);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var blue = game.macchininaBlu!;
        // The strength scales the top speed, so a draw of 0.7 gives blue 70% of its initial
        // maximum.
        Assert.Equal(blue.velocitaMassimaIniziale * game.difficoltaCalcolata, blue.velocitaMassima, 4);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(blue.waypointPassati > 0, "the rival drove along the racing line");
        Assert.Equal((MacchininaGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }
}
