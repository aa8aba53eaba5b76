/*
 * Tests the rules of a bout as plain calculations, without a shell or physics. SumoRules is asked
 * directly for the next pose, the winner, the strength and the time between taps, while
 * SumoComputer is stepped by hand at 60 frames a second with a supplied draw in place of chance.
 * That keeps the tap counts repeatable.
 */
using System.Numerics;
using Korvelle.Melquors.Sumo;
using Melquors.Shell;

namespace Melquors.Games.Sumo.Tests.Rules;

public class SumoRulesTests
{
    [Theory]
    [InlineData(Sumoka.Posizione.Neutro, Sumoka.Posizione.DestroAvanti)]
    [InlineData(Sumoka.Posizione.DestroAvanti, Sumoka.Posizione.SinistroAvanti)]
    [InlineData(Sumoka.Posizione.SinistroAvanti, Sumoka.Posizione.DestroAvanti)]
    public void The_arms_take_turns_leading(Sumoka.Posizione from, Sumoka.Posizione to) =>
        Assert.Equal(to, SumoRules.Next(from));

    /// <summary>
    /// The columns are blue's height, red's height and the winner, with null while the bout goes
    /// on. Blue loses above 4.1 and red loses below -4.1.
    /// </summary>
    public static TheoryData<float, float, Giocatore?> Bouts => new()
    {
        { 1f, -1f, null },
        { 4.1f, -1f, null },        // on the edge is still in
        { 4.11f, -1f, Giocatore.ROSSO },
        { 1f, -4.11f, Giocatore.BLU },
        { 1f, -4.1f, null },
        { 4.5f, -4.5f, Giocatore.ROSSO }, // blue's edge is looked at first
    };

    [Theory]
    [MemberData(nameof(Bouts))]
    public void Only_the_pivots_height_against_the_edge_behind_it_decides_a_bout(float blueY, float redY, Giocatore? winner) =>
        Assert.Equal(winner, SumoRules.BoutWinner(blueY, redY, 4.1f, -4.1f));

    /// <summary>
    /// Strength runs evenly along the interval with distance, then takes the modifier, then is
    /// clamped. At distance 4 of 8 it is 0.75 + 0.13 * 0.5 = 0.815, and a modifier of 0.05 makes
    /// 0.865. At distance 12 the sum would be 0.945, so 0.88 is returned.
    /// </summary>
    public static TheoryData<float, float, float> Strengths => new()
    {
        // modifier, distance from the other edge (of 8), strength on Hard (0.75, 0.88)
        { 0f, 0f, 0.75f },
        { 0f, 8f, 0.88f },
        { 0f, 4f, 0.815f },
        { 0.15f, 8f, 0.88f },      // kept inside the interval
        { -0.3f, 4f, 0.75f },
        { 0.05f, 4f, 0.865f },
        { 0f, 12f, 0.88f },
    };

    [Theory]
    [MemberData(nameof(Strengths))]
    public void The_computers_strength_follows_how_far_back_it_stands_inside_its_interval(float modifier, float distance, float strength) =>
        Assert.Equal(strength, SumoRules.Strength(modifier, distance, 8f, new Vector2(0.75f, 0.88f)), 4);

    [Theory]
    [InlineData(0.75f, 0.25f)]
    [InlineData(0.88f, 0.12f)]
    [InlineData(0f, 1f)]
    public void The_computer_taps_once_every_one_minus_its_strength_seconds(float strength, float seconds) =>
        Assert.Equal(seconds, SumoRules.TapInterval(strength), 5);

    /// <summary>
    /// Counts the taps in 600 steps of a sixtieth of a second. The constant draw of 0.6 takes
    /// chance out, so counts for different distances can be compared.
    /// </summary>
    private static int TapsInTenSeconds(float distance, Vector2 interval)
    {
        var hand = new SumoComputer();
        int taps = 0;
        for (int frame = 0; frame < 600; frame++)
            if (hand.Step(1f / 60f, distance, 8f, interval, () => 0.6f)) taps++;
        return taps;
    }

    [Theory]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.75f, 0.88f)]
    [InlineData(0.6f, 0.85f)]
    public void The_computer_taps_faster_the_farther_it_has_been_pushed_back(float low, float high)
    {
        var interval = new Vector2(low, high);
        int near = TapsInTenSeconds(1f, interval);
        int middle = TapsInTenSeconds(4f, interval);
        int far = TapsInTenSeconds(7.5f, interval);
        Assert.True(near < middle && middle < far, $"taps at 1, 4 and 7.5 from the other edge: {near}, {middle}, {far}");
    }

    /// <summary>
    /// At full distance the strength can reach 0.88, which means a tap every 0.12 seconds and at
    /// most 83 in ten seconds, far fewer than the 600 frames.
    /// </summary>
    [Fact]
    public void Hards_quickest_rhythm_stays_below_a_tap_every_frame()
    {
        int taps = TapsInTenSeconds(8f, new Vector2(0.75f, 0.88f));
        Assert.InRange(taps, 60, 90);
    }

    [Fact]
    public void The_rhythm_changes_every_few_seconds_within_its_range()
    {
        // Fixing the threshold at 3 seconds makes the moment of the first change known: 179 frames
        // are 2.98 seconds, just before it, and 181 are 3.02, just after. The two frames at the
        // end leave room for rounding in the summed time.
        var hand = new SumoComputer { sogliaCambioRitmo = 3f };
        float draw = 0f;
        for (int frame = 0; frame < 179; frame++) hand.Step(1f / 60f, 4f, 8f, new Vector2(0.1f, 0.4f), () => draw);
        Assert.Equal(0f, hand.modificatoreDifficolta);
        // The lambdas read this variable when they are called, so the change of rhythm now draws
        // 1, which must give the largest modifier.
        draw = 1f;
        for (int frame = 0; frame < 2; frame++) hand.Step(1f / 60f, 4f, 8f, new Vector2(0.1f, 0.4f), () => draw);
        Assert.Equal(SumoComputer.MODIFIER_MAX, hand.modificatoreDifficolta, 4);
    }
}
