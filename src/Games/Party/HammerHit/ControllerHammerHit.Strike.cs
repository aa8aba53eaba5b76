/*
 * Plays out a strike and the change of turn after it. PlayHitAnimation fixes the score and drops
 * the hammer, AfterImpact sends the pill up, and PillArrived rings the bell for a hundred and
 * updates the shown score. A delayed call then runs ChangeTurn, which either ends the game or
 * turns the camera and hands over to HammerBack, where a person's button returns. The steps are
 * chained by tween callbacks and share currentTurn, which must stay on the striker until the pill
 * has arrived.
 */
using Korvelle.Shared;

namespace Korvelle.Melquors.HammerHit;

public sealed partial class ControllerHammerHit
{
    private const float ZOOM_OUT_SECONDS = 0.5f;
    private const float PAUSE_AFTER_CLIMB = 0.5f;

    /// <summary>The hammer falls, then the pill climbs to the score: <paramref name="forcedScore"/>, or the pendulum's for −1.</summary>
    public void PlayHitAnimation(int forcedScore)
    {
        // Stops the swing for the length of the strike; ChangeTurn enables it again.
        if (pendulum != null) pendulum!.Enabled = false;
        // The cast drops the fraction, so a curved score of 99.9 counts as 99.
        int score = forcedScore == -1 ? (int)GetCurvedScore() : forcedScore;
        lastStrikeScore = score;
        // The best is stored at once, but the shown score follows only when the pill arrives,
        // through SetScore.
        if (score > BestOf(currentTurn))
        {
            if (currentTurn == Giocatore.ROSSO) redPlayerHighScore = score;
            else bluePlayerHighScore = score;
        }
        var pillTarget = PillTarget(score);
        if (hammer == null || hammerHitPos == null)
        {
            AfterImpact(score, pillTarget);
            return;
        }
        OstrinTween.Muovi(hammer!.SceneObject, hammerHitPos!.Position, hammerAnimationLength).SetCurvaAnimazione(hammerAnimationCurve);
        // Both tweens last equally long and only the rotation carries the callback, so the impact
        // happens once.
        OstrinTween.Ruota(hammer.SceneObject, hammerHitPos.Rotation, hammerAnimationLength).SetCurvaAnimazione(hammerAnimationCurve)
            .SetOnComplete(() => AfterImpact(score, pillTarget));
    }

    /// <summary>The point the pill climbs to for a score, on the line from its bottom to its top position.</summary>
    public Vector3 PillTarget(int score)
    {
        if (idlePosScoreIndecator == null || highestPosScoreIndecator == null) return Vector3.Zero;
        // A score of 50 gives the midpoint; anything above 100 stays at the top.
        return Vector3.Lerp(idlePosScoreIndecator!.Position, highestPosScoreIndecator!.Position, Math.Clamp(score / 100f, 0f, 1f));
    }

    private void AfterImpact(int score, Vector3 pillTarget)
    {
        Play(hammerHitSound, 1f, 0.08f, 1);
        if (hammerHitEffect != null) hammerHitEffect!.Play();
        var climb = HammerScore.ClimbFor(score);
        // Each climb other than Plain gets the slow timing, curve and sound, and the camera zoom.
        bool slow = climb != HammerClimb.Plain;
        float time = slow ? scoreIndicatorAnimationLengthSlow : scoreIndicatorAnimationLengthNoSlow;
        var curve = slow ? scoreIndicatorSlowMotionCurve : scoreIndicatorAnimationCurve;
        Play(slow ? pillMovementSoundSlow : pillMovementSoundNoSlow, 1f, 0.08f, 2);
        // The count takes nine tenths of the climb, so the last mark plays before the pill stops:
        // 1.8 s of a 2 s climb.
        RunMarks(score, 0.9f * time, curve);
        if (slow) ZoomIn(time, pillTarget.Y);
        if (scoreIndecatorObject != null)
        {
            OstrinTween.MuoviY(scoreIndecatorObject!.SceneObject, pillTarget.Y, time).SetCurvaAnimazione(curve)
                .SetOnComplete(() => PillArrived(climb));
        }
        else PillArrived(climb);

        // Counted from the impact, so it includes the climb: a plain climb of 2 s changes turn
        // after 2.5 s. A hundred waits for its effect instead of the fixed pause.
        float wait = time + (climb == HammerClimb.Hundred ? timeForHundredHitEffect : PAUSE_AFTER_CLIMB);
        OstrinTween.DelayedCall(SceneObject, () =>
        {
            if (slow) ZoomOut(ZOOM_OUT_SECONDS, changeTurnAnimaitionCurve);
            ChangeTurn();
        }, wait);
    }

