using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.CrabbyVolley;

/// <summary>
/// Beach volleyball for two crabs seen from above: red plays the south half, blue the north. A crab
/// under a low ball hits it towards the middle of the other half, and may bend its landing by moving
/// for a while; when it lands, the last hitter scores. Rallies quicken as they grow. The loser of a
/// point serves the next.
/// </summary>
public sealed class ControllerCrabbyVolley : ControllerLivello, ISidePlayerSource
{
    public const float SPOSTAMENTO_OMBRELLONE = -7f;
    public const float SPOSTAMENTO_PALME = 5f;
    public const float ATTESA_ONDA = 0.5f;
    public const float ATTESA_RESET = 1f;
    public const float ATTESA_SERVIZIO = 0.5f;
    public const float ATTESA_VITTORIA = 1f;
    public const float ALLUNGAMENTO_TOCCO_CPU = 50f;

    public float velocitaPalla = 0.7f;
    public AnimationCurve? curvaAnimazioneTraiettoria;
    public float altezzaGranchio = 0.2f;
    public float potenzaEffetto = 0.5f;
    public float ritardoEffetto = 0.1f;

    public Box campoNord = new(), campoSud = new();
    public Transform? posizionePallaNord, posizionePallaSud;
    public Transform? posizioneLancio, manigliaLancio, manigliaArrivo, posizioneArrivo;
    public SceneObject? palla;
    public PallaVolley? scriptPalla;
    public Granchio? granchioRosso, granchioBlu;
    public Touchable? touchableRosso, touchableBlu;
    public Transizione? onda;
    public AncoraAiBordi? scriptOmbrellone, scriptPalme;
    public AudioClip[] suonoRimbalzo = Array.Empty<AudioClip>();
    public AudioClip? suonoFallo;

    [NonSerialized] public CurvaBezier? curvaTraiettoria;
    [NonSerialized] public Tween? tweenTraiettoria;
    [NonSerialized] public bool canEffetto;
    [NonSerialized] public Vector3 centroCampoNord, centroCampoSud;
    [NonSerialized] public int rimbalzi;
    [NonSerialized] public float difficolta;

    /// <summary>Hits, landings and serves, for anyone watching the match.</summary>
    [NonSerialized] public int colpi, atterraggi, servizi;
    [NonSerialized] public float ultimoVolo;

    private Action? pallaTerra, permettiEffetto, mostraOnda, resettaDopoPunto, riapri;
    private Action<float>? spostaOmbrellone, spostaPalme;
    private Giocatore ultimoPunto;

    protected override void Awake()
    {
        pallaTerra = PallaTerra;
        permettiEffetto = () => canEffetto = true;
        mostraOnda = () => { if (onda != null) onda.Appari(); };
        resettaDopoPunto = () => ResettaPosizioni(ultimoPunto);
        riapri = () => { if (!vinto) canTap = true; };
        spostaOmbrellone = v => { if (scriptOmbrellone != null) scriptOmbrellone.offset = new Vector3(v, scriptOmbrellone.offset.Y, scriptOmbrellone.offset.Z); };
        spostaPalme = v => { if (scriptPalme != null) scriptPalme.offset = new Vector3(v, scriptPalme.offset.Y, scriptPalme.offset.Z); };
    }

    protected override void Start()
    {
        base.Start();
        // The exit's place in the middle of the right edge lies on the net's post: the top corner is off the net.
        if (controller != null) controller.MettiUIEsciInAlto();
        if (posizioneLancio != null && manigliaLancio != null && manigliaArrivo != null && posizioneArrivo != null)
            curvaTraiettoria = new CurvaBezier(posizioneLancio, manigliaLancio, manigliaArrivo, posizioneArrivo);
        campoNord.Aggiorna();
        campoSud.Aggiorna();
        centroCampoNord = campoNord.centro;
        centroCampoSud = campoSud.centro;
        bool bluServe = !CPU && controller != null && controller.GetNextStartingPlayer() == Giocatore.BLU;
        MettiPalla(bluServe ? posizionePallaNord : posizionePallaSud);
        if (CPU)
        {
            difficolta = global::Melquors.Engine.Random.Range(PrendiIntervalloDifficolta().X, PrendiIntervalloDifficolta().Y);
            if (touchableRosso != null)
            {
                var s = touchableRosso.Transform.LocalScale;
                touchableRosso.Transform.LocalScale = new Vector3(s.X, s.Y * ALLUNGAMENTO_TOCCO_CPU, s.Z);
            }
        }
    }

