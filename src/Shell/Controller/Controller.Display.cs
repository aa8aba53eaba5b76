using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>How much of the in-game display shows.</summary>
public enum TipoMenuUI
{
    Completo = 0,
    SoloUscita = 1,
}

public partial class Controller
{
    // The shared display every game writes to.
    public SceneObject? UI_gruppoPunteggio;
    public SceneObject? UI_gruppoPunteggioSingle;
    public SceneObject? UI_gruppoPunteggioTwo;
    public SceneObject? UI_gruppoUscita;
    public Transform? posizionePunteggioInAlto;
    public Transform? posizionePunteggioInBasso;
    public Transform? posizionePunteggioInCentro;
    public Transform? positionScoreTopCenter;
    public Transform? posizioneEsciInAlto;
    public Transform? posizioneEsciInBasso;
    public Transform? posizioneEsciInCentro;
    public Transform? positionExitBottomCenter;
    public Text? scrittaPuntiROSSO;
    public Text? scrittaPuntiBLU;
    public Text? scrittaPuntiSingle;
    public SceneObject? turnoGiocatoreRosso;
    public SceneObject? turnoGiocatoreRossoBlocco;
    public SceneObject? turnoGiocatoreBlu;
    public SceneObject? turnoGiocatoreBluBlocco;
    public OnlineTurnBlocker? turnoBlueOnline;
    public SceneObject? timerWarning;
    public Cooldown? cooldown;
    public ScorePanelLayout? scoreLayout;

    // Whole numbers 0..99 are written from a table, so a score change allocates nothing.
    private static readonly string[] SMALL_NUMBERS = MakeSmallNumbers(100);

    public void Punto(Giocatore giocatore, long punteggio, bool lampeggia = true) =>
        WriteScore(giocatore == Giocatore.ROSSO ? scrittaPuntiROSSO : scrittaPuntiBLU, punteggio, lampeggia);

    public void PuntoSingle(long punteggio, bool lampeggia = true) => WriteScore(scrittaPuntiSingle, punteggio, lampeggia);

    /// <summary>The score text of a side as the players read it now.</summary>
    public string PunteggioMostrato(Giocatore giocatore)
    {
        var scritta = giocatore == Giocatore.ROSSO ? scrittaPuntiROSSO : scrittaPuntiBLU;
        return scritta != null ? scritta!.text : "";
    }

