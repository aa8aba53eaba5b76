/*
 * Pins down the pure rules in CrabbyVolleyRules without starting a game. Each theory feeds numbers
 * straight into one static rule, with rows placed on both sides of its limits: the net line, the
 * reach, the shortest flight and the distraction threshold. The running game's tests lean on the
 * same rules, so a changed number here usually changes a rally too.
 */
using System.Numerics;
using Korvelle.Melquors.CrabbyVolley;
using Melquors.Shell;

namespace Melquors.Games.CrabbyVolley.Tests.Rules;

public class CrabbyVolleyRulesTests
{
    /// <summary>
    /// The net line itself counts as blue's half: y 0 gives blue, and only a negative y gives red.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, Giocatore.ROSSO)]
    [InlineData(0f, Giocatore.BLU)]
    [InlineData(3f, Giocatore.BLU)]
    public void The_hitter_is_the_side_the_ball_is_over(float y, Giocatore side) => Assert.Equal(side, CrabbyVolleyRules.SideOf(y));

    /// <summary>
    /// Height is negative z. With a reach of 0.2 a ball at -0.2 can still be hit, one at -0.21
    /// cannot.
    /// </summary>
    [Theory]
    [InlineData(0f, false, Giocatore.ROSSO, Giocatore.BLU, true)]
    [InlineData(0f, false, Giocatore.ROSSO, Giocatore.ROSSO, false)]   // twice in a row
    [InlineData(0f, true, Giocatore.ROSSO, Giocatore.ROSSO, true)]     // a served ball's first touch
    [InlineData(-0.2f, false, Giocatore.BLU, Giocatore.ROSSO, true)]
    [InlineData(-0.21f, false, Giocatore.BLU, Giocatore.ROSSO, false)] // too high
    public void A_side_never_hits_twice_in_a_row_except_a_serves_first_touch(float z, bool vergine, Giocatore hitter, Giocatore last, bool hits) =>
        Assert.Equal(hits, CrabbyVolleyRules.CanHit(z, 0.2f, vergine, hitter, last));

    /// <summary>
    /// The rows fit a loss of one fiftieth of the authored time per bounce: 1.6 s gives 1.568 after
    /// one and 0.8 after 25. After 30 it would be 0.64, so the 0.7 floor holds.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 1, 1.568f)]
    [InlineData(1.6f, 25, 0.8f)]
    [InlineData(1.6f, 30, 0.7f)]
    [InlineData(1.6f, 49, 0.7f)]
    [InlineData(1.6f, 50, 0.7f)]
    [InlineData(1.6f, 80, 0.7f)]
    [InlineData(0.7f, 1, 0.7f)]
    [InlineData(0.7f, 60, 0.7f)]
    [InlineData(0.5f, 3, 0.5f)]   // never longer than the authored time
    public void Flights_shorten_with_the_rally_down_to_seven_tenths_of_a_second(float velocita, int rimbalzi, float seconds) =>
        Assert.Equal(seconds, CrabbyVolleyRules.FlightTime(velocita, rimbalzi), 4);

    /// <summary>
    /// The factor is one minus the square of the progress, so halfway through the flight 0.75 of
    /// the bend is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 0f)]
    public void Bending_fades_as_the_flight_ends(float progress, float factor) => Assert.Equal(factor, CrabbyVolleyRules.BendFactor(progress), 4);

    /// <summary>
    /// The landing is the centre plus the direction times eight times the strength: (0.6, 0.8) at
    /// 0.25 adds (1.2, 1.6), which takes y from -4.4 to -2.8.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 4f, -4.4f)]
    [InlineData(0f, -1f, 1f, 0f, -12.4f)]   // unclamped: beyond the court it still lands
    [InlineData(0.6f, 0.8f, 0.25f, 1.2f, -2.8f)]
    public void The_computers_shot_lands_up_to_eight_times_its_strength_from_reds_centre(float dx, float dy, float strength, float x, float y)
    {
        var at = CrabbyVolleyRules.ComputerLanding(new Vector3(0f, -4.4f, 0f), new Vector2(dx, dy), strength);
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
    }

    /// <summary>
    /// The threshold is exclusive: a distraction of 0.04 halves the strength, exactly 0.05 leaves
    /// it whole.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.04f, 0.15f)]
    [InlineData(0.3f, 0.05f, 0.3f)]
    public void Now_and_then_the_computer_plays_at_half_strength(float draw, float distraction, float strength) =>
        Assert.Equal(strength, CrabbyVolleyRules.ComputerStrength(draw, distraction), 4);

    /// <summary>
    /// A target within reach is met exactly, as (0.3, 0.4) is only 0.5 away. Further off the step
    /// is cut to the strength: an offset of (3, 4) at 0.2 gives (0.12, 0.16).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f, 0.5f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0.3f, 0.4f, 1f, 0.3f, 0.4f)]
    [InlineData(1f, 1f, 4f, 5f, 0.2f, 0.12f, 0.16f)]
    public void The_computer_steps_towards_its_target_no_further_than_its_strength(float cx, float cy, float tx, float ty, float s, float mx, float my)
    {
        var move = CrabbyVolleyRules.ComputerMove(new Vector2(cx, cy), new Vector2(tx, ty), s);
        Assert.Equal(mx, move.X, 4);
        Assert.Equal(my, move.Y, 4);
    }
}
