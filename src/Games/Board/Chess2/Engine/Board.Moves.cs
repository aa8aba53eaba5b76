/*
 * Generates pseudo-legal moves from bitboards and answers whether squares are attacked. Square 0
 * is a1, 7 is h1 and 63 is h8, so a step north adds 8. GenerateMoves and GenerateCaptureMoves both
 * run Generate, which fills a MoveLists through the pawn, piece and king helpers;
 * GetValidMovesForPiece gives the targets of one piece as a bitboard instead. Sliding pieces rest
 * on RayAttack, and both castling and check detection rest on IsAttacked. The piece bitboards, the
 * combined masks and the castling and en-passant state must agree with one another before any of
 * this is called.
 */
namespace Korvelle.Melquors.Chess2.Engine;

public sealed partial class Board
{
    private const ulong NotFilesAB = 0xFCFCFCFCFCFCFCFC;
    private const ulong NotFilesGH = 0x3F3F3F3F3F3F3F3F;

    /// <summary>All pseudo-legal moves of the side to move, captures first; legality is left to <see cref="MakeMove(ushort)"/>.</summary>
    public ushort[] GenerateMoves(out int movesCount)
    {
        // The array is longer than the list; only the first movesCount entries are moves.
        var moves = new ushort[Constants.MaxNumberOfMoves];
        movesCount = GenerateMoves(moves);
        return moves;
    }

    /// <summary>Only the pseudo-legal captures (en passant and capturing promotions too), for the leaf search.</summary>
    public ushort[] GenerateCaptureMoves(out int movesCount)
    {
        var captures = new ushort[Constants.MaxNumberOfMoves];
        movesCount = GenerateCaptureMoves(captures);
        return captures;
    }

    /// <summary>
    /// As <see cref="GenerateMoves(out int)"/>, into the caller's buffer (room for
    /// <see cref="Constants.MaxNumberOfMoves"/>); answers the count. The search and perft call this at
    /// every node, so it allocates nothing.
    /// </summary>
    public int GenerateMoves(Span<ushort> moves)
    {
        // Captures go straight into the caller's buffer, but their number is unknown until
        // generation ends, so quiet moves wait here. With 3 captures and 20 quiet moves, the quiet
        // ones are copied to indexes 3 to 22 and 23 is returned.
        Span<ushort> quiet = stackalloc ushort[Constants.MaxNumberOfQuietMoves];
        var list = new MoveLists(moves, quiet, true);
        Generate(ref list);
        quiet[..list.quietCount].CopyTo(moves[list.captureCount..]);
        return list.captureCount + list.quietCount;
    }

    /// <summary>As <see cref="GenerateCaptureMoves(out int)"/>, into the caller's buffer; answers the count.</summary>
    public int GenerateCaptureMoves(Span<ushort> captures)
    {
        // The quiet span may be empty because the helpers check withQuiet before they add a quiet
        // move.
        var list = new MoveLists(captures, Span<ushort>.Empty, false);
        Generate(ref list);
        return list.captureCount;
    }

    // Captures and quiet moves kept apart, each in the order of generation: piece kind (pawn, knight,
    // bishop, rook, queen, king), then from-square, then to-square, lowest first.
    private ref struct MoveLists
    {
        public readonly Span<ushort> captures;
        public readonly Span<ushort> quiet;
        public readonly bool withQuiet;
        /// <summary>
        /// The counts live in the struct itself, so it must be passed by ref; a copy would lose the
        /// moves added to it.
        /// </summary>
        public int captureCount;
        public int quietCount;

        public MoveLists(Span<ushort> captures, Span<ushort> quiet, bool withQuiet)
        {
            this.captures = captures;
            this.quiet = quiet;
            this.withQuiet = withQuiet;
            captureCount = 0;
            quietCount = 0;
        }

        public void Add(int from, ulong targets, int flags, bool capture)
        {
            // A move word holds the from-square on top, the to-square below it and the flags in
            // the lowest bits. The from-square and flags are the same for the whole batch, so they
            // are joined once.
            int head = from << Constants.ToSquareAndMoveFlagsLength | flags;
            while (targets != 0)
            {
                int to = BitOperations.TrailingZeroCount(targets);
                targets &= targets - 1;
                ushort move = (ushort)(head | to << Constants.MoveFlagsLegth);
                if (capture) captures[captureCount++] = move;
                else quiet[quietCount++] = move;
            }
        }
    }

