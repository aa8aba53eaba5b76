namespace Korvelle.Melquors.Chess2.Engine;

public sealed partial class Board
{
    private const ulong NotFilesAB = 0xFCFCFCFCFCFCFCFC;
    private const ulong NotFilesGH = 0x3F3F3F3F3F3F3F3F;

    /// <summary>All pseudo-legal moves of the side to move, captures first; legality is left to <see cref="MakeMove(ushort)"/>.</summary>
    public ushort[] GenerateMoves(out int movesCount)
    {
        var captures = new ushort[Constants.MaxNumberOfMoves];
        var quiet = new ushort[Constants.MaxNumberOfQuietMoves];
        int captureCount = 0, quietCount = 0;
        ulong own = GetBoardForSide(sideToMove);
        foreach (Piece piece in Constants.AllPieces)
        {
            if (!piece.BelongsTo(sideToMove)) continue;
            ulong squares = PieceToBitboard[piece.Index];
            while (squares != 0)
            {
                int from = BitHelper.GetLeastSignificant1BitIndex2(squares);
                squares &= squares - 1;
                ulong targets = GetValidMovesForPiece(piece, from, own);
                while (targets != 0)
                {
                    int to = BitHelper.GetLeastSignificant1BitIndex2(targets);
                    targets &= targets - 1;
                    ushort move = EncodeMove((byte)from, (byte)to);
                    if (MoveWord.IsCapture(move)) captures[captureCount++] = move;
                    else quiet[quietCount++] = move;
                }
            }
        }
        Array.Copy(quiet, 0, captures, captureCount, quietCount);
        movesCount = captureCount + quietCount;
        return captures;
    }

    /// <summary>Only the pseudo-legal captures (en passant and capturing promotions too), for the leaf search.</summary>
    public ushort[] GenerateCaptureMoves(out int movesCount)
    {
        var captures = new ushort[Constants.MaxNumberOfMoves];
        int count = 0;
        ulong own = GetBoardForSide(sideToMove);
        foreach (Piece piece in Constants.AllPieces)
        {
            if (!piece.BelongsTo(sideToMove)) continue;
            ulong squares = PieceToBitboard[piece.Index];
            while (squares != 0)
            {
                int from = BitHelper.GetLeastSignificant1BitIndex2(squares);
                squares &= squares - 1;
                ulong targets = GetValidMovesForPiece(piece, from, own);
                while (targets != 0)
                {
                    int to = BitHelper.GetLeastSignificant1BitIndex2(targets);
                    targets &= targets - 1;
                    ushort move = EncodeMove((byte)from, (byte)to);
                    if (MoveWord.IsCapture(move)) captures[count++] = move;
                }
            }
        }
        movesCount = count;
        return captures;
    }

    public ulong GetValidMovesForPiece(Piece piece, int square, ulong ownBoard)
    {
        ulong all = _allPieces;
        ulong bit = 1UL << square;
        switch (piece.Number)
        {
            case Constants.WhitePawnNumber: return WhitePawnTargets(bit, all);
            case Constants.BlackPawnNumber: return BlackPawnTargets(bit, all);
            case Constants.WhiteKnightNumber:
            case Constants.BlackKnightNumber: return KnightTargets(bit) & ~ownBoard;
            case Constants.WhiteBishopNumber:
            case Constants.BlackBishopNumber: return GetBishopAttacks(all, square) & ~ownBoard;
            case Constants.WhiteRookNumber:
            case Constants.BlackRookNumber: return GetRookAttacks(all, square) & ~ownBoard;
            case Constants.WhiteQueenNumber:
            case Constants.BlackQueenNumber: return GetQueenAttacks(all, square) & ~ownBoard;
            case Constants.WhiteKingNumber:
            case Constants.BlackKingNumber: return (KingTargets(bit) | GetCastlingSpots(piece, square)) & ~ownBoard;
            default: throw new ArgumentException("Invalid piece.");
        }
    }

    private ulong EnPassantBit => castlingAndEnPassant.HasEnPassantSquare ? 1UL << castlingAndEnPassant._enPassantSquare : 0;

    private ulong WhitePawnTargets(ulong bit, ulong all)
    {
        ulong single = (bit << 8) & ~all;
        ulong doubleStep = ((single & _rankMasks[2]) << 8) & ~all;
        ulong captures = WhitePawnAttacks(bit) & (_blackPieces | EnPassantBit);
        return single | doubleStep | captures;
    }

    private ulong BlackPawnTargets(ulong bit, ulong all)
    {
        ulong single = (bit >> 8) & ~all;
        ulong doubleStep = ((single & _rankMasks[5]) >> 8) & ~all;
        ulong captures = BlackPawnAttacks(bit) & (_whitePieces | EnPassantBit);
        return single | doubleStep | captures;
    }

    private static ulong WhitePawnAttacks(ulong bits) => ((bits << 9) & 0xFEFEFEFEFEFEFE00) | ((bits << 7) & 0x7F7F7F7F7F7F7F7F);

    private static ulong BlackPawnAttacks(ulong bits) => ((bits >> 7) & 0xFEFEFEFEFEFEFE) | ((bits >> 9) & 0x7F7F7F7F7F7F7F);

    private static ulong KnightTargets(ulong m)
    {
        ulong a = m & NotFilesAB, b = m & Constants.ClearFileAMask, c = m & Constants.ClearFileHMask, d = m & NotFilesGH;
        return a << 6 | b << 15 | c << 17 | d << 10 | d >> 6 | c >> 15 | b >> 17 | a >> 10;
    }

