/*
 * Runs one power request as a coroutine that either performs the power at once or waits for a
 * rewarded ad, whose callback adds a use and asks the level view to use the power.
 */
using System.Collections;

namespace Korvelle.Melquors.TapMatch;

// Using a power: free on its own level, paid from the uses left, or earned by watching a rewarded ad.
public partial class TapMatchController
{
    public IEnumerator UsePowerCo(PowerView powerView)
    {
        var power = powerView.power ?? throw new InvalidOperationException("The power button has no power.");
        if (power.locked && !powerView.forceAvailable) throw new InvalidOperationException("Locked!");
        // A forced power is never free, even on its tutorial level.
        bool free = !powerView.forceAvailable && powerView.isTutorialLevel;
        if (free || power.increasedCount - power.usedCount > 0)
        {
            if (powerView.PerformAction())
            {
                // Counted only after the action succeeds, so a refused one costs nothing.
                power.Use(free);
                powerView.UpdateState();
            }
            yield break;
        }
        bool done = false;
        gameView.ShowRewardedAd((rewarded, _) =>
        {
            // Set before the early return, so the wait ends without a reward too.
            done = true;
            if (!rewarded || powerView == null) return;
            power.increasedCount++;
            power.Save();
            powerView.UpdateState();
            var levelView = LevelView.instance;
            if (levelView != null) levelView.UsePower(powerView);
        });
        while (!done) yield return null;
    }
}
