/*
 * Plays whole underwater races from the menu to the recorded outcome, against the computer, online
 * and between two people. The score is a count of lives that runs down, so a match ends when one
 * side reaches 0 and the winner is the side with lives left. PlayUntilVictory calls the given
 * actions as frames pass, and SwimKeys turns a wanted direction into key presses for the
 * two-person race.
 */
using System.Numerics;
using Korvelle.Melquors.Sottacqua;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Sottacqua;

public class SottacquaEndToEndTests
{
    private const int MAX_FRAMES = 60 * 400;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(SottacquaGame.ID);

    /// <summary>
    /// Meaningful once the race is over, when one side has no lives left; before that it would name
    /// red.
    /// </summary>
    private static Giocatore Winner(ControllerSottacqua game) => game.punteggioRosso > 0 ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_fish_that_keeps_its_lives_wins(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSottacqua>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        Assert.Equal((5, 5), (game.punteggioRosso, game.punteggioBlu));
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        // The loser must stand at exactly 0, never below.
        Assert.Equal(0, game.GetPunteggioGiocatore(winner == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        // Recorded from the human red side, so a win for blue reads bot_win.
        Assert.Equal((SottacquaGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Online_the_rivals_fish_swims_itself_and_the_match_ends()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSottacqua>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var blue = game.pesceBlu!;
        var from = blue.Posizione2D;
        shell.RunFrames(60);
        Assert.True(Vector2.Distance(from, blue.Posizione2D) > 1f, "the rival swims");
        // No action is passed for red, so its fish gets no input during the whole race.
        shell.PlayUntilVictory(MAX_FRAMES);
        // A choice every physics step passes 100 within about two seconds, far beyond what a paced
        // setting would make in that time.
        Assert.True(blue.sceltePrese > 100, "a target chosen every physics step");
        // Red only drifts with the view, but a bite can still cost the rival the race: the lives decide.
        var winner = Winner(game);
        Assert.Equal(0, game.GetPunteggioGiocatore(winner == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO));
        Assert.Equal((SottacquaGame.ID, "OnlineMode", "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_swim_on_their_keys_and_play_to_a_winner()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSottacqua>(PlayMode.TwoPeople);
        var red = new SwimKeys(shell, Key.W, Key.S, Key.A, Key.D);
        var blue = new SwimKeys(shell, Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow);
        // Blue pushes right a moment and then leaves its fish to drift; red keeps to the gates' channel along
        // the middle, level with the view's centre.
        int frame = 0;
        // Blue's counter rises with each call, so right is held for the first 60 calls and
        // released on the next. Later calls change nothing.
        shell.PlayUntilVictory(MAX_FRAMES,
            () => red.Towards(game.checkpointSenzaMeta!, game.pesceRosso!),
            () => blue.Hold(pushing: frame++ < 60));
        // Shows that the race was swum and not lost at the start line.
        Assert.True(game.pesceRosso!.Posizione2D.X > 10f && game.pesceBlu!.Posizione2D.X > 10f, "both fish went along the course");
        var winner = Winner(game);
        Assert.Equal(0, game.GetPunteggioGiocatore(winner == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO));
        // Between two people either winner is recorded as player_win, with an empty difficulty.
        Assert.Equal((SottacquaGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>
    /// Steers one fish with four keys and remembers which of them are down.
    /// </summary>
    private sealed class SwimKeys(ShellHarness shell, Key up, Key down, Key left, Key right)
    {
        private readonly HashSet<Key> held = new();

        public void Towards(Transform target, PesceSottacqua fish)
        {
            // Offsets inside the dead band, 0.3 vertically and 1 horizontally, press nothing,
            // which keeps the fish from jittering around its target. For a target 0.5 up and 0.8
            // right, up alone is held.
            var to = new Vector2(target.Position.X, target.Position.Y) - fish.Posizione2D;
            Set(up, to.Y > 0.3f);
            Set(down, to.Y < -0.3f);
            Set(right, to.X > 1f);
            Set(left, to.X < -1f);
        }

        public void Hold(bool pushing) => Set(right, pushing);

        private void Set(Key key, bool on)
        {
            // Add and Remove return false when the key is already in the wanted state, so a press
            // or release is sent once per change and not on every frame.
            if (on && held.Add(key)) shell.Input.PressKey(key);
            else if (!on && held.Remove(key)) shell.Input.ReleaseKey(key);
        }
    }
}
