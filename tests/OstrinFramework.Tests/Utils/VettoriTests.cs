/*
 * Checks the OstrinFramework vector helpers (component edits, conversions, centroid, distance,
 * extremes, tolerance, snapping and angles) and its boolean array helpers. The two edit tables
 * call the helper while the theory data is being built, so their test methods receive a finished
 * value and only compare it; the angle table carries raw inputs, and the call happens in the test.
 * Rows that cast a number such as 5 or -1 to Asse pin down the result for an undefined axis, which
 * differs by helper. Where a helper reports bad input, a ConsoleRecorder is opened first and the
 * exact lines are compared.
 */
using System.Numerics;
using Melquors.Engine;
using OF = global::OstrinFramework;

using Melquors.Toolkit.Tests;
namespace Melquors.Toolkit.Tests.Utils;

public class VettoriTests
{
    /// <summary>
    /// The three components differ, so an edit that lands on the wrong axis gives a visibly wrong
    /// result. Both tables and the centroid test share this value, and changing it means
    /// recomputing their expected vectors.
    /// </summary>
    private static readonly Vector3 V = new(1, 2, 3);

    /// <summary>
    /// An undefined axis leaves the vector as it was in Modifica and Limita, but makes ToVector3
    /// return zero. ToVector3 puts 0 on the named axis and fills the others in order, so (4, 5)
    /// with Y gives (4, 0, 5). Limita touches only its axis: Y goes from 2 up to 2.5, while X = 1
    /// stays although it lies below the range. A helper that throws here breaks the building of the
    /// table, not a single row.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ComponentEdits => new()
    {
        { "ModificaY", OF.ModificaY(V, 9), new Vector3(1, 9, 3) },
        { "Modifica Z", OF.Modifica(V, Asse.Z, 9), new Vector3(1, 2, 9) },
        { "Modifica other", OF.Modifica(V, (Asse)5, 9), V },
        { "AggiungiX", OF.AggiungiX(V, 1), new Vector3(2, 2, 3) },
        { "Aggiungi Y", OF.Aggiungi(V, Asse.Y, -2), new Vector3(1, 0, 3) },
        { "AzzeraAsse default", OF.AzzeraAsse(V), new Vector3(1, 2, 0) },
        { "AzzeraAsseX", OF.AzzeraAsseX(V), new Vector3(0, 2, 3) },
        { "InvertiY", OF.InvertiY(V), new Vector3(1, -2, 3) },
        { "InvertiComponente X", OF.InvertiComponente(V, Asse.X), new Vector3(-1, 2, 3) },
        { "Inverti", OF.Inverti(V), new Vector3(-1, -2, -3) },
        { "Abs", OF.Abs(new Vector3(-1, 2, -3)), V },
        { "Moltiplica", OF.Moltiplica(V, new Vector3(2, 0, -1)), new Vector3(2, 0, -3) },
        { "ClampaZ", OF.ClampaZ(V), new Vector3(1, 2, 1) },
        { "ClampaComponenti", OF.ClampaComponenti(new Vector3(-1, 0.5f, 3)), new Vector3(0, 0.5f, 1) },
        { "Limita Y", OF.Limita(V, Asse.Y, 2.5f, 4), new Vector3(1, 2.5f, 3) },
        { "Limita other", OF.Limita(V, (Asse)(-1), 5, 6), V },
        { "ToVector3 X", OF.ToVector3(new Vector2(4, 5), Asse.X), new Vector3(0, 4, 5) },
        { "ToVector3 Y", OF.ToVector3(new Vector2(4, 5), Asse.Y), new Vector3(4, 0, 5) },
        { "ToVector3 other", OF.ToVector3(new Vector2(4, 5), (Asse)3), Vector3.Zero },
        { "PuntoMedio", OF.PuntoMedio(V, new Vector3(3, 4, 5)), new Vector3(2, 3, 4) },
    };

    [Theory]
    [MemberData(nameof(ComponentEdits))]
    public void Three_vector_edits(string name, Vector3 actual, Vector3 expected)
    {
        // The vector == operator compares components exactly, without tolerance, so inputs need
        // results that floats hold exactly. The message carries the row name because the helper
        // has already run by this point.
        Assert.True(expected == actual, $"{name}: {actual}");
    }

