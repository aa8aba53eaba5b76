using System.Collections;

namespace Korvelle.Melquors.Diamante;

/// <summary>
/// Grab the diamond: after a random wait the glass case slides aside and the rays beside it shrink; the
/// first hand in takes the diamond for a point, and after a pause the diamond comes back and the case is
/// lowered again. Against the computer blue's reach is scheduled at every lift, after a delay that shrinks
/// as its strength grows, so it never touches the glass.
/// </summary>
public sealed class ControllerDiamante : ControllerLivello, ISidePlayerSource
{
    public const float CPU_SPREAD = 0.4f;
    public const float VANISH_SECONDS = 0.5f;
    public const float RESET_PAUSE = 1f;

    public float velocitaTogliTeca = 0.3f;
    public float velocitaMassimaCPU = 1f;
    public AnimationCurve? curvaAnimazioneTogliTeca;
    public float velocitaMettiTeca = 2f;
    public AnimationCurve? curvaAnimazioneMettiTeca;
    public Color coloreTecaMessa = new(0.08f, 0.09f, 0.14f, 1f);
    public Color coloreTecaTolta = new(0.3f, 0.33f, 0.45f, 1f);
    public float sogliaMinimaAlzaTeca = 1f;
    public float sogliaMassimaAlzaTeca = 5f;
    public ManoDiamante? manoRossa, manoBlu;
    public SceneObject? teca;
    public Transform? posizioneTecaAlzata;
    public Camera? telecamera;
    public Transform? diamante;
    public Transform[] raggi = new Transform[2];
    public AudioClip? suonoDiamantePreso;

    [NonSerialized] public bool isTecaAlzata, diamantePreso, isTogliendoTeca, isMettendoTeca;
    [NonSerialized] public float timerAlzaTeca, sogliaAlzaTeca;
    [NonSerialized] public Vector3 posizioneTecaIniziale, posizioneDiamanteIniziale;
    [NonSerialized] public float scalaDiamanteIniziale, scalaRaggiIniziale;

    /// <summary>Lifts started so far, and the delay drawn for the computer's reach at the last one.</summary>
    [NonSerialized] public int alzate;
    [NonSerialized] public float ritardoCPU = float.NaN;

    // What the shell's camera was when the game took it: given back when the game goes.
    private Color sfondoOriginale;
    private Vector3 posizioneTelecameraOriginale;
    private bool telecameraPresa;
    private Action? prendiBlu;
    private Action<Color>? coloraSfondo;

    protected override void Start()
    {
        base.Start();
        if (telecamera == null) telecamera = Camera.Main;
        if (telecamera != null)
        {
            sfondoOriginale = telecamera!.BackgroundColor;
            posizioneTelecameraOriginale = telecamera.Transform.LocalPosition;
            telecameraPresa = true;
            telecamera.BackgroundColor = coloreTecaMessa;
        }
        coloraSfondo = ColoraSfondo;
        if (manoBlu != null) prendiBlu = manoBlu!.Prendi;
        if (diamante != null)
        {
            posizioneDiamanteIniziale = diamante!.Position;
            scalaDiamanteIniziale = diamante.LocalScale.Y;
        }
        if (teca != null) posizioneTecaIniziale = teca!.Transform.Position;
        if (raggi.Length > 0 && raggi[0] != null) scalaRaggiIniziale = raggi[0].LocalScale.X;
        sogliaAlzaTeca = Random.Range(sogliaMinimaAlzaTeca, sogliaMassimaAlzaTeca);
    }

