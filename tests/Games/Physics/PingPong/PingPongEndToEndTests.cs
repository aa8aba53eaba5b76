/*
 * Plays whole ping-pong matches through the shell against the computer, between two people and
 * online, and checks the outcome reported on the way back to the menu. Key pilots act for the
 * people, while a second callback watches the ball's last touched collider to count blue's
 * strokes. A separate comparison scores the computer at two difficulties over runs of fixed
 * length.
 */
using System.Numerics;
using Korvelle.ZEvodezu.PingPong;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.PingPong.Tests;

public class PingPongEndToEndTests
{
    /// <summary>
    /// This is 14400 frames, or four minutes at sixty frames a second.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(PingPongDescriptor.ID);

    /// <summary>
    /// Only meaningful once the match is over: anything short of red reaching the target is read as
    /// a blue win, even at 0-0.
    /// </summary>
    private static Giocatore Winner(ControllerPingPong game) =>
        game.scores.Get(Player.RED) >= game.scoreToWin ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_the_match_and_the_computer_serves_and_returns(Difficolta difficolta)
    {
        using var shell = StartedShell();
        // Seeding comes before the game starts, so that the engine's random draws during the match
        // begin from a known state.
        Melquors.Engine.Random.InitState(4);
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, difficolta);
        game.scoreToWin = 3;
        Assert.True(game.isVsComputer && game.racchettaBlu!.CPU);
        // The object with the second person's controls must be off here, or keys could move the
        // computer's paddle. The two-person test expects it on.
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        Assert.True(game.pallina!.isServing);
        Assert.Equal(Player.RED, game.pallina.giocatoreCheServe);
        var red = new PingPongKeyPilot(shell, Player.RED);
        int blueServes = 0, blueReturns = 0;
        var ball = game.pallina;
        var last = ball.ultimoCollisoreToccato;
        bool servingBlue = false;
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, () =>
        {
            // The serve is remembered in a flag because isServing may already have cleared by the
            // frame in which the contact shows.
            if (ball.isServing && ball.giocatoreCheServe == Player.BLUE) servingBlue = true;
            // Only a change to blue's paddle counts, so a collider that stays the last one touched
            // over many frames is one stroke.
            if (ball.ultimoCollisoreToccato == TipoCollisore.RacchettaNord && last != TipoCollisore.RacchettaNord)
            {
                // The flag is used up by the first stroke: a blue serve followed by red's return
                // and another blue stroke gives one serve and one return.
                if (servingBlue) blueServes++; else blueReturns++;
                servingBlue = false;
            }
            last = ball.ultimoCollisoreToccato;
        });
        red.LetGo();
        Assert.True(game.racchettaRossa!.moves > 0, "red's paddle moved on its keys");
        Assert.True(blueServes > 0, "the computer served");
        Assert.True(blueReturns > 0, "the computer returned");
        var winner = Winner(game);
        // Against the computer the result is told from red's side, so a blue victory must be
        // reported as bot_win.
        Assert.Equal((PingPongDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_the_match_to_its_end()
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(9);
        var game = shell.StartGame<ControllerPingPong>(PlayMode.TwoPeople);
        game.scoreToWin = 3;
        Assert.False(game.isVsComputer || game.racchettaBlu!.CPU);
        Assert.True(game.playerControlsOpponent!.ActiveInHierarchy);
        var red = new PingPongKeyPilot(shell, Player.RED);
        // Blue serves on its keys and then lets the rallies go by.
        var blue = new PingPongKeyPilot(shell, Player.BLUE, returns: false);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.True(game.racchettaRossa!.moves > 0 && game.racchettaBlu!.moves > 0);
        var winner = Winner(game);
        // With two people the result is player_win whichever side wins, and the difficulty is left
        // empty.
        Assert.Equal((PingPongDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_serves_and_returns()
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(2);
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Online, maxFrames: MAX_FRAMES);
        game.scoreToWin = 3;
        Assert.True(game.isVsComputer);
        // The bounds work out to 0.474 and about 1.029, so a strength slightly above 1 is
        // accepted.
        Assert.InRange(game.difficultyCalculated, 0.6f * 0.79f, 0.85f * 1.21f);
        var red = new PingPongKeyPilot(shell, Player.RED);
        int blueStrokes = 0;
        var last = game.pallina!.ultimoCollisoreToccato;
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, () =>
        {
            // Counted on the change of collider, as in the match against the computer, so one
            // contact is not counted again on later frames.
            if (game.pallina.ultimoCollisoreToccato == TipoCollisore.RacchettaNord && last != TipoCollisore.RacchettaNord) blueStrokes++;
            last = game.pallina.ultimoCollisoreToccato;
        });
        red.LetGo();
        Assert.True(blueStrokes > 1, "the rival struck the ball");
        var winner = Winner(game);
        Assert.Equal((PingPongDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    /// <summary>Blue's points against a red that serves by walking its paddle into the ball and otherwise holds it still.</summary>
    private static long BluePoints(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell();
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerPingPong>(PlayMode.Computer, difficolta);
        // The target is out of reach so that no victory cuts the run short and every run lasts
        // equally long.
        game.scoreToWin = 1000;
        var ball = game.pallina!;
        var paddle = game.racchettaRossa!;
        // Each run is 2400 frames, forty seconds at sixty frames a second.
        for (int f = 0; f < 60 * 40; f++)
        {
            // Each frame covers a tenth of the remaining distance, so about 35% is left after ten
            // frames. Once the serve is struck the paddle is no longer moved, and red returns only
            // what comes to it.
            if (ball.isServing && ball.giocatoreCheServe == Player.RED && game.canTap)
                paddle.posizione = Vector3.Lerp(paddle.posizione, ball.posizione, 0.1f);
            shell.RunFrame();
        }
        return game.scores.Get(Player.BLUE);
    }

    [Fact]
    public void The_hard_computer_wins_more_points_than_the_easy_one_against_a_still_red()
    {
        // Both difficulties get the same three seeds and their points are summed, so one lucky run
        // weighs less in the comparison.
        long easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BluePoints(Difficolta.Easy, seed);
            hard += BluePoints(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard won {hard} points, Easy {easy}");
    }
}
