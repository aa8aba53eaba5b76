/*
 * Blocks input, deletes the tile views, deals the board again in the model and then flies in new
 * views. Input stays blocked across the frames this takes.
 */
using System.Collections;
using Korvelle.Shared.Views;

namespace Korvelle.Melquors.TapMatch;

/// <summary>Reshuffle: the board is dealt again (the tray stays) and its tiles fly in anew.</summary>
public class ReshufflePowerController : Korvelle.Shared.Views.SingletonBaseView<ReshufflePowerController>
{
    public void PerformReshuffle()
    {
        var levelView = LevelView.instance;
        if (levelView == null || levelView.level == null) return;
        levelView.BlockInput();
        levelView.StartFinishableCoroutine(ReshuffleCo(levelView));
    }

    private static IEnumerator ReshuffleCo(LevelView levelView)
    {
        try
        {
            levelView.DeleteAllTileViews();
            var level = levelView.level;
            if (level == null) yield break;
            level.levelInitializer.Reshuffle();
            yield return levelView.AddTileViewsCo(true);
        }
        finally
        {
            // In a finally block so that the early exit without a level also releases the input
            // blocked by PerformReshuffle.
            levelView.UnblockInput();
        }
    }
}
