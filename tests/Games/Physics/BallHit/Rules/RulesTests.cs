/*
 * Checks the rules of the cannon ball game on plain values, without booting a shell. The first
 * three classes cover when a cannon may fire, who gets a goal and how far a hit turns the ball's
 * picture. The last one covers the computer's mood: a roll is drawn and then looked up in the
 * difficulty's list of rising bounds. The tests share no state, so each row stands alone.
 */
using Korvelle.ZEvodezu.BallHit;
using Melquors.Shell;

namespace Melquors.Games.BallHit.Tests.Rules;

public class ShootingWindowTests
{
    /// <summary>
    /// Both bounds belong to the window, and angles wrap round the circle first: -30 counts as 330
    /// and may fire, 405 counts as 45 and may fire, 406 counts as 46 and may not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(46f, false)]
    [InlineData(180f, false)]
    [InlineData(314f, false)]
    [InlineData(315f, true)]
    [InlineData(359.9f, true)]
    [InlineData(-30f, true)]
    [InlineData(405f, true)]
    [InlineData(406f, false)]
    public void Two_seats_fire_within_45_degrees_of_rest_either_way(float degrees, bool fires) =>
        Assert.Equal(fires, ShootingWindow.IsCorrectAngle(degrees, ShootingWindow.TWO_SEATS));

    /// <summary>
    /// The pair passed in is used from four seats on; with one or two seats it is ignored and 45
    /// and 315 come back.
    /// </summary>
    [Theory]
    [InlineData(1, 45f, 315f)]
    [InlineData(2, 45f, 315f)]
    [InlineData(4, 60f, 335f)]
    [InlineData(6, 60f, 335f)]
    public void Four_or_more_seats_take_the_bigger_pool_window(int seats, float x, float y) =>
        Assert.Equal((x, y), ShootingWindow.For(seats, (60f, 335f)));
}

public class GoalRuleTests
{
    /// <summary>
    /// The flag names the goal that was hit, so red's goal pays only blue or green and the other
    /// goal only red or yellow. A second seat scores for its colour, BLUE2 for BLUE. An own goal or
    /// an untouched ball gives NOBODY.
    /// </summary>
    [Theory]
    [InlineData(true, Player.BLUE, Player.BLUE)]
    [InlineData(true, Player.BLUE2, Player.BLUE)]
    [InlineData(true, Player.GREEN, Player.GREEN)]
    [InlineData(true, Player.RED, GoalRule.NOBODY)]
    [InlineData(true, Player.YELLOW, GoalRule.NOBODY)]
    [InlineData(true, GoalRule.NOBODY, GoalRule.NOBODY)]
    [InlineData(false, Player.RED, Player.RED)]
    [InlineData(false, Player.RED2, Player.RED)]
    [InlineData(false, Player.YELLOW, Player.YELLOW)]
    [InlineData(false, Player.BLUE, GoalRule.NOBODY)]
    [InlineData(false, GoalRule.NOBODY, GoalRule.NOBODY)]
    public void A_goal_counts_only_for_the_attacking_side_last_touch(bool isRedGoal, Player lastToucher, Player scorer) =>
        Assert.Equal(scorer, GoalRule.Scorer(isRedGoal, lastToucher));
}

public class BallSpinTests
{
    /// <summary>
    /// The picture starts at angle 0, so the expected value is the turn itself, in steps of 30.
    /// Normals whose parts share a sign give -30, opposite signs give 30, and a nearly flat ny of
    /// 0.01 beside an nx of 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 30f)]
    [InlineData(0.5f, 0.5f, -30f)]
    [InlineData(0.5f, 0.01f, 0f)]
    [InlineData(0.5f, -0.5f, 30f)]
    [InlineData(-0.5f, -0.5f, -30f)]
    public void A_hit_turns_the_picture_forth_back_or_both_by_its_normal(float nx, float ny, float turn) =>
        Assert.Equal(turn, BallSpin.Target(0f, nx, ny, 30f), 4);
}

