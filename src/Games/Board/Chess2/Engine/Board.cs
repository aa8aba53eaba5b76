/*
 * Keeps a position twice, as a piece per square and as a bitboard per piece, and a change has to
 * reach both and the hash. A move is a 16-bit word: EncodeMove derives its flags from the current
 * position, then MakeMove has PlayMove apply it, tests the mover's king for check and puts the
 * saved position back if it is attacked. PlayMove updates the hash by XOR, and the result must
 * equal what ComputeZobristHash builds from scratch. Undo has two forms: a BoardState gives its
 * arrays away, while a BoardSnapshot is copied back and stays usable.
 */
namespace Korvelle.Melquors.Chess2.Engine;

/// <summary>
/// A chess position on bitboards with its own Zobrist keys. Moves are made by copy-make: the whole
/// state is saved before a move and restored to undo it. Not thread-safe, except that several
/// threads may read its state at once while nobody changes it.
/// </summary>
public sealed partial class Board
{
    /// <summary>
    /// Called only while fireEvents is set, from inside PlayMove. Handlers therefore run in the
    /// middle of a move, before sideToMove flips and before the check test.
    /// </summary>
    public EventHandler? eventHandler;
    /// <summary>
    /// Indexed by square, a1 = 0, b1 = 1, up to h8 = 63; empty squares hold Piece.None. It must
    /// agree with PieceToBitboard, since captures and moves look a piece up here and then edit its
    /// bitboard.
    /// </summary>
    public Piece[] squareToPiece;
    /// <summary>
    /// Indexed by Piece.Index: black pawn to king in 0 to 5, white king to pawn in 7 to 12. Slot 6
    /// belongs to Piece.None and is left out of the occupancy properties.
    /// </summary>
    public ulong[] PieceToBitboard;
    public ulong ZobristHash;
    public CastlingAndEnPassantRights castlingAndEnPassant;
    /// <summary>
    /// 1 for white and -1 for black. The sign is used in arithmetic, against Piece.Number and for
    /// the direction pawns move, so no other value works.
    /// </summary>
    public int sideToMove = 1;
    public bool fireEvents;

    // Every direction's rays in one table, direction times 64 plus square: one lookup per ray.
    private static readonly ulong[] Rays = Initialiser.FlatRayAttacks();
    private readonly ulong[] _rankMasks = Initialiser.RankMasks;
    /// <summary>
    /// 781 keys: 12 pieces times 64 squares, one for black to move, four castling rights and eight
    /// en-passant files. They belong to this board, so hashes of two boards can be compared only if
    /// both drew the same keys.
    /// </summary>
    private readonly ulong[] _zobristKeys = new ulong[Constants.ZobristKeysCount];

    /// <summary>The starting position, white to move, keys from the process's cryptographic source.</summary>
    public Board() : this(Utility.GetPseudoRandomNumber) { }

    /// <summary>The starting position, white to move.</summary>
    public Board(Func<ulong> keySource)
    {
        squareToPiece = new Piece[64];
        PieceToBitboard = new ulong[13];
        castlingAndEnPassant = new CastlingAndEnPassantRights();
        Initialise(keySource);
    }

    public Board(BoardState state) : this(state, Utility.GetPseudoRandomNumber) { }

    /// <summary>
    /// Takes over the state. A state copied from a board keeps that board's hash; a state read from
    /// text has none, and this board computes it from its own keys.
    /// </summary>
    public Board(BoardState state, Func<ulong> keySource)
    {
        // The keys come first because RestoreState computes a missing hash from them.
        DrawKeys(keySource);
        squareToPiece = state.CurrentBoardPosition;
        PieceToBitboard = state.PieceToBitboard;
        castlingAndEnPassant = state.CastlingAndEnPassant;
        RestoreState(state);
    }

    /// <summary>
    /// Rebuilt from the six bitboards on each read, so it cannot go stale during a move; keep the
    /// result in a local where it is needed repeatedly.
    /// </summary>
    public ulong _whitePieces =>
        PieceToBitboard[7] | PieceToBitboard[8] | PieceToBitboard[9] | PieceToBitboard[10] | PieceToBitboard[11] | PieceToBitboard[12];

