namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>A board layout for Hard: the slots blocked from the start to the end.</summary>
public sealed record Grid((int x, int y)[] configuration);

/// <summary>The authored Hard layouts. Each keeps the board's middle and each box's centre open, so
/// every shape (the 3 x 3 block and the five-long bars included) still has a place on an empty board.</summary>
public static class BlockedGrids
{
    public static readonly Grid[] ALL =
    {
        new(new[] { (0, 0), (8, 0), (0, 8), (8, 8) }),
        new(new[] { (4, 0), (0, 4), (8, 4), (4, 8) }),
        new(new[] { (1, 1), (7, 1), (1, 7), (7, 7), (4, 4) }),
        new(new[] { (0, 3), (0, 5), (8, 3), (8, 5), (3, 0), (5, 0) }),
        new(new[] { (2, 2), (6, 6), (2, 6), (6, 2) }),
        new(new[] { (3, 3), (5, 5), (0, 8), (8, 0), (4, 1), (4, 7) }),
    };
}
