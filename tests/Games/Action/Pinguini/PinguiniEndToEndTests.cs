/*
 * Plays whole penguin matches in a booted shell, from the menu to victory and back, in each play
 * mode. A test starts the game, passes per-frame actions for the sides it controls to
 * PlayUntilVictory, then compares the outcome reported by EndsInMenu. The last test instead stops
 * games after a fixed time and compares how much the computer ate at two difficulties.
 */
using System.Numerics;
using Korvelle.Melquors.Pinguini;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Pinguini.Tests;

public class PinguiniEndToEndTests
{
    /// <summary>
    /// Five minutes of play at 60 frames a second, used as the limit for reaching victory and again
    /// for returning to the menu.
    /// </summary>
    private const int MAX_FRAMES = 60 * 300;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(PinguiniGame.ID);

    /// <summary>
    /// Only red's score is examined and anything else counts as blue, so the answer means something
    /// only once a side has reached the target.
    /// </summary>
    private static Giocatore Leader(ControllerPinguini game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_first_to_the_target_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinguini>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        // Red is also played by a computer player, at strength 0.5, so either side can win and the
        // expected outcome follows the actual winner.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Leader(game);
        Assert.Equal(game.punteggioPerVincere, game.GetPunteggioGiocatore(winner));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        Assert.Equal((PinguiniGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void The_Hard_computer_beats_a_red_who_does_nothing()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinguini>(PlayMode.Computer, Difficolta.Hard);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.Equal(0, game.punteggioRosso);
        Assert.Equal((PinguiniGame.ID, "SinglePlayer", "Hard", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_walk_and_slide_on_their_keys_at_once_to_the_victory()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinguini>(PlayMode.TwoPeople);
        Assert.False(game.CPU);
        game.punteggioPerVincere = 3;
        var red = new KeyPilot(shell, game, Giocatore.ROSSO);
        var blue = new KeyPilot(shell, game, Giocatore.BLU);
        var redStart = game.giocatoreRosso!.Transform.Position;
        var blueStart = game.giocatoreBlu!.Transform.Position;

        // Both hold a key together: each penguin walks its own way, and lets go to slide.
        shell.Input.PressKey(Key.D);
        shell.Input.PressKey(Key.LeftArrow);
        shell.RunFrames(20);
        Assert.True(game.giocatoreRosso.Transform.Position.X > redStart.X + 0.2f, "D walks red right");
        Assert.True(game.giocatoreBlu.Transform.Position.X < blueStart.X - 0.2f, "the left arrow walks blue left");
        Assert.Equal(PinguinoStato.Camminata, game.giocatoreRosso.stato);
        shell.Input.ReleaseKey(Key.D);
        shell.Input.ReleaseKey(Key.LeftArrow);
        // The keys are read as frames run, so the change from walking to sliding shows only after
        // the shell has advanced.
        shell.RunFrames(2);
        Assert.Equal(PinguinoStato.Scivolata, game.giocatoreRosso.stato);
        Assert.Equal(PinguinoStato.Scivolata, game.giocatoreBlu.stato);
        Assert.True(game.giocatoreRosso.Velocita.Length() > 5f, "the slide is fast");

        // Both pilots act during the same frames, so their keys overlap as they would with two
        // people.
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, blue.Act);
        // Victory can come in the middle of a walk, with the pilots still holding keys.
        red.LetGo();
        blue.LetGo();
        Assert.True(red.Slides > 0 && blue.Slides > 0);
        var winner = Leader(game);
        // With two people the outcome is player_win whichever side won, and the difficulty is
        // empty.
        Assert.Equal((PinguiniGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_by_itself_at_a_strength_between_Medium_and_Hard()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerPinguini>(PlayMode.Online, Difficolta.Online);
        // The strength is checked as a range because it is not one fixed value in this mode.
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        shell.PlayUntilVictory(MAX_FRAMES);
        Assert.True(game.giocatoreBlu!.scivolate > 0);
        Assert.Equal(game.punteggioPerVincere, game.punteggioBlu);
        Assert.Equal((PinguiniGame.ID, "OnlineMode", "Online", "bot_win"), shell.EndsInMenu(Giocatore.BLU, MAX_FRAMES).Outcome);
    }

    /// <summary>Fish the computer eats in a fixed time against a red who does nothing, over seeded games.</summary>
    private static int FishEatenIn(Difficolta difficolta, int seconds)
    {
        using var shell = StartedShell();
        int eaten = 0;
        for (int g = 0; g < 3; g++)
        {
            // StartedShell has already selected the game for the first round; later rounds begin
            // from the menu and must select it again.
            if (g > 0) shell.SelectGame(PinguiniGame.ID);
            // Seeds 500, 501 and 502 are used for both difficulties, so the comparison does not
            // rest on differently seeded games.
            Melquors.Engine.Random.InitState(500 + g);
            var game = shell.StartGame<ControllerPinguini>(PlayMode.Computer, difficolta);
            // A target of 1000 keeps a victory from cutting the timed run short.
            game.punteggioPerVincere = 1000;
            shell.RunFrames(seconds * 60);
            eaten += game.giocatoreBlu!.pesciMangiati;
            // Leaves the unfinished match through its exit button, so that the next round can
            // start from the menu.
            shell.Tap(ShellScreen.CentreOf(shell.Controller.UI_gruppoUscita!.Transform.Find("Esci")!.SceneObject));
            shell.RunUntilBackInMenu();
        }
        return eaten;
    }

    [Fact]
    public void The_Hard_computer_eats_more_fish_in_a_minute_than_the_Easy_one()
    {
        // Each figure sums three games of 60 seconds, which evens out a single lucky run.
        int easy = FishEatenIn(Difficolta.Easy, 60), hard = FishEatenIn(Difficolta.Hard, 60);
        Assert.True(hard > easy, $"Hard {hard}, Easy {easy}");
    }
}
