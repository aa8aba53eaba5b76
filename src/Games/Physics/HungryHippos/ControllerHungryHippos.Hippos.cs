using Melquors.Engine.UI;

namespace Korvelle.Melquors.HungryHippos;

public sealed partial class ControllerHungryHippos
{
    private Action[]? closeMouth, backAtRest;
    private bool endCheckPending;

    /// <summary>Lunge hippo <paramref name="player"/> (0 red, 1 blue). Asked before the countdown has
    /// ended it does nothing: balls fly in from the start, and a person must not eat before the computer
    /// may.</summary>
    public void MoveHippo(int player)
    {
        if (!inizializzato || player < 0 || player > 1) return;
        if (!canReach[player]) return;
        canReach[player] = false;
        lunges[player]++;
        EnsureLungeSteps();
        OpenMouth(player, true);
        if (defaultColliders[player] != null) defaultColliders[player]!.Enabled = false;
        OstrinTween.DelayedCall(SceneObject, closeMouth![player], reachingAnimationLength * 0.5f);
        var hippo = hippos[player];
        if (hippo == null)
        {
            OstrinTween.DelayedCall(SceneObject, backAtRest![player], reachingAnimationLength);
            return;
        }
        float from = hippo.Position.Y;
        float to = player == 0 ? from + hipposYMoveAmount : from - hipposYMoveAmount;
        OstrinTween.MuoviY(hippo.SceneObject, to, reachingAnimationLength)
            .SetCurvaAnimazione(handAttackForwardMoveCurve)
            .SetOnComplete(backAtRest![player]);
    }

    /// <summary>The lunge's two later steps, made once per side so a lunge makes no new delegates.</summary>
    private void EnsureLungeSteps()
    {
        if (closeMouth != null) return;
        closeMouth = new Action[] { () => MouthShut(0), () => MouthShut(1) };
        backAtRest = new Action[] { () => BackAtRest(0), () => BackAtRest(1) };
    }

    private void MouthShut(int player)
    {
        OpenMouth(player, false);
        var water = waterEffect[player];
        if (water != null) water.PlayAt(waterPoses[player] != null ? waterPoses[player]!.Position : water.Transform.Position);
        GameSounds.Play(splashSoundEffect, 1f + Random.Range(-0.1f, 0.1f), 1f);
    }

    private void BackAtRest(int player)
    {
        var hippo = hippos[player];
        var rest = hipppoIdealPoses[player];
        if (hippo != null && rest != null) hippo.Position = rest.Position;
        if (defaultColliders[player] != null) defaultColliders[player]!.Enabled = true;
        canReach[player] = true;
    }

    /// <summary>Shows the open or the closed mouth; only an open mouth swallows.</summary>
    public void OpenMouth(int player, bool e)
    {
        if (mouthTriggers[player] != null) mouthTriggers[player]!.Enabled = e;
        if (headOpenMouth[player] != null) headOpenMouth[player]!.SetActive(e);
        if (headCloseMouth[player] != null) headCloseMouth[player]!.SetActive(!e);
    }

    /// <summary>A body entered the mouth of the hippo of <paramref name="hippoColor"/>; only balls count.</summary>
    public void HippoAte(Collider2D collision, Giocatore hippoColor)
    {
        var ball = collision.SceneObject;
        if (ball.Tag != TAG_BLU && ball.Tag != TAG_ROSSO) return;
        if (!balls.Contains(ball)) return;
        int side = (int)hippoColor;
        string ownTag = hippoColor == Giocatore.ROSSO ? TAG_ROSSO : TAG_BLU;
        bool right = ball.Tag == ownTag;
        eaten[side, right ? 0 : 1]++;
        if (right)
        {
            AumentaPunteggioGiocatore(hippoColor, scoreForEatingRightBall, false);
            GameSounds.Play(scoringPointsSoundEffect, 1f, 1f);
        }
        else
        {
            if (GetPunteggioGiocatore(hippoColor) > 0) AumentaPunteggioGiocatore(hippoColor, punishmentForEatingWrongBall, false);
            GameSounds.Play(losingPointsSoundEffect, 1f, 1f);
            losingSounds++;
        }
        Splash(ball.Transform.Position);
        ShowScoreEffect(collision, HippoRules.ValueShown(right, scoreForEatingRightBall, punishmentForEatingWrongBall), hippoColor);
        DestroyBall(collision);
        endCheckPending = true;
    }

