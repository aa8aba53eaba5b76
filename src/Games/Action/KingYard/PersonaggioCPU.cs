using Physics2D = Melquors.Engine.Physics2D.Physics2D;

namespace Korvelle.Melquors.KingYard;

/// <summary>
/// The computer's steering on the blue figure: it chases or flees its targets and looks ahead with circle
/// casts on the obstacles' layer, turning around what it would run into (see <see cref="KingYardSteering"/>).
/// </summary>
public sealed class PersonaggioCPU : Component, IKingYardLookAhead
{
    public KingYardSteering.Stato stato = KingYardSteering.Stato.Chase;
    public float frequenzaAggiornamento = 0.1f;
    public float lunghezzaRaycastPrevisione = 3f;
    public float raggioCircleCast = 0.5f;
    public int risoluzioneDirezioniRaycast = 16;
    public float sogliaDirezioneParallela = 0.17f;
    public float percentualeAccuratezza = 1f;
    public float angoloErroreMassimo = 120f;
    /// <summary>The garden's obstacles (hedges, beds); no trigger lies on it, so mud or a drink never reads as a wall.</summary>
    public int layerMask;
    public Transform? targetChase, targetRunaway;

    [NonSerialized] private KingYardSteering? steering;
    [NonSerialized] private Func<float>? draw;

    public KingYardSteering Steering => steering ??= new KingYardSteering(this);

    public Vector2 direzioneAttuale => Steering.direzioneAttuale;

    public void CambiaStato(KingYardSteering.Stato nuovo)
    {
        stato = nuovo;
        Steering.CambiaStato(nuovo);
    }

    public bool IsInseguendo() => stato == KingYardSteering.Stato.Chase;
    public bool IsFuggendo() => stato == KingYardSteering.Stato.Runaway;
    public bool IsVagando() => stato == KingYardSteering.Stato.Wander;

    /// <summary>The heading for this frame, refreshed at most every <see cref="frequenzaAggiornamento"/>.</summary>
    public Vector2 Aggiorna()
    {
        var s = Steering;
        s.stato = stato;
        s.frequenzaAggiornamento = frequenzaAggiornamento;
        s.lunghezzaRaycastPrevisione = lunghezzaRaycastPrevisione;
        s.raggioCircleCast = raggioCircleCast;
        s.risoluzioneDirezioniRaycast = risoluzioneDirezioniRaycast;
        s.sogliaDirezioneParallela = sogliaDirezioneParallela;
        s.percentualeAccuratezza = percentualeAccuratezza;
        s.angoloErroreMassimo = angoloErroreMassimo;
        draw ??= () => global::Melquors.Engine.Random.Range(-1f, 1f);
        var own = new Vector2(Transform.Position.X, Transform.Position.Y);
        Vector2? chase = targetChase != null ? new Vector2(targetChase!.Position.X, targetChase.Position.Y) : null;
        Vector2? runaway = targetRunaway != null ? new Vector2(targetRunaway!.Position.X, targetRunaway.Position.Y) : null;
        return s.Aggiorna(Time.DeltaTime, own, chase, runaway, draw);
    }

    public Vector2 TrovaPercorso(int risoluzione, bool sensoOrario) =>
        Steering.TrovaPercorso(new Vector2(Transform.Position.X, Transform.Position.Y), risoluzione, sensoOrario);

    public static Vector2 RotateBy(Vector2 v, float a, bool bUseRadians = false) => KingYardSteering.RotateBy(v, a, bUseRadians);

    public bool Hits(Vector2 origin, Vector2 direction, float radius, float length) =>
        direction != Vector2.Zero && Physics2D.CircleCast(origin, radius, direction, length, layerMask);
}
