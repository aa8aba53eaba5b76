namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>How often a shape is dealt: the draw picks a class first, then a shape of it.</summary>
public enum PieceClass { Easy, Medium, Hard }

/// <summary>A shape of the game: its cell offsets from the pivot cell (0, 0), which it always holds, and the
/// mirroring a deal gave it (each component +1, or -1 for a mirror across that axis).</summary>
public sealed record PieceInfo(string name, PieceClass difficulty, (int x, int y)[] positions)
{
    public (int x, int y) rotation { get; init; } = (1, 1);

    /// <summary>The shape mirrored left to right when <paramref name="x"/> is -1 and top to bottom when <paramref name="y"/> is -1.</summary>
    public PieceInfo Mirrored(int x, int y)
    {
        var mirrored = new (int x, int y)[positions.Length];
        for (int i = 0; i < positions.Length; i++) mirrored[i] = (positions[i].x * x, positions[i].y * y);
        return this with { positions = mirrored, rotation = (rotation.x * x, rotation.y * y) };
    }
}

/// <summary>Every shape the hand deals, with its class.</summary>
public static class PieceShapes
{
    public static readonly PieceInfo[] ALL =
    {
        new("Dot", PieceClass.Easy, new[] { (0, 0) }),
        new("Domino", PieceClass.Easy, new[] { (0, 0), (1, 0) }),
        new("DominoUp", PieceClass.Easy, new[] { (0, 0), (0, 1) }),
        new("Three", PieceClass.Easy, new[] { (-1, 0), (0, 0), (1, 0) }),
        new("ThreeUp", PieceClass.Easy, new[] { (0, -1), (0, 0), (0, 1) }),
        new("Corner", PieceClass.Easy, new[] { (0, 0), (1, 0), (0, 1) }),
        new("Square", PieceClass.Easy, new[] { (0, 0), (1, 0), (0, 1), (1, 1) }),
        new("Diagonal", PieceClass.Easy, new[] { (0, 0), (1, 1) }),
        new("Four", PieceClass.Medium, new[] { (-1, 0), (0, 0), (1, 0), (2, 0) }),
        new("FourUp", PieceClass.Medium, new[] { (0, -1), (0, 0), (0, 1), (0, 2) }),
        new("L", PieceClass.Medium, new[] { (0, -1), (0, 0), (0, 1), (1, -1) }),
        new("LFlat", PieceClass.Medium, new[] { (-1, 0), (0, 0), (1, 0), (1, 1) }),
        new("T", PieceClass.Medium, new[] { (-1, 0), (0, 0), (1, 0), (0, 1) }),
        new("TUp", PieceClass.Medium, new[] { (0, -1), (0, 0), (0, 1), (1, 0) }),
        new("S", PieceClass.Medium, new[] { (-1, 0), (0, 0), (0, 1), (1, 1) }),
        new("SUp", PieceClass.Medium, new[] { (0, -1), (0, 0), (1, 0), (1, 1) }),
        new("Five", PieceClass.Hard, new[] { (-2, 0), (-1, 0), (0, 0), (1, 0), (2, 0) }),
        new("FiveUp", PieceClass.Hard, new[] { (0, -2), (0, -1), (0, 0), (0, 1), (0, 2) }),
        new("Block", PieceClass.Hard, new[] { (-1, -1), (0, -1), (1, -1), (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1) }),
        new("BigCorner", PieceClass.Hard, new[] { (0, 0), (1, 0), (2, 0), (0, 1), (0, 2) }),
        new("Plus", PieceClass.Hard, new[] { (0, -1), (-1, 0), (0, 0), (1, 0), (0, 1) }),
        new("Slab", PieceClass.Hard, new[] { (-1, 0), (0, 0), (1, 0), (-1, 1), (0, 1), (1, 1) }),
        new("SlabUp", PieceClass.Hard, new[] { (0, -1), (1, -1), (0, 0), (1, 0), (0, 1), (1, 1) }),
    };
}
