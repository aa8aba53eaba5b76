/*
 * Plays matches from the menu to the victory and back, then checks the outcome that the shell
 * reports. Each test boots its own shell and seeds the engine's random numbers before StartGame,
 * so the game starts from a known state. PlayUntilVictory runs the frames and calls the given Act
 * methods to play for the figures: a harness player for red against the computer, two
 * KingYardKeyPilots for two people, and none online. EndsInMenu then takes the winner and yields
 * the finished game's Outcome.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.KingYard.Tests;

/// <summary>Whole matches through the shell: against the computer, online and between two people on the keys.</summary>
public class KingYardEndToEndTests
{
    /// <summary>
    /// 14400 frames, or four minutes at 60 frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 240;

    /// <summary>
    /// Blue is the answer whenever red is short of the target, even if nobody has won, so call this
    /// only after a victory.
    /// </summary>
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
        // A loser with points must have worn the crown too, so it has to have changed hands by a
        // steal; without one, the loser's score must be 0.
        Assert.True(game.steals > 0 || game.GetPunteggioGiocatore(MetodiStaticiMelquorGames.Inverso(winner)) == 0);
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((KingYardDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself_and_wins_against_a_red_who_does_nothing()
    {
        using var shell = GameSteps.BootAndSelect(KingYardDescriptor.ID);
        Melquors.Engine.Random.InitState(8);
        var game = shell.StartGame<ControllerKingYard>(PlayMode.Online, Difficolta.Online);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(game.punteggioPerVincere, game.punteggioBlu);
        Assert.Equal((KingYardDescriptor.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_run_on_their_keys_at_once_to_the_victory()
    {
        using var shell = GameSteps.BootAndSelect(KingYardDescriptor.ID);
        Melquors.Engine.Random.InitState(9);
        var game = shell.StartGame<ControllerKingYard>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        Assert.True(shell.RunUntil(() => game.canTap, 600));
        // The lower target shortens the match. It is set before the pilots play, and Leader reads
        // the same field afterwards.
        game.punteggioPerVincere = 6;
        var red = new KingYardKeyPilot(shell, game, Giocatore.ROSSO, 0.9);
        var blue = new KingYardKeyPilot(shell, game, Giocatore.BLU, 0.6);
        var redStart = game.giocatoreRosso!.Transform.Position;
        var blueStart = game.giocatoreBlu!.Transform.Position;
        shell.Input.PressKey(Key.D);
        shell.Input.PressKey(Key.LeftArrow);
        shell.RunFrames(30);
        // The test lets go of its own keys before the pilots start, because a pilot releases only
        // the keys it has pressed itself.
        shell.Input.ReleaseKey(Key.D);
        shell.Input.ReleaseKey(Key.LeftArrow);
        Assert.True(game.giocatoreRosso.Transform.Position.X > redStart.X + 1f, "D runs red right");
        Assert.True(game.giocatoreBlu.Transform.Position.X < blueStart.X - 1f, "the left arrow runs blue left");

        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        // A pilot may still hold keys from its last decision when the victory comes, so both let
        // go before the way back to the menu.
        red.LetGo();
        blue.LetGo();
        var winner = Leader(game);
        Assert.Equal((KingYardDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }
}
