namespace Melquors.TestSupport.Shell;

/// <summary>One level event as the analytics hub received it ("level_begin", "level_quit" or "level_finished").</summary>
public sealed record LevelEvent(string name, string levelName, string playType, string difficulty, int levelNumber, float seconds, string winner);
