/*
 * Holds the settings and shared state of a two-grid ship battle, and builds its grids and
 * placement pieces. Awake makes the two boards, OnStart resets the players and gives each board
 * its own set of pieces, and Initialize then opens placement for the current player. Boards and
 * piece lists are matched by index, and _currentBoardIndex decides which of them the Current
 * properties and BoardOffset refer to. Other methods map a player to a board, colour or cannon, or
 * play sounds and effects; two small classes at the end supply the board geometry and the random
 * draws.
 */
using Korvelle.Shared.Varnholt;
using Korvelle.ZEvodezu.Battleship.Placement;

namespace Korvelle.ZEvodezu.Battleship;

/// <summary>
/// Battleship between red and blue, or red against the computer as blue. Each player first lays out
/// the same fleet on a grid of their own, red then blue; then they fire in turns at the other's grid
/// with a cannon. A hit keeps the turn, a miss passes it, and sinking the whole enemy fleet ends the
/// match: a hit scores 1, a sunk ship 3 more, so the player who sinks the last ship holds the higher score.
/// </summary>
public sealed partial class ControllerBattleship : LevelController, IGameStatus, ISidePlayerSource
{
    public int _hitScore = 1;
    public int _shipScore = 3;
    public float _delayToPassTurn = 0.5f;
    public float _delayToChangeBackground = 0.2f;
    public float _delayToStartTurn = 1f;
    public float _delayToFireAgain = 0.2f;
    public float _hitShakeIntensity = 0.5f;
    public float _missShakeIntensity = 0.2f;
    public float _shakeTime = 0.15f;
    public float _backgroundCrossfadeTime = 0.5f;
    public float _gameEndDelay = 0.5f;
    public bool _placeByTap;
    public bool _gapBetweenShips;
    public float _botTimeToPlaceShips = 0.2f;
    public float _botDelayAfterPlacingShips = 0.2f;
    public float _botPlacementWait = 2f;
    public Vector2 _botPlayTime = new(0.75f, 1.5f);
    public float _vsBotShipOpacity = 0.5f;
    public Color _cellColor = Color.White;
    public Color _hitCellColor = new(0.35f, 0.35f, 0.4f, 1f);
    /// <summary>
    /// Indexed by GetPlayerIndex; a player past the end of the list gets white.
    /// </summary>
    public List<Color> _playerShipColors = new() { Color.White, Color.White, Color.White, Color.White };
    public Shaker? _cameraShaker;
    public BattleshipCell? _cellPrefab;
    public List<BattleshipCanon> _canons = new();
    /// <summary>
    /// Templates of the fleet: BuildBoards clones each of them once per board, and the index in
    /// this list also picks the tray slot.
    /// </summary>
    public List<BattleshipPlacementShip> _placementShips = new();
    /// <summary>
    /// Tray parents by board index, red's at 0 and blue's at 1; for a missing entry the
    /// controller's own Transform is used.
    /// </summary>
    public List<Transform> _placementShipsContainers = new();
    public bool _usePlacementTimer;
    public float _timeToPlaceShips = 60f;
    public float _delayBetweenShipsAppearing = 0.08f;
    public float _autoPlacementAnimationTime = 0.15f;
    public float _autoPlacementTimeBetweenShips = 0.1f;
    public AnimationCurve? _autoPlacementAnimationCurve;
    public float _messageTime = 5f;
    public Color _validCellColor = new(0f, 1f, 0f, 1f);
    public Color _invalidCellColor = new(1f, 0f, 0f, 1f);
    public Color _unavailableCellColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color _overlappingShipColor = new(0.5f, 0.5f, 0.5f, 0.5f);
    public Color _overlappingShipElementColor = new(1f, 1f, 1f, 0.5f);
    public BattleshipGameUI? _gameUI;
    public BattleshipPlacementUI? _placementUI;
    /// <summary>
    /// BuildBoards reads entries 0 and 1 when a game UI is set, so the list needs at least two
    /// colours.
    /// </summary>
    public List<Color> _uiShipColors = new() { Color.White, Color.White };
    public List<Color> _uiShipDestroyedColors = new() { new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 1f) };
    public SceneObject? _missParticle;
    public SceneObject? _hitParticle;
    public BattleshipAudio _audio = new();
    public BattleshipDifficultySettings _1v1DifficultySettings = new();
    /// <summary>Parent of the grids, the node the camera shake moves.</summary>
    public Transform? _boardsParent;
    /// <summary>Each side's key cursor; only the side placing or on turn has its own.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;

    [NonSerialized] private Color _defaulBackgroundColor;
    /// <summary>
    /// Changing this moves CurrentBoard, CurrentPieces and BoardOffset together; the building loops
    /// also use it as their cursor and leave it on the last board.
    /// </summary>
    [NonSerialized] private int _currentBoardIndex;
    [NonSerialized] private bool _placeMode = true;
    [NonSerialized] private Player _firstPlayer = Player.RED;
    [NonSerialized] private Player _currentPlayer = Player.RED;
    [NonSerialized] private readonly List<BattleshipBoard> _boards = new();
    /// <summary>
    /// Runs parallel to _boards: entry i holds the pieces for board i. It is empty until
    /// BuildBoards has run, so PiecesOf and CurrentPieces must not be read earlier.
    /// </summary>
    [NonSerialized] private readonly List<List<BattleshipPlacementShip>> _placementShipsByBoard = new();
    [NonSerialized] private readonly BattleshipBot _bot = new();
    [NonSerialized] private bool _botIsPlaying;
    [NonSerialized] private IBattleshipChance _chance = new EngineChance();
    [NonSerialized] private Camera? _camera;

    /// <summary>
    /// A lock shared by the pieces: it is set while one is pressed, dragged or flying into place,
    /// and OnPress refuses a new touch as long as it is set.
    /// </summary>
    [NonSerialized] public bool IsPlacingAShip;

    public Vector2 BoardSize => _1v1DifficultySettings.BoardSize;
    public float CellSize => _1v1DifficultySettings.CellSize;
    public Vector2 BoardOffset => _1v1DifficultySettings.GetOffset(_currentBoardIndex);
    public BattleshipBoard CurrentBoard => _boards[_currentBoardIndex];
    public int CurrentBoardIndex => _currentBoardIndex;
    public IReadOnlyList<BattleshipBoard> Boards => _boards;
    public bool PlaceMode => _placeMode;
    public Player CurrentPlayer => _currentPlayer;
    public Player FirstPlayer => _firstPlayer;
    public BattleshipBot Bot => _bot;
    public bool BotIsPlaying => _botIsPlaying;
    public Transform BoardsParent => _boardsParent != null ? _boardsParent! : Transform;
    public IReadOnlyList<BattleshipPlacementShip> PiecesOf(int boardIndex) => _placementShipsByBoard[boardIndex];
    public IReadOnlyList<BattleshipPlacementShip> CurrentPieces => _placementShipsByBoard[_currentBoardIndex];
    public BattleshipBoard BoardOf(Player player) => _boards[IndexOfBoardOwnedBy(player)];

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        _camera = Camera.Main;
        _firstPlayer = _currentPlayer = Player.RED;
        gameView.ShowUIScore(false);
        // Read before any crossfade changes the camera, so the field keeps the colour the match
        // started with.
        gameView.PlaceUIExitAtTop();
        // The camera is the shell's, which gives back its colour at the close.
        if (_camera != null) _defaulBackgroundColor = _camera!.BackgroundColor;
        GiveKeysTo(null);
        // Comes last because it clones the pieces and initialises the UI with this controller,
        // which by now has its camera and players set.
        BuildBoards();
    }

    public override void Initialize()
    {
        base.Initialize();
        // The lookup finds the player's board only once the boards exist; with an empty list it
        // would return 0 whoever the player is.
        SetupPlacingBoard(IndexOfBoardOwnedBy(_currentPlayer));
        ChangePlayer();
    }

    // The boards' two hundred cells are built with the game, in the frame that loads it: cloning them
    // in the first frame of play made it the longest of the match (about 15 ms).
    protected override void Awake()
    {
        // Without a GameView no boards are made, and OnStart returns early on the same test.
        if (GameView.HasInstance) CreateBoards();
    }

    // Two boards always: against the computer the view counts one player and the computer adds the other.
    private void CreateBoards()
    {
        for (int i = 0; i < 2; i++)
        {
            // BoardOffset reads this field, so it has to be set before Init: with the default
            // offsets, index 0 gives (0, -2.75) and index 1 gives (0, 2.75).
            _currentBoardIndex = i;
            var board = new BattleshipBoard();
            board.Init(this, (Player)(i + 1), new Vector3(BoardOffset.X, BoardOffset.Y, 0f));
            board.Hide();
            _boards.Add(board);
        }
    }

    /// <summary>
    /// Appends to the piece lists without clearing them, so it is meant to run once per controller.
    /// The boards come first, since the loop makes one set of pieces for each board.
    /// </summary>
    private void BuildBoards()
    {
        _placeMode = true;
        if (_placementUI != null) _placementUI!.Initialize(this);
        if (_gameUI != null)
        {
            _gameUI!.Initialize(this);
            _gameUI!.SetActive(false);
        }
        // Covers the case where Awake found no GameView but one exists by now.
        if (_boards.Count == 0) CreateBoards();
        for (int i = 0; i < _boards.Count; i++)
        {
            _currentBoardIndex = i;
            var owner = (Player)(i + 1);
            var pieces = new List<BattleshipPlacementShip>();
            _placementShipsByBoard.Add(pieces);
            var slots = _placementUI == null ? Array.Empty<Transform>()
                : i == 0 ? _placementUI!.Player1ShipSlots : _placementUI!.Player2ShipSlots;
            var container = i < _placementShipsContainers.Count ? _placementShipsContainers[i] : Transform;
            for (int t = 0; t < _placementShips.Count; t++)
            {
                var template = _placementShips[t];
                // With fewer slots than templates, the remaining pieces start at the container's
                // own position, unrotated.
                var slot = t < slots.Count ? slots[t] : null;
                var at = slot != null ? slot!.Position : container.Position;
                float standby = template._standbySize;
                int size = template.Size;
                // The pivot of an even piece lies on the first of its two middle cells, so it
                // needs another shift than an odd one. With cells of 0.6 and a standby size of
                // 0.9, an even piece moves 0.27 left and an odd one 0.06 right.
                at.X += size % 2 == 0 ? -0.5f * CellSize * standby : CellSize * (1f - standby);
                at.Z = 0f;
                var piece = Instantiate(template, container);
                piece.SceneObject.Name = template.SceneObject.Name;
                // Must precede Init, which stores the current position as the place in the tray
                // the piece returns to.
                piece.Transform.Position = at;
                piece.SceneObject.SetActive(true);
                piece.Init(this, GetPlayerShipColor(owner), slot != null ? (int)slot!.EulerAngles.Z : 0);
                // The drawing starts hidden; the piece's Show makes it appear later.
                if (piece._transition != null) piece._transition!.SceneObject.SetActive(false);
                pieces.Add(piece);
            }
            if (_gameUI != null) _gameUI!.SetAllShipsColor(owner, _uiShipColors[GetPlayerIndex(owner)]);
        }
        // Trays, boards and cannons end up hidden, so whatever starts a phase has to show what it
        // needs.
        foreach (var container in _placementShipsContainers) container.SceneObject.SetActive(false);
        foreach (var board in _boards) board.Hide();
        foreach (var canon in _canons) canon.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Second seats are normalised first, so a partner finds the shared board. An owner that
    /// matches nothing falls back to board 0.
    /// </summary>
    public int IndexOfBoardOwnedBy(Player player)
    {
        var seat = PlayerMethods.Normalize(player);
        for (int i = 0; i < _boards.Count; i++) if (_boards[i].Owner == seat) return i;
        return 0;
    }

    public static int GetPlayerIndex(Player player) => player switch
    {
        Player.RED => 0,
        Player.BLUE => 1,
        Player.GREEN => 2,
        Player.YELLOW => 3,
        Player.RED2 => 0,
        Player.BLUE2 => 1,
        _ => 0,
    };

    /// <summary>
    /// Ends in white when the list is too short, where _uiShipColors is indexed directly.
    /// </summary>
    public Color GetPlayerShipColor(Player player)
    {
        int i = GetPlayerIndex(player);
        return i < _playerShipColors.Count ? _playerShipColors[i] : Color.White;
    }

    /// <summary>
    /// Returns null when no cannon belongs to the seat, so callers have to test the result.
    /// </summary>
    public BattleshipCanon? GetPlayerCanon(Player player)
    {
        var seat = PlayerMethods.Normalize(player);
        foreach (var canon in _canons) if (canon._player == seat) return canon;
        return null;
    }

    public void PlayAudio(AudioClip? clip) => GameSounds.Play(clip);

    public void PlayAudioRandomPitch(AudioClip? clip) => GameSounds.Play(clip, 1f, 1f, 0.1f);

    public void ShakeCamera(float intensity)
    {
        if (_cameraShaker != null) _cameraShaker!.OneShot(intensity, _shakeTime);
    }

    /// <summary>
    /// The callback runs once the crossfade completes, or before this method returns when there is
    /// no camera, so a step chained on it still happens.
    /// </summary>
    public void SetBackgroundColor(Color colour, Action? callback = null)
    {
        var camera = _camera;
        if (camera == null)
        {
            callback?.Invoke();
            return;
        }
        var tween = OstrinTween.Colore(SceneObject, camera!.BackgroundColor, colour, _backgroundCrossfadeTime)
            .SetOnUpdate((Color c) => camera.BackgroundColor = c);
        if (callback != null) tween.SetOnComplete(callback);
    }

    private void Explode(Vector3 at)
    {
        if (VFXManager.IsCreato) VFXManager.Instance!.EsplosioneFrontView(TipoImpatto.Radiale, at, Color.White, 0.1f, 50);
    }

    /// <summary>
    /// The copy hangs under BoardsParent, so it shakes with the grids, and it is destroyed after 2
    /// seconds. A null effect is skipped.
    /// </summary>
    private void Spawn(SceneObject? effect, Vector3 at)
    {
        if (effect == null) return;
        var copy = Instantiate(effect!, new Vector3(at.X, at.Y, -1f), Quaternion.Identity, BoardsParent);
        // A copy of an inactive template starts inactive too, so it is switched on here.
        copy.SetActive(true);
        Destroy(copy, 2f);
    }
}

