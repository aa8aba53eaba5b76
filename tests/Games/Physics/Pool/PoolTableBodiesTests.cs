/*
 * Checks what PoolTableBodies.Build creates and how those bodies move, with no PoolShotCycle
 * attached and so no turns or scores. Each test builds a table through Table, sets the cue ball's
 * velocity directly and steps the shared HeadlessHost. SettleWithin runs frames until StillClock
 * reports rest, while the corner test counts its own frames. Positions are then compared with
 * PoolLayout, either with the exact rack places or with the outer frame that a ball must not
 * leave.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Physics2D;

namespace Melquors.Games.Pool.Tests;

/// <summary>The table's bodies on their own, in a headless world on a fixed clock.</summary>
public sealed class PoolTableBodiesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static PoolTableParts Table(bool blueBreaks = false) =>
        PoolTableBodies.Build(new SceneObject("Tavolo").Transform, blueBreaks);

    /// <summary>
    /// The sideways limit for a ball's centre. It reaches past the cloth by a pocket radius and 0.3
    /// more, because a ball lying in a pocket is still on the table here.
    /// </summary>
    private static float Frame => PoolLayout.HALF_WIDTH + PoolLayout.POCKET_RADIUS + 0.3f;

    /// <summary>Runs until every ball has been still for over a second, as the game judges the end of a shot.</summary>
    private bool SettleWithin(PoolTableParts table, float seconds)
    {
        var clock = new StillClock();
        var speeds = new float[table.balls.Count];
        // The condition also advances the clock by one FrameStep, so it has to be evaluated once
        // per frame for the time to be right. One moving ball sets the count back to zero. The
        // limit of 0.5 applies to squared speeds, and the cast drops any part of a frame.
        return host.RunUntil(() =>
        {
            for (int i = 0; i < speeds.Length; i++) speeds[i] = table.balls[i].Velocity.LengthSquared();
            clock.Step(PoolTable.AllStill(speeds, 0.5f), host.FrameStep);
            return clock.isFermo;
        }, (int)(seconds / host.FrameStep));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_table_holds_the_cue_ball_the_black_and_seven_of_each_colour_all_without_gravity(bool blueBreaks)
    {
        var table = Table(blueBreaks);
        // Sixteen is the cue ball, the black and two colours of seven.
        Assert.Equal(16, table.balls.Count);
        Assert.Equal(7, table.blueBalls.Count);
        Assert.Equal(7, table.redBalls.Count);
        Assert.Same(table.balls[0], table.cueBall);
        Assert.Equal(TipoPallaBiliardo.BIANCA, table.cueBall.GetComponent<TagPallaBiliardo>()!.tipoPalla);
        Assert.Equal(TipoPallaBiliardo.NERA, table.blackBall.GetComponent<TagPallaBiliardo>()!.tipoPalla);
        Assert.All(table.blueBalls, b => Assert.Equal(TipoPallaBiliardo.BLU, b.GetComponent<TagPallaBiliardo>()!.tipoPalla));
        Assert.All(table.redBalls, b => Assert.Equal(TipoPallaBiliardo.ROSSA, b.GetComponent<TagPallaBiliardo>()!.tipoPalla));
        Assert.All(table.balls, b => Assert.Equal(0f, b.GravityScale));
        Assert.Equal(6, table.pockets.Count);
        Assert.All(table.pockets, p => Assert.True(p.GetComponent<CircleCollider2D>()!.IsTrigger));
        // The rack lies at the end away from the breaker, where the layout puts it.
        for (int i = 0; i < PoolLayout.RackCount; i++)
        {
            // The cue ball holds index 0, so rack place i is ball i + 1.
            var at = table.balls[i + 1].SceneObject.Transform.Position;
            var expected = PoolLayout.RackPosition(i, blueBreaks);
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), expected) < 0.01f, $"ball {i} at {at}, expected {expected}");
        }
    }

    [Fact]
    public void A_ball_sent_at_a_cushion_bounces_back_and_rolls_to_rest_on_the_cloth()
    {
        var table = Table();
        table.cueBall.Velocity = new Vector2(-20f, 0f);
        // Only the sign of X is checked, so speed lost at the cushion does not matter. The sample
        // must come after the first bounce and before a second one from the opposite side.
        host.RunSeconds(0.8f);
        Assert.True(table.cueBall.Velocity.X > 0f, $"bounced: {table.cueBall.Velocity}");
        Assert.True(SettleWithin(table, 20f), "the table came to rest");
        Assert.True(PoolLayout.OnCloth(table.cueBall.Position + new Vector2(0f, 0f)), $"on the cloth at {table.cueBall.Position}");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void A_full_break_scatters_the_rack_and_every_ball_stays_on_the_table_and_comes_to_rest(bool blueBreaks, float towards)
    {
        var table = Table(blueBreaks);
        // ToArray stores the positions now. A lazy Select would read them again after the break,
        // and no ball would seem to have moved.
        var before = table.balls.Select(b => b.Position).ToArray();
        // The small X part makes the hit slightly off centre. The sign of Y follows the breaker:
        // up towards the rack for red, down for blue.
        table.cueBall.Velocity = new Vector2(0.3f, 45f * towards);
        Assert.True(SettleWithin(table, 40f), "the table came to rest");
        int moved = 0;
        for (int i = 1; i < table.balls.Count; i++)
        {
            var at = table.balls[i].Position;
            Assert.True(MathF.Abs(at.X) < Frame && MathF.Abs(at.Y) < PoolLayout.HALF_HEIGHT + PoolLayout.POCKET_RADIUS + 0.3f, $"ball {i} at {at}");
            // Counting starts at index 1 to leave out the cue ball, and a shift of a ball radius
            // or less does not count as moved. At least 8 of the 15 must pass it.
            if (Vector2.Distance(at, before[i]) > PoolLayout.BALL_RADIUS) moved++;
        }
        Assert.True(moved >= 8, $"{moved} racked balls moved");
    }

    [Fact]
    public void A_ball_rolled_into_a_corner_reaches_the_pocket_and_stays_in_the_frame()
    {
        var table = Table();
        var pocket = PoolLayout.POCKETS[3];
        table.cueBall.Velocity = Vector2.Normalize(pocket - PoolLayout.CueSpot) * 30f;
        float nearest = float.MaxValue;
        for (int f = 0; f < 200; f++)
        {
            host.RunFrame();
            // The smallest distance over all frames is kept because the ball may bounce back out,
            // so its final position alone would not show that it reached the pocket.
            nearest = MathF.Min(nearest, Vector2.Distance(table.cueBall.Position, pocket));
        }
        Assert.True(nearest < PoolLayout.POCKET_RADIUS, $"came within {nearest} of the pocket");
        var at = table.cueBall.Position;
        Assert.True(MathF.Abs(at.X) < Frame && MathF.Abs(at.Y) < PoolLayout.HALF_HEIGHT + PoolLayout.POCKET_RADIUS + 0.3f, $"at {at}");
    }
}
