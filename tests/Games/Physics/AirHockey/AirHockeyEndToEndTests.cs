/*
 * Plays matches through the whole shell, from choosing the game to the outcome recorded on the way
 * back to the menu, in each of the three modes. KeyPilots work the paddles frame by frame until a
 * side reaches the goal target, which each test sets after StartGame has created the controller.
 * Two further tests look at the computer alone: that its paddle heads for the puck, and that Hard
 * outscores Easy against a simple scripted red.
 */
using System.Numerics;
using Korvelle.Melquors.AirHockey;
using Melquors.Engine;
using Melquors.Shell;
using Melquors.TestSupport.Shell;

namespace Melquors.Games.AirHockey.Tests;

public class AirHockeyEndToEndTests
{
    /// <summary>
    /// 14400 frames, four minutes at sixty frames a second, as the limit for a whole match.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 4;
    private const int TARGET = 2;

    private static ShellHarness StartedShell() => GameSteps.BootAndSelect(AirHockeyDescriptor.ID);

    /// <summary>
    /// Meaningful only once a side has reached the target: before that it answers blue, whatever
    /// the score.
    /// </summary>
    private static Giocatore Winner(ControllerHockey game) => game.punteggioRosso >= game.punteggioPerVincere ? Giocatore.ROSSO : Giocatore.BLU;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void Against_the_computer_a_red_on_the_keys_plays_the_match_to_its_end(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHockey>(PlayMode.Computer, difficolta);
        game.punteggioPerVincere = TARGET;
        Assert.True(game.CPU);
        Assert.False(game.controlliGiocatoreCPU!.ActiveSelf);
        Assert.Equal(Giocatore.ROSSO, game.turno);
        Assert.Equal(game.posizioneTurnoGiocatoreRosso!.Position.X, game.puck!.Position.X, 3);
        // The computer starts at the top of its range, Y; fast hits later wear this value down.
        Assert.Equal(game.PrendiIntervalloDifficolta().Y, game.difficoltaCalcolata);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        // Keys still held would carry on into the victory screen and the menu.
        red.LetGo();
        var winner = Winner(game);
        // Equality, not at least: the match has to stop on the winning goal without counting
        // another.
        Assert.Equal(TARGET, Math.Max(game.punteggioRosso, game.punteggioBlu));
        Assert.True(game.paddleBlu!.moves > 0, "the computer's paddle moved");
        // Red is the person here, so a blue victory is recorded as the bot's.
        Assert.Equal((AirHockeyDescriptor.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_the_match_to_its_end()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHockey>(PlayMode.TwoPeople);
        game.punteggioPerVincere = TARGET;
        Assert.False(game.CPU);
        Assert.True(game.controlliGiocatoreCPU!.ActiveInHierarchy);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        var blue = new KeyPilot(shell, Giocatore.BLU);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick, blue.Tick);
        red.LetGo();
        blue.LetGo();
        Assert.True(game.paddleRosso!.moves > 0 && game.paddleBlu!.moves > 0);
        var winner = Winner(game);
        Assert.Equal(winner.ToString(), shell.VictoryWinner.ToString());
        // With a person on each side the outcome is a player's win whoever won, and the difficulty
        // is left empty.
        Assert.Equal((AirHockeyDescriptor.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    [Fact]
    public void Online_the_rival_plays_between_medium_and_hard_and_its_paddle_moves()
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHockey>(PlayMode.Online, maxFrames: MAX_FRAMES);
        game.punteggioPerVincere = TARGET;
        Assert.True(game.CPU);
        Assert.Equal(OnlineStrengthTop, game.difficoltaCalcolata, 4);
        var red = new KeyPilot(shell, Giocatore.ROSSO);
        shell.PlayUntilVictory(MAX_FRAMES, red.Tick);
        red.LetGo();
        Assert.True(game.paddleBlu!.moves > 0);
        var winner = Winner(game);
        Assert.Equal((AirHockeyDescriptor.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, MAX_FRAMES).Outcome);
    }

    private const float OnlineStrengthTop = 0.85f;

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Hard)]
    public void The_computers_paddle_moves_towards_the_puck_in_its_half(Difficolta difficolta)
    {
        using var shell = StartedShell();
        var game = shell.StartGame<ControllerHockey>(PlayMode.Computer, difficolta);
        // Positive y is blue's half, and x = 2 lies to the right of the paddle, so the right move
        // is one with growing x.
        game.puck!.PlaceAt(new Vector3(2f, 3f, 0f));
        var start = game.paddleBlu!.Position;
        shell.RunFrames(10);
        Assert.True(Vector2.Distance(game.paddleBlu.Position, start) > 0.5f, "the computer's paddle moved");
        Assert.True(game.paddleBlu.Position.X > start.X);
    }

    /// <summary>A red that never defends: only while the puck lies (almost still) in red's half does its paddle go
    /// below it and push it straight ahead; otherwise the paddle stays where it is.</summary>
    private static System.Action StraightPusher(ControllerHockey game) => () =>
    {
        if (!game.canTap || game.puck == null) return;
        var puck = game.puck.Position;
        // Leaves the puck alone on the centre line, in blue's half, or while it moves faster than
        // 2 units a second.
        if (puck.Y >= 0f || game.puck.Velocity.Length() > 2f) return;
        var paddle = game.paddleRosso!;
        bool inLane = MathF.Abs(paddle.Position.X - puck.X) < 0.1f && paddle.Position.Y < puck.Y;
        // Works in two stages. With the puck at (1, -3) the paddle first heads for (1, -4.5); once
        // it is below the puck and its x is between 0.9 and 1.1, the target becomes (1, -2), which
        // drives it up through the puck.
        var target = inLane ? puck + new Vector2(0f, 1f) : new Vector2(puck.X, puck.Y - 1.5f);
        paddle.MoveTowards(target, 0.15f);
    };

    [Fact]
    public void The_hard_computer_scores_more_goals_than_the_easy_one_against_a_straight_pusher()
    {
        int easy = 0, hard = 0;
        // Goals are summed over three seeds, the same for both levels, so one lucky match weighs
        // less in the comparison.
        foreach (int seed in new[] { 1, 2, 3 })
        {
            easy += BlueGoals(Difficolta.Easy, seed);
            hard += BlueGoals(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BlueGoals(Difficolta difficolta, int seed)
    {
        using var shell = StartedShell();
        // Seeded after the boot and before the match starts, so random numbers used while booting
        // don't shift those of the match.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<ControllerHockey>(PlayMode.Computer, difficolta);
        // A target too high to reach in the 2700 frames below, so victory doesn't cut the count
        // short.
        game.punteggioPerVincere = 100;
        var red = StraightPusher(game);
        for (int f = 0; f < 60 * 45; f++)
        {
            // Red moves before the frame runs, so its step is part of that frame's play.
            red();
            shell.RunFrame();
        }
        return game.punteggioBlu;
    }
}
