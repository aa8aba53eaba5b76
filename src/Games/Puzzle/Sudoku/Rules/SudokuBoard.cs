namespace Korvelle.Melquors.Sudoku;

/// <summary>What a digit, a hint or an undo did, for the scene to sound and show.</summary>
public struct BoardChange
{
    public bool applied;
    public bool correct;
    public bool heartLost;
    public bool gameOver;
    public bool finished;
    /// <summary>The pad digit (1 to 9) that just became complete, 0 for none.</summary>
    public int completedDigit;
    /// <summary>Rings around the entered cell of the units it completed, nearest first; empty for none.</summary>
    public List<List<(int x, int y)>> rings;
}

/// <summary>
/// The sudoku's board and play: the digits and notes of the 81 cells, the selection, notes mode, the
/// hearts, the undo snapshots and which digits can still be placed. Cells are [x, y], x the column from
/// the left, y the row from the bottom. The scene only draws it and sounds what it reports.
/// </summary>
public sealed class SudokuBoard
{
    public const int SIZE = 9;

    private readonly int[,] value = new int[SIZE, SIZE];
    private readonly int[,] correctValue = new int[SIZE, SIZE];
    private readonly bool[,] given = new bool[SIZE, SIZE];
    private readonly bool[,,] notes = new bool[SIZE, SIZE, SIZE];
    private readonly Stack<CellInformation[,]> moves = new();

    public readonly bool[] availableNumbers = new bool[SIZE];
    public (int x, int y)? selectedCell { get; private set; }
    public bool isInNotesMode { get; private set; }
    /// <summary>Hearts left minus one: heart i shows while i &lt;= lives; below 0 the game is over.</summary>
    public int lives { get; private set; } = 2;
    /// <summary>The value whose notes are drawn focused, 0 for none.</summary>
    public int focusedValue { get; private set; }
    public bool hasSelection => selectedCell.HasValue;
    public int MoveCount => moves.Count;
    public bool IsGameOver => lives < 0;

    public int Value(int x, int y) => value[x, y];
    public int CorrectValue(int x, int y) => correctValue[x, y];
    public bool IsGiven(int x, int y) => given[x, y];
    public bool HasNote(int x, int y, int index) => notes[x, y, index];
    public bool HasCorrectValue(int x, int y) => value[x, y] == correctValue[x, y];

    public bool HasActiveNotes(int x, int y)
    {
        for (int i = 0; i < SIZE; i++) if (notes[x, y, i]) return true;
        return false;
    }