    public ulong _blackPieces =>
        PieceToBitboard[0] | PieceToBitboard[1] | PieceToBitboard[2] | PieceToBitboard[3] | PieceToBitboard[4] | PieceToBitboard[5];

    public ulong _allPieces => _whitePieces | _blackPieces;

    /// <summary>
    /// Only -1 selects black; any other value gives white.
    /// </summary>
    public ulong GetBoardForSide(int side) => side == -1 ? _blackPieces : _whitePieces;

    public ulong ZobristKey(int index) => _zobristKeys[index];

    private void Initialise(Func<ulong> keySource)
    {
        Array.Fill(squareToPiece, Piece.None);
        // White's back rank from file a to h. Black's is the same list with the numbers negated,
        // which keeps the files: the queens stand on 3 and 59, the kings on 4 and 60.
        Piece[] backRank =
        {
            Piece.WhiteRook, Piece.WhiteKnight, Piece.WhiteBishop, Piece.WhiteQueen,
            Piece.WhiteKing, Piece.WhiteBishop, Piece.WhiteKnight, Piece.WhiteRook,
        };
        for (int file = 0; file < 8; file++)
        {
            squareToPiece[file] = backRank[file];
            squareToPiece[8 + file] = Piece.WhitePawn;
            squareToPiece[48 + file] = Piece.BlackPawn;
            squareToPiece[56 + file] = Piece.FromNumber(-backRank[file].Number);
        }
        // These constants must describe the same squares as the array filled above. For example,
        // 0x42 has bits 1 and 6 set, the two squares where backRank puts the knights.
        PieceToBitboard[Piece.WhitePawn.Index] = Constants.InitialWhitePawnsBitboard;
        PieceToBitboard[Piece.WhiteKnight.Index] = Constants.InitialWhiteKnightsBitboard;
        PieceToBitboard[Piece.WhiteBishop.Index] = Constants.InitialWhiteBishopsBitboard;
        PieceToBitboard[Piece.WhiteRook.Index] = Constants.InitialWhiteRooksBitboard;
        PieceToBitboard[Piece.WhiteQueen.Index] = Constants.InitialWhiteQueensBitboard;
        PieceToBitboard[Piece.WhiteKing.Index] = Constants.InitialWhiteKingBitboard;
        PieceToBitboard[Piece.BlackPawn.Index] = Constants.InitialBlackPawnsBitboard;
        PieceToBitboard[Piece.BlackKnight.Index] = Constants.InitialBlackKnightsBitboard;
        PieceToBitboard[Piece.BlackBishop.Index] = Constants.InitialBlackBishopsBitboard;
        PieceToBitboard[Piece.BlackRook.Index] = Constants.InitialBlackRooksBitboard;
        PieceToBitboard[Piece.BlackQueen.Index] = Constants.InitialBlackQueensBitboard;
        PieceToBitboard[Piece.BlackKing.Index] = Constants.InitialBlackKingBitboard;
        // Has to precede the hash, which would otherwise be built from keys that are still zero.
        // The side and castling rights already have their starting values from their field
        // initialisers.
        DrawKeys(keySource);
        ZobristHash = ComputeZobristHash();
    }

    /// <summary>
    /// Takes one value per key in index order, so a source that repeats its sequence gives the same
    /// keys, and with them the same hashes, again.
    /// </summary>
    private void DrawKeys(Func<ulong> keySource)
    {
        for (int i = 0; i < _zobristKeys.Length; i++) _zobristKeys[i] = keySource();
    }

