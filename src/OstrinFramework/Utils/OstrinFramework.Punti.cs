/*
 * Measures, compares and moves positions without keeping any state. Snapping and the per-component
 * equality test hand each coordinate to the float overloads, and Distanza2D flattens both points
 * with AzzeraAsse before measuring. An equality call with one positional tolerance picks the
 * straight-line distance test; with none it picks the per-component one, so offsets of 0.09 on X
 * and Y pass the default 0.1 per component yet fail a distance of 0.1. For an unlisted axis, the
 * position pickers answer the second position while the coordinate pickers read Z.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Midpoints, extremes, approximate equality, grid snapping and angles of positions.</summary>
public static partial class OstrinFramework
{
    /// <summary>
    /// Degrees in one radian, 180 / π; UnsignedAngle needs it because MathF.Acos answers in
    /// radians.
    /// </summary>
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>
    /// Goes half of the difference from the first point, so (2, 0, 0) and (6, 0, 0) give (4, 0, 0).
    /// </summary>
    public static Vector3 PuntoMedio(Vector3 vettoreUno, Vector3 vettoreDue) => vettoreUno + (vettoreDue - vettoreUno) * 0.5f;

    /// <summary>
    /// Arithmetic mean of the points, each with equal weight: (0, 0, 0), (3, 0, 0) and (6, 3, 0)
    /// sum to (9, 3, 0) and give (3, 1, 0).
    /// </summary>
    public static Vector3 Centroide(Vector3[] vettori)
    {
        switch (vettori.Length)
        {
            // An empty array has no mean and would divide by zero below, so it logs an error and
            // answers the origin. A caller can't tell that from a real centroid at the origin by
            // the result alone.
            case 0:
                PlatformLog.LogError("Centroide richiede un array di Vector3!");
                return Vector3.Zero;
            case 1: return vettori[0];
            case 2: return PuntoMedio(vettori[0], vettori[1]);
        }
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < vettori.Length; i++) sum += vettori[i];
        return sum / vettori.Length;
    }

    /// <summary>Distance with one axis left out; any other axis value gives the full distance.</summary>
    public static float Distanza2D(Vector3 a, Vector3 b, Asse asseDaEscludere = Asse.Z) => asseDaEscludere switch
    {
        Asse.X or Asse.Y or Asse.Z => Vector3.Distance(AzzeraAsse(a, asseDaEscludere), AzzeraAsse(b, asseDaEscludere)),
        _ => Vector3.Distance(a, b),
    };

    /// <summary>
    /// The fallback arm reads Z, so an axis value other than X or Y doesn't throw.
    /// </summary>
    private static float Coordinata(Vector3 vettore, Asse asse) => asse switch
    {
        Asse.X => vettore.X,
        Asse.Y => vettore.Y,
        _ => vettore.Z,
    };

    /// <summary>
    /// Answers one of the two positions whole, never a mix of their coordinates. The comparison is
    /// strict, so a tie, or a NaN on either side, answers posizioneDue.
    /// </summary>
    public static Vector3 PrendiPosizioneConCoordinataMaggioreX(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.X > posizioneDue.X ? posizioneUno : posizioneDue;
    public static Vector3 PrendiPosizioneConCoordinataMaggioreY(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.Y > posizioneDue.Y ? posizioneUno : posizioneDue;
    public static Vector3 PrendiPosizioneConCoordinataMaggioreZ(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.Z > posizioneDue.Z ? posizioneUno : posizioneDue;

    /// <summary>The position with the strictly larger coordinate; ties and unknown axes answer the second.</summary>
    public static Vector3 PrendiPosizioneConCoordinataMaggiore(Vector3 posizioneUno, Vector3 posizioneDue, Asse asse) => asse switch
    {
        Asse.X => PrendiPosizioneConCoordinataMaggioreX(posizioneUno, posizioneDue),
        Asse.Y => PrendiPosizioneConCoordinataMaggioreY(posizioneUno, posizioneDue),
        Asse.Z => PrendiPosizioneConCoordinataMaggioreZ(posizioneUno, posizioneDue),
        _ => posizioneDue,
    };

    /// <summary>
    /// Ties answer posizioneDue here as well, so for equal coordinates the larger and the smaller
    /// pick are the same position.
    /// </summary>
    public static Vector3 PrendiPosizioneConCoordinataMinoreX(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.X < posizioneDue.X ? posizioneUno : posizioneDue;
    public static Vector3 PrendiPosizioneConCoordinataMinoreY(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.Y < posizioneDue.Y ? posizioneUno : posizioneDue;
    public static Vector3 PrendiPosizioneConCoordinataMinoreZ(Vector3 posizioneUno, Vector3 posizioneDue) => posizioneUno.Z < posizioneDue.Z ? posizioneUno : posizioneDue;

    public static Vector3 PrendiPosizioneConCoordinataMinore(Vector3 posizioneUno, Vector3 posizioneDue, Asse asse) => asse switch
    {
        Asse.X => PrendiPosizioneConCoordinataMinoreX(posizioneUno, posizioneDue),
        Asse.Y => PrendiPosizioneConCoordinataMinoreY(posizioneUno, posizioneDue),
        Asse.Z => PrendiPosizioneConCoordinataMinoreZ(posizioneUno, posizioneDue),
        _ => posizioneDue,
    };

    /// <summary>
    /// Answers the bare coordinate instead of the position that holds it. Math.Max gives NaN when
    /// either side is NaN, unlike the position pickers, which then answer the second position.
    /// </summary>
    public static float PrendiCoordinataMaggioreX(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Max(posizioneUno.X, posizioneDue.X);
    public static float PrendiCoordinataMaggioreY(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Max(posizioneUno.Y, posizioneDue.Y);
    public static float PrendiCoordinataMaggioreZ(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Max(posizioneUno.Z, posizioneDue.Z);

    /// <summary>The larger coordinate on the axis; any axis other than X and Y reads Z.</summary>
    public static float PrendiCoordinataMaggiore(Vector3 posizioneUno, Vector3 posizioneDue, Asse asse) =>
        Math.Max(Coordinata(posizioneUno, asse), Coordinata(posizioneDue, asse));

    public static float PrendiCoordinataMinoreX(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Min(posizioneUno.X, posizioneDue.X);
    public static float PrendiCoordinataMinoreY(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Min(posizioneUno.Y, posizioneDue.Y);
    public static float PrendiCoordinataMinoreZ(Vector3 posizioneUno, Vector3 posizioneDue) => Math.Min(posizioneUno.Z, posizioneDue.Z);

    /// <summary>
    /// Goes through Coordinata, so an unlisted axis compares Z values instead of falling back to
    /// the second position.
    /// </summary>
    public static float PrendiCoordinataMinore(Vector3 posizioneUno, Vector3 posizioneDue, Asse asse) =>
        Math.Min(Coordinata(posizioneUno, asse), Coordinata(posizioneDue, asse));

    /// <summary>Each component within its own tolerance, bounds included.</summary>
    public static bool IsUgualeApprossivamente(Vector3 vettore, Vector3 vettoreDaConfrontare, float differenzaMassimaX = 0.1f, float differenzaMassimaY = 0.1f, float differenzaMassimaZ = 0.1f) =>
        IsUgualeApprossivamente(vettore.X, vettoreDaConfrontare.X, differenzaMassimaX)
        && IsUgualeApprossivamente(vettore.Y, vettoreDaConfrontare.Y, differenzaMassimaY)
        && IsUgualeApprossivamente(vettore.Z, vettoreDaConfrontare.Z, differenzaMassimaZ);

    /// <summary>Within <paramref name="differenzaMassima"/> of each other in straight-line distance.</summary>
    public static bool IsUgualeApprossivamente(Vector3 vettore, Vector3 vettoreDaConfrontare, float differenzaMassima) =>
        Vector3.Distance(vettore, vettoreDaConfrontare) <= differenzaMassima;

    /// <summary>
    /// The axes snap independently and may have different cell sizes: (1.2, 1.6) on cells of 1 and
    /// 0.5 becomes (1, 1.5). A zero size logs an error and leaves that coordinate as it was.
    /// </summary>
    public static Vector2 Snap(Vector2 punto, float dimensioneGrigliaX, float dimensioneGrigliaY, TipoSnap tipoSnap = TipoSnap.Snap) =>
        new(Snap(punto.X, dimensioneGrigliaX, tipoSnap), Snap(punto.Y, dimensioneGrigliaY, tipoSnap));

    /// <summary>
    /// Floor and Ceil follow the number line, not the distance from zero: on a cell of 1, a
    /// coordinate of -1.2 gives -2 with Floor, and -1 with Ceil or Snap.
    /// </summary>
    public static Vector3 Snap(Vector3 punto, float dimensioneGrigliaX, float dimensioneGrigliaY, float dimensioneGrigliaZ, TipoSnap tipoSnap = TipoSnap.Snap) =>
        new(Snap(punto.X, dimensioneGrigliaX, tipoSnap), Snap(punto.Y, dimensioneGrigliaY, tipoSnap), Snap(punto.Z, dimensioneGrigliaZ, tipoSnap));

    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/> about <paramref name="axis"/> on the full circle.
    /// Clockwise by default, where two equal directions give 360 rather than 0; counter-clockwise with <paramref name="antiorario"/>.
    /// The angle depends only on the directions, so <paramref name="normalizzoVettori"/> changes nothing.
    /// </summary>
    public static float Angle360(Vector3 from, Vector3 to, Vector3 axis, bool normalizzoVettori = true, bool antiorario = false)
    {
        // The cross product's side of the axis gives the sign. From +X to +Y about +Z it is +90,
        // so the default answer is 270 and the antiorario one 90. Parallel directions have a zero
        // cross product and count as positive, so opposite ones give 180 either way.
        float signed = UnsignedAngle(from, to) * (Vector3.Dot(axis, Vector3.Cross(from, to)) >= 0f ? 1f : -1f);
        if (signed < 0f) signed += 360f;
        return antiorario ? signed : 360f - signed;
    }

    private static float UnsignedAngle(Vector3 from, Vector3 to)
    {
        // Product of the two lengths with a single square root; dividing by it cancels the
        // lengths, so the inputs needn't be normalised.
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // A zero or nearly zero vector has no direction; answering 0 avoids the division, and
        // Angle360 then gives 360, or 0 with antiorario.
        if (denominator < 1e-15f) return 0f;
        // Rounding can push the quotient just past 1 or -1, where MathF.Acos would answer NaN.
        float cosine = Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(cosine) * RAD_TO_DEG;
    }
}
