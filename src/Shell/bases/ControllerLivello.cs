using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell;

/// <summary>
/// Base of the two-sided games drawn on the shell's display. The start step copies the play mode
/// from the <see cref="Controller"/>, computes the computer's strength and plays the countdown,
/// whose end runs <see cref="Inizializza"/>; score changes go to the shell's display and turn into
/// a victory at <see cref="punteggioPerVincere"/>. Overrides of the three virtual steps call the base first.
/// </summary>
public class ControllerLivello : Component, IGameStatus
{
    bool IGameStatus.HasStarted => inizializzato;
    bool IGameStatus.IsFinished => vinto;
    bool IGameStatus.AcceptsInput => canTap && !vinto;
    bool IGameStatus.AgainstComputer => CPU;
    int IGameStatus.TargetScore => punteggioPerVincere;
    SceneObject? IGameStatus.OpponentControls => controlliGiocatoreCPU;

    [NonSerialized] public bool CPU;
    [NonSerialized] public Difficolta impostazioneDifficolta;
    public float gameRotationSinglePlayer;
    public float gameRotationMultiplayerPlayer;
    [NonSerialized] public float gameRotation;
    public int punteggioPerVincere = 1;
    public int punteggioRosso;
    public int punteggioBlu;

    /// <summary>The blue side's touch controls: shown only while blue is a person.</summary>
    public SceneObject? controlliGiocatoreCPU;

    [NonSerialized] public bool canTap;
    [NonSerialized] public Controller? controller;
    [NonSerialized] public bool inizializzato;
    [NonSerialized] public bool vinto;

    /// <summary>The score difference that reaches an end of the interval; above 0.</summary>
    public int differenzaDiPunteggioPerEstremiDifficolta = 5;

    public Vector2 intervalloDifficoltaEasy = new(0.1f, 0.4f);
    public Vector2 intervalloDifficoltaMedium = new(0.5f, 0.75f);
    public Vector2 intervalloDifficoltaHard = new(0.75f, 1.0f);

    /// <summary>The simulated online rival's strength. (0, 0) keeps the weakest computer; a game's
    /// template sets a strength between Medium and Hard, since the rival stands for a person to beat.</summary>
    public Vector2 intervalloDifficoltaOnline = Vector2.Zero;

    [NonSerialized] public float difficoltaCalcolata;
    [NonSerialized] public float difficoltaCalcolataInversa;

    protected override void Start()
    {
        controller = Controller.Instance;
        if (controller != null)
        {
            controller.NascondiTurni();
            CPU = controller.CPU;
            impostazioneDifficolta = controller.impostazioneDifficolta;
        }
        CalcolaDifficolta(TipoCalcoloDifficolta.Elastico);
        SetControlliCPU();
        gameRotation = CPU ? gameRotationSinglePlayer : gameRotationMultiplayerPlayer;
        if (controller != null && controller.cooldown != null) controller.cooldown.Play(gameRotation, Inizializza);
        else Inizializza(); // no shell around the game: nothing to count down on
    }

    public virtual void Inizializza()
    {
        canTap = true;
        inizializzato = true;
    }

    public void SetControlliCPU() => SetControlliCPU(!CPU);

    public void SetControlliCPU(bool valore)
    {
        if (controlliGiocatoreCPU != null) controlliGiocatoreCPU!.SetActive(valore);
    }

    public Vector2 PrendiIntervalloDifficolta() => impostazioneDifficolta switch
    {
        Difficolta.Hard => intervalloDifficoltaHard,
        Difficolta.Medium => intervalloDifficoltaMedium,
        Difficolta.Easy => intervalloDifficoltaEasy,
        _ => intervalloDifficoltaOnline,
    };

    public void CalcolaDifficolta(TipoCalcoloDifficolta tipo = TipoCalcoloDifficolta.Elastico)
    {
        var intervallo = PrendiIntervalloDifficolta();
        if (tipo == TipoCalcoloDifficolta.Elastico) difficoltaCalcolata = Elastico(intervallo);
        else if (tipo == TipoCalcoloDifficolta.Casuale) difficoltaCalcolata = Random.Range(intervallo.X, intervallo.Y);
        difficoltaCalcolataInversa = 1f - difficoltaCalcolata;
    }

