/*
 * Measures how many bytes the game allocates per frame once play has settled. Each test takes the
 * median with the game active, switches the game's object off, takes the median of the shell alone
 * and allows a difference of 16 bytes. The order counts: the players let go of their keys and some
 * frames pass before the second measurement, so that it sees only the idle shell. The tests differ
 * in who plays and in how large the ball is.
 */
using Korvelle.Melquors.Stercorari;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.Stercorari.Tests;

public class StercorariSteadyFrameTests
{
    [Fact]
    public void A_match_against_the_computer_allocates_nothing_of_its_own_in_its_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.Computer, Difficolta.Hard);
        // A winning score of 1000 keeps the match from ending in the middle of a measurement.
        game.punteggioPerVincere = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        // Proves that the measured frames held real play. Either sign will do, because the beetle
        // may be standing at this moment although points have been made.
        Assert.True(game.stercorarioBlu!.Velocita > 0f || game.punti > 0, "the beetles played");
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        // A subtraction leaves the game's share: 120 bytes with it and 110 without make 10, which
        // passes, while 136 against 110 make 26 and fail.
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }

    [Fact]
    public void Two_people_on_the_keys_and_sticks_allocate_nothing_of_the_games_own_in_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 1000;
        var red = new RandomPlayer(KeySide.Red, 3);
        var blue = new RandomPlayer(KeySide.Blue, 4);
        shell.RunFrames(60);
        // Both people act in one callback, so their input falls in the same frames.
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => { red.Act(shell); blue.Act(shell); });
        red.LetGo(shell);
        blue.LetGo(shell);
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }

    /// <summary>
    /// Here the computer's play is driven from outside, one player for each side of a two-people
    /// match, instead of by the match's own computer opponent.
    /// </summary>
    [Fact]
    public void The_computers_play_lent_to_both_sides_allocates_nothing_in_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 1000;
        var red = shell.ComputerPlayer(Giocatore.ROSSO, 1f);
        var blue = shell.ComputerPlayer(Giocatore.BLU, 0.5f);
        shell.RunFrames(60);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => { red.Act(); blue.Act(); });
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }

    [Fact]
    public void A_full_grown_ball_rolling_on_allocates_nothing_in_steady_frames()
    {
        using var shell = GameSteps.BootAndSelect(StercorariGame.ID);
        var game = shell.StartGame<ControllerStercorari>(PlayMode.TwoPeople);
        game.punteggioPerVincere = 1000;
        var ball = game.letame!;
        // Twice the needed distance puts the ball well past full growth, so the measurement covers
        // a ball whose percentage is held at 1. The five frames after it let the game take up the
        // new distance.
        ball.distanzaPercorsa = ball.distanzaMassimaIngrandimento * 2f;
        shell.RunFrames(5);
        Assert.Equal(1f, ball.percentualeIngrandimento);
        var red = new RandomPlayer(KeySide.Red, 5);
        long withGame = SteadyFrames.MedianBytesPerFrame(shell, () => red.Act(shell));
        red.LetGo(shell);
        game.SceneObject.SetActive(false);
        shell.RunFrames(10);
        long withoutGame = SteadyFrames.MedianBytesPerFrame(shell);
        game.SceneObject.SetActive(true);
        Assert.True(withGame - withoutGame <= 16, "the game's own bytes per frame: " + (withGame - withoutGame));
    }
}
