/*
 * Pins the static arithmetic of PingPongRules and TableSpace with literal numbers, without
 * starting a shell or a scene. The cases follow a rally: where strokes and bounces end, which
 * touches count, who scores and serves, and where the paddles go. Red plays at negative z and blue
 * at positive z, so several tests check one side and then its mirror. Changing a constant in the
 * rules means working the matching rows out again.
 */
using System.Numerics;
using Korvelle.ZEvodezu.PingPong;
using Melquors.Shell;

namespace Melquors.Games.PingPong.Tests;

public class PingPongRulesTests
{
    private static readonly Vector3 NORTH = new(0f, 0f, 6.5f), SOUTH = new(0f, 0f, -6.5f);

    [Theory]
    // direction, power, towards north → landing x and z
    [InlineData(0f, 0f, true, 0f, 6.5f)]
    [InlineData(1f, 1f, true, 8f, 8.5f)]
    [InlineData(-0.5f, 0f, true, -2.8f, 6.5f)]
    [InlineData(0.5f, -0.5f, false, 2.2f, -5.5f)]
    [InlineData(0f, 1f, false, 0f, -8.5f)]
    public void A_stroke_lands_on_the_far_half_moved_across_by_its_direction_and_along_by_its_power(float dir, float power, bool north, float x, float z)
    {
        // The 8 scales the move across and the 2 the move along. The x rows fit direction × 8 ×
        // (0.7 + 0.3 × power), so 0.5 at power -0.5 gives 0.5 × 8 × 0.55 = 2.2. Power lengthens z
        // away from the middle on either half: south at -0.5 lands at -(6.5 - 1) = -5.5.
        var end = PingPongRules.StrokeEnd(north ? NORTH : SOUTH, north, dir, power, 8f, 2f);
        Assert.Equal(x, end.X, 3);
        Assert.Equal(z, end.Z, 3);
        Assert.Equal(0.8f - 0.2f * power, PingPongRules.StrokeTime(0.8f, power), 4);
    }

    [Fact]
    public void A_bounce_hops_on_along_the_ball_s_way_and_down_to_the_floor()
    {
        var end = PingPongRules.HopEnd(new Vector3(1f, 0.2f, 7f), Vector3.Normalize(new Vector3(0.6f, -0.8f, 0.8f)), -3f, 2f);
        Assert.True(end.Y < -2.5f);
        Assert.True(end.Z > 7.5f && end.X > 1.3f);
    }

    [Fact]
    public void The_handles_lie_a_fifth_of_the_way_and_above_the_end_at_the_arc_s_height()
    {
        var (a, b) = PingPongRules.Handles(new Vector3(0f, 1f, -10f), new Vector3(5f, 0f, 10f), 3f);
        // A fifth of the way from x 0, z -10 to x 5, z 10 is x 1, z -6; the given height 3
        // replaces y in both handles.
        Assert.Equal(new Vector3(1f, 3f, -6f), a);
        Assert.Equal(new Vector3(5f, 3f, 10f), b);
    }

    /// <summary>
    /// In these rows a table touch counts when the ball falls and a paddle had it last, and a
    /// paddle touch counts when the table had it last.
    /// </summary>
    [Theory]
    [InlineData(TipoCollisore.RacchettaNord, TipoCollisore.Tavolo, 0.1f, true)]
    [InlineData(TipoCollisore.RacchettaNord, TipoCollisore.RacchettaSud, -0.1f, false)] // a touch before the bounce
    [InlineData(TipoCollisore.RacchettaSud, TipoCollisore.RacchettaSud, -0.1f, false)]
    [InlineData(TipoCollisore.Tavolo, TipoCollisore.RacchettaSud, -0.1f, true)]
    [InlineData(TipoCollisore.Tavolo, TipoCollisore.RacchettaSud, 0.1f, false)] // rising
    [InlineData(TipoCollisore.Tavolo, TipoCollisore.Tavolo, -0.1f, false)] // the hop drops to the floor
    public void Which_touches_count(TipoCollisore touched, TipoCollisore last, float vy, bool counts) =>
        Assert.Equal(counts, PingPongRules.Accepts(touched, last, vy));

    [Theory]
    [InlineData(Player.RED, TipoCollisore.Tavolo, Player.RED)]
    [InlineData(Player.RED, TipoCollisore.RacchettaSud, Player.BLUE)]
    [InlineData(Player.BLUE, TipoCollisore.Tavolo, Player.BLUE)]
    [InlineData(Player.BLUE, TipoCollisore.RacchettaNord, Player.RED)]
    public void A_flight_that_ends_gives_the_point_to_the_striker_after_a_bounce_and_else_to_the_other(Player striker, TipoCollisore last, Player winner) =>
        Assert.Equal(winner, PingPongRules.PointTo(striker, last));

