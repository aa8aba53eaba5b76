using System.Collections;

namespace Korvelle.Melquors.Camaleonti;

/// <summary>
/// The duel in turns with swapped roles: one side is the chameleon and strikes at the dragonfly the other
/// side flies inside its box. Misses cost the chameleon's side a life (its score); a catch, the last
/// allowed miss or the last life ends the turn, the camera turns half a turn so the new chameleon sees the
/// field from its own edge, and the dragonfly goes back to the middle. The game is decided only in blue's
/// turn, the second of each pair, so both sides always get as many chameleon turns.
/// </summary>
public sealed class ControllerCamaleonti : ControllerLivello, ISidePlayerSource
{
    public int tentativiMassimi;
    public int vitaIniziale;
    public Vector2 intervalloFrequenzaCPU;
    public Vector2 intervalloFrequenzaCPULibellula;
    public Vector2 intervalloPrecisioneCPU;
    public Camaleonte? camaleonte;
    public LibellulaCamaleonte? libellulaCamaleonte;
    public Transform? telecamera;
    public JoystickMobile? joystickRosso, joystickBlu;

    /// <summary>Each side's keys: its stick flies the dragonfly, its cursor strikes as the chameleon. Only the
    /// ones of each side's present role are on, so a key never acts for the wrong role.</summary>
    public KeyFingerBindings? redStickKeys, redCursorKeys, blueStickKeys, blueCursorKeys;

    [NonSerialized] public int turno;
    [NonSerialized] public Giocatore turnoCamaleonte = Giocatore.ROSSO;
    [NonSerialized] public bool isCambiandoTurno;

    /// <summary>Changes of turn that ran to their end, for anyone watching the game.</summary>
    [NonSerialized] public int turniCambiati;

