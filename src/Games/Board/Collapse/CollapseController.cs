namespace Korvelle.ZEvodezu.Collapse;

/// <summary>
/// The chain-reaction grid on the seat-based base. Each player's first tap places a 3 on an empty
/// space; later taps raise one of their own pieces. A 4 bursts half a second later into its
/// orthogonal neighbours, taking each over and raising it, and the bursts chain until no 4 is left;
/// only then does the turn pass. The last player with pieces on the board wins.
/// </summary>
public sealed partial class CollapseController : LevelController, ISidePlayerSource
{
    /// <summary>How long a 4 waits before it bursts, and how long a burst lasts after its pieces leave.</summary>
    public const float BURST_WAIT = 0.5f;
    private const float BACKGROUND_TWEEN = 0.3f;

    public Camera? _gameCamera;
    public CollapseCPU? _gameCPU;
    public CollapseInput? _gameInput;
    public SceneObject? _boardPiecePrefab;
    public Transform? _boardPieceContainer;
    public AudioClip? _createPieceAudio;
    public AudioClip? _upgradePieceAudio;
    public AudioClip? _expandPieceAudio;
    public AudioClip? _stealPieceAudio;
    public CollapseBoardLayout? _boardLayoutForMelquors;
    public CollapseBoardLayout? _boardLayoutForThreePlayers;
    public CollapseBoardLayout? _boardLayoutForQuorvex;
    public Vector2 _delayToStartTurnCPU = new(0.6f, 1.2f);
    /// <summary>Each side's key-driven cursor over the spaces; only the side on turn has its keys.</summary>
    public KeyFingerBindings? redKeys;
    public KeyFingerBindings? blueKeys;
    /// <summary>How far the turn's background goes from the seat's tint towards white, so the pieces stand out on it.</summary>
    public float backgroundLightening;

    [NonSerialized] private CollapseBoardLayout? _boardLayoutSelected;
    [NonSerialized] private Player _currentPlayerTurn = Player.RED;
    [NonSerialized] private List<Player> _playersWithFirstPiece = new();
    [NonSerialized] private List<Player> _playersThatLost = new();
    [NonSerialized] private List<CollapseBoardSpace> _boardSpaces = new();
    [NonSerialized] private List<CollapseBoardSpace> _expandingList = new();
    [NonSerialized] private CollapseGrid? grid;
    [NonSerialized] private bool startingPlayerKnown;
    [NonSerialized] private Color backgroundBefore;
    [NonSerialized] private bool backgroundSaved;
    [NonSerialized] private int computerTurns;

    public CollapseGrid? Grid => grid;

    public IReadOnlyList<CollapseBoardSpace> BoardSpaces => _boardSpaces;

    public Player CurrentPlayerTurn => _currentPlayerTurn;

    public IReadOnlyList<Player> PlayersWithFirstPiece => _playersWithFirstPiece;

    public IReadOnlyList<Player> PlayersThatLost => _playersThatLost;

    public int ExpandingCount => _expandingList.Count;

    public bool StartingPlayerKnown => startingPlayerKnown;

    /// <summary>Whether a person's tap is taken now.</summary>
    public bool InputOpen => _gameInput != null && _gameInput!.InputIsActive && !gameWon;

    /// <summary>How many turns the computer has taken, for anyone watching it play.</summary>
    public int ComputerTurns => computerTurns;

    public CollapseBoardLayout? SelectedLayout => _boardLayoutSelected;

    protected override void OnStart()
    {
        base.OnStart();
        if (!GameView.HasInstance) return;
        if (_gameCamera == null) _gameCamera = Camera.Main;
        if (_gameCamera != null && !backgroundSaved)
        {
            backgroundBefore = _gameCamera!.BackgroundColor;
            backgroundSaved = true;
        }
        if (_gameInput != null) _gameInput!._camera = _gameCamera;
        if (isVsComputer) gameView.ShowBannerAd();
        // The grid fills the width, so the exit goes to the top corner, above the grid, rather than over its right column.
        gameView.PlaceUIExitAtTop();
        // The pieces show the state; the shell's score for blue reads upside down to a player before the monitor.
        gameView.ShowUIScore(false);
        _boardLayoutSelected = gameView.playersCount switch
        {
            3 => _boardLayoutForThreePlayers,
            4 => _boardLayoutForQuorvex,
            _ => _boardLayoutForMelquors,
        };
        if (_boardLayoutSelected == null) _boardLayoutSelected = _boardLayoutForMelquors;
        BuildBoard();
        GiveKeysTo(null);
        gameView.ShowPlayerStartSelection(OzEvodezUtartSelected);
    }

    protected override void OnGameDestroyed()
    {
        base.OnGameDestroyed();
        // The camera is the shell's: it gets back the colour it had before the game.
        if (backgroundSaved && _gameCamera != null) _gameCamera!.BackgroundColor = backgroundBefore;
    }