    private void Generate(ref MoveLists list)
    {
        ulong[] bitboards = PieceToBitboard;
        // A bitboard's index is the piece number plus 6, with black numbers negative: black fills
        // 0 to 5 and white 7 to 12. The lookups below use the same rule, with sign choosing the
        // side.
        ulong white = bitboards[7] | bitboards[8] | bitboards[9] | bitboards[10] | bitboards[11] | bitboards[12];
        ulong black = bitboards[0] | bitboards[1] | bitboards[2] | bitboards[3] | bitboards[4] | bitboards[5];
        ulong all = white | black;
        bool isWhite = sideToMove == 1;
        ulong own = isWhite ? white : black;
        ulong enemy = isWhite ? black : white;
        int sign = isWhite ? 1 : -1;

        AddPawnMoves(ref list, bitboards[Constants.WhitePawnNumber * sign + 6], isWhite, all, enemy);
        for (ulong knights = bitboards[Constants.WhiteKnightNumber * sign + 6]; knights != 0; knights &= knights - 1)
        {
            int from = BitOperations.TrailingZeroCount(knights);
            AddPieceMoves(ref list, from, KnightTargets(1UL << from) & ~own, enemy);
        }
        for (ulong bishops = bitboards[Constants.WhiteBishopNumber * sign + 6]; bishops != 0; bishops &= bishops - 1)
        {
            int from = BitOperations.TrailingZeroCount(bishops);
            // Slider attacks stop at the first blocker of either colour, so masking out own pieces
            // leaves the free squares and a possible capture.
            AddPieceMoves(ref list, from, GetBishopAttacks(all, from) & ~own, enemy);
        }
        for (ulong rooks = bitboards[Constants.WhiteRookNumber * sign + 6]; rooks != 0; rooks &= rooks - 1)
        {
            int from = BitOperations.TrailingZeroCount(rooks);
            AddPieceMoves(ref list, from, GetRookAttacks(all, from) & ~own, enemy);
        }
        for (ulong queens = bitboards[Constants.WhiteQueenNumber * sign + 6]; queens != 0; queens &= queens - 1)
        {
            int from = BitOperations.TrailingZeroCount(queens);
            AddPieceMoves(ref list, from, GetQueenAttacks(all, from) & ~own, enemy);
        }
        for (ulong kings = bitboards[Constants.WhiteKingNumber * sign + 6]; kings != 0; kings &= kings - 1)
        {
            int from = BitOperations.TrailingZeroCount(kings);
            AddKingMoves(ref list, from, isWhite, own, enemy);
        }
    }

    private static void AddPieceMoves(ref MoveLists list, int from, ulong targets, ulong enemy)
    {
        list.Add(from, targets & enemy, Constants.ThirdBitMask, true);
        if (list.withQuiet) list.Add(from, targets & ~enemy, 0, false);
    }