    private void PillArrived(HammerClimb climb)
    {
        if (climb == HammerClimb.Hundred)
        {
            if (bell != null) bell!.OneShot(0.5f, 0.15f);
            if (scoreHundredEffect != null)
            {
                var effect = scoreHundredEffect!;
                effect.SetActive(true);
                // Lasts as long as the extra wait in AfterImpact, so the effect goes off around
                // the change of turn.
                OstrinTween.DelayedCall(SceneObject, () => effect.SetActive(false), timeForHundredHitEffect);
            }
            Play(bellRingSound, 1f, 0.08f, 3);
        }
        // Reads currentTurn, so it has to run before ChangeTurn passes the turn on.
        SetScore();
    }

    /// <summary>A count from 0 to the score over the climb; each 10-point band it enters plays its mark.</summary>
    private void RunMarks(int score, float time, AnimationCurve curve)
    {
        // The property setter plays at most one mark per update, so a frame that jumps over a band
        // leaves that band silent.
        OstrinTween.Valore(SceneObject, 0f, score, time).SetCurvaAnimazione(curve)
            .SetOnUpdate((float value) => passEffectActiveEffectIndex = (int)value);
    }

    public void ZoomIn(float duration, float targetY)
    {
        if (gameCamera == null) return;
        var camera = gameCamera!;
        float fromSize = camera.OrthographicSize;
        float fromY = camera.Transform.Position.Y;
        // Half the orthographic size shows everything twice as large.
        float toSize = defaultCameraSize * 0.5f;
        // One progress value drives size, height and the cross-fade from big to small numbers,
        // which keeps them in step.
        OstrinTween.Valore(SceneObject, 0f, 1f, duration).SetCurvaAnimazione(cameraZoomInAnimationCurve)
            .SetOnUpdate((float t) =>
            {
                camera.OrthographicSize = fromSize + (toSize - fromSize) * t;
                var p = camera.Transform.Position;
                camera.Transform.Position = new Vector3(p.X, fromY + (targetY - fromY) * t, p.Z);
                SetNumbersAlpha(smallNumberSprites, t);
                SetNumbersAlpha(bigNumberSprites, 1f - t);
            });
    }

    public void ZoomOut(float duration, AnimationCurve curve)
    {
        if (gameCamera == null) return;
        var camera = gameCamera!;
        float fromSize = camera.OrthographicSize;
        float fromY = camera.Transform.Position.Y;
        OstrinTween.Valore(SceneObject, 0f, 1f, duration).SetCurvaAnimazione(curve)
            .SetOnUpdate((float t) =>
            {
                camera.OrthographicSize = fromSize + (defaultCameraSize - fromSize) * t;
                var p = camera.Transform.Position;
                // The camera goes back to height 0 and the default size, not to where ZoomIn
                // began. The numbers are faded back by ChangeTurn.
                camera.Transform.Position = new Vector3(p.X, fromY * (1f - t), p.Z);
            });
    }

    /// <summary>The side's shown score rises to its best; a weaker strike leaves it.</summary>
    public void SetScore()
    {
        int shown = GetPunteggioGiocatore(currentTurn);
        int best = BestOf(currentTurn);
        // The call takes an increase, not a total: with 60 shown and a best of 75 it adds 15.
        if (best > shown) AumentaPunteggioGiocatore(currentTurn, best - shown, false, null, 0f, TipoCalcoloDifficolta.Elastico);
    }