    /// <summary>The hash of the position computed from scratch with this board's keys.</summary>
    public ulong ComputeZobristHash()
    {
        ulong hash = 0;
        for (int i = 0; i < Constants.AllPieces.Length; i++)
        {
            ulong bits = PieceToBitboard[Constants.AllPieces[i].Index];
            while (bits != 0)
            {
                // i * 64 is the start of the piece's key block and must match
                // Piece.ZobristStartingIndex, which PlayMove uses. If the two orders differed,
                // incremental and recomputed hashes would part.
                hash ^= _zobristKeys[i * 64 + BitHelper.GetLeastSignificant1BitIndex2(bits)];
                // Clears the lowest set bit, for example 1100 becomes 1000, so the loop runs once
                // per piece.
                bits &= bits - 1;
            }
        }
        // White to move adds no key; PlayMove toggles this one on each move to match.
        if (sideToMove == -1) hash ^= _zobristKeys[Constants.ZobristBlackToMoveIndex];
        byte rights = castlingAndEnPassant._castlingRights;
        if ((rights & CastlingAndEnPassantRights.CastleBlackKingSideMask) != 0) hash ^= _zobristKeys[Constants.ZobristBlackKingSideCastleIndex];
        if ((rights & CastlingAndEnPassantRights.CastleBlackQueenSideMask) != 0) hash ^= _zobristKeys[Constants.ZobristBlackQueenSideCastleIndex];
        if ((rights & CastlingAndEnPassantRights.CastleWhiteKingSideMask) != 0) hash ^= _zobristKeys[Constants.ZobristWhiteKingSideCastleIndex];
        if ((rights & CastlingAndEnPassantRights.CastleWhiteQueenSideMask) != 0) hash ^= _zobristKeys[Constants.ZobristWhiteQueenSideCastleIndex];
        // Only the file counts: square 20 (e3) gives 20 % 8 = 4 and so key 777. The side to move
        // already tells the rank apart in normal play.
        if (castlingAndEnPassant.HasEnPassantSquare)
            hash ^= _zobristKeys[Constants.ZobristEnPassantStartingIndex + castlingAndEnPassant._enPassantSquare % 8];
        return hash;
    }

    /// <summary>A deep copy of the position.</summary>
    public BoardState GetBoardState() => new(
        (Piece[])squareToPiece.Clone(), (ulong[])PieceToBitboard.Clone(),
        new CastlingAndEnPassantRights(castlingAndEnPassant), sideToMove, ZobristHash);

    /// <summary>Takes over the state's arrays without copying them, so a state is restored at most once.</summary>
    public void RestoreState(BoardState state)
    {
        squareToPiece = state.CurrentBoardPosition;
        PieceToBitboard = state.PieceToBitboard;
        castlingAndEnPassant = state.CastlingAndEnPassant;
        sideToMove = state.SideToMove;
        // Comes last because the computation reads the bitboards, rights and side assigned above.
        ZobristHash = state.ZobristHash ?? ComputeZobristHash();
    }

    /// <summary>Copies the position into the snapshot; <see cref="Restore"/> puts it back, as often as wanted.</summary>
    public void Save(out BoardSnapshot snapshot)
    {
        // Skips zeroing the struct, which is sound only because each of its fields is written
        // below. A field added to BoardSnapshot must also be copied here and in Restore, or it
        // would hold leftover memory.
        System.Runtime.CompilerServices.Unsafe.SkipInit(out snapshot);
        squareToPiece.AsSpan().CopyTo(snapshot.squares);
        PieceToBitboard.AsSpan().CopyTo(snapshot.bitboards);
        snapshot.zobristHash = ZobristHash;
        snapshot.sideToMove = sideToMove;
        snapshot.enPassantSquare = castlingAndEnPassant._enPassantSquare;
        snapshot.castlingRights = castlingAndEnPassant._castlingRights;
    }

    /// <summary>Puts back a position saved by <see cref="Save"/>, into this board's own arrays.</summary>
    public void Restore(in BoardSnapshot snapshot)
    {
        ((ReadOnlySpan<Piece>)snapshot.squares).CopyTo(squareToPiece);
        ((ReadOnlySpan<ulong>)snapshot.bitboards).CopyTo(PieceToBitboard);
        ZobristHash = snapshot.zobristHash;
        sideToMove = snapshot.sideToMove;
        // Writes into the existing rights object instead of replacing it, so undoing a move this
        // way allocates nothing.
        castlingAndEnPassant._enPassantSquare = snapshot.enPassantSquare;
        castlingAndEnPassant._castlingRights = snapshot.castlingRights;
    }

