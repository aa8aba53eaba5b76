/*
 * Checks how LevelController starts, keeps score, ends a game and sets the computer's strength.
 * LevelControllerFixture creates the view, configures a BareLevel while its object is inactive,
 * then activates it and runs one frame. Since RecordingGameView ends the countdown at once by
 * default, play is already open when such a test begins. Tests then read the level's state and
 * view.calls, which keeps the controller's requests in order. Tests that need a missing, finished
 * or waiting view build the host themselves.
 */
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Shell;

namespace Melquors.Shell.Tests.Bases;

public class LevelControllerTests
{
    /// <summary>
    /// Without a view, Start gives up before Initialize, so the count stays 0. A later score call
    /// does not throw: it returns false and logs a warning of its own.
    /// </summary>
    [Fact]
    public void Start_without_a_view_warns_and_does_nothing()
    {
        using var host = new HeadlessHost();
        var level = new SceneObject("Level").AddComponent<BareLevel>();
        host.RunFrames(1);
        Assert.True(host.Log.Contains("GameView.instance is null", LogType.Warning));
        Assert.Equal(0, level.initializeCount);
        Assert.False(level.IncreasePlayerScore(Player.RED, 1L));
        Assert.True(host.Log.Contains("Controller/GameView instance null, so not doing anything.", LogType.Warning));
    }

    [Theory]
    [InlineData(true, 90f)]
    [InlineData(false, 180f)]
    public void Start_takes_the_mode_from_the_view_and_runs_the_countdown_turned_for_it(bool againstBot, float rotation)
    {
        SceneObject controls = null!;
        // The configure callback runs before the level is activated, so both rotations and the
        // controls object are set when Start reads them.
        using var fixture = new LevelControllerFixture(Difficulty.Hard, againstBot, configure: l =>
        {
            l.gameRotationSinglePlayer = 90f;
            l.gameRotationMultiplayerPlayer = 180f;
            l.playerControlsOpponent = controls = new SceneObject("Opponent controls");
        });
        var level = fixture.level;
        Assert.Equal(againstBot, level.isVsComputer);
        Assert.Equal(Difficulty.Hard, level.difficultySetting);
        Assert.Equal(rotation, level.gameRotation);
        // The opponent's controls are on only with two human players; against the computer they
        // are switched off.
        Assert.Equal(!againstBot, controls.ActiveSelf);
        Assert.Contains("ShowCountdown " + rotation.ToString(System.Globalization.CultureInfo.InvariantCulture), fixture.view.calls);
        Assert.True(level.canTap);
        Assert.True(level.inited);
        Assert.Equal(1, level.initializeCount);
        Assert.Contains("ShowCloseButton True", fixture.view.calls);
    }

