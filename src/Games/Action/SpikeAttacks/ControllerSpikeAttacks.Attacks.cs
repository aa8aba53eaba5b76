namespace Korvelle.ZEvodezu.SpikeAttacks;

// One attack at a time: a wall is drawn, flashes, keeps its warning on and shoots; then the pace quickens.
public sealed partial class ControllerSpikeAttacks
{
    /// <summary>Attacks can overlap once the pace quickens (the next wall is drawn before the last one shot), so
    /// each attack keeps its own wall: a few plans, reused in turn.</summary>
    private const int PLANS = 4;

    [NonSerialized] private AttackPlan[]? plans;
    [NonSerialized] private int nextPlan;
    [NonSerialized] private Action? attackOver;

    /// <summary>The wall of the attack chosen last.</summary>
    public SpikesController? chosenWall => plans == null ? null : plans[(nextPlan + PLANS - 1) % PLANS].wall;

    public void ChooseSpike()
    {
        if (spikes.Count == 0) return;
        attacksChosen++;
        if (plans == null)
        {
            plans = new AttackPlan[PLANS];
            for (int i = 0; i < PLANS; i++) plans[i] = new AttackPlan(this);
        }
        var plan = plans[nextPlan];
        nextPlan = (nextPlan + 1) % PLANS;
        plan.wall = spikes[global::Melquors.Engine.Random.Range(0, NodeGridWalls)];
        float d = SpikeTempo.WarningDelay(spikes.Count);
        OstrinTween.DelayedCall(SceneObject, plan.flash, d + SpikeTempo.SHORT_FLASH_AT);
        OstrinTween.DelayedCall(SceneObject, plan.react, d + SpikeTempo.REACT_AT);
        OstrinTween.DelayedCall(SceneObject, plan.steadyWarning, d + SpikeTempo.STEADY_WARNING_AT);
        OstrinTween.DelayedCall(SceneObject, plan.attack, d + tempo.delayBetweenWarningAndAttackCurrent);
    }

    private int NodeGridWalls => Math.Min(spikes.Count, PathFinder.NodeGrid.WALLS);

    private void AttackOver()
    {
        attackingSpike = null;
        UpdateTimes();
    }

    /// <summary>One attack's steps, bound once to their wall.</summary>
    private sealed class AttackPlan
    {
        public SpikesController? wall;
        public readonly Action flash, react, steadyWarning, attack;

        public AttackPlan(ControllerSpikeAttacks game)
        {
            flash = () => { if (wall != null) wall!.StartWarning(0.2f, false); };
            react = () => game.attackingSpike = wall;
            steadyWarning = () => { if (wall != null) wall!.StartWarning(0.2f, true); };
            attack = () =>
            {
                if (wall == null) return;
                var t = game.tempo;
                wall!.Attack(t.spikeMoveDurationCurrent, t.spikeStayDurationCurrent, t.spikeRetreatDurationCurrent, game.attackOver ??= game.AttackOver);
            };
        }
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