    [Fact]
    public void The_serve_changes_after_every_two_points()
    {
        var server = Player.RED;
        var servers = new List<Player>();
        long red = 0, blue = 0;
        for (int point = 1; point <= 7; point++)
        {
            // Blue takes every third point, so the serve must follow the sum of both scores: it
            // changes hands at sums of 2, 4 and 6.
            if (point % 3 == 0) blue++; else red++;
            server = PingPongRules.NextServer(server, red, blue);
            servers.Add(server);
        }
        Assert.Equal(new[] { Player.RED, Player.BLUE, Player.BLUE, Player.RED, Player.RED, Player.BLUE, Player.BLUE }, servers);
    }

    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f, 0f, 0.5f)]
    [InlineData(0.3f, -2f, 0f, 0.3f, 1f, -0.5f)]
    [InlineData(2f, 0f, 0f, 1f, 1f, 0f)]
    public void A_person_s_move_gives_spin_direction_and_power_towards_the_other_side(float dx, float dz, float _, float spin, float dir, float power)
    {
        var (s, d, p) = PingPongRules.PersonStroke(new Vector3(dx, 0f, dz), Player.RED);
        // Spin and power are clamped: dx 2 gives spin 1, and dz -2 gives power -0.5. Of the
        // direction, only the sign is compared.
        Assert.Equal(spin, s, 3);
        Assert.Equal(power, p, 3);
        if (dx != 0f) Assert.Equal(dir, MathF.Sign(d));
        var (_, _, bluePower) = PingPongRules.PersonStroke(new Vector3(dx, 0f, -dz), Player.BLUE);
        Assert.Equal(power, bluePower, 3);
    }

    [Fact]
    public void A_person_s_paddle_keeps_to_its_own_end_at_its_height()
    {
        // Red's z is held between -20 and -5, so a point at 3 on blue's half comes back to -5,
        // while x passes through unchanged.
        Assert.Equal(new Vector3(2f, 1f, -5f), PingPongRules.PersonTarget(new Vector3(2f, 0f, 3f), Player.RED, 1f));
        Assert.Equal(new Vector3(2f, 1f, -20f), PingPongRules.PersonTarget(new Vector3(2f, 0f, -30f), Player.RED, 1f));
        Assert.Equal(new Vector3(-1f, 1f, 5f), PingPongRules.PersonTarget(new Vector3(-1f, 0f, -3f), Player.BLUE, 1f));
    }

    [Fact]
    public void The_computer_waits_at_the_serve_line_stands_back_or_keeps_behind_the_ball()
    {
        var offset = new Vector3(2f, 0f, 0f);
        // Serving: the misplacement is left out, so the paddle meets the waiting ball.
        Assert.Equal(new Vector3(1f, 0f, 8f), PingPongRules.ComputerTarget(Player.BLUE, new Vector3(1f, 1f, 8f), true, offset, -5f, 5f));
        Assert.Equal(new Vector3(4f, 0f, 15f), PingPongRules.ComputerTarget(Player.BLUE, new Vector3(2f, 1f, -3f), false, offset, -5f, 5f));
        // A ball at z 7 puts the paddle at 11, four behind it, but a ball at z 2 gives 10 and not
        // 6, so 10 is the nearest it comes here.
        Assert.Equal(new Vector3(0f, 0f, 10f), PingPongRules.ComputerTarget(Player.BLUE, new Vector3(0f, 1f, 2f), false, Vector3.Zero, -5f, 5f));
        Assert.Equal(new Vector3(5f, 0f, 11f), PingPongRules.ComputerTarget(Player.BLUE, new Vector3(9f, 1f, 7f), false, Vector3.Zero, -5f, 5f));
        // Red's mirror.
        Assert.Equal(new Vector3(0f, 0f, -11f), PingPongRules.ComputerTarget(Player.RED, new Vector3(0f, 1f, -7f), false, Vector3.Zero, -5f, 5f));
        Assert.Equal(0f, PingPongRules.ComputerLerp(0f, 2f));
        Assert.Equal(1f, PingPongRules.ComputerLerp(1f, 2f));
    }

    [Fact]
    public void The_table_s_space_lays_the_length_up_the_screen_and_the_height_towards_the_camera()
    {
        var p = new Vector3(1f, 2f, 3f);
        // The length 3 moves into y and the height 2 into z with its sign turned; the way back
        // must undo both.
        Assert.Equal(new Vector3(1f, 3f, -2f), TableSpace.ToWorld(p));
        Assert.Equal(p, TableSpace.ToTable(TableSpace.ToWorld(p)));
    }
}
