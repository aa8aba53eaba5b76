using System.Runtime.CompilerServices;

namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>
/// A whole position held by value, so that the search and perft undo a move from a copy on the
/// stack instead of a fresh <see cref="BoardState"/> on the heap at every node.
/// </summary>
public struct BoardSnapshot
{
    internal SquarePieces squares;
    internal PieceBitboards bitboards;
    internal ulong zobristHash;
    internal int sideToMove;
    internal short enPassantSquare;
    internal byte castlingRights;
}

[InlineArray(64)]
internal struct SquarePieces
{
    private Piece _first;
}

[InlineArray(13)]
internal struct PieceBitboards
{
    private ulong _first;
}
