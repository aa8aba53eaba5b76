namespace Melquors.Shell;

/// <summary>One tuning number per difficulty, set on a game's template.</summary>
[Serializable]
public class DifficultyValue
{
    public float easy;
    public float medium;
    public float hard;
    public float online;

    public float GetValue(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Medium => medium,
        Difficulty.Hard => hard,
        Difficulty.Online => online,
        _ => easy,
    };
}
