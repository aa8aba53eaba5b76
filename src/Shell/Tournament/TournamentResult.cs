/*
 * Plays the closing sequence for a full list of winners, as one routine that runs its stages in
 * turn. Tournament calls ResetResult when a series begins and UpdateResult when it is complete;
 * the first must have run, because the stages take their start positions, final scales and the
 * crown's rest from the values StoreValues keeps. ResultAnimation picks the champion, then waits
 * for ScoreAnimation, MoveFiguresCo and CrownCo one after another, with the trophy, sounds and
 * bursts running beside them.
 */
using System.Collections;
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Audio;
using Melquors.Engine.UI;

namespace Melquors.Shell;

/// <summary>
/// The screen after the last game of a tournament: the wins are counted bar by bar, the winner's
/// figure grows into the middle while the loser's shrinks away, a trophy rises and the crown falls
/// onto the winner. Red takes the tournament only with more than half the games.
/// </summary>
public class TournamentResult : MenuInterfaccia
{
    /// <summary>
    /// Like the particles, the bars are indexed by game: game i fills slot i in its winner's row
    /// and leaves that slot empty in the other.
    /// </summary>
    public List<Image> redBars = new();
    public List<Image> blueBars = new();
    public List<UiBurst> redBarParticles = new();
    public List<UiBurst> blueBarParticles = new();
    public UiBurst? confettiParticle;
    public UiBurst? redWinParticle;
    public UiBurst? blueWinParticle;
    public Text? redScoreText;
    public Text? blueScoreText;
    public RectTransform? redBody;
    public RectTransform? blueBody;
    /// <summary>
    /// The object that is moved and scaled; redBody and redFinalBody only lend their sizes to
    /// FinalScale.
    /// </summary>
    public Transform? redParent;
    public Transform? blueParent;
    public RectTransform? redFinalBody;
    public RectTransform? blueFinalBody;
    public Transform? finalBodyPosition;
    public RectTransform? crown;
    public Transform? trophyRed;
    public Transform? trophyBlue;
    public Text? winnerText;