    [Fact]
    public void Play_waits_for_the_end_of_the_countdown()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        // The view now keeps the countdown's callback instead of running it. Start has already
        // happened after one frame, yet canTap and inited stay false; invoking the callback opens
        // play.
        view.countdownImmediately = false;
        var level = new SceneObject("Level").AddComponent<BareLevel>();
        host.RunFrames(1);
        Assert.False(level.canTap);
        Assert.False(level.inited);
        view.pendingCountdown!();
        Assert.True(level.canTap);
    }

    [Fact]
    public void Start_clears_a_finished_flag_and_old_scores()
    {
        using var host = new HeadlessHost();
        var view = RecordingGameView.Create();
        // Both leftovers must be in the view before the level runs its first frame, since Start
        // does the clearing.
        view.finished = true;
        view.scores.Set(Player.RED, 4L);
        new SceneObject("Level").AddComponent<BareLevel>();
        host.RunFrames(1);
        Assert.False(view.finished);
        Assert.Equal(0L, view.scores.Get(Player.RED));
    }

    [Fact]
    public void Reaching_the_target_finishes_and_asks_for_the_victory_screen()
    {
        using var fixture = new LevelControllerFixture(Difficulty.Hard, scoreToWin: 3);
        var level = fixture.level;
        level.IncreasePlayerScore(Player.RED, 2L);
        // Two points leave the game one short of its target. Clearing the record here leaves only
        // the calls made by the winning point.
        fixture.view.calls.Clear();
        Assert.True(level.IncreasePlayerScore(Player.RED, 1L));
        Assert.Equal(3L, level.GetPlayerScore(Player.RED));
        // The order matters: the view has the final score before it is asked for the victory
        // screen, and the close button is hidden in between.
        Assert.Equal(new[] { "UpdateScore RED 3", "ShowCloseButton False", "ShowVictoryScreen" }, fixture.view.calls);
        // c = 3 / 5 = 0.6 puts the strength at 80 % of Hard's interval.
        Assert.Equal(0.75f + 0.25f * 0.8f, level.difficultyValue, 5);
        Assert.True(level.gameWon);
        Assert.False(level.canTap);
        // Once the game is won, a further point still returns true but is not added, so the score
        // stays at 3.
        Assert.True(level.IncreasePlayerScore(Player.RED, 1L));
        Assert.Equal(3L, level.GetPlayerScore(Player.RED));
    }

    [Fact]
    public void A_score_below_the_target_returns_false()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 3);
        Assert.False(fixture.level.IncreasePlayerScore(Player.BLUE, 2L));
        Assert.False(fixture.level.gameWon);
    }

    [Fact]
    public void Fractional_points_add_up_to_the_target()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 1);
        Assert.False(fixture.level.IncreasePlayerScore(Player.RED, 0.5));
        Assert.True(fixture.level.IncreasePlayerScore(Player.RED, 0.5));
        Assert.Equal(1.0, fixture.level.GetPlayerScoreAsDouble(Player.RED));
    }

    /// <summary>
    /// UpdatePlayerScore sets a score instead of adding to it, but runs the same target check: 5
    /// against a target of 5 wins.
    /// </summary>
    [Fact]
    public void Setting_the_target_score_finishes_too()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 5);
        Assert.True(fixture.level.UpdatePlayerScore(Player.BLUE, 5L));
        Assert.True(fixture.level.gameWon);
    }

    [Fact]
    public void A_victory_callback_names_the_scorer_and_the_automatic_finish_may_be_left_out()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 1);
        var named = new List<Player>();
        // With the automatic finish off, the call still returns true and names the scorer, but
        // gameWon stays false, so ending the game is left to the caller.
        Assert.True(fixture.level.IncreasePlayerScore(Player.BLUE, 1L, callVictoryCallbackAutomatically: false, victoryCallback: named.Add));
        Assert.Equal(new[] { Player.BLUE }, named);
        Assert.False(fixture.level.gameWon);
    }

    [Fact]
    public void Running_out_names_the_other_seat_when_the_condition_is_inverted()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 3);
        fixture.level.UpdatePlayerScore(Player.BLUE, 1L);
        var named = new List<Player>();
        // No amount is given and one point is taken: 1 - 1 = 0, which counts as running out. The
        // inverted condition then names RED, the opponent of the seat that lost its points.
        Assert.True(fixture.level.DecreasePlayerScore(Player.BLUE, victoryCallback: named.Add, invertVictoryCondition: true));
        Assert.Equal(0L, fixture.level.GetPlayerScore(Player.BLUE));
        Assert.False(fixture.level.gameWon);
        Assert.Equal(new[] { Player.RED }, named);
    }

    [Fact]
    public void Decreasing_below_zero_stays_at_zero_and_counts_as_reaching_it()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 3);
        // 0 - 2 is held at 0 and still returns true, and asking for the automatic finish ends the
        // game.
        Assert.True(fixture.level.DecreasePlayerScore(Player.RED, 2, callVictoryCallbackAutomatically: true));
        Assert.Equal(0L, fixture.level.GetPlayerScore(Player.RED));
        Assert.True(fixture.level.gameWon);
    }

    /// <summary>
    /// The lead, RED minus BLUE, is divided by 5 and held between -1 and 1, then mapped onto Hard's
    /// interval of 0.75 to 1. A lead of 1 gives 0.2, which lies 60 % of the way up: 0.75 + 0.25 *
    /// 0.6 = 0.9. Leads of 7 and -9 end at the same limits as 5 and -5.
    /// </summary>
    [Theory]
    [InlineData(7, 1.0f)]
    [InlineData(5, 1.0f)]
    [InlineData(-5, 0.75f)]
    [InlineData(-9, 0.75f)]
    [InlineData(0, 0.875f)]
    [InlineData(1, 0.9f)]
    public void Elastic_strength_follows_reds_lead(int lead, float expected)
    {
        using var fixture = new LevelControllerFixture(Difficulty.Hard, scoreToWin: 100);
        var level = fixture.level;
        // Scores cannot go below zero, so a negative lead is made with points for BLUE. A lead of
        // 0 changes nothing and checks the strength set at the start.
        if (lead > 0) level.UpdatePlayerScore(Player.RED, (long)lead);
        else if (lead < 0) level.UpdatePlayerScore(Player.BLUE, (long)-lead);
        Assert.Equal(expected, level.difficultyValue, 5);
        Assert.Equal(1f - expected, level.difficultyValueInverse, 5);
        Assert.Equal(expected, level.difficultyCalculated, 5);
    }

    /// <summary>
    /// The middle is what the elastic rule gives at an even score: 0.25 for Easy, 0.625 for Medium
    /// and 0.875 for Hard.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 0.1f, 0.4f)]
    [InlineData(Difficulty.Medium, 0.5f, 0.75f)]
    [InlineData(Difficulty.Hard, 0.75f, 1.0f)]
    public void Each_difficulty_starts_in_the_middle_of_its_interval(Difficulty difficulty, float min, float max)
    {
        using var fixture = new LevelControllerFixture(difficulty);
        Assert.Equal(new System.Numerics.Vector2(min, max), fixture.level.GetDifficultyInterval());
        Assert.Equal((min + max) / 2f, fixture.level.difficultyValue, 5);
    }

    [Fact]
    public void Random_strength_stays_inside_the_interval()
    {
        // The target of 1000 keeps the 50 points from ending the game, after which further points
        // would be ignored.
        using var fixture = new LevelControllerFixture(Difficulty.Easy, scoreToWin: 1000);
        var level = fixture.level;
        var seen = new HashSet<float>();
        for (int i = 0; i < 50; i++)
        {
            level.IncreasePlayerScore(Player.RED, 1L, difficultyCalculationType: DifficultyCalculationType.Random);
            Assert.InRange(level.difficultyValue, 0.1f, 0.4f);
            Assert.InRange(level.difficultyRandom, 0.1f, 0.4f);
            Assert.Equal(1f - level.difficultyValue, level.difficultyValueInverse, 5);
            seen.Add(level.difficultyValue);
        }
        // More than 10 different values in 50 draws rules out a fixed strength while leaving room
        // for repeats.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void None_keeps_the_strength()
    {
        using var fixture = new LevelControllerFixture(Difficulty.Hard, scoreToWin: 100);
        var level = fixture.level;
        level.IncreasePlayerScore(Player.RED, 5L, difficultyCalculationType: DifficultyCalculationType.None);
        // A lead of 5 would raise the elastic strength to 1.0; with None it stays at the starting
        // 0.875.
        Assert.Equal(0.875f, level.difficultyValue, 5);
    }

    /// <summary>
    /// With no interval set for online play, difficultyCalculated is 0 and its inverse 1, and even
    /// a lead of 9 does not move them.
    /// </summary>
    [Fact]
    public void Online_with_the_default_interval_is_the_weakest_whatever_the_score()
    {
        using var fixture = new LevelControllerFixture(Difficulty.Online, scoreToWin: 100);
        fixture.level.IncreasePlayerScore(Player.RED, 9L);
        Assert.True(fixture.level.playingOnlineMode);
        Assert.Equal(0f, fixture.level.difficultyCalculated);
        Assert.Equal(1f, fixture.level.difficultyCalculatedInverse);
    }

    [Fact]
    public void Online_plays_inside_the_interval_the_template_sets()
    {
        using var fixture = new LevelControllerFixture(Difficulty.Online, scoreToWin: 100,
            configure: l => l.difficultyInvervalOnline = new System.Numerics.Vector2(0.6f, 0.8f));
        var level = fixture.level;
        float atStart = level.difficultyRandomSelectedAtStart;
        Assert.InRange(atStart, 0.6f, 0.8f);
        Assert.Equal(atStart, level.difficultyCalculated, 5);
        level.IncreasePlayerScore(Player.RED, 5L);
        // Online, the lead shifts the value drawn at the start instead of choosing a point in the
        // interval. Five points add 0.2, and the sum is held inside the interval: 0.65 becomes
        // 0.85 and is cut to 0.8. As the draw is at least 0.6, this lead brings it to the upper
        // limit.
        Assert.Equal(Math.Clamp(atStart + 0.2f, 0.6f, 0.8f), level.difficultyCalculated, 5);
        Assert.Equal(1f - level.difficultyCalculated, level.difficultyCalculatedInverse, 5);
    }

    [Fact]
    public void SetDifficulty_leaves_the_online_strength_alone()
    {
        // Equal ends pin the online strength to 0.7 whatever is drawn. SetDifficulty then moves
        // difficultyValue and its inverse, but not difficultyCalculated, so the two may differ
        // online.
        using var fixture = new LevelControllerFixture(Difficulty.Online,
            configure: l => l.difficultyInvervalOnline = new System.Numerics.Vector2(0.7f, 0.7f));
        fixture.level.SetDifficulty(0.2f);
        Assert.Equal(0.2f, fixture.level.difficultyValue);
        Assert.Equal(0.8f, fixture.level.difficultyValueInverse);
        Assert.Equal(0.7f, fixture.level.difficultyCalculated, 5);
    }

    [Fact]
    public void An_invalid_difficulty_warns_and_uses_zero()
    {
        using var fixture = new LevelControllerFixture();
        // 9 is no member used for an interval, so the result is (0, 0) and the warning carries the
        // number.
        fixture.level.difficultySetting = (Difficulty)9;
        Assert.Equal(System.Numerics.Vector2.Zero, fixture.level.GetDifficultyInterval());
        Assert.True(fixture.host.Log.Contains("Invalid difficultySetting: 9", LogType.Warning));
    }

    [Fact]
    public void A_named_winner_ends_with_the_screen_after_the_delay_in_real_time()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 5);
        var level = fixture.level;
        level.UpdatePlayerScore(Player.RED, 3L);
        fixture.view.calls.Clear();
        // A paused game clock must not hold the victory back.
        Time.TimeScale = 0f;
        level.GameFinished(Player.BLUE, 1.5f);
        // Only the close button is reported at first: the scores are rewritten without an
        // UpdateScore call, and the screen waits for its delay.
        Assert.Equal(new[] { "ShowCloseButton False" }, fixture.view.calls);
        // Naming a winner replaces the scores: RED's 3 points are gone and BLUE alone holds 1, so
        // GetPlayerWithHighestScore agrees with the named seat.
        foreach (Player seat in Enum.GetValues(typeof(Player)))
            Assert.Equal(seat == Player.BLUE ? 1L : 0L, level.GetPlayerScore(seat));
        // 1.4 s is short of the 1.5 s delay, and 0.2 s more passes it.
        fixture.host.RunSeconds(1.4f);
        Assert.DoesNotContain("ShowVictoryScreen", fixture.view.calls);
        fixture.host.RunSeconds(0.2f);
        Assert.Contains("ShowVictoryScreen", fixture.view.calls);
        Assert.Equal(Player.BLUE, level.GetPlayerWithHighestScore());

        // A second finish only logs: BLUE keeps its point and no second screen is asked for.
        level.GameFinished(Player.RED, 0f);
        Assert.True(fixture.host.Log.Contains("Game already finished", LogType.Log));
        Assert.Equal(1L, level.GetPlayerScore(Player.BLUE));
        Assert.Single(fixture.view.calls, c => c == "ShowVictoryScreen");
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_tie_goes_to_the_view_with_equal_scores_and_red_ranks_first()
    {
        using var fixture = new LevelControllerFixture(scoreToWin: 5);
        var level = fixture.level;
        level.UpdatePlayerScore(Player.RED, 2L);
        level.UpdatePlayerScore(Player.BLUE, 2L);
        // Finishing without a winner leaves the scores at 2 each. GetPlayerWithHighestScore then
        // returns RED, so a draw shows only by comparing the scores.
        level.GameFinished();
        Assert.Contains("ShowVictoryScreen", fixture.view.calls);
        Assert.Equal(level.GetPlayerScore(Player.RED), level.GetPlayerScore(Player.BLUE));
        Assert.Equal(Player.RED, level.GetPlayerWithHighestScore());
    }

    [Fact]
    public void A_single_player_result_goes_to_its_own_screen()
    {
        using var fixture = new LevelControllerFixture();
        fixture.level.GameFinishedSingle(GameFinishedState.SINGLE_LOSE, 0.5f);
        fixture.host.RunSeconds(0.6f);
        Assert.Contains("ShowVictoryScreenSinglePlayer SINGLE_LOSE", fixture.view.calls);
    }

    [Fact]
    public void The_delayed_screen_is_lost_with_the_games_object()
    {
        using var fixture = new LevelControllerFixture();
        // The 2 s wait ends with the level's object. Running 3 s goes past the moment when the
        // screen would have appeared.
        fixture.level.GameFinished(2f);
        EngineObject.Destroy(fixture.level.SceneObject);
        fixture.host.RunSeconds(3f);
        Assert.DoesNotContain("ShowVictoryScreen", fixture.view.calls);
    }

    [Fact]
    public void The_base_turn_timer_completion_reports_it_is_left_out()
    {
        using var fixture = new LevelControllerFixture();
        fixture.level.TurnTimerCompleted();
        Assert.True(fixture.host.Log.Contains("LevelController.TurnTimerCompleted is not implemented", LogType.Error));
    }

    /// <summary>
    /// A value outside the four difficulties, here 7, falls back to the easy number.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1f)]
    [InlineData(Difficulty.Medium, 2f)]
    [InlineData(Difficulty.Hard, 3f)]
    [InlineData(Difficulty.Online, 4f)]
    [InlineData((Difficulty)7, 1f)]
    public void A_difficulty_value_picks_its_number(Difficulty difficulty, float expected)
    {
        var value = new DifficultyValue { easy = 1f, medium = 2f, hard = 3f, online = 4f };
        Assert.Equal(expected, value.GetValue(difficulty));
    }
}