    public override void Inizializza()
    {
        base.Inizializza();
        Scivola(scriptOmbrellone, SPOSTAMENTO_OMBRELLONE, spostaOmbrellone!);
        Scivola(scriptPalme, SPOSTAMENTO_PALME, spostaPalme!);
    }

    private void Scivola(AncoraAiBordi? decorazione, float verso, Action<float> applica)
    {
        if (decorazione == null || !decorazione.SceneObject.ActiveSelf) return;
        var obj = decorazione.SceneObject;
        OstrinTween.Valore(SceneObject, decorazione.offset.X, verso, 1f).SetCurvaAnimazione(CurvaAnimazione.BackIn())
            .SetOnUpdate(applica).SetOnComplete(() => obj.SetActive(false));
    }

    private void MettiPalla(Transform? spot)
    {
        if (palla == null || spot == null) return;
        palla.Transform.Position = spot.Position;
        if (scriptPalla != null) scriptPalla.oldPosition = spot.Position;
        var trail = palla.GetComponent<TrailRenderer>();
        if (trail != null) trail.Clear();
        servizi++;
    }

    public Granchio? GranchioDi(Giocatore side) => side == Giocatore.ROSSO ? granchioRosso : granchioBlu;

    /// <summary>A hit at <paramref name="posizioneRimbalzo"/> by <paramref name="giocatoreCheHaColpito"/>; false while play is closed.</summary>
    public bool Rimbalza(Vector3 posizioneRimbalzo, Giocatore giocatoreCheHaColpito)
    {
        if (!canTap || palla == null) return false;
        OstrinTween.Cancella(tweenTraiettoria);
        if (suonoRimbalzo.Length > 0) GameSounds.Play(suonoRimbalzo[global::Melquors.Engine.Random.Range(0, suonoRimbalzo.Length)], 1f, 1f, 0.1f);
        rimbalzi++;
        colpi++;
        if (CPU)
        {
            var intervallo = PrendiIntervalloDifficolta();
            difficolta = CrabbyVolleyRules.ComputerStrength(global::Melquors.Engine.Random.Range(intervallo.X, intervallo.Y), global::Melquors.Engine.Random.Value);
        }
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.RadialePiccolo, posizioneRimbalzo, new Color(0f, 0f, 0f, 1f), 0.5f, 95);
        if (posizioneLancio != null) posizioneLancio.Position = posizioneRimbalzo;
        if (posizioneArrivo != null)
        {
            posizioneArrivo.Position = giocatoreCheHaColpito == Giocatore.ROSSO
                ? centroCampoNord
                : CPU ? CrabbyVolleyRules.ComputerLanding(centroCampoSud, global::Melquors.Engine.Random.InsideUnitCircle, difficolta) : centroCampoSud;
        }
        canEffetto = false;
        OstrinTween.DelayedCall(SceneObject, permettiEffetto!, ritardoEffetto);
        ultimoVolo = CrabbyVolleyRules.FlightTime(velocitaPalla, rimbalzi);
        if (curvaTraiettoria != null)
            tweenTraiettoria = OstrinTween.Muovi(palla, curvaTraiettoria, ultimoVolo).SetCurvaAnimazione(curvaAnimazioneTraiettoria).SetOnComplete(pallaTerra!);
        return true;
    }

    /// <summary>A move of <paramref name="giocatore"/>'s crab bends the ball it hit last, less as the flight ends.</summary>
    public void EffettoPalla(Vector2 direzione, Giocatore giocatore)
    {
        if (!canEffetto || scriptPalla == null || scriptPalla.ultimoGiocatoreCheHaColpito != giocatore || posizioneArrivo == null) return;
        float progresso = tweenTraiettoria != null && OstrinTween.IsTweening(tweenTraiettoria) ? tweenTraiettoria.percentualeProgresso : 0f;
        var spinta = new Vector3(direzione, 0f) * potenzaEffetto * CrabbyVolleyRules.BendFactor(progresso);
        var campo = giocatore == Giocatore.ROSSO ? campoNord : campoSud;
        posizioneArrivo.Position = OstrinFramework.ClampBox(posizioneArrivo.Position + spinta, campo);
    }

    public void PallaTerra()
    {
        atterraggi++;
        tweenTraiettoria = null;
        GameSounds.Play(suonoFallo);
        canTap = false;
        if (granchioRosso != null) granchioRosso.Ferma();
        if (granchioBlu != null) granchioBlu.Ferma();
        var scorer = scriptPalla != null ? scriptPalla.ultimoGiocatoreCheHaColpito : Giocatore.ROSSO;
        if (AumentaPunteggioGiocatore(scorer, 1, true, null, ATTESA_VITTORIA, TipoCalcoloDifficolta.Elastico)) return;
        ultimoPunto = scorer;
        OstrinTween.DelayedCall(SceneObject, mostraOnda!, ATTESA_ONDA);
        OstrinTween.DelayedCall(SceneObject, resettaDopoPunto!, ATTESA_RESET);
    }

    public void ResettaPosizioni(Giocatore giocatoreCheHaFattoPunto)
    {
        if (granchioRosso != null) granchioRosso.Resetta();
        if (granchioBlu != null) granchioBlu.Resetta();
        MettiPalla(giocatoreCheHaFattoPunto == Giocatore.ROSSO ? posizionePallaNord : posizionePallaSud);
        rimbalzi = 0;
        if (scriptPalla != null) scriptPalla.vergine = true;
        OstrinTween.DelayedCall(SceneObject, riapri!, ATTESA_SERVIZIO);
    }

    protected override void Update()
    {
        if (!CPU || !canTap || granchioBlu == null || scriptPalla == null || palla == null) return;
        GiocaCPU(granchioBlu, difficolta);
    }

    /// <summary>One frame of the computer's crab for <paramref name="crab"/>'s side at a strength.</summary>
    public void GiocaCPU(Granchio crab, float forza)
    {
        if (scriptPalla == null || palla == null || posizioneArrivo == null) return;
        var side = crab.giocatore;
        var ball = palla.Transform.Position;
        bool suoLato = side == Giocatore.BLU ? ball.Y > 0f : ball.Y < 0f;
        if (scriptPalla.ultimoGiocatoreCheHaColpito == side && (!scriptPalla.vergine || !suoLato))
        {
            crab.Ferma();
            return;
        }
        var target = scriptPalla.vergine && suoLato ? Vector3.Zero : posizioneArrivo.Position;
        var at = crab.Transform.Position;
        crab.Muovi(CrabbyVolleyRules.ComputerMove(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y), forza));
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CrabbyVolleySidePlayer(this, side, strength);
}

