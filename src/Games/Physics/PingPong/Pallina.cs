using Korvelle.Shared.Varnholt;
using Melquors.Engine.Physics3D;

namespace Korvelle.ZEvodezu.PingPong;

/// <summary>
/// The ball. It has no rigid body: every contact (a paddle or the table) lays a new cubic curve from the
/// contact to a landing point and the ball is tweened along it in the physics step; the hitter's spin keeps
/// pushing the landing point sideways while the ball flies. A flight that ends with no new contact decides
/// the point. Contacts are found by a sphere overlap against the table's and the paddles' 3D colliders.
/// </summary>
public sealed class Pallina : Component
{
    [NonSerialized] public Vector3 direzione, velocita;
    public float tempoAnimazioneIniziale = 0.8f;
    public float tempoAnimazione = 0.4f;
    public float raggioPallina = 0.4f;
    public float modificatoreDirezione = 8f;
    public float modificatoreSpin = 0.2f;
    public float modificatorePotenza = 2f;
    public float coefficienteRimbalzo = 2f;
    public float altezzaArco = 3f;
    public AnimationCurve curvaAnimazione = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public int layerMaskCollisori = -1;
    public Transform? puntoCentraleCampoNord, puntoCentraleCampoSud;
    public Transform? posizioneServizioNord, posizioneServizioSud;
    public Racchetta? racchettaSud, racchettaNord;
    public float coordinataPavimento = -3f;
    public TrailRenderer? trailRenderer;
    public SpriteRenderer? spriteBordo, spriteInterno;
    public ControllerPingPong? controller;
    public List<AudioClip> suoniPallina = new();

    [NonSerialized] public Player giocatoreCheServe = Player.RED;
    [NonSerialized] public Tween? tweenPallina;
    [NonSerialized] public Collider? oldColliderToccato, colliderToccato;
    [NonSerialized] public readonly Collider?[] colliderToccati = new Collider?[4];
    [NonSerialized] public Vector3 oldPosizione;
    [NonSerialized] public TipoCollisore ultimoCollisoreToccato = TipoCollisore.Tavolo;
    [NonSerialized] public CurvaBezier? traiettoria;
    [NonSerialized] public Racchetta? racchettaCheHaColpito;
    [NonSerialized] public bool isServing;
    /// <summary>A point was just decided: the ball lies dead until the next serve.</summary>
    [NonSerialized] public bool inAttesa;
    /// <summary>Strokes, bounces and flights that ended, for anyone watching it play.</summary>
    [NonSerialized] public int strokes, bounces, landings;

    private readonly Action caduta;
    private readonly Action riaccendiScia;

    public Pallina()
    {
        caduta = PallinaCaduta;
        riaccendiScia = () => { if (trailRenderer != null) trailRenderer!.Emitting = true; };
    }

    /// <summary>The ball's place in the table's space.</summary>
    public Vector3 posizione
    {
        get => TableSpace.ToTable(Transform.Position);
        set => Transform.Position = TableSpace.ToWorld(value);
    }

    protected override void Start()
    {
        oldPosizione = posizione;
    }

    /// <summary>The ball waits on the server's spot to be struck; no streak is drawn to it.</summary>
    public void Servizio(Player player)
    {
        isServing = true;
        inAttesa = false;
        giocatoreCheServe = player;
        if (trailRenderer != null)
        {
            trailRenderer!.Emitting = false;
            trailRenderer.Clear();
            OstrinFramework.InvokeNextFrame(this, riaccendiScia);
        }
        OstrinTween.Cancella(SceneObject);
        tweenPallina = null;
        traiettoria = null;
        racchettaCheHaColpito = null;
        ultimoCollisoreToccato = TipoCollisore.Tavolo;
        var spot = player == Player.BLUE ? posizioneServizioNord : posizioneServizioSud;
        if (spot != null) Transform.Position = spot!.Position;
        oldPosizione = posizione;
        oldColliderToccato = null;
    }

    protected override void FixedUpdate()
    {
        if (traiettoria != null && racchettaCheHaColpito != null)
            traiettoria!.puntoFinale += TableSpace.ToWorld(new Vector3(racchettaCheHaColpito!.parametri.spin * modificatoreSpin, 0f, 0f));
        var now = posizione;
        velocita = now - oldPosizione;
        direzione = velocita.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(velocita);
        colliderToccato = Touching();
        if (colliderToccato != null && colliderToccato != oldColliderToccato)
        {
            var tag = colliderToccato!.SceneObject.GetComponent<Collisore>();
            if (tag != null) Collisione(tag.tipoCollisore);
        }
        bool behind = now.Y < 0f;
        if (spriteBordo != null) spriteBordo!.SortingOrder = behind ? -5 : 80;
        if (spriteInterno != null) spriteInterno!.SortingOrder = behind ? -4 : 81;
        for (int i = 0; i < colliderToccati.Length; i++) colliderToccati[i] = null;
        oldPosizione = now;
        oldColliderToccato = colliderToccato;
    }

