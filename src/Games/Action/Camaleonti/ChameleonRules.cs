namespace Korvelle.Melquors.Camaleonti;

/// <summary>What a missed strike leads to once the chameleon's side has lost its life for it.</summary>
public enum MissOutcome
{
    /// <summary>The chameleon's side still has lives: the strike routine goes on.</summary>
    Nothing,
    /// <summary>Red ran out in its own turn: blue takes the chameleon, and only a catch can win it the game.</summary>
    PassTurn,
    /// <summary>Blue ran out in its turn while red has lives: red wins.</summary>
    RedWins,
    /// <summary>Both ran out in one pair of turns: both get new lives and the pair starts again.</summary>
    SuddenDeath,
}

/// <summary>The duel's rules, free of the scene: the catch test, the misses and the tuning read by the computer.</summary>
public static class ChameleonRules
{
    /// <summary>A catch needs the tongue strictly inside the catch radius, the height ignored: on the edge it misses.</summary>
    public static bool Catches(float dragonflyX, float dragonflyY, float targetX, float targetY, float radius)
    {
        float dx = dragonflyX - targetX, dy = dragonflyY - targetY;
        return MathF.Sqrt(dx * dx + dy * dy) < radius;
    }

    /// <param name="turn">0 in red's chameleon turn, 1 in blue's.</param>
    /// <param name="chameleonLives">The chameleon side's lives after the miss.</param>
    /// <param name="redLives">Red's lives now.</param>
    public static MissOutcome AfterMiss(int turn, int chameleonLives, int redLives)
    {
        if (chameleonLives > 0) return MissOutcome.Nothing;
        if (turn == 0) return MissOutcome.PassTurn;
        return redLives > 0 ? MissOutcome.RedWins : MissOutcome.SuddenDeath;
    }

    /// <summary>Whether a catch in this turn decides the game: blue catching while red has no lives left.</summary>
    public static bool CatchWins(int turn, int redLives) => turn == 1 && redLives <= 0;

    /// <summary>A tuning value between its end at difficulty 0 (x) and at difficulty 1 (y).</summary>
    public static float Between(float x, float y, float difficulty) => x + (y - x) * Math.Clamp(difficulty, 0f, 1f);
}
