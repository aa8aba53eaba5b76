/*
 * Derives the computer's strength from the chosen difficulty's interval, whose X is the minimum
 * and Y the maximum. CalculateDifficulty sets difficultyRandom around the value selected at the
 * start and difficultyValue across the interval, then refreshes both inverses. The score methods
 * call it after a change unless they are passed None.
 */
using System.Numerics;
using Melquors.Engine;

namespace Melquors.Shell;

// The computer's strength: a value in the difficulty's interval that follows the score.
public partial class LevelController
{
    public Vector2 GetDifficultyInterval()
    {
        switch (difficultySetting)
        {
            case Difficulty.Easy: return difficultyInvervalEasy;
            case Difficulty.Medium: return difficultyInvervalMedium;
            case Difficulty.Hard: return difficultyInvervalHard;
            case Difficulty.Online: return difficultyInvervalOnline;
            // An unknown setting gives the interval 0 to 0, so both strengths come out as 0 and
            // their inverses as 1.
            default:
                PlatformLog.LogWarning("Invalid difficultySetting: " + difficultySetting.ToString());
                return Vector2.Zero;
        }
    }

    public void CalculateDifficulty(DifficultyCalculationType difficultyCalculationType = DifficultyCalculationType.Variable)
    {
        var interval = GetDifficultyInterval();
        float min = interval.X, max = interval.Y;
        if (difficultyCalculationType == DifficultyCalculationType.Variable)
        {
            float extreme = differenceOfScoreForExtremeDifficulty;
            // Runs from -1 to 1 and needs a positive extreme. With an extreme of 5 and red 2
            // ahead, lead is 0.4; an interval of 0.2 to 0.8 then gives difficultyValue 0.2 + 0.6 *
            // 0.7 = 0.62. Level scores give the middle.
            float lead = Math.Clamp((float)GetDifferenceInScores(), -extreme, extreme) / extreme;
            difficultyRandom = Math.Clamp(difficultyRandomSelectedAtStart + difficultyRandomVariationPercentage * lead, min, max);
            difficultyValue = min + (max - min) * Math.Clamp((lead + 1f) / 2f, 0f, 1f);
        }
        else if (difficultyCalculationType == DifficultyCalculationType.Random)
        {
            // The swing is applied to the starting value, not the last result, so repeated calls
            // do not drift.
            float swing = Melquors.Engine.Random.Range(-1f, 1f);
            difficultyRandom = Math.Clamp(difficultyRandomSelectedAtStart + swing * difficultyRandomVariationPercentage, min, max);
            difficultyValue = OstrinFramework.Random(interval);
        }
        difficultyRandomInverse = 1f - difficultyRandom;
        difficultyValueInverse = 1f - difficultyValue;
    }

    /// <summary>Sets the offline strength only; the online rival keeps its own.</summary>
    public void SetDifficulty(float valore)
    {
        difficultyValue = valore;
        difficultyValueInverse = 1f - valore;
    }
}
