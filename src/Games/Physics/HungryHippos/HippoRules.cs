namespace Korvelle.Melquors.HungryHippos;

/// <summary>The hungry hippos' arithmetic, free of the scene: which colour the next ball takes, what a
/// mouthful is worth, who has won, and how the computer weighs the balls in front of its mouth.</summary>
public static class HippoRules
{
    public const int RED_TEMPLATE = 0;
    public const int BLUE_TEMPLATE = 1;

    /// <summary>The template of the next ball: a colour more than <paramref name="maxBallDifference"/>
    /// ahead among live balls forces the other one; otherwise <paramref name="coin"/> (0 or 1) picks.</summary>
    public static int SpawnTemplate(int redCount, int blueCount, int maxBallDifference, int coin)
    {
        if (redCount - blueCount > maxBallDifference) return BLUE_TEMPLATE;
        if (blueCount - redCount > maxBallDifference) return RED_TEMPLATE;
        return coin;
    }

    /// <summary>A side's score after eating a ball: its own colour adds the reward; the other colour adds
    /// the punishment only while the score is above 0.</summary>
    public static int ScoreAfterEating(int score, bool rightColour, int reward, int punishment)
    {
        if (rightColour) return score + reward;
        return score > 0 ? score + punishment : score;
    }

    /// <summary>The value the score effect shows: the reward or the punishment, the latter even when
    /// nothing could be taken from a score of 0.</summary>
    public static int ValueShown(bool rightColour, int reward, int punishment) => rightColour ? reward : punishment;

    /// <summary>"+1", "-2", "+0"; with only signs "+" for 0 and up and "-" below.</summary>
    public static string ScoreText(int score, bool onlySigns)
    {
        string prefix = score >= 0 ? "+" : "";
        if (onlySigns) return prefix.Length > 0 ? prefix : "-";
        return prefix + score;
    }

    /// <summary>Red is looked at first, so both reaching the target in one frame is red's win.</summary>
    public static Giocatore? Winner(int redScore, int blueScore, int maxScore)
    {
        if (redScore >= maxScore) return Giocatore.ROSSO;
        if (blueScore >= maxScore) return Giocatore.BLU;
        return null;
    }

    /// <summary>The least time between two of the computer's decisions; Online has none.</summary>
    public static float MinimumDelay(Difficolta difficolta, float easy, float medium, float hard) => difficolta switch
    {
        Difficolta.Easy => easy,
        Difficolta.Medium => medium,
        Difficolta.Hard => hard,
        _ => 0f,
    };

    /// <summary>The computer errs when 100 − 100 × its strength beats a draw from 0 to 100, both ends
    /// included: strength 1 never errs, strength 0 errs unless the draw is 100.</summary>
    public static bool Errs(float strength, int draw) => 100f - 100f * strength > draw;

    /// <summary>Walks the balls in the box in the order found, keeping a running sum of what eating them
    /// would give; true when, after some ball, the sum says lunge: above 0 without an error, 0 or below
    /// with one.</summary>
    /// <param name="own">For each ball, whether it has the computer's own colour.</param>
    public static bool Lunges(ReadOnlySpan<bool> own, int reward, int punishment, bool error)
    {
        int sum = 0;
        for (int i = 0; i < own.Length; i++)
        {
            sum += own[i] ? reward : punishment;
            if (error ? sum <= 0 : sum > 0) return true;
        }
        return false;
    }
}
