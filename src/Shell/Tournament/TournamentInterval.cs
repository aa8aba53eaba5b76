/*
 * Turns the list of winners so far into what the screen shows, one new result at a time.
 * UpdateDescription counts the totals, fills in the next game and starts Animate once there is a
 * result; UpdateWithoutAnimating stops that routine and writes its end values at once. Both touch
 * only the newest result's bar and at most one crown, so earlier ones stay as earlier calls left
 * them until ResetScore empties the screen for a new series. CountTotals has to run first, since
 * BodyCurve and BrokeLevelScore read redScore and blueScore.
 */
using System.Collections;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The screen between two games of a tournament: the next game's picture, name and description, and
/// the running totals of red and blue with one bar per game. After each game the last winner's bar
/// fills, its figure swells and a crown goes to the side that leads.
/// </summary>
public class TournamentInterval : MenuInterfaccia
{
    /// <summary>
    /// Indexed by game, not by wins: if red takes the first and third game and blue the second,
    /// redBars 0 and 2 and blueBars 1 are full.
    /// </summary>
    public List<Image> redBars = new();
    public List<Image> blueBars = new();
    public List<UiBurst> redBarParticles = new();
    public List<UiBurst> blueBarParticles = new();
    public Text? redScoreText;
    public Text? blueScoreText;
    public Transform? redBody;
    public Transform? blueBody;
    public Transform? redCrown;
    public Transform? blueCrown;
    public Image? nextGameImage;
    public Image? nextGameEmblem;
    public Text? nextGameTitle;
    public Text? nextGameDescription;