    /// <summary>
    /// ToVector2 drops the named axis and keeps the other two in order: (1, 2, 3) without Y gives
    /// (1, 3), and with no axis given Z is dropped. Asking Modifica for Z returns the two-component
    /// vector unchanged, while an undefined axis makes ToVector2 return zero.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> TwoVectorEdits => new()
    {
        { "ModificaX", OF.ModificaX(new Vector2(1, 2), 7), new Vector2(7, 2) },
        { "Modifica Z", OF.Modifica(new Vector2(1, 2), Asse.Z, 7), new Vector2(1, 2) },
        { "Aggiungi Y", OF.Aggiungi(new Vector2(1, 2), Asse.Y, 7), new Vector2(1, 9) },
        { "InvertiX", OF.InvertiX(new Vector2(1, 2)), new Vector2(-1, 2) },
        { "ClampaY", OF.ClampaY(new Vector2(1, 2)), new Vector2(1, 1) },
        { "ToVector2 X", OF.ToVector2(V, Asse.X), new Vector2(2, 3) },
        { "ToVector2 Y", OF.ToVector2(V, Asse.Y), new Vector2(1, 3) },
        { "ToVector2 default", OF.ToVector2(V), new Vector2(1, 2) },
        { "ToVector2 other", OF.ToVector2(V, (Asse)4), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(TwoVectorEdits))]
    public void Two_vector_edits(string name, Vector2 actual, Vector2 expected)
    {
        Assert.True(expected == actual, $"{name}: {actual}");
    }

    [Fact]
    public void Inverting_z_of_a_two_vector_warns_and_changes_nothing()
    {
        using var console = new ConsoleRecorder();
        Assert.Equal(new Vector2(1, 2), OF.InvertiComponente(new Vector2(1, 2), Asse.Z));
        // Comparing the whole list proves that exactly one line was written, and as a warning, not
        // an error.
        Assert.Equal([(LogType.Warning, "Non posso invertire la Z in un Vector2!")], console.Lines);
    }

    [Fact]
    public void Centroide_by_count()
    {
        using var console = new ConsoleRecorder();
        Assert.Equal(V, OF.Centroide([V]));
        Assert.Equal(new Vector3(2, 3, 4), OF.Centroide([V, new Vector3(3, 4, 5)]));
        // The mean is taken per axis: X is (0 + 3 + 0) / 3 = 1, and Y and Z are (0 + 0 + 3) / 3 =
        // 1.
        Assert.Equal(new Vector3(1, 1, 1), OF.Centroide([Vector3.Zero, new Vector3(3, 0, 0), new Vector3(0, 3, 3)]));
        // Checked before the empty call, so the single error expected below can only come from the
        // empty array, which returns zero and does not throw.
        Assert.Empty(console.Lines);
        Assert.Equal(Vector3.Zero, OF.Centroide([]));
        Assert.Equal([(LogType.Error, "Centroide richiede un array di Vector3!")], console.Lines);
    }

    /// <summary>
    /// The offset is (3, 4, 12). Without Z the distance is sqrt(9 + 16) = 5, without X it is
    /// sqrt(16 + 144) = 12.649111, and an undefined axis leaves nothing out: sqrt(169) = 13.
    /// </summary>
    [Theory]
    [InlineData(Asse.Z, 5f)]
    [InlineData(Asse.X, 12.649111f)]
    [InlineData((Asse)9, 13f)]
    public void Distanza2D_leaves_out_one_axis(Asse axis, float expected)
    {
        Assert.Equal(expected, OF.Distanza2D(Vector3.Zero, new Vector3(3, 4, 12), axis), 4);
    }

