namespace Korvelle.ZEvodezu.SpikeAttacks;

/// <summary>One difficulty's timings, in seconds, with the factor applied after every attack and how many times.</summary>
public readonly record struct SpikeTimings(
    float spikeMoveDuration,
    float spikeStayDuration,
    float spikeRetreatDuration,
    float delayBetweenEachAttack,
    float delayBetweenWarningAndAttack,
    float playerKnockOutDuration,
    float gameTempoIncreaseRatio,
    float maximumTempoIncreaseTimes);

/// <summary>
/// The timings in use, shrinking by their ratio after every attack until the count of speed-ups runs out.
/// </summary>
public sealed class SpikeTempo
{
    public const float WARNING_STEP = 0.3f;
    public const float WARNING_BASE = 0.2f;
    public const float SHORT_FLASH_AT = 0.0f, REACT_AT = 0.25f, STEADY_WARNING_AT = 0.5f;

    public float spikeMoveDurationCurrent, spikeStayDurationCurrent, spikeRetreatDurationCurrent;
    public float delayBetweenEachAttackCurrent, delayBetweenWarningAndAttackCurrent, playerKnockOutDurationCurrent;
    public float gameTempoIncreaseRatioCurrent = 1f;
    public float maximumTempoIncreaseCurrent;

    /// <summary>Speed-ups applied so far.</summary>
    public int speedUps;

    public SpikeTempo(SpikeTimings timings) => Copy(timings);

    /// <summary>The values of a difficulty; Online plays Medium's.</summary>
    public static SpikeTimings For(Difficulty difficulty, SpikeTimings easy, SpikeTimings medium, SpikeTimings hard) => difficulty switch
    {
        Difficulty.Easy => easy,
        Difficulty.Hard => hard,
        _ => medium,
    };

    public void Copy(SpikeTimings t)
    {
        spikeMoveDurationCurrent = t.spikeMoveDuration;
        spikeStayDurationCurrent = t.spikeStayDuration;
        spikeRetreatDurationCurrent = t.spikeRetreatDuration;
        delayBetweenEachAttackCurrent = t.delayBetweenEachAttack;
        delayBetweenWarningAndAttackCurrent = t.delayBetweenWarningAndAttack;
        playerKnockOutDurationCurrent = t.playerKnockOutDuration;
        gameTempoIncreaseRatioCurrent = t.gameTempoIncreaseRatio;
        maximumTempoIncreaseCurrent = t.maximumTempoIncreaseTimes;
    }

    /// <summary>After an attack: every timing shrinks by the ratio, while speed-ups are left.</summary>
    public void UpdateTimes()
    {
        if (maximumTempoIncreaseCurrent <= 0f) return;
        float k = gameTempoIncreaseRatioCurrent;
        spikeMoveDurationCurrent *= k;
        spikeStayDurationCurrent *= k;
        spikeRetreatDurationCurrent *= k;
        delayBetweenEachAttackCurrent *= k;
        delayBetweenWarningAndAttackCurrent *= k;
        playerKnockOutDurationCurrent *= k;
        maximumTempoIncreaseCurrent -= 1f;
        speedUps++;
    }

    /// <summary>The wait from one attack's choice to the next.</summary>
    public float Cycle => delayBetweenEachAttackCurrent + spikeMoveDurationCurrent + spikeRetreatDurationCurrent + spikeStayDurationCurrent;

    /// <summary>The delay from an attack's choice to its first flash: 0.3 s a wall plus 0.2 s.</summary>
    public static float WarningDelay(int walls) => WARNING_STEP * walls + WARNING_BASE;

    /// <summary>The time the steady warning shows before the shot.</summary>
    public float SteadyWarningLead => delayBetweenWarningAndAttackCurrent - STEADY_WARNING_AT;

    /// <summary>The warning-to-attack delay once every speed-up has been applied.</summary>
    public static float FinalWarningToAttack(SpikeTimings t)
    {
        float value = t.delayBetweenWarningAndAttack;
        for (int i = 0; i < (int)MathF.Ceiling(t.maximumTempoIncreaseTimes); i++) value *= t.gameTempoIncreaseRatio;
        return value;
    }
}

/// <summary>What a touch of spikes does to a player, and who wears crowns and sweat.</summary>
public static class SpikeHits
{
    public const string SPIKE_TAG = "Palla";
    public const float HARMFUL_SPEED = 0.5f;

    /// <summary>Whether a touch costs a life: moving spikes of an attacking wall on a player who is up and solid.</summary>
    public static bool Harms(bool knockedOut, bool otherHasBodyAndCollider, string? otherTag, bool ownColliderIsTrigger,
        bool wallRetreating, float spikeSpeed) =>
        !knockedOut && otherHasBodyAndCollider && otherTag == SPIKE_TAG && !ownColliderIsTrigger && !wallRetreating
        && spikeSpeed > HARMFUL_SPEED;

    /// <summary>Whether a hit ends the game: the player had one life or fewer before it.</summary>
    public static bool EndsGame(long livesBeforeHit) => livesBeforeHit <= 1;

    /// <summary>Every player whose lives equal the highest wears a crown (equal lives crown both).</summary>
    public static bool Crowned(long lives, long highest) => lives == highest;

    /// <summary>A player on its last life sweats.</summary>
    public static bool Sweats(long lives) => lives == 1;
}

/// <summary>The authored timings per difficulty; Online plays Medium's.</summary>
public static class SpikeTuning
{
    public static readonly SpikeTimings EASY = new(0.6f, 0.6f, 0.8f, 2.0f, 1.6f, 1.5f, 0.95f, 10f);
    public static readonly SpikeTimings MEDIUM = new(0.55f, 0.55f, 0.7f, 1.7f, 1.55f, 1.3f, 0.95f, 10f);
    public static readonly SpikeTimings HARD = new(0.5f, 0.5f, 0.6f, 1.4f, 1.5f, 1.1f, 0.95f, 10f);
    public const int LIVES_PER_PLAYER = 3;
    public const float DELAY_BEFORE_GAME_ENDS = 1.5f;
    public const float CIRCLE_SIZE = 0.8f;
}