    private static ulong KingTargets(ulong m)
    {
        ulong b = m & Constants.ClearFileAMask, c = m & Constants.ClearFileHMask;
        return m << 8 | m >> 8 | b << 7 | c << 9 | c << 1 | c >> 7 | b >> 9 | b >> 1;
    }

    // The rook's presence is not looked at: the rights say it is still home.
    private ulong GetCastlingSpots(Piece king, int square)
    {
        ulong spots = 0;
        if (king == Piece.WhiteKing && square == 4)
        {
            if (castlingAndEnPassant.CanWhiteCastleKingSide && IsEmpty(5) && IsEmpty(6)
                && !IsAttacked((1UL << 4) | (1UL << 5) | (1UL << 6), -1))
                spots |= Constants.G1Square;
            if (castlingAndEnPassant.CanWhiteCastleQueenSide && IsEmpty(3) && IsEmpty(2) && IsEmpty(1)
                && !IsAttacked((1UL << 4) | (1UL << 3) | (1UL << 2), -1))
                spots |= Constants.C1Square;
        }
        else if (king == Piece.BlackKing && square == 60)
        {
            if (castlingAndEnPassant.CanBlackCastleKingSide && IsEmpty(61) && IsEmpty(62)
                && !IsAttacked((1UL << 60) | (1UL << 61) | (1UL << 62), 1))
                spots |= Constants.G8Square;
            if (castlingAndEnPassant.CanBlackCastleQueenSide && IsEmpty(59) && IsEmpty(58) && IsEmpty(57)
                && !IsAttacked((1UL << 60) | (1UL << 59) | (1UL << 58), 1))
                spots |= Constants.C8Square;
        }
        return spots;
    }

    public bool IsEmpty(int square) => squareToPiece[square] == Piece.None;

    public bool IsInCheck(int sideToCheck)
    {
        ulong king = PieceToBitboard[sideToCheck == 1 ? Piece.WhiteKing.Index : Piece.BlackKing.Index];
        return IsAttacked(king, -sideToCheck);
    }

    public bool IsAttacked(int square, int attackingSide) => IsAttacked(1UL << square, attackingSide);

    /// <summary>Whether the attacking side reaches any of the squares (its own pieces' squares excepted).</summary>
    public bool IsAttacked(ulong squares, int attackingSide)
    {
        ulong attackers = GetBoardForSide(attackingSide);
        squares &= ~attackers;
        if (squares == 0) return false;
        bool white = attackingSide == 1;
        ulong pawns = PieceToBitboard[white ? Piece.WhitePawn.Index : Piece.BlackPawn.Index];
        ulong knights = PieceToBitboard[white ? Piece.WhiteKnight.Index : Piece.BlackKnight.Index];
        ulong bishops = PieceToBitboard[white ? Piece.WhiteBishop.Index : Piece.BlackBishop.Index];
        ulong rooks = PieceToBitboard[white ? Piece.WhiteRook.Index : Piece.BlackRook.Index];
        ulong queens = PieceToBitboard[white ? Piece.WhiteQueen.Index : Piece.BlackQueen.Index];
        ulong king = PieceToBitboard[white ? Piece.WhiteKing.Index : Piece.BlackKing.Index];
        ulong all = _allPieces;

        // Looking from each target square back at the attackers answers the same question as
        // spreading every attacker's targets, and costs a few lookups.
        while (squares != 0)
        {
            int square = BitHelper.GetLeastSignificant1BitIndex2(squares);
            ulong bit = 1UL << square;
            squares &= squares - 1;
            ulong pawnSources = white ? BlackPawnAttacks(bit) : WhitePawnAttacks(bit);
            if ((pawnSources & pawns) != 0) return true;
            if ((GetRookAttacks(all, square) & (rooks | queens)) != 0) return true;
            if ((KnightTargets(bit) & knights) != 0) return true;
            if ((GetBishopAttacks(all, square) & (bishops | queens)) != 0) return true;
            if ((KingTargets(bit) & king) != 0) return true;
        }
        return false;
    }

    public ulong GetRookAttacks(ulong occupancy, int square) =>
        GetFileAttacks(occupancy, square) | GetRankAttacks(occupancy, square);

    public ulong GetBishopAttacks(ulong occupancy, int square) =>
        GetDiagonalAttacks(occupancy, square) | GetAntiDiagonalAttacks(occupancy, square);

    public ulong GetQueenAttacks(ulong occupancy, int square) =>
        GetRookAttacks(occupancy, square) | GetBishopAttacks(occupancy, square);

    public ulong GetFileAttacks(ulong occupancy, int square) =>
        RayAttack(occupancy, RayDirection.North, square) | RayAttack(occupancy, RayDirection.South, square);

    public ulong GetRankAttacks(ulong occupancy, int square) =>
        RayAttack(occupancy, RayDirection.East, square) | RayAttack(occupancy, RayDirection.West, square);

    public ulong GetDiagonalAttacks(ulong occupancy, int square) =>
        RayAttack(occupancy, RayDirection.NorthEast, square) | RayAttack(occupancy, RayDirection.SouthWest, square);

    public ulong GetAntiDiagonalAttacks(ulong occupancy, int square) =>
        RayAttack(occupancy, RayDirection.NorthWest, square) | RayAttack(occupancy, RayDirection.SouthEast, square);

    // The first blocker along the ray is included; what lies beyond it is cut off.
    private ulong RayAttack(ulong occupancy, int direction, int square)
    {
        ulong ray = _rayAttacks[direction][square];
        ulong blockers = occupancy & ray;
        if (blockers == 0) return ray;
        int blocker = direction < 4
            ? BitHelper.GetLeastSignificant1BitIndex2(blockers)
            : BitHelper.GetMostSignificant1BitIndex2(blockers);
        return ray ^ _rayAttacks[direction][blocker];
    }
}
