namespace Melquors.Shell.Templates;

/// <summary>
/// The two chess rules that end a game which could otherwise go on for ever: a tie when the same
/// position (pieces, side to move, castling and en passant rights, all in the game's key) stands for
/// the third time, or when fifty moves of each side have passed with no capture and no pawn move.
/// A capture or a pawn move can never be undone, so no earlier position can come back after one and
/// the record starts again from it.
/// </summary>
public sealed class ChessTieClock
{
    /// <summary>Fifty moves of each side.</summary>
    public const int QUIET_PLIES_FOR_TIE = 100;
    public const int REPETITIONS_FOR_TIE = 3;

    // A game without capture or pawn move is at most QUIET_PLIES_FOR_TIE long before it ends, so the buffer never grows.
    private readonly List<ulong> positions = new(QUIET_PLIES_FOR_TIE + 1);

    /// <summary>Plies since the last capture or pawn move.</summary>
    public int QuietPlies { get; private set; }

    /// <summary>How often the latest position has stood since the last capture or pawn move, itself included.</summary>
    public int Repetitions { get; private set; }

    /// <summary>Whether the latest position ends the game as a tie.</summary>
    public bool IsTie => Repetitions >= REPETITIONS_FOR_TIE || QuietPlies >= QUIET_PLIES_FOR_TIE;

    /// <summary>A new game: <paramref name="start"/> is the first position, with the first side to move.</summary>
    public void Start(ulong start)
    {
        positions.Clear();
        QuietPlies = 0;
        positions.Add(start);
        Repetitions = 1;
    }

    /// <summary>A ply has been played (a pass counts as one); <paramref name="position"/> is the position it left,
    /// with the other side to move. Answers whether the game now ends as a tie.</summary>
    public bool Record(ulong position, bool captureOrPawnMove)
    {
        if (captureOrPawnMove)
        {
            positions.Clear();
            QuietPlies = 0;
        }
        else QuietPlies++;
        positions.Add(position);
        int same = 0;
        for (int i = 0; i < positions.Count; i++)
            if (positions[i] == position) same++;
        Repetitions = same;
        return IsTie;
    }

    /// <summary>Folds one value into a position key (FNV-1a over 64 bits), for games that build their key square by square.</summary>
    public static ulong Fold(ulong key, int value)
    {
        unchecked
        {
            key ^= (uint)value;
            return key * 1099511628211UL;
        }
    }

    /// <summary>The key a game starts folding from.</summary>
    public const ulong EMPTY_KEY = 14695981039346656037UL;
}
