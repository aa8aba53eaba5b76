/*
 * Checks the shoot-out's decisions as plain functions, with no game running: which target a swipe
 * picks, how the keeper steps, what the computer does and when a ball scores. Random draws are
 * passed in as arguments, so a row can fix an outcome exactly, including draws that sit right on a
 * limit.
 */
using System.Numerics;
using Korvelle.Melquors.Rigori;
using Place = Korvelle.Melquors.Rigori.ControllerRigori.PosizionePortiere;

namespace Melquors.Games.Rigori.Tests.Rules;

public class RigoriRulesTests
{
    /// <summary>
    /// Limits belong to the outer band: below 0.2 is the centre, from 0.2 the side, and from 0.8
    /// wide, alike on both sides.
    /// </summary>
    [Theory]
    [InlineData(0f, Bersaglio.Centro)]
    [InlineData(0.19f, Bersaglio.Centro)]
    [InlineData(-0.19f, Bersaglio.Centro)]
    [InlineData(0.2f, Bersaglio.Destra)]
    [InlineData(-0.2f, Bersaglio.Sinistra)]
    [InlineData(0.5f, Bersaglio.Destra)]
    [InlineData(-0.79f, Bersaglio.Sinistra)]
    [InlineData(0.8f, Bersaglio.DestraFuori)]
    [InlineData(-0.8f, Bersaglio.SinistraFuori)]
    [InlineData(1f, Bersaglio.DestraFuori)]
    [InlineData(-1f, Bersaglio.SinistraFuori)]
    public void A_swipes_sideways_lean_picks_its_target(float dx, Bersaglio target) =>
        Assert.Equal(target, RigoriRules.TargetFor(dx));

    /// <summary>
    /// For (3, 4, 0) the length is 5, so the lean is 3 / 5 = 0.6. A zero movement gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 0.6f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-2f, 0f, 0f, -1f)]
    public void The_lean_is_the_sideways_part_of_the_unit_movement(float x, float y, float z, float dx) =>
        Assert.Equal(dx, RigoriRules.UnitX(new Vector3(x, y, z)), 4);

    /// <summary>
    /// Null means that the keeper has no step left on that side.
    /// </summary>
    [Theory]
    [InlineData(Place.Centro, 1f, Place.Destra)]
    [InlineData(Place.Centro, -1f, Place.Sinistra)]
    [InlineData(Place.Centro, 0f, Place.Sinistra)]      // no lean counts as left
    [InlineData(Place.Sinistra, 0.3f, Place.Centro)]
    [InlineData(Place.Destra, -0.3f, Place.Centro)]
    [InlineData(Place.Destra, 1f, null)]
    [InlineData(Place.Sinistra, -1f, null)]
    public void A_keepers_swipe_steps_once_towards_its_side_and_never_past_it(Place from, float dx, Place? to) =>
        Assert.Equal(to, RigoriRules.KeeperAfterSwipe(from, dx));

    /// <summary>
    /// The first draw misses only when it is above the strength: 0.6 against 0.5 does, 0 against 0
    /// does not. The second draw then picks among the three inside targets, or between the two wide
    /// ones after a miss.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2f, 1f, Bersaglio.Destra)]
    [InlineData(1f, 0.5f, 1f, Bersaglio.Centro)]
    [InlineData(0.99f, 0.9f, 1f, Bersaglio.Sinistra)]
    [InlineData(0.01f, 0.2f, 0f, Bersaglio.SinistraFuori)]
    [InlineData(0.01f, 0.6f, 0f, Bersaglio.DestraFuori)]
    [InlineData(0f, 0.6f, 0f, Bersaglio.Centro)]           // a draw of exactly 0 stays inside at strength 0
    [InlineData(0.6f, 0.1f, 0.5f, Bersaglio.SinistraFuori)]
    public void The_computer_shooter_misses_only_with_a_draw_above_its_strength(float a, float b, float strength, Bersaglio target) =>
        Assert.Equal(target, RigoriRules.ComputerShot(a, b, strength));

    [Fact]
    public void At_strength_one_the_computer_shooter_never_misses()
    {
        var random = new System.Random(3);
        for (int i = 0; i < 500; i++)
        {
            // A draw cannot exceed 1, so none is above this strength.
            var target = RigoriRules.ComputerShot((float)random.NextDouble(), (float)random.NextDouble(), 1f);
            Assert.True(target is Bersaglio.Sinistra or Bersaglio.Centro or Bersaglio.Destra, target.ToString());
        }
    }

    private static readonly Vector3 RIGHT = new(2f, 5.6f, 0f), LEFT = new(-2f, 5.6f, 0f);

    public static TheoryData<Vector3, Place> Reads => new()
    {
        { RIGHT, Place.Destra },
        { LEFT, Place.Sinistra },
        { new Vector3(0f, 5.6f, 0f), Place.Centro },
        { new Vector3(4.3f, 5.6f, 0f), Place.Centro },
        { new Vector3(-4.3f, 5.6f, 0f), Place.Centro },
        { new Vector3(2.4f, 5.6f, 0f), Place.Destra },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void At_full_strength_the_computer_keeper_reads_every_shot(Vector3 target, Place place)
    {
        // The draws 0.9 and 0.1 are for guessing and would give the centre, so the side rows would
        // fail if the keeper guessed.
        foreach (float v in new[] { 0f, 0.5f, 1f })
            Assert.Equal(place, RigoriRules.ComputerDive(target, RIGHT, LEFT, v, 0.9f, 0.1f, 1f));
    }

    /// <summary>
    /// The draw 0.9 is above strength 0.5, so the target is ignored. A first guess below 0.3 goes
    /// right; otherwise a second above 0.5 goes left, and anything else stays in the centre.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 0f, Place.Destra)]
    [InlineData(0.3f, 0.51f, Place.Sinistra)]
    [InlineData(0.3f, 0.5f, Place.Centro)]
    public void Above_its_strength_the_computer_keeper_guesses(float right, float left, Place place) =>
        Assert.Equal(place, RigoriRules.ComputerDive(RIGHT, RIGHT, LEFT, 0.9f, right, left, 0.5f));

    /// <summary>
    /// The ball must lie close to a target: 0.5 away still scores and 0.51 does not. The point
    /// (2.3, 5.9) is about 0.42 from the right one.
    /// </summary>
    public static TheoryData<Vector3, bool> Rests => new()
    {
        { new Vector3(0f, 5.6f, 0f), true },
        { new Vector3(2.3f, 5.9f, 0f), true },
        { new Vector3(-2f, 5.1f, 0f), true },
        { new Vector3(-2f, 5.09f, 0f), false },
        { new Vector3(4.3f, 5.6f, 0f), false },
        { new Vector3(0f, 0.6f, 0f), false },   // a save's bounce
        { new Vector3(1f, 5.6f, 0f), false },   // between two targets
    };

    [Theory]
    [MemberData(nameof(Rests))]
    public void A_ball_at_rest_scores_only_near_a_target_inside_the_goal(Vector3 ball, bool scored) =>
        Assert.Equal(scored, RigoriRules.Scored(ball, new Vector3(0f, 5.6f, 0f), LEFT, RIGHT));
}
