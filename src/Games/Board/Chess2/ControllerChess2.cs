using Korvelle.Shared;
using Korvelle.Shared.Utils;
using System.Diagnostics;
using Korvelle.Melquors.Chess2.Engine;
using Melquors.Engine.Effects;

namespace Korvelle.Melquors.Chess2;

/// <summary>
/// Chess on the seat-based base, against a bitboard engine: red (white) at the bottom moving up, blue
/// (black) at the top, two people or a person against the computer, which plays blue. A tap on an own
/// piece marks its legal targets and those that would leave the king in check; a tap on a legal one
/// moves. The engine's events animate captures, castling, en passant and promotion to a queen. A side
/// with no legal move loses; bare kings, or one minor piece with them, end in a tie, and so do a position
/// standing for the third time and fifty moves of each side without a capture or a pawn move.
/// </summary>
public sealed partial class ControllerChess2 : LevelController, IChessGame, ISidePlayerSource, IRandomSidePlayerSource
{
    public const int SIZE = 8;
    public const int PIECES_PER_SIDE = 16;
    public const int ORDER_MARKER = 8;
    public const bool BOT_VS_BOT = false;

    [NonSerialized] public Player player = Player.RED;
    [NonSerialized] public Player fullPlayer = Player.RED;
    [NonSerialized] public Player startingPlayer = Player.RED;
    [NonSerialized] public Chess2Square[,] board = new Chess2Square[SIZE, SIZE];
    [NonSerialized] public List<Chess2Move> possibleMoves = new();
    [NonSerialized] public Chess2Piece? selectedPiece;
    [NonSerialized] public readonly List<Chess2Piece> movingPieces = new(2);
    [NonSerialized] public Action? promotePieceBeforeNextTurn;
    [NonSerialized] public int numeroPezziRossi = PIECES_PER_SIDE;
    [NonSerialized] public int numeroPezziBlu = PIECES_PER_SIDE;
    [NonSerialized] public int turnsCount;
    [NonSerialized] public Player winner = Player.RED;
    [NonSerialized] public ChessEngine? chessEngine;
    [NonSerialized] private volatile bool _isInCheck;
    [NonSerialized] public readonly ChessTieClock tieClock = new();
    /// <summary>The move being animated took a piece or moved a pawn.</summary>
    [NonSerialized] private bool irreversibleMove;

    public SceneObject? prefabPiece;
    public SceneObject? prefabValidMove;
    public SceneObject? prefabInvalidMove;
    public Transform? piecesParent;
    public Transform? markersParent;
    public Transform[] squares = Array.Empty<Transform>();
    public SceneObject? gameOverPopup;
    public TextMesh? gameOverText;
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;
    public AudioClip? suonoMangiato;
    public AudioClip[] suonoMosso = Array.Empty<AudioClip>();
    public AudioClip? suonoSelezionato;
    public AudioClip? suonoPromosso;
    public ParticleSystem? avvertimentoScacco;
    public AudioSource? audioTremolo;
    public float cpuDelay = 1f;
    public float gameOverDelay = 1f;
    public float cameraSize = 7.4f;
    public Vector3 cameraPosition = new(4f, 4f, -10f);
    /// <summary>The deepest search the computer runs; tests lower it.</summary>
    public int searchMaxDepth = AlphaBeta2.MaxDepth;
    /// <summary>How many root moves the computer searches at once; 0 leaves two cores to the app.</summary>
    public int searchParallelism;

    [NonSerialized] public Camera? telecamera;
    [NonSerialized] private Color cameraColourAtStart;
    [NonSerialized] private Tween? backgroundTween;
    [NonSerialized] private Tween? tremoloTween;
    [NonSerialized] private readonly List<SceneObject> poolValidMoves = new(28);
    [NonSerialized] private readonly List<SceneObject> poolInvalidMoves = new(28);
    [NonSerialized] private readonly List<Chess2Piece> pieces = new(32);
    [NonSerialized] private bool piecesGenerated;

    public bool isInCheck { get => _isInCheck; set => _isInCheck = value; }

    public IReadOnlyList<Chess2Piece> Pieces => pieces;

    public bool IsCpuTurn => isVsComputer && player == Player.BLUE;

    public bool GameOverShown => gameOverPopup != null && gameOverPopup!.ActiveSelf;

    // The computer's engine is made with the game, in the frame that loads it: its search table is 67 MB
    // to clear, which made the first frame of play 5 to 9 ms.
    protected override void Awake()
    {
        if (GameView.HasInstance) chessEngine = NewEngine();
    }

    private ChessEngine NewEngine()
    {
        var clock = Stopwatch.StartNew();
        return new ChessEngine(this, () => clock.ElapsedMilliseconds, Utility.GetPseudoRandomNumber, searchParallelism,
            ThreadUtil.RunOnMainThread, Log.Info);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        chessEngine ??= NewEngine();
        if (isVsComputer)
        {
            gameView.ShowBannerAd();
            gameView.PlaceUIScoreAtTop();
        }
        else gameView.PlaceUIScoreAtBottom();
        gameView.PlaceUIExitAtTop();
        for (int x = 0; x < SIZE; x++)
            for (int y = 0; y < SIZE; y++)
                board[x, y] = new Chess2Square(x, y);
        PrepareCamera();
        GiveKeys(false, false);
        if (gameOverPopup != null) gameOverPopup!.SetActive(false);
        // The scores count the pieces left, so they show the full sets from the countdown on.
        ShowPiecesLeft();
    }