    /// <summary>
    /// Builds the word as from in the top six bits, to in the next six and flags in the low four;
    /// e2e4 is 12 * 1024 + 28 * 16 = 12736. It reads the board as it stands, so call it before the
    /// move is made. It does not test whether the piece can go there.
    /// </summary>
    public ushort EncodeMove(byte from, byte to)
    {
        Piece piece = squareToPiece[from];
        ushort move = (ushort)(from << Constants.ToSquareAndMoveFlagsLength | to << Constants.MoveFlagsLegth);
        // The flag bits are still zero here, so adding 8 sets the promotion bit. A promotion that
        // also captures ends with 8 + 4 = 12.
        if ((piece == Piece.WhitePawn && to >= 56) || (piece == Piece.BlackPawn && to < 8)) move += Constants.FourthBitMask;
        if (squareToPiece[to] != Piece.None) move |= Constants.ThirdBitMask;
        // The target of an en-passant capture is empty, so the test above does not mark it; 5
        // contains the capture bit, which makes PlayMove enter its capture branch. With no
        // en-passant square the field is -1, which no byte equals.
        if (to == castlingAndEnPassant._enPassantSquare && piece.IsPawn) move |= Constants.ThirdAndFirstBitMask;
        // From its home square a king reaches the g or c file only by castling, since an ordinary
        // step covers one file. The two squares are therefore enough to recognise it.
        if (piece == Piece.WhiteKing && from == 4)
        {
            if (to == 6) move |= Constants.SecondBitMask;
            else if (to == 2) move |= Constants.SecondAndFirstBitMask;
        }
        else if (piece == Piece.BlackKing && from == 60)
        {
            if (to == 62) move |= Constants.SecondBitMask;
            else if (to == 58) move |= Constants.SecondAndFirstBitMask;
        }
        return move;
    }

    /// <summary>"e2e4" and the like; a fifth letter is ignored, since pawns always become queens.</summary>
    public ushort EncodeMove(string longAlgebraicNotation)
    {
        // Fewer than four characters make Substring throw, and an unknown or upper-case square
        // name throws KeyNotFoundException.
        string text = longAlgebraicNotation.Trim();
        byte from = (byte)Constants.AlgebraicToIntegerIndex(text.Substring(0, 2));
        byte to = (byte)Constants.AlgebraicToIntegerIndex(text.Substring(2, 2));
        return EncodeMove(from, to);
    }

    public bool MakeUserMove(string longAlgebraicNotation)
    {
        ushort move = EncodeMove(longAlgebraicNotation);
        // PlayMove trusts its word, so the piece's movement is checked first. Text that names no
        // squares throws from EncodeMove instead of returning false.
        return IsPseudoLegalMove(move) && MakeMove(move);
    }

    /// <summary>
    /// Compares only the from and to squares with the piece's destinations; the flags are not
    /// examined. King safety is left to MakeMove.
    /// </summary>
    public bool IsPseudoLegalMove(ushort move)
    {
        int from = MoveWord.GetFromSquare(move);
        int to = MoveWord.GetToSquare(move);
        Piece piece = squareToPiece[from];
        // The product is positive only for a piece of the side to move: a black knight gives -1 *
        // -5 = 5, an empty square gives 0 and an enemy piece a negative number.
        if (sideToMove * piece.Number <= 0) return false;
        return (GetValidMovesForPiece(piece, from, GetBoardForSide(sideToMove)) & (1UL << to)) != 0;
    }

    public string ConvertToAlgebraicNotation(ushort move) =>
        Constants.IntegerIndexToAlgebraic(MoveWord.GetFromSquare(move))
        + Constants.IntegerIndexToAlgebraic(MoveWord.GetToSquare(move))
        + (MoveWord.IsPromo(move) ? "q" : "");

    /// <summary>Makes the move; false, with the position unchanged, when it leaves the mover's king in check.</summary>
    public bool MakeMove(ushort move) => MakeMove(move, GetBoardState());

