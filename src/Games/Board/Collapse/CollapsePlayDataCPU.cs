namespace Korvelle.ZEvodezu.Collapse;

/// <summary>What the computer knows of one of its own pieces when it picks which to raise.</summary>
public sealed record CollapsePlayDataCPU(int boardSpace, int pieceNumber, bool pieceIsConnectedToRedPiece,
    bool pieceIsConnectedToRedPiece3, int numberOfPiece3Connected)
{
    /// <summary>The piece on <paramref name="space"/> as its owner sees it against <paramref name="rival"/> (red for the computer).</summary>
    public static CollapsePlayDataCPU Describe(CollapseGrid grid, int space, Player rival = Player.RED)
    {
        bool red = false, red3 = false;
        foreach (int next in grid.Neighbours(space))
        {
            if (!grid.IsOwnedBy(next, rival)) continue;
            red = true;
            if (grid.Number(next) == CollapseGrid.FIRST_PIECE_NUMBER) red3 = true;
        }
        return new CollapsePlayDataCPU(space, grid.Number(space), red, red3, grid.ThreesJoinedTo(space));
    }

    public bool PieceIsConnectedToRed() => pieceIsConnectedToRedPiece;

    public bool PieceIsConnectedToRedThree() => pieceIsConnectedToRedPiece3;
}
