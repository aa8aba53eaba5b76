namespace Melquors.Shell;

/// <summary>How a game ended; its name in lower case is the winner field of the level events.</summary>
public enum GameFinishedState
{
    PLAYER_WIN = 0,
    BOT_WIN = 1,
    TIE = 2,
    SINGLE_WIN = 3,
    SINGLE_LOSE = 4,
    SINGLE_GAME_OVER = 5,
}

public static class GameFinishedStateExtension
{
    // Named once: the analytics field must not allocate a new string per game end either.
    private static readonly string[] TRACKING_NAMES = { "player_win", "bot_win", "tie", "single_win", "single_lose", "single_game_over" };

    public static string ToTrackingName(this GameFinishedState state) => TRACKING_NAMES[(int)state];
}
