/*
 * The shape overloads wrap their arguments in a Box or pass a sphere's centre and radius on, so a
 * few methods do the actual drawing. Methods with a condition to meet draw, test and draw again up
 * to a retry limit, and each has its own answer when the tries run out: the lower bound, the zero
 * vector or a shorter array. Box ranges are read as they stand, so a box whose corners moved needs
 * Aggiorna first. The containment and clamping helpers at the end draw nothing.
 */
using System.Numerics;
using Melquors.Engine;

/// <summary>
/// Random numbers, positions, elements and orders, all drawn from the engine's one random source.
/// Integer ranges exclude the upper bound, float ranges include it.
/// </summary>
public static partial class OstrinFramework
{
    /// <summary>
    /// The limit makes an impossible request end instead of looping forever.
    /// </summary>
    private const int TENTATIVI_PREDEFINITI = 100;

    /// <summary>
    /// X is the lower bound and Y the upper one.
    /// </summary>
    public static float Random(Vector2 intervallo) => Melquors.Engine.Random.Range(intervallo.X, intervallo.Y);

    /// <summary>The engine has no integer vector; an (x, y) pair stands for one.</summary>
    public static int RandomIntero((int x, int y) intervallo) => Melquors.Engine.Random.Range(intervallo.x, intervallo.y);

    /// <summary>
    /// The curve is evaluated at a random point and its result, read on a scale from 0 to 1, is
    /// mapped onto the requested range. Values where the curve is flat therefore come up more often
    /// than those where it is steep.
    /// </summary>
    public static float RandomCurva(float minimo, float massimo, AnimationCurve curvaDistribuzione) =>
        Remappa(curvaDistribuzione.Evaluate(Melquors.Engine.Random.Value), 0f, 1f, minimo, massimo);

    /// <summary>The first of up to <paramref name="tentativiMassimi"/> draws that differs from the excluded number; <paramref name="minimo"/> when none does (which may be the excluded number).</summary>
    public static int RandomEscludiNumero(int minimo, int massimo, int numeroDaEscludere, int tentativiMassimi = TENTATIVI_PREDEFINITI)
    {
        // For the range 3 to 4 with 3 excluded, each draw can only give 3, so the tries run out
        // and 3 is returned all the same.
        for (int i = 0; i < tentativiMassimi; i++)
        {
            int valore = Melquors.Engine.Random.Range(minimo, massimo);
            if (valore != numeroDaEscludere) return valore;
        }
        return minimo;
    }

    /// <summary>
    /// Each axis is drawn on its own, so an axis whose two bounds are equal keeps that one value.
    /// </summary>
    public static Vector3 RandomInsideBox(Box box)
    {
        float x = Melquors.Engine.Random.Range(box.xMinima, box.xMassima);
        float y = Melquors.Engine.Random.Range(box.yMinima, box.yMassima);
        float z = Melquors.Engine.Random.Range(box.zMinima, box.zMassima);
        return new Vector3(x, y, z);
    }

    public static Vector3 RandomInsideBox(float xMinima, float xMassima, float yMinima, float yMassima, float zMinima, float zMassima) =>
        RandomInsideBox(new Box(xMinima, xMassima, yMinima, yMassima, zMinima, zMassima));

    public static Vector3 RandomInsideBox(float xMinima, float xMassima, float yMinima, float yMassima) =>
        RandomInsideBox(new Box(xMinima, xMassima, yMinima, yMassima));

    /// <summary>
    /// The corners may come in any order, since the Box constructor sorts them per axis.
    /// </summary>
    public static Vector3 RandomInsideBox(Vector3 verticeUno, Vector3 verticeDue) => RandomInsideBox(new Box(verticeUno, verticeDue));

    /// <summary>A point of the box farther than the radius from every given position; the zero vector (with a warning) when none is found.</summary>
    public static Vector3 RandomInsideBox(Vector3[] posizioniDaNonIntersecare, float raggioPosizioniDaNonIntersecare, Box box, int tentativiMassimi = TENTATIVI_PREDEFINITI)
    {
        // A rejected point is dropped whole and a new one drawn, so accepted points remain spread
        // over the free part of the box.
        for (int tentativo = 0; tentativo < tentativiMassimi; tentativo++)
        {
            var punto = RandomInsideBox(box);
            if (!TroppoVicino(punto, posizioniDaNonIntersecare, raggioPosizioniDaNonIntersecare)) return punto;
        }
        PlatformLog.LogWarning("RANDOM INSIDE BOX: non trovo punti che non intersechino gli ostacoli");
        // This is a fixed answer, not tested against the box or the obstacles.
        return Vector3.Zero;
    }

    public static Vector3 RandomInsideBox(Vector3 posizioneDaNonIntersecare, float raggioPosizioniDaNonIntersecare, Box box, int tentativiMassimi = TENTATIVI_PREDEFINITI) =>
        RandomInsideBox(new[] { posizioneDaNonIntersecare }, raggioPosizioniDaNonIntersecare, box, tentativiMassimi);

    private static bool TroppoVicino(Vector3 punto, Vector3[] posizioni, float raggio)
    {
        // A distance equal to the radius is still too close: with radius 2, a point at exactly 2
        // is refused and one at 2.1 accepted. An empty array refuses nothing.
        for (int i = 0; i < posizioni.Length; i++)
            if (Vector3.Distance(punto, posizioni[i]) <= raggio) return true;
        return false;
    }