public class ComputerMoodTests
{
    [Fact]
    public void A_difficulty_without_an_entry_takes_the_first_one()
    {
        // Easy is left out on purpose: asking for it must give entry 0, here Medium, and not null.
        var asset = new DifficultyScriptableObject();
        asset.difficultyList.Add(new DifficultySetting { difficultyCode = Difficulty.Medium });
        asset.difficultyList.Add(new DifficultySetting { difficultyCode = Difficulty.Hard });
        Assert.Same(asset.difficultyList[1], asset.GetDifficulty(Difficulty.Hard));
        Assert.Same(asset.difficultyList[0], asset.GetDifficulty(Difficulty.Easy));
    }

    /// <summary>
    /// A bound belongs to its own mood, so 0.5 is still Missing and 0.51 is the next one. A roll
    /// above 1, such as 1.7, must still find the last mood.
    /// </summary>
    [Theory]
    [InlineData(0.0f, StateProbability.StateName.Missing)]
    [InlineData(0.5f, StateProbability.StateName.Missing)]
    [InlineData(0.51f, StateProbability.StateName.ShootOffAngle)]
    [InlineData(0.85f, StateProbability.StateName.ShootOffAngle)]
    [InlineData(0.9f, StateProbability.StateName.ShootStraight)]
    [InlineData(1.7f, StateProbability.StateName.ShootStraight)]
    public void A_roll_picks_the_first_mood_whose_bound_reaches_it(float roll, StateProbability.StateName mood) =>
        Assert.Equal(mood, BallHitTemplate.Moods().GetDifficulty(Difficulty.Easy).GetState(roll));

    [Fact]
    public void Every_difficulty_has_its_moods_from_missing_to_straight_and_hard_misses_less_than_easy_with_online_between()
    {
        var asset = BallHitTemplate.Moods();
        foreach (var d in new[] { Difficulty.Easy, Difficulty.Medium, Difficulty.Hard, Difficulty.Online })
        {
            var states = asset.GetDifficulty(d).states;
            Assert.Equal(d, asset.GetDifficulty(d).difficultyCode);
            Assert.Equal(StateProbability.StateName.Missing, states[0].state);
            Assert.Equal(StateProbability.StateName.ShootStraight, states[^1].state);
            // The bounds are cumulative and the first that reaches the roll wins, so a bound no
            // higher than the one before it would leave its mood unreachable.
            for (int i = 1; i < states.Count; i++) Assert.True(states[i].probabilityRange > states[i - 1].probabilityRange);
        }
        // Turns cumulative bounds back into the part of the range each mood covers: bounds of 0.5
        // and 0.85 would give shares of 0.5 and 0.35.
        float Share(Difficulty d, int i) => asset.GetDifficulty(d).states[i].probabilityRange - (i == 0 ? 0f : asset.GetDifficulty(d).states[i - 1].probabilityRange);
        for (int i = 0; i < 2; i++)
        {
            Assert.True(Share(Difficulty.Hard, i) < Share(Difficulty.Easy, i));
            Assert.InRange(Share(Difficulty.Online, i), Share(Difficulty.Hard, i), Share(Difficulty.Medium, i));
        }
    }

    /// <summary>
    /// Each try takes two draws and adds the second times the strength to the first: 0.5 + 1 * 0.4
    /// = 0.9. In the third row 0.005 is too low, its partner 0.4 is used up with it, and the next
    /// try gives 0.1. In the last row 0.8 + 0.5 = 1.3 is too high, so 0.6 follows.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0.5f }, 0.5f)]
    [InlineData(1f, new[] { 0.5f, 0.4f }, 0.9f)]
    [InlineData(0f, new[] { 0.005f, 0.4f, 0.1f }, 0.1f)]
    [InlineData(1f, new[] { 0.8f, 0.5f, 0.6f }, 0.6f)]
    public void The_roll_rises_with_the_strength_and_is_redrawn_outside_its_bounds(float strength, float[] draws, float roll)
    {
        int next = 0;
        float v = MoodRoll.Value(strength, (a, b) => next < draws.Length ? draws[next++] : 0f);
        Assert.Equal(roll, v, 4);
    }
}
