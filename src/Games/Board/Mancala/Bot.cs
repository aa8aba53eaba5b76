using System.Globalization;

namespace Korvelle.ZEvodezu.Mancala;

/// <summary>
/// The computer's side of the sowing game on plain integers: slots 0–5 are red's pits, 6 red's store,
/// 7–12 blue's pits, 13 blue's store. Blue maximises the store difference by a plain minimax to a fixed
/// depth; there is no pruning, so the cost is the branching factor (at most six) to the depth's power.
/// </summary>
public static class Bot
{
    public const int SLOTS = 14;
    public const int RED_STORE = 6;
    public const int BLUE_STORE = 13;
    public const int PITS_PER_SIDE = 6;

    /// <summary>Search nodes of the last root search; reset when one starts.</summary>
    public static int recursiveCalls;

    /// <summary>The fourteen counts as a value: a copy is a new array, so a search never writes the game's own.</summary>
    public readonly struct Board
    {
        private readonly int[] balls;

        public Board(int[] balls)
        {
            if (balls.Length != SLOTS) throw new ArgumentException("A board has " + SLOTS + " slots, not " + balls.Length + ".", nameof(balls));
            this.balls = balls;
        }

        public int this[int slot]
        {
            get => balls[slot];
            set => balls[slot] = value;
        }

        public int[] Balls => balls;

        public Board Clone() => new((int[])balls.Clone());

        public static int GetOpposite(int slot) => 12 - slot;

        public override string ToString() => string.Format(CultureInfo.InvariantCulture,
            "{0} {1} {2} {3} {4} {5} ({6})\t{7} {8} {9} {10} {11} {12} ({13})",
            balls[0], balls[1], balls[2], balls[3], balls[4], balls[5], balls[6],
            balls[7], balls[8], balls[9], balls[10], balls[11], balls[12], balls[13]);
    }

    public static bool InSameSide(int index, Player player) =>
        player == Player.RED ? index is >= 0 and < RED_STORE : index is > RED_STORE and < BLUE_STORE;

    public static int StoreOf(Player player) => player == Player.RED ? RED_STORE : BLUE_STORE;

    private static int FirstPit(Player player) => player == Player.RED ? 0 : RED_STORE + 1;

    /// <summary>The player's pits holding at least one ball, in ascending order.</summary>
    public static List<int> GetMoves(Board board, Player player)
    {
        var moves = new List<int>(PITS_PER_SIDE);
        int first = FirstPit(player);
        for (int pit = first; pit < first + PITS_PER_SIDE; pit++)
            if (board[pit] > 0) moves.Add(pit);
        return moves;
    }

    /// <summary>
    /// One sowing on a copy: the pit's balls go one each into the following slots, the opponent's store
    /// skipped. A last ball in the mover's store keeps the turn; a last ball alone in an own pit facing a
    /// non-empty pit takes both into the mover's store.
    /// </summary>
    public static (int[] board, Player next) Move(int index, Player player, int[] board)
    {
        var copy = new int[SLOTS];
        return (copy, SowInto(index, player, board, copy));
    }

    // The sowing of Move written into a given array, so a search reuses one array per depth instead of
    // allocating a board per node (a Hard search visits tens of thousands).
    private static Player SowInto(int index, Player player, int[] board, int[] copy)
    {
        Array.Copy(board, copy, SLOTS);
        int n = copy[index];
        copy[index] = 0;
        int opponentStore = player == Player.RED ? BLUE_STORE : RED_STORE;
        int position = (index + 1) % SLOTS;
        while (n > 0)
        {
            if (position == opponentStore)
            {
                position = (position + 1) % SLOTS;
                continue;
            }
            copy[position]++;
            if (n < 2) break;
            n--;
            position = (position + 1) % SLOTS;
        }
        int last = position;
        int ownStore = StoreOf(player);
        if (last == ownStore) return player;
        int opposite = Board.GetOpposite(last);
        if (copy[last] == 1 && InSameSide(last, player) && copy[opposite] >= 1)
        {
            copy[ownStore] += copy[opposite] + 1;
            copy[last] = 0;
            copy[opposite] = 0;
        }
        return PlayerMethods.Invert(player);
    }

