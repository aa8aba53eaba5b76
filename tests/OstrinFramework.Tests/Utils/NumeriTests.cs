/*
 * Checks the numeric helpers of OstrinFramework: remapping, stepping counters, grid snapping,
 * range and sign tests, clamped interpolation and angle folding. Nearly all are pure functions
 * tested from tables of inputs and expected results, with edge cases as their own rows. Incrementa
 * and Decrementa also change their ref argument, so both the returned and the stored number are
 * compared. Snap can log an error, which a ConsoleRecorder captures.
 */
using System.Numerics;
using Melquors.Engine;

using Melquors.Toolkit.Tests;
namespace Melquors.Toolkit.Tests.Utils;

public class NumeriTests
{
    /// <summary>
    /// An input of 15 lies half a range beyond 10, so it maps to 100 + 1.5 × 100 = 250 and is not
    /// held at 200.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(15f, 250f)]
    [InlineData(-5f, 50f)]
    public void Remappa_maps_linearly_without_clamping(float value, float expected)
    {
        Assert.Equal(expected, OstrinFramework.Remappa(value, 0, 10, 100, 200), 3);
        Assert.Equal(expected, OstrinFramework.Remap(value, 0, 10, 100, 200), 3);
    }

    /// <summary>
    /// The ceiling itself is never reached: 4 + 1 hits 5, so Loop returns to the floor and Clamp
    /// stays at 4. An undeclared kind behaves like Clamp.
    /// </summary>
    [Theory]
    [InlineData(4, 5, OstrinFramework.TipoIncremento.Loop, 0, 0)]
    [InlineData(4, 5, OstrinFramework.TipoIncremento.Clamp, 0, 4)]
    [InlineData(2, 5, OstrinFramework.TipoIncremento.Loop, 0, 3)]
    [InlineData(9, 10, OstrinFramework.TipoIncremento.Loop, 3, 3)]
    [InlineData(4, 5, (OstrinFramework.TipoIncremento)7, 0, 4)]
    public void Incrementa_wraps_below_an_exclusive_ceiling(int start, int ceiling, OstrinFramework.TipoIncremento kind, int floor, int expected)
    {
        int number = start;
        Assert.Equal(expected, OstrinFramework.Incrementa(ref number, ceiling, kind, floor));
        Assert.Equal(expected, number);
    }

    /// <summary>
    /// The floor is a valid value, so 3 with floor 3 must wrap. It goes to ceiling - 1 = 9, the
    /// highest value the exclusive ceiling allows.
    /// </summary>
    [Theory]
    [InlineData(0, 5, OstrinFramework.TipoIncremento.Loop, 0, 4)]
    [InlineData(0, 5, OstrinFramework.TipoIncremento.Clamp, 0, 0)]
    [InlineData(3, 5, OstrinFramework.TipoIncremento.Loop, 0, 2)]
    [InlineData(3, 10, OstrinFramework.TipoIncremento.Loop, 3, 9)]
    public void Decrementa_wraps_at_an_inclusive_floor(int start, int ceiling, OstrinFramework.TipoIncremento kind, int floor, int expected)
    {
        int number = start;
        Assert.Equal(expected, OstrinFramework.Decrementa(ref number, ceiling, kind, floor));
        Assert.Equal(expected, number);
    }

    /// <summary>
    /// Halves go towards positive infinity, so 2.5 gives 3 but -2.5 gives -2. A negative grid
    /// counts by its size: 7.1 / 2.5 is 2.84, floored to 2, which is 5. A value already on a line
    /// stays there, even with Ceil.
    /// </summary>
    [Theory]
    [InlineData(2.4f, 1f, TipoSnap.Snap, 2f)]
    [InlineData(2.5f, 1f, TipoSnap.Snap, 3f)]
    [InlineData(-2.5f, 1f, TipoSnap.Snap, -2f)]
    [InlineData(-2.3f, 1f, TipoSnap.Floor, -3f)]
    [InlineData(-2.3f, 1f, TipoSnap.Ceil, -2f)]
    [InlineData(3f, 1f, TipoSnap.Snap, 3f)]
    [InlineData(3f, 1f, TipoSnap.Ceil, 3f)]
    [InlineData(7.1f, 2.5f, TipoSnap.Snap, 7.5f)]
    [InlineData(7.1f, -2.5f, TipoSnap.Floor, 5f)]
    public void Snap_finds_the_grid_line(float coordinate, float grid, TipoSnap kind, float expected)
    {
        Assert.Equal(expected, OstrinFramework.Snap(coordinate, grid, kind), 4);
    }

    [Fact]
    public void Snap_with_a_zero_grid_reports_and_leaves_the_value()
    {
        using var console = new ConsoleRecorder();
        // No grid line exists for size zero, so the input comes back unchanged along with the
        // logged error.
        Assert.Equal(2.7f, OstrinFramework.Snap(2.7f, 0f));
        Assert.Equal([(LogType.Error, "SNAP: hai assegnato ZERO come dimensione griglia!")], console.Lines);
    }

