namespace Korvelle.ZEvodezu.Connect4;

/// <summary>
/// Connect four on the seat-based base: red (1) and blue (2) drop coins into seven columns of six;
/// four in a line wins at once and a full board is a tie. Coins are 2D bodies falling under the
/// game's gravity, and a turn passes only once the coin has landed. Against the computer blue's
/// column is searched on a worker thread while the frames go on. The board is seen sideways
/// (coins fall towards the screen's right), so neither seat at the two ends of the screen is favoured.
/// </summary>
public sealed partial class ControllerConnect4 : LevelController, ISidePlayerSource
{
    public const int COLUMNS = 7;
    public const int ROWS = 6;
    public const int RED_TURN = 1;
    public const int BLUE_TURN = 2;

    public float _highlightTime = 0.5f;
    public float _pieceStartPosition;
    public float _cameraSize = 8f;
    /// <summary>Where the camera looks from while the game runs; the shell gives the camera back at the close.</summary>
    public Vector3 _cameraPosition = new(4f, 3.65f, -10f);
    public float _pinSpeed;
    public float _pinBounciness;
    public float _changeTurnAnimationDuration = 0.3f;
    public float _pinHitEffectSize = 1f;
    public float _waitAfterPinHitsTheBottom = 1f;
    public float _delayBeforeWinnerAnimation = 1f;
    public float _delayForEnablingInputAfterTurnAnimation;
    public Vector2 _delayToStartTurnForAI;
    public int[] difficultyLevelsConvertedToMinmaxLevels = new int[3];

    public Camera? _gameCamera;
    public SceneObject? InputBoard;
    public Connect4Pin? _rPiece;
    public Connect4Pin? _bPiece;
    public SceneObject? _floatingPiece;
    public SceneObject? _winnerLine;
    public SpriteRenderer[] _BoardBackgroudHighlights = Array.Empty<SpriteRenderer>();
    public AudioClip? _pinHittingBottomSoundEffect;
    public AudioClip? _highlightingColumnSoundEffect;
    public AudioClip? _winnerLineSoundEffect;
    /// <summary>Each side's key-driven fingers; only the side on turn has them, so a key never drops the other side's coin.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] private Connect4Board? _board;
    [NonSerialized] private bool _isVsAi;
    [NonSerialized] private int _currentTurn = RED_TURN;
    [NonSerialized] public int lastTurnChangedTo = -1;
    [NonSerialized] private List<Connect4Pin> _placedPinsList = new();
    [NonSerialized] private List<Connect4Pin>[] _placedPinMatrix = Array.Empty<List<Connect4Pin>>();
    [NonSerialized] private bool _boardTouched;
    [NonSerialized] private int _lastHighlightedCol = -1;
    [NonSerialized] private System.Random _rnd = new(0);
    [NonSerialized] private bool _weAreOnCountDown;
    [NonSerialized] private int _triggerLayer;
    [NonSerialized] private Vector3 _defaultInputBoardPos;
    [NonSerialized] private Tween? _cameraColorTween;
    [NonSerialized] private int _lastPlayedCulomn = -1;

    public Connect4Board? Board => _board;

    public int CurrentTurn => _currentTurn;

    public IReadOnlyList<Connect4Pin> PlacedPins => _placedPinsList;

    /// <summary>The coins of a column, bottom first.</summary>
    public IReadOnlyList<Connect4Pin> PinsIn(int column) => _placedPinMatrix[column];

    /// <summary>The column the computer chose, <see cref="Connect4AiMove.THINKING"/> while it searches, −1 before its first search.</summary>
    public int ComputerColumn => _lastPlayedCulomn;

    public bool InputOpen => InputBoard != null && InputBoard!.ActiveSelf && InputBoard!.Transform.Position == _defaultInputBoardPos;

    protected override void Awake()
    {
        // Seeded from the engine's source, so a fixed test seed fixes the computer's choices too.
        _rnd = new System.Random(global::Melquors.Engine.Random.Range(0, int.MaxValue));
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (isVsComputer) gameView.ShowBannerAd();
        if (_gameCamera == null) _gameCamera = Camera.Main;
        // Until the first turn tints it, the board shows on a light ground, not on the shell's dark one.
        GameView.ShowNeutralTurnBackground(_gameCamera);
        float angle = -90f - gameRotation;
        AimCamera(angle);
        StartGame();
        if (playingOnlineMode) gameView.PlaceOnlineTurnLayout();
        else
        {
            gameView.ShowUIScore(false);
            gameView.PlaceUIExitAtTop();
        }
        Physics2D.Gravity = new Vector2(0f, -_pinSpeed);
        var material = new PhysicsMaterial2D("Connect4Pin", PhysicsMaterial2D.DEFAULT_FRICTION, _pinBounciness);
        foreach (var template in new[] { _rPiece, _bPiece })
        {
            if (template == null) continue;
            var body = template!.GetComponent<Rigidbody2D>();
            if (body != null) body!.SharedMaterial = material;
            template.HitEffectSize = _pinHitEffectSize;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        ChangeCameraColorAndShowTurnAnimation(_currentTurn);
        GiveKeysTo(_currentTurn);
        SetInputEnabled(true, 0f);
        _weAreOnCountDown = false;
    }

    public override void TurnTimerCompleted()
    {
        if (gameWon) return;
        SetInputEnabled(false, 0f);
        GameFinished(PlayerMethods.Invert(SeatOf(_currentTurn)), _delayBeforeWinnerAnimation);
    }

    public void StartGame()
    {
        if (InputBoard != null)
        {
            _defaultInputBoardPos = InputBoard!.Transform.Position;
            _triggerLayer = InputBoard!.Transform.ChildCount > 0 ? InputBoard!.Transform.GetChild(0).SceneObject.Layer : InputBoard!.Layer;
        }
        _isVsAi = isVsComputer;
        foreach (var pin in _placedPinsList)
            if (pin != null) DestroyImmediate(pin.SceneObject);
        _placedPinsList = new List<Connect4Pin>();
        _currentTurn = _isVsAi || gameView.GetNextStartingPlayer() == Player.RED ? RED_TURN : BLUE_TURN;
        StopAllRoutines();
        _board = new Connect4Board(COLUMNS, ROWS);
        _placedPinMatrix = new List<Connect4Pin>[COLUMNS];
        for (int column = 0; column < COLUMNS; column++) _placedPinMatrix[column] = new List<Connect4Pin>(ROWS);
        _weAreOnCountDown = true;
    }

    public void ResetGame() => StartGame();

    public void SetVsAi(bool vsAi) => _isVsAi = vsAi;

    public bool CheckGameEnd() => _board != null && (_board.Winner.HasValue || _board.IsFull);

    public static Player SeatOf(int turn) => turn == RED_TURN ? Player.RED : Player.BLUE;

    /// <summary>The shell's camera shows the board sideways while the game runs (the shell gives it back, and gravity, at the close).</summary>
    private void AimCamera(float angle)
    {
        if (_gameCamera == null) return;
        var camera = _gameCamera!;
        camera.Transform.EulerAngles = new Vector3(0f, 0f, angle);
        camera.Transform.Position = _cameraPosition;
        camera.OrthographicSize = _cameraSize;
    }

    private void GiveKeysTo(int turn)
    {
        if (redKeys != null) redKeys!.Enabled = turn == RED_TURN;
        if (blueKeys != null) blueKeys!.Enabled = turn == BLUE_TURN;
    }
}
