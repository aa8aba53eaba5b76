namespace Korvelle.ZEvodezu.Ludo;

/// <summary>
/// Ludo on the seat-based base: red plays from the bottom of the cross, blue from the top (the
/// computer, against one person). A tap on the die rolls it; the pieces that may move glow and a tap
/// on one walks it. A 6 brings a piece out and rolls again, a capture sends the rival's pieces home,
/// grants a roll and opens the capturer's padlock, and the first piece to end on its final slot wins.
/// </summary>
public sealed partial class LudoController : LevelController
{
    /// <summary>Euler angles that turn each value 1 to 6 of the die towards the camera.</summary>
    public static readonly Vector3[] DICE_ORIENTATIONS =
    {
        new(270f, 0f, 0f), new(0f, 270f, 0f), new(0f, 0f, 0f), new(0f, 180f, 0f), new(0f, 90f, 0f), new(90f, 0f, 0f),
    };

    private static readonly Vector3 DICE_REST = new(270f, 0f, 0f);
    private const float DICE_TOWARDS_CAMERA = 5f;

    [NonSerialized] public static LudoController? instance;

    public Transform? redDice;
    public Transform? blueDice;
    public SceneObject? redDiceEffect;
    public SceneObject? blueDiceEffect;
    public SceneObject? redRing;
    /// <summary>Where each side's key cursor stops on its die; shown only while that die waits for a roll.</summary>
    public SceneObject? redDiceTarget;
    public SceneObject? blueDiceTarget;
    public SceneObject? blueRing;
    public SceneObject? redPadlock;
    public SceneObject? bluePadlock;
    public LudoPieceView[] redPieces = Array.Empty<LudoPieceView>();
    public LudoPieceView[] bluePieces = Array.Empty<LudoPieceView>();
    public Camera? mainCamera;
    public DrawnDie? dice;
    /// <summary>Where the middle of the board's 15 x 15 grid stands, and one square's side.</summary>
    public Vector3 boardCentre;
    public float cellSize = 0.7f;
    public float changeColorSpeed = 4f;
    public float moveToTableDuration = 0.35f;
    public AnimationCurve moveToTableCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public float diceRollDuration = 0.6f;
    public float delayBetweenDiceAndMove = 0.25f;
    public float diceRadius = 0.9f;
    public float chanceOf6WithAllLocked = 0.3f;
    public AnimationCurve botEasyCurve = AnimationCurve.Linear(0f, 0f, 1f, 0.4f);
    public AnimationCurve botMediumCurve = AnimationCurve.Linear(0f, 0.4f, 1f, 0.85f);
    public AnimationCurve botHardCurve = AnimationCurve.Linear(0f, 0.95f, 1f, 1f);
    public AudioClip? moveSound;
    public AudioClip? diceSound;
    public AudioClip? diceSixSound;
    public AudioClip? unlockPieceSound;
    public AudioClip? unlockPadlockSound;
    public AudioClip? winSound;
    public AudioClip? killSound;
    /// <summary>Each side's key-driven cursor over its die and its four pieces; only the side on turn has it.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] private LudoBoard? board;
    [NonSerialized] private Player currentPlayer = Player.RED;
    [NonSerialized] private bool gameOver;
    [NonSerialized] private int sequenceOf6;

    public LudoBoard? Board => board;

    public Player CurrentPlayer => currentPlayer;

    public bool GameOver => gameOver;

    /// <summary>Whether a tap on the die would roll it now.</summary>
    public bool WaitingForRoll => canTap && inited && !gameOver;

