namespace Korvelle.Melquors.RedHands;

/// <summary>How an exchange ends when it is judged.</summary>
public enum ExchangeOutcome
{
    /// <summary>A slap landed or the defender flinched: one point for the attacker, the roles stay.</summary>
    PointToAttacker,
    /// <summary>The slap met an empty spot: no point, the roles swap.</summary>
    SwapRoles,
    /// <summary>Nothing counted.</summary>
    Nothing,
}

/// <summary>The duel's arithmetic, free of the scene: when a press counts, how an exchange is judged,
/// when the computer dodges and flinches, and how a beaten hand's red spot grows.</summary>
public static class SlapRules
{
    /// <summary>A slap may start only this many slap times after the last one began.</summary>
    public const float SLAP_GUARD = 1.1f;

    public static bool SlapAllowed(float now, float lastTimeHit, float hitLength) => now > lastTimeHit + SLAP_GUARD * hitLength;

    public static bool DodgeAllowed(float now, float lastTimeDodge, float disableAfterDodge) => now > lastTimeDodge + disableAfterDodge;

    /// <summary>A miss cancels a flinch in the same exchange; a landed slap and a flinch together still give one point.</summary>
    public static ExchangeOutcome Judge(bool hit, bool wrongDodge, bool miss)
    {
        if (miss) wrongDodge = false;
        if (hit || wrongDodge) return ExchangeOutcome.PointToAttacker;
        return miss ? ExchangeOutcome.SwapRoles : ExchangeOutcome.Nothing;
    }

    /// <summary>The computer's draw for one of red's slaps: <paramref name="draw"/> is uniform in 0..100.</summary>
    public static bool ComputerDodges(float dodgePercentage, int draw) => dodgePercentage > draw;

    /// <summary>The computer flinches only once red has a point and while red is more than one point from winning.</summary>
    public static bool FlinchAllowed(int redScore, int finishScore) => redScore >= 1 && redScore < finishScore - 1;

    /// <summary>The computer's dodge chance in percent, from its difficulty interval's x.</summary>
    public static float DodgePercentage(Vector2 interval) => interval.X * 100f;

    /// <summary>The computer's slap time in seconds, from its difficulty interval's y.</summary>
    public static float SlapTime(Vector2 interval) => interval.Y * 5f;

    /// <summary>How much a red spot grows per hit once it shows, so it reaches its largest at the winning hit.</summary>
    public static Vector2 RedSpotStep(Vector2 startSize, Vector2 maxSize, int finishScore, int showAfterHits)
    {
        int hits = finishScore - showAfterHits;
        return hits > 0 ? (maxSize - startSize) / hits : Vector2.Zero;
    }
}
