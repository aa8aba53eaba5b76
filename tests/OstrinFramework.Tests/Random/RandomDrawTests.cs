/*
 * Checks the toolkit's random helpers: draws without repeats, weighted picks, exclusion,
 * shuffling, points in boxes and the Box and Sfera shapes they use. Where the exact sequence
 * matters, a test seeds the generator with InitState, then replays the same seed or compares State
 * to learn which draws a helper made. Other tests repeat a call many times, or use ranges so tight
 * that only one answer is possible. Tests that only do geometry on given numbers need no host.
 */
using System.Numerics;
using Melquors.Engine;
using EngineRandom = Melquors.Engine.Random;

namespace Melquors.Toolkit.Tests.Randoms;

public class RandomDrawTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(5, 8)]
    [InlineData(0, 7)]
    [InlineData(-2, 2)]
    public void Non_repeating_draws_give_each_value_once_per_cycle(int min, int max)
    {
        using var host = new ToolkitHost();
        var randomizer = new RandomizerNonRipete(min, max);
        // The upper limit is exclusive, so (-2, 2) holds the four values -2 to 1, and 20 cycles
        // make 80 draws.
        int count = max - min;
        // This start value lies outside the tested ranges, so the first comparison passes. The
        // variable then lives on across cycles, which means the last value of one cycle may not
        // open the next one.
        int previous = int.MinValue;
        for (int cycle = 0; cycle < 20; cycle++)
        {
            var seen = new HashSet<int>();
            for (int i = 0; i < count; i++)
            {
                int value = randomizer.Estrai();
                Assert.InRange(value, min, max - 1);
                Assert.True(seen.Add(value), $"{value} repeated inside its cycle");
                Assert.NotEqual(previous, value);
                previous = value;
            }
            Assert.True(randomizer.HaEstrattoTuttiAlmenoUnaVolta());
        }
        Assert.Equal(20 * count, randomizer.GetNumeroEstrazioniEffettuate());
        Assert.Equal(previous, randomizer.GetUltimoNumeroEstratto());
    }

    [Fact]
    public void A_one_value_range_always_answers_it()
    {
        using var host = new ToolkitHost();
        var randomizer = new RandomizerNonRipete(0, 1);
        // With a single value in the range, the rule against equal neighbours can't hold, so the
        // same value must come back each time.
        for (int i = 0; i < 5; i++) Assert.Equal(0, randomizer.Estrai());
    }

    [Fact]
    public void The_flag_of_all_values_is_set_only_after_the_first_full_cycle()
    {
        using var host = new ToolkitHost();
        var randomizer = new RandomizerNonRipete(0, 3);
        randomizer.Estrai();
        randomizer.Estrai();
        Assert.False(randomizer.HaEstrattoTuttiAlmenoUnaVolta());
        randomizer.Estrai();
        Assert.True(randomizer.HaEstrattoTuttiAlmenoUnaVolta());
        // Changing the limits resizes the list to the new range of 4 but does not clear the flag
        // earned by the earlier cycle.
        randomizer.AggiornaLimiti(0, 4);
        Assert.True(randomizer.HaEstrattoTuttiAlmenoUnaVolta());
        Assert.Equal(4, randomizer.listaNumeriEstratti.Length);
    }

    [Fact]
    public void Weighted_pick_turns_percentages_into_fractions_and_follows_the_intervals()
    {
        using var host = new ToolkitHost();
        var values = new[] { "a", "b", "c" };
        for (int seed = 0; seed < 200; seed++)
        {
            // The array is rebuilt on each pass because the call rewrites it in place, turning 50,
            // 30, 20 into 0.5, 0.3, 0.2.
            var weights = new[] { 50f, 30f, 20f };
            // Seeding, reading one value and seeding again reveals the number u that the pick is
            // about to draw, so the expected answer can be worked out beforehand.
            EngineRandom.InitState(seed);
            float u = EngineRandom.Value;
            EngineRandom.InitState(seed);
            string pick = OstrinFramework.ValoreCasuale(values, weights);
            Assert.Equal(0.5f, weights[0], 5);
            Assert.Equal(0.3f, weights[1], 5);
            Assert.Equal(0.2f, weights[2], 5);
            float ab = weights[0] + weights[1];
            // The intervals are half open: u = 0.5 already gives "b", and u = 0.6 does too, as it
            // lies below 0.8. The last branch falls back to the first value when rounding leaves
            // the sum of the weights at or below u.
            string expected = u < weights[0] ? "a" : u < ab ? "b" : u < ab + weights[2] ? "c" : "a";
            Assert.Equal(expected, pick);
        }
    }

    /// <summary>
    /// The rows cover a sum of 0.4, which is scaled up, a sum of 1.005, which is near enough to 1
    /// to be left untouched, and a sum of 4, which is scaled down.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.2f }, new[] { 0.5f, 0.5f })]
    [InlineData(new[] { 0.995f, 0.01f }, new[] { 0.995f, 0.01f })]
    [InlineData(new[] { 2f, 2f }, new[] { 0.5f, 0.5f })]
    public void Weights_are_normalised_in_the_callers_array(float[] weights, float[] expected)
    {
        using var host = new ToolkitHost();
        OstrinFramework.ValoreCasuale(new[] { 1, 2 }, weights);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], weights[i], 5);
    }

    [Fact]
    public void Mismatched_weights_log_an_error_and_answer_the_first_value()
    {
        using var host = new ToolkitHost();
        Assert.Equal(7, OstrinFramework.ValoreCasuale(new[] { 7, 8 }, new[] { 1f }));
        Assert.True(host.Host.Log.Contains("VALORE CASUALE: imposta tanti valori quante percentuali!", LogType.Error));
    }

    [Fact]
    public void Excluding_a_number_never_answers_it_when_another_exists()
    {
        using var host = new ToolkitHost();
        for (int i = 0; i < 200; i++) Assert.NotEqual(2, OstrinFramework.RandomEscludiNumero(0, 4, 2));
        // The range from 3 to 4 holds only 3, so the excluded number is answered after all, as
        // there is no other.
        Assert.Equal(3, OstrinFramework.RandomEscludiNumero(3, 4, 3));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void Shuffle_draws_once_per_position_but_the_last(int length, int draws)
    {
        using var host = new ToolkitHost();
        var list = Enumerable.Range(0, length).ToList();
        // Counts draws without seeing them: the state after the shuffle must match the state after
        // the same seed and the expected number of plain draws. For five elements that is four.
        // This relies on a Range call moving the state on equally, whatever its bounds.
        EngineRandom.InitState(9);
        OstrinFramework.Mischia(list);
        var afterShuffle = EngineRandom.State;
        EngineRandom.InitState(9);
        for (int i = 0; i < draws; i++) EngineRandom.Range(0, 10);
        Assert.Equal(afterShuffle, EngineRandom.State);
        // Sorting the result gives back the starting sequence, so the shuffle neither loses nor
        // duplicates an element.
        Assert.Equal(Enumerable.Range(0, length), list.OrderBy(x => x));
    }

    [Fact]
    public void Spread_positions_stop_when_the_box_is_too_small()
    {
        using var host = new ToolkitHost();
        // The longest distance inside a unit cube is about 1.73, so no second point can stand 5
        // away from the first. The call must give up and return fewer points than asked.
        var positions = OstrinFramework.RandomInsideBox(10, 5f, new Box(0, 1, 0, 1, 0, 1));
        Assert.Single(positions);
        var wide = OstrinFramework.RandomInsideBox(5, 1f, new Box(0, 100, 0, 100, 0, 0));
        Assert.Equal(5, wide.Length);
        for (int i = 0; i < wide.Length; i++)
            for (int j = 0; j < i; j++) Assert.True(Vector3.Distance(wide[i], wide[j]) >= 1f);
    }

    [Fact]
    public void A_missing_shape_warns()
    {
        using var host = new ToolkitHost();
        // A box is supplied while the chosen kind needs a sphere, and this mismatch is what
        // triggers the warning.
        OstrinFramework.GeneraPosizioniCasuali(3, 1f, TipoPosizioneRandom.OnSphere, box: new Box(0, 1, 0, 1));
        Assert.True(host.Host.Log.Contains("RANDOM: Non hai specificato la forma geometrica corretta!", LogType.Warning));
    }

    [Fact]
    public void Points_away_from_obstacles_respect_the_radius_or_warn()
    {
        using var host = new ToolkitHost();
        var box = new Box(0, 10, 0, 10);
        for (int i = 0; i < 50; i++)
            Assert.True(Vector3.Distance(OstrinFramework.RandomInsideBox(new Vector3(5, 5, 0), 3f, box), new Vector3(5, 5, 0)) > 3f);
        // A radius of 100 around the middle covers the whole 10 by 10 box, so no point qualifies
        // and the answer is Vector3.Zero together with a warning.
        Assert.Equal(Vector3.Zero, OstrinFramework.RandomInsideBox(new Vector3(5, 5, 0), 100f, box));
        Assert.True(host.Host.Log.Contains("RANDOM INSIDE BOX: non trovo punti che non intersechino gli ostacoli", LogType.Warning));
    }

    [Fact]
    public void Box_clamps_each_axis_and_rebuilds_its_corners()
    {
        var box = new Box(-1, 1, -2, 2, 0, 3);
        Assert.Equal(new Vector3(0, 0, 3), box.Clampa(new Vector3(0, 0, 9)));
        Assert.Equal(new Vector3(-1, 2, 0), box.Clampa(new Vector3(-5, 5, -5)));
        // The centre is stored and stays at zero until Aggiorna computes it, here 1.5 on the z
        // axis, while GetDimensioni is right straight away. Call Aggiorna before reading centro.
        Assert.Equal(Vector3.Zero, box.centro);
        Assert.Equal(new Vector3(2, 4, 3), box.GetDimensioni());
        box.Aggiorna();
        Assert.Equal(new Vector3(0, 0, 1.5f), box.centro);
        // The limits belong to the box: its very corner counts as inside, and 2.01 on an axis that
        // ends at 2 counts as outside.
        Assert.True(box.IsPositionInside(new Vector3(1, 2, 3)));
        Assert.True(box.IsPositionOutside(new Vector3(1, 2.01f, 3)));
    }

    [Fact]
    public void Transform_boxes_read_their_corners_on_update()
    {
        using var host = new ToolkitHost();
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        a.Transform.Position = new Vector3(3, 1, 0);
        b.Transform.Position = new Vector3(-1, 4, 2);
        var box = new Box(a.Transform, b.Transform);
        // A box built from two transforms holds no size until Aggiorna reads their positions.
        Assert.Equal(0f, box.width);
        box.Aggiorna();
        // Minimum and maximum are taken axis by axis, so the two transforms can be any pair of
        // opposite corners. On x, the first stands at 3 and the second at -1, which gives -1 to 3.
        Assert.Equal((-1f, 3f, 1f, 4f, 0f, 2f), (box.xMinima, box.xMassima, box.yMinima, box.yMassima, box.zMinima, box.zMassima));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_point_on_the_sphere_is_inside_only_by_default(bool surfaceInside, bool expected)
    {
        // The point lies exactly 2 from the centre of a sphere of radius 2, so only the flag
        // decides. The point at distance 1 is inside with either setting.
        Assert.Equal(expected, OstrinFramework.IsInside(new Vector3(2, 0, 0), new Sfera(Vector3.Zero, 2f), surfaceInside));
        Assert.True(OstrinFramework.IsInside(new Vector3(1, 0, 0), Vector3.Zero, 2f, surfaceInside));
    }

    [Fact]
    public void Random_elements_draw_only_when_needed()
    {
        using var host = new ToolkitHost();
        // A null array answers null and an empty list answers the type's default. The cast only
        // tells the compiler which overload is meant.
        Assert.Null(OstrinFramework.RandomElemento((string[]?)null));
        Assert.Equal(0, OstrinFramework.RandomElemento(new List<int>()));
        EngineRandom.InitState(3);
        var before = EngineRandom.State;
        // An array of one element is answered without touching the generator, while a list of one
        // element still draws and moves the state on. Seeded sequences depend on this difference.
        Assert.Equal("solo", OstrinFramework.RandomElemento(new[] { "solo" }));
        Assert.Equal(before, EngineRandom.State);
        Assert.Equal("solo", OstrinFramework.RandomElemento(new List<string> { "solo" }));
        Assert.NotEqual(before, EngineRandom.State);
    }
}
