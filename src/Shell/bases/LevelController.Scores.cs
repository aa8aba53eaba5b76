/*
 * Changes a seat's score and decides whether that ends the game. A change must first pass
 * CanScore, then reaches the view through UpdateScore, and only then is the difficulty
 * recalculated and the limit tested. Raised and directly set scores share AfterScore, which tests
 * against scoreToWin, while DecreasePlayerScore makes its own test against zero. A true result
 * means that the limit was reached or that the game had already finished.
 */
using Melquors.Engine;

namespace Melquors.Shell;

// Every score change goes through the view and may end the game at the target score.
public partial class LevelController
{
    private const string NO_VIEW = "Controller/GameView instance null, so not doing anything.";

    /// <summary>
    /// A seat at 4 given 1 point with scoreToWin at 5 reaches 5, so by default the game finishes
    /// and the result is true.
    /// </summary>
    public bool IncreasePlayerScore(Player player, long pointsToAdd, bool callVictoryCallbackAutomatically = true,
        Action<Player>? victoryCallback = null, float victoryScreenDelay = 0f,
        DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable)
    {
        if (!CanScore(out bool finishedAlready)) return finishedAlready;
        long total = scores.Increase(player, pointsToAdd);
        gameView.UpdateScore(player, total);
        return AfterScore(player, total, callVictoryCallbackAutomatically, victoryCallback, victoryScreenDelay, difficultyCalculationType);
    }

    /// <summary>
    /// A call without points lands here and adds 1.0, since the whole-number overload requires the
    /// amount. The target is tested on the unrounded total: 4.5 does not reach 5.
    /// </summary>
    public bool IncreasePlayerScore(Player player, double pointsToAdd = 1.0, bool callVictoryCallbackAutomatically = true,
        Action<Player>? victoryCallback = null, float victoryScreenDelay = 0f,
        DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable)
    {
        if (!CanScore(out bool finishedAlready)) return finishedAlready;
        double total = scores.Increase(player, pointsToAdd);
        gameView.UpdateScore(player, total);
        return AfterScore(player, total, callVictoryCallbackAutomatically, victoryCallback, victoryScreenDelay, difficultyCalculationType);
    }

    /// <summary>
    /// Replaces the score instead of adding to it; the view's UpdateScore does the storing, and the
    /// target is tested on newScore as passed.
    /// </summary>
    public bool UpdatePlayerScore(Player player, long newScore, bool callVictoryCallbackAutomatically = true,
        Action<Player>? victoryCallback = null, float victoryScreenDelay = 0f,
        DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable)
    {
        if (!CanScore(out bool finishedAlready)) return finishedAlready;
        gameView.UpdateScore(player, newScore);
        return AfterScore(player, newScore, callVictoryCallbackAutomatically, victoryCallback, victoryScreenDelay, difficultyCalculationType);
    }

    public bool UpdatePlayerScore(Player player, double newScore, bool callVictoryCallbackAutomatically = true,
        Action<Player>? victoryCallback = null, float victoryScreenDelay = 0f,
        DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable)
    {
        if (!CanScore(out bool finishedAlready)) return finishedAlready;
        gameView.UpdateScore(player, newScore);
        return AfterScore(player, newScore, callVictoryCallbackAutomatically, victoryCallback, victoryScreenDelay, difficultyCalculationType);
    }

    /// <summary>Reaching 0 ends like reaching the target; with <paramref name="invertVictoryCondition"/> the
    /// callback names the other seat, since the one who ran out lost.</summary>
    public bool DecreasePlayerScore(Player player, int pointsToRemove = 1, bool callVictoryCallbackAutomatically = false,
        Action<Player>? victoryCallback = null, float victoryScreenDelay = 0f,
        DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable,
        bool invertVictoryCondition = false)
    {
        if (!CanScore(out bool finishedAlready)) return finishedAlready;
        long left = scores.Decrease(player, (long)pointsToRemove);
        gameView.UpdateScore(player, left);
        // Recalculated before the zero test, so the strength follows the score while play goes on
        // as well.
        if (difficultyCalculationType != DifficultyCalculationType.None) CalculateDifficulty(difficultyCalculationType);
        if (left > 0) return false;
        // Off by default, unlike in the methods that raise or set a score: a caller that wants the
        // game to end at zero must ask for it, or act on the callback or the result.
        if (callVictoryCallbackAutomatically) GameFinished(victoryScreenDelay);
        if (victoryCallback != null) victoryCallback(invertVictoryCondition ? PlayerMethods.Invert(player) : player);
        return true;
    }

    public long GetPlayerScore(Player player) => scores.Get(player);

    public double GetPlayerScoreAsDouble(Player player) => scores.GetAsDouble(player);

    /// <summary>Red's lead over blue; negative while blue leads.</summary>
    public long GetDifferenceInScores() => scores.Get(Player.RED) - scores.Get(Player.BLUE);

    /// <summary>The first playing seat, in seat order, among those with the top score.</summary>
    public Player GetPlayerWithHighestScore()
    {
        foreach (var entry in scores.GetPlayersWithPosition(gameView.GetPlayersPlaying()))
            if (entry.Value == 1) return entry.Key;
        // Reached when no seat holds position 1, as when nobody is playing.
        return Player.RED;
    }

    /// <summary>
    /// Separates the two refusals for callers, which return finishedAlready as their own result:
    /// false when there is no view, true when the game is already won. In both cases the score
    /// stays untouched.
    /// </summary>
    private bool CanScore(out bool finishedAlready)
    {
        finishedAlready = false;
        if (!GameView.HasInstance)
        {
            PlatformLog.LogWarning(NO_VIEW);
            return false;
        }
        finishedAlready = gameWon;
        return !finishedAlready;
    }

    private bool AfterScore(Player player, double value, bool callVictoryCallbackAutomatically, Action<Player>? victoryCallback,
        float victoryScreenDelay, DifficultyCalculationType difficultyCalculationType)
    {
        // Must follow the view's update, because the variable calculation reads both sides' scores
        // from the table. It comes before the target test, so the winning point moves the strength
        // too.
        if (difficultyCalculationType != DifficultyCalculationType.None) CalculateDifficulty(difficultyCalculationType);
        // Passing the target counts as reaching it: 12 against a target of 10 wins.
        if (value < scoreToWin) return false;
        if (callVictoryCallbackAutomatically) GameFinished(victoryScreenDelay);
        // After an automatic finish gameWon is already set, so a score change made inside the
        // callback is refused and returns true.
        if (victoryCallback != null) victoryCallback(player);
        return true;
    }
}
