using Melquors.Engine.Effects;

namespace Korvelle.Melquors.WaterGame;

public sealed partial class ControllerWaterGame
{
    public void OnTriggerEnterTop(Collider2D ball)
    {
        if (!ballsInsideTopCollider.Contains(ball)) ballsInsideTopCollider.Add(ball);
    }

    public void OnTriggerExitTop(Collider2D ball) => ballsInsideTopCollider.Remove(ball);

    /// <summary>A ball out of a basket's bottom scores only if it came in through the top and is still in
    /// the opening: one pushed up from below, or one that fell back out of the top, does not.</summary>
    public void OnTriggerEnterBottom(Collider2D ball)
    {
        if (!ballsInsideTopCollider.Contains(ball)) return;
        var side = WaterFlow.ScorerOf(Layers.LayerToName(ball.SceneObject.Layer));
        baskets[(int)side]++;
        AumentaPunteggioGiocatore(side, 1, false, null, 0f, TipoCalcoloDifficolta.Elastico);
        var effect = side == Giocatore.ROSSO ? redScoreEffect : blueScoreEffect;
        if (effect != null) effect.PlayAt(ball.Transform.Position);
        if (scoringAudio != null) GameSounds.Play(scoringAudio, 1f, 1f, 0.1f, 0);
        if (GetPunteggioGiocatore(side) >= maxScore) Vittoria(side, 0f);
    }
}
