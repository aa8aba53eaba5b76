/*
 * Checks the rules and bookkeeping of Board: move generation, making and refusing moves, castling,
 * en passant, promotion and the order of events. Most tests load a position, make or test one move
 * given as text, then compare squares, rights, bitboards or the Zobrist hash. The hash is often
 * set against ComputeZobristHash, which shows whether the value kept up move by move still matches
 * the position. Recorder stands in as the event handler where the order of notifications matters.
 */
namespace Korvelle.Melquors.Chess2.Engine.Tests;

public class BoardTests
{
    /// <summary>
    /// Writes the events as text into one list, so a test can compare their order across the three
    /// kinds as well as their content.
    /// </summary>
    private sealed class Recorder : EventHandler
    {
        public readonly List<string> Events = new();
        public void OnMovePiece(byte fromSquare, byte toSquare) => Events.Add($"move {Name(fromSquare)}{Name(toSquare)}");
        public void OnCapturedPiece(byte square) => Events.Add($"capture {Name(square)}");
        public void OnPromotion(byte square) => Events.Add($"promote {Name(square)}");
        private static string Name(byte square) => Constants.IntegerIndexToAlgebraic(square);
    }

    [Fact]
    public void A_new_board_is_the_starting_position_with_white_to_move()
    {
        var board = Positions.New();
        // Sides are 1 for White and -1 for Black, 15 has all four castling rights set, and -1
        // stands for no en passant square.
        Assert.Equal(1, board.sideToMove);
        Assert.Equal(15, board.castlingAndEnPassant.CastlingRights);
        Assert.Equal(-1, board.castlingAndEnPassant.EnPassantSquare);
        Assert.Equal("rnbqkbnr/pppppppp/8/8/8/8/PPPPPPPP/RNBQKBNR w KQkq - 0 1", board.ToString());
        Assert.Equal(board.ComputeZobristHash(), board.ZobristHash);
    }

    [Fact]
    public void A_double_step_sets_the_skipped_square_and_passes_the_turn()
    {
        var board = Positions.New();
        Assert.True(board.MakeUserMove("e2e4"));
        // Squares count from a1 = 0 along each rank, so e3, the square stepped over, is 2 * 8 + 4
        // = 20.
        Assert.Equal(20, board.castlingAndEnPassant.EnPassantSquare);
        Assert.Equal(-1, board.sideToMove);
        Assert.Equal(board.ComputeZobristHash(), board.ZobristHash);
    }