    /// <summary>The end is looked at once the frame's mouthfuls are all in, so two hippos reaching the
    /// target in one frame end it as red's, whichever swallowed first.</summary>
    protected override void LateUpdate()
    {
        if (!endCheckPending) return;
        endCheckPending = false;
        if (vinto) return;
        var winner = HippoRules.Winner(punteggioRosso, punteggioBlu, maxScore);
        if (winner == null) return;
        if (winner == Giocatore.ROSSO) punteggioRosso = maxScore;
        else punteggioBlu = maxScore;
        EndGame(winner.Value);
    }

    private void Splash(Vector3 at)
    {
        if (splashEffect.Length == 0) return;
        splashEffect[nextSplash].PlayAt(at);
        nextSplash = (nextSplash + 1) % splashEffect.Length;
    }

    /// <summary>The "+1" or "-1" over the eaten ball. Every text in the collection reads upright, so blue's
    /// keeps upright too and only rises the other way, towards blue's end.</summary>
    public void ShowScoreEffect(Collider2D collision, int score, Giocatore hippoColor)
    {
        var effect = FreeEffect(out int index);
        if (effect == null) return;
        var colour = score <= 0 ? textColorForLosingScore
            : collision.SceneObject.Tag == TAG_ROSSO ? textColorForGainingScoreForRed : textColorForGainingScoreForBlue;
        var obj = effect.SceneObject;
        obj.SetActive(true);
        var at = collision.SceneObject.Transform.Position;
        obj.Transform.Position = new Vector3(at.X, at.Y, obj.Transform.Position.Z);
        obj.Transform.LocalScale = Vector3.Zero;
        effect.text = HippoRules.ScoreText(score, onlyShowSignsOnScoreEffect);
        effect.color = colour;
        obj.Transform.SetAsFirstSibling();
        OstrinTween.Scala(obj, 1f, scoreAnimationLength).SetCurvaAnimazione(scoreScaleCurve);
        if (hasFadeScoreAnimationEffect)
        {
            // The first graphic under the controller: the game canvas comes first and the effect first on it.
            var graphic = GetComponentInChildren<Graphic>();
            if (graphic != null)
            {
                var full = graphic.color;
                graphic.color = full.WithAlpha(0f);
                OstrinTween.Colore(graphic, full.WithAlpha(1f), scoreAnimationLength).SetCurvaAnimazione(scoreAnimationFadeCurve);
            }
        }
        if (hasYMoveScoreAnimationEffect)
        {
            float rise = hippoColor == Giocatore.ROSSO ? YMoveScoreAnimationEffectValue : -YMoveScoreAnimationEffectValue;
            OstrinTween.MuoviY(obj, at.Y + rise, scoreAnimationLength).SetCurvaAnimazione(scoreAnimationYMoveCurve);
        }
        effectHideAt[index] = Time.ScaledTime + 1f;
    }

    private Text? FreeEffect(out int index)
    {
        for (index = 0; index < pointEffect.Length && index < effectHideAt.Length; index++)
            if (!pointEffect[index].SceneObject.ActiveSelf) return pointEffect[index];
        index = -1;
        return null;
    }

    private void HideFinishedEffects(float now)
    {
        for (int i = 0; i < pointEffect.Length && i < effectHideAt.Length; i++)
        {
            var obj = pointEffect[i].SceneObject;
            if (!obj.ActiveSelf || now < effectHideAt[i]) continue;
            OstrinTween.Cancella(obj);
            obj.SetActive(false);
        }
    }
}
