/*
 * Checks the tank duel's arithmetic with no game running: steering, the shot clock, lives and
 * smoke, and the computer's gunnery. HullSteering, TankDamage and TankGunner are called with plain
 * values and judged by what they return. ShotTimer keeps its state between calls, so its tests
 * follow an order: Premi starts it, Tieni and Avanza run frame by frame, Rilascia stops it. Angles
 * are in degrees, with 0 pointing up and anticlockwise positive, so a stick to the right means
 * -90.
 */
using System.Numerics;
using Korvelle.Melquors.Tank;
using Melquors.Engine;

namespace Melquors.Games.Action.Tests.Tank;

public class HullSteeringTests
{
    /// <summary>
    /// The cap is the power times 100 degrees, so 0.05 allows 5. The stick (0.05, 1) points to
    /// about -2.862, inside the cap, and is reached; from 170 towards 180, 5 of the 10 degrees are
    /// covered, giving 175.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.05f, -5f)]     // stick right: the nose turns clockwise by the cap
    [InlineData(0f, -1f, 0f, 0.05f, 5f)]     // stick left: anticlockwise
    [InlineData(0f, 0.05f, 1f, 0.05f, -2.862f)] // closer than the cap: it reaches the stick
    [InlineData(170f, 0f, -1f, 0.05f, 175f)] // the short way round past 180
    [InlineData(0f, 0f, 1f, 0.05f, 0f)]      // already there
    [InlineData(0f, 1f, 0f, 1f, -90f)]       // a cap of 100 degrees reaches a quarter turn at once
    public void The_hull_turns_towards_the_stick_by_at_most_its_cap(float hull, float x, float y, float power, float expected)
    {
        Assert.Equal(expected, HullSteering.Gira(hull, new Vector2(x, y), power), 2);
    }

    [Fact]
    public void A_released_stick_keeps_the_hull_and_gives_no_push()
    {
        // A zero vector has no direction to turn to, so the angle must come back exactly as it
        // went in.
        Assert.Equal(37f, HullSteering.Gira(37f, Vector2.Zero, 0.05f));
        Assert.Equal(Vector2.Zero, HullSteering.Spinta(37f, Vector2.Zero, 12f));
    }

    [Theory]
    [InlineData(1f, 12f)]
    [InlineData(0.5f, 6f)]
    [InlineData(2f, 12f)]   // a longer stick pushes no harder
    public void The_push_runs_along_the_hull_by_how_far_the_stick_is_pushed(float length, float expected)
    {
        // A hull at -90 points along +X, so the whole push falls on X. Half a stick gives 0.5 × 12
        // = 6, and a length of 2 counts as 1.
        var push = HullSteering.Spinta(-90f, new Vector2(length, 0f), 12f);
        Assert.Equal(expected, push.X, 3);
        Assert.Equal(0f, push.Y, 3);
    }

    /// <summary>
    /// The turret covers a share of the angle left, where the hull has a fixed cap: a quarter of
    /// the way from 0 to -90 is -22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.25f, -22.5f)]
    [InlineData(0f, 1f, 0f, 1f, -90f)]
    [InlineData(90f, 0f, 0f, 0.25f, 90f)]   // a released turret stick leaves the turret pointing
    public void The_turret_turns_a_share_of_the_way_to_its_stick(float turret, float x, float y, float share, float expected)
    {
        Assert.Equal(expected, HullSteering.GiraTorretta(turret, new Vector2(x, y), share), 3);
    }

    [Fact]
    public void The_speed_is_capped_keeping_the_direction()
    {
        // (3, 4) has length 5 and is cut to 2.5, keeping X at 3/5 of the length. (1, 1) is about
        // 1.41 long, under the cap, and comes back unchanged.
        var v = HullSteering.Limita(new Vector2(3f, 4f), 2.5f);
        Assert.Equal(2.5f, v.Length(), 4);
        Assert.Equal(0.6f, v.X / v.Length(), 4);
        Assert.Equal(new Vector2(1f, 1f), HullSteering.Limita(new Vector2(1f, 1f), 2.5f));
    }
}

public class ShotTimerTests
{
    [Fact]
    public void The_first_shot_comes_after_half_an_interval_then_one_every_interval()
    {
        // Frames of a sixteenth of a second and an interval of 0.75 s add up without rounding.
        var timer = new ShotTimer { sogliaSparo = 0.75f };
        // The clock starts at half of 0.75. Six frames of 0.0625 add the missing 0.375, and twelve
        // make a full interval, hence shots at 6, 18 and 30; the next would fall on 42.
        timer.Premi(true);
        Assert.Equal(0.375f, timer.timerSparo);
        var shots = new List<int>();
        for (int frame = 1; frame <= 35; frame++)
        {
            // Holding is reported every frame and must not restart the clock, or the threshold
            // would not be reached.
            timer.Tieni(true);
            if (timer.Avanza(0.0625f)) shots.Add(frame);
        }
        Assert.Equal(new[] { 6, 18, 30 }, shots);
    }

