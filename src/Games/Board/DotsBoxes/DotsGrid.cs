namespace Korvelle.ZEvodezu.DotsBoxes;

/// <summary>
/// The board's shape as plain numbers: a square of boxes between dots. Lines are numbered horizontal
/// first (row by row from the top, each row left to right), then vertical (row by row, left to right);
/// box (row, column) is numbered row × size + column. The template authors the scene's connections
/// from these tables.
/// </summary>
public sealed class DotsGrid
{
    private readonly int[][] boxLines;
    private readonly int[][] lineBoxes;
    private readonly int[][] connectedLines;

    public DotsGrid(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "A board has at least one box.");
        Size = size;
        HorizontalLines = (size + 1) * size;
        LineCount = 2 * HorizontalLines;
        BoxCount = size * size;
        boxLines = new int[BoxCount][];
        var boxesOfLine = new List<int>[LineCount];
        for (int line = 0; line < LineCount; line++) boxesOfLine[line] = new List<int>(2);
        for (int row = 0; row < size; row++)
        {
            for (int column = 0; column < size; column++)
            {
                int box = row * size + column;
                boxLines[box] = new[]
                {
                    Horizontal(row, column),
                    Horizontal(row + 1, column),
                    Vertical(row, column),
                    Vertical(row, column + 1),
                };
                foreach (int line in boxLines[box]) boxesOfLine[line].Add(box);
            }
        }
        lineBoxes = new int[LineCount][];
        connectedLines = new int[LineCount][];
        for (int line = 0; line < LineCount; line++)
        {
            lineBoxes[line] = boxesOfLine[line].ToArray();
            var others = new List<int>(6);
            foreach (int box in lineBoxes[line])
                foreach (int other in boxLines[box])
                    if (other != line && !others.Contains(other)) others.Add(other);
            connectedLines[line] = others.ToArray();
        }
    }

    /// <summary>Boxes along one side.</summary>
    public int Size { get; }

    public int HorizontalLines { get; }

    public int LineCount { get; }

    public int BoxCount { get; }

    /// <summary>The line along the top of box row <paramref name="row"/> (size: the bottom edge), column <paramref name="column"/>.</summary>
    public int Horizontal(int row, int column) => row * Size + column;

    /// <summary>The line left of box column <paramref name="column"/> (size: the right edge) in box row <paramref name="row"/>.</summary>
    public int Vertical(int row, int column) => HorizontalLines + row * (Size + 1) + column;

    public bool IsHorizontal(int line) => line < HorizontalLines;

    /// <summary>The line's row and column among the lines of its direction.</summary>
    public (int row, int column) LinePlace(int line) => IsHorizontal(line)
        ? (line / Size, line % Size)
        : ((line - HorizontalLines) / (Size + 1), (line - HorizontalLines) % (Size + 1));

    /// <summary>Top, bottom, left and right.</summary>
    public IReadOnlyList<int> BoxLines(int box) => boxLines[box];

    /// <summary>The one or two boxes a line borders.</summary>
    public IReadOnlyList<int> LineBoxes(int line) => lineBoxes[line];

    /// <summary>The other lines of the boxes a line borders.</summary>
    public IReadOnlyList<int> ConnectedLines(int line) => connectedLines[line];
}