    /// <summary>
    /// Lays out a puzzle: every cell of <paramref name="solution"/> a given, then the mask's holes, then
    /// up to <paramref name="extraGivens"/> of them given back in an order <paramref name="nextFloat"/> shuffles.
    /// </summary>
    public void Setup(int[,] solution, int[] givenMask, int extraGivens, Func<float> nextFloat)
    {
        lives = 2;
        moves.Clear();
        selectedCell = null;
        isInNotesMode = false;
        focusedValue = 0;
        var grid = (int[,])solution.Clone();
        SudokuList.ApplyGivens(grid, (int[])givenMask.Clone());
        var holes = new List<(int x, int y)>();
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
            {
                correctValue[x, y] = solution[x, y];
                if (grid[x, y] == 0) holes.Add((x, y));
            }
        var keys = new float[holes.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = nextFloat();
        var shuffled = holes.ToArray();
        Array.Sort(keys, shuffled);
        int extra = Math.Min(Math.Max(0, extraGivens), shuffled.Length);
        for (int i = 0; i < extra; i++) grid[shuffled[i].x, shuffled[i].y] = solution[shuffled[i].x, shuffled[i].y];
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
            {
                given[x, y] = grid[x, y] != 0;
                value[x, y] = grid[x, y];
                for (int i = 0; i < SIZE; i++) notes[x, y, i] = false;
            }
        UpdateAvailability();
    }

    public int GivenCount()
    {
        int n = 0;
        foreach (bool g in given) if (g) n++;
        return n;
    }

    /// <summary>Cells whose value differs from the solution, empty ones included.</summary>
    public int GetIncorrectCellCount()
    {
        int n = 0;
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                if (value[x, y] != correctValue[x, y]) n++;
        return n;
    }

    public bool IsFinished() => GetIncorrectCellCount() == 0;

    /// <summary>Selects a cell; another cell than the selected one leaves notes mode. Answers whether it left it.</summary>
    public bool SelectCell(int x, int y)
    {
        bool other = selectedCell != (x, y);
        selectedCell = (x, y);
        bool left = other && isInNotesMode;
        if (other) isInNotesMode = false;
        UpdateAvailability();
        focusedValue = value[x, y];
        return left;
    }

    public CellState StateOf(int x, int y)
    {
        bool wrong = value[x, y] != 0 && value[x, y] != correctValue[x, y];
        if (selectedCell is not { } s) return new CellState(given[x, y], false, false, false, wrong);
        bool selected = s == (x, y);
        bool focused = value[x, y] != 0 && !selected && value[x, y] == value[s.x, s.y];
        bool highlighted = !focused && !selected && IsRelated(x, y, s.x, s.y);
        return new CellState(given[x, y], selected, highlighted, focused, wrong);
    }

    public static bool IsRelated(int x, int y, int ox, int oy) =>
        x == ox || y == oy || (x - x % 3 == ox - ox % 3 && y - y % 3 == oy - oy % 3);

    /// <summary>The digits no other cell of the row, column or box holds, right or wrong, ascending.</summary>
    public List<int> GetAvailableNotesValues(int x, int y)
    {
        Span<bool> used = stackalloc bool[SIZE + 1];
        for (int i = 0; i < SIZE; i++)
        {
            if (i != x) used[value[i, y]] = true;
            if (i != y) used[value[x, i]] = true;
        }
        for (int bx = x - x % 3; bx < x - x % 3 + 3; bx++)
            for (int by = y - y % 3; by < y - y % 3 + 3; by++)
                if (bx != x || by != y) used[value[bx, by]] = true;
        var list = new List<int>();
        for (int d = 1; d <= SIZE; d++) if (!used[d]) list.Add(d);
        return list;
    }

    /// <summary>The candidates the pad offers for the selected cell: none for a given one.</summary>
    public List<int> SelectedCandidates() =>
        selectedCell is { } s && !given[s.x, s.y] ? GetAvailableNotesValues(s.x, s.y) : new List<int>();

    public CellInformation GetCellInformation(int x, int y)
    {
        if (!HasActiveNotes(x, y)) return new CellInformation(false, new[] { value[x, y] });
        var shown = new List<int>();
        for (int i = 0; i < SIZE; i++) if (notes[x, y, i]) shown.Add(i);
        return new CellInformation(true, shown.ToArray());
    }

    public CellInformation[,] GetSudokuState()
    {
        var state = new CellInformation[SIZE, SIZE];
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                state[x, y] = GetCellInformation(x, y);
        return state;
    }

    /// <summary>A digit from the pad into the selected cell: a note in notes mode, a value otherwise.</summary>
    public BoardChange SetValue(int digit)
    {
        var change = new BoardChange { rings = new List<List<(int, int)>>() };
        if (selectedCell is not { } s || digit < 1 || digit > SIZE) return change;
        if (given[s.x, s.y] || HasCorrectValue(s.x, s.y)) return change;
        var snapshot = GetSudokuState();
        change.applied = true;
        change.correct = digit == correctValue[s.x, s.y];
        if (isInNotesMode)
        {
            value[s.x, s.y] = 0;
            notes[s.x, s.y, digit - 1] = !notes[s.x, s.y, digit - 1];
        }
        else
        {
            WriteValue(s.x, s.y, digit);
            if (!change.correct)
            {
                lives--;
                change.heartLost = true;
                change.gameOver = lives < 0;
            }
        }
        moves.Push(snapshot);
        if (change.correct)
        {
            change.finished = IsFinished();
            if (!change.finished) change.rings = CompletedUnitRings(s.x, s.y);
        }
        change.completedDigit = UpdateAvailability(true);
        if (isInNotesMode) return change;
        if (change.correct) RemoveNotesOfValue(digit);
        focusedValue = digit;
        return change;
    }

    /// <summary>The hint: the selected cell's correct value, costing no heart, in either mode.</summary>
    public BoardChange Hint()
    {
        var change = new BoardChange { rings = new List<List<(int, int)>>() };
        if (selectedCell is not { } s || given[s.x, s.y]) return change;
        moves.Push(GetSudokuState());
        change.applied = true;
        change.correct = true;
        WriteValue(s.x, s.y, correctValue[s.x, s.y]);
        change.completedDigit = UpdateAvailability(true);
        RemoveNotesOfValue(correctValue[s.x, s.y]);
        change.finished = IsFinished();
        if (!change.finished) change.rings = CompletedUnitRings(s.x, s.y);
        return change;
    }

    /// <summary>Back to the board before the last action; hearts stay lost. False with nothing to undo.</summary>
    public bool Undo()
    {
        if (moves.Count == 0) return false;
        var state = moves.Pop();
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
            {
                var info = state[x, y];
                for (int i = 0; i < SIZE; i++) notes[x, y, i] = false;
                if (info.hasNotes)
                {
                    value[x, y] = 0;
                    foreach (int i in info.values) notes[x, y, i] = true;
                }
                else value[x, y] = info.values[0];
            }
        UpdateAvailability();
        focusedValue = selectedCell is { } s ? value[s.x, s.y] : 0;
        return true;
    }

    /// <summary>Clears the selected cell's digit and notes; a given cell keeps its digit.</summary>
    public bool Erase()
    {
        if (selectedCell is not { } s) return false;
        moves.Push(GetSudokuState());
        if (!given[s.x, s.y])
        {
            value[s.x, s.y] = 0;
            for (int i = 0; i < SIZE; i++) notes[s.x, s.y, i] = false;
        }
        UpdateAvailability();
        return true;
    }

    public void SetNotes() => isInNotesMode = !isInNotesMode;

    /// <summary>One heart back (after the game-over panel's rewarded ad).</summary>
    public void GetLife() => lives = Math.Min(2, lives + 1);

    /// <summary>Digit d stays available while fewer than nine cells hold it correctly. With
    /// <paramref name="reportCompletion"/>, answers the selected cell's digit when it has just run out.</summary>
    public int UpdateAvailability(bool reportCompletion = false)
    {
        Span<int> counts = stackalloc int[SIZE + 1];
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                if (value[x, y] != 0 && value[x, y] == correctValue[x, y]) counts[value[x, y]]++;
        for (int d = 1; d <= SIZE; d++) availableNumbers[d - 1] = counts[d] < SIZE;
        if (!reportCompletion || selectedCell is not { } s) return 0;
        int v = value[s.x, s.y];
        return v > 0 && !availableNumbers[v - 1] ? v : 0;
    }

    // Buttons, as the action bar enables them.
    public bool NotesEnabled => selectedCell is { } s && !HasCorrectValue(s.x, s.y);
    public bool UndoEnabled => moves.Count > 0;
    public bool ClearEnabled => selectedCell is { } s && !HasCorrectValue(s.x, s.y) && (value[s.x, s.y] != 0 || HasActiveNotes(s.x, s.y));
    /// <summary>No cell selected, or the selected one already right: no hint is wanted.</summary>
    public bool HintNotWanted => selectedCell is not { } s || HasCorrectValue(s.x, s.y);

    /// <summary>How the pad shows digit d (1 to 9): available, whether its background shows, and
    /// whether it takes taps.</summary>
    public (bool available, bool background) PadDigit(int d, List<int> candidates)
    {
        bool inGame = availableNumbers[d - 1];
        if (selectedCell is not { } s) return (isInNotesMode ? candidates.Contains(d) : inGame, true);
        if (isInNotesMode) return (candidates.Contains(d), true);
        bool available = !given[s.x, s.y] && !HasCorrectValue(s.x, s.y) && inGame;
        return (available, inGame);
    }

    private void WriteValue(int x, int y, int digit)
    {
        for (int i = 0; i < SIZE; i++) notes[x, y, i] = false;
        value[x, y] = digit;
    }

    private void RemoveNotesOfValue(int digit)
    {
        if (selectedCell is not { } s) return;
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                if (IsRelated(x, y, s.x, s.y)) notes[x, y, digit - 1] = false;
    }

    private bool UnitComplete(int kind, int x, int y)
    {
        for (int i = 0; i < SIZE; i++)
        {
            var (cx, cy) = kind switch
            {
                0 => (i, y),
                1 => (x, i),
                _ => (x - x % 3 + i / 3, y - y % 3 + i % 3),
            };
            if (value[cx, cy] != correctValue[cx, cy]) return false;
        }
        return true;
    }

    /// <summary>The distinct cells of the complete row, column and box through (x, y), grouped in rings
    /// by their Manhattan distance from it; empty when none is complete.</summary>
    public List<List<(int x, int y)>> CompletedUnitRings(int x, int y)
    {
        var rings = new List<List<(int x, int y)>>();
        bool row = UnitComplete(0, x, y), column = UnitComplete(1, x, y), box = UnitComplete(2, x, y);
        if (!row && !column && !box) return rings;
        for (int cx = 0; cx < SIZE; cx++)
            for (int cy = 0; cy < SIZE; cy++)
            {
                bool inUnit = (row && cy == y) || (column && cx == x) || (box && cx - cx % 3 == x - x % 3 && cy - cy % 3 == y - y % 3);
                if (!inUnit) continue;
                int d = Math.Abs(cx - x) + Math.Abs(cy - y);
                while (rings.Count <= d) rings.Add(new List<(int, int)>());
                rings[d].Add((cx, cy));
            }
        return rings;
    }
}