    public override void Initialize()
    {
        base.Initialize();
        canTap = false;
        ShowPiecesLeft();
        GeneratePieces();
    }

    private void ShowPiecesLeft()
    {
        gameView.UpdateScore(Player.RED, (long)numeroPezziRossi);
        gameView.UpdateScore(Player.BLUE, (long)numeroPezziBlu);
    }

    protected override void OnGameDestroyed()
    {
        if (chessEngine != null)
        {
            chessEngine.TrackBotStats();
            chessEngine.Dispose();
            chessEngine = null;
        }
        if (telecamera != null) telecamera!.BackgroundColor = cameraColourAtStart;
        base.OnGameDestroyed();
    }

    private void PrepareCamera()
    {
        telecamera = Camera.Main;
        if (telecamera == null) return;
        cameraColourAtStart = telecamera!.BackgroundColor;
        telecamera.Transform.Position = cameraPosition;
        telecamera.OrthographicSize = cameraSize;
        // Until the first turn tints it, the board shows on a light ground, not on the shell's dark one.
        GameView.ShowNeutralTurnBackground(telecamera);
    }

    /// <summary>Sets both sides up and opens the first turn; runs once.</summary>
    public void GeneratePieces()
    {
        if (piecesGenerated) return;
        piecesGenerated = true;
        startingPlayer = isVsComputer ? Player.RED : gameView.GetNextStartingPlayer();
        fullPlayer = startingPlayer;
        player = startingPlayer = PlayerMethods.Normalize(startingPlayer);
        BoardPieces.Figure[] backRank =
        {
            BoardPieces.Figure.Rook, BoardPieces.Figure.Knight, BoardPieces.Figure.Bishop, BoardPieces.Figure.Queen,
            BoardPieces.Figure.King, BoardPieces.Figure.Bishop, BoardPieces.Figure.Knight, BoardPieces.Figure.Rook,
        };
        for (int x = 0; x < SIZE; x++)
        {
            CreatePiece(backRank[x], Player.RED, board[x, 0]);
            CreatePiece(BoardPieces.Figure.Pawn, Player.RED, board[x, 1]);
            CreatePiece(backRank[x], Player.BLUE, board[x, 7]);
            CreatePiece(BoardPieces.Figure.Pawn, Player.BLUE, board[x, 6]);
        }
        tieClock.Start(chessEngine?.PositionKey ?? 0UL);
        ChangeTurn();
    }

    private void CreatePiece(BoardPieces.Figure tipo, Player side, Chess2Square square)
    {
        if (prefabPiece == null) return;
        var obj = Instantiate(prefabPiece!, WorldPosition(square), Quaternion.Identity);
        obj.Transform.SetParent(piecesParent != null ? piecesParent : Transform, true);
        obj.Name = $"{side}{tipo}{square.Name}";
        obj.SetActive(true);
        var piece = obj.GetComponent<Chess2Piece>();
        if (piece == null) return;
        piece!.Initialize(tipo, side, square, this);
        square.piece = piece;
        pieces.Add(piece);
    }

    public Chess2Square? GetSquare((int x, int y) coordinate) =>
        IsCoordinateOutsideBoard(coordinate) ? null : board[coordinate.x, coordinate.y];

    public static bool IsCoordinateOutsideBoard((int x, int y) coordinate) =>
        coordinate.x < 0 || coordinate.y < 0 || coordinate.x >= SIZE || coordinate.y >= SIZE;

    public List<Chess2Piece> GetPiecesOfPlayer(Player side)
    {
        var own = new List<Chess2Piece>(PIECES_PER_SIDE);
        foreach (var square in board)
            if (square?.piece != null && square.piece.player == side) own.Add(square.piece);
        return own;
    }

    public Chess2Square? GetSquareOfKing(Player side)
    {
        foreach (var square in board)
            if (square?.piece != null && square.piece.player == side && square.piece.tipoPezzo == BoardPieces.Figure.King) return square;
        return null;
    }

    public void FlipPieces(Player towards)
    {
        foreach (var piece in pieces)
            if (piece.square != null) piece.Flip(towards);
    }

    public Color GetPieceColor(Player side) => PlayerMethods.GetColor(side);

    public Color GetBackgroundColor(Player side) => PlayerMethods.GetBackgroundColor(side);

    /// <summary>A square's centre in the world: square (x, y) covers [x, x + 1) x [y, y + 1) of the game's space.</summary>
    public Vector3 WorldPosition(Chess2Square square) => Transform.TransformPoint(square.piecePosition);

    /// <summary>A captured piece's side has one fewer; the score shows the pieces left.</summary>
    public void PieceLost(Player side)
    {
        if (side == Player.RED) numeroPezziRossi--;
        else numeroPezziBlu--;
        if (GameView.HasInstance) gameView.UpdateScore(side, (long)(side == Player.RED ? numeroPezziRossi : numeroPezziBlu));
    }

    private void GiveKeys(bool red, bool blue)
    {
        if (redKeys != null) redKeys!.Enabled = red;
        if (blueKeys != null) blueKeys!.Enabled = blue;
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new Chess2SidePlayer(this, side, strength);
    public ISidePlayer RandomPlayer(Giocatore side, int seed) => new Chess2RandomPlayer(this, side, seed);
}
