/*
 * Steers a pooled fish each frame and, once it is caught, hands it over to a chain of timed
 * callbacks. While it is free, Update picks a heading from the hook distances, turns the body by a
 * share of the angle, moves it along its up axis and sets the pace of its two pendulums. Pescato
 * ends that phase by setting isPescato, after which Solleva and then Arrivato run from tweens and
 * finish with the point. Resetta starts a new life and expects the fish to stand at its spawn
 * position already.
 */
namespace Korvelle.Melquors.Fishing;

/// <summary>
/// A fish from the pool: it swims across the sea at its cruising speed, and turns to follow the nearer hook
/// that comes within <see cref="sogliaPresoDallaCanna"/>, the closer the slower. A fish that touches a net is
/// caught for the net's side, lifted out to that side's rod and counted.
/// </summary>
public sealed class Pesce : Component
{
    public float velocitaIdleMinima = 1.2f;
    public float velocitaIdleMassima = 2.4f;
    [NonSerialized] public float velocitaIdle;
    public float velocitaInseguimentoMassima = 1f;
    [NonSerialized] public float velocitaInseguimento;
    public float sogliaPresoDallaCanna = 1f;
    public float velocitaLerpRotazione = 10f;
    [NonSerialized] public Vector3 direzioneIniziale;
    [NonSerialized] public Direzione direzione;
    [NonSerialized] public Vector3 coordinataDiMorte;
    public Pendolo? pendoloCorpo, pendoloCoda;
    [NonSerialized] public float velocitaPendoloCorpoIniziale, velocitaPendoloCodaIniziale;
    public float velocitaPendoloCorpoMinima = 1f;
    public float velocitaPendoloCodaMinima = 1f;
    public float velocitaMassimaAnimazionePendolo = 2f;
    /// <summary>
    /// Distance covered in the last frame, in world units; it drives only the pendulums, not the
    /// movement.
    /// </summary>
    [NonSerialized] public float velocita;
    [NonSerialized] public Vector3 posizioneLastFrame;
    [NonSerialized] public bool isAmmaliato;
    [NonSerialized] public Giocatore ammaliatore;
    [NonSerialized] public bool isPescato;
    public CannaDaPesca? cannaDaPescaRossa, cannaDaPescaBlu;
    public CircleCollider2D? collisore;
    public AudioClip? suonoPreso;

    /// <summary>
    /// Remembers the catching side between Pescato and the two delayed callbacks, which take no
    /// arguments.
    /// </summary>
    private Giocatore presoDa;
    private Action? arrivato;
    private Action? sollevato;
    private bool pendoliLetti;

    protected override void Awake()
    {
        arrivato = Arrivato;
        sollevato = Solleva;
    }

    /// <summary>
    /// Takes the pendulums' starting speeds once. Update overwrites velocita on them each frame, so
    /// a second read on a later Resetta would mistake an animated value for the base one.
    /// </summary>
    private void LeggiPendoli()
    {
        if (pendoliLetti) return;
        pendoliLetti = true;
        if (pendoloCorpo != null) velocitaPendoloCorpoIniziale = pendoloCorpo.velocita;
        if (pendoloCoda != null) velocitaPendoloCodaIniziale = pendoloCoda.velocita;
    }