    private static void WriteScore(Text? scritta, long punteggio, bool lampeggia)
    {
        if (scritta == null) return;
        scritta!.text = punteggio >= 0 && punteggio < SMALL_NUMBERS.Length
            ? SMALL_NUMBERS[punteggio]
            : punteggio.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!lampeggia) return;
        OstrinTween.Cancella(scritta.SceneObject);
        OstrinTween.Scala(scritta.SceneObject, 0.8f, 0.25f).SetFrom(new Vector3(0.5f, 0.5f, 0.5f)).SetCurvaAnimazione(TipoCurvaAnimazione.Pulse);
    }

    /// <summary>The side the running game last gave the turn to (null before its first turn and after its close).</summary>
    [NonSerialized] public Giocatore? giocatoreDiTurno;

    public void Turno(Giocatore giocatore)
    {
        bool nuovoTurno = giocatoreDiTurno != giocatore;
        giocatoreDiTurno = giocatore;
        // A turn that begins shows the side's keys again, also in a game that keeps both sides' keys on.
        if (nuovoTurno && scenaAttiva != null) scenaAttiva.GetComponent<TurnKeyLabels>()?.TurnBegins(giocatore == Giocatore.BLU ? KeySide.Blue : KeySide.Red);
        if (giocatore == Giocatore.BLU)
        {
            if (playingOnlineMode && turnoBlueOnline != null) turnoBlueOnline!.SetBlockerActive(true);
            else
            {
                SetActive(turnoGiocatoreBlu, true);
                SetActive(turnoGiocatoreBluBlocco, true);
            }
            return;
        }
        SetActive(turnoGiocatoreRosso, true);
        SetActive(turnoGiocatoreRossoBlocco, true);
        if (turnoBlueOnline != null) turnoBlueOnline!.SetBlockerActive(false);
    }

    public void ChiudiTurni()
    {
        giocatoreDiTurno = null;
        SetActive(turnoGiocatoreRosso, false);
        SetActive(turnoGiocatoreBlu, false);
        if (turnoBlueOnline != null) turnoBlueOnline!.DisableBlocker();
        SetActive(timerWarning, false);
    }

    /// <summary>The markers a two-sided game hides when it starts.</summary>
    public void NascondiTurni()
    {
        SetActive(turnoGiocatoreBlu, false);
        SetActive(turnoGiocatoreRosso, false);
    }

    public void AttivaCoolDown(float rotation, Action? metodoDaChiamareDopoCooldown = null)
    {
        if (cooldown != null) cooldown!.Play(rotation, metodoDaChiamareDopoCooldown);
    }

    public void TestAttivaCoolDown() => AttivaCoolDown(0f);

    public void StopCooldown()
    {
        if (cooldown != null) cooldown!.Stop();
    }

    public void AttivaMenu(TipoMenuUI tipoMenu = TipoMenuUI.Completo)
    {
        SetActive(UI, true);
        SetActive(UI_gruppoPunteggio, tipoMenu == TipoMenuUI.Completo);
        SetActive(UI_gruppoUscita, true);
    }

    public void DisattivaMenu() => SetActive(UI, false);

    public void MettiUIPunteggioInAlto() => PlaceScores(posizionePunteggioInAlto);
    public void MettiUIPunteggioInCentro() => PlaceScores(posizionePunteggioInCentro);
    public void MettiUIPunteggioInBasso() => PlaceScores(posizionePunteggioInBasso);
    public void PlaceScoreAtTopCenter() => PlaceScores(positionScoreTopCenter);
    public void MettiUIEsciInAlto() => Place(UI_gruppoUscita, posizioneEsciInAlto);
    public void MettiUIEsciInCentro() => Place(UI_gruppoUscita, posizioneEsciInCentro);
    public void MettiUIEsciInBasso() => Place(UI_gruppoUscita, posizioneEsciInBasso);
    public void PlaceExitInBottomCenter() => Place(UI_gruppoUscita, positionExitBottomCenter);

    public void ShowUIPunteggio(bool show)
    {
        SetActive(UI_gruppoPunteggio, show);
        bool single = giocoSelezionato != null && giocoSelezionato!.isSingle;
        SetActive(UI_gruppoPunteggioSingle, single);
        SetActive(UI_gruppoPunteggioTwo, !single);
    }

    public void MostraUIPunteggio() => ShowUIPunteggio(true);

    public void NascondiUIPunteggio() => ShowUIPunteggio(false);

    /// <summary>Lifts the bottom anchors' contents above a banner of that height.</summary>
    public void SetBannerAdPositions(Vector3 p)
    {
        if (turnoGiocatoreRosso != null) turnoGiocatoreRosso!.Transform.LocalPosition = p;
        MoveChildren(posizioneEsciInBasso, p);
        MoveChildren(posizionePunteggioInBasso, p);
        MoveChildren(positionExitBottomCenter, new Vector3(-p.Y, p.X, 0f));
    }

    private void ShowHudForGame()
    {
        vinto = false;
        showMenuNextLevel = false;
        SetActive(menu, false);
        if (controllerMenu != null) controllerMenu!.OnGameStarted();
        Punto(Giocatore.ROSSO, 0, false);
        Punto(Giocatore.BLU, 0, false);
        PuntoSingle(0, false);
        // A game that ended by a win hid the close button; every game starts with it.
        SetActive(UI_gruppoUscita, true);
        if (UI != null) UI!.Appari();
    }

    /// <summary>Only the centre leaves room for the panel to span the screen; by an edge it folds into a row.</summary>
    private void PlaceScores(Transform? anchor)
    {
        Place(UI_gruppoPunteggio, anchor);
        if (scoreLayout != null && anchor != null) scoreLayout!.Arrange(row: anchor != posizionePunteggioInCentro);
        PlaceSingleScore(anchor);
    }

    // The single score is built near the top of the screen from the middle anchor; by an edge anchor
    // it sits on the anchor itself, or a top anchor would push it off the screen.
    private Vector2? singleScoreFromCentre;

    private void PlaceSingleScore(Transform? anchor)
    {
        if (scrittaPuntiSingle == null || anchor == null) return;
        var rect = scrittaPuntiSingle!.rectTransform;
        singleScoreFromCentre ??= rect.anchoredPosition;
        rect.anchoredPosition = anchor == posizionePunteggioInCentro ? singleScoreFromCentre.Value : Vector2.Zero;
    }

    private static void Place(SceneObject? gruppo, Transform? anchor)
    {
        if (gruppo == null || anchor == null) return;
        gruppo!.Transform.SetParent(anchor, false);
        gruppo.Transform.LocalPosition = Vector3.Zero;
    }

    private static void MoveChildren(Transform? anchor, Vector3 p)
    {
        if (anchor == null) return;
        for (int i = 0; i < anchor!.ChildCount; i++) anchor.GetChild(i).LocalPosition = p;
    }

    private static void SetActive(SceneObject? oggetto, bool attivo)
    {
        if (oggetto != null) oggetto!.SetActive(attivo);
    }

    private static string[] MakeSmallNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