    /// <summary>
    /// Ends at 1.2, so the last winner's figure stays larger until UpdateDescription or ResetScore
    /// sets it back to 1.
    /// </summary>
    public AnimationCurve bodyScaleCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.35f), new Keyframe(1f, 1.2f));
    public AnimationCurve bodyScaleDrawCurve = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.2f), new Keyframe(1f, 1f));
    public AnimationCurve crownAppearCurve = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
    public AnimationCurve crownDisappearCurve = new(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.2f), new Keyframe(1f, 0f));
    public float bodyScaleTime = 0.5f;
    public float crownScaleTime = 0.4f;
    public float bodyHeadDelay = 0.2f;
    public float scoreFillTime = 0.6f;
    public float delayBeforeProgress;
    public float delayBeforeCrownAppear;
    public AudioClip? fillProgressSound;
    public AudioClip? crownAppearSound;

    [NonSerialized] public int redScore;
    [NonSerialized] public int blueScore;

    /// <summary>True while the totals animate after a game.</summary>
    [NonSerialized] public bool isAnimating;

    public TournamentInterval() => tipoMenu = TipoMenu.Other;

    /// <summary>
    /// With a score that has not changed since the last call, as after a game without a winner, the
    /// same result is animated again from an empty bar.
    /// </summary>
    public void UpdateDescription(IReadOnlyList<Gioco> games, int gameIndex, IReadOnlyList<Giocatore> realScore)
    {
        CountTotals(realScore);
        if (gameIndex >= 0 && gameIndex < games.Count) ShowNextGame(games[gameIndex]);
        TournamentAnimation.SetScale(redBody, 1f);
        TournamentAnimation.SetScale(blueBody, 1f);
        SceneObject.SetActive(true);
        if (controllerMenu != null) controllerMenu.ImpostaMenuAperto(this);
        // A routine from an earlier call would go on writing the same bar, texts and scales; the
        // flag is cleared by hand because a stopped Animate does not reach its last line.
        StopAllRoutines();
        isAnimating = false;
        // Animate reads its list over many frames, so it gets a copy that later results cannot
        // change; with no result there is no last winner to show.
        if (realScore.Count > 0) StartRoutine(Animate(Copy(realScore)));
    }

    public void ResetScore()
    {
        StopAllRoutines();
        isAnimating = false;
        redScore = blueScore = 0;
        for (int i = 0; i < redBars.Count; i++) redBars[i].fillAmount = 0f;
        for (int i = 0; i < blueBars.Count; i++) blueBars[i].fillAmount = 0f;
        TournamentAnimation.SetText(redScoreText, 0);
        TournamentAnimation.SetText(blueScoreText, 0);
        TournamentAnimation.SetScale(redBody, 1f);
        TournamentAnimation.SetScale(blueBody, 1f);
        TournamentAnimation.SetScale(redCrown, 0f);
        TournamentAnimation.SetScale(blueCrown, 0f);
    }

    /// <summary>Jumps to the state the animation ends in, so a game started mid-animation leaves the screen right.</summary>
    public void UpdateWithoutAnimating(IReadOnlyList<Giocatore> realScore)
    {
        if (realScore.Count == 0) return;
        StopAllRoutines();
        isAnimating = false;
        CountTotals(realScore);
        var last = realScore[^1];
        var bar = Bar(last, realScore.Count - 1);
        if (bar != null) bar.fillAmount = 1f;
        var body = Body(last);
        if (body != null) body.LocalScale = System.Numerics.Vector3.One * BodyCurve().Evaluate(1f);
        TournamentAnimation.SetText(redScoreText, redScore);
        TournamentAnimation.SetText(blueScoreText, blueScore);
        // A level score means the last winner has just caught up, so the crown to remove is the
        // other side's: at 2-1 for red a blue win makes 2-2 and redCrown shrinks to 0.
        if (redScore == blueScore) TournamentAnimation.SetScale(Crown(Other(last)), crownDisappearCurve.Evaluate(1f));
        else if (BrokeLevelScore(realScore)) TournamentAnimation.SetScale(Crown(last), crownAppearCurve.Evaluate(1f));
    }

    /// <summary>The screen's back button: before any result back to the start screen, after one it asks first.</summary>
    public void Back()
    {
        var tournament = Tournament.instance;
        if (tournament == null) return;
        if (tournament.GetRealScore().Count == 0)
        {
            tournament.EnableStartScreen(true);
            SceneObject.SetActive(false);
            return;
        }
        // The callback runs only if the tournament is given up; continuing closes the question and
        // leaves this screen as it is.
        tournament.OpenAbortScreen(() => SceneObject.SetActive(false));
    }

    public override void Chiudi() => Back();

    /// <summary>
    /// With the default times the bar fills from 1.0 to 1.6 seconds beside the figure's swelling,
    /// the texts change at 1.5 and the crown moves from 1.7 to 2.1. isAnimating follows this
    /// routine alone, not the bar and sound routines started beside it.
    /// </summary>
    private IEnumerator Animate(List<Giocatore> realScore)
    {
        isAnimating = true;
        yield return Wait.Seconds(1f);
        StartRoutine(AnimateScore(realScore));
        var last = realScore[^1];
        var body = Body(last);
        if (body != null) yield return TournamentAnimation.ScaleCo(body, BodyCurve(), bodyScaleTime);
        TournamentAnimation.SetText(redScoreText, redScore);
        TournamentAnimation.SetText(blueScoreText, blueScore);
        yield return Wait.Seconds(bodyHeadDelay);
        if (redScore == blueScore)
        {
            var crown = Crown(Other(last));
            if (crown != null) yield return TournamentAnimation.ScaleCo(crown, crownDisappearCurve, crownScaleTime);
        }
        else if (BrokeLevelScore(realScore))
        {
            StartRoutine(TournamentAnimation.DelayedSoundCo(crownAppearSound, delayBeforeCrownAppear));
            var crown = Crown(last);
            if (crown != null) yield return TournamentAnimation.ScaleCo(crown, crownAppearCurve, crownScaleTime);
        }
        isAnimating = false;
    }

    private IEnumerator AnimateScore(List<Giocatore> realScore)
    {
        StartRoutine(TournamentAnimation.DelayedSoundCo(fillProgressSound, delayBeforeProgress));
        var last = realScore[^1];
        int slot = realScore.Count - 1;
        TournamentAnimation.PlayAt(last == Giocatore.ROSSO ? redBarParticles : blueBarParticles, slot);
        var bar = Bar(last, slot);
        if (bar != null) yield return TournamentAnimation.FillCo(bar, scoreFillTime);
    }

    private void ShowNextGame(Gioco gioco)
    {
        // A game without a header picture or emblem keeps the sprite already in place, and a name
        // without a translation falls back to the game's id.
        if (nextGameImage != null)
        {
            nextGameImage!.color = gioco.coloreSfondoGioco;
            if (gioco.immagineHeader != null) nextGameImage.sprite = gioco.immagineHeader;
        }
        if (nextGameEmblem != null && gioco.emblema != null) nextGameEmblem!.sprite = gioco.emblema;
        if (nextGameTitle != null) nextGameTitle!.text = gioco.nome.GetStringaTradotta() ?? gioco.id;
        if (nextGameDescription != null) nextGameDescription!.text = gioco.descrizione.GetStringaTradotta() ?? "";
    }

    private void CountTotals(IReadOnlyList<Giocatore> realScore)
    {
        redScore = 0;
        for (int i = 0; i < realScore.Count; i++)
        {
            if (realScore[i] == Giocatore.ROSSO) redScore++;
        }
        // A result that is not red counts as blue, so the two totals add up to the number of
        // games.
        blueScore = realScore.Count - redScore;
    }

    // The last game broke a level score: the totals now differ by one and the games before were split evenly.
    private bool BrokeLevelScore(IReadOnlyList<Giocatore> realScore)
    {
        // A lead of one is not enough: 2-0 turning into 2-1 also differs by one, but the score
        // before was not level, so the crown stays where it is. From 1-1 to 2-1 it was level, and
        // the last winner gets the crown.
        if (Math.Abs(redScore - blueScore) != 1) return false;
        int redBefore = redScore - (realScore[^1] == Giocatore.ROSSO ? 1 : 0);
        int blueBefore = blueScore - (realScore[^1] == Giocatore.BLU ? 1 : 0);
        return redBefore == blueBefore;
    }

    private AnimationCurve BodyCurve() => redScore == blueScore ? bodyScaleDrawCurve : bodyScaleCurve;

    private Image? Bar(Giocatore side, int slot)
    {
        var bars = side == Giocatore.ROSSO ? redBars : blueBars;
        return slot >= 0 && slot < bars.Count ? bars[slot] : null;
    }

    private Transform? Body(Giocatore side) => side == Giocatore.ROSSO ? redBody : blueBody;

    private Transform? Crown(Giocatore side) => side == Giocatore.ROSSO ? redCrown : blueCrown;

    private static Giocatore Other(Giocatore side) => side == Giocatore.ROSSO ? Giocatore.BLU : Giocatore.ROSSO;

    private static List<Giocatore> Copy(IReadOnlyList<Giocatore> score) => new(score);
}
