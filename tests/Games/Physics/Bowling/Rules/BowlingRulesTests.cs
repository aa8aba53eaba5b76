/*
 * Exercises the bowling rules by calling them directly with plain numbers and vectors, without a
 * shell or a scene. The end-of-game tests go through Play, which alternates the bowlers, adds up
 * their points and asks Fine after each frame until it names a winner. The other tests compare
 * results with worked values for scoring, pin state, throw speed, gutters, the rack and the
 * computer's aim.
 */
using System.Numerics;
using Korvelle.Melquors.Bowling;
using Melquors.Shell;

namespace Melquors.Games.Bowling.Tests.Rules;

public class BowlingRulesTests
{
    /// <summary>
    /// A frame is worth ten less the pins standing, so 3 left give 7 on either throw. With none
    /// left, tiro 0 earns the 14 and tiro 1 the 12 in place of the ten.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 14)]   // strike
    [InlineData(0, 1, 12)]   // spare
    [InlineData(3, 0, 7)]
    [InlineData(3, 1, 7)]
    [InlineData(10, 1, 0)]
    public void A_frame_scores_its_pins_or_the_strike_and_spare_bonus(int standing, int tiro, int points) =>
        Assert.Equal(points, BowlingRules.PuntiFrame(standing, tiro, 14, 12));

    [Fact]
    public void A_strike_adds_nothing_to_the_next_frame()
    {
        int total = BowlingRules.PuntiFrame(0, 0, 14, 12) + BowlingRules.PuntiFrame(4, 1, 14, 12);
        Assert.Equal(14 + 6, total);
    }

    /// <summary>Frames alternate from the first bowler; returns the 1-based frame after which the game ends.</summary>
    private static (int frame, Giocatore winner) Play(Giocatore first, Func<int, Giocatore, int> points, int matchNecessari = 10)
    {
        int rosso = 0, blu = 0;
        var bowler = first;
        // The bound of 100 turns a game that never ends into an exception instead of a hang.
        for (int match = 1; match < 100; match++)
        {
            int p = points(match, bowler);
            if (bowler == Giocatore.ROSSO) rosso += p; else blu += p;
            // The totals already include this frame, and the bowler passed is the one who has just
            // thrown; null means play goes on.
            var end = BowlingRules.Fine(match, matchNecessari, bowler, rosso, blu);
            if (end.HasValue) return (match, end.Value);
            bowler = bowler == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;
        }
        throw new InvalidOperationException("no end");
    }

    [Fact]
    public void With_red_first_the_check_runs_after_blues_fifth_frame()
    {
        // Red bowls the odd frames, so frame 10 is blue's fifth and the totals are 25 to 30.
        var (frame, winner) = Play(Giocatore.ROSSO, (m, b) => b == Giocatore.ROSSO ? 5 : 6);
        Assert.Equal(10, frame);
        Assert.Equal(Giocatore.BLU, winner);
    }

    [Fact]
    public void With_blue_first_the_check_first_runs_after_blues_sixth_frame()
    {
        // Blue bowls the odd frames, so frame 10 is red's. The game must not end there, although
        // ten frames are played and red leads 35 to 25; it waits for blue's next frame.
        var (frame, winner) = Play(Giocatore.BLU, (m, b) => b == Giocatore.ROSSO ? 7 : 5);
        Assert.Equal(11, frame);
        Assert.Equal(Giocatore.ROSSO, winner);   // red 35 over five frames, blue 30 over six
    }

    [Fact]
    public void Equal_scores_give_one_more_frame_each()
    {
        // After ten frames it is 25 each, so play goes on: red's 3 makes 28, and blue's 9 in frame
        // 12 makes 34.
        var (frame, winner) = Play(Giocatore.ROSSO, (m, b) => m <= 10 ? 5 : (b == Giocatore.BLU ? 9 : 3));
        Assert.Equal(12, frame);
        Assert.Equal(Giocatore.BLU, winner);
    }

