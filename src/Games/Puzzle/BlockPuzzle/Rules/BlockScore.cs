namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>The periods of the bests, and the target panel's last state after the all-time best.</summary>
public enum ScoreType { DAILY = 0, WEEKLY = 1, MONTHLY = 2, ALLTIME = 3, NEWRECORD = 4 }

/// <summary>The points of a placement and the message it shows.</summary>
public static class BlockScore
{
    /// <summary>The placed cells outside the cleared lines, plus streak times floor(x n² + y n + z) for n cleared slots.</summary>
    public static int Points(int streak, int cleared, int placed, float x, float y, float z) =>
        placed + streak * (int)MathF.Floor(x * cleared * cleared + y * cleared + z);

    /// <summary>A clear of ten or more slots is a combo.</summary>
    public static bool IsCombo(int cleared) => cleared > 9;

    /// <summary>What a clearing placement says: nothing at streak 1 without a combo, "combo" at streak 1
    /// with one, and "{streak}x" from streak 2 on, coloured by the streak.</summary>
    public static (bool hasText, bool combo, int colorIndex) Message(int streak, bool combo, int sizes)
    {
        if (streak < 2) return (combo, combo, -1);
        return (true, false, Math.Min(streak, sizes - 1));
    }
}

/// <summary>
/// The target panel's choices over the four bests (day, last 7 days, last 30 days, all time) as
/// they were when the game began: the first target, the next one when the score passes it, and
/// whether the final score is a record.
/// </summary>
public sealed class BestTargets
{
    public const int PERIODS = 4;

    /// <summary>The bests of the four periods, then the new-record entry.</summary>
    public readonly int[] highscore = new int[PERIODS + 1];
    public readonly int[] beginHighscores = new int[PERIODS];
    public int current;

    public BestTargets(int today, int week, int month, int allTime)
    {
        highscore[0] = today;
        highscore[1] = week;
        highscore[2] = month;
        highscore[3] = allTime;
        for (int i = 0; i < PERIODS; i++) beginHighscores[i] = highscore[i];
        current = 0;
        // The first period with a best, and of equal bests the longest period.
        for (int k = 1; k < PERIODS; k++)
        {
            if (highscore[current] != 0 && highscore[k] != highscore[current]) break;
            current = k;
        }
    }

    public ScoreType Target => (ScoreType)current;

    /// <summary>The first period whose best the score has not passed (the longest of equal bests), or the new record.</summary>
    public ScoreType Next(int score)
    {
        int target = -1;
        for (int i = 0; i < PERIODS; i++)
        {
            if (target < 0)
            {
                if (highscore[i] >= score) target = i;
            }
            else if (highscore[i] == highscore[target]) target = i;
        }
        current = target < 0 ? PERIODS : target;
        return Target;
    }

    /// <summary>Whether the score beat a best the game began with, and the longest such period. A score
    /// equal to the day's best is no record.</summary>
    public (bool record, ScoreType period) HasNewRecord(int score)
    {
        int i = 0;
        while (beginHighscores[i] < score)
        {
            i++;
            if (i > PERIODS - 1) return (true, ScoreType.ALLTIME);
        }
        return i > 0 ? (true, (ScoreType)(i - 1)) : (false, ScoreType.DAILY);
    }

    /// <summary>A record of a longer period than the day is a win; none, or the day's only, is game over.</summary>
    public static bool EndsAsWin((bool record, ScoreType period) result) => result.record && result.period != ScoreType.DAILY;
}
