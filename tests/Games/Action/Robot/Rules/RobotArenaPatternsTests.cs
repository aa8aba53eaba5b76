/*
 * Checks the arena's pure pattern functions against fixed tables: which blades, lasers and cannons
 * a numbered draw places, how long the computer waits between decisions, and when one robot shoves
 * another. Plain numbers go in and the result is compared directly, with no shell, scene or clock,
 * so the cases share no state and may run in any order. Blade draws are checked both as marked
 * zones and as an ordered list, since the zone text cannot show the order.
 */
using System.Numerics;
using Korvelle.Melquors.Robot;
using static Korvelle.Melquors.Robot.LamaRotante.TipoLamaRotante;
using static Korvelle.Melquors.Robot.TorrettaLaser.TipoLaser;

namespace Melquors.Games.Action.Tests.RobotArena.Rules;

public class RobotArenaPatternsTests
{
    [Theory]
    [InlineData(0, "00001")]
    [InlineData(1, "01010")]
    [InlineData(2, "10100")]
    [InlineData(3, "11110")]
    [InlineData(4, "11111")]
    [InlineData(5, "00000")]
    public void Each_blade_draw_marks_the_zones_of_its_spots(int draw, string marked)
    {
        // A new char array holds NUL characters, so without the fill the unmarked zones could not
        // match the '0' digits expected.
        var zones = new char[RobotArenaPatterns.ZONES];
        Array.Fill(zones, '0');
        foreach (var spot in RobotArenaPatterns.Blades(draw)) zones[RobotArenaPatterns.ZoneOf(spot)] = '1';
        Assert.Equal(marked, new string(zones));
    }

    [Fact]
    public void The_blades_come_in_the_tables_order()
    {
        Assert.Equal(new[] { Centrale, AltoSinistra, BassoDestra, AltoDestra, BassoSinistra }, RobotArenaPatterns.Blades(4));
        Assert.Equal(new[] { AltoDestra, BassoSinistra }, RobotArenaPatterns.Blades(1));
    }

    /// <summary>
    /// Draw 3 is the empty case: both sides come back as empty arrays, not null.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { DiagonaleAlto }, new[] { DiagonaleAltoDestra })]
    [InlineData(1, new[] { DiagonaleBasso }, new[] { DiagonaleBassoDestra })]
    [InlineData(2, new[] { DiagonaleBasso, DiagonaleAlto }, new[] { DiagonaleAltoDestra, DiagonaleBassoDestra })]
    [InlineData(3, new TorrettaLaser.TipoLaser[0], new TorrettaLaser.TipoLaser[0])]
    public void The_turret_draws_place_lasers_left_and_cannons_right(int draw, TorrettaLaser.TipoLaser[] lasers, TorrettaLaser.TipoLaser[] cannons)
    {
        Assert.Equal(lasers, RobotArenaPatterns.Lasers(draw));
        Assert.Equal(cannons, RobotArenaPatterns.Cannons(draw));
    }

    /// <summary>
    /// The wait falls in a straight line from 2.3 to 0.05, so 0.5 gives 2.3 - 0.5 * 2.25 = 1.175.
    /// Strengths outside 0 to 1 take the value of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.3f)]
    [InlineData(-0.5f, 2.3f)]
    [InlineData(0.5f, 1.175f)]
    [InlineData(1f, 0.05f)]
    [InlineData(1.4f, 0.05f)]
    public void The_computer_decides_faster_as_it_grows_stronger(float d, float interval) =>
        Assert.Equal(interval, RobotArenaPatterns.DecisionInterval(d), 4);

    /// <summary>
    /// Only the direction of the velocity may count, not its size: (1, 1.7320508) has a raw dot
    /// product of 1 with (1, 0), and drops to 0.5 only once it is divided by its length of 2.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1f, 0f, true)]
    [InlineData(1f, 1f, 1f, 0f, true)]      // 45 degrees off
    [InlineData(1f, 1.7320508f, 1f, 0f, false)] // exactly 60 degrees: u·w = 0.5 is not enough
    [InlineData(1f, 2f, 1f, 0f, false)]
    [InlineData(-1f, 0f, 1f, 0f, false)]
    [InlineData(0f, 0f, 1f, 0f, false)]     // a robot standing still shoves nobody
    public void A_shove_needs_the_robot_to_move_towards_the_other_within_60_degrees(float vx, float vy, float wx, float wy, bool shoves) =>
        Assert.Equal(shoves, RobotArenaPatterns.Shoves(new Vector2(vx, vy), new Vector2(wx, wy)));
}
