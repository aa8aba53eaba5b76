using System.Collections;

namespace Korvelle.Quorvex.SoccerStars;

// Goals and own goals: the point, the pause, the field reset and who kicks off.
public sealed partial class SoccerController
{
    /// <summary>Goals and own goals handled so far, for anyone watching it play.</summary>
    [NonSerialized] public int goalsHandled, ownGoalsHandled;

    /// <summary>The ball entered the goal of the side not on turn: a point for the side on turn.</summary>
    public void HandleGoal()
    {
        isHandlingGoal = true;
        goalsHandled++;
        GameSounds.Play(goalSound);
        StopAllRoutines();
        throwRoutine = null;
        bool won = IncreasePlayerScore(currentPlayer, 1L, true, null, delayBetweenLastGoalAndVictoryScreen, DifficultyCalculationType.Variable);
        if (!won && !gameWon) StartRoutine(HandleGoalRoutine(false));
    }

    /// <summary>The ball entered the goal of the side on turn: the point goes to the other side.</summary>
    public void HandleOwnGoal()
    {
        isHandlingGoal = true;
        ownGoalsHandled++;
        StopAllRoutines();
        throwRoutine = null;
        foreach (var scorer in SoccerSeats.OwnGoalScorers(Table, currentPlayer))
            IncreasePlayerScore(scorer, 1L, true, null, delayBetweenLastGoalAndVictoryScreen, DifficultyCalculationType.Variable);
        GameSounds.Play(ownGoalSound);
        if (HighestScore() == goalsToWin)
        {
            // The score may already have ended the match; a second finish would only be refused.
            if (!gameWon) GameFinished(delayBetweenLastGoalAndVictoryScreen);
        }
        else if (!gameWon) StartRoutine(HandleGoalRoutine(true));
    }

    private long HighestScore()
    {
        long best = 0;
        foreach (Player seat in SEATS) best = Math.Max(best, scores.Get(seat));
        return best;
    }

    private static readonly Player[] SEATS = (Player[])Enum.GetValues(typeof(Player));

    public IEnumerator HandleGoalRoutine(bool ownGoal)
    {
        yield return Wait.Seconds(delayBetweenGoalAndReset);
        isResetting = true;
        for (int i = 0; i < players.Count; i++) players[i].Reset();
        if (ball != null) ball!.Reset();
        yield return Wait.Seconds(movePlayerDuration);
        isResetting = false;
        var table = Table;
        currentPlayer = SoccerSeats.AfterGoal(table, currentPlayer, ownGoal, gameView.GetNextPlayerInTurnCycle);
        gameView.ChangeTurn(currentPlayer);
        UpdateColorsAfterStart();
        ShowTurnHighlights();
        canTap = true;
        if (ComputerOnTurn) StartBot();
        GiveKeysTo(currentPlayer);
        isHandlingGoal = false;
    }
}
