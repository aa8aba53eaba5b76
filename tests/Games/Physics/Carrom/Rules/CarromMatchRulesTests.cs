/*
 * Plays scripted shots through CarromMatchRules and checks its verdicts on fouls, the queen, the
 * turn and the winner. ScriptedMatch.Shot reports the things pocketed, has CompletedPlay judge the
 * shot and, unless the match has finished, starts the next play; its answer says whether the same
 * player shoots again. RecordingTable logs what the rules ask of the board, so comparing its whole
 * call list also proves the order of the calls; score increases are counted there without being
 * logged. Unless a test says otherwise, a match has four pucks a side and red shoots first.
 */
using Korvelle.Melquors.Carrom;
using Melquors.Shell;

namespace Melquors.Games.Carrom.Tests.Rules;

public class CarromMatchRulesTests
{
    [Fact]
    public void Striker_and_two_own_pucks_cost_three_points_bring_back_up_to_three_pucks_and_pass_the_turn()
    {
        var match = new ScriptedMatch();
        Assert.True(match.Shot("red"));
        // The penalty is one for the striker and one for each own puck of the shot, here 1 + 2 =
        // 3. Puck 0 went in on the shot before, and the script picks the lowest free numbers, so 1
        // and 2 go in now.
        Assert.False(match.Shot("red", "red", "striker"));
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
        Assert.Contains("score RED -3", match.table.calls);
        Assert.Contains("foul warning", match.table.calls);
        // All three red pucks off the board come back, the most recent first.
        Assert.Equal(new[] { 2, 1, 0 }, match.table.returned);
        Assert.Equal(4, match.rules.OnBoard(PuckType.RED_PUCK));
        Assert.Empty(match.rules._redPucksPocketed);
        Assert.Equal(0, match.table.redScore);
    }

    [Fact]
    public void A_foul_with_fewer_pucks_off_than_the_penalty_returns_only_those_and_the_score_stops_at_zero()
    {
        var match = new ScriptedMatch();
        Assert.False(match.Shot("red", "striker"));
        Assert.Contains("score RED -2", match.table.calls);
        // The penalty is 1 + 1 = 2, but only puck 0 is off the board, so one puck comes back.
        Assert.Equal(new[] { 0 }, match.table.returned);
        Assert.Equal(0, match.table.redScore);
        Assert.Equal(4, match.rules.OnBoard(PuckType.RED_PUCK));
    }

    [Fact]
    public void The_queen_alone_before_any_own_puck_is_off_goes_back_to_the_centre_with_its_warning()
    {
        var match = new ScriptedMatch();
        Assert.False(match.Shot("queen"));
        Assert.Equal(new[] { "queen not covered", "queen back", "queen before first puck warning" }, match.table.calls);
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
        Assert.False(match.rules._queenIsCovered);
        Assert.False(match.rules._queenValidationStarted);
    }

    [Fact]
    public void The_queen_alone_after_an_own_puck_is_covered_by_an_own_puck_on_the_next_shot()
    {
        var match = new ScriptedMatch();
        Assert.True(match.Shot("red"));
        Assert.True(match.Shot("queen"));
        Assert.True(match.rules._queenValidationStarted);
        Assert.Contains("queen pocketed RED", match.table.calls);
        Assert.True(match.Shot("red"));
        Assert.True(match.rules._queenIsCovered);
        Assert.False(match.rules._queenValidationStarted);
        Assert.Contains("queen covered RED", match.table.calls);
        Assert.DoesNotContain("queen back", match.table.calls);
    }

    [Fact]
    public void The_cover_fails_when_the_striker_and_an_opponent_puck_go_in_too_then_the_striker_foul_applies()
    {
        var match = new ScriptedMatch();
        Assert.True(match.Shot("red"));
        Assert.True(match.Shot("queen"));
        match.table.calls.Clear();
        Assert.False(match.Shot("red", "striker", "blue"));
        // The queen is settled before the foul. The penalty counts the striker and the red puck,
        // not the blue one, and brings back pucks 1 and 0; blue keeps its point.
        Assert.Equal(new[] { "queen not covered", "queen back", "score RED -2", "return 1", "return 0", "foul warning" }, match.table.calls);
        Assert.False(match.rules._queenIsCovered);
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
        Assert.Equal(1, match.table.blueScore);
    }

