namespace Melquors.Shell;

/// <summary>A seat of a game on the seat-based game base. There is no 0 and no value for "nobody";
/// <see cref="RED2"/> and <see cref="BLUE2"/> are the second members of the teams. The computer plays <see cref="BLUE"/>.</summary>
public enum Player
{
    RED = 1,
    BLUE = 2,
    GREEN = 3,
    YELLOW = 4,
    RED2 = 5,
    BLUE2 = 6,
}