    private void AddPawnMoves(ref MoveLists list, ulong pawns, bool isWhite, ulong all, ulong enemy)
    {
        ulong enPassant = EnPassantBit;
        // The en-passant square is empty, so it has to be added to the enemy's squares to count as
        // a capture.
        ulong takeable = enemy | enPassant;
        ulong lastRank = isWhite ? 0xFF00000000000000 : 0xFF;
        for (; pawns != 0; pawns &= pawns - 1)
        {
            int from = BitOperations.TrailingZeroCount(pawns);
            ulong bit = 1UL << from;
            ulong targets = isWhite
                ? PawnPushes(bit << 8, all, 2, 8) | (WhitePawnAttacks(bit) & takeable)
                : PawnPushes(bit >> 8, all, 5, -8) | (BlackPawnAttacks(bit) & takeable);
            // A pawn one step from the end has all its targets on the last rank, so one flag fits
            // the whole batch. Each promoting target yields a single move, with no choice of piece
            // in the word.
            int promotion = (targets & lastRank) != 0 ? Constants.FourthBitMask : 0;
            ulong captures = targets & takeable;
            if ((captures & enPassant) == 0) list.Add(from, captures, Constants.ThirdBitMask | promotion, true);
            else
            {
                // The en-passant square keeps its place among the captures, lowest square first.
                for (; captures != 0; captures &= captures - 1)
                {
                    // Isolates the lowest set bit: 0b1100 gives 0b0100. The promotion flag can be
                    // left out, because a pawn that can take en passant is not next to the last
                    // rank.
                    ulong target = captures & (0 - captures);
                    list.Add(from, target, target == enPassant ? Constants.ThirdAndFirstBitMask : Constants.ThirdBitMask, true);
                }
            }
            if (list.withQuiet) list.Add(from, targets & ~takeable, promotion, false);
        }
    }

    private void AddKingMoves(ref MoveLists list, int from, bool isWhite, ulong own, ulong enemy)
    {
        Piece king = isWhite ? Piece.WhiteKing : Piece.BlackKing;
        ulong targets = (KingTargets(1UL << from) | GetCastlingSpots(king, from)) & ~own;
        list.Add(from, targets & enemy, Constants.ThirdBitMask, true);
        if (!list.withQuiet) return;
        ulong quiet = targets & ~enemy;
        // These are e1 and e8. Away from home the king cannot castle, so its quiet moves need no
        // special flags and go in as one batch.
        int home = isWhite ? 4 : 60;
        if (from != home)
        {
            list.Add(from, quiet, 0, false);
            return;
        }
        // From home, a king step covers one square, so a target two files away can only be
        // castling. From e1 the order may run c1, d1, f1, g1, with castling first and last on that
        // rank.
        ulong kingSide = 1UL << (home + 2), queenSide = 1UL << (home - 2);
        // One batch would lose the order of generation; the castling squares sit between the others.
        for (; quiet != 0; quiet &= quiet - 1)
        {
            ulong bit = quiet & (0 - quiet);
            int flags = bit == kingSide ? Constants.SecondBitMask : bit == queenSide ? Constants.SecondAndFirstBitMask : 0;
            list.Add(from, bit, flags, false);
        }
    }

    /// <summary>
    /// Gives pseudo-legal targets without looking at whose turn it is. ownBoard must hold the
    /// pieces of the same colour as the piece; pawns ignore it, since they push only to empty
    /// squares and capture only on enemy or en-passant squares. A piece number outside the twelve
    /// cases throws.
    /// </summary>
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

    /// <summary>
    /// Zero when there is no such square, so it can be combined with other masks without a test.
    /// </summary>
    private ulong EnPassantBit => castlingAndEnPassant.HasEnPassantSquare ? 1UL << castlingAndEnPassant._enPassantSquare : 0;

    // The one-step square, if free, and from the third rank (sixth for black) the two-step one.
    private ulong PawnPushes(ulong oneStep, ulong all, int rank, int step)
    {
        ulong single = oneStep & ~all;
        // The double step grows out of the single one, so a blocked first square rules out both. A
        // pawn on e2 (12) reaches e3 (20), which is on the masked rank, and so e4 (28); from e3 it
        // reaches e4, which is off that rank, and stops.
        ulong twoStep = step > 0 ? (single & _rankMasks[rank]) << 8 : (single & _rankMasks[rank]) >> 8;
        return single | (twoStep & ~all);
    }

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

    /// <summary>
    /// The masks drop captures that wrap round the board's edge: from h2 (15) a shift by 9 lands on
    /// a4 (24), which the first mask clears, and from a2 (8) a shift by 7 lands on h2 (15), which
    /// the second clears.
    /// </summary>
    private static ulong WhitePawnAttacks(ulong bits) => ((bits << 9) & 0xFEFEFEFEFEFEFE00) | ((bits << 7) & 0x7F7F7F7F7F7F7F7F);

