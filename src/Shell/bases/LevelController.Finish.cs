using Korvelle.Shared.Utils;
using Melquors.Engine;

namespace Melquors.Shell;

// The end of a game: one finish only, then the victory screen after a delay in real time.
public partial class LevelController
{
    private static readonly Player[] ALL_PLAYERS = (Player[])Enum.GetValues(typeof(Player));

    /// <summary>The view picks the winner from the score table.</summary>
    public virtual void GameFinished(float victoryScreenDelay = 0f) => Finish(victoryScreenDelay, ShowVictoryScreen);

    /// <summary>Leaves 1 in the table for <paramref name="winner"/> and 0 for every other seat, so the
    /// victory screen shows that seat.</summary>
    public virtual void GameFinished(Player winner, float victoryScreenDelay = 0f)
    {
        // The table is only rewritten for a game still running: a late second finish must not alter the result.
        if (GameView.HasInstance && !gameWon)
            foreach (var player in ALL_PLAYERS) scores.Set(player, player == winner ? 1L : 0L);
        GameFinished(victoryScreenDelay);
    }

    public virtual void GameFinishedSingle(GameFinishedState state, float victoryScreenDelay = 0f) =>
        Finish(victoryScreenDelay, () => gameView.ShowVictoryScreenSinglePlayer(state));

    private void ShowVictoryScreen() => gameView.ShowVictoryScreen();

    private void Finish(float victoryScreenDelay, Action finalAction)
    {
        if (!GameView.HasInstance)
        {
            PlatformLog.LogWarning(NO_VIEW);
            return;
        }
        if (gameWon)
        {
            PlatformLog.Log("Game already finished");
            return;
        }
        gameWon = true;
        canTap = false;
        gameView.ShowCloseButton(false);
        // Real time, so a victory still comes while the game clock is paused; lost with the game's object.
        ThreadUtil.CallLater(this, victoryScreenDelay, finalAction);
    }
}