    private void BuildBoard()
    {
        if (_boardLayoutSelected == null) return;
        var layout = _boardLayoutSelected!;
        grid = new CollapseGrid(layout.Rows, layout.Columns);
        _boardSpaces = layout.ConstructBoardLayout();
        layout.ConnectBoardSpaces(_boardSpaces, grid);
        foreach (var space in _boardSpaces)
        {
            space.OnBoardSpaceTouched += OnBoardSpaceTouched;
            space.DisableHighlight();
        }
        if (_gameCPU != null) _gameCPU!.ConfigureCPU(_boardSpaces, difficultySetting);
        AimCursors();
    }

    /// <summary>The key cursors step over the spaces just built, starting near the grid's middle.</summary>
    private void AimCursors()
    {
        int middle = grid == null ? 0 : (grid.Rows / 2) * grid.Columns + grid.Columns / 2;
        foreach (var keys in new[] { redKeys, blueKeys })
        {
            if (keys == null || keys!.bindings.Count == 0 || keys.bindings[0] is not SnapCursorBinding cursor) continue;
            cursor.targets.Clear();
            foreach (var space in _boardSpaces) cursor.targets.Add(space.Transform);
            cursor.Selected = middle;
        }
    }

    /// <summary>The starting player is known: input opens at once, before the countdown ends.</summary>
    public void OzEvodezUtartSelected(Player player)
    {
        startingPlayerKnown = true;
        SetInput(true);
        _currentPlayerTurn = player;
        TweenBackground(player);
        gameView.ChangeTurn(player);
        GiveKeysTo(player);
        if (IsComputersTurn(player)) StartComputerTurn();
    }

    public ISidePlayer ComputerPlayer(Giocatore side, float strength) => new CollapseSidePlayer(this, side, strength);

    public bool IsComputersTurn(Player player) => player == Player.BLUE && isVsComputer;

    /// <summary>A person's tap or the computer's choice. A tap that breaks the rules is ignored and keeps the turn.</summary>
    public void OnBoardSpaceTouched(CollapseBoardSpace space)
    {
        if (gameWon || grid == null || _expandingList.Count > 0) return;
        var player = _currentPlayerTurn;
        bool checkForEnd;
        if (_playersWithFirstPiece.Contains(player))
        {
            if (space.PieceIsEmpty || space.PiecePlayer != player) return;
            SetInput(false);
            UpgradeBoardPiece(space, player);
            checkForEnd = true;
        }
        else
        {
            if (!space.PieceIsEmpty) return;
            SetInput(false);
            _playersWithFirstPiece.Add(player);
            CreateFirstBoardPiece(space, player);
            checkForEnd = false;
        }
        GiveKeysTo(null);
        // Off before the turn change starts: with no burst to wait for, it lights the next mover's pieces at once.
        foreach (var each in _boardSpaces) each.DisableHighlight();
        StartRoutine(TurnChangeRoutine(checkForEnd));
    }

    public bool BoardContainsPiecesOfPlayer(Player player) => grid != null && grid.ContainsPiecesOf(player);

    public Player? BoardIsCompletedByPlayer() => grid?.SoleOwner();

    public void ChangePlayersScores()
    {
        if (grid == null) return;
        foreach (var seat in gameView.GetPlayersPlaying())
            UpdatePlayerScore(seat, (long)grid.PiecesOf(seat), false, null, 0f, DifficultyCalculationType.Variable);
    }

    /// <summary>Later losers rank higher; the view names the winner from the scores a second later.</summary>
    public void CompleteMatch()
    {
        for (int k = 0; k < _playersThatLost.Count; k++)
            IncreasePlayerScore(_playersThatLost[k], (long)k, false, null, 0f, DifficultyCalculationType.Variable);
        StopAllRoutines();
        SetInput(false);
        GiveKeysTo(null);
        GameFinished(1f);
    }

    private void SetInput(bool open)
    {
        if (_gameInput != null) _gameInput!.SetInputActive(open);
    }

    private void GiveKeysTo(Player? player)
    {
        if (redKeys != null) redKeys!.Enabled = player == Player.RED;
        if (blueKeys != null) blueKeys!.Enabled = player == Player.BLUE;
    }

    private void HighlightPiecesOf(Player player)
    {
        foreach (var space in _boardSpaces) space.HighlightSpaceOfPlayer(player);
    }

    public Color BackgroundOf(Player player) =>
        Color.Lerp(PlayerMethods.GetBackgroundColor(player), Color.White, backgroundLightening);

    private void TweenBackground(Player player)
    {
        var camera = _gameCamera;
        if (camera == null) return;
        OstrinTween.Colore(SceneObject, camera!.BackgroundColor, BackgroundOf(player), BACKGROUND_TWEEN)
            .SetOnUpdate((Color colour) => camera.BackgroundColor = colour);
    }

    private void Play(AudioClip? clip, float pitch = 1f)
    {
        GameSounds.Play(clip, pitch, 0.6f, 0.05f, 4);
    }
}