    /// <summary>
    /// The first row passes the larger bound first. The flag decides only values equal to a bound,
    /// such as 10 in 0 to 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0f, true, true)]
    [InlineData(10f, 0f, 10f, false, false)]
    [InlineData(10f, 0f, 10f, true, true)]
    [InlineData(-0.1f, 0f, 10f, true, false)]
    public void IsCompreso_takes_bounds_in_either_order(float number, float a, float b, bool inclusive, bool expected)
    {
        Assert.Equal(expected, OstrinFramework.IsCompreso(number, a, b, inclusive));
    }

    /// <summary>
    /// A negative tolerance is used by its size: with -0.1 around 1, the accepted range is still
    /// 0.9 to 1.1.
    /// </summary>
    [Theory]
    [InlineData(1.1f, 1f, 0.1f, true)]
    [InlineData(1.11f, 1f, 0.1f, false)]
    [InlineData(0.95f, 1f, -0.1f, true)]
    public void IsUgualeApprossivamente_includes_its_bounds(float number, float other, float tolerance, bool expected)
    {
        // 1.1 is represented a hair above 1 + 0.1 in floats; the sum on the right is computed in floats too.
        Assert.Equal(expected, OstrinFramework.IsUgualeApprossivamente(number, other, tolerance));
    }

    /// <summary>
    /// Zero differs in sign from both positive and negative numbers, so 0 and 3 count as opposite,
    /// while two zeros do not.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, true)]
    [InlineData(-1f, 3f, true)]
    [InlineData(2f, 3f, false)]
    [InlineData(0f, 0f, false)]
    public void HaSegnoOpposto_counts_zero_as_its_own_sign(float a, float b, bool expected)
    {
        Assert.Equal(expected, OstrinFramework.HaSegnoOpposto(a, b));
    }

    /// <summary>
    /// The signs of both operands are dropped: -7 by 3 gives 1, the remainder of 7 by 3. A floored
    /// modulo would give 2, so this is no substitute for wrapping negative indices.
    /// </summary>
    [Theory]
    [InlineData(-7f, 3f, 1f)]
    [InlineData(7f, -3f, 1f)]
    [InlineData(6f, 3f, 0f)]
    public void Modulo_is_never_negative(float number, float divisor, float expected)
    {
        Assert.Equal(expected, OstrinFramework.Modulo(number, divisor), 5);
    }

    /// <summary>
    /// In two's complement the lowest bit is set for negative odd numbers too, whereas -3 % 2 is -1
    /// in C#.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(-3, false)]
    [InlineData(-2, true)]
    [InlineData(0, true)]
    public void Parity_reads_the_lowest_bit(int number, bool even)
    {
        Assert.Equal(even, OstrinFramework.IsPari(number));
        Assert.Equal(!even, OstrinFramework.IsDispari(number));
    }

    [Theory]
    [InlineData(1.5f, 20f)]
    [InlineData(0.25f, 12.5f)]
    [InlineData(-1f, 10f)]
    public void Lerpa_clamps_its_factor(float parameter, float expected)
    {
        Assert.Equal(expected, OstrinFramework.Lerpa(new Vector2(10, 20), parameter), 4);
    }

    [Fact]
    public void Lerpa_clamps_after_the_curve()
    {
        // The curve doubles its input. 0.75 becomes 1.5 and is clamped to 1, giving 20; 0.25
        // becomes 0.5, giving 15. Clamping only before the curve would let the first result reach
        // 25.
        var overshoot = AnimationCurve.Linear(0, 0, 1, 2);
        Assert.Equal(20f, OstrinFramework.Lerpa(new Vector2(10, 20), 0.75f, overshoot), 4);
        Assert.Equal(15f, OstrinFramework.Lerpa(new Vector2(10, 20), 0.25f, overshoot), 4);
    }

    /// <summary>
    /// 190 becomes 190 - 360 = -170, while exactly 180 stays positive.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    public void Angolo360ToSigned_folds_above_180(float angle, float expected)
    {
        Assert.Equal(expected, OstrinFramework.Angolo360ToSigned(angle));
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(0f, 0f)]
    public void AngoloSignedTo360_unfolds_negatives(float angle, float expected)
    {
        Assert.Equal(expected, OstrinFramework.AngoloSignedTo360(angle));
    }

    [Fact]
    public void Somma_adds_and_gives_zero_for_empty_arrays()
    {
        Assert.Equal(6, OstrinFramework.Somma([1, 2, 3]));
        // Array.Empty states the element type, since Somma takes both int and float arrays.
        Assert.Equal(0, OstrinFramework.Somma(Array.Empty<int>()));
        Assert.Equal(1.5f, OstrinFramework.Somma([0.5f, 1f]));
    }

    [Fact]
    public void Small_number_helpers()
    {
        Assert.Equal(-1, OstrinFramework.Segno(-0.2f));
        Assert.Equal(0, OstrinFramework.Segno(0f));
        Assert.Equal(0.25f, OstrinFramework.OneMinus(0.75f));
        Assert.Equal(3f, OstrinFramework.Abs(-3f));
        Assert.Equal(1f, OstrinFramework.Clamp(4f, 0f, 1f));
        Assert.Equal(0f, OstrinFramework.Limita(-4f, 0f, 1f));
    }
}