    private static ulong BlackPawnAttacks(ulong bits) => ((bits >> 7) & 0xFEFEFEFEFEFEFE) | ((bits >> 9) & 0x7F7F7F7F7F7F7F);

    private static ulong KnightTargets(ulong m)
    {
        // The files are masked before the shift, so a jump cannot leave one side and come back on
        // the other. A knight on b1 (1) is absent from a, which loses the two jumps to the left by
        // two files, and reaches a3 (16), c3 (18) and d2 (11).
        ulong a = m & NotFilesAB, b = m & Constants.ClearFileAMask, c = m & Constants.ClearFileHMask, d = m & NotFilesGH;
        return a << 6 | b << 15 | c << 17 | d << 10 | d >> 6 | c >> 15 | b >> 17 | a >> 10;
    }

    private static ulong KingTargets(ulong m)
    {
        // Only shifts that change file need a mask; steps off the top or bottom fall out of the 64
        // bits. A king on a1 gets a2, b2 and b1.
        ulong b = m & Constants.ClearFileAMask, c = m & Constants.ClearFileHMask;
        return m << 8 | m >> 8 | b << 7 | c << 9 | c << 1 | c >> 7 | b >> 9 | b >> 1;
    }

    // The rook's presence is not looked at: the rights say it is still home.
    private ulong GetCastlingSpots(Piece king, int square)
    {
        ulong spots = 0;
        if (king == Piece.WhiteKing && square == 4)
        {
            // The king's own square, the one it crosses and the one it lands on must be free of
            // attack. The cheap tests of rights and empty squares come first, so the attack test
            // often need not run.
            if (castlingAndEnPassant.CanWhiteCastleKingSide && IsEmpty(5) && IsEmpty(6)
                && !IsAttacked((1UL << 4) | (1UL << 5) | (1UL << 6), -1))
                spots |= Constants.G1Square;
            // b1 must be empty for the rook to pass, but it may be attacked, as the king does not
            // cross it.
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
        // Sides are 1 for white and -1 for black, so negating one names the opponent. With no king
        // on the board the mask is empty and the answer is false.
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
            // Pawn attacks have a direction, so looking back takes the other colour's pattern: a
            // white pawn on e4 (28) attacks d5 (35), and a black pawn on d5 would attack e4. The
            // other pieces reach both ways alike.
            ulong pawnSources = white ? BlackPawnAttacks(bit) : WhitePawnAttacks(bit);
            if ((pawnSources & pawns) != 0) return true;
            if ((GetRookAttacks(all, square) & (rooks | queens)) != 0) return true;
            if ((KnightTargets(bit) & knights) != 0) return true;
            if ((GetBishopAttacks(all, square) & (bishops | queens)) != 0) return true;
            if ((KingTargets(bit) & king) != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// Squares of friendly blockers are included, so move generation must mask them out, while
    /// IsAttacked keeps only the attackers it looks for.
    /// </summary>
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
        ulong[] rays = Rays;
        ulong ray = rays[direction * 64 + square];
        ulong blockers = occupancy & ray;
        // Must return before the bit scan: with no blockers the scan would give 64 or -1 and read
        // the wrong ray.
        if (blockers == 0) return ray;
        // Directions below 4 must be those that run towards higher squares, where the nearest
        // blocker is the lowest bit; for the rest it is the highest.
        int blocker = direction < 4
            ? BitOperations.TrailingZeroCount(blockers)
            : 63 - BitOperations.LeadingZeroCount(blockers);
        // The blocker's own ray is the tail of this one, so XOR removes it. Looking north from a1
        // with pieces on a4 and a6, the nearest is a4; its ray a5 to a8 drops out and a2, a3 and
        // a4 remain.
        return ray ^ rays[direction * 64 + blocker];
    }
}
