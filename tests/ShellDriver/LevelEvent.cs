namespace Melquors.TestSupport.Shell;

/// <summary>One level event as the analytics hub received it ("level_begin", "level_quit" or "level_finished").</summary>
public sealed record LevelEvent(string name, string levelName, string playType, string difficulty, int levelNumber, float seconds, string winner)
{
    /// <summary>What a game's end is checked by: which game, how it was played, at what difficulty, and who won.</summary>
    public (string levelName, string playType, string difficulty, string winner) Outcome => (levelName, playType, difficulty, winner);
}