    /// <summary>Whether the last ball of the move from <paramref name="index"/> falls into the mover's store.</summary>
    public static bool GrantsExtraTurn(int index, Player player, int[] board) => Move(index, player, board).next == player;

    public static bool IsGameOver(int[] board)
    {
        int red = 0, blue = 0;
        for (int pit = 0; pit < PITS_PER_SIDE; pit++)
        {
            red += board[pit];
            blue += board[RED_STORE + 1 + pit];
        }
        return red == 0 || blue == 0;
    }

    /// <summary>Blue's lead: the stores while the game runs; at its end the balls still on a side count for that side.</summary>
    public static int Score(int[] board, bool isGameOver)
    {
        if (!isGameOver) return board[BLUE_STORE] - board[RED_STORE];
        int blue = 0, red = 0;
        for (int slot = 0; slot <= RED_STORE; slot++) red += board[slot];
        for (int slot = RED_STORE + 1; slot <= BLUE_STORE; slot++) blue += board[slot];
        return blue - red;
    }

    public static int MiniMax(int[] board, Player player, int depth, int maxDepth) =>
        MiniMax(board, player, depth, maxDepth, Scratch(maxDepth));

    // One board per depth below the root, each reused by the siblings of that depth in turn.
    private static int[][] Scratch(int maxDepth)
    {
        var boards = new int[Math.Max(0, maxDepth)][];
        for (int i = 0; i < boards.Length; i++) boards[i] = new int[SLOTS];
        return boards;
    }

    private static int MiniMax(int[] board, Player player, int depth, int maxDepth, int[][] scratch)
    {
        recursiveCalls++;
        bool over = IsGameOver(board);
        if (depth >= maxDepth || over) return Score(board, over);
        bool blue = player == Player.BLUE;
        int best = blue ? int.MinValue : int.MaxValue;
        var child = scratch[depth];
        int first = FirstPit(player);
        for (int move = first; move < first + PITS_PER_SIDE; move++)
        {
            if (board[move] == 0) continue;
            var next = SowInto(move, player, board, child);
            // An extra turn lets the same side move again one ply deeper.
            int value = MiniMax(child, next, depth + 1, maxDepth, scratch);
            best = blue ? Math.Max(best, value) : Math.Min(best, value);
        }
        return best;
    }

    /// <summary>
    /// Blue's pits ranked from worst to best: by value, then a move without an extra turn before one with
    /// it, then by pit. The last entry is the best move.
    /// </summary>
    public static List<(int index, int value)> MiniMax(int[] balls, int maxDepth)
    {
        recursiveCalls = 0;
        var ranked = new List<(int index, int value, bool extraTurn)>(PITS_PER_SIDE);
        var scratch = Scratch(maxDepth);
        foreach (int move in GetMoves(new Board(balls), Player.BLUE))
        {
            var (child, next) = Move(move, Player.BLUE, balls);
            ranked.Add((move, MiniMax(child, next, 1, maxDepth, scratch), next == Player.BLUE));
        }
        ranked.Sort(static (a, b) =>
        {
            int byValue = a.value.CompareTo(b.value);
            if (byValue != 0) return byValue;
            int byExtraTurn = a.extraTurn.CompareTo(b.extraTurn);
            return byExtraTurn != 0 ? byExtraTurn : a.index.CompareTo(b.index);
        });
        var result = new List<(int index, int value)>(ranked.Count);
        foreach (var entry in ranked) result.Add((entry.index, entry.value));
        return result;
    }

    /// <summary>The root ranking at depth 5 reduced to its pits, in the same order.</summary>
    public static List<int> MiniMaxIndexes(int[] balls)
    {
        var ranked = MiniMax(balls, 5);
        var indexes = new List<int>(ranked.Count);
        foreach (var entry in ranked) indexes.Add(entry.index);
        return indexes;
    }

    /// <summary>The entry a choice curve's value picks in a ranking of <paramref name="count"/> moves: 0 the worst, 1 the best.</summary>
    public static int PickIndex(float curveValue, int count)
    {
        if (count <= 0) return -1;
        float value = float.IsNaN(curveValue) ? 0f : Math.Clamp(curveValue, 0f, 1f);
        return Math.Min(count - 1, (int)MathF.Floor(value * count));
    }
}
