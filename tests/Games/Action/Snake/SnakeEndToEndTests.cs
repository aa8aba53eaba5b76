/*
 * Plays whole snake matches through the shell, from the menu to the recorded outcome, once for
 * each play mode. StartedShell boots and selects the game, a test starts a mode and drives the
 * sides, and EndsInMenu then hands back the finished match. The outcome compared is a tuple of
 * game id, mode name, difficulty and result.
 */
using System.Numerics;
using Korvelle.Melquors.Snake;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeEndToEndTests
{
    /// <summary>
    /// A ceiling on simulated frames, so that a match which never ends fails instead of hanging the
    /// run.
    /// </summary>
    private const int MAX_FRAMES = 60 * 400;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(SnakeGame.ID);

    /// <summary>
    /// Blue is named by elimination, so this holds only once the match has been decided.
    /// </summary>
    private static Giocatore Winner(ControllerSnake game) =>
        game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_the_match_ends_on_the_side_that_reached_the_target(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSnake>(PlayMode.Computer, difficolta);
        Assert.True(game.CPU);
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0.5f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        // The winner stands exactly on the target, so no point is added past it.
        Assert.Equal(game.punteggioPerVincere, game.GetPunteggioGiocatore(winner));
        var finished = shell.EndsInMenu(winner, MAX_FRAMES);
        // Results are told from red's side, the human one here: a blue victory is recorded as
        // bot_win.
        Assert.Equal((SnakeGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"), finished.Outcome);
    }

    [Fact]
    public void Online_the_rivals_snake_steers_itself_and_the_match_ends()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSnake>(PlayMode.Online, maxFrames: MAX_FRAMES);
        Assert.Equal(Difficolta.Online, game.impostazioneDifficolta);
        Assert.InRange(game.difficoltaCalcolata, 0.6f, 0.85f);
        var blue = game.serpenteBlu!;
        // Movement is measured from the moment play opens, because the snakes wait out the
        // countdown.
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        var from = blue.Transform.Position;
        shell.RunFrames(60);
        Assert.True(blue.svolte >= 2, "the rival changes heading");
        Assert.True(Vector3.Distance(from, blue.Transform.Position) > 2f, "and keeps moving");
        // Red now gets a simulated player too, at strength 0. Blue is left to the game's own
        // steering.
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 0f);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act);
        var winner = Winner(game);
        Assert.Equal((SnakeGame.ID, "OnlineMode", "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_turn_their_snakes_on_keys_at_once_and_play_to_a_winner()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerSnake>(PlayMode.TwoPeople);
        var red = game.serpenteRosso!;
        var blue = game.serpenteBlu!;
        Assert.True(shell.RunUntil(() => game.canTap, MAX_FRAMES));
        Assert.Equal(new Vector2(0f, 1f), red.direzione);
        Assert.Equal(new Vector2(0f, -1f), blue.direzione);

        // Both keys go down before any frame runs, so one side's input would show up if it blocked
        // the other's.
        shell.Input.PressKey(Key.D);
        shell.Input.PressKey(Key.LeftArrow);
        shell.RunFrames(30);
        shell.Input.ReleaseKey(Key.D);
        shell.Input.ReleaseKey(Key.LeftArrow);
        // These frames run with no key held, which proves that the heading outlasts the release.
        shell.RunFrames(20);
        // A released stick keeps the heading: red runs right, blue left.
        Assert.True(red.direzione.X > 0.9f, "D turns red right");
        Assert.True(blue.direzione.X < -0.9f, "the left arrow turns blue left");
        Assert.True(red.Su.X > 0.8f && blue.Su.X < -0.8f);

        // Red steers down into blue's lane each round; blue keeps running: someone wins.
        int frames = 0;
        Assert.True(shell.RunUntil(() =>
        {
            // A key is tapped on every 90th poll, W and A in turn. The counter has already been
            // incremented when the key is chosen: poll 0 tests 1 and taps W, poll 90 tests 91 and
            // taps A, poll 180 tests 181 % 180 = 1 and taps W again.
            if (frames++ % 90 == 0) shell.TapKey(frames % 180 < 90 ? Key.W : Key.A);
            return game.vinto;
        }, MAX_FRAMES), "the match is decided");
        var winner = Winner(game);
        // With two people there is no difficulty to record, and either side's victory counts as
        // player_win.
        Assert.Equal((SnakeGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }
}
