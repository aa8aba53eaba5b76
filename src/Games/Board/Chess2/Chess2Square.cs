namespace Korvelle.Melquors.Chess2;

/// <summary>One square of the game's board: x is the file (0 = a), y the rank (0 = red's back rank).</summary>
public sealed class Chess2Square
{
    public readonly (int x, int y) coordinate;
    public Chess2Piece? piece;

    public Chess2Square(int x, int y) => coordinate = (x, y);

    /// <summary>The piece's place in the game's own space: the square's centre.</summary>
    public Vector3 piecePosition => new(coordinate.x + 0.5f, coordinate.y + 0.5f, 0f);

    public bool IsFree() => piece == null;

    /// <summary>The engine's number of the square, a1 = 0.</summary>
    public int EngineSquare => coordinate.x + 8 * coordinate.y;

    /// <summary>"a1" to "h8".</summary>
    public string Name => string.Concat((char)('a' + coordinate.x), (char)('1' + coordinate.y));

    public override string ToString() => Name;
}

/// <summary>A target of the selected piece; not valid when it would leave the own king in check.</summary>
public sealed class Chess2Move
{
    public readonly Chess2Square square;
    public readonly bool isValid;

    public Chess2Move(Chess2Square square, bool isValid)
    {
        this.square = square;
        this.isValid = isValid;
    }
}
