/*
 * The six ranges are what the box works with: sizes, containment, clamping and random points read
 * them, while the centre comes from the two corner points. The field tipoBox says which form is
 * the source, and Aggiorna derives the others from it in one direction. Nothing refreshes by
 * itself, so a change to a corner or a range shows in the derived values only after that call.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>
/// An axis-aligned play area: spawn zones, field bounds, movement limits. It is defined by two
/// corner objects, two corner points or six ranges; <see cref="Aggiorna"/> brings the other form
/// up to date, so games call it before using a box whose corners move.
/// </summary>
[Serializable]
public class Box
{
    public enum TipoBox
    {
        Transform = 0,
        Vertici = 1,
        Coordinate = 2,
    }

    public TipoBox tipoBox;
    public Transform? verticeTransformUno;
    public Transform? verticeTransformDue;
    public Vector3 verticeAngoloUno;
    public Vector3 verticeAngoloDue;
    public float xMinima, xMassima, yMinima, yMassima, zMinima, zMassima;

    /// <summary>
    /// Leaves the type at Transform with no corner objects and every range at 0, so the box holds
    /// just the origin until it is filled in.
    /// </summary>
    public Box() { }

    /// <summary>
    /// The ranges are stored as given, without ordering them: an x range from 5 to 2 contains no
    /// position. The corner points stay at zero until Aggiorna, and so does the centre.
    /// </summary>
    public Box(float xMinima, float xMassima, float yMinima, float yMassima, float zMinima, float zMassima)
    {
        tipoBox = TipoBox.Coordinate;
        this.xMinima = xMinima;
        this.xMassima = xMassima;
        this.yMinima = yMinima;
        this.yMassima = yMassima;
        this.zMinima = zMinima;
        this.zMassima = zMassima;
    }

    /// <summary>
    /// A flat box: z must be exactly 0 to count as inside, and clamping sets it to 0.
    /// </summary>
    public Box(float xMinima, float xMassima, float yMinima, float yMassima) : this(xMinima, xMassima, yMinima, yMassima, 0f, 0f) { }

    public Box(Vector3 verticeAngoloUno, Vector3 verticeAngoloDue)
    {
        tipoBox = TipoBox.Vertici;
        this.verticeAngoloUno = verticeAngoloUno;
        this.verticeAngoloDue = verticeAngoloDue;
        CalcolaCoordinate();
    }

    public Box(Transform verticeTransformUno, Transform verticeTransformDue)
    {
        tipoBox = TipoBox.Transform;
        this.verticeTransformUno = verticeTransformUno;
        this.verticeTransformDue = verticeTransformDue;
        CalcolaCoordinate();
    }

    public bool TipoTransform() => tipoBox == TipoBox.Transform;
    public bool TipoVertici() => tipoBox == TipoBox.Vertici;
    public bool TipoCoordinate() => tipoBox == TipoBox.Coordinate;

    public float width => xMassima - xMinima;
    public float height => yMassima - yMinima;
    public float depth => zMassima - zMinima;

    public Vector3 GetDimensioni() => new(width, height, depth);

    /// <summary>The midpoint of the corner points (not of the ranges).</summary>
    public Vector3 centro => GetCentro();

    public Vector3 GetCentro() => (verticeAngoloUno + verticeAngoloDue) * 0.5f;

    public void CalcolaVettoriVertici()
    {
        // With a corner object missing, the corner points keep their last values, and Aggiorna
        // goes on to compute the ranges from those.
        if (verticeTransformUno == null || verticeTransformDue == null) return;
        verticeAngoloUno = verticeTransformUno.Position;
        verticeAngoloDue = verticeTransformDue.Position;
    }

    public void CalcolaCoordinate()
    {
        // Taking the minimum and maximum per axis lets the corners come in any order: (4, 0, 1)
        // and (-2, 3, 1) give x from -2 to 4, y from 0 to 3 and z from 1 to 1.
        xMinima = MathF.Min(verticeAngoloUno.X, verticeAngoloDue.X);
        xMassima = MathF.Max(verticeAngoloUno.X, verticeAngoloDue.X);
        yMinima = MathF.Min(verticeAngoloUno.Y, verticeAngoloDue.Y);
        yMassima = MathF.Max(verticeAngoloUno.Y, verticeAngoloDue.Y);
        zMinima = MathF.Min(verticeAngoloUno.Z, verticeAngoloDue.Z);
        zMassima = MathF.Max(verticeAngoloUno.Z, verticeAngoloDue.Z);
    }

    public void Aggiorna()
    {
        switch (tipoBox)
        {
            case TipoBox.Transform:
                // The points must be read first, because the ranges are computed from them.
                CalcolaVettoriVertici();
                CalcolaCoordinate();
                break;
            case TipoBox.Vertici:
                CalcolaCoordinate();
                break;
            case TipoBox.Coordinate:
                // The first corner takes the maxima and the second the minima, which makes the
                // centre the midpoint of the ranges: x from 0 to 10 gives 5.
                verticeAngoloUno = new Vector3(xMassima, yMassima, zMassima);
                verticeAngoloDue = new Vector3(xMinima, yMinima, zMinima);
                break;
        }
    }

    /// <summary>
    /// The borders count as inside on all three axes.
    /// </summary>
    public bool IsPositionInside(Vector3 position) =>
        position.X >= xMinima && position.X <= xMassima &&
        position.Y >= yMinima && position.Y <= yMassima &&
        position.Z >= zMinima && position.Z <= zMassima;

    public bool IsPositionOutside(Vector3 position) => !IsPositionInside(position);

    public Vector3 Clampa(Vector3 posizione) => new(
        ClampaCoordinata(posizione.X, xMinima, xMassima),
        ClampaCoordinata(posizione.Y, yMinima, yMassima),
        ClampaCoordinata(posizione.Z, zMinima, zMassima));

    public Vector3 Random() => OstrinFramework.RandomInsideBox(this);

    /// <summary>A debugging aid of the editor; the app draws nothing.</summary>
    public void Disegna(Color? colore = null) { }

    /// <summary>
    /// The lower bound is tested first, so with inverted bounds nothing throws, unlike Math.Clamp:
    /// value 3 with bounds 5 and 2 gives 5.
    /// </summary>
    private static float ClampaCoordinata(float valore, float minimo, float massimo)
    {
        if (valore < minimo) return minimo;
        if (valore > massimo) return massimo;
        return valore;
    }
}