    private float Elastico(Vector2 intervallo)
    {
        float d = differenzaDiPunteggioPerEstremiDifficolta;
        float c = Math.Clamp(punteggioRosso - punteggioBlu, -d, d) / d;
        float t = Math.Clamp((c + 1f) / 2f, 0f, 1f);
        return intervallo.X + (intervallo.Y - intervallo.X) * t;
    }

    public void ImpostaDifficolta(float valore)
    {
        difficoltaCalcolata = valore;
        difficoltaCalcolataInversa = 1f - valore;
    }

    public bool AumentaPunteggioGiocatore(Giocatore giocatore, int puntiDaAggiungere = 1, bool chiamaCallbackVittoriaAutomatica = true,
        Action<Giocatore>? callbackVittoria = null, float tempoAttesaVittoria = 0f, TipoCalcoloDifficolta tipoCalcoloDifficolta = TipoCalcoloDifficolta.Elastico)
    {
        if (vinto) return true;
        int punteggio = CambiaPunteggio(giocatore, puntiDaAggiungere);
        MostraPunteggio(giocatore, punteggio);
        if (tipoCalcoloDifficolta != TipoCalcoloDifficolta.Nessuno) CalcolaDifficolta(tipoCalcoloDifficolta);
        if (punteggio < punteggioPerVincere) return false;
        if (chiamaCallbackVittoriaAutomatica) Vittoria(giocatore, tempoAttesaVittoria);
        callbackVittoria?.Invoke(giocatore);
        return true;
    }

    public bool DiminuisciPunteggioGiocatore(Giocatore giocatore, int puntiDaTogliere = 1, bool chiamaCallbackVittoriaAutomatica = false,
        Action<Giocatore>? callbackVittoria = null, float tempoAttesaVittoria = 0f, TipoCalcoloDifficolta tipoCalcoloDifficolta = TipoCalcoloDifficolta.Elastico,
        bool invertiCondizioneVittoria = false)
    {
        if (vinto) return true;
        int punteggio = Math.Max(0, GetPunteggioGiocatore(giocatore) - puntiDaTogliere);
        CambiaPunteggio(giocatore, punteggio - GetPunteggioGiocatore(giocatore));
        if (tipoCalcoloDifficolta != TipoCalcoloDifficolta.Nessuno) CalcolaDifficolta(tipoCalcoloDifficolta);
        MostraPunteggio(giocatore, punteggio);
        if (punteggio > 0) return false;
        var vincitore = invertiCondizioneVittoria ? MetodiStaticiMelquorGames.Inverso(giocatore) : giocatore;
        if (chiamaCallbackVittoriaAutomatica) Vittoria(vincitore, tempoAttesaVittoria);
        callbackVittoria?.Invoke(vincitore);
        return true;
    }

    /// <summary>Decides the game once: the shell ignores its home button at once, and after
    /// <paramref name="tempoAttesa"/> seconds of game time the winner (none: a tie) goes to the shell.</summary>
    public virtual void Vittoria(Giocatore? vincitore, float tempoAttesa = 0f)
    {
        if (vinto) return;
        if (controller != null) controller.vinto = true;
        canTap = false;
        vinto = true;
        var shell = controller;
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (shell != null) shell.Vittoria(vincitore);
        }, tempoAttesa);
    }

    public void GameFinishedSingle(GameFinishedState state, float delay = 0f)
    {
        var shell = controller;
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (shell != null) shell.GameFinishedSingle(state);
        }, delay);
    }

    public int GetPunteggioGiocatore(Giocatore giocatore) => giocatore == Giocatore.ROSSO ? punteggioRosso : punteggioBlu;

    public int GetDifferenzaPunteggi() => punteggioRosso - punteggioBlu;

    public Giocatore GetGiocatoreConPunteggioMaggiore() => punteggioBlu > punteggioRosso ? Giocatore.BLU : Giocatore.ROSSO;

    private int CambiaPunteggio(Giocatore giocatore, int punti)
    {
        if (giocatore == Giocatore.ROSSO) return punteggioRosso += punti;
        return punteggioBlu += punti;
    }

    private void MostraPunteggio(Giocatore giocatore, int punteggio)
    {
        if (controller != null) controller.Punto(giocatore, punteggio);
    }
}
