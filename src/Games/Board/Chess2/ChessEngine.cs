using Korvelle.Shared;
using Korvelle.Shared.Utils;
using Korvelle.Melquors.Chess2.Engine;
using Korvelle.Melquors.Trackings;

namespace Korvelle.Melquors.Chess2;

/// <summary>
/// Between the chess game and its engine: squares to move texts, the possible moves of a piece, the
/// people's and the computer's moves, and the engine's move events handed back to the main thread.
/// The computer's move runs on a worker; the main thread reads the board again only after the posted
/// events have run.
/// </summary>
public sealed class ChessEngine : Engine.EventHandler
{
    /// <summary>A search: board, side, handicap to move, depth, milliseconds, score.</summary>
    public delegate (ushort move, int depth, long milliseconds, int score) Search(Board board, sbyte side, int handicap);

    private readonly IChessGame controllerChess2;
    private readonly Action<Action> dispatch;
    public volatile Board? board;
    public readonly AlphaBeta2 alphaBeta2;
    /// <summary>How the computer searches; tests replace it.</summary>
    public Search search;
    public int botDepthSum;
    public long botTimeSum;
    public int botCount;

    /// <param name="dispatch">Posts an action to the main thread.</param>
    public ChessEngine(IChessGame controllerChess2, Func<long> milliseconds, Func<ulong> keySource, int degreeOfParallelism,
        Action<Action> dispatch, Action<string>? info = null, TranspositionTable? table = null)
    {
        this.controllerChess2 = controllerChess2;
        this.dispatch = dispatch;
        alphaBeta2 = new AlphaBeta2(milliseconds, keySource, degreeOfParallelism, info, table);
        search = alphaBeta2.IDASParallel;
        board = new Board(keySource) { eventHandler = this };
    }

    public List<Chess2Move> GetPossibleMoves(Chess2Square chess2Square)
    {
        var moves = new List<Chess2Move>();
        var b = board;
        if (b == null) return moves;
        var piece = b.squareToPiece[chess2Square.EngineSquare];
        if (!piece.BelongsTo(b.sideToMove)) return moves;
        ulong targets = b.GetValidMovesForPiece(piece, chess2Square.EngineSquare, b.GetBoardForSide(b.sideToMove));
        bool events = b.fireEvents;
        b.fireEvents = false;
        for (int square = 0; square < 64; square++)
        {
            if ((targets & (1UL << square)) == 0) continue;
            var target = controllerChess2.GetSquare((square % 8, square / 8));
            if (target == null) continue;
            var saved = b.GetBoardState();
            bool valid = b.MakeUserMove(chess2Square.Name + target.Name);
            if (valid) b.RestoreState(saved);
            moves.Add(new Chess2Move(target, valid));
        }
        b.fireEvents = events;
        return moves;
    }

    /// <summary>A person's move; false when the engine refuses it.</summary>
    public bool MakeMove(Chess2Square from, Chess2Square to)
    {
        var b = board;
        if (b == null) return false;
        b.fireEvents = true;
        bool made = b.MakeUserMove(from.Name + to.Name);
        b.fireEvents = false;
        UpdateState();
        return made;
    }

    /// <summary>The computer's move, on a worker. False when it made none (not its turn, refused, disposed).</summary>
    public bool MakeCPUMove(float floatHandicap)
    {
        var b = board;
        if (b == null) return false;
        if (b.sideToMove != -1)
        {
            Log.Error("Not the CPUs move!");
            return false;
        }
        int handicap = (int)Math.Round(floatHandicap * 255f, MidpointRounding.ToEven);
        handicap = Math.Clamp(handicap, 0, 255);
        var (move, depth, milliseconds, _) = search(b, -1, handicap);
        botDepthSum += depth;
        botTimeSum += milliseconds;
        botCount++;
        if (milliseconds > 5000) Log.Error(string.Format("ChessEngine bot took more than {0} seconds!", milliseconds / 1000));
        if (board == null)
        {
            Log.Info("ChessEngine already disposed - don't perform the move!");
            return false;
        }
        b.fireEvents = true;
        bool made = move != MoveWord.NoMove && b.IsPseudoLegalMove(move) && b.MakeMove(move);
        b.fireEvents = false;
        if (!made)
        {
            Log.Error("CPU wanted to perform an invalid move! Ignoring for now and let the human player continue.");
            b.sideToMove = -b.sideToMove;
        }
        UpdateState();
        return made;
    }

    /// <summary>The engine's key of the position on the board (pieces, side, castling and en passant rights), for the tie rules.</summary>
    public ulong PositionKey => board?.ZobristHash ?? 0UL;

    public void UpdateState()
    {
        var b = board;
        if (b != null) controllerChess2.isInCheck = b.IsInCheck(b.sideToMove);
    }

    public void SetSideToMove(Player player)
    {
        var b = board;
        if (b != null) b.sideToMove = player == Player.RED ? 1 : -1;
    }

    public void Dispose()
    {
        var b = board;
        if (b != null) b.eventHandler = null;
        board = null;
    }

    public void TrackBotStats()
    {
        if (botCount <= 0) return;
        var (time, depth) = BotStats();
        Tracking.instance.TrackChess2BotStats(time, depth);
    }

    public (float averageTime, float averageDepth) BotStats() =>
        botCount <= 0 ? (0f, 0f) : (botTimeSum / (float)botCount, botDepthSum / (float)botCount);

    public void OnMovePiece(byte fromSquare, byte toSquare)
    {
        int from = fromSquare, to = toSquare;
        Dispatch(() => controllerChess2.MakeMove(Square(from), Square(to)));
    }

    public void OnCapturedPiece(byte square)
    {
        int at = square;
        Dispatch(() => controllerChess2.CapturePiece(Square(at)));
    }

    public void OnPromotion(byte square)
    {
        int at = square;
        Dispatch(() => controllerChess2.PromotePiece(Square(at)));
    }

    private Chess2Square Square(int engineSquare) =>
        controllerChess2.GetSquare((engineSquare % 8, engineSquare / 8))
        ?? throw new ArgumentOutOfRangeException(nameof(engineSquare));

    private void Dispatch(Action action) => dispatch(() =>
    {
        if (board != null) action();
        else Log.Info("ChessEngine already disposed: Not dispatching event");
    });
}

/// <summary>What the engine bridge needs of the game.</summary>
public interface IChessGame
{
    bool isInCheck { get; set; }
    Chess2Square? GetSquare((int x, int y) coordinate);
    void MakeMove(Chess2Square from, Chess2Square to);
    void CapturePiece(Chess2Square square);
    void PromotePiece(Chess2Square square);
}