    protected override void Start()
    {
        base.Start();
        if (telecamera == null && Camera.Main != null) telecamera = Camera.Main!.Transform;
        AumentaPunteggioGiocatore(Giocatore.ROSSO, vitaIniziale, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        AumentaPunteggioGiocatore(Giocatore.BLU, vitaIniziale, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        SetJoystick(joystickRosso, false);
        GiveKeys();
    }

    public override void Inizializza()
    {
        base.Inizializza();
        StartRoutine(InizializzaCo());
    }

    private IEnumerator InizializzaCo()
    {
        yield return Wait.Seconds(1.5f);
        if (camaleonte != null) camaleonte!.Entra();
        yield return Wait.Seconds(0.5f);
        if (camaleonte != null) camaleonte!.canLick = true;
    }

    public JoystickMobile? PrendiJoystick() => turnoCamaleonte == Giocatore.ROSSO ? joystickBlu : joystickRosso;

    /// <summary>Starts the change of turn, unless one is running or the game is decided.</summary>
    public void CambiaTurno()
    {
        // A decided game keeps still: no dragonfly flight and no strike after the victory.
        if (vinto || isCambiandoTurno) return;
        isCambiandoTurno = true;
        StartRoutine(CoroutineCambiaTurno());
    }

    private IEnumerator CoroutineCambiaTurno()
    {
        isCambiandoTurno = true;
        canTap = false;
        SetJoystick(PrendiJoystick(), false);
        turno = (turno + 1) % 2;
        turnoCamaleonte = MetodiStaticiMelquorGames.Inverso(turnoCamaleonte);
        GiveKeys();
        if (camaleonte != null)
        {
            var zone = camaleonte!.triggerTouchable;
            if (zone != null)
            {
                zone!.CancellaTuttiTocchi();
                if (CPU) zone.SceneObject.SetActive(turnoCamaleonte == Giocatore.ROSSO);
            }
            camaleonte.Esci();
        }
        yield return Wait.Seconds(0.3f);

        if (camaleonte != null && camaleonte!.scriptColoraParti != null) camaleonte.scriptColoraParti!.Colora(turnoCamaleonte);
        if (libellulaCamaleonte != null && libellulaCamaleonte!.scriptColoraParti != null)
            libellulaCamaleonte.scriptColoraParti!.Colora(MetodiStaticiMelquorGames.Inverso(turnoCamaleonte));
        TurnCamera(0.5f);
        yield return Wait.Seconds(0.5f);

        if (libellulaCamaleonte != null)
        {
            var dragonfly = libellulaCamaleonte!;
            bool wasHidden = !dragonfly.SceneObject.ActiveSelf;
            dragonfly.TornaAlCentro();
            if (wasHidden)
            {
                dragonfly.SceneObject.SetActive(true);
                if (dragonfly.transizione != null) dragonfly.transizione!.Appari();
            }
        }
        yield return Wait.Seconds(0.3f);

        SetJoystick(PrendiJoystick(), true);
        canTap = true;
        yield return Wait.Seconds(1.5f);

        if (camaleonte != null) camaleonte!.Entra();
        yield return Wait.Seconds(0.5f);

        if (camaleonte != null) camaleonte!.canLick = true;
        isCambiandoTurno = false;
        turniCambiati++;
    }

    /// <summary>A strike missed: the chameleon's side loses a life, and at none left the turn or the game ends.</summary>
    public void ColpoMancato()
    {
        DiminuisciPunteggioGiocatore(turnoCamaleonte, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico, false);
        switch (ChameleonRules.AfterMiss(turno, GetPunteggioGiocatore(turnoCamaleonte), punteggioRosso))
        {
            case MissOutcome.PassTurn:
                CambiaTurno();
                break;
            case MissOutcome.RedWins:
                Vittoria(Giocatore.ROSSO, 1f);
                break;
            case MissOutcome.SuddenDeath:
                AumentaPunteggioGiocatore(Giocatore.ROSSO, tentativiMassimi, false, null, 0f, TipoCalcoloDifficolta.Elastico);
                AumentaPunteggioGiocatore(Giocatore.BLU, tentativiMassimi, false, null, 0f, TipoCalcoloDifficolta.Elastico);
                CambiaTurno();
                break;
        }
    }

    /// <summary>A strike caught the dragonfly: it rides the tongue back and vanishes.</summary>
    public void PrendiLibellula()
    {
        if (libellulaCamaleonte == null || camaleonte == null || camaleonte!.posizioneInizialeLingua == null) return;
        var dragonfly = libellulaCamaleonte!;
        var transition = dragonfly.transizione;
        OstrinTween.Muovi(dragonfly.SceneObject, camaleonte.posizioneInizialeLingua!.Position, camaleonte.velocitaRitrarre)
            .SetCurvaAnimazione(camaleonte.curvaRitrarre)
            .SetOnComplete(() =>
            {
                if (transition != null) transition!.Scompari(true);
                else dragonfly.SceneObject.SetActive(false);
            });
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CamaleontiSidePlayer(this, side, strength);

    private void TurnCamera(float seconds)
    {
        if (telecamera == null) return;
        var camera = telecamera!;
        float from = camera.EulerAngles.Z;
        OstrinTween.Valore(SceneObject, from, from + 180f, seconds)
            .SetOnUpdate((float z) => camera.EulerAngles = new Vector3(0f, 0f, z));
    }

    private void GiveKeys()
    {
        bool redChameleon = turnoCamaleonte == Giocatore.ROSSO;
        SetKeys(redCursorKeys, redChameleon);
        SetKeys(redStickKeys, !redChameleon);
        SetKeys(blueCursorKeys, !redChameleon);
        SetKeys(blueStickKeys, redChameleon);
    }

    private static void SetKeys(KeyFingerBindings? keys, bool on)
    {
        if (keys != null) keys!.Enabled = on;
    }

    private static void SetJoystick(JoystickMobile? joystick, bool on)
    {
        if (joystick != null) joystick!.SceneObject.SetActive(on);
    }
}
