/*
 * Checks how a snake round is decided and how long its clearing up takes. A new SnakeRound accepts
 * one collision through Hit, which returns a point for the other side or a tie, and ignores
 * further hits until Resetta opens the round again. The fade and reset delays are static functions
 * of the number of tail pieces and need no round.
 */
using Korvelle.Melquors.Snake;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeRoundTests
{
    [Theory]
    [InlineData(Giocatore.ROSSO, Giocatore.BLU)]
    [InlineData(Giocatore.BLU, Giocatore.ROSSO)]
    public void A_head_on_a_body_gives_the_point_to_the_other_side(Giocatore snake, Giocatore scorer)
    {
        var round = new SnakeRound();
        var (outcome, winner) = round.Hit(snake, otherIsHead: false);
        Assert.Equal(SnakeHitOutcome.Point, outcome);
        Assert.Equal(scorer, winner);
        Assert.True(round.Over);
    }

    [Fact]
    public void Two_heads_meeting_are_a_tie_counted_once()
    {
        var round = new SnakeRound();
        Assert.Equal(SnakeHitOutcome.Tie, round.Hit(Giocatore.ROSSO, otherIsHead: true).outcome);
        // the other head's trigger meets the first one in the same step: nothing more happens
        Assert.Equal(SnakeHitOutcome.Ignored, round.Hit(Giocatore.BLU, otherIsHead: true).outcome);
        // Blue counts as having collided although its own hit was ignored, since a tie involves
        // both heads.
        Assert.True(round.Colluso(Giocatore.BLU));
    }

    [Fact]
    public void Only_the_first_collision_of_a_round_counts_until_the_reset()
    {
        var round = new SnakeRound();
        Assert.Equal(SnakeHitOutcome.Point, round.Hit(Giocatore.BLU, false).outcome);
        Assert.Equal(SnakeHitOutcome.Ignored, round.Hit(Giocatore.BLU, false).outcome);
        Assert.Equal(SnakeHitOutcome.Ignored, round.Hit(Giocatore.ROSSO, false).outcome);

        // The reset clears both the collision marks and the end of the round, so the next hit
        // scores as a first one.
        round.Resetta();
        Assert.False(round.Colluso(Giocatore.ROSSO));
        Assert.False(round.Over);
        var (outcome, scorer) = round.Hit(Giocatore.ROSSO, false);
        Assert.Equal(SnakeHitOutcome.Point, outcome);
        Assert.Equal(Giocatore.BLU, scorer);
    }

    /// <summary>
    /// Half a second plus 0.05 for each piece: ten pieces give 0.5 + 10 * 0.05 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(10, 1f)]
    public void The_reset_waits_for_the_blue_tail_to_fade(int pieces, float seconds) =>
        Assert.Equal(seconds, SnakeRound.ResetDelay(pieces), 4);

    [Fact]
    public void The_tail_fades_first_and_the_head_last()
    {
        // A piece waits (count - index) * 0.05, so of three pieces index 0 waits 0.15 and index 2
        // only 0.05.
        Assert.Equal(0.15f, SnakeRound.PieceFadeDelay(3, 0), 4);
        Assert.Equal(0.05f, SnakeRound.PieceFadeDelay(3, 2), 4);
        Assert.Equal(0.1f, SnakeRound.HeadFadeDelay(3), 4);
        // With no tail the head's delay is zero and does not go negative.
        Assert.Equal(0f, SnakeRound.HeadFadeDelay(0));
    }
}
