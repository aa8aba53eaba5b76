/*
 * Checks the rules of basketball on plain values, without a shell: where a ball drops, who scores,
 * when a ball counts as thrown and is freed, where its shadow lies and how the computer throws.
 * They share one layout: red's half has negative z, blue's has positive z, and the line between
 * them is z 0. A change to that layout in one rule would break its agreement with the others.
 */
using System.Numerics;
using Korvelle.Melquors.Basket;
using Melquors.Shell;
using static Korvelle.Melquors.Basket.ControllerBasket;

namespace Melquors.Games.Basket.Tests.Rules;

public class BasketRulesTests
{
    /// <summary>
    /// The side owed the ball decides alone; the starting side matters only while nobody is owed
    /// one, and then the ball drops on the opposite half.
    /// </summary>
    [Theory]
    [InlineData(PossessoPalla.Rosso, Giocatore.ROSSO, -5f)]
    [InlineData(PossessoPalla.Rosso, Giocatore.BLU, -5f)]
    [InlineData(PossessoPalla.Blu, Giocatore.ROSSO, 5f)]
    [InlineData(PossessoPalla.Nessuno, Giocatore.ROSSO, 5f)]   // before the first point red's start drops it on blue's half
    [InlineData(PossessoPalla.Nessuno, Giocatore.BLU, -5f)]
    public void A_new_ball_drops_on_the_half_owed_it(PossessoPalla owed, Giocatore starting, float z) =>
        Assert.Equal(z, BasketRules.DropZ(owed, starting));

    /// <summary>
    /// The owner is the side whose net the ball went through: red's net pays blue, and red gets the
    /// next ball.
    /// </summary>
    [Theory]
    [InlineData(Giocatore.ROSSO, Giocatore.BLU, PossessoPalla.Rosso)]
    [InlineData(Giocatore.BLU, Giocatore.ROSSO, PossessoPalla.Blu)]
    public void A_basket_scores_for_the_other_side_and_its_owner_gets_the_next_ball(Giocatore owner, Giocatore scorer, PossessoPalla next)
    {
        Assert.Equal(scorer, BasketRules.Scorer(owner));
        Assert.Equal(next, BasketRules.OwedAfter(owner));
    }

    /// <summary>
    /// Only the sign of z counts, with no margin: 0.1 past the line is enough for red. A ball held
    /// by nobody is not thrown on either half.
    /// </summary>
    [Theory]
    [InlineData(PossessoPalla.Blu, 3f, LancioPalla.NonLanciata)]
    [InlineData(PossessoPalla.Blu, -0.1f, LancioPalla.PallaLanciataDalBlu)]
    [InlineData(PossessoPalla.Rosso, -3f, LancioPalla.NonLanciata)]
    [InlineData(PossessoPalla.Rosso, 0.1f, LancioPalla.PallaLanciataDalRosso)]
    [InlineData(PossessoPalla.Nessuno, 3f, LancioPalla.NonLanciata)]
    [InlineData(PossessoPalla.Nessuno, -3f, LancioPalla.NonLanciata)]
    public void A_held_ball_counts_as_thrown_once_over_the_other_half(PossessoPalla possesso, float z, LancioPalla expected) =>
        Assert.Equal(expected, BasketRules.ThrowState(possesso, new Vector3(0f, 2f, z)));

    /// <summary>
    /// Blue's throw is freed at z -2, on red's floor, but not at z 2, where it has come down on
    /// blue's own half.
    /// </summary>
    [Theory]
    [InlineData(LancioPalla.PallaLanciataDalBlu, -2f, true)]
    [InlineData(LancioPalla.PallaLanciataDalBlu, 2f, false)]
    [InlineData(LancioPalla.PallaLanciataDalRosso, 2f, true)]
    [InlineData(LancioPalla.PallaLanciataDalRosso, -2f, false)]
    [InlineData(LancioPalla.NonLanciata, 2f, false)]
    public void The_floor_of_the_half_it_was_thrown_into_frees_a_thrown_ball(LancioPalla lancio, float z, bool freed) =>
        Assert.Equal(freed, BasketRules.FreedByFloor(lancio, new Vector3(0f, 0.5f, z)));

    [Fact]
    public void The_grab_takes_the_half_the_ball_lies_on()
    {
        Assert.Equal(PossessoPalla.Blu, BasketRules.GrabbedBy(new Vector3(0f, 0.5f, 0.01f)));
        // The centre line itself belongs to red: blue needs a z above 0.
        Assert.Equal(PossessoPalla.Rosso, BasketRules.GrabbedBy(new Vector3(0f, 0.5f, 0f)));
    }

    [Theory]
    [InlineData(4f, 0.5f, 0f, 3f, 0f, 0f)]      // low: below the ball, leaning 1 towards the centre
    [InlineData(0f, 0.5f, -5f, 0f, 0f, -4f)]
    [InlineData(4f, 10f, 0f, -1f, 0f, 0f)]      // at the greatest height: at the centre, still leaning
    [InlineData(1f, 0.5f, 0f, 0.5f, 0f, 0f)]    // within 2 of the centre the lean shrinks by d / 2
    [InlineData(0f, 0.5f, 0f, 0f, 0f, 0f)]
    public void The_shadow_leans_towards_the_centre_the_higher_the_ball(float x, float y, float z, float ex, float ey, float ez)
    {
        // The centre is the origin, the greatest height 10 and the full lean 1. At height 0.5 only
        // the lean counts, 4 - 1 = 3; at height 10 the shadow is already at 0 and the lean takes
        // it to -1. A ball right over the centre has no direction to lean in and must give zero.
        var p = BasketRules.ShadowPoint(new Vector3(x, y, z), Vector3.Zero, 10f, 1f);
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
        Assert.Equal(ez, p.Z, 3);
    }

    [Theory]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, -0.7f)]
    public void At_strength_1_the_computer_throws_at_exactly_27_plus_the_upward_part_towards_its_target(float aim, float speed)
    {
        var from = new Vector3(2f, 1.3f, 6f);
        var basket = new Vector3(0f, 0.5f, -8.3f);
        // The third argument is the size of the error, 0 at full strength, so the aim and speed
        // draws have no effect and 27 remains.
        var v = BasketRules.CpuThrow(from, basket, 0f, aim, speed, 1f);
        // Takes off the upward part of 1, which is added after the aim. The rest still slopes a
        // little, because the two heights differ.
        var flat = v - Vector3.UnitY;
        Assert.Equal(27f, flat.Length(), 3);
        var towards = Vector3.Normalize(basket - from);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(flat), towards), 4);
    }

    [Fact]
    public void At_strength_0_the_error_reaches_6_across_and_8_in_speed()
    {
        var from = new Vector3(0f, 0.5f, 6f);
        var basket = new Vector3(0f, 0.5f, -8f);
        var v = BasketRules.CpuThrow(from, basket, 1f, 1f, -1f, 1f);
        // A speed draw of -1 at full error takes off all 8: 27 - 8 = 19.
        Assert.Equal(19f, (v - Vector3.UnitY).Length(), 3);
        var dir = Vector3.Normalize(v - Vector3.UnitY);
        // An aim draw of 1 moves the target 6 along x, so the way from z 6 to z -8 becomes (6, 0,
        // -14), with a normalised X of about 0.394.
        Assert.Equal(Vector3.Normalize(new Vector3(6f, 0f, -14f)).X, dir.X, 4);
    }
}
