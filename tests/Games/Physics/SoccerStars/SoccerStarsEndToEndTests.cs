/*
 * Plays matches through the running shell, from choosing the game in the menu to the outcome
 * reported on return. Scripted flickers act for the people and must be called once a frame, while
 * ComputerTurns watches the bot from outside. The engine's random generator is seeded before the
 * controller starts, and RandomFlicker carries its own seed, so that runs can be repeated. The
 * last tests set up single situations around the computer's turn instead of playing a match out.
 */
using System.Numerics;
using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;
using Melquors.TestSupport.Shell;
using static Melquors.Games.SoccerStars.Tests.SoccerStarsShell;

namespace Melquors.Games.SoccerStars.Tests;

/// <summary>Whole matches through the shell: against the computer, online and between two people on the keys.</summary>
public class SoccerStarsEndToEndTests
{
    /// <summary>
    /// 28,800 frames, or eight minutes at sixty frames a second. It bounds a match that would
    /// otherwise never end.
    /// </summary>
    private const int MAX_FRAMES = 60 * 60 * 8;

    /// <summary>
    /// Equal scores would name blue, so this is only meaningful once a side has won.
    /// </summary>
    private static Giocatore Winner(SoccerController game) =>
        game.scores.Get(Player.RED) > game.scores.Get(Player.BLUE) ? Giocatore.ROSSO : Giocatore.BLU;

    /// <summary>Counts the computer's turns and checks that each one ended with its flick.</summary>
    private sealed class ComputerTurns(SoccerController game)
    {
        /// <summary>
        /// The state seen on the previous frame. Watch compares it with the present one to find
        /// where a turn begins and ends, so skipping frames could hide a short turn.
        /// </summary>
        private bool onTurn;
        private int shotsAtStart;
        public int turns, turnsWithoutShot;

        public void Watch()
        {
            // Time spent handling a goal does not count as the computer's turn, even if the seat
            // on turn is still its own.
            bool now = game.ComputerOnTurn && !game.isHandlingGoal;
            // The shot count is taken on the first frame of the turn, so the check at the end sees
            // only shots made during it.
            if (now && !onTurn) shotsAtStart = game.bot!.shotsTaken;
            // A turn cut off by a goal or by the win is not counted, since only a turn that passed
            // normally must have held a flick.
            if (!now && onTurn && !game.isHandlingGoal && !game.gameWon)
            {
                turns++;
                if (game.bot!.shotsTaken == shotsAtStart) turnsWithoutShot++;
            }
            onTurn = now;
        }
    }