    /// <summary>As <see cref="MakeMove(ushort)"/>, with the state the caller saved; an illegal move restores it.</summary>
    public bool MakeMove(ushort move, BoardState saved)
    {
        // Remembered because PlayMove flips sideToMove, while the check test is about the side
        // that has just moved.
        int side = sideToMove;
        PlayMove(move);
        if (!IsInCheck(side)) return true;
        // From here the board owns the saved state's arrays and rights, so the caller must take a
        // new state before trying another move. After a legal move the saved state is still the
        // caller's to restore.
        RestoreState(saved);
        return false;
    }

    /// <summary>As <see cref="MakeMove(ushort, BoardState)"/>, undoing an illegal move from a snapshot.</summary>
    public bool MakeMove(ushort move, in BoardSnapshot saved)
    {
        int side = sideToMove;
        PlayMove(move);
        if (!IsInCheck(side)) return true;
        // Copies out of the snapshot, so a caller can try move after move from one saved position.
        Restore(saved);
        return false;
    }

    // Moves the pieces and updates rights, side and hash; whether the mover's king is left in check is the caller's question.
    private void PlayMove(ushort move)
    {
        int from = MoveWord.GetFromSquare(move);
        int to = MoveWord.GetToSquare(move);
        Piece mover = squareToPiece[from];

        if (MoveWord.IsCapture(move))
        {
            // The pawn taken en passant stands behind the target square. White landing on 44 (e6)
            // removes 44 - 8 = 36 (e5); black landing on 20 (e3) removes 20 + 8 = 28 (e4).
            int capturedSquare = MoveWord.IsEnPassant(move) ? to - 8 * sideToMove : to;
            Piece captured = squareToPiece[capturedSquare];
            // Piece.None has no key block: its starting index is int.MinValue, and looking up a
            // key with it would throw.
            if (captured != Piece.None)
            {
                PieceToBitboard[captured.Index] &= ~(1UL << capturedSquare);
                ZobristHash ^= _zobristKeys[captured.ZobristStartingIndex + capturedSquare];
                // The captured piece must go before the mover arrives. Clearing the square
                // afterwards would wipe out the mover.
                squareToPiece[capturedSquare] = Piece.None;
            }
            // A rook taken on its corner ends castling on that wing, although neither the king nor
            // the rook has moved. If the right went earlier, LoseRight does nothing.
            if (captured == Piece.WhiteRook)
            {
                if (capturedSquare == 7) LoseRight(CastlingAndEnPassantRights.CastleWhiteKingSideMask, Constants.ZobristWhiteKingSideCastleIndex);
                else if (capturedSquare == 0) LoseRight(CastlingAndEnPassantRights.CastleWhiteQueenSideMask, Constants.ZobristWhiteQueenSideCastleIndex);
            }
            else if (captured == Piece.BlackRook)
            {
                if (capturedSquare == 63) LoseRight(CastlingAndEnPassantRights.CastleBlackKingSideMask, Constants.ZobristBlackKingSideCastleIndex);
                else if (capturedSquare == 56) LoseRight(CastlingAndEnPassantRights.CastleBlackQueenSideMask, Constants.ZobristBlackQueenSideCastleIndex);
            }
            if (fireEvents) eventHandler?.OnCapturedPiece((byte)capturedSquare);
        }

        // In castling this moves the king; the flags below only add the rook's part, so handlers
        // see two moves, king first.
        JustMoveThePiece(mover, from, to);

        if (MoveWord.IsQueenSideCastle(move))
        {
            if (mover == Piece.WhiteKing) JustMoveThePiece(Piece.WhiteRook, 0, 3);
            else if (mover == Piece.BlackKing) JustMoveThePiece(Piece.BlackRook, 56, 59);
        }
        else if (MoveWord.IsKingSideCastle(move))
        {
            if (mover == Piece.WhiteKing) JustMoveThePiece(Piece.WhiteRook, 7, 5);
            else if (mover == Piece.BlackKing) JustMoveThePiece(Piece.BlackRook, 63, 61);
        }

        // A rook leaving a corner costs one right, a king leaving its home square both. The test
        // uses only the squares, so it also matches a rook that came to the corner later;
        // LoseRight ignores rights already lost.
        if (mover == Piece.WhiteRook)
        {
            if (from == 0) LoseRight(CastlingAndEnPassantRights.CastleWhiteQueenSideMask, Constants.ZobristWhiteQueenSideCastleIndex);
            else if (from == 7) LoseRight(CastlingAndEnPassantRights.CastleWhiteKingSideMask, Constants.ZobristWhiteKingSideCastleIndex);
        }
        else if (mover == Piece.WhiteKing && from == 4)
        {
            LoseRight(CastlingAndEnPassantRights.CastleWhiteQueenSideMask, Constants.ZobristWhiteQueenSideCastleIndex);
            LoseRight(CastlingAndEnPassantRights.CastleWhiteKingSideMask, Constants.ZobristWhiteKingSideCastleIndex);
        }
        else if (mover == Piece.BlackRook)
        {
            if (from == 56) LoseRight(CastlingAndEnPassantRights.CastleBlackQueenSideMask, Constants.ZobristBlackQueenSideCastleIndex);
            else if (from == 63) LoseRight(CastlingAndEnPassantRights.CastleBlackKingSideMask, Constants.ZobristBlackKingSideCastleIndex);
        }
        else if (mover == Piece.BlackKing && from == 60)
        {
            LoseRight(CastlingAndEnPassantRights.CastleBlackQueenSideMask, Constants.ZobristBlackQueenSideCastleIndex);
            LoseRight(CastlingAndEnPassantRights.CastleBlackKingSideMask, Constants.ZobristBlackKingSideCastleIndex);
        }

        // The old file's key must be removed while the square is still known, before the reset.
        // The right to capture en passant lasts a single move, so the square is cleared whatever
        // piece moves.
        if (castlingAndEnPassant.HasEnPassantSquare)
            ZobristHash ^= _zobristKeys[Constants.ZobristEnPassantStartingIndex + castlingAndEnPassant._enPassantSquare % 8];
        castlingAndEnPassant.ResetEnPassantSquare();
        if (mover.IsPawn)
        {
            // A difference of 16 is a two-rank pawn move, and the square passed over is recorded:
            // 48 to 32 stores 40, 12 to 28 stores 20. It is set and hashed whether or not an enemy
            // pawn could capture there.
            if (from - to == 16) castlingAndEnPassant.SetEnPassantSquare(to + 8);
            else if (to - from == 16) castlingAndEnPassant.SetEnPassantSquare(to - 8);
            if (castlingAndEnPassant.HasEnPassantSquare)
                ZobristHash ^= _zobristKeys[Constants.ZobristEnPassantStartingIndex + castlingAndEnPassant._enPassantSquare % 8];
        }

        // Runs after the ordinary move, when the pawn already stands on the last rank and can be
        // exchanged in place.
        if (MoveWord.IsPromo(move))
        {
            if (mover == Piece.WhitePawn) ReplacePawnWithPromotedPiece(Piece.WhitePawn, Piece.WhiteQueen, to);
            else if (mover == Piece.BlackPawn) ReplacePawnWithPromotedPiece(Piece.BlackPawn, Piece.BlackQueen, to);
            if (fireEvents) eventHandler?.OnPromotion((byte)to);
        }

        // Flips last, since the en-passant capture needs the mover's sign. The key below is
        // toggled on both sides' moves, so it is in the hash only while black is to move.
        sideToMove = -sideToMove;
        ZobristHash ^= _zobristKeys[Constants.ZobristBlackToMoveIndex];
    }

