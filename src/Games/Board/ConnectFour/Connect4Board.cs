using System.Text;

namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// The upright board: columns left to right, row 0 at the top. A cell is empty or holds the id of the
/// player whose coin lies there (1 red, 2 blue). The winner is searched again only after a change, so
/// the search can ask for it at every node cheaply when nothing moved.
/// </summary>
public sealed class Connect4Board
{
    private readonly int?[,] _board;
    private int? _winner;
    private bool _changed;

    public int LastPlayedCulomn;

    /// <summary>The winning line's direction: 90 horizontal, 0 vertical, 45 column and row growing together,
    /// −45 row growing while the column shrinks.</summary>
    public int WinningRotation;

    /// <summary>After a win: one entry, the cell {column, row} from which the line was found.</summary>
    public List<int[]> WinnerPins = new();

    public Connect4Board(int cols, int rows)
    {
        Columns = cols;
        Rows = rows;
        _board = new int?[cols, rows];
    }

    /// <summary>A copy with the same cells, for a search that must not touch the game's own board.</summary>
    public Connect4Board(Connect4Board other) : this(other.Columns, other.Rows)
    {
        Array.Copy(other._board, _board, other._board.Length);
        LastPlayedCulomn = other.LastPlayedCulomn;
        _changed = true;
    }

    public int Columns { get; }

    public int Rows { get; }

    public int? this[int column, int row] => _board[column, row];

    public bool ColumnFree(int column) => _board[column, 0] == null;

    public bool IsFull
    {
        get
        {
            for (int column = 0; column < Columns; column++)
                if (ColumnFree(column)) return false;
            return true;
        }
    }

    public bool DropCoin(int playerId, int column)
    {
        if (column < 0 || column >= Columns || !ColumnFree(column)) return false;
        int row = Rows - 1;
        while (_board[column, row] != null) row--;
        _board[column, row] = playerId;
        _changed = true;
        LastPlayedCulomn = column;
        return true;
    }

    public bool RemoveTopCoin(int column)
    {
        for (int row = 0; row < Rows; row++)
        {
            if (_board[column, row] == null) continue;
            _board[column, row] = null;
            _changed = true;
            return true;
        }
        return false;
    }

    /// <summary>The owner of the first line of four in column-major, top-down scan order; null when none.</summary>
    public int? Winner
    {
        get
        {
            if (!_changed) return _winner;
            _changed = false;
            _winner = null;
            for (int column = 0; column < Columns; column++)
            {
                for (int row = 0; row < Rows; row++)
                {
                    if (_board[column, row] is int value && FindLine(column, row, value)) return _winner;
                }
            }
            return _winner;
        }
    }

    private bool FindLine(int column, int row, int value)
    {
        bool right = column + 3 < Columns;
        bool down = row + 3 < Rows;
        bool downRight = right && down;
        bool downLeft = column >= 3 && down;
        for (int k = 1; k <= 3 && (right || down || downRight || downLeft); k++)
        {
            right = right && _board[column + k, row] == value;
            down = down && _board[column, row + k] == value;
            downRight = downRight && _board[column + k, row + k] == value;
            downLeft = downLeft && _board[column - k, row + k] == value;
        }
        if (!(right || down || downRight || downLeft)) return false;
        WinningRotation = right ? 90 : down ? 0 : downRight ? 45 : -45;
        _winner = value;
        WinnerPins = new List<int[]> { new[] { column, row } };
        return true;
    }

    /// <summary>The two ends {column, row} of the winning line, the whole run even when longer than four.</summary>
    public List<int[]> ReturnWinnerPins()
    {
        int column = WinnerPins[0][0], row = WinnerPins[0][1];
        int value = _board[column, row]!.Value;
        (int dc, int dr) = WinningRotation switch
        {
            0 => (0, 1),
            45 => (1, 1),
            90 => (1, 0),
            _ => (-1, 1),
        };
        return new List<int[]> { Walk(column, row, -dc, -dr, value), Walk(column, row, dc, dr, value) };
    }

    private int[] Walk(int column, int row, int dc, int dr, int value)
    {
        while (OnBoard(column + dc, row + dr) && _board[column + dc, row + dr] == value)
        {
            column += dc;
            row += dr;
        }
        return new[] { column, row };
    }

    private bool OnBoard(int column, int row) => column >= 0 && column < Columns && row >= 0 && row < Rows;

    public override string ToString()
    {
        var text = new StringBuilder();
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
                text.Append('|').Append(_board[column, row] is int value ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : " ");
            text.Append('|').Append('\n');
        }
        return text.ToString();
    }
}