    [Theory]
    [InlineData(Difficolta.Easy, 11)]
    [InlineData(Difficolta.Hard, 12)]
    public void Against_the_computer_a_careless_red_plays_the_match_to_its_end(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        // Seeding comes after the boot, so whatever the boot draws does not shift the match, and
        // before the start, so the computer's choices follow from the seed.
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<SoccerController>(PlayMode.Computer, difficolta);
        Assert.True(game.isVsComputer);
        Assert.False(game.playerControlsOpponent!.ActiveSelf);
        var red = new RandomFlicker(shell, game, Player.RED, seed);
        var turns = new ComputerTurns(game);
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, turns.Watch);
        Assert.True(game.bot!.shotsTaken > 0 && red.flicks > 0);
        Assert.Equal(0, turns.turnsWithoutShot);
        var winner = Winner(game);
        Assert.Equal(SoccerStarsTemplate.GOALS_TO_WIN, Math.Max(game.scores.Get(Player.RED), game.scores.Get(Player.BLUE)));
        // Red is the person here, so a red win is reported as player_win and a blue win as
        // bot_win.
        Assert.Equal((SoccerStarsGame.ID, "SinglePlayer", difficolta.ToString(), winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void Online_the_rival_aims_without_error_and_plays_the_match_to_its_end()
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        Melquors.Engine.Random.InitState(21);
        var game = shell.StartGame<SoccerController>(PlayMode.Online, maxFrames: 60 * 60);
        Assert.Equal(Difficulty.Online, game.difficultySetting);
        Assert.Equal(Melquors.Shell.Templates.OnlineStrength.DEFAULT, game.difficultyInvervalOnline);
        var red = new RandomFlicker(shell, game, Player.RED, 21);
        var turns = new ComputerTurns(game);
        int shots = 0;
        void Check()
        {
            turns.Watch();
            // The error is read only on a frame where the shot count has changed, so each check
            // belongs to a new shot and not to an old value.
            if (game.bot!.shotsTaken == shots) return;
            shots = game.bot.shotsTaken;
            Assert.Equal(0f, game.bot.lastError);
        }
        shell.PlayUntilVictory(MAX_FRAMES, red.Act, Check);
        Assert.True(shots > 0);
        Assert.Equal(0, turns.turnsWithoutShot);
        var winner = Winner(game);
        // An online match reports its own play type and the label Online where a match against the
        // computer names its difficulty.
        Assert.Equal((SoccerStarsGame.ID, Controller.PLAY_TYPE_ONLINE, "Online", winner == Giocatore.ROSSO ? "player_win" : "bot_win"),
            shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void Two_people_on_one_keyboard_play_the_match_to_its_end()
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        Melquors.Engine.Random.InitState(31);
        var game = shell.StartGame<SoccerController>(PlayMode.TwoPeople);
        // One goal is enough to end the match, which keeps aimed play on the keys within the frame
        // limit. Both limits are lowered after the start, on the live controller.
        game.scoreToWin = 1;
        game.goalsToWin = 1;
        Assert.False(game.isVsComputer);
        Assert.True(game.playerControlsOpponent!.ActiveInHierarchy);
        var red = new KeyFlicker(shell, game, Player.RED);
        var blue = new KeyFlicker(shell, game, Player.BLUE);
        // Both flickers act before each frame so their key changes are seen in it. Each one
        // returns at once while it is idle and the turn is not its own.
        for (int f = 0; f < MAX_FRAMES && !shell.VictorySeen; f++)
        {
            red.Act();
            blue.Act();
            shell.RunFrame();
        }
        Assert.True(shell.VictorySeen, $"a goal within the frames: flicks {red.flicks}/{blue.flicks}, shots {game.redShots}/{game.blueShots}, turns {game.turnsPassed}, ball {game.ball!.position}");
        // The win can come while a key is still held down, so both release theirs before the menu
        // is driven.
        red.LetGo();
        blue.LetGo();
        Assert.True(game.redShots > 0 && game.blueShots > 0, $"both sides flicked on the keys: red {game.redShots}, blue {game.blueShots}");
        // A release counts as a flick even when the pull was too short to throw, so shots may fall
        // below flicks but never exceed them.
        Assert.True(game.redShots <= red.flicks && game.blueShots <= blue.flicks);
        var winner = Winner(game);
        // Between two people the result is player_win whichever side won, and the difficulty is
        // left empty.
        Assert.Equal((SoccerStarsGame.ID, "MultiPlayer", "", "player_win"), shell.EndsInMenu(winner, 60 * 60).Outcome);
    }

    [Fact]
    public void The_hard_computer_scores_more_goals_than_the_easy_one_against_a_careless_red()
    {
        // Totals over four seeds are compared because one short run could go either way by chance.
        // Both levels face red flickers with the same seeds.
        int easy = 0, hard = 0;
        foreach (int seed in new[] { 1, 2, 3, 4 })
        {
            easy += BlueGoals(Difficolta.Easy, seed);
            hard += BlueGoals(Difficolta.Hard, seed);
        }
        Assert.True(hard > easy, $"Hard scored {hard}, Easy {easy}");
    }

    private static int BlueGoals(Difficolta difficolta, int seed)
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        Melquors.Engine.Random.InitState(seed);
        var game = shell.StartGame<SoccerController>(PlayMode.Computer, difficolta);
        // A target of 100 keeps a win from cutting the run short, so both levels get the same
        // 7,200 frames to score in.
        game.scoreToWin = 100;
        game.goalsToWin = 100;
        var red = new RandomFlicker(shell, game, Player.RED, seed);
        for (int f = 0; f < 60 * 120; f++)
        {
            red.Act();
            shell.RunFrame();
        }
        // Blue's score includes own goals by the careless red, not only goals the computer shot.
        return (int)game.scores.Get(Player.BLUE);
    }

    [Fact]
    public void When_the_computer_begins_a_press_on_a_blue_disc_before_its_first_shot_locks_nothing()
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        // Play is used with a manual wait, because the test needs the controller while the
        // countdown is still running and inited is false.
        shell.Play(PlayMode.Computer, Difficolta.Hard);
        Assert.True(shell.RunUntil(() => shell.GameComponent<SoccerController>() != null, 600));
        var game = shell.GameComponent<SoccerController>()!;
        shell.RunFrames(3);
        Assert.False(game.inited);
        // The shell answers blue as the starting seat.
        if (game.currentPlayer != Player.BLUE) game.StartGame(Player.BLUE);
        Assert.True(shell.RunUntil(() => game.inited, 600), "the countdown ended");
        // The match has started but taps are closed, as the computer is on turn. The press below
        // lands in the gap before its first shot.
        Assert.False(game.canTap);
        var blueDisc = FirstOf(game, Player.BLUE);
        shell.Input.FingerDown(FINGER, Screen(game, blueDisc.position));
        shell.RunFrame();
        Assert.False(game.AnyLocked);
        shell.Input.FingerUp(FINGER);
        Assert.True(shell.RunUntil(() => game.bot!.shotsTaken == 1, 60 * 3), "the computer took its first shot");
        // The press must not have become a shot for red either, even after the computer has
        // played.
        Assert.Equal(0, game.redShots);
        Assert.True(shell.RunUntil(() => game.currentPlayer == Player.RED && game.canTap, 60 * 30), "then red's turn");
    }

    [Fact]
    public void A_computer_flick_in_a_zero_direction_throws_nothing_and_the_turn_still_passes()
    {
        using var shell = GameSteps.BootAndSelect(SoccerStarsGame.ID);
        shell.Play(PlayMode.Computer, Difficolta.Medium);
        Assert.True(shell.RunUntil(() => shell.GameComponent<SoccerController>() != null, 600));
        var game = shell.GameComponent<SoccerController>()!;
        Assert.True(shell.RunUntil(() => game.inited, 600));
        if (game.currentPlayer == Player.RED)
        {
            // If red begins, a weak sideways flick uses up its turn so that blue is on turn for
            // the rest of the test.
            game.players.Last(p => p.player == Player.RED).Throw(new Vector2(1f, 0f), 0.3f);
            Assert.True(shell.RunUntil(() => game.currentPlayer == Player.BLUE, 60 * 10));
        }
        // The bot's own routines are stopped so that the only kick is the one made by hand below.
        // Otherwise a planned shot could pass the turn and hide the result.
        game.bot!.StopAllRoutines();
        var disc = game.bot.players[2];
        var at = disc.position;
        game.bot.BotKick(disc, Vector2.Zero, 12f);
        Assert.Equal(Vector2.Zero, disc.lastImpulse);
        // No body moves after this kick, so the turn must end without waiting for motion to begin.
        Assert.True(shell.RunUntil(() => game.currentPlayer == Player.RED && game.canTap, 60 * 10), "the turn passed");
        Assert.Equal(at, disc.position);
    }
}
