namespace Korvelle.Melquors.BlockPuzzle;

/// <summary>How often a shape is dealt: the draw picks a class first, then a shape of it.</summary>
public enum PieceClass { Easy, Medium, Hard }

/// <summary>A shape of the game: its cell offsets from the pivot cell (0, 0), which it always holds.</summary>
public sealed record PieceInfo(string name, PieceClass difficulty, (int x, int y)[] positions);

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
