/*
 * Plays one round as a coroutine, from the first swing to the point, with the smaller animations
 * it sets off. Picks are open only while GameRoutine swings the hands; it then closes them, lets
 * the computer pick for blue if there is one, and asks Fight for the result. Picks, scores and
 * choosingAllowed are fields shared with the input methods of the controller. Until one side has
 * three wins, the routine ends in Inizializza, which clears the round and schedules the next
 * GameRoutine.
 */
using System.Collections;
using System.Globalization;

namespace Korvelle.Melquors.RockPaperScissors;

public sealed partial class RockPaperScissorsController
{
    private const int SWINGS = 4;
    private const int WINS_TO_TAKE_THE_MATCH = 3;

    /// <summary>One round: the swings with the countdown, the reveal, the winner's strike and the point.</summary>
    private IEnumerator GameRoutine()
    {
        choosingAllowed = true;
        for (int i = 0; i < buttonImages.Length && i < originalColors.Length; i++) buttonImages[i].Color = originalColors[i];
        foreach (var obj in redNoPress) obj.SetActive(false);
        foreach (var obj in blueNoPress) obj.SetActive(false);
        // A side that missed its pick last round was left tilted and at noPressHandScale, so scale
        // and angle are both set afresh before the swings.
        var handScale = new Vector3(originalHandScale, originalHandScale, 1f);
        Lerper? redSwing = null, blueSwing = null;
        if (redHand != null)
        {
            redHand!.LocalEulerAngles = Vector3.Zero;
            redHand.LocalScale = handScale;
            redSwing = new Lerper(redHand.LocalEulerAngles, redHand.LocalEulerAngles + new Vector3(0f, 0f, swingAngle));
        }
        if (blueHand != null)
        {
            // Blue's hand faces red's, so its rest is half a turn and its swing runs from 180 to
            // 180 + swingAngle.
            blueHand!.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            blueHand.LocalScale = handScale;
            blueSwing = new Lerper(blueHand.LocalEulerAngles, blueHand.LocalEulerAngles + new Vector3(0f, 0f, swingAngle));
        }
        SetHighlights(false);

        for (int n = 0; n < SWINGS; n++)
        {
            float t = 0f;
            while (t < 1f)
            {
                float progress = swingCurve.Evaluate(t);
                if (redSwing != null) redHand!.LocalEulerAngles = redSwing[progress];
                if (blueSwing != null) blueHand!.LocalEulerAngles = blueSwing[progress];
                // t is the share of the swing done: with swingTime 0.5 and frames of 0.1 s it
                // grows by 0.2 a frame. A swingTime of zero or less ends the swing after one frame
                // instead of dividing by zero.
                t += swingTime > 0f ? Time.DeltaTime / swingTime : 1f;
                yield return null;
            }
            if (n < swingClips.Length) Play(swingClips[n]);
            // The loop last drew a t below 1, so the hands are put back to their starting angle
            // here, whatever the curve's last value was.
            if (redSwing != null) redHand!.LocalEulerAngles = redSwing.a;
            if (blueSwing != null) blueHand!.LocalEulerAngles = blueSwing.a;
            if (n < SWINGS - 1)
            {
                // Shown after swings 0, 1 and 2 as 3, 2 and 1; the last swing clears the text and
                // goes to the reveal without a pause.
                if (countdownText != null) countdownText!.Text = string.Format(CultureInfo.InvariantCulture, "{0}", SWINGS - 1 - n);
                yield return Wait.Seconds(timeBetweenSwings);
            }
            else if (countdownText != null) countdownText!.Text = "";
        }

        // Picks close before anything reads them, so a late tap can't change the choice between
        // the lit buttons, the figures and the result.
        choosingAllowed = false;
        PaintButtons(disabledColor);
        KeepPickedLit(redChoice, 6);
        KeepPickedLit(blueChoice, 0);
        yield return null;

        if (CPU)
        {
            // Overwrites blueChoice and must come before the no-press checks and Fight.
            // ComputerPick gives a real pick even when red has none, so a computer blue never gets
            // the no-press animation.
            blueChoice = RockPaperScissorsRules.ComputerPick(redChoice, difficoltaCalcolata, Random.Value, Random.Value, Random.Range(0, 3));
        }

        if (redChoice == RPSType.NONE) StartNoPress(Giocatore.ROSSO);
        if (blueChoice == RPSType.NONE) StartNoPress(Giocatore.BLU);

        var result = Fight();
        lastResult = result;
        reveals++;
        TurnRedFigure(redChoice);
        TurnBlueFigure(blueChoice);

        if (result == RPSResult.DRAW)
        {
            yield return Wait.Seconds(delayBetweenRounds);
        }
        else
        {
            bool redWon = result == RPSResult.RED;
            var shinePosition = redWon ? redShinePosition : blueShinePosition;
            if (shine != null && shinePosition != null)
            {
                shine!.Transform.Position = shinePosition!.Position;
                shine.Play();
            }
            yield return Wait.Seconds(timeAfterShine);
            if (redWon) redScore++;
            else blueScore++;
            var group = redWon ? redGroup : blueGroup;
            // Raises the winner from the -10 set by Inizializza to 0, while the loser's group
            // stays at -10.
            if (group != null) group!.SortingOrder = 0;
            var hand = redWon ? redHand : blueHand;
            if (hand != null)
            {
                var from = hand!.Position;
                // Red strikes upwards and blue downwards. The hand stays there until Inizializza
                // returns it to its origin.
                var to = from + new Vector3(0f, redWon ? yOffsetAtHit : -yOffsetAtHit, 0f);
                float elapsed = 0f;
                while (true)
                {
                    float t = hitTime > 0f ? Math.Clamp(elapsed / hitTime, 0f, 1f) : 1f;
                    hand.Position = Vector3.Lerp(from, to, t);
                    // Tested after the move, so the hand lands exactly on the target; a hitTime of
                    // zero or less gets there at once, without waiting a frame.
                    if (t >= 1f) break;
                    elapsed += Time.DeltaTime;
                    yield return null;
                }
            }
            var hitPosition = redWon ? redHitPosition : blueHitPosition;
            if (hit != null && hitPosition != null)
            {
                hit!.Transform.Position = hitPosition!.Position;
                hit.Play();
            }
            PlayWinSound(result);
            yield return Wait.Seconds(timeAfterHit);
            yield return Wait.Seconds(delayBetweenRounds);
        }

        if (result != RPSResult.DRAW)
        {
            // The cast relies on RED and BLUE having the values of the two Giocatore sides; a draw
            // belongs to neither, so it is kept out.
            AumentaPunteggioGiocatore((Giocatore)(int)result, 1, true, null, 0f, TipoCalcoloDifficolta.Elastico);
        }
        // A draw leaves both scores alone and so leads to another round. After the third win
        // nothing is reset, and the hands stay as the strike left them.
        if (redScore < WINS_TO_TAKE_THE_MATCH && blueScore < WINS_TO_TAKE_THE_MATCH) Inizializza();
    }

