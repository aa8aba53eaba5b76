/*
 * Checks the rules of the duel on their own, without a shell or a scene. RocketCycle,
 * FireworksLives and DragonCall hold state, so the tests drive them call by call and read from the
 * return values whether a call took effect. The functions of FireworksRules are called with plain
 * numbers for steering, aiming and the computer's decision to fire.
 */
using System.Numerics;
using Korvelle.Melquors.Fireworks;

namespace Melquors.Games.Party.Tests.Fireworks;

public class FireworksRulesTests
{
    private static RocketCycle Loaded()
    {
        var rocket = new RocketCycle();
        // The limit of 120 frames, or 2 s, makes a rocket that never loads fail the assertion
        // below instead of hanging the test.
        for (int i = 0; i < 120 && !rocket.Available; i++) rocket.Advance(1f / 60f);
        Assert.True(rocket.Available);
        return rocket;
    }

    [Fact]
    public void The_first_rocket_is_loaded_a_second_and_a_quarter_after_the_start()
    {
        var rocket = new RocketCycle();
        int frames = 0;
        while (!rocket.Available && frames < 200) { rocket.Advance(1f / 60f); frames++; }
        // 1.25 s at 60 frames a second is 75 frames; one frame either way absorbs float rounding
        // in the summed time.
        Assert.InRange(frames, 74, 76);
    }

    [Fact]
    public void A_tap_does_nothing_during_the_countdown_nor_while_the_rocket_flies_explodes_or_reloads()
    {
        var loading = new RocketCycle();
        Assert.False(loading.TryLaunch(canTap: true));
        var rocket = Loaded();
        Assert.False(rocket.TryLaunch(canTap: false));
        Assert.Equal(RocketState.Loaded, rocket.State);
        Assert.True(rocket.TryLaunch(canTap: true));
        Assert.False(rocket.TryLaunch(canTap: true));
        Assert.True(rocket.Explode());
        Assert.False(rocket.Explode());
        Assert.False(rocket.TryLaunch(canTap: true));
        // A step of 0.31 s outlasts the explosion and leads to Loading, not straight to Loaded.
        // The reload is still running 15 frames (0.25 s) later and is over after 17 (about 0.283
        // s).
        rocket.Advance(0.31f);
        Assert.Equal(RocketState.Loading, rocket.State);
        Assert.False(rocket.TryLaunch(canTap: true));
        for (int i = 0; i < 15; i++) rocket.Advance(1f / 60f);
        Assert.False(rocket.Available);
        for (int i = 0; i < 2; i++) rocket.Advance(1f / 60f);
        Assert.True(rocket.TryLaunch(canTap: true));
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-120f)]
    [InlineData(179f)]
    public void A_rocket_launched_away_from_the_opponent_turns_back_towards_forward(float launched)
    {
        float heading = launched;
        var position = Vector2.Zero;
        float previous = MathF.Abs(FireworksRules.ShortestTurn(heading, 0f));
        for (int frame = 0; frame < 60; frame++)
        {
            (heading, position) = FireworksRules.Fly(heading, 0f, position, 8f, 10f, 1f / 60f);
            float now = MathF.Abs(FireworksRules.ShortestTurn(heading, 0f));
            // Each frame removes 1/6 of the remaining angle, so 179 degrees shrink to about 0.003
            // in 60 frames. Below 0.01 no further decrease is demanded, as float rounding may
            // stall it.
            Assert.True(now < previous || now < 0.01f);
            previous = now;
        }
        Assert.True(previous < 1f, "Still " + previous + " degrees off forward.");
        Assert.True(position.Y > 0f);
    }

    [Theory]
    [InlineData(0f, 1f / 60f, 10f, 1f / 6f)]
    [InlineData(0f, 0.2f, 10f, 1f)]
    public void A_frame_turns_by_frame_time_times_the_correction_clamped_to_one(float forward, float dt, float correction, float share)
    {
        var (heading, _) = FireworksRules.Fly(60f, forward, Vector2.Zero, 0f, correction, dt);
        // 1/60 s times 10 turns 1/6 of the 60 degrees, giving 50; 0.2 s times 10 is 2, clamped to
        // 1, so the heading lands on 0 instead of overshooting.
        Assert.Equal(60f - 60f * share, heading, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rocket_at_either_wall_costs_that_walls_side_a_life(bool redWall)
    {
        var lives = new FireworksLives(3);
        lives.WallHit(redWall);
        Assert.Equal(redWall ? 2 : 3, lives.Red);
        Assert.Equal(redWall ? 3 : 2, lives.Blue);
        Assert.Null(lives.Winner);
    }

    [Fact]
    public void With_one_life_the_first_wall_hit_ends_the_game_and_later_hits_change_nothing()
    {
        var lives = new FireworksLives(1);
        Assert.True(lives.WallHit(redWall: false));
        // Winner 0 is red, since blue's wall took the hit. The hit that ends the game returns
        // true, a later one false.
        Assert.Equal(0, lives.Winner);
        Assert.False(lives.WallHit(redWall: true));
        Assert.Equal(1, lives.Red);
    }

    [Fact]
    public void A_power_up_taken_while_the_dragon_crosses_is_used_up_and_starts_no_second_dragon()
    {
        var dragon = new DragonCall();
        Assert.True(dragon.PowerUpTaken());
        Assert.False(dragon.PowerUpTaken());
        Assert.Equal(1, dragon.Calls);
        dragon.Crossed();
        Assert.True(dragon.PowerUpTaken());
        Assert.Equal(2, dragon.Calls);
    }

    /// <summary>
    /// The comparison is strict: 0.3 against 0 + 0.3 holds fire, and so does 1 against 0.7 + 0.3.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.35f, 0f, true)]
    [InlineData(0.35f, 0.1f, false)]
    [InlineData(1f, 0.69f, true)]
    [InlineData(1f, 0.7f, false)]
    public void The_computer_fires_when_its_strength_beats_the_draw_plus_three_tenths(float strength, float draw, bool fires) =>
        Assert.Equal(fires, FireworksRules.ComputerFires(strength, draw));

    /// <summary>
    /// The angle is measured the short way round, so 350 is only 10 degrees off 0 and counts as
    /// aimed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(20f, 0f, true)]
    [InlineData(30f, 0f, false)]
    [InlineData(350f, 0f, true)]
    [InlineData(180f, 0f, false)]
    public void The_computer_tries_only_when_its_rocket_points_near_forward(float heading, float forward, bool aimed) =>
        Assert.Equal(aimed, FireworksRules.Aimed(heading, forward));

    [Fact]
    public void Every_authored_strength_fires_and_a_stronger_one_fires_more_often()
    {
        // The strength intervals the game authors: Easy, Online, Medium, Hard (lowest ends)
        float[] lowest = { 0.35f, 0.5f, 0.6f, 0.75f };
        double previous = 0;
        foreach (float strength in lowest)
        {
            int fired = 0;
            for (int i = 0; i <= 1000; i++) if (FireworksRules.ComputerFires(strength, i / 1000f)) fired++;
            Assert.True(fired > 0, "A strength of " + strength + " never fires.");
            // Each count is compared with the one before, so the strengths must stay in ascending
            // order; 0.35 beats about 50 of the 1001 draws, 0.5 about 200.
            Assert.True(fired > previous);
            previous = fired;
        }
    }
}
