/*
 * Pins the pure calculations of CalcioRules with tables of inputs and expected results, needing
 * neither a match nor a scene. Sides mirror each other: red attacks towards positive Y and blue
 * towards negative Y, so rows for one side are often the other's with signs turned. Results are
 * compared to three or four decimals, which absorbs floating-point rounding.
 */
using System.Numerics;
using Korvelle.Melquors.Calcio;
using Melquors.Shell;

namespace Melquors.Games.Calcio.Tests.Rules;

public class CalcioRulesTests
{
    /// <summary>
    /// Columns are role, side, the place asked for and the place kept. Places within the limits
    /// come back unchanged, others move to the nearest edge: red's goalkeeper at (6, -10) goes to
    /// (4, -16), while one at Y -18 goes to -16.1, the far edge of its thin band.
    /// </summary>
    public static TheoryData<RuoloCalcio, Giocatore, Vector2, Vector2> Places => new()
    {
        { RuoloCalcio.Difensore, Giocatore.ROSSO, new Vector2(2f, 5f), new Vector2(2f, -1f) },
        { RuoloCalcio.Difensore, Giocatore.ROSSO, new Vector2(2f, -3f), new Vector2(2f, -3f) },
        { RuoloCalcio.Difensore, Giocatore.BLU, new Vector2(-2f, -5f), new Vector2(-2f, 1f) },
        { RuoloCalcio.Difensore, Giocatore.BLU, new Vector2(-2f, 0.99f), new Vector2(-2f, 1f) },
        { RuoloCalcio.Portiere, Giocatore.ROSSO, new Vector2(6f, -10f), new Vector2(4f, -16f) },
        { RuoloCalcio.Portiere, Giocatore.ROSSO, new Vector2(-1f, -18f), new Vector2(-1f, -16.1f) },
        { RuoloCalcio.Portiere, Giocatore.BLU, new Vector2(-9f, 3f), new Vector2(-4f, 16f) },
        { RuoloCalcio.Portiere, Giocatore.BLU, new Vector2(0.5f, 16.05f), new Vector2(0.5f, 16.05f) },
        { RuoloCalcio.Attaccante, Giocatore.ROSSO, new Vector2(7f, 15f), new Vector2(7f, 15f) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_defender_keeps_to_its_half_and_a_goalkeeper_slides_only_along_its_line(RuoloCalcio role, Giocatore side, Vector2 at, Vector2 kept)
    {
        var place = CalcioRules.Constrain(role, side, at);
        Assert.Equal(kept.X, place.X, 4);
        Assert.Equal(kept.Y, place.Y, 4);
    }

    /// <summary>
    /// The cap is max times modifier and keeps the direction: (30, 40) has length 50 and shrinks to
    /// 10 as (6, 8), while a modifier of 0.5 halves the cap and gives (3, 4).
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 10f, 1f, 3f, 4f)]
    [InlineData(30f, 40f, 10f, 1f, 6f, 8f)]
    [InlineData(6f, 8f, 10f, 0.5f, 3f, 4f)]
    public void A_player_never_runs_faster_than_its_cap(float vx, float vy, float max, float modifier, float x, float y)
    {
        var v = CalcioRules.CapSpeed(new Vector2(vx, vy), max, modifier);
        Assert.Equal(x, v.X, 4);
        Assert.Equal(y, v.Y, 4);
    }

    /// <summary>
    /// The kick aims at the middle of the far line. For red at (18, 0) the way to (0, 18) is (-18,
    /// 18), which at strength 1 becomes (-0.7071, 0.7071).
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, 0f, 0f, 0f, 1f)]
    [InlineData(Giocatore.BLU, 0f, 0f, 0f, -1f)]
    [InlineData(Giocatore.ROSSO, 18f, 0f, -0.7071f, 0.7071f)]
    [InlineData(Giocatore.BLU, 5f, -18f, -1f, 0f)]
    public void A_touch_kicks_the_ball_towards_the_touchers_far_goal_line(Giocatore side, float px, float py, float x, float y)
    {
        var kick = CalcioRules.Kick(side, new Vector2(px, py), 1f);
        Assert.Equal(x, kick.X, 3);
        Assert.Equal(y, kick.Y, 3);
    }

    [Theory]
    [InlineData(17f, Giocatore.ROSSO)]
    [InlineData(-17f, Giocatore.BLU)]
    public void The_top_goal_is_reds_to_score_in(float y, Giocatore scorer) => Assert.Equal(scorer, CalcioRules.ScorerOf(y));

    /// <summary>
    /// Both edges, 2 and 5, belong to the post, and the sign of x does not matter.
    /// </summary>
    [Theory]
    [InlineData(-5f, true)]
    [InlineData(-2f, true)]
    [InlineData(-1.9f, false)]
    [InlineData(3.5f, true)]
    [InlineData(5.1f, false)]
    public void The_posts_lie_beside_the_goals(float x, bool post) => Assert.Equal(post, CalcioRules.OnPost(x));

    /// <summary>
    /// The target lies one unit from the ball on the chaser's own goal side: red at (3, -1) with
    /// the ball at (0, 0) runs to (0, -1), straight left. Standing on the target must give a zero
    /// vector, not a failed normalisation.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.BLU, 0f, 10f, 0f, 0f, 0f, -1f)]     // from above, to a step above the ball
    [InlineData(Giocatore.BLU, 0f, -5f, 0f, 0f, 0f, 1f)]      // from below: up past the ball to the point beyond it
    [InlineData(Giocatore.ROSSO, 0f, -10f, 0f, 0f, 0f, 1f)]
    [InlineData(Giocatore.ROSSO, 3f, -1f, 0f, 0f, -1f, 0f)]
    [InlineData(Giocatore.BLU, 2f, 1f, 2f, 0f, 0f, 0f)]       // already there: no way to run
    public void The_computers_players_run_at_a_step_behind_the_ball_seen_from_their_own_goal(Giocatore side, float px, float py, float bx, float by, float x, float y)
    {
        var way = CalcioRules.ChaseDirection(side, new Vector2(px, py), new Vector2(bx, by));
        Assert.Equal(x, way.X, 3);
        Assert.Equal(y, way.Y, 3);
    }

    /// <summary>
    /// The rows fit one plus half of distance over max, divided by the modifier: 10 of 20 at
    /// modifier 0.5 gives 1 + 0.25 / 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 1f, 1f)]
    [InlineData(20f, 20f, 1f, 1.5f)]
    [InlineData(10f, 20f, 0.5f, 1.5f)]
    [InlineData(40f, 20f, 1f, 2f)]        // on beyond the top speed's distance, unlimited
    public void A_player_further_from_the_ball_pushes_harder(float distance, float max, float modifier, float factor) =>
        Assert.Equal(factor, CalcioRules.PushFactor(distance, max, modifier), 4);
}