    // Each kind of move keeps the incremental hash equal to one computed afresh.
    [Theory]
    [InlineData(Positions.Start, "g1f3", "quiet")]
    [InlineData(Positions.Start, "d2d4", "double step")]
    [InlineData("rnbqkbnr/ppp1pppp/8/3p4/4P3/8/PPPP1PPP/RNBQKBNR w KQkq -", "e4d5", "capture")]
    [InlineData("rnbqkbnr/ppp1p1pp/8/3pPp2/8/8/PPPP1PPP/RNBQKBNR w KQkq f6", "e5f6", "en passant")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq -", "e1g1", "white king side")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq -", "e1c1", "white queen side")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq -", "e8g8", "black king side")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq -", "e8c8", "black queen side")]
    [InlineData("8/4P3/8/8/8/8/k7/4K3 w - -", "e7e8", "promotion")]
    [InlineData("3r4/4P3/8/8/8/8/k7/4K3 w - -", "e7d8", "capture promotion")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R w KQkq -", "a1a8", "rook taken on its corner")]
    [InlineData("r3k2r/8/8/8/8/8/8/R3K2R b KQkq -", "h8h1", "black takes a rook on its corner")]
    public void The_hash_follows_every_kind_of_move(string fen, string move, string kind)
    {
        var board = Positions.FromFen(fen);
        // The kind only labels a failure. Promotions are given without a piece letter here, so the
        // move text stays four characters long.
        Assert.True(board.MakeUserMove(move), kind);
        Assert.Equal(board.ComputeZobristHash(), board.ZobristHash);
    }

    [Fact]
    public void A_move_into_check_changes_nothing()
    {
        // The e-file bishop is pinned by the rook on e8.
        var board = Positions.FromFen("4r1k1/8/8/8/8/8/4B3/4K3 w - -");
        // Both arrays are cloned because the board works on them in place. Without the copies, the
        // later comparison would set each array against itself and always pass.
        var pieces = (Piece[])board.squareToPiece.Clone();
        var bitboards = (ulong[])board.PieceToBitboard.Clone();
        byte rights = board.castlingAndEnPassant.CastlingRights;
        ulong hash = board.ZobristHash;
        // The bishop can reach d3, but leaving the e-file opens the line from the rook on e8 to
        // the king on e1.
        Assert.False(board.MakeUserMove("e2d3"));
        Assert.Equal(pieces, board.squareToPiece);
        Assert.Equal(bitboards, board.PieceToBitboard);
        Assert.Equal(rights, board.castlingAndEnPassant.CastlingRights);
        Assert.Equal(1, board.sideToMove);
        Assert.Equal(hash, board.ZobristHash);
    }

    /// <summary>
    /// In the first row the rook on d1 covers d8. In the second, e4 takes d3 and removes the d4
    /// pawn too, so both pawns leave the fourth rank and the rook on h4 hits the king on a4. In the
    /// last two the knight on e2 shields its king from the rook on e7. The first two rows also
    /// carry an en passant square that the refused move must not lose.
    /// </summary>
    [Theory]
    [InlineData("r3k2r/8/8/8/4Pp2/8/8/3RK2R b Kkq e3", "e8d8", "the king steps onto an attacked square")]
    [InlineData("8/8/8/8/k2Pp2R/8/8/4K3 b - d3", "e4d3", "en passant opens the rank to the king")]
    [InlineData("r3k2r/4r3/8/8/8/8/4N3/R3K2R w KQkq -", "e2c3", "a pinned knight leaves its line")]
    [InlineData("r3k2r/4r3/8/8/8/8/4N3/R3K2R w KQkq -", "e2g1", "a pinned knight goes back")]
    public void An_illegal_move_leaves_rights_en_passant_side_and_hash_as_they_were(string fen, string move, string why)
    {
        var board = Positions.FromFen(fen);
        string before = board.ToFen();
        var bitboards = (ulong[])board.PieceToBitboard.Clone();
        ulong hash = board.ZobristHash;
        // Passing the pseudo-legal test first proves that MakeMove refuses because of the king's
        // safety and not because the piece can't move that way.
        Assert.True(board.IsPseudoLegalMove(board.EncodeMove(move)), why);
        Assert.False(board.MakeMove(board.EncodeMove(move)), why);
        Assert.Equal(before, board.ToFen());
        // Squares and bitboards record the same pieces twice, so both must be back in place after
        // a refusal.
        Assert.Equal(bitboards, board.PieceToBitboard);
        Assert.Equal(hash, board.ZobristHash);
    }

    [Fact]
    public void Castling_king_side_moves_the_rook_and_drops_both_white_rights()
    {
        var board = Positions.FromFen("r3k2r/8/8/8/8/8/8/R3K2R w KQkq -");
        var recorder = new Recorder();
        board.eventHandler = recorder;
        board.fireEvents = true;
        Assert.True(board.MakeUserMove("e1g1"));
        // Index 5 is f1 and 7 is h1: the rook has jumped to the king's other side.
        Assert.Equal(Piece.WhiteRook, board.squareToPiece[5]);
        Assert.Equal(Piece.None, board.squareToPiece[7]);
        // 15 drops to 3, so Black's two rights sit in the low two bits and White's in the two
        // above.
        Assert.Equal(3, board.castlingAndEnPassant.CastlingRights);
        // Castling is reported as two moves, the king's before the rook's, so a listener needs no
        // castling rule of its own.
        Assert.Equal(new[] { "move e1g1", "move h1f1" }, recorder.Events);
    }

    [Fact]
    public void Taking_the_rook_on_h8_drops_blacks_king_side_right()
    {
        var board = Positions.FromFen("r3k2r/8/8/8/8/8/8/R3K2R w KQkq -");
        // One move touches two corners: the rook leaves h1 and lands on h8, so each side loses its
        // king-side right, while Black's rook on a8 keeps the queen-side one.
        Assert.True(board.MakeUserMove("h1h8"));
        Assert.False(board.castlingAndEnPassant.CanBlackCastleKingSide);
        Assert.True(board.castlingAndEnPassant.CanBlackCastleQueenSide);
        Assert.False(board.castlingAndEnPassant.CanWhiteCastleKingSide);
    }

    [Fact]
    public void A_pawn_on_the_last_rank_becomes_a_queen_and_its_move_ends_in_q()
    {
        var board = Positions.FromFen("3r4/4P3/8/8/8/8/k7/4K3 w - -");
        var recorder = new Recorder();
        board.eventHandler = recorder;
        board.fireEvents = true;
        // The text names no promotion piece, yet the encoded move reads back with a q: reaching
        // the last rank is enough to get a queen.
        ushort move = board.EncodeMove("e7d8");
        Assert.Equal("e7d8q", board.ConvertToAlgebraicNotation(move));
        Assert.True(board.MakeMove(move));
        Assert.Equal(Piece.WhiteQueen, board.squareToPiece[59]);
        // The queen must replace the pawn in the bitboards too; a leftover bit would leave a white
        // pawn on d8 beside the queen.
        Assert.Equal(0UL, board.PieceToBitboard[Piece.WhitePawn.Index]);
        Assert.Equal(new[] { "capture d8", "move e7d8", "promote d8" }, recorder.Events);
    }

    [Fact]
    public void En_passant_takes_the_pawn_beside_the_mover_before_it_moves()
    {
        var board = Positions.FromFen("4k3/8/8/3pP3/8/8/8/4K3 w - d6");
        var recorder = new Recorder();
        board.eventHandler = recorder;
        board.fireEvents = true;
        Assert.True(board.MakeUserMove("e5d6"));
        // The captured pawn stands on d5, not on the target square d6, so it has to be cleared
        // separately.
        Assert.Equal(Piece.None, board.squareToPiece[Constants.AlgebraicToIntegerIndex("d5")]);
        Assert.Equal(Piece.WhitePawn, board.squareToPiece[Constants.AlgebraicToIntegerIndex("d6")]);
        Assert.Equal(new[] { "capture d5", "move e5d6" }, recorder.Events);
    }

    [Fact]
    public void En_passant_is_offered_only_right_after_the_double_step()
    {
        var board = Positions.FromFen("4k3/3p4/8/4P3/8/8/8/4K3 b - -");
        Assert.True(board.MakeUserMove("d7d5"));
        Assert.True(board.IsPseudoLegalMove(board.EncodeMove("e5d6")));
        // Two king moves hand the turn back to White with both pawns untouched. Only the lapsed en
        // passant square can then make e5d6 fail.
        Assert.True(board.MakeUserMove("e1d1"));
        Assert.True(board.MakeUserMove("e8d8"));
        Assert.False(board.IsPseudoLegalMove(board.EncodeMove("e5d6")));
    }

    [Fact]
    public void The_opening_moves_come_in_generation_order()
    {
        var board = Positions.New();
        ushort[] moves = board.GenerateMoves(out int count);
        var names = moves.Take(count).Select(board.ConvertToAlgebraicNotation).ToArray();
        // Pawns come first, from a to h with the single step before the double one, then the
        // knights on b1 and g1. That makes 16 + 4 = 20 moves.
        Assert.Equal(new[]
        {
            "a2a3", "a2a4", "b2b3", "b2b4", "c2c3", "c2c4", "d2d3", "d2d4", "e2e3", "e2e4",
            "f2f3", "f2f4", "g2g3", "g2g4", "h2h3", "h2h4", "b1a3", "b1c3", "g1f3", "g1h3",
        }, names);
        // The array is longer than the list of moves, and its unused tail holds 0, so callers must
        // stop at count.
        Assert.All(moves.Skip(count), move => Assert.Equal(0, move));
        board.GenerateCaptureMoves(out int captures);
        Assert.Equal(0, captures);
    }

    /// <summary>
    /// The rook's line up the a-file ends with the capture on a4, and its own king on e1 is left
    /// out. The corner knights show that jumps don't wrap round the edge of the board.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/p7/8/8/R3K3 w - -", "a1", "a2 a3 a4 b1 c1 d1")]
    [InlineData("4k3/8/8/8/8/8/8/4K2N w - -", "h1", "f2 g3")]
    [InlineData("N3k3/8/8/8/8/8/8/4K3 w - -", "a8", "b6 c7")]
    public void Pieces_reach_their_squares(string fen, string from, string targets)
    {
        var board = Positions.FromFen(fen);
        int square = Constants.AlgebraicToIntegerIndex(from);
        // The side's own pieces are passed in so that squares they occupy can be left out of the
        // targets.
        ulong bits = board.GetValidMovesForPiece(board.squareToPiece[square], square, board.GetBoardForSide(board.sideToMove));
        // Bits come out by square index, which isn't alphabetical order, so both lists are sorted
        // by name before they are compared.
        var names = BitHelper.GetSetBitIndexes2(bits).Select(index => Constants.IntegerIndexToAlgebraic(index)).OrderBy(name => name);
        Assert.Equal(targets.Split(' ').OrderBy(name => name), names);
    }

    /// <summary>
    /// A knight on b1 blocks the queen side, although a rook on b8 attacking b1 does not, because
    /// the king never crosses that square. An attack on d1 or f1 stops one side only, a check on e1
    /// stops both, and a missing right stops its side even on an empty rank.
    /// </summary>
    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w KQ -", true, true)]
    [InlineData("4k3/8/8/8/8/8/8/RN2K2R w KQ -", true, false)]
    [InlineData("1r2k3/8/8/8/8/8/8/R3K2R w KQ -", true, true)]
    [InlineData("3rk3/8/8/8/8/8/8/R3K2R w KQ -", true, false)]
    [InlineData("4kr2/8/8/8/8/8/8/R3K2R w KQ -", false, true)]
    [InlineData("4r1k1/8/8/8/8/8/8/R3K2R w KQ -", false, false)]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w Q -", false, true)]
    public void Castling_needs_the_right_empty_squares_and_no_attack_on_the_kings_path(string fen, bool kingSide, bool queenSide)
    {
        var board = Positions.FromFen(fen);
        Assert.Equal(kingSide, board.IsPseudoLegalMove(board.EncodeMove("e1g1")));
        Assert.Equal(queenSide, board.IsPseudoLegalMove(board.EncodeMove("e1c1")));
    }

    [Fact]
    public void User_moves_are_refused_when_not_pseudo_legal_and_bad_squares_throw()
    {
        var board = Positions.New();
        Assert.False(board.MakeUserMove("e2e5"));
        // This pawn belongs to Black while White is to move. Both refusals must leave White's turn
        // intact, or e2e4 below would fail.
        Assert.False(board.MakeUserMove("e7e5"));
        // Blanks around the text are accepted.
        Assert.True(board.MakeUserMove(" e2e4 "));
        Assert.Throws<KeyNotFoundException>(() => board.MakeUserMove("z9e4"));
        Assert.Throws<ArgumentException>(() => board.GetValidMovesForPiece(Piece.None, 0, 0));
    }

    [Fact]
    public void A_state_from_text_gets_its_hash_from_the_board_and_copies_keep_theirs()
    {
        var state = new BoardState(Positions.Kiwipete);
        Assert.Null(state.ZobristHash);
        var board = new Board(state, Utility.SeededKeySource(3));
        Assert.Equal(board.ComputeZobristHash(), board.ZobristHash);
        // The saved state carries its hash, so the copy keeps that value although its keys come
        // from another seed. Computing afresh with the copy's own keys then gives a different
        // number, so the two can only be compared on a board whose hash came from the same keys.
        var copy = new Board(board.GetBoardState(), Utility.SeededKeySource(4));
        Assert.Equal(board.ZobristHash, copy.ZobristHash);
        Assert.NotEqual(copy.ComputeZobristHash(), copy.ZobristHash);
        Assert.Equal(Positions.Kiwipete, board.ToFen());
    }

    [Fact]
    public void Move_reads_long_algebraic_text()
    {
        var move = new Move(Side.White, "e7e8q");
        Assert.True(move.IsPawnPromotion);
        Assert.Equal(Piece.WhiteQueen, move.PromotedPiece);
        Assert.Equal("e7e8", move.ToString());
        // The key is from * 256 + to, with e7 = 52 and e8 = 60, giving 13372. The promotion letter
        // shows up neither here nor in ToString.
        Assert.Equal(52 * 256 + 60, move.HashKey);
        Assert.Equal(Piece.BlackKnight, new Move(Side.Black, "b2b1n").PromotedPiece);
        Assert.Throws<ArgumentException>(() => new Move(Side.White, "e7e8x"));
    }
}