    [Theory]
    [InlineData(true, 0f, 0f, StatoBirillo.InPiedi)]
    [InlineData(true, 0f, 1.4f, StatoBirillo.InPiedi)]
    [InlineData(true, 0f, 1.6f, StatoBirillo.Spostato)]   // upright beyond 1.5: down, but stays
    [InlineData(true, 20f, 0f, StatoBirillo.Caduto)]      // cos 20° = 0.94 < 0.96
    [InlineData(true, 15f, 0f, StatoBirillo.InPiedi)]     // cos 15° = 0.966
    [InlineData(false, 0f, 0f, StatoBirillo.Rimosso)]
    public void A_pin_is_standing_fallen_or_pushed_off_its_spot(bool active, float tiltDegrees, float moved, StatoBirillo expected)
    {
        float a = tiltDegrees * MathF.PI / 180f;
        // The vector leans sideways but keeps length 1, so its Y is the cosine of the tilt.
        var up = new Vector3(MathF.Sin(a), MathF.Cos(a), 0f);
        // The spot lies away from the origin, so a distance measured from anywhere but the rack
        // position would fail.
        var rack = new Vector3(1f, 0f, 30f);
        Assert.Equal(expected, BowlingRules.Stato(active, up, rack + new Vector3(moved, 0f, 0f), rack));
    }

    [Theory]
    [InlineData(0f, 0.1f, 6f)]     // a weak flick is raised to the least speed
    [InlineData(0f, 5f, 20f)]      // a strong one lowered to the most
    [InlineData(0f, 1.2f, 12f)]
    public void A_flick_is_kept_within_the_throw_speeds(float x, float z, float speed)
    {
        // The flick is scaled by 10 and its length held between 6 and 20: 0.1 gives 1 and is
        // raised to 6, 5 gives 50 and is lowered to 20, 1.2 gives 12 and stays.
        var v = BowlingRules.Lancio(new Vector3(x, 0f, z), 10f, 1f, new Vector2(6f, 20f));
        Assert.Equal(speed, v.Length(), 3);
        Assert.True(v.Z > 0f);
    }

    [Fact]
    public void A_zero_flick_stays_zero_and_sideways_speed_is_bounded()
    {
        // A zero flick has no direction to stretch to the least speed, so it must come back as
        // zero and not as 6 or NaN.
        Assert.Equal(Vector3.Zero, BowlingRules.Lancio(Vector3.Zero, 10f, 1f, new Vector2(6f, 20f)));
        var v = BowlingRules.Lancio(new Vector3(3f, 0f, 1f), 10f, 1f, new Vector2(6f, 20f));
        // Scaled, the flick is 30 sideways, and about 19 once the length is held to 20; the
        // sideways bound of 1 then decides.
        Assert.Equal(1f, v.X, 4);
        // The two points differ only in height, which is dropped; the direction still gets 0.05
        // forward.
        Assert.Equal(new Vector3(0f, 0f, 0.05f), BowlingRules.DirezioneFlick(new Vector3(0f, 1f, 2f), new Vector3(0f, 3f, 2f)));
    }

    /// <summary>
    /// Beyond the edges at -2 and 2 the sideways speed goes to 0 and the 9 down the lane is kept;
    /// at 1 the ball is still on the lane and keeps its 0.7.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0f)]
    [InlineData(-2.1f, 0f)]
    [InlineData(1f, 0.7f)]
    public void A_ball_in_a_gutter_runs_straight(float x, float vx) =>
        Assert.Equal(new Vector3(vx, 0f, 9f), BowlingRules.InFuga(new Vector3(0.7f, 0f, 9f), x, -2f, 2f));

    [Fact]
    public void The_rack_is_the_one_two_three_four_triangle()
    {
        // Pins are numbered row by row from the front. Neighbours in a row stand 0.6 apart, so the
        // back row, pins 6 to 9, runs from -0.9 to 0.9, three row steps of 0.52 behind the first
        // pin.
        var pins = BowlingRules.Rastrelliera(new Vector3(0f, 0f, 30f), 0.6f, 0.52f);
        Assert.Equal(new Vector3(0f, 0f, 30f), pins[0]);
        Assert.Equal(new Vector3(-0.3f, 0f, 30.52f), pins[1]);
        Assert.Equal(new Vector3(0.3f, 0f, 30.52f), pins[2]);
        Assert.Equal(-0.9f, pins[6].X, 4);
        Assert.Equal(0.9f, pins[9].X, 4);
        Assert.Equal(30f + 3 * 0.52f, pins[9].Z, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(-0.4f)]
    public void The_computers_throw_heads_for_its_target_with_its_error_at_every_strength(float error)
    {
        var ball = new Vector3(0f, 0.5f, 0f);
        var d = BowlingRules.DirezioneCPU(ball, new Vector3(0f, 0.5f, 30f), error);
        Assert.Equal(1f, d.Length(), 4);
        // The error shifts the aim sideways at the target's distance and is not an angle: 0.4 over
        // 30 gives an X of about 0.013.
        Assert.Equal(Vector3.Normalize(new Vector3(error, 0f, 30f)).X, d.X, 4);
        Assert.True(d.Z > 0.99f);
    }
}
