/*
 * Tests how the computer picks its heading, with a scripted look-ahead in place of physics and a
 * fixed function in place of random draws. Due returns a steering whose next Aggiorna will
 * recompute; that call aims at or away from a target, adds the aim error and searches for a way
 * round if the look-ahead reports a hit. The detours and otherSense counters show which branch of
 * the search was taken.
 */
using System.Numerics;
using Korvelle.Melquors.KingYard;

namespace Melquors.Games.KingYard.Tests.Rules;

public class KingYardSteeringTests
{
    /// <summary>
    /// The answer depends on the direction alone, so a test describes its obstacles as a range of
    /// headings and the origin, radius and length play no part.
    /// </summary>
    private sealed class LookAhead(Func<Vector2, bool> blocked) : IKingYardLookAhead
    {
        public int casts;

        public bool Hits(Vector2 origin, Vector2 direction, float radius, float length)
        {
            casts++;
            return blocked(direction);
        }
    }

    private static KingYardSteering Due(IKingYardLookAhead lookAhead, float accuracy = 1f)
    {
        var steering = new KingYardSteering(lookAhead) { percentualeAccuratezza = accuracy };
        // The timer is set just past the refresh time; a fresh steering would otherwise still be
        // waiting and keep its old heading.
        steering.timerFrequenzaAggiornamento = steering.frequenzaAggiornamento + 0.01f;
        return steering;
    }

    /// <summary>
    /// Rotations leave small float errors, so each part is compared to three decimals.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void It_heads_for_its_chase_target_and_keeps_the_heading_between_updates()
    {
        var steering = Due(new LookAhead(_ => false));
        Near(new Vector2(0f, 1f), steering.Aggiorna(0.016f, Vector2.Zero, new Vector2(0f, 5f), null, () => 1f));
        // Within the refresh time the heading stays, wherever the target went.
        Near(new Vector2(0f, 1f), steering.Aggiorna(0.016f, Vector2.Zero, new Vector2(5f, 0f), null, () => 1f));
    }

    [Fact]
    public void A_crowned_computer_runs_away_from_red()
    {
        var steering = Due(new LookAhead(_ => false));
        steering.CambiaStato(KingYardSteering.Stato.Runaway);
        Assert.True(steering.IsFuggendo());
        // Red is three units to the right, so the heading is (-1, 0). The chase target is null,
        // which shows that running away does not need one.
        Near(new Vector2(-1f, 0f), steering.Aggiorna(0.016f, new Vector2(1f, 1f), null, new Vector2(4f, 1f), () => 0f));
    }

    /// <summary>
    /// The error is (1 - accuracy) × draw × 120 degrees: 0.5 × 1 × 120 = 60, and 0.9 × -1 × 120 =
    /// -108.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]       // full accuracy: no error whatever the draw
    [InlineData(0.5f, 1f, 60f)]
    [InlineData(0.1f, -1f, -108f)]
    public void The_aim_error_shrinks_with_the_accuracy(float accuracy, float draw, float degrees)
    {
        var steering = Due(new LookAhead(_ => false), accuracy);
        var heading = steering.Aggiorna(0.016f, Vector2.Zero, new Vector2(10f, 0f), null, () => draw);
        Near(KingYardSteering.RotateBy(new Vector2(1f, 0f), degrees), heading);
    }

    [Fact]
    public void The_push_scales_with_the_strength()
    {
        Assert.Equal(new Vector2(0f, 0.1f), KingYardSteering.Push(new Vector2(0f, 1f), 0.1f));
        Assert.Equal(new Vector2(0f, 1f), KingYardSteering.Push(new Vector2(0f, 1f), 1f));
    }

    /// <summary>
    /// The search turns in steps of 22.5 degrees. East (1, 0) and the first step (0.92, -0.38) are
    /// blocked, and the second (0.71, -0.71) has a y below -0.5 and is free, hence -45 degrees.
    /// </summary>
    [Fact]
    public void Around_an_obstacle_it_takes_the_first_free_heading_turning_clockwise()
    {
        // Straight ahead (east) and the first clockwise step are blocked.
        var look = new LookAhead(d => d.Y > -0.5f && d.X > 0.8f);
        var steering = Due(look);
        var heading = steering.Aggiorna(0.016f, Vector2.Zero, new Vector2(10f, 0f), null, () => 0f);
        Near(KingYardSteering.RotateBy(new Vector2(1f, 0f), -45f), heading);
        Assert.Equal((1, 0), (steering.detours, steering.otherSense));
    }

    [Fact]
    public void When_every_heading_is_blocked_the_last_one_tried_is_used()
    {
        var steering = Due(new LookAhead(_ => true));
        steering.direzioneAttuale = new Vector2(1f, 0f);
        var last = steering.TrovaPercorso(Vector2.Zero, 16, false);
        // The first of the 16 tries is the current heading itself, so the last lies 15 steps of
        // 22.5 degrees away. A heading comes back even when none is free.
        Near(KingYardSteering.RotateBy(new Vector2(1f, 0f), -22.5f * 15f), last);
    }

    /// <summary>
    /// Straight back is 180 degrees, the eighth step. A detour that far behind sets off the search
    /// in the other sense, so both counters read 1.
    /// </summary>
    [Fact]
    public void A_first_detour_that_points_almost_straight_back_tries_the_other_sense()
    {
        // Free only straight back (west): the clockwise search comes round to it, far behind.
        var look = new LookAhead(d => !(d.X < -0.99f));
        var steering = Due(look);
        steering.Aggiorna(0.016f, Vector2.Zero, new Vector2(10f, 0f), null, () => 0f);
        Assert.Equal((1, 1), (steering.detours, steering.otherSense));
    }

    /// <summary>
    /// With a reach of 10, a drink 3 away wins over red, while one 11 away, or none at all, leaves
    /// red as the target.
    /// </summary>
    [Fact]
    public void Blue_chases_the_drink_within_reach_else_the_red_figure()
    {
        var red = new Vector2(5f, 5f);
        Assert.Equal(new Vector2(3f, 0f), KingYardSteering.ChaseTarget(Vector2.Zero, red, new Vector2(3f, 0f), 10f));
        Assert.Equal(red, KingYardSteering.ChaseTarget(Vector2.Zero, red, new Vector2(11f, 0f), 10f));
        Assert.Equal(red, KingYardSteering.ChaseTarget(Vector2.Zero, red, null, 10f));
    }
}
