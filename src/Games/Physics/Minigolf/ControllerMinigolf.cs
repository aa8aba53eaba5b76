using System.Collections;
using Korvelle.Shared.Varnholt;

namespace Korvelle.Melquors.Minigolf;

/// <summary>
/// A minigolf duel on a table seen from above. Each turn is one shot: the side on turn takes the ball, pulls back
/// and lets go; the ball rolls with no drag, bounces off the track, and brakes after a few bounces (or once it has
/// rolled for the time limit). A ball in the hole is a point. Every second turn a new track comes in, so each track
/// gets one shot from each side; from the fourth track on, once both have shot, a lead of the target ends the game.
/// </summary>
public sealed partial class ControllerMinigolf : ControllerLivello, ISidePlayerSource
{
    public const float DRAG_FRENATA = 10f;
    public const float LARGHEZZA_LINEA = 0.3f;

    public static ControllerMinigolf? instance { get; private set; }

    public float potenzaMinima = 1f;
    public float potenzaMassima = 5f;
    public float potenzaMassimaCPUEasy = 2f;
    public float potenzaMassimaCPUMedium = 3f;
    public float potenzaMassimaCPUHard = 4f;
    public float modificatorePotenza = 3f;
    public int rimbalziPrimaDiFermarsi = 3;
    public float tempoFrenata = 1.5f;
    /// <summary>A shot brakes once it has rolled this long, bounced enough or not, so every turn ends.</summary>
    public float limiteFrenata = 12f;

    public Touchable? touchablePallina;
    public Touchable? touchableSfondo;
    public LineRenderer? lineaTraiettoria;
    public Transizione? bordoSelezionato;
    public Transform? pallinaTrans;
    public Rigidbody2D? pallinaRigid;
    /// <summary>What is drawn of the ball and of the hole: these shrink and grow between turns, the bodies stay whole.</summary>
    public Transform? pallinaGrafica, bucaGrafica;
    public Transform? buca;
    public Transform? posizioneGiocatoreRosso, posizioneGiocatoreBlu;
    public SpriteRenderer? sfondoCampo;
    public AudioClip? suonoPallaInBuca, suonoRimbalzo, suonoTiro;
    public List<PistaMinigolf> listaPiste = new();
    public CursorBinding? cursoreRosso, cursoreBlu;
    public KeyFingerBindings? tastiRosso, tastiBlu;
    /// <summary>The camera's size and centre during the game: the table stands clear of the shell's exit button.</summary>
    public float dimensioneTelecamera = 10f;
    public Vector2 centroTelecamera;
    /// <summary>The layers of the press areas: fingers find them, the ball never touches them.</summary>
    public int[] layerZone = Array.Empty<int>();
    [NonSerialized] public bool inspector_bottone_27;

    [NonSerialized] public Giocatore turno;
    [NonSerialized] public Giocatore turnoIniziale;
    [NonSerialized] public int numeroTurno = -1;
    [NonSerialized] public int rimbalzi;
    [NonSerialized] public int pistaCorrente;
    [NonSerialized] public bool pallinaPresa;
    [NonSerialized] public bool isCambiandoTurno;
    [NonSerialized] public bool isFrenando;
    [NonSerialized] public Tween? tweenFrenata;
    [NonSerialized] public RandomizerNonRipete? randomizzatorePiste;

    /// <summary>A shot is rolling (from the release until the ball stops or drops).</summary>
    [NonSerialized] public bool tiroInCorso;
    /// <summary>Seconds of game time the current shot has rolled.</summary>
    [NonSerialized] public float secondiDalLancio;
    /// <summary>Shots and holes so far, all and the computer's, for anyone watching the match.</summary>
    [NonSerialized] public int tiri, tiriCPU, palleInBuca, palleInBucaCPU;

    [NonSerialized] public Camera? telecamera;

    private bool inBuca;
    private int ditoPallina = int.MinValue;
    private Action<float>? impostaDrag;
    private Action? fermaPalla;
    private readonly Vector3[] punti = new Vector3[2];

    /// <summary>Whether the computer is on turn (fingers and keys then do nothing).</summary>
    public bool IsCpuTurno => CPU && turno == Giocatore.BLU;