    private void LoseRight(byte mask, int keyIndex)
    {
        // XOR is its own inverse, so applying the key for a right that is already gone would put
        // it back into the hash. A rook that returns to its corner and leaves again stops here.
        if ((castlingAndEnPassant._castlingRights & mask) == 0) return;
        castlingAndEnPassant.DisableCastlingRights(mask);
        ZobristHash ^= _zobristKeys[keyIndex];
    }

    private void JustMoveThePiece(Piece piece, int from, int to)
    {
        // One XOR clears the from bit and sets the to bit. It relies on the piece standing on from
        // and not on to; otherwise the bits come out reversed.
        PieceToBitboard[piece.Index] ^= (1UL << from) | (1UL << to);
        ZobristHash ^= _zobristKeys[piece.ZobristStartingIndex + from] ^ _zobristKeys[piece.ZobristStartingIndex + to];
        squareToPiece[from] = Piece.None;
        squareToPiece[to] = piece;
        if (fireEvents) eventHandler?.OnMovePiece((byte)from, (byte)to);
    }

    private void ReplacePawnWithPromotedPiece(Piece pawn, Piece queen, int square)
    {
        PieceToBitboard[pawn.Index] &= ~(1UL << square);
        PieceToBitboard[queen.Index] |= 1UL << square;
        squareToPiece[square] = queen;
        ZobristHash ^= _zobristKeys[pawn.ZobristStartingIndex + square] ^ _zobristKeys[queen.ZobristStartingIndex + square];
    }

