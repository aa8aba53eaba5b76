using Melquors.Engine;
using Melquors.Shell;
using Melquors.Shell.Templates;

namespace Korvelle.ZEvodezu.SpikeAttacks;

// One attack at a time: a wall is drawn, flashes, keeps its warning on and shoots; then the pace quickens.
public sealed partial class ControllerSpikeAttacks
{
    [NonSerialized] private SpikesController? chosenWall;
    [NonSerialized] private Action? flash, react, steadyWarning, attack, attackOver;

    public void ChooseSpike()
    {
        if (spikes.Count == 0) return;
        attacksChosen++;
        chosenWall = spikes[global::Melquors.Engine.Random.Range(0, NodeGridWalls)];
        float d = SpikeTempo.WarningDelay(spikes.Count);
        OstrinTween.DelayedCall(SceneObject, flash ??= Flash, d + SpikeTempo.SHORT_FLASH_AT);
        OstrinTween.DelayedCall(SceneObject, react ??= React, d + SpikeTempo.REACT_AT);
        OstrinTween.DelayedCall(SceneObject, steadyWarning ??= SteadyWarning, d + SpikeTempo.STEADY_WARNING_AT);
        OstrinTween.DelayedCall(SceneObject, attack ??= Attack, d + tempo.delayBetweenWarningAndAttackCurrent);
    }

    private int NodeGridWalls => Math.Min(spikes.Count, PathFinder.NodeGrid.WALLS);

    private void Flash()
    {
        if (chosenWall != null) chosenWall!.StartWarning(0.2f, false);
    }

    private void React() => attackingSpike = chosenWall;

    private void SteadyWarning()
    {
        if (chosenWall != null) chosenWall!.StartWarning(0.2f, true);
    }

    private void Attack()
    {
        if (chosenWall == null) return;
        chosenWall!.Attack(tempo.spikeMoveDurationCurrent, tempo.spikeStayDurationCurrent, tempo.spikeRetreatDurationCurrent, attackOver ??= AttackOver);
    }

    private void AttackOver()
    {
        attackingSpike = null;
        UpdateTimes();
    }

    public void UpdateTimes() => tempo.UpdateTimes();

    public const float SHAKE_SETTLE = 0.05f;
    [NonSerialized] private Tween? stillCamera;
    [NonSerialized] private Action? settleCamera;

    private void SettleCamera()
    {
        stillCamera = null;
        if (shaker != null && shaker!.attivo) shaker.Disattiva();
    }

    public void PlayCameraEffects()
    {
        if (shaker != null)
        {
            // The shaker runs only while it shakes: at rest the camera keeps still and costs nothing.
            if (!shaker!.attivo) shaker.Attiva();
            shaker.OneShot(SHAKE_INTENSITY, SHAKE_SECONDS);
            OstrinTween.Cancella(stillCamera);
            stillCamera = OstrinTween.DelayedCall(SceneObject, settleCamera ??= SettleCamera, SHAKE_SECONDS + SHAKE_SETTLE);
        }
        GameSounds.Play(spikeHitObstacleSoundEffect, 1f, 1f, 0.1f, OBSTACLE_SOUND_CHANNEL);
    }

    public void UpdateCrownsAndSweats()
    {
        if (!GameView.HasInstance) return;
        long highest = GetPlayerScore(GetPlayerWithHighestScore());
        foreach (var figure in playerList)
        {
            if (figure == null) continue;
            long lives = GetPlayerScore(figure.player);
            figure.SetCrownActive(SpikeHits.Crowned(lives, highest));
            if (SpikeHits.Sweats(lives)) figure.SetSweatActive(true);
        }
    }
}