    public PistaMinigolf? Pista => pistaCorrente >= 0 && pistaCorrente < listaPiste.Count ? listaPiste[pistaCorrente] : null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        foreach (int zone in layerZone)
            for (int layer = 0; layer < 32; layer++) Physics2D.IgnoreLayerCollision(zone, layer);
        base.Start();
        impostaDrag = ImpostaDrag;
        fermaPalla = PallaFerma;
        telecamera = Camera.Main;
        if (telecamera != null)
        {
            telecamera!.OrthographicSize = dimensioneTelecamera;
            telecamera.Transform.Position = new Vector3(centroTelecamera, telecamera.Transform.Position.Z);
        }
        SetTocchi(false);
        MostraTastiDi(null);
        if (lineaTraiettoria != null) lineaTraiettoria!.Enabled = false;
        if (Pista != null)
            for (int i = 0; i < Pista.listaVenti.Count; i++)
            {
                Pista.listaVenti[i].MettiRotazioneCaso();
                Pista.listaVenti[i].AccendiVento();
            }
        turnoIniziale = controller != null ? controller!.GetNextStartingPlayer() : Giocatore.ROSSO;
        turno = MetodiStaticiMelquorGames.Inverso(turnoIniziale);
        CambiaTurno();
        randomizzatorePiste = new RandomizerNonRipete(0, listaPiste.Count);
        if (listaPiste.Count > 0) randomizzatorePiste.SetNumeroComeGiaEstratto(0);
    }

    public override void Inizializza()
    {
        base.Inizializza();
        // The first turn's keys were laid out during the countdown; the cursor starts on the ball again.
        if (!isCambiandoTurno && !IsCpuTurno) MostraTastiDi(turno);
    }

    // ---- Turns ----

    public void CambiaTurno()
    {
        if (isCambiandoTurno) return;
        isCambiandoTurno = true;
        StartRoutine(CambiaTurnoCoroutine());
    }

    private IEnumerator CambiaTurnoCoroutine()
    {
        isCambiandoTurno = true;
        rimbalzi = 0;
        turno = MetodiStaticiMelquorGames.Inverso(turno);
        numeroTurno++;
        if (MinigolfRules.CambiaPista(numeroTurno)) CambiaPista();
        if (controller != null) controller!.Turno(turno);
        if (sfondoCampo != null) OstrinTween.Colore(sfondoCampo!.SceneObject, ColoreGiocatore(turno), 0.35f);
        if (pallinaGrafica != null) OstrinTween.Scala(pallinaGrafica!.SceneObject, 0f, 0.25f);
        if (bucaGrafica != null) OstrinTween.Scala(bucaGrafica!.SceneObject, 0f, 0.25f);
        BloccaPalla();
        SetTocchi(false);
        MostraTastiDi(null);
        yield return Wait.RealSeconds(0.5f);
        PosizionaBucaPalla();
        yield return Wait.RealSeconds(0.2f);
        SbloccaPalla();
        if (!IsCpuTurno)
        {
            SetTocchi(true);
            if (numeroTurno > 0 && !vinto) canTap = true;
            MostraTastiDi(turno);
            isCambiandoTurno = false;
            yield break;
        }
        if (numeroTurno == 0) yield return Wait.RealSeconds(0.8f);
        yield return Wait.RealSeconds(1f);
        if (pistaCorrente == 5) yield return Wait.RealSeconds(0.2f);
        // The computer never shoots before the countdown has ended, whoever starts.
        while (!inizializzato) yield return null;
        if (!vinto && Pista != null)
        {
            CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
            tiriCPU++;
            Lancia(Pista.posizioneLancioCpuPerfetto + VettoreDifficolta());
        }
        isCambiandoTurno = false;
    }

    /// <summary>Ball on the shooter's end, hole on the other; both grow back into sight.</summary>
    public void PosizionaBucaPalla()
    {
        BloccaPalla();
        var (palla, fossa) = turno == Giocatore.ROSSO ? (posizioneGiocatoreRosso, posizioneGiocatoreBlu) : (posizioneGiocatoreBlu, posizioneGiocatoreRosso);
        if (palla != null && pallinaRigid != null)
        {
            var at = palla!.Position;
            pallinaRigid!.Position = new Vector2(at.X, at.Y);
            if (touchableSfondo != null) touchableSfondo!.Transform.Position = new Vector3(at.X, at.Y, touchableSfondo.Transform.Position.Z);
            if (touchablePallina != null) touchablePallina!.Transform.Position = new Vector3(at.X, at.Y, touchablePallina.Transform.Position.Z);
        }
        if (fossa != null && buca != null) buca!.Position = new Vector3(fossa!.Position.X, fossa.Position.Y, buca.Position.Z);
        if (pallinaGrafica != null) OstrinTween.Scala(pallinaGrafica!.SceneObject, 1f, 0.2f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        if (bucaGrafica != null) OstrinTween.Scala(bucaGrafica!.SceneObject, 1f, 0.2f).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
    }

    public void CambiaPista()
    {
        if (randomizzatorePiste == null || listaPiste.Count == 0) return;
        Pista?.Esci();
        pistaCorrente = randomizzatorePiste.Estrai();
        Pista?.Entra();
    }

    /// <summary>Puts a chosen track on the table at once, the others off; for tests and tools that must know the track.</summary>
    public void ImpostaPista(int indice)
    {
        for (int i = 0; i < listaPiste.Count; i++)
        {
            var pista = listaPiste[i];
            for (int o = 0; o < pista.listaOstacoli.Count; o++)
            {
                var ostacolo = pista.listaOstacoli[o];
                OstrinTween.Cancella(ostacolo);
                var transizione = ostacolo.GetComponent<Transizione>();
                if (transizione != null) transizione.isAppearing = transizione.isDisappearing = false;
                ostacolo.Transform.LocalScale = Vector3.One;
                ostacolo.SetActive(i == indice);
            }
            for (int v = 0; v < pista.listaVenti.Count; v++)
                if (i == indice) pista.listaVenti[v].AccendiVento();
                else pista.listaVenti[v].SpegniVento();
        }
        pistaCorrente = indice;
    }

    // ---- The ball ----

    public void BloccaPalla()
    {
        if (pallinaRigid == null) return;
        pallinaRigid!.Velocity = Vector2.Zero;
        pallinaRigid.AngularVelocity = 0f;
        pallinaRigid.BodyType = RigidbodyType2D.Kinematic;
    }

    public void SbloccaPalla()
    {
        if (pallinaRigid == null) return;
        pallinaRigid!.BodyType = RigidbodyType2D.Dynamic;
        pallinaRigid.Velocity = Vector2.Zero;
    }

    /// <summary>The slingshot: the ball flies away from the release point, its pull kept between the least and the
    /// most, at <see cref="modificatorePotenza"/> per unit of pull.</summary>
    public void Lancia(Vector3 posizione)
    {
        if (pallinaRigid == null) return;
        var v = MinigolfRules.Tiro(pallinaRigid!.Position, new Vector2(posizione.X, posizione.Y), potenzaMinima, PrendiPotenzaMassima());
        pallinaRigid.BodyType = RigidbodyType2D.Dynamic;
        pallinaRigid.Drag = 0f;
        pallinaRigid.Velocity = v * modificatorePotenza;
        if (touchableSfondo != null) touchableSfondo!.Enabled = false;
        if (touchablePallina != null) touchablePallina!.Enabled = false;
        MostraTastiDi(null);
        rimbalzi = 0;
        inBuca = false;
        isFrenando = false;
        secondiDalLancio = 0f;
        tiroInCorso = true;
        tiri++;
        GameSounds.Play(suonoTiro, 1f, Math.Clamp(v.Length() / potenzaMassima, 0.3f, 1f), 0.1f);
    }

    /// <summary>A shot for <paramref name="side"/> from a player who is not a finger on the table (a scripted side,
    /// the computer lent to a side): taken only when that side may shoot now.</summary>
    public bool Tira(Giocatore side, Vector3 rilascio)
    {
        if (!AttendeTiro(side)) return false;
        pallinaPresa = false;
        Lancia(rilascio);
        return true;
    }

    /// <summary>Whether <paramref name="side"/> may shoot now: its turn is set up, no shot is rolling, no finger holds the ball.</summary>
    public bool AttendeTiro(Giocatore side) =>
        canTap && !vinto && turno == side && !isCambiandoTurno && !tiroInCorso && !pallinaPresa;

    public float PrendiPotenzaMassima() => MinigolfRules.PotenzaMassima(IsCpuTurno, impostazioneDifficolta,
        potenzaMassimaCPUEasy, potenzaMassimaCPUMedium, potenzaMassimaCPUHard, potenzaMassima);

    /// <summary>The computer's aim error: a point in a disc that shrinks to nothing at full strength.</summary>
    public Vector3 VettoreDifficolta() => new(global::Melquors.Engine.Random.InsideUnitCircle * 2f * difficoltaCalcolataInversa, 0f);

    protected override void FixedUpdate()
    {
        if (!tiroInCorso || isFrenando) return;
        secondiDalLancio += Time.FixedDeltaTime;
        if (MinigolfRules.Frena(rimbalzi, rimbalziPrimaDiFermarsi, secondiDalLancio, limiteFrenata)) Frena();
    }

    public void Collisione()
    {
        if (!tiroInCorso || inBuca) return;
        rimbalzi++;
        if (pallinaRigid != null) GameSounds.Play(suonoRimbalzo, 1f, Math.Clamp(pallinaRigid!.Velocity.Length() / 12f, 0.15f, 1f), 0.15f);
        if (!isFrenando && MinigolfRules.Frena(rimbalzi, rimbalziPrimaDiFermarsi, secondiDalLancio, limiteFrenata)) Frena();
    }

    /// <summary>The ball's drag rises to <see cref="DRAG_FRENATA"/> over <see cref="tempoFrenata"/>; then the shot is over.</summary>
    private void Frena()
    {
        if (pallinaRigid == null || isFrenando) return;
        isFrenando = true;
        tweenFrenata = OstrinTween.Valore(pallinaRigid!.SceneObject, pallinaRigid.Drag, DRAG_FRENATA, tempoFrenata)
            .SetOnUpdate(impostaDrag ??= ImpostaDrag).SetOnComplete(fermaPalla ??= PallaFerma);
    }

    private void ImpostaDrag(float drag)
    {
        if (pallinaRigid != null) pallinaRigid!.Drag = drag;
    }

    public void PallaInBuca()
    {
        if (!tiroInCorso || inBuca || buca == null || pallinaTrans == null) return;
        inBuca = true;
        var at = buca!.Position;
        if (VFXManager.IsCreato)
            VFXManager.Instance!.Esplosione(TipoImpatto.RadialePiccolo, new Vector3(at.X, at.Y, -5f), Vector3.UnitZ, Vector3.UnitY, new Color(0f, 0f, 0f, 1f), 0.5f, 100);
        OstrinTween.Cancella(tweenFrenata);
        tweenFrenata = null;
        isFrenando = false;
        GameSounds.Play(suonoPallaInBuca, 1f, 1f);
        BloccaPalla();
        OstrinTween.Muovi(pallinaTrans!.SceneObject, new Vector3(at.X, at.Y, pallinaTrans.Position.Z), 0.2f);
        if (pallinaGrafica != null) OstrinTween.Scala(pallinaGrafica!.SceneObject, 0f, 0.2f).SetOnComplete(fermaPalla ??= PallaFerma);
        else PallaFerma();
        palleInBuca++;
        if (IsCpuTurno) palleInBucaCPU++;
        AumentaPunteggioGiocatore(turno, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    /// <summary>The shot is over: the ball is held still, and the game ends or the turn passes.</summary>
    public void PallaFerma()
    {
        if (!tiroInCorso) return;
        tiroInCorso = false;
        isFrenando = false;
        tweenFrenata = null;
        BloccaPalla();
        if (pallinaRigid != null) pallinaRigid!.Drag = 0f;
        if (vinto) return;
        if (numeroTurno % 2 == 1 && ControllaVittoria()) Vittoria();
        else CambiaTurno();
    }

    public bool ControllaVittoria() => MinigolfRules.Vincitore(numeroTurno, punteggioRosso, punteggioBlu, punteggioPerVincere) != null;

    /// <summary>The leader wins at once; equal scores decide nothing.</summary>
    public void Vittoria()
    {
        if (punteggioRosso == punteggioBlu) return;
        Vittoria(GetGiocatoreConPunteggioMaggiore());
    }

    /// <summary>Adds a point to the side on turn, nothing else.</summary>
    public void SetVittoria() => AumentaPunteggioGiocatore(turno, 1, false);

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new MinigolfSidePlayer(this, side, strength);
}
