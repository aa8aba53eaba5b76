using System.Collections;

namespace Korvelle.ZEvodezu.BallHit;

// The computer's firing decision and its timers.
public sealed partial class BallHitController
{
    /// <summary>How many decisions went through the gate (for tests).</summary>
    [NonSerialized] public int decisions;

    public void CpuConfig(bool offAngle, bool missing, float _delay)
    {
        if (!canRoll) return;
        decisions++;
        StartRoutine(ResetRollTimer());
        if (!isVsComputer || cpuPlayer == null) return;
        var cannon = cpuPlayer;
        if (canTap && !offAngle && !missing) OstrinTween.DelayedCall(SceneObject, cannon.BotShootingCall, 0.05f);
        else if (canTap && offAngle && !missing)
        {
            float r = global::Melquors.Engine.Random.Value;
            OstrinTween.DelayedCall(SceneObject, cannon.BotShootingCall, r >= 0.5f ? 0.1f : 0.19f);
        }
        else if (canTap && offAngle && missing)
        {
            float r = global::Melquors.Engine.Random.Value;
            StartRoutine(MissingShotDelay(r >= 0.5f ? delayValue.X : delayValue.Y));
        }
    }

    public IEnumerator ResetRollTimer()
    {
        canRoll = false;
        yield return Wait.Seconds(1f);
        canRoll = true;
    }

    /// <summary>The late shot: the gate opens again after <paramref name="delayTime"/>, while the shot waits as long again.</summary>
    public IEnumerator MissingShotDelay(float delayTime)
    {
        canRoll = false;
        yield return Wait.Seconds(delayTime);
        if (cpuPlayer != null) OstrinTween.DelayedCall(SceneObject, cpuPlayer.BotShootingCall, delayTime);
        canRoll = true;
    }
}
