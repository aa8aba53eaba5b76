/*
 * Checks SnakeSteering, the rule that picks the computer snake's heading, without running a game.
 * The first tests call the static functions Wanted and RandomFlat with fixed vectors; the later
 * ones drive Step frame by frame, feeding the returned heading back in as the next input. Random
 * sources have fixed seeds, so a failure repeats on the next run.
 */
using System.Numerics;
using Korvelle.Melquors.Snake;
using Melquors.Shell;

namespace Melquors.Games.Action.Tests.Snake;

public class SnakeSteeringTests
{
    /// <summary>
    /// In each pair X is the shortest and Y the longest number of seconds between two changes of
    /// heading.
    /// </summary>
    private static readonly SnakeActionRanges RANGES = new(
        Easy: new Vector2(0.8f, 1.5f), Medium: new Vector2(0.5f, 1f), Hard: new Vector2(0.3f, 0.6f),
        Online: new Vector2(0.4f, 0.8f));

    /// <summary>
    /// The result is the exact opposite of redUp, (0.6, 0.8) giving (-0.6, -0.8). The noise (0.9,
    /// 0) and the two positions are non-trivial on purpose: if either leaked into these settings
    /// the result would move.
    /// </summary>
    [Fact]
    public void Hard_and_online_steer_straight_against_red()
    {
        var redUp = new Vector2(0.6f, 0.8f);
        foreach (var setting in new[] { Difficolta.Hard, Difficolta.Online })
        {
            var wanted = SnakeSteering.Wanted(setting, new Vector2(0.9f, 0f), Vector2.Zero, Vector2.One, redUp);
            Assert.Equal(-0.6f, wanted.X, 4);
            Assert.Equal(-0.8f, wanted.Y, 4);
        }
    }

    [Fact]
    public void Easy_drifts_away_from_red_and_medium_against_red_with_noise()
    {
        // With no noise the heading is the normalised difference of the two positions: (0, 4)
        // minus (0, -4) is (0, 8), hence (0, 1). The sideways redUp must leave no trace.
        var easy = SnakeSteering.Wanted(Difficolta.Easy, new Vector2(0f, 0f), new Vector2(0f, 4f),
            new Vector2(0f, -4f), new Vector2(1f, 0f));
        Assert.Equal(new Vector2(0f, 1f), easy);
        // Noise (1, 0) plus the opposite of redUp, (0, -1), gives (1, -1) before normalising.
        var medium = SnakeSteering.Wanted(Difficolta.Medium, new Vector2(1f, 0f), Vector2.Zero, Vector2.Zero,
            new Vector2(0f, 1f));
        Assert.Equal(SnakeMotion.Normalise(new Vector2(1f, -1f)), medium);
        // noise cancelling the rule leaves no direction rather than a made-up one
        Assert.Equal(Vector2.Zero, SnakeSteering.Wanted(Difficolta.Medium, new Vector2(0f, 1f), Vector2.Zero,
            Vector2.Zero, new Vector2(0f, 1f)));
    }

    [Fact]
    public void The_random_point_lies_inside_the_unit_circle()
    {
        var random = new System.Random(3);
        // The margin of 0.0001 absorbs float rounding for points on the rim.
        for (int i = 0; i < 200; i++) Assert.True(SnakeSteering.RandomFlat(random).Length() <= 1.0001f);
    }

    [Theory]
    [InlineData(Difficolta.Easy)]
    [InlineData(Difficolta.Medium)]
    [InlineData(Difficolta.Hard)]
    [InlineData(Difficolta.Online)]
    public void Each_setting_changes_heading_at_intervals_inside_its_range(Difficolta setting)
    {
        var steering = new SnakeSteering(new System.Random(11));
        var range = RANGES.For(setting);
        var direzione = new Vector2(0f, -1f);
        var redUp = new Vector2(0f, 1f);
        float sinceChange = 0f;
        var gaps = new List<float>();
        int seen = 0;
        const float dt = 1f / 60f;
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            // The returned heading must be passed in again, since a turn is spread over later
            // steps from the current direction.
            direzione = steering.Step(dt, setting, RANGES, direzione, new Vector2(0f, 3f), new Vector2(1f, -3f), redUp);
            sinceChange += dt;
            if (steering.Changes != seen)
            {
                // The first change has no earlier change to measure from, so its gap is left out.
                if (seen > 0) gaps.Add(sinceChange);
                seen = steering.Changes;
                sinceChange = 0f;
                Assert.InRange(steering.sogliaSecondiCambioDirezione, range.X, range.Y);
            }
        }
        // Guards against an empty list passing the loop below. Even Easy, at up to about 1.52 s a
        // change, fits some 19 changes into the 30 simulated seconds.
        Assert.True(gaps.Count >= 10);
        // the timer counts whole steps, so a change comes within one step after its interval runs out
        foreach (var gap in gaps) Assert.InRange(gap, range.X, range.Y + dt + 0.0001f);
    }

    [Fact]
    public void At_online_the_heading_changes_and_keeps_its_length()
    {
        var steering = new SnakeSteering(new System.Random(5));
        var direzione = new Vector2(0f, -1f);
        var redUp = new Vector2(1f, 0f);
        for (int frame = 0; frame < 120; frame++)
            direzione = steering.Step(1f / 60f, Difficolta.Online, RANGES, direzione, Vector2.Zero, Vector2.One, redUp);
        // Two simulated seconds hold at least two changes, as the Online interval is 0.8 s at
        // most. With redUp at (1, 0) the heading settles on (-1, 0).
        Assert.True(steering.Changes >= 2);
        Assert.Equal(-1f, direzione.X, 2);
        Assert.InRange(direzione.Length(), 0.95f, 1.05f);
    }
}