    /// <summary>The two images of the side's picked button take their own colours again; <paramref name="first"/>
    /// is the side's first image (blue's buttons come first).</summary>
    private void KeepPickedLit(RPSType pick, int first)
    {
        // NONE is 3, so for blue it would give index 0 + 3 * 2 = 6 and light red's rock button. A
        // real pick stays within its side: red paper gives 6 + 1 * 2 = 8 and 9.
        if (pick == RPSType.NONE) return;
        for (int k = 0; k < 2; k++)
        {
            int i = first + (int)pick * 2 + k;
            if (i < buttonImages.Length && i < originalColors.Length) buttonImages[i].Color = originalColors[i];
        }
    }

    private void SetHighlights(bool on)
    {
        SetActive(redRockHighlight, on); SetActive(redPaperHighlight, on); SetActive(redScissorHighlight, on);
        SetActive(blueRockHighlight, on); SetActive(bluePaperHighlight, on); SetActive(blueScissorHighlight, on);
    }

    /// <summary>
    /// Starts the animation as a routine of its own, so the round goes on beside it. The markers
    /// stay on until the next GameRoutine hides them.
    /// </summary>
    private void StartNoPress(Giocatore side)
    {
        foreach (var obj in side == Giocatore.ROSSO ? redNoPress : blueNoPress) obj.SetActive(true);
        StartRoutine(NoPressAnimation(side));
    }

    private IEnumerator ButtonAnimationRoutine(Transform button)
    {
        float t = 0f;
        while (t < 1f)
        {
            button.LocalScale = Vector3.One * buttonAnimation.Evaluate(t);
            t += buttonAnimationDuration > 0f ? Time.DeltaTime / buttonAnimationDuration : 1f;
            yield return null;
        }
        // The curve's value replaces the scale outright and the button ends at one, so buttons
        // must be laid out with a scale of one.
        button.LocalScale = Vector3.One;
        yield return null;
    }

    private IEnumerator NoPressAnimation(Giocatore color)
    {
        var hand = color == Giocatore.ROSSO ? redHand : blueHand;
        var angle = color == Giocatore.ROSSO ? noPressRedAngle : noPressBlueAngle;
        if (hand == null) yield break;
        var from = new Vector3(originalHandScale, originalHandScale, 1f);
        var to = new Vector3(noPressHandScale, noPressHandScale, 1f);
        float t = 0f;
        while (t < 1f)
        {
            // The scale is held between its two ends even if the curve overshoots; the angle below
            // follows its curve unclamped.
            hand!.LocalScale = Vector3.Lerp(from, to, Math.Clamp(noPressScaleCurve.Evaluate(t), 0f, 1f));
            hand.LocalEulerAngles = new Vector3(0f, 0f, angle.Evaluate(t));
            t += noPressSwingTime > 0f ? Time.DeltaTime / noPressSwingTime : 1f;
            yield return null;
        }
        // The loop stops short of t = 1, so the end pose is set outright.
        hand!.LocalScale = to;
        hand.LocalEulerAngles = new Vector3(0f, 0f, angle.Evaluate(1f));
    }
}