    protected override void OnDestroy()
    {
        if (!telecameraPresa || telecamera == null || !EngineObject.IsAlive(telecamera)) return;
        OstrinTween.Cancella(telecamera!.SceneObject);
        telecamera.BackgroundColor = sfondoOriginale;
        telecamera.Transform.LocalPosition = posizioneTelecameraOriginale;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new DiamanteSidePlayer(this, side, strength);

    protected override void Update()
    {
        if (!inizializzato || vinto || isTecaAlzata) return;
        timerAlzaTeca += Time.DeltaTime;
        if (timerAlzaTeca < sogliaAlzaTeca) return;
        TogliTeca();
        timerAlzaTeca = 0f;
        sogliaAlzaTeca = Random.Range(sogliaMinimaAlzaTeca, sogliaMassimaAlzaTeca);
    }

    public ManoDiamante? Mano(Giocatore side) => side == Giocatore.ROSSO ? manoRossa : manoBlu;

    /// <summary>The computer's delay after a lift: shorter the stronger it is, never before the lift.</summary>
    public float RitardoCPU(float casuale) => difficoltaCalcolataInversa * velocitaMassimaCPU + casuale * CPU_SPREAD;

    public void TogliTeca()
    {
        if (isTogliendoTeca || isMettendoTeca) return;
        StartRoutine(CoroutineTogliTeca());
    }

    public void MettiTeca()
    {
        canTap = false;
        if (isTogliendoTeca || isMettendoTeca) return;
        StartRoutine(CoroutineMettiTeca());
    }

    private IEnumerator CoroutineTogliTeca()
    {
        isTogliendoTeca = true;
        isTecaAlzata = true;
        alzate++;
        if (CPU && manoBlu != null)
        {
            ritardoCPU = RitardoCPU(Random.Value);
            OstrinTween.DelayedCall(manoBlu!.SceneObject, prendiBlu!, ritardoCPU);
        }
        TweenScena(coloreTecaTolta, posizioneTecaAlzata != null ? posizioneTecaAlzata!.Position.X : posizioneTecaIniziale.X, 0f,
            velocitaTogliTeca, curvaAnimazioneTogliTeca);
        yield return Wait.RealSeconds(velocitaTogliTeca);
        isTogliendoTeca = false;
    }

    private IEnumerator CoroutineMettiTeca()
    {
        isMettendoTeca = true;
        TweenScena(coloreTecaMessa, posizioneTecaIniziale.X, scalaRaggiIniziale, velocitaMettiTeca, curvaAnimazioneMettiTeca);
        yield return Wait.RealSeconds(velocitaMettiTeca);
        isMettendoTeca = false;
        isTecaAlzata = false;
    }

    /// <summary>The background, the case (x only) and both rays (x scale only) towards one state of the case.</summary>
    private void TweenScena(Color sfondo, float xTeca, float scalaRaggi, float tempo, AnimationCurve? curva)
    {
        if (telecamera != null)
            OstrinTween.Colore(SceneObject, telecamera!.BackgroundColor, sfondo, tempo).SetCurvaAnimazione(curva).SetOnUpdate(coloraSfondo!);
        if (teca != null) OstrinTween.MuoviX(teca!, xTeca, tempo).SetCurvaAnimazione(curva);
        for (int i = 0; i < raggi.Length; i++)
            if (raggi[i] != null) OstrinTween.ScalaX(raggi[i].SceneObject, scalaRaggi, tempo).SetCurvaAnimazione(curva);
    }

    private void ColoraSfondo(Color colore)
    {
        if (telecamera != null) telecamera!.BackgroundColor = colore;
    }

    public void DiamantePreso(ManoDiamante mano) => diamantePreso = true;

    public void DiamanteScompari(ManoDiamante mano)
    {
        if (suonoDiamantePreso != null) AudioManager.Instance?.Play(suonoDiamantePreso, 1f, 0f, 1f, 0, false, false);
        if (diamante != null) OstrinTween.Scala(diamante!.SceneObject, 0f, VANISH_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.BackIn);
        bool finita = AumentaPunteggioGiocatore(mano.giocatore, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        if (!finita) StartRoutine(CoroutineResetta());
    }

    private IEnumerator CoroutineResetta()
    {
        yield return Wait.RealSeconds(RESET_PAUSE);
        if (diamante != null)
        {
            OstrinTween.Cancella(diamante!.SceneObject);
            diamante.Position = posizioneDiamanteIniziale;
            OstrinTween.Scala(diamante.SceneObject, scalaDiamanteIniziale, VANISH_SECONDS).SetCurvaAnimazione(TipoCurvaAnimazione.BackOut);
        }
        MettiTeca();
        yield return Wait.RealSeconds(velocitaMettiTeca + 0.1f);
        canTap = true;
        diamantePreso = false;
    }
}
