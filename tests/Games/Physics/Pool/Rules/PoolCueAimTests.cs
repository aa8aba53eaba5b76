/*
 * Checks the state of a person's aim and two formulas used while aiming. Press starts an aim when
 * its four conditions allow it, and Release ends it and returns the shot, or null if there is
 * none. The camera and path formulas are static and need no aim.
 */
using System.Numerics;
using Korvelle.Melquors.Pool;

namespace Melquors.Games.Pool.Tests.Rules;

public class PoolCueAimTests
{
    /// <summary>
    /// The first row is the one allowed case, and each later row changes a single condition of it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, true)]
    [InlineData(false, false, true, false, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, false, true, true, false)]
    public void An_aim_starts_only_at_rest_on_a_persons_turn_before_the_victory(bool canTap, bool won, bool still, bool computer, bool starts)
    {
        var aim = new PoolCueAim();
        Assert.Equal(starts, aim.Press(canTap, won, still, computer));
        Assert.Equal(starts, aim.isCaricando);
        Assert.Equal(starts, aim.Release(Vector2.Zero, Vector2.One, won: false).HasValue);
        Assert.False(aim.isCaricando);
    }

    [Fact]
    public void Letting_go_shoots_away_from_the_finger_through_the_cue_ball()
    {
        var aim = new PoolCueAim();
        Assert.True(aim.Press(true, false, true, false));
        Assert.False(aim.Press(true, false, true, false));
        // The shot is the first point minus the second: (1, 2) - (1, -1) = (0, 3). It also ends
        // the aim, so the same call again gives null.
        Assert.Equal(new Vector2(0f, 3f), aim.Release(new Vector2(1f, 2f), new Vector2(1f, -1f), won: false));
        Assert.Null(aim.Release(new Vector2(1f, 2f), new Vector2(1f, -1f), won: false));
    }

    [Fact]
    public void A_victory_during_the_aim_cancels_the_shot()
    {
        var aim = new PoolCueAim();
        aim.Press(true, false, true, false);
        Assert.Null(aim.Release(Vector2.Zero, Vector2.One, won: true));
        Assert.False(aim.isCaricando);
    }

    /// <summary>
    /// The rows fit 22 plus half the pull.
    /// </summary>
    [Theory]
    [InlineData(0f, 22f)]
    [InlineData(4f, 24f)]
    [InlineData(10f, 27f)]
    public void The_camera_widens_with_the_pull(float pull, float size) =>
        Assert.Equal(size, PoolCueAim.CameraSize(pull), 4);

    /// <summary>
    /// The rows fit a step of 30 times the frame time, capped at the whole way: 0.01 s covers 0.3
    /// of it, while 0.1 s would give 3 and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 3f)]
    [InlineData(1f / 60f, 5f)]
    [InlineData(0.1f, 10f)]
    public void The_path_end_eases_towards_its_target_and_never_overshoots(float frameTime, float expectedX) =>
        Assert.Equal(expectedX, PoolCueAim.EasePathEnd(Vector2.Zero, new Vector2(10f, 0f), frameTime).X, 3);
}