    protected override void Awake() => instance = this;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        // The camera is the shell's: it takes back its colour when the game closes.
        if (mainCamera == null) mainCamera = Camera.Main;
        board = LudoBoard.Standard(Player.RED, Player.BLUE);
        Bind(redPieces, board.PiecesOf(Player.RED));
        Bind(bluePieces, board.PiecesOf(Player.BLUE));
        gameView.ShowPlayerStartSelection(StartGame);
        gameView.ShowBannerAd();
        gameView.PlaceUIExitAtTop();
        gameView.PlaceUIScoreAtTop();
    }

    protected override void OnGameDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnGameDestroyed();
    }

    private static void Bind(LudoPieceView[] views, LudoPiece[] pieces)
    {
        for (int i = 0; i < views.Length && i < pieces.Length; i++)
            if (views[i] != null) views[i].piece = pieces[i];
    }

    public void StartGame(Player starting) => GiveTurn(starting);

    public void ChangeTurn()
    {
        if (gameOver) return;
        if (rollsThisTurn == 0) TurnsWithoutRoll++;
        GiveTurn(gameView.GetNextPlayerInTurnCycle(currentPlayer));
    }

    /// <summary>The first seat is given its turn in the start step, while the countdown still runs:
    /// its die takes taps only once the countdown is over.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (ComputerOnTurn || gameOver) canTap = false;
    }

    private void GiveTurn(Player seat)
    {
        canTap = inited;
        sequenceOf6 = 0;
        rollsThisTurn = 0;
        currentPlayer = seat;
        if (seat == Player.BLUE) BlueTurns++;
        PlaceDice();
        if (dice != null) dice!.SetAngles(DICE_REST);
        gameView.ChangeTurn(seat);
        ShowDiceEffects(true);
        if (redKeys != null) redKeys!.Enabled = seat == Player.RED;
        if (blueKeys != null) blueKeys!.Enabled = seat == Player.BLUE;
        PointKeysAt(0);
        if (ComputerOnTurn)
        {
            canTap = false;
            StartRoutine(ComputerStartsCo());
        }
    }

    /// <summary>Puts the cursor of the seat on turn where its next action is: on the die (target 0)
    /// when it may roll, on a piece (target 1 + its index) when it may choose one.</summary>
    private void PointKeysAt(int target)
    {
        var keys = currentPlayer == Player.BLUE ? blueKeys : redKeys;
        if (keys == null || keys!.bindings.Count == 0) return;
        if (keys!.bindings[0] is SnapCursorBinding cursor) cursor.Selected = target;
    }

    private bool ComputerOnTurn => isVsComputer && currentPlayer == Player.BLUE;

    protected override void Update()
    {
        FollowSeatColour();
        bool rollable = WaitingForRoll && !ComputerOnTurn;
        SetShown(redDiceTarget, rollable && currentPlayer == Player.RED);
        SetShown(blueDiceTarget, rollable && currentPlayer == Player.BLUE);
        if (!WaitingForRoll || !Pointers.PrimaryWentDown) return;
        if (!Pointers.TryGetPrimary(out var pointer) || dice == null) return;
        var world = ToWorld(pointer.position);
        var at = dice!.Transform.Position;
        if (Vector2.Distance(new Vector2(world.X, world.Y), new Vector2(at.X, at.Y)) < diceRadius) TakeTurn();
    }

    /// <summary>Rolls for the seat on turn: the tap on the die, or the computer's own start.</summary>
    public void TakeTurn()
    {
        canTap = false;
        StartRoutine(TurnRoutine());
    }

    private void FollowSeatColour()
    {
        if (mainCamera == null) return;
        var goal = PlayerMethods.GetBackgroundColor(currentPlayer);
        var now = mainCamera!.BackgroundColor;
        if (now == goal) return;
        float k = Math.Clamp(changeColorSpeed * Time.DeltaTime, 0f, 1f);
        mainCamera!.BackgroundColor = Color.Lerp(now, goal, k);
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = mainCamera != null ? mainCamera! : Camera.Main;
        if (camera == null) return Vector3.Zero;
        var world = camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The die on the anchor of the seat on turn, a little towards the camera.</summary>
    private void PlaceDice()
    {
        var anchor = AnchorOf(currentPlayer);
        if (dice == null || anchor == null) return;
        var at = anchor!.Position;
        dice!.Transform.Position = new Vector3(at.X, at.Y, at.Z - DICE_TOWARDS_CAMERA);
    }

    private Transform? AnchorOf(Player seat) => seat == Player.BLUE ? blueDice : redDice;

    private void ShowDiceEffects(bool show)
    {
        SetShown(redDiceEffect, show && currentPlayer == Player.RED);
        SetShown(redRing, show && currentPlayer == Player.RED);
        SetShown(blueDiceEffect, show && currentPlayer == Player.BLUE);
        SetShown(blueRing, show && currentPlayer == Player.BLUE);
    }

    private static void SetShown(SceneObject? obj, bool show)
    {
        if (obj != null && obj!.ActiveSelf != show) obj!.SetActive(show);
    }

    /// <summary>The world point of a slot: the grid's middle square is (7, 7).</summary>
    public Vector3 SlotPosition(LudoSlot slot) =>
        new(boardCentre.X + (slot.column - 7f) * cellSize, boardCentre.Y + (slot.row - 7f) * cellSize, 0f);

    public LudoPieceView? ViewOf(LudoPiece piece)
    {
        var views = piece.player == Player.BLUE ? bluePieces : redPieces;
        return piece.index < views.Length ? views[piece.index] : null;
    }

    private static void Play(AudioClip? clip) => GameSounds.Play(clip);
}