    /// <summary>
    /// What the ball touches now. A ball may overlap the table and a paddle at once (a paddle standing over the
    /// table's edge as the ball lands); the table is then taken first, since a landing missed for a paddle that
    /// cannot strike yet would score a good stroke as out.
    /// </summary>
    private Collider? Touching()
    {
        int n = Physics.OverlapSphereNonAlloc(Transform.Position, raggioPallina, colliderToccati!, layerMaskCollisori);
        Collider? first = null;
        for (int i = 0; i < n; i++)
        {
            var c = colliderToccati[i];
            if (c == null) continue;
            first ??= c;
            var tag = c.SceneObject.GetComponent<Collisore>();
            if (tag != null && tag.tipoCollisore == TipoCollisore.Tavolo) return c;
        }
        return first;
    }

    /// <summary>A contact: a stroke towards the other half, or a hop on towards the floor after a bounce.</summary>
    public void Collisione(TipoCollisore tipoCollisione)
    {
        var start = posizione;
        if (inAttesa || !PingPongRules.Accepts(tipoCollisione, ultimoCollisoreToccato, velocita.Y)) return;
        Vector3 end;
        switch (tipoCollisione)
        {
            case TipoCollisore.RacchettaNord:
            case TipoCollisore.RacchettaSud:
            {
                bool north = tipoCollisione == TipoCollisore.RacchettaNord;
                var paddle = north ? racchettaNord : racchettaSud;
                if (paddle == null) return;
                racchettaCheHaColpito = paddle;
                if (paddle!.CPU) paddle.CPUCaso();
                var centre = north ? puntoCentraleCampoSud : puntoCentraleCampoNord;
                var far = centre != null ? TableSpace.ToTable(centre!.Position) : Vector3.Zero;
                var p = paddle.parametri;
                end = PingPongRules.StrokeEnd(far, !north, p.direzione, p.potenza, modificatoreDirezione, modificatorePotenza);
                ultimoCollisoreToccato = tipoCollisione;
                tempoAnimazione = PingPongRules.StrokeTime(tempoAnimazioneIniziale, p.potenza);
                isServing = false;
                strokes++;
                break;
            }
            default:
                end = PingPongRules.HopEnd(start, direzione, coordinataPavimento, coefficienteRimbalzo);
                ultimoCollisoreToccato = TipoCollisore.Tavolo;
                bounces++;
                break;
        }
        var (h1, h2) = PingPongRules.Handles(start, end, altezzaArco);
        Impact(tipoCollisione == TipoCollisore.Tavolo);
        traiettoria = new CurvaBezier(TableSpace.ToWorld(start), TableSpace.ToWorld(h1), TableSpace.ToWorld(h2), TableSpace.ToWorld(end));
        OstrinTween.Cancella(SceneObject);
        tweenPallina = OstrinTween.Muovi(SceneObject, traiettoria, tempoAnimazione)
            .SetCurvaAnimazione(curvaAnimazione).SetRunOnFixedUpdate().SetOnComplete(caduta);
    }

    private void Impact(bool table)
    {
        if (VFXManager.IsCreato)
        {
            var back = TableSpace.ToWorld(new Vector3(-direzione.X, 0f, -direzione.Z));
            if (back.LengthSquared() < 1e-8f) back = Vector3.UnitY;
            VFXManager.Instance!.Esplosione(table ? TipoImpatto.RadialePiccolo : TipoImpatto.Direzione, Transform.Position,
                -Vector3.UnitZ, Vector3.Normalize(back), new Color(0f, 0f, 0f, 1f), 0.3f, 10);
        }
        if (suoniPallina.Count > 0) GameSounds.Play(suoniPallina[Random.Range(0, suoniPallina.Count)], 1f, 1f, 0.1f);
    }

    /// <summary>The flight ended with no new contact: a bounced stroke not returned is the striker's point; a
    /// stroke that never met the table is the other side's.</summary>
    public void PallinaCaduta()
    {
        tweenPallina = null;
        landings++;
        if (racchettaCheHaColpito == null) return;
        var striker = racchettaCheHaColpito!.giocatore;
        racchettaCheHaColpito = null;
        traiettoria = null;
        Punto(PingPongRules.PointTo(striker, ultimoCollisoreToccato));
    }

    public void Punto(Player player)
    {
        if (controller == null) return;
        var c = controller!;
        inAttesa = true;
        c.IncreasePlayerScore(player, 1L, true, null, 0f, DifficultyCalculationType.Variable);
        long red = c.scores.Get(Player.RED), blue = c.scores.Get(Player.BLUE);
        if (red >= c.scoreToWin || blue >= c.scoreToWin) return;
        giocatoreCheServe = PingPongRules.NextServer(giocatoreCheServe, red, blue);
        var server = giocatoreCheServe;
        inAttesa = true;
        OstrinTween.DelayedCall(c.SceneObject, () => Servizio(server), 1f);
    }

    /// <summary>Clears the trail a frame later (kept for the editor; nothing calls it).</summary>
    public void PulisciTrail() => OstrinFramework.InvokeNextFrame(this, () => { if (trailRenderer != null) trailRenderer!.Clear(); });
}