    public void Resetta(Vector3 direzione, Vector3 coordinataDiMorte)
    {
        LeggiPendoli();
        this.direzione = direzione.X > 0f ? Direzione.Right : Direzione.Left;
        this.coordinataDiMorte = coordinataDiMorte;
        velocitaIdle = global::Melquors.Engine.Random.Range(velocitaIdleMinima, velocitaIdleMassima);
        isPescato = false;
        isAmmaliato = false;
        // Taken from the current position, so the first frame's velocita doesn't include the jump
        // to the spawn point.
        posizioneLastFrame = Transform.Position;
        velocita = 0f;
        if (collisore != null) collisore.Enabled = true;
        direzioneIniziale = direzione;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (isPescato) return;
        var p = Transform.Position;
        // A missing hook or one being cast counts as 1000 away. With a reach below that, a charmed
        // fish therefore has a rod and a hook, which the null-forgiving access below depends on.
        float a = Distance(p, cannaDaPescaRossa);
        float b = Distance(p, cannaDaPescaBlu);
        var charmer = FishingRules.Charmer(a, b, sogliaPresoDallaCanna);
        Vector2 heading;
        if (charmer is not { } side)
        {
            isAmmaliato = false;
            heading = new Vector2(direzioneIniziale.X, direzioneIniziale.Y);
            velocitaInseguimento = 0f;
        }
        else
        {
            isAmmaliato = true;
            ammaliatore = side;
            var hook = (side == Giocatore.BLU ? cannaDaPescaBlu : cannaDaPescaRossa)!.amo!.Position;
            heading = new Vector2(hook.X - p.X, hook.Y - p.Y);
            // With a reach of 1 and a maximum of 1, a hook at 0.6 adds (0.6 - 0.2) / 0.8 = 0.5,
            // while one at 0.1 subtracts 0.125.
            velocitaInseguimento = FishingRules.Chase(heading.Length(), sogliaPresoDallaCanna, velocitaInseguimentoMassima);
        }
        float dt = Time.DeltaTime;
        // On top of the hook the heading has no direction, and Atan2(0, 0) would swing the fish to
        // angle 0, so it keeps its angle.
        if (heading.LengthSquared() > 1e-10f)
        {
            var e = Transform.EulerAngles;
            // At 0.016 s and a rate of 10 the fish covers 0.16 of the remaining angle; from 170 to
            // -170 that is 3.2 of 20 degrees, across the 180 mark.
            float angle = FishingRules.TurnTowards(e.Z, FishingRules.UpAngle(heading), dt * velocitaLerpRotazione);
            Transform.EulerAngles = new Vector3(e.X, e.Y, angle);
        }
        // Read after the turn, so the fish curves towards its heading instead of sliding sideways.
        var up = Transform.Up;
        var next = p + up * (velocitaIdle + velocitaInseguimento) * dt;
        Transform.Position = next;
        velocita = Vector3.Distance(next, posizioneLastFrame);
        posizioneLastFrame = next;
        if (pendoloCorpo != null) pendoloCorpo.velocita = FishingRules.Remap(velocita, 0f, velocitaMassimaAnimazionePendolo, velocitaPendoloCorpoMinima, velocitaPendoloCorpoIniziale);
        if (pendoloCoda != null) pendoloCoda.velocita = FishingRules.Remap(velocita, 0f, velocitaMassimaAnimazionePendolo, velocitaPendoloCodaMinima, velocitaPendoloCodaIniziale);
        bool gone = direzione == Direzione.Right ? next.X > coordinataDiMorte.X : next.X < coordinataDiMorte.X;
        if (gone) SceneObject.SetActive(false);
    }

    private static float Distance(Vector3 fish, CannaDaPesca? rod)
    {
        if (rod == null || rod.amo == null || rod.isLanciando) return FishingRules.CASTING_DISTANCE;
        var h = rod.amo.Position;
        return new Vector2(h.X - fish.X, h.Y - fish.Y).Length();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isPescato) return;
        if (other.SceneObject.Tag == "Rosso") Pescato(Giocatore.ROSSO);
        else if (other.SceneObject.Tag == "Blu") Pescato(Giocatore.BLU);
    }

    /// <summary>
    /// Setting isPescato stops Update from moving the fish, so the lift tween alone controls its
    /// position, and it keeps a second net from catching it again. The lift starts after 0.2 s and
    /// lasts 1 s, so the point comes about 1.2 s after the touch.
    /// </summary>
    public void Pescato(Giocatore giocatore)
    {
        isPescato = true;
        presoDa = giocatore;
        if (collisore != null) collisore.Enabled = false;
        if (suonoPreso != null && AudioManager.Instance != null) AudioManager.Instance.Play(suonoPreso, 1f, 0.1f, 1f, 0, false, true);
        OstrinTween.Punch(SceneObject, 1.2f, 1f, 0.3f);
        OstrinTween.DelayedCall(SceneObject, sollevato!, 0.2f);
    }

    private void Solleva()
    {
        var rod = presoDa == Giocatore.ROSSO ? cannaDaPescaRossa : cannaDaPescaBlu;
        // Without a rod tip the target is the fish's own height: it stays in place, but the tween
        // still completes and Arrivato still retires it.
        float y = rod != null && rod.puntaFilo != null ? rod.puntaFilo.Position.Y : Transform.Position.Y;
        var p = Transform.Position;
        OstrinTween.Muovi(SceneObject, new Vector3(p.X, y, p.Z), 1f).SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica).SetOnComplete(arrivato!);
    }

    private void Arrivato()
    {
        var rod = presoDa == Giocatore.ROSSO ? cannaDaPescaRossa : cannaDaPescaBlu;
        if (rod != null) rod.Punto();
        SceneObject.SetActive(false);
    }
}
