/*
 * Builds changed copies of vectors, leaving the caller's value untouched because vectors are
 * structs passed by value. The methods that take an axis choose the matching single-axis method,
 * and an axis they don't handle gives the vector back unchanged. ToVector2 and ToVector3 differ:
 * for an unlisted axis they answer a zero vector. Dropping an axis and inserting the same one
 * again gives the same result as AzzeraAsse: without Y, (1, 2, 3) becomes (1, 3) and then (1, 0,
 * 3). Clamping goes through the float Clamp, and Distanza2D relies on AzzeraAsse to flatten its
 * points.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>Component edits of 3- and 2-vectors by axis; each answers a new vector.</summary>
public static partial class OstrinFramework
{
    /// <summary>
    /// The with expression copies the struct and replaces one component, so a caller must use the
    /// returned vector to see the change.
    /// </summary>
    public static Vector3 ModificaX(Vector3 vettore, float valore) => vettore with { X = valore };
    public static Vector3 ModificaY(Vector3 vettore, float valore) => vettore with { Y = valore };
    public static Vector3 ModificaZ(Vector3 vettore, float valore) => vettore with { Z = valore };

    /// <summary>
    /// AzzeraAsse is built on this method, so a change to how an axis is chosen here also reaches
    /// Distanza2D.
    /// </summary>
    public static Vector3 Modifica(Vector3 vettore, Asse asseDaModificare, float valore) => asseDaModificare switch
    {
        Asse.X => ModificaX(vettore, valore),
        Asse.Y => ModificaY(vettore, valore),
        Asse.Z => ModificaZ(vettore, valore),
        _ => vettore,
    };

    public static Vector2 ModificaX(Vector2 vettore, float valore) => vettore with { X = valore };
    public static Vector2 ModificaY(Vector2 vettore, float valore) => vettore with { Y = valore };

    /// <summary>
    /// A 2D vector has no Z, so Asse.Z falls into the default arm and the vector comes back
    /// unchanged, without a warning.
    /// </summary>
    public static Vector2 Modifica(Vector2 vettore, Asse asseDaModificare, float valore) => asseDaModificare switch
    {
        Asse.X => ModificaX(vettore, valore),
        Asse.Y => ModificaY(vettore, valore),
        _ => vettore,
    };

    /// <summary>
    /// Adds to the current component, where ModificaX replaces it; a negative valore subtracts.
    /// </summary>
    public static Vector3 AggiungiX(Vector3 vettore, float valore) => vettore with { X = vettore.X + valore };
    public static Vector3 AggiungiY(Vector3 vettore, float valore) => vettore with { Y = vettore.Y + valore };
    public static Vector3 AggiungiZ(Vector3 vettore, float valore) => vettore with { Z = vettore.Z + valore };

    /// <summary>
    /// With Asse.Y and 5, (1, 2, 3) becomes (1, 7, 3).
    /// </summary>
    public static Vector3 Aggiungi(Vector3 vettore, Asse asse, float valore) => asse switch
    {
        Asse.X => AggiungiX(vettore, valore),
        Asse.Y => AggiungiY(vettore, valore),
        Asse.Z => AggiungiZ(vettore, valore),
        _ => vettore,
    };

    public static Vector2 AggiungiX(Vector2 vettore, float valore) => vettore with { X = vettore.X + valore };
    public static Vector2 AggiungiY(Vector2 vettore, float valore) => vettore with { Y = vettore.Y + valore };

    /// <summary>
    /// Asse.Z adds nothing and logs nothing here, unlike the 2D InvertiComponente, which warns.
    /// </summary>
    public static Vector2 Aggiungi(Vector2 vettore, Asse asse, float valore) => asse switch
    {
        Asse.X => AggiungiX(vettore, valore),
        Asse.Y => AggiungiY(vettore, valore),
        _ => vettore,
    };

    /// <summary>
    /// Projects the point onto the plane through the origin perpendicular to X; Y and Z keep their
    /// values.
    /// </summary>
    public static Vector3 AzzeraAsseX(Vector3 vettore) => vettore with { X = 0f };
    public static Vector3 AzzeraAsseY(Vector3 vettore) => vettore with { Y = 0f };
    public static Vector3 AzzeraAsseZ(Vector3 vettore) => vettore with { Z = 0f };

    /// <summary>
    /// Writes 0 through Modifica. With the default Z, (4, 5, 6) becomes (4, 5, 0), still a 3D
    /// vector; ToVector2 is the one that removes the component.
    /// </summary>
    public static Vector3 AzzeraAsse(Vector3 vettore, Asse asseDaEscludere = Asse.Z) => Modifica(vettore, asseDaEscludere, 0f);

    /// <summary>
    /// Mirrors the vector across the plane where X is zero; applying it twice restores the input.
    /// </summary>
    public static Vector3 InvertiX(Vector3 vettore) => vettore with { X = -vettore.X };
    public static Vector3 InvertiY(Vector3 vettore) => vettore with { Y = -vettore.Y };
    public static Vector3 InvertiZ(Vector3 vettore) => vettore with { Z = -vettore.Z };

    public static Vector3 InvertiComponente(Vector3 vettore, Asse asse) => asse switch
    {
        Asse.X => InvertiX(vettore),
        Asse.Y => InvertiY(vettore),
        Asse.Z => InvertiZ(vettore),
        _ => vettore,
    };

    public static Vector2 InvertiX(Vector2 vettore) => vettore with { X = -vettore.X };
    public static Vector2 InvertiY(Vector2 vettore) => vettore with { Y = -vettore.Y };

    /// <summary>
    /// Written as a switch statement because the Z case has to log before it returns.
    /// </summary>
    public static Vector2 InvertiComponente(Vector2 vettore, Asse asse)
    {
        switch (asse)
        {
            case Asse.X: return InvertiX(vettore);
            case Asse.Y: return InvertiY(vettore);
            // The warning is the only effect: the caller still gets the vector back unchanged and
            // no exception is thrown.
            case Asse.Z: PlatformLog.LogWarning("Non posso invertire la Z in un Vector2!"); return vettore;
            default: return vettore;
        }
    }

    /// <summary>
    /// Negates all the components, so the vector points the opposite way with the same length.
    /// </summary>
    public static Vector3 Inverti(Vector3 vettore) => -vettore;
    public static Vector2 Inverti(Vector2 vettore) => -vettore;

    /// <summary>
    /// Works per component and doesn't give the length: (-1, 2, -3) becomes (1, 2, 3).
    /// </summary>
    public static Vector3 Abs(Vector3 vettore) => Vector3.Abs(vettore);
    public static Vector2 Abs(Vector2 vettore) => Vector2.Abs(vettore);

    /// <summary>
    /// Multiplies component by component, which is neither a dot nor a cross product: (1, 2, 3) and
    /// (4, 5, 6) give (4, 10, 18).
    /// </summary>
    public static Vector3 Moltiplica(Vector3 vettore1, Vector3 vettoreMoltiplicando) => vettore1 * vettoreMoltiplicando;
    public static Vector2 Moltiplica(Vector2 vettore1, Vector2 vettoreMoltiplicando) => vettore1 * vettoreMoltiplicando;

    /// <summary>
    /// The default bounds are 0 and 1. Clamp tests the minimum first and doesn't reorder the
    /// bounds, so minimo must not exceed massimo: 5 with bounds 10 and 0 answers 10. A NaN
    /// component fails both tests and passes through.
    /// </summary>
    public static Vector3 ClampaX(Vector3 vettore, float minimo = 0f, float massimo = 1f) => vettore with { X = Clamp(vettore.X, minimo, massimo) };
    public static Vector3 ClampaY(Vector3 vettore, float minimo = 0f, float massimo = 1f) => vettore with { Y = Clamp(vettore.Y, minimo, massimo) };
    public static Vector3 ClampaZ(Vector3 vettore, float minimo = 0f, float massimo = 1f) => vettore with { Z = Clamp(vettore.Z, minimo, massimo) };
    public static Vector2 ClampaX(Vector2 vettore, float minimo = 0f, float massimo = 1f) => vettore with { X = Clamp(vettore.X, minimo, massimo) };
    public static Vector2 ClampaY(Vector2 vettore, float minimo = 0f, float massimo = 1f) => vettore with { Y = Clamp(vettore.Y, minimo, massimo) };

    /// <summary>
    /// Limits each component on its own and not the length, so the direction can change: (-1, 0.5,
    /// 3) becomes (0, 0.5, 1) with the default bounds.
    /// </summary>
    public static Vector3 ClampaComponenti(Vector3 vettore, float minimo = 0f, float massimo = 1f) =>
        new(Clamp(vettore.X, minimo, massimo), Clamp(vettore.Y, minimo, massimo), Clamp(vettore.Z, minimo, massimo));

    public static Vector2 ClampaComponenti(Vector2 vettore, float minimo = 0f, float massimo = 1f) =>
        new(Clamp(vettore.X, minimo, massimo), Clamp(vettore.Y, minimo, massimo));

    /// <summary>
    /// Same clamp as ClampaX, but both bounds must be given, so the 0 to 1 default can't apply
    /// unnoticed.
    /// </summary>
    public static Vector3 LimitaX(Vector3 vettore, float valoreMinimo, float valoreMassimo) => ClampaX(vettore, valoreMinimo, valoreMassimo);
    public static Vector3 LimitaY(Vector3 vettore, float valoreMinimo, float valoreMassimo) => ClampaY(vettore, valoreMinimo, valoreMassimo);
    public static Vector3 LimitaZ(Vector3 vettore, float valoreMinimo, float valoreMassimo) => ClampaZ(vettore, valoreMinimo, valoreMassimo);

    /// <summary>
    /// Limits the chosen axis alone: with Asse.X and bounds 0 and 2, (5, 5, 5) becomes (2, 5, 5).
    /// </summary>
    public static Vector3 Limita(Vector3 vettore, Asse asseDaLimitare, float valoreMinimo, float valoreMassimo) => asseDaLimitare switch
    {
        Asse.X => LimitaX(vettore, valoreMinimo, valoreMassimo),
        Asse.Y => LimitaY(vettore, valoreMinimo, valoreMassimo),
        Asse.Z => LimitaZ(vettore, valoreMinimo, valoreMassimo),
        _ => vettore,
    };

    /// <summary>Drops one axis: X leaves (y, z), Y leaves (x, z), Z leaves (x, y).</summary>
    public static Vector2 ToVector2(Vector3 vettore, Asse asseDaEliminare = Asse.Z) => asseDaEliminare switch
    {
        Asse.X => new Vector2(vettore.Y, vettore.Z),
        Asse.Y => new Vector2(vettore.X, vettore.Z),
        Asse.Z => new Vector2(vettore.X, vettore.Y),
        _ => Vector2.Zero,
    };

    /// <summary>Inserts a zero at the axis.</summary>
    public static Vector3 ToVector3(Vector2 vettore, Asse asseDaAggiungere = Asse.Z) => asseDaAggiungere switch
    {
        Asse.X => new Vector3(0f, vettore.X, vettore.Y),
        Asse.Y => new Vector3(vettore.X, 0f, vettore.Y),
        Asse.Z => new Vector3(vettore.X, vettore.Y, 0f),
        _ => Vector3.Zero,
    };
}