    public float scoreFillDuration = 1.5f;
    public float bodyScaleDuration = 0.6f;
    /// <summary>
    /// A blend from scale 1 to the final scale, not a scale itself: a curve value of 0.5 with a
    /// final scale of 1.4 gives 1.2.
    /// </summary>
    public AnimationCurve playerScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float crownFallDuration = 0.5f;
    /// <summary>
    /// Multiplies the crown's resting position: with a rest at height 200 the crown starts at 600
    /// and comes down to 200. A rest at zero would not move at all.
    /// </summary>
    public AnimationCurve crownFallCurve = new(new Keyframe(0f, 3f), new Keyframe(1f, 1f));
    public float crownRotationDuration = 0.4f;
    public AnimationCurve crownRotationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 15f), new Keyframe(1f, 0f));
    public float trophyDelay = 0.2f;
    public float trophyScaleDuration = 0.5f;
    public AnimationCurve trophyScaleCurve = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.2f), new Keyframe(1f, 1f));
    public AudioClip? fillProgressSound;
    public float delayBeforeFillProgress;
    public AudioClip? confettiSound;
    public float delayBeforeConfetti;
    public AudioClip? winnerParticleSound;
    public float delayBeforeWinner;
    public AudioClip? crownAppearSound;
    public float delayBeforeCrownAppear;

    [NonSerialized] public bool valuesSet;
    [NonSerialized] public Vector3 redFinalScale;
    [NonSerialized] public Vector3 redInitialPosition;
    [NonSerialized] public Vector3 blueFinalScale;
    [NonSerialized] public Vector3 blueInitialPosition;
    [NonSerialized] public Vector3 crownPosition;

    /// <summary>The side the last result screen crowned; set as soon as the count begins.</summary>
    [NonSerialized] public Giocatore? winner;

    /// <summary>True once the crown has settled on the winner.</summary>
    [NonSerialized] public bool finished;

    public TournamentResult() => tipoMenu = TipoMenu.Other;

    public void UpdateResult(IReadOnlyList<Giocatore> realScore)
    {
        SceneObject.SetActive(true);
        if (controllerMenu != null) controllerMenu.ImpostaMenuAperto(this);
        StopAllRoutines();
        StartRoutine(ResultAnimation(new List<Giocatore>(realScore)));
    }

    public void ResetResult()
    {
        StopAllRoutines();
        // Must come before the lines that move anything, so that the first call stores the poses
        // as they stand before any animation.
        StoreValues();
        winner = null;
        finished = false;
        TournamentAnimation.SetText(redScoreText, 0);
        TournamentAnimation.SetText(blueScoreText, 0);
        for (int i = 0; i < redBars.Count; i++) redBars[i].fillAmount = 0f;
        for (int i = 0; i < blueBars.Count; i++) blueBars[i].fillAmount = 0f;
        if (redParent != null) { redParent.Position = redInitialPosition; redParent.LocalScale = Vector3.One; }
        if (blueParent != null) { blueParent.Position = blueInitialPosition; blueParent.LocalScale = Vector3.One; }
        if (crown != null)
        {
            // Waiting above the screen, where its fall begins.
            crown.anchoredPosition = new Vector2(crownPosition.X, crownPosition.Y) * crownFallCurve.Evaluate(0f);
            crown.Transform.LocalEulerAngles = Vector3.Zero;
        }
        TournamentAnimation.SetScale(trophyRed, 0f);
        TournamentAnimation.SetScale(trophyBlue, 0f);
        if (winnerText != null) winnerText.text = "";
    }

    /// <summary>Remembers, once, where the figures start and how large they end, and where the crown rests.</summary>
    public void StoreValues()
    {
        // Once only: later the figures may have been moved and shrunk and the crown lifted, and
        // storing those poses would make them the new start.
        if (valuesSet) return;
        valuesSet = true;
        if (redParent != null) redInitialPosition = redParent.Position;
        if (blueParent != null) blueInitialPosition = blueParent.Position;
        redFinalScale = FinalScale(redBody, redFinalBody);
        blueFinalScale = FinalScale(blueBody, blueFinalBody);
        if (crown != null) crownPosition = new Vector3(crown.anchoredPosition, 0f);
    }

    public void StartNewTournament()
    {
        var tournament = Tournament.instance;
        if (tournament != null) tournament.EnableStartScreen(true);
        SceneObject.SetActive(false);
    }

    public void ReturnToMainMenu()
    {
        var tournament = Tournament.instance;
        if (tournament != null) tournament.ReturnToMainMenu();
        SceneObject.SetActive(false);
        // Tournament.ReturnToMainMenu clears the open menu as well; this line does it also when
        // there is no tournament instance.
        if (controllerMenu != null) controllerMenu.ImpostaMenuAperto(null);
    }

    public override void Chiudi() => ReturnToMainMenu();

    private static Vector3 FinalScale(RectTransform? body, RectTransform? final)
    {
        // The result is a size ratio per axis: a body of 200 by 300 with a final body of 300 by
        // 450 gives 1.5 on both. A missing body or a size of zero or less gives 1, which avoids
        // the division and lets the figure move without growing.
        if (body == null || final == null) return Vector3.One;
        var from = body.sizeDelta;
        var to = final.sizeDelta;
        if (from.X <= 0f || from.Y <= 0f) return Vector3.One;
        return new Vector3(to.X / from.X, to.Y / from.Y, 0f);
    }

    private IEnumerator ResultAnimation(List<Giocatore> realScore)
    {
        finished = false;
        yield return Wait.Seconds(1f);
        var champion = TournamentSeries.WinnerOf(realScore);
        winner = champion;
        yield return ScoreAnimation(realScore);
        yield return MoveFiguresCo(champion);
        StartRoutine(TournamentAnimation.DelayedSoundCo(confettiSound, delayBeforeConfetti));
        if (confettiParticle != null) confettiParticle.Play();
        StartRoutine(TournamentAnimation.DelayedSoundCo(winnerParticleSound, delayBeforeWinner));
        var winnerParticle = champion == Giocatore.ROSSO ? redWinParticle : blueWinParticle;
        if (winnerParticle != null) winnerParticle.Play();
        // Started without waiting: with the default times the trophy needs 0.2 + 0.5 seconds and
        // the crown 0.5 + 0.4, so the trophy is up before finished turns true. Longer trophy times
        // would break that order.
        StartRoutine(TrophyAnimation(champion));
        StartRoutine(TournamentAnimation.DelayedSoundCo(crownAppearSound, delayBeforeCrownAppear));
        if (winnerText != null) winnerText.text = ShellTexts.Of(champion == Giocatore.ROSSO ? TournamentTexts.RED_CHAMPION : TournamentTexts.BLUE_CHAMPION);
        yield return CrownCo();
        finished = true;
    }

    private IEnumerator ScoreAnimation(List<Giocatore> realScore)
    {
        if (realScore.Count == 0) yield break;
        // Shares the total time among the games, 1.5 seconds over 5 games being 0.3 each; the
        // check above keeps an empty list from dividing by zero.
        float perBar = scoreFillDuration / realScore.Count;
        int red = 0, blue = 0;
        for (int i = 0; i < realScore.Count; i++)
        {
            bool redWon = realScore[i] == Giocatore.ROSSO;
            TournamentAnimation.PlayAt(redWon ? redBarParticles : blueBarParticles, i);
            if (redWon) red++; else blue++;
            StartRoutine(TournamentAnimation.DelayedSoundCo(fillProgressSound, delayBeforeFillProgress));
            var bars = redWon ? redBars : blueBars;
            if (i < bars.Count) yield return TournamentAnimation.FillCo(bars[i], perBar);
            TournamentAnimation.SetText(redScoreText, red);
            TournamentAnimation.SetText(blueScoreText, blue);
            // Gives each game at least one frame, so the texts still step one by one when a game
            // has no bar to fill.
            yield return null;
        }
    }

    private IEnumerator MoveFiguresCo(Giocatore champion)
    {
        var winnerFigure = champion == Giocatore.ROSSO ? redParent : blueParent;
        var loserFigure = champion == Giocatore.ROSSO ? blueParent : redParent;
        var winnerStart = champion == Giocatore.ROSSO ? redInitialPosition : blueInitialPosition;
        var loserStart = champion == Giocatore.ROSSO ? blueInitialPosition : redInitialPosition;
        var finalScale = champion == Giocatore.ROSSO ? redFinalScale : blueFinalScale;
        var target = finalBodyPosition != null ? finalBodyPosition.Position : Vector3.Zero;
        // The loop stops before t reaches 1, so its last pose is short of the goal; the call after
        // it sets the exact end. With a duration of zero Step returns 1, and only the start is
        // drawn before that.
        for (float t = 0f; t < 1f; t += TournamentAnimation.Step(bodyScaleDuration))
        {
            PlaceFigures(winnerFigure, loserFigure, winnerStart, loserStart, target, finalScale, t);
            yield return null;
        }
        PlaceFigures(winnerFigure, loserFigure, winnerStart, loserStart, target, finalScale, 1f);
    }

    private void PlaceFigures(Transform? winnerFigure, Transform? loserFigure, Vector3 winnerStart, Vector3 loserStart,
        Vector3 target, Vector3 finalScale, float t)
    {
        // Position goes linearly while the winner's size follows the curve; the loser heads for
        // the same target and is gone on arrival: at k = 0.25 it has come a quarter of the way at
        // 0.75 of its size.
        float k = Math.Clamp(t, 0f, 1f);
        if (winnerFigure != null)
        {
            winnerFigure.Position = Vector3.Lerp(winnerStart, target, k);
            winnerFigure.LocalScale = Vector3.One + (finalScale - Vector3.One) * playerScaleCurve.Evaluate(k);
        }
        if (loserFigure != null)
        {
            loserFigure.Position = Vector3.Lerp(loserStart, target, k);
            loserFigure.LocalScale = Vector3.One * (1f - k);
        }
    }

    private IEnumerator TrophyAnimation(Giocatore champion)
    {
        yield return Wait.Seconds(trophyDelay);
        var trophy = champion == Giocatore.ROSSO ? trophyRed : trophyBlue;
        if (trophy != null) yield return TournamentAnimation.ScaleCo(trophy, trophyScaleCurve, trophyScaleDuration);
    }

    private IEnumerator CrownCo()
    {
        // Without a crown this stage ends at once and ResultAnimation still goes on to set
        // finished.
        if (crown == null) yield break;
        var rest = new Vector2(crownPosition.X, crownPosition.Y);
        for (float t = 0f; t < 1f; t += TournamentAnimation.Step(crownFallDuration))
        {
            crown.anchoredPosition = rest * crownFallCurve.Evaluate(t);
            yield return null;
        }
        // Set to the stored rest itself, so the crown lands there even if the fall curve is tuned
        // to end at something other than 1.
        crown.anchoredPosition = rest;
        for (float t = 0f; t < 1f; t += TournamentAnimation.Step(crownRotationDuration))
        {
            crown.Transform.LocalEulerAngles = new Vector3(0f, 0f, crownRotationCurve.Evaluate(t));
            yield return null;
        }
        // The loop's last step falls short of 1 and could leave a small tilt; the curve's end
        // value, 0 by default, takes it out.
        crown.Transform.LocalEulerAngles = new Vector3(0f, 0f, crownRotationCurve.Evaluate(1f));
    }
}
