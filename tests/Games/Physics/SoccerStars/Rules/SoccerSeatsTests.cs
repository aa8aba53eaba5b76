/*
 * Checks the seat rules as pure functions, with no shell or physics running. Each test passes a
 * table, made of a seat count and a team flag, together with seats to SoccerSeats and compares the
 * answer. The cases go from which seats defend the bottom goal, through who scores and who kicks
 * off, to whose discs may play and which colours the halves take. The tables hold no match state,
 * so the tests can run in any order.
 */
using Korvelle.Quorvex.SoccerStars;
using Melquors.Shell;

namespace Melquors.Games.SoccerStars.Tests.Rules;

public class SoccerSeatsTests
{
    /// <summary>
    /// Two single seats, four seats each playing for itself, and four seats in two teams. The same
    /// question is put to more than one of them where the answer depends on the table.
    /// </summary>
    private static readonly SoccerTable TWO = new(2, false);
    private static readonly SoccerTable FOUR = new(4, false);
    private static readonly SoccerTable TEAMS = new(4, true);

    [Theory]
    [InlineData(Player.RED, true)]
    [InlineData(Player.YELLOW, true)]
    [InlineData(Player.RED2, true)]
    [InlineData(Player.BLUE, false)]
    [InlineData(Player.GREEN, false)]
    [InlineData(Player.BLUE2, false)]
    public void The_bottom_seats(Player seat, bool bottom) => Assert.Equal(bottom, SoccerSeats.IsBottom(seat));

    [Theory]
    // on turn, goal at the bottom, own goal, scorer
    [InlineData(Player.RED, true, true, Player.BLUE)]
    [InlineData(Player.RED, false, false, Player.RED)]
    [InlineData(Player.BLUE, false, true, Player.RED)]
    [InlineData(Player.BLUE, true, false, Player.BLUE)]
    public void A_ball_in_the_goal_of_the_side_on_turn_is_an_own_goal_for_the_other_side(Player onTurn, bool bottomGoal, bool own, Player scorer)
    {
        // A goal is an own goal when its end is the end the side on turn defends. Blue defends the
        // top, so blue with bottomGoal true scores for itself, and with false hands the point to
        // red.
        var call = SoccerSeats.Call(onTurn, bottomGoal);
        Assert.Equal((own, scorer), (call.ownGoal, call.scorer));
    }

    /// <summary>
    /// The callback passed last throws, so a case also fails if AfterGoal asks for the next seat in
    /// a cycle instead of deciding from the two sides.
    /// </summary>
    [Theory]
    [InlineData(Player.RED, false, Player.BLUE)]   // a goal: the side that conceded kicks off
    [InlineData(Player.BLUE, false, Player.RED)]
    [InlineData(Player.RED, true, Player.RED)]     // an own goal: the side that scored it keeps the turn
    [InlineData(Player.BLUE, true, Player.BLUE)]
    public void After_a_goal_the_turn_goes_to_the_side_that_conceded(Player onTurn, bool ownGoal, Player next) =>
        Assert.Equal(next, SoccerSeats.AfterGoal(TWO, onTurn, ownGoal, (_, _) => throw new InvalidOperationException("two seats never cycle")));

    [Fact]
    public void With_two_seats_only_the_discs_of_the_side_on_turn_play()
    {
        // The last two seats are ignored at a table of two: red passes here though neither of them
        // is red, and blue fails below though both are blue.
        Assert.True(SoccerSeats.CheckTurn(TWO, Player.RED, Player.RED, Player.YELLOW, Player.GREEN));
        Assert.False(SoccerSeats.CheckTurn(TWO, Player.BLUE, Player.RED, Player.BLUE, Player.BLUE));
        // In teams the partner of the seat on turn may play, so RED2 passes during RED's turn.
        Assert.True(SoccerSeats.CheckTurn(TEAMS, Player.RED2, Player.RED, Player.RED, Player.RED));
        // With four free seats those last two arguments decide: yellow is one of them and may play
        // on red's turn, while green is not and may not.
        Assert.True(SoccerSeats.CheckTurn(FOUR, Player.YELLOW, Player.RED, Player.RED, Player.YELLOW));
        Assert.False(SoccerSeats.CheckTurn(FOUR, Player.GREEN, Player.RED, Player.RED, Player.YELLOW));
    }

    [Theory]
    [InlineData(Player.RED, Player.RED, Player.BLUE)]
    [InlineData(Player.BLUE, Player.YELLOW, Player.BLUE)]
    [InlineData(Player.YELLOW, Player.YELLOW, Player.GREEN)]
    [InlineData(Player.GREEN, Player.RED, Player.GREEN)]
    public void Four_free_seats_colour_the_halves_by_the_seat_on_turn(Player onTurn, Player bottom, Player top)
    {
        Assert.Equal((bottom, top), SoccerSeats.ColoursAfterStart(FOUR, onTurn));
        // The table of two answers red below and blue above for each seat on turn, even yellow and
        // green. The null that follows means a passed turn changes no colours there.
        Assert.Equal((Player.RED, Player.BLUE), SoccerSeats.ColoursAfterStart(TWO, onTurn));
        Assert.Null(SoccerSeats.ColoursAfterTurn(TWO, onTurn, Player.RED, Player.BLUE));
    }

    [Fact]
    public void An_own_goal_with_four_free_seats_scores_for_every_other_seat()
    {
        // The comparison includes order, so the scorers must come in seat order with the guilty
        // seat left out.
        Assert.Equal(new[] { Player.RED, Player.YELLOW, Player.GREEN }, SoccerSeats.OwnGoalScorers(FOUR, Player.BLUE));
        Assert.Equal(new[] { Player.BLUE }, SoccerSeats.OwnGoalScorers(TEAMS, Player.RED2));
        Assert.Equal(new[] { Player.RED }, SoccerSeats.OwnGoalScorers(TWO, Player.BLUE));
    }
}