/// <summary>
/// The computer's crab lent to either side, at a fixed strength. Unlike the game's own computer, which
/// stands still after its hit, it then runs away from the other crab for as long as its move may bend
/// the ball, as a person does: two crabs that only walk to the landing return every ball for ever.
/// </summary>
public sealed class CrabbyVolleySidePlayer : ISidePlayer
{
    private readonly ControllerCrabbyVolley game;
    private readonly float strength;
    private int hitSeen = -1;
    private float away;

    public CrabbyVolleySidePlayer(ControllerCrabbyVolley game, Giocatore side, float strength)
    {
        this.game = game;
        this.side = side;
        this.strength = Math.Clamp(strength, 0.05f, 1f);
    }

    public Giocatore side { get; }

    public void Act()
    {
        if (game == null || !game.canTap || game.vinto) return;
        if (game.CPU && side == Giocatore.BLU) return;
        var crab = game.GranchioDi(side);
        var other = game.GranchioDi(side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO);
        if (crab == null || game.scriptPalla == null) return;
        if (game.canEffetto && other != null && game.scriptPalla.ultimoGiocatoreCheHaColpito == side && !game.scriptPalla.vergine)
        {
            // The way is chosen once per hit, away from where the other crab stood: chasing it as the
            // other crab runs would only sway the ball about the middle.
            if (hitSeen != game.colpi)
            {
                hitSeen = game.colpi;
                away = other.Transform.Position.X > 0f ? -1f : 1f;
            }
            crab.Muovi(new System.Numerics.Vector2(away * strength, 0f));
            return;
        }
        game.GiocaCPU(crab, strength);
    }
}