    [Fact]
    public void Extremes_prefer_the_second_position_on_a_tie()
    {
        // The two positions tie on X and differ on Y and Z, so the returned vector tells which
        // argument won the tie.
        var first = new Vector3(1, 5, 0);
        var second = new Vector3(1, 2, 9);
        Assert.Equal(second, OF.PrendiPosizioneConCoordinataMaggioreX(first, second));
        Assert.Equal(second, OF.PrendiPosizioneConCoordinataMinoreX(first, second));
        Assert.Equal(first, OF.PrendiPosizioneConCoordinataMaggiore(first, second, Asse.Y));
        Assert.Equal(second, OF.PrendiPosizioneConCoordinataMinore(first, second, Asse.Y));
        Assert.Equal(second, OF.PrendiPosizioneConCoordinataMaggiore(first, second, (Asse)7));
        // The expected 9 is the Z of the second position, so with these inputs an undefined axis
        // gives the same answer as comparing by Z.
        Assert.Equal(9f, OF.PrendiCoordinataMaggiore(first, second, (Asse)7));
        Assert.Equal(2f, OF.PrendiCoordinataMinoreY(first, second));
    }

    [Fact]
    public void Approximate_vector_equality_per_axis_and_by_distance()
    {
        Assert.True(OF.IsUgualeApprossivamente(new Vector3(0, 0, 0), new Vector3(0.1f, -0.1f, 0.05f)));
        // The double negative means the call must return true. The X difference equals its
        // tolerance of 0.1, so the limit itself still counts as equal.
        Assert.False(OF.IsUgualeApprossivamente(new Vector3(0, 0, 0), new Vector3(0.1f, 0, 0), 0.1f, 0.1f, 0.05f) == false);
        Assert.False(OF.IsUgualeApprossivamente(Vector3.Zero, new Vector3(0, 0, 0.2f), 0.1f, 0.1f, 0.1f));
        // With a single tolerance the straight distance is compared: (3, 4, 0) is 5 long, which
        // passes at 5 and fails at 4.9.
        Assert.True(OF.IsUgualeApprossivamente(Vector3.Zero, new Vector3(3, 4, 0), 5f));
        Assert.False(OF.IsUgualeApprossivamente(Vector3.Zero, new Vector3(3, 4, 0), 4.9f));
    }

    [Fact]
    public void Vector_snap_uses_one_grid_per_axis()
    {
        Assert.Equal(new Vector2(2, 0.5f), OF.Snap(new Vector2(2.4f, 0.6f), 1f, 0.5f));
        // Each component goes to the nearest multiple of its own grid: 2.4 / 1.5 = 1.6 rounds to 2
        // steps, giving 3, and 0.6 / 2 = 0.3 rounds to 0. The tie at -2.5 is expected to go to -2,
        // not -3.
        Assert.Equal(new Vector3(3, 0, -2), OF.Snap(new Vector3(2.4f, 0.6f, -2.5f), 1.5f, 2f, 1f, TipoSnap.Snap));
    }

    /// <summary>
    /// From X to Y about Z is 90 degrees counter-clockwise, and the other direction gives 360 - 90
    /// = 270. Equal directions therefore give 0 one way and 360, not 0, the other way. A zero
    /// vector has no direction and is expected to give 0.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool, float> Angles => new()
    {
        { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, false, 270f },
        { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, true, 90f },
        { Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, false, 360f },
        { Vector3.UnitX, Vector3.UnitX, Vector3.UnitZ, true, 0f },
        { Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, true, 270f },
        { new Vector3(5, 0, 0), new Vector3(-2, 0, 0), Vector3.UnitZ, true, 180f },
        { Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, true, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Angle360_on_the_full_circle(Vector3 from, Vector3 to, Vector3 axis, bool counterClockwise, float expected)
    {
        Assert.Equal(expected, OF.Angle360(from, to, axis, antiorario: counterClockwise), 3);
        // Repeated with normalisation off: the row with lengths 5 and 2 must still give 180, so
        // vector length must not affect the angle.
        Assert.Equal(expected, OF.Angle360(from, to, axis, normalizzoVettori: false, antiorario: counterClockwise), 3);
    }

    [Fact]
    public void Boolean_arrays()
    {
        // An empty array passes both checks, as no element contradicts either; a mixed array
        // passes neither.
        Assert.True(OF.IsTrue([]));
        Assert.True(OF.IsFalse([]));
        Assert.True(OF.IsArrayTrue([true, true]));
        Assert.False(OF.IsTrue([true, false]));
        Assert.False(OF.IsFalse([true, false]));
        Assert.Equal(2, OF.ContaTrue([true, false, true]));
        Assert.Equal(1, OF.ContaFalse([true, false, true]));
    }
}