    /// <summary>Game stage for the king's table: see the evaluation.</summary>
    public int GetGameStage()
    {
        // The result is the middle game when either side has a queen and at least two knights or
        // bishops, else the endgame. For example, a black queen with one knight against a white
        // queen with two bishops falls through to the last test and gives Middle. Rooks and pawns
        // do not count.
        int blackMinors = BitHelper.GetNumberOfSetBits(PieceToBitboard[Piece.BlackKnight.Index] | PieceToBitboard[Piece.BlackBishop.Index]);
        if (PieceToBitboard[Piece.BlackQueen.Index] != 0 && blackMinors > 1) return Constants.GameStage_Middle;
        if (PieceToBitboard[Piece.WhiteQueen.Index] == 0) return Constants.GameStage_End;
        int whiteMinors = BitHelper.GetNumberOfSetBits(PieceToBitboard[Piece.WhiteKnight.Index] | PieceToBitboard[Piece.WhiteBishop.Index]);
        return whiteMinors > 1 ? Constants.GameStage_Middle : Constants.GameStage_End;
    }

    /// <summary>The piece placement as FEN, with a fixed tail: side, rights and counters are not written.</summary>
    public override string ToString() => string.Format("{0} w KQkq - 0 1", Placement());

    /// <summary>The FEN of the whole position: placement, side, castling rights and en-passant square.</summary>
    public string ToFen()
    {
        // With no rights the joined letters would be an empty string and the field would vanish,
        // so a dash is written. BoardState's text constructor reads these four fields back.
        byte rights = castlingAndEnPassant._castlingRights;
        string castling = (castlingAndEnPassant.CanWhiteCastleKingSide ? "K" : "") + (castlingAndEnPassant.CanWhiteCastleQueenSide ? "Q" : "")
            + (castlingAndEnPassant.CanBlackCastleKingSide ? "k" : "") + (castlingAndEnPassant.CanBlackCastleQueenSide ? "q" : "");
        string enPassant = castlingAndEnPassant.HasEnPassantSquare ? Constants.IntegerIndexToAlgebraic(castlingAndEnPassant._enPassantSquare) : "-";
        return $"{Placement()} {(sideToMove == 1 ? "w" : "b")} {(rights == 0 ? "-" : castling)} {enPassant}";
    }

    private string Placement()
    {
        var text = new System.Text.StringBuilder(90);
        // FEN begins with the eighth rank, so ranks run downwards while files run upwards. The
        // longest result is 64 letters and 7 slashes, 71 characters, which fits the capacity.
        for (int rank = 7; rank >= 0; rank--)
        {
            int empty = 0;
            for (int file = 0; file < 8; file++)
            {
                int square = rank * 8 + file;
                char letter = '.';
                for (int index = 0; index < 13; index++)
                {
                    // index - 6 reverses Piece.Index. Slot 6 is skipped because it stands for no
                    // piece. The letters come from the bitboards, not from squareToPiece.
                    if (index != 6 && (PieceToBitboard[index] & (1UL << square)) != 0) letter = Piece.FromNumber(index - 6).Letter;
                }
                if (letter == '.') { empty++; continue; }
                // A run of empty squares is written as one digit as soon as a piece ends it; the
                // check after the loop writes a run that reaches file h.
                if (empty > 0) { text.Append(empty); empty = 0; }
                text.Append(letter);
            }
            if (empty > 0) text.Append(empty);
            if (rank > 0) text.Append('/');
        }
        return text.ToString();
    }
}