/// <summary>The board geometry the template sets: grid size, where each grid sits and the cell size.</summary>
[Serializable]
public sealed class BattleshipDifficultySettings
{
    public Vector2 BoardSize = new(BattleshipFleet.COLUMNS, BattleshipFleet.ROWS);
    public List<Vector2> Offset = new() { new Vector2(0f, -2.75f), new Vector2(0f, 2.75f) };
    public float CellSize = 0.6f;

    /// <summary>
    /// Accepts any index: an empty list gives zero, a single offset serves both boards, and
    /// otherwise the index is clamped, so 5 with two offsets reads entry 1.
    /// </summary>
    public Vector2 GetOffset(int boardIndex)
    {
        if (Offset.Count == 0) return Vector2.Zero;
        if (Offset.Count == 1) return Offset[0];
        return Offset[Math.Clamp(boardIndex, 0, Offset.Count - 1)];
    }
}

/// <summary>The engine's seeded source, so a fixed test seed fixes every draw of the game.</summary>
public sealed class EngineChance : IBattleshipChance
{
    /// <summary>
    /// A count of 1 or less returns 0 without drawing, so a choice with one option does not advance
    /// the seeded sequence.
    /// </summary>
    public int Next(int count) => count <= 1 ? 0 : global::Melquors.Engine.Random.Range(0, count);

    public float Value() => global::Melquors.Engine.Random.Value;
}