    [Fact]
    public void A_release_stops_the_fire_and_resets_the_clock()
    {
        var timer = new ShotTimer { sogliaSparo = 0.8f };
        timer.Premi(true);
        // Ten frames add about 0.17 to the starting 0.4, still short of 0.8, so the release comes
        // before any shot is due.
        for (int i = 0; i < 10; i++) timer.Avanza(1f / 60f);
        timer.Rilascia(true);
        Assert.False(timer.isShooting);
        Assert.Equal(0f, timer.timerSparo);
        // Two seconds are more than two intervals, so a clock left running would fire here.
        for (int i = 0; i < 120; i++) Assert.False(timer.Avanza(1f / 60f));
    }

    [Fact]
    public void Out_of_play_the_stick_neither_starts_nor_stops_the_fire()
    {
        var timer = new ShotTimer { sogliaSparo = 0.8f };
        // The argument tells whether play is open. With false, pressing and holding start nothing,
        // and the release further down leaves both the fire and the clock at 0.4 as they were.
        timer.Premi(false);
        timer.Tieni(false);
        Assert.False(timer.isShooting);
        timer.Premi(true);
        timer.Rilascia(false);
        Assert.True(timer.isShooting);
        Assert.Equal(0.4f, timer.timerSparo, 4);
    }
}

public class TankDamageTests
{
    /// <summary>
    /// One life is taken and the result is then kept between 0 and the lives at start: 12 - 1 = 11
    /// becomes 10, and 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 9)]
    [InlineData(1, 10, 0)]
    [InlineData(0, 10, 0)]    // never below 0
    [InlineData(12, 10, 10)]  // never above the lives at start
    public void A_hit_costs_one_life_within_the_range(int vita, int vitaIniziale, int expected)
    {
        Assert.Equal(expected, TankDamage.Perdi(vita, vitaIniziale));
    }

    [Theory]
    [InlineData(10, 0f, 0f)]
    [InlineData(5, 25f, 0.5f)]
    [InlineData(0, 50f, 1f)]
    public void The_smoke_thickens_and_darkens_with_the_lives_lost(int vita, float rate, float share)
    {
        var white = new Color(1f, 1f, 1f, 1f);
        var black = new Color(0f, 0f, 0f, 1f);
        // Both follow the share of lives lost. At 5 of 10 it is a half, so the rate is 25 out of
        // 50 and the colour is halfway to black; red stands for the other channels, which are
        // equal in white and black.
        Assert.Equal(rate, TankDamage.Emissione(vita, 10), 3);
        Assert.Equal(1f - share, TankDamage.Colore(vita, 10, white, black).r, 3);
    }
}

public class TankGunnerTests
{
    /// <summary>
    /// The interval is divided by the strength and the speed multiplied by it: at 0.5, 0.8 / 0.5 =
    /// 1.6 and 2.5 × 0.5 = 1.25. Below 0.1 the strength counts as 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, 2.5f)]
    [InlineData(0.5f, 1.6f, 1.25f)]
    [InlineData(0.1f, 8f, 0.25f)]
    [InlineData(0f, 8f, 0.25f)]      // floored: no division by zero, and the computer still moves and fires
    [InlineData(-1f, 8f, 0.25f)]
    public void The_strength_scales_the_firing_interval_and_top_speed_floored_at_a_tenth(float strength, float interval, float speed)
    {
        Assert.Equal(interval, TankGunner.SogliaSparo(0.8f, strength), 4);
        Assert.Equal(speed, TankGunner.VelocitaMassima(2.5f, strength), 4);
        Assert.True(float.IsFinite(TankGunner.SogliaSparo(0.8f, strength)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]       // red's stick released: aimed at directly
    [InlineData(1f, 0f, 1.5f, 4f)]     // red's stick right: led by 1.5 × strength
    [InlineData(0.5f, 0f, 0.75f, 4f)]
    public void The_aim_leads_by_red_s_stick(float stickX, float stickY, float expectedX, float expectedY)
    {
        // Blue is at the origin and red 4 above it. A full stick to the right moves the point
        // aimed at to (1.5, 4); both sides are compared at length 1, as only the direction counts.
        var aim = TankGunner.Mira(new Vector2(0f, 0f), new Vector2(0f, 4f), new Vector2(stickX, stickY), 1f);
        var expected = Vector2.Normalize(new Vector2(expectedX, expectedY));
        Assert.Equal(expected.X, aim.X, 4);
        Assert.Equal(expected.Y, aim.Y, 4);
    }

    [Fact]
    public void A_close_bullet_sends_the_tank_straight_away_from_it()
    {
        // The bullet is 1.5 straight above the tank, so the way out is straight down, at length 1.
        Assert.Equal(new Vector2(0f, -1f), TankGunner.Fuggi(new Vector2(1f, 1f), new Vector2(1f, 2.5f)));
        // The distance must be under the limit: 1.9 is close, exactly 2 is not.
        Assert.True(TankGunner.Vicino(new Vector2(0f, 0f), new Vector2(1.9f, 0f), 2f));
        Assert.False(TankGunner.Vicino(new Vector2(0f, 0f), new Vector2(2f, 0f), 2f));
    }
}