    public static Vector3 RandomInsideSphere(Sfera sfera) => RandomInsideSphere(sfera.origineSfera, sfera.raggioSfera);

    /// <summary>
    /// The unit-sphere point is scaled by the radius and then moved to the centre, so a radius of 0
    /// gives the centre itself.
    /// </summary>
    public static Vector3 RandomInsideSphere(Vector3 origineSfera, float raggioSfera) => origineSfera + Melquors.Engine.Random.InsideUnitSphere * raggioSfera;

    public static Vector3 RandomOnSphere(Sfera sfera) => RandomOnSphere(sfera.origineSfera, sfera.raggioSfera);

    public static Vector3 RandomOnSphere(Vector3 origineSfera, float raggioSfera) => origineSfera + Melquors.Engine.Random.OnUnitSphere * raggioSfera;

    /// <summary>
    /// Up to <paramref name="numeroPosizioniDaGenerare"/> positions, pairwise at least the minimum distance
    /// apart; shorter when a position cannot be placed within its retries.
    /// </summary>
    public static Vector3[] GeneraPosizioniCasuali(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, TipoPosizioneRandom tipoPosizioneRandom,
        Sfera? sfera = null, Box? box = null, int tentativiMassimi = TENTATIVI_PREDEFINITI)
    {
        // Only InsideBox needs the box; the other types need the sphere. A shape that the type
        // does not use is ignored.
        bool formaMancante = tipoPosizioneRandom == TipoPosizioneRandom.InsideBox ? box == null : sfera == null;
        if (formaMancante)
        {
            PlatformLog.LogWarning("RANDOM: Non hai specificato la forma geometrica corretta!");
            return Array.Empty<Vector3>();
        }
        // A count of zero gives an empty array, while a negative one throws here.
        var posizioni = new Vector3[numeroPosizioniDaGenerare];
        for (int k = 0; k < numeroPosizioniDaGenerare; k++)
        {
            posizioni[k] = PosizioneDelTipo(tipoPosizioneRandom, sfera, box);
            // The count starts again for each position, so one hard placement does not use up the
            // tries of the next.
            int tentativi = 0;
            for (int j = 0; j < k; j++)
            {
                // A distance exactly equal to the minimum is accepted, unlike in TroppoVicino.
                if (Vector3.Distance(posizioni[k], posizioni[j]) >= distanzaMinimaTraPosizioni) continue;
                // With a limit of 2, the first two conflicts cause a redraw and the third ends the
                // search. The k positions already placed are returned and the conflicting one is
                // left out.
                if (++tentativi > tentativiMassimi) return posizioni[..k];
                posizioni[k] = PosizioneDelTipo(tipoPosizioneRandom, sfera, box);
                // The loop's increment brings j back to 0, so the new point is compared with all
                // earlier positions. Without this it could lie too close to one that the previous
                // point had already cleared.
                j = -1;
            }
        }
        return posizioni;
    }

    /// <summary>
    /// The shapes are used without a null check here, because GeneraPosizioniCasuali has already
    /// verified the one the type needs.
    /// </summary>
    private static Vector3 PosizioneDelTipo(TipoPosizioneRandom tipo, Sfera? sfera, Box? box) => tipo switch
    {
        TipoPosizioneRandom.InsideBox => RandomInsideBox(box!),
        TipoPosizioneRandom.InsideSphere => RandomInsideSphere(sfera!),
        TipoPosizioneRandom.OnSphere => RandomOnSphere(sfera!),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Passes null for the sphere, which this type never reads.
    /// </summary>
    public static Vector3[] RandomInsideBox(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Box box, int tentativiMassimi = TENTATIVI_PREDEFINITI) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.InsideBox, null, box, tentativiMassimi);

    public static Vector3[] RandomInsideSphere(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Sfera sfera, int tentativiMassimi = TENTATIVI_PREDEFINITI) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.InsideSphere, sfera, null, tentativiMassimi);

    public static Vector3[] RandomOnSphere(int numeroPosizioniDaGenerare, float distanzaMinimaTraPosizioni, Sfera sfera, int tentativiMassimi = TENTATIVI_PREDEFINITI) =>
        GeneraPosizioniCasuali(numeroPosizioniDaGenerare, distanzaMinimaTraPosizioni, TipoPosizioneRandom.OnSphere, sfera, null, tentativiMassimi);

    public static bool IsInside(Vector3 posizione, Box box) => box.IsPositionInside(posizione);

    public static bool IsInside(Vector3 posizione, Sfera sfera, bool superficieConsiderataInterno = true) =>
        IsInside(posizione, sfera.origineSfera, sfera.raggioSfera, superficieConsiderataInterno);

    public static bool IsInside(Vector3 posizione, Vector3 centroSfera, float raggioSfera, bool superficieConsiderataInterno = true)
    {
        float distanza = Vector3.Distance(posizione, centroSfera);
        // The surface case needs exact equality: with centre zero and radius 5, the point (3, 4,
        // 0) is at distance 5 and counts only when the flag is on. Points computed to lie on the
        // surface can miss it by rounding.
        return distanza < raggioSfera || (superficieConsiderataInterno && distanza == raggioSfera);
    }

    /// <summary>
    /// A point already in the box comes back unchanged; otherwise each axis outside its range moves
    /// to the nearer bound.
    /// </summary>
    public static Vector3 ClampBox(Vector3 vettoreDaClampare, Box boxContainer) => boxContainer.Clampa(vettoreDaClampare);
}