    [Fact]
    public void A_cover_shot_without_an_own_puck_sends_the_queen_back_and_passes_the_turn()
    {
        var match = new ScriptedMatch();
        match.Shot("red");
        match.Shot("queen");
        Assert.False(match.Shot("blue"));
        Assert.Contains("queen back", match.table.calls);
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
    }

    [Fact]
    public void The_queen_with_an_own_puck_on_a_first_scoring_shot_is_covered_at_once_and_the_turn_goes_on()
    {
        var match = new ScriptedMatch();
        Assert.True(match.Shot("queen", "red"));
        Assert.True(match.rules._queenIsCovered);
        // A queen covered in the shot that pockets it is reported only as covered, with no
        // separate pocketed call.
        Assert.Equal(new[] { "queen covered RED" }, match.table.calls);
    }

    [Fact]
    public void The_last_own_puck_before_the_queen_costs_two_and_brings_two_back()
    {
        var match = new ScriptedMatch(eachSide: 2);
        Assert.True(match.Shot("red"));
        Assert.False(match.Shot("red"));
        Assert.Equal(new[] { "last puck before queen warning", "score RED -2", "return 1", "return 0" }, match.table.calls);
        // Both pucks return, so red is no longer cleared and the match goes on.
        Assert.Equal(2, match.rules.OnBoard(PuckType.RED_PUCK));
        Assert.False(match.rules.finished);
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
    }

    [Fact]
    public void The_last_own_puck_with_the_queen_covers_it_and_that_side_wins()
    {
        var match = new ScriptedMatch(eachSide: 2, first: Player.BLUE);
        Assert.True(match.Shot("blue"));
        // The puck goes in before the queen and still covers it, so the order within one shot does
        // not spoil the win.
        match.Shot("blue", "queen");
        Assert.True(match.rules.finished);
        Assert.Equal(Player.BLUE, match.table.finishedFor);
        Assert.Contains("queen covered BLUE", match.table.calls);
    }

    /// <summary>
    /// Each row holds the shooter and the expected winner, who is the other player.
    /// </summary>
    public static TheoryData<Player, Player> BothCleared => new()
    {
        { Player.RED, Player.BLUE },
        { Player.BLUE, Player.RED },
    };

    [Theory]
    [MemberData(nameof(BothCleared))]
    public void A_shot_that_clears_both_colours_wins_for_the_player_who_did_not_shoot(Player shooter, Player expected)
    {
        var match = new ScriptedMatch(eachSide: 1, first: shooter);
        // The queen was covered earlier, so clearing a colour is no fault.
        match.rules._queenIsCovered = true;
        match.Shot("red", "blue");
        Assert.True(match.rules.finished);
        Assert.Equal(expected, match.table.finishedFor);
    }

    [Fact]
    public void A_shot_that_pockets_only_opponent_pucks_scores_for_the_opponent_and_passes_the_turn()
    {
        var match = new ScriptedMatch();
        Assert.False(match.Shot("blue", "blue"));
        Assert.Equal(2, match.table.blueScore);
        Assert.Equal(0, match.table.redScore);
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
    }

    [Fact]
    public void Clearing_the_opponents_colour_wins_for_the_opponent_whoever_shot()
    {
        var match = new ScriptedMatch(eachSide: 2);
        match.Shot("blue", "blue");
        Assert.True(match.rules.finished);
        Assert.Equal(Player.BLUE, match.table.finishedFor);
    }

    [Fact]
    public void A_shot_with_nothing_in_passes_the_turn_and_nothing_after_the_end_counts()
    {
        var match = new ScriptedMatch(eachSide: 1);
        Assert.False(match.Shot());
        Assert.Equal(Player.BLUE, match.rules.currentPlayer);
        match.rules._queenIsCovered = true;
        // Blue's only puck goes in and ends the match, so Shot starts no new play; the calls below
        // reach finished rules, which must leave red's count at 1.
        match.Shot("blue");
        Assert.Equal(Player.BLUE, match.table.finishedFor);
        match.rules.OnPuckPocketed(0, PuckType.RED_PUCK);
        Assert.Equal(1, match.rules.OnBoard(PuckType.RED_PUCK));
        Assert.False(match.rules.CompletedPlay());
    }
}
