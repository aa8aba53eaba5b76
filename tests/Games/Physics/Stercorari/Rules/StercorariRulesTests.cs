using System.Numerics;
using Korvelle.Melquors.Stercorari;
using Melquors.Shell;

namespace Melquors.Games.Stercorari.Tests.Rules;

public class StercorariRulesTests
{
    public static TheoryData<float, Giocatore?> Balls => new()
    {
        { 0f, null },
        { 4.99f, null },
        { 5f, Giocatore.BLU },     // on the line counts
        { 6.2f, Giocatore.BLU },
        { -4.99f, null },
        { -5f, Giocatore.ROSSO },
        { -7f, Giocatore.ROSSO },
    };

    [Theory]
    [MemberData(nameof(Balls))]
    public void A_ball_over_a_sides_own_finish_line_is_that_sides_point(float y, Giocatore? scorer) =>
        Assert.Equal(scorer, StercorariRules.Scorer(y, 5f, -5f));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 0.25f)]
    [InlineData(10f, 1f)]
    [InlineData(25f, 1f)]
    public void The_ball_grows_with_the_distance_it_rolled_up_to_full_size(float rolled, float growth) =>
        Assert.Equal(growth, StercorariRules.Growth(rolled, 10f), 5);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(8f, 8f)]
    [InlineData(12f, 12f)]
    [InlineData(13f, 12f)]
    [InlineData(90f, 12f)]
    [InlineData(179f, 12f)]
    [InlineData(181f, 348f)]
    [InlineData(300f, 348f)]
    [InlineData(348f, 348f)]
    [InlineData(350f, 350f)]
    [InlineData(-5f, 355f)]
    [InlineData(-40f, 348f)]
    public void The_head_turns_no_further_than_its_limit_either_way(float angle, float kept) =>
        Assert.Equal(kept, StercorariRules.ClampHead(angle, 12f), 4);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.25f)]
    [InlineData(4f, 0.5f)]
    [InlineData(6f, 0.75f)] // not clamped, as the editor's values give it
    public void The_footsteps_grow_louder_with_the_beetles_speed(float speed, float volume) =>
        Assert.Equal(volume, StercorariRules.StepsVolume(speed, 4f, 0.5f), 5);

    public static TheoryData<Vector2, float, Vector2> Waypoints => new()
    {
        // where the beetle stands from the ball, the way it scores, where it walks from the ball
        { new Vector2(0f, -1.2f), 1f, new Vector2(0f, 3f) },       // in the lane behind: through the ball
        { new Vector2(0.5f, -3f), 1f, new Vector2(0f, 3f) },
        { new Vector2(2f, -1.5f), 1f, new Vector2(0f, -1.9f) },    // behind, off the lane: into line
        { new Vector2(-3f, -0.5f), 1f, new Vector2(0f, -1.9f) },
        { new Vector2(-1f, 0f), 1f, new Vector2(-2f, -1.2f) },     // level or ahead: round the nearer side
        { new Vector2(0.2f, 2f), 1f, new Vector2(2f, -1.2f) },
        { new Vector2(0f, 1.2f), -1f, new Vector2(0f, -3f) },      // red scores at the bottom: all mirrored
        { new Vector2(2f, 1.5f), -1f, new Vector2(0f, 1.9f) },
        { new Vector2(-1f, -2f), -1f, new Vector2(-2f, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Waypoints))]
    public void The_way_round_the_ball_brings_the_beetle_behind_it_and_through_it(Vector2 beetleFromBall, float forward, Vector2 offset) =>
        Assert.Equal(offset, StercorariRules.WaypointOffset(beetleFromBall, forward));
}
