/*
 * Closes a round, prepares the next and keeps the pullers' feet near their bodies. Update calls
 * RoundWon when the flag crosses a line; after a delay, nextAfterRound picks ResetGame, whose
 * countdown leads to Initialize, or FinishGame. During play Update also calls StepIfStretched,
 * which starts a two-leg step that SecondLeg completes. Awake must run MakeCallbacks first, since
 * the stored delegates are used here without a null check.
 */
namespace Korvelle.Melquors.PullTheRope;

// A round's end, the rope's reset and the pullers' steps.
public sealed partial class ControllerPullTheRope
{
    private void RoundWon(Player side)
    {
        // Red is 1 and blue 2, giving slots 0 and 1 of the per-side arrays.
        int index = (int)side - 1;
        IncreasePlayerScore(side, 1L, false, null, 0f, DifficultyCalculationType.Variable);
        roundsWon[index]++;
        var effect = WinEffect[index];
        if (effect != null)
        {
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        // With this off, Update returns early and PullRope ignores taps, so one crossing can't
        // score again during the delay.
        isGameRunning = false;
        canTap = false;
        if (AudioManager.Instance != null) AudioManager.Instance.Play(winningSoundEffect, 1f, 0f, 1f, 1, false, true);
        lastRoundWinner = side;
        OstrinTween.DelayedCall(SceneObject, nextAfterRound!, delayAfterRoundWin);
    }

    public void FinishGame(Player winner)
    {
        isGameRunning = false;
        canTap = false;
        GameFinished(winner, 0f);
    }

    /// <summary>The rope and the pullers go back to the middle, a flash marks it, and the countdown
    /// starts the next round.</summary>
    public void ResetGame()
    {
        isGameRunning = false;
        canTap = false;
        if (Flash != null) Flash.Appari();
        if (MovingParts != null)
        {
            OstrinTween.Cancella(MovingParts);
            MovingParts.Transform.Position = new Vector3(movingPartStartingPos, MovingParts.Transform.Position.Z);
        }
        foreach (var effect in WinEffect)
        {
            if (effect == null) continue;
            effect.Stop();
            effect.Clear();
            effect.SceneObject.SetActive(false);
        }
        Place(RedLegs, redLegsStartingPos);
        Place(BlueLegs, blueLegsStartingPos);
        isPlayerMovingLeg[0] = isPlayerMovingLeg[1] = false;
        gameView.ShowCountdown(0f, Initialize);
    }

    private static void Place(SceneObject?[] legs, Vector2[] at)
    {
        for (int i = 0; i < legs.Length && i < at.Length; i++)
        {
            var leg = legs[i];
            if (leg == null) continue;
            // A tween still running would drag the leg off the position set next.
            OstrinTween.Cancella(leg);
            leg.Transform.Position = new Vector3(at[i], leg.Transform.Position.Z);
        }
    }

    /// <summary>
    /// Measures from the first leg only, ignoring Z. With the template's values the foot rests
    /// about 1.52 from the body and the limit is 1.9, so red first steps once the rope has risen
    /// about 0.4.
    /// </summary>
    private void StepIfStretched(int index, SceneObject?[] legs)
    {
        var body = Players[index];
        if (body == null || legs.Length < 2 || legs[0] == null || isPlayerMovingLeg[index]) return;
        var head = body.Transform.Position;
        var foot = legs[0]!.Transform.Position;
        if (Vector2.Distance(new Vector2(head.X, head.Y), new Vector2(foot.X, foot.Y)) > maxDistanceBetweenHeadAndLegs)
            MoveLegs(legs, body.Transform, index);
    }

    /// <summary>One step of a puller: the first leg, then the second, each by the step's length toward the body.</summary>
    public void MoveLegs(SceneObject?[] legs, Transform head, int index)
    {
        var first = legs[0];
        if (first == null) return;
        isPlayerMovingLeg[index] = true;
        // The signed step is stored so the second leg moves the same way and distance, even if the
        // body has moved since.
        legStep[index] = first.Transform.Position.Y > head.Position.Y ? -legMovementValue : legMovementValue;
        OstrinTween.Muovi(first, first.Transform.Position + new Vector3(0f, legStep[index], 0f), legMovementAnimationLength);
        OstrinTween.DelayedCall(SceneObject, index == 0 ? stepRedSecond! : stepBlueSecond!, legMovementAnimationLength);
    }

    // The steps' callbacks are made once: a puller steps often, and play allocates nothing.
    private readonly float[] legStep = new float[2];
    private Action? stepRedSecond, stepBlueSecond, redStepped, blueStepped, nextAfterRound;
    private Player lastRoundWinner;

    private void MakeCallbacks()
    {
        redStepped = () => isPlayerMovingLeg[0] = false;
        blueStepped = () => isPlayerMovingLeg[1] = false;
        stepRedSecond = () => SecondLeg(0, RedLegs, redStepped);
        stepBlueSecond = () => SecondLeg(1, BlueLegs, blueStepped);
        nextAfterRound = () =>
        {
            // RoundWon has already added the point: with maxScore 3, a score of 2 resets and 3
            // finishes.
            if (GetPlayerScore(lastRoundWinner) < maxScore) ResetGame();
            else FinishGame(lastRoundWinner);
        };
    }

    private void SecondLeg(int index, SceneObject?[] legs, Action done)
    {
        // A reset in between has put the legs back and ended the step.
        if (!isPlayerMovingLeg[index]) return;
        var second = legs.Length > 1 ? legs[1] : null;
        if (second == null)
        {
            // No tween will run the done callback here; left set, the flag would block this side's
            // steps until a reset.
            isPlayerMovingLeg[index] = false;
            return;
        }
        OstrinTween.Muovi(second, second.Transform.Position + new Vector3(0f, legStep[index], 0f), legMovementAnimationLength).SetOnComplete(done);
    }
}
