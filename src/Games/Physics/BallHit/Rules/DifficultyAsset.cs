namespace Korvelle.ZEvodezu.BallHit;

/// <summary>One mood of the computer and the upper bound of the roll that picks it.</summary>
[Serializable]
public sealed class StateProbability
{
    public enum StateName
    {
        ShootOffAngle = 0,
        Missing = 1,
        ShootStraight = 2,
    }

    public StateName state;
    public float probabilityRange;

    public StateProbability()
    {
    }

    public StateProbability(StateName state, float probabilityRange)
    {
        this.state = state;
        this.probabilityRange = probabilityRange;
    }
}

/// <summary>The moods for one difficulty, read as rising cumulative bounds.</summary>
[Serializable]
public sealed class DifficultySetting
{
    public Difficulty difficultyCode;
    public List<StateProbability> states = new();

    /// <summary>The first mood whose bound reaches the roll; past every bound, the last.</summary>
    public StateProbability.StateName GetState(float value)
    {
        foreach (var entry in states)
            if (entry.probabilityRange >= value) return entry.state;
        return states[^1].state;
    }
}

/// <summary>The computer's moods for every difficulty.</summary>
[Serializable]
public sealed class DifficultyScriptableObject
{
    public List<DifficultySetting> difficultyList = new();

    /// <summary>The entry of the difficulty; with none, the first entry.</summary>
    public DifficultySetting GetDifficulty(Difficulty difficulty)
    {
        foreach (var entry in difficultyList)
            if (entry.difficultyCode == difficulty) return entry;
        return difficultyList[0];
    }
}