    public void ChangeTurn()
    {
        // The trail goes off before the hammer jumps back to its idle pose, and HammerBack shows
        // it again.
        if (hammerTrail != null) hammerTrail!.SetActive(false);
        // Hit has already counted the strike down, so zero here means the last one has been
        // played.
        if (turns <= 0)
        {
            EndGame();
            return;
        }
        ResetHammerPosition();
        ResetScoreIdicatorPosition();
        if (pendulum != null) pendulum!.Enabled = true;
        // Fading starts from the current alphas: after a plain climb they are already at rest,
        // after a zoom the two sets swap back.
        float fadeSmall = smallNumberSprites.Length > 0 ? smallNumberSprites[0].Color.a : 0f;
        float fadeBig = bigNumberSprites.Length > 0 ? bigNumberSprites[0].Color.a : 1f;
        OstrinTween.Valore(SceneObject, 0f, 1f, changeTurnAnimationLength).SetCurvaAnimazione(changeTurnAnimaitionCurve)
            .SetOnUpdate((float t) =>
            {
                SetNumbersAlpha(smallNumberSprites, fadeSmall * (1f - t));
                SetNumbersAlpha(bigNumberSprites, fadeBig + (1f - fadeBig) * t);
            });

        // From here on everything concerns the side about to strike.
        currentTurn = MetodiStaticiMelquorGames.Inverso(currentTurn);
        if (controller != null) controller!.Turno(currentTurn);

        var side = currentTurn;
        if (gameCamera != null)
        {
            var camera = gameCamera!;
            OstrinTween.Colore(SceneObject, camera.BackgroundColor, SideColour(side), changeTurnAnimationLength)
                .SetOnUpdate((Color c) => camera.BackgroundColor = c);
        }
        if (pillColorSprite != null)
        {
            var pill = pillColorSprite!;
            OstrinTween.Colore(SceneObject, pill.Color, side == Giocatore.ROSSO ? redPillColor : bluePillColor, changeTurnAnimationLength)
                .SetOnUpdate((Color c) => pill.Color = c);
        }
        bool person = StrikeByPerson(side);
        // The 3 s run from the start of the change, not from the end of the camera's turn, so
        // changeTurnAnimationLength should stay below that.
        if (!person) OstrinTween.DelayedCall(SceneObject, StartCpuPlayer, 3f);

        OstrinTween.Valore(SceneObject, 1f, 0f, changeTurnAnimationLength).SetOnUpdate((float a) => SetHammerAlpha(a));
        if (gameCamera == null)
        {
            HammerBack(person);
            return;
        }
        var turning = gameCamera!;
        float fromZ = turning.Transform.EulerAngles.Z;
        // Turning from the current angle keeps the same direction each time: 180 goes to 0, and 0
        // to -180.
        OstrinTween.Valore(SceneObject, fromZ, fromZ - 180f, changeTurnAnimationLength).SetCurvaAnimazione(changeTurnAnimaitionCurve)
            .SetOnUpdate((float z) => turning.Transform.EulerAngles = new Vector3(0f, 0f, z))
            .SetOnComplete(() => HammerBack(person));
    }

    /// <summary>Once the camera has turned: the hammer fades back in and slides to rest, and the button returns for a person.</summary>
    private void HammerBack(bool person)
    {
        OstrinTween.Valore(SceneObject, 0f, 1f, 0.2f).SetOnUpdate((float a) => SetHammerAlpha(a));
        if (hammerTrail != null) hammerTrail!.SetActive(true);
        if (hammer == null || hammerIdlePos == null)
        {
            if (person) SetButton(true);
            return;
        }
        OstrinTween.MuoviX(hammer!.SceneObject, hammerIdlePos!.Position.X - 0.1f, hammerFadeInAnimationLength)
            .SetCurvaAnimazione(TipoCurvaAnimazione.Logaritmica)
            .SetOnComplete(() =>
            {
                // The game may have been won while the hammer was sliding, in which case the
                // button stays hidden.
                if (person && !vinto) SetButton(true);
            });
    }

    private void SetHammerAlpha(float alpha)
    {
        foreach (var sprite in hammerSprites) sprite.Color = sprite.Color.WithAlpha(alpha);
    }

    public void EndGame()
    {
        ended = true;
        var winner = HammerScore.Winner(redPlayerHighScore, bluePlayerHighScore);
        // The winner's number is cast straight to Giocatore, so the two numberings must agree;
        // null is passed on when there is no winner.
        Vittoria(winner.HasValue ? (Giocatore)winner.Value : null, 0f);
        Log.Info("game ended");
    }
}
